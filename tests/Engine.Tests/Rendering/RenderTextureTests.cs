/*
 * Exercises render textures without a window: their limits, reading pixels back, saving those
 * pictures as PNG files and showing a texture in the UI. ReadPixels only queues a handler, and
 * host.Step runs the frame that answers it, so the tests queue first, step, then look at the
 * result. ScreenShotFolder saves, loads and deletes below the AppData folder of the host's
 * runtime.
 */
using System.Numerics;

namespace IdolAgency.Engine.Tests.Rendering;

public sealed class RenderTextureTests : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance per test, so each gets its own host. The field is
    /// set before the test body runs, and the textures created there are served by this host
    /// without being handed it.
    /// </summary>
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Each row breaks one rule: zero width, negative height, a depth of 8, three samples. The
    /// sample count is set inside the same lambda, so a refusal by the setter counts as well as one
    /// by the constructor.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 24, 1)]
    [InlineData(10, -1, 24, 1)]
    [InlineData(10, 10, 8, 1)]
    [InlineData(10, 10, 24, 3)]
    public void A_render_texture_needs_a_size_a_known_depth_and_a_known_sample_count(int width, int height, int depth, int samples) =>
        Assert.ThrowsAny<ArgumentException>(() => new RenderTexture(width, height, depth) { AntiAliasing = samples });

    [Fact]
    public void A_read_back_arrives_after_the_frame_with_the_texture_size_and_lands_as_png_in_the_screenshot_folder()
    {
        var texture = new RenderTexture(84, 108) { Filter = FilterMode.Point, AntiAliasing = 4 };
        ScreenImage? read = null;
        texture.ReadPixels(image => read = image);
        // The handler must not run inside the ReadPixels call itself.
        Assert.Null(read);

        host.Step();
        Assert.NotNull(read);
        Assert.Equal((84, 108), (read!.Width, read.Height));

        string path = ScreenShotFolder.Save(host.Runtime, "still.png", read);
        Assert.Equal(Path.Combine(host.Runtime.AppData.Folder, "ScreenShot", "still.png"), path);
        var png = File.ReadAllBytes(path);
        var decoded = ScreenImage.DecodePng(png);
        Assert.Equal((84, 108), (decoded.Width, decoded.Height));
        // PNG is lossless, so the loaded picture must match the read one byte for byte, not just
        // in size.
        Assert.Equal(read.Rgb, ScreenShotFolder.Load(host.Runtime, "still.png")!.Rgb);
    }

    [Fact]
    public void Reads_of_a_released_texture_are_refused_and_those_pending_are_dropped()
    {
        var texture = new RenderTexture(8, 8);
        int answered = 0;
        texture.ReadPixels(_ => answered++);
        // Released before the step, while the read is still waiting.
        texture.Release();
        host.Step();

        Assert.Equal(0, answered);
        Assert.Throws<InvalidOperationException>(() => texture.ReadPixels(_ => answered++));
    }

    [Fact]
    public void A_failing_read_handler_is_logged_and_the_others_still_get_theirs()
    {
        var texture = new RenderTexture(4, 4);
        int answered = 0;
        // The failing handler is queued first, so the second one's answer shows that the exception
        // did not end the round.
        texture.ReadPixels(_ => throw new InvalidOperationException("broken handler"));
        texture.ReadPixels(_ => answered++);
        host.Step();

        Assert.Equal(1, answered);
        Assert.Contains(host.Runtime.Log.Entries, e => e.Tag == "Render" && e.Message.Contains("broken handler"));
    }

    /// <summary>
    /// Covers a climb to the parent, a subfolder, an empty name and the parent folder itself.
    /// </summary>
    [Theory]
    [InlineData("../outside.png")]
    [InlineData("sub/inner.png")]
    [InlineData("")]
    [InlineData("..")]
    public void The_screenshot_folder_takes_plain_file_names_only(string name)
    {
        var image = new ScreenImage(1, 1, new byte[3]);
        Assert.Throws<ArgumentException>(() => ScreenShotFolder.Save(host.Runtime, name, image));
        Assert.False(Directory.Exists(Path.Combine(host.Runtime.AppData.Folder, "..", "outside.png")));
    }

    [Fact]
    public void Loading_a_missing_or_broken_screenshot_gives_nothing_and_delete_removes_it()
    {
        Assert.Null(ScreenShotFolder.Load(host.Runtime, "none.png"));
        // Written under the folder Load reads from, so the null below comes from the unreadable
        // content and not from a missing file.
        host.Runtime.AppData.Files.WriteText("ScreenShot/broken.png", "not a picture");
        Assert.Null(ScreenShotFolder.Load(host.Runtime, "broken.png"));

        ScreenShotFolder.Delete(host.Runtime, "broken.png");
        Assert.False(host.Runtime.AppData.Files.Exists("ScreenShot/broken.png"));
    }

    [Fact]
    public void A_ui_image_of_a_render_texture_hands_the_texture_itself_to_the_window()
    {
        var texture = new RenderTexture(64, 32);
        var canvas = RectTransform.Create("Canvas").SceneObject.AddComponent<Canvas>();
        var image = RectTransform.Create("Live", canvas.RectTransform).Place(new Vector2(0.5f), new Vector2(128, 64)).SceneObject.AddComponent<Image>();
        image.Sprite = Sprite.FromTexture(texture, "Live");

        // Single also requires that the canvas yields exactly one mesh draw.
        var draw = UIPainter.Paint(UIRoot.Of(host.Runtime)).OfType<UIMeshDraw>().Single();

        Assert.Same(texture, draw.Texture);
        // The native size follows the texture's 64 x 32 pixels, not the 128 x 64 rectangle the
        // image is placed in.
        Assert.Equal(new Vector2(64, 32), image.Sprite.NativeSize);
    }
}
