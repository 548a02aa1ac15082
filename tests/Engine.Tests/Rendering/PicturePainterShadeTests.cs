namespace IdolAgency.Engine.Tests.Rendering;

/// <summary>Shading a picture by points: a pixel takes the average of its four points, and a point given none keeps what was painted.</summary>
public sealed class PicturePainterShadeTests
{
    static byte Red(ScreenImage image, int x) => image.Rgb[x * 3];

    [Fact]
    public void An_edge_through_a_pixel_blends_it_and_points_outside_the_shape_keep_the_ground()
    {
        var painter = new PicturePainter(3, 1);
        painter.Fill(0, 0, 3, 1, Color.Black, 1);

        // White left of x = 1.5: pixel 0 whole, pixel 1 half, pixel 2 none.
        painter.Shade((x, _) => x < 1.5f ? Color.White : null);
        var image = painter.Image("edge");

        Assert.Equal(new byte[] { 255, 128, 0 }, new[] { Red(image, 0), Red(image, 1), Red(image, 2) });
    }
}
