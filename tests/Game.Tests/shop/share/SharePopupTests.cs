using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Shop;

namespace IdolAgency.Game.Tests.Shop;

/// <summary>The share popup keeps the screen it opened over and shows it, once per popup.</summary>
public sealed class SharePopupTests : IDisposable
{
    /// <summary>Stands in for the window: what was asked for during a frame is handed over once the test draws it.</summary>
    sealed class DrawnScreen : IScreenCapture
    {
        readonly List<Action<ScreenImage>> pending = [];
        public int Asked { get; private set; }

        public void Capture(Action<ScreenImage> captured)
        {
            Asked++;
            pending.Add(captured);
        }

        public void Draw(ScreenImage frame)
        {
            foreach (var captured in pending.ToArray()) captured(frame);
            pending.Clear();
        }
    }

    readonly HeadlessHost host = new();
    readonly DrawnScreen screen = new();

    public SharePopupTests() => host.Runtime.ScreenCapture = screen;

    public void Dispose() => host.Dispose();

    static ScreenImage Frame(byte shade) => new(4, 2, Enumerable.Repeat(shade, 24).ToArray());

    static (SharePopup Popup, Image Preview) Popup()
    {
        var root = RectTransform.Create("SharePopup", null);
        var at = root;
        foreach (var part in SharePopup.PreviewPath.Split('/')) at = RectTransform.Create(part, at);
        var preview = at.SceneObject.AddComponent<Image>();
        return (root.SceneObject.AddComponent<SharePopup>(), preview);
    }

    /// <summary>Steps frames, the screen drawn as <paramref name="frame"/> after each.</summary>
    void Run(ScreenImage frame, int frames)
    {
        for (int k = 0; k < frames; k++)
        {
            host.Step();
            screen.Draw(frame);
        }
    }

    byte[] Kept => host.Runtime.AppData.Files.ReadBytes(AddOption.ScreenshotFile);

    [Fact]
    public void The_popup_keeps_the_screen_as_png_and_shows_it_and_a_later_showing_captures_nothing()
    {
        var (popup, preview) = Popup();
        var first = Frame(40);
        Run(first, 4);

        Assert.Equal(first.EncodePng(), Kept);
        Assert.Same(first, preview.Sprite!.Pixels);
        Assert.Equal("file://" + host.Runtime.AppData.Files.PathOf(AddOption.ScreenshotFile), popup.targetpath);
        Assert.Equal(1, screen.Asked);

        popup.SceneObject.SetActive(false);
        host.Step();
        popup.SceneObject.SetActive(true);
        Run(Frame(90), 4);
        Assert.Equal(1, screen.Asked);
        Assert.Equal(first.EncodePng(), Kept);
    }

    [Fact]
    public void A_later_popup_replaces_the_kept_picture()
    {
        Popup();
        Run(Frame(40), 4);
        Popup();
        var second = Frame(200);
        Run(second, 4);

        Assert.Equal(2, screen.Asked);
        Assert.Equal(second.EncodePng(), Kept);
    }
}
