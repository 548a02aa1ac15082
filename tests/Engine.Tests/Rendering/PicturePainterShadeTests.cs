namespace IdolAgency.Engine.Tests.Rendering;

/// <summary>
/// Shading a picture by points: a pixel takes the average of its four points, and a point given none keeps what was
/// painted. A picture painted on first sight is painted once, when its pixels are first read, as it would be at once.
/// </summary>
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

    static void Edge(PicturePainter painter)
    {
        painter.Fill(0, 0, 3, 1, Color.Black, 1);
        painter.Shade((x, _) => x < 1.5f ? Color.White : null);
    }

    [Fact]
    public void A_picture_painted_on_first_sight_is_painted_once_when_read_as_it_would_be_at_once()
    {
        int paintings = 0;
        var later = PicturePainter.OnFirstSight(3, 1, "edge", painter =>
        {
            paintings++;
            Edge(painter);
        });
        Assert.Equal((3, 1, "edge"), (later.Width, later.Height, later.Name));
        Assert.Equal(0, paintings);
        Assert.False(later.IsPainted);

        var now = new PicturePainter(3, 1);
        Edge(now);
        Assert.Equal(now.Image("edge").Rgb, later.Rgb);
        Assert.Equal(later.Rgb, later.Rgb);
        Assert.Equal(1, paintings);
        Assert.True(later.IsPainted);
    }

    [Fact]
    public void A_painting_of_the_wrong_size_is_refused_when_read()
    {
        var wrong = new ScreenImage(2, 2, () => new byte[3]);
        Assert.Throws<InvalidOperationException>(() => wrong.Rgb);
    }
}
