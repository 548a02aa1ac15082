using System.Numerics;
using IdolAgency.Engine.Desktop;

namespace IdolAgency.Engine.Tests;

/// <summary>
/// A world canvas's texture is painted again only when what the canvas paints differs from what the texture holds:
/// other commands, a new texture, a picture it samples rewritten, or a render texture it shows.
/// </summary>
public sealed class WorldCanvasPicturesTests : IDisposable
{
    readonly UIFixture ui = new();
    readonly WorldCanvasPictures pictures = new();
    readonly List<UIDrawCommand> commands = new();
    readonly Canvas canvas;
    readonly Image panel;
    readonly RenderTexture texture = new(64, 64);
    int frame;

    public WorldCanvasPicturesTests()
    {
        canvas = ui.Canvas(match: 1f);
        panel = UIFixture.Box(canvas.RectTransform, "Panel", new Vector2(0.5f), new Vector2(240, 80));
        panel.Sprite = Sprite.RoundedRect(12);
    }

    public void Dispose() => ui.Dispose();

    /// <summary>Paints the canvas for a frame into the texture <paramref name="target"/>; true when it had to be painted.</summary>
    bool Paint(uint target = 7, RenderTexture? into = null)
    {
        UIPainter.Paint(canvas, commands);
        bool painted = pictures.NeedsPainting(canvas, into ?? texture, target, commands, ++frame);
        pictures.Forget(frame);
        return painted;
    }

    [Fact]
    public void An_unchanged_canvas_is_painted_once()
    {
        Assert.True(Paint());
        Assert.False(Paint());
        ui.Host.StepFrames(3);
        Assert.False(Paint());
    }

    public static TheoryData<string> Changes => new()
    {
        "panel moves", "new texture", "new copy of the texture", "picture rewritten", "canvas unseen for a frame",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_paints_the_texture_again_once(string change)
    {
        var image = new ScreenImage(2, 2, new byte[12]);
        if (change == "picture rewritten") panel.Sprite = Sprite.FromImage(image, "picture");
        Paint();
        Assert.False(Paint());
        uint target = 7;
        var into = texture;
        switch (change)
        {
            case "panel moves": panel.RectTransform.AnchoredPosition = new Vector2(5, 0); break;
            case "new texture": into = new RenderTexture(64, 64); break;
            case "new copy of the texture": target = 8; break;
            case "picture rewritten": image.MarkChanged(); break;
            case "canvas unseen for a frame": pictures.Forget(++frame); break;
        }
        Assert.True(Paint(target, into));
        Assert.False(Paint(target, into));
    }

    [Fact]
    public void A_canvas_showing_a_render_texture_is_painted_every_frame()
    {
        panel.Sprite = Sprite.FromTexture(new RenderTexture(8, 8), "feed");
        Assert.True(Paint());
        Assert.True(Paint());
    }
}
