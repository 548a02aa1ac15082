using IdolAgency.Engine.Desktop;

namespace IdolAgency.Engine.Tests.Rendering;

/// <summary>
/// In a real window, a picture painted in code is held once, on the GPU: its pixels go once the window has its copy,
/// the frames after draw that copy without painting again, and a picture given its pixels keeps them.
/// </summary>
[Collection(WindowTests.Name)]
public sealed class PaintedPictureUploadTests : IDisposable
{
    // On the collection's display, open before any of its tests.
    readonly TestWindow window = new(320, 180);
    DesktopHost host => window.Host;

    public void Dispose() => window.Dispose();

    [Fact]
    public void A_painted_picture_lets_go_of_its_pixels_once_uploaded_and_is_not_painted_again_to_be_drawn()
    {
        int paintings = 0;
        var painted = PicturePainter.OnFirstSight(16, 8, "painted", painter =>
        {
            paintings++;
            painter.Fill(0, 0, 16, 8, Color.White, 1);
        });
        var given = new ScreenImage(2, 1, [1, 2, 3, 4, 5, 6]);

        for (int frame = 0; frame < 3; frame++)
        {
            Assert.NotNull(host.Textures.Get(painted));
            Assert.NotNull(host.Textures.Get(given));
            host.StepFrame(1f / 60f, draw: true);
        }

        Assert.Equal((1, false, 2), (paintings, painted.IsPainted, host.Textures.Uploads));
        Assert.True(given.IsPainted);
        Assert.Equal(255, painted.Rgb[0]);
        Assert.Equal(2, paintings);
    }
}
