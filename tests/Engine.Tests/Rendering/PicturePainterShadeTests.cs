namespace IdolAgency.Engine.Tests.Rendering;

/// <summary>
/// Shading a picture by points: a pixel takes the average of its four points, and a point given none keeps what was
/// painted. A picture painted on first sight is painted once, when its pixels are first read, as it would be at once;
/// let go of, it is painted again alike when read.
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

    public static TheoryData<string, bool> LettingGo => new()
    {
        { "painted on first sight and read", true },
        { "painted on first sight, never read", false },
        { "given its pixels", false },
        { "painted on first sight, then changed", false },
    };

    [Theory]
    [MemberData(nameof(LettingGo))]
    public void Only_a_painted_picture_as_painted_lets_go_of_its_pixels_and_paints_the_same_ones_when_read_again(string picture, bool letsGo)
    {
        int paintings = 0;
        var image = picture == "given its pixels"
            ? new ScreenImage(3, 1, [1, 2, 3, 4, 5, 6, 7, 8, 9])
            : PicturePainter.OnFirstSight(3, 1, "edge", painter =>
            {
                paintings++;
                Edge(painter);
            });
        if (picture != "painted on first sight, never read") _ = image.Rgb;
        if (picture.EndsWith("changed"))
        {
            image.Rgb[0] = 42;
            image.MarkChanged();
        }
        var before = picture == "painted on first sight, never read" ? null : (byte[])image.Rgb.Clone();
        int paintedBefore = paintings;

        image.LetGoOfPaintedPixels();

        Assert.Equal(before != null && !letsGo, image.IsPainted);
        if (before == null) return;
        Assert.Equal(before, image.Rgb);
        Assert.Equal(paintedBefore + (letsGo ? 1 : 0), paintings);
    }

    [Fact]
    public void A_painting_of_the_wrong_size_is_refused_when_read()
    {
        var wrong = new ScreenImage(2, 2, () => new byte[3]);
        Assert.Throws<InvalidOperationException>(() => wrong.Rgb);
    }
}
