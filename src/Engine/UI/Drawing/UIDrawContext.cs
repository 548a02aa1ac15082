using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>
/// What a drawable knows while it draws: its element's place on screen, the alpha and grey-out it inherits, the
/// current clip, and where its triangles and text go.
/// </summary>
public sealed class UIDrawContext
{
    List<UIDrawCommand> commands = null!;
    readonly List<UIVertex> scratch = new();

    /// <summary>Starts a painting into <paramref name="into"/>; one context serves every painting of a UI, one at a time.</summary>
    internal void Begin(List<UIDrawCommand> into, ITextMeasurer measurer, double time)
    {
        commands = into;
        Measurer = measurer;
        Time = time;
    }

    public Canvas Canvas { get; internal set; } = null!;
    public RectTransform Element { get; internal set; } = null!;
    /// <summary>The product of the canvas groups above.</summary>
    public float Alpha { get; internal set; } = 1f;
    /// <summary>Grey-out inherited from a disabled control above.</summary>
    public float InheritedGreyOut { get; internal set; }
    public Rect? Clip { get; internal set; }
    public ITextMeasurer Measurer { get; private set; } = null!;
    /// <summary>Unscaled seconds, for things that blink.</summary>
    public double Time { get; private set; }

    /// <summary>
    /// An empty list to build triangles in before a <see cref="UIMesh"/> or <see cref="MeshCache{TKey}"/> takes a copy;
    /// the same list is handed to every drawable, so it holds nothing past the next call.
    /// </summary>
    public List<UIVertex> Scratch()
    {
        scratch.Clear();
        return scratch;
    }

    /// <summary>The element's rectangle in pixels of the picture being painted (the window, or a world canvas's texture), top-left origin.</summary>
    public Rect ScreenRect => Canvas.CanvasToPixels(Element.WorldRect);

    /// <summary>Pixels per unit of the element's own frame.</summary>
    public Vector2 PixelsPerUnit => Element.WorldScale * Canvas.ScaleFactor;

    public Vector2 FrameToScreen(Vector2 framePoint) => Canvas.CanvasToPixels(Element.FrameToCanvas(framePoint));

    /// <summary>The final colour of a vertex: the inherited alpha and the stronger of the two grey-outs applied.</summary>
    public Color Shade(Color c, float greyOut)
    {
        var g = Graphic.Greyed(c, MathF.Max(greyOut, InheritedGreyOut));
        return g.WithAlpha(g.A * Alpha);
    }

    public void AddTriangles(List<UIVertex> vertices, Texture? texture = null, float desaturate = 0)
    {
        if (vertices.Count >= 3) commands.Add(new UIMeshDraw(vertices.ToArray(), texture, desaturate, Clip));
    }

    internal void Add(UIMeshDraw mesh) => commands.Add(mesh);

    public void AddText(string text, Vector2 topLeft, int pixelSize, Color color, FontStyle style, string? material) =>
        AddText(null, text, topLeft, pixelSize, color, style, material);

    /// <summary>
    /// As <see cref="AddText(string, Vector2, int, Color, FontStyle, string?)"/>, adding <paramref name="kept"/> again
    /// when it draws the same: text that did not change makes no new command. Returns the command to keep.
    /// </summary>
    public UITextDraw? AddText(UITextDraw? kept, string text, Vector2 topLeft, int pixelSize, Color color, FontStyle style, string? material)
    {
        if (text.Length == 0 || pixelSize <= 0 || color.A <= 0) return kept;
        var command = kept is { } k && k.Text == text && k.Position == topLeft && k.PixelSize == pixelSize && k.Color == color &&
            k.Style == style && k.Material == material && k.Clip == Clip
            ? k
            : new UITextDraw(text, topLeft, pixelSize, color, style, material, Clip);
        commands.Add(command);
        return command;
    }
}
