using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>
/// A text label. By default it reads rich-text tags (see <see cref="RichText"/>), wraps at its width, and draws past
/// its box if it must; <see cref="AutoSize"/> shrinks it between <see cref="MinSize"/> and <see cref="MaxSize"/>
/// first, and <see cref="Overflow"/> decides what happens to what still does not fit.
/// </summary>
public sealed class Label : Graphic, ILayoutElement
{
    public const float CaretWidth = 2f;

    string text = "";
    float fontSize = 22f, minSize = 14f, maxSize = 40f, lineSpacing = 1f;
    Alignment alignment = Alignment.UpperLeft;
    bool wrap = true, autoSize, richText = true;
    TextOverflow overflow;
    FontStyle fontStyle;
    (LayoutKey Key, TextLayoutResult Result)? cached, boxCached;
    // The text commands of the last drawing, a run each, handed out again while a run draws the same.
    List<UITextDraw?> keptRuns = new();

    /// <summary>All a layout depends on; typed so comparing it each frame boxes nothing.</summary>
    readonly record struct LayoutKey(string Text, Vector2 Box, bool Wrap, TextOverflow Overflow, float Scale, Alignment Alignment,
        float LineSpacing, float FontSize, bool RichText, FontStyle Style, ITextMeasurer Measurer, bool AutoSize, float MinSize, float MaxSize);

    public string Text { get => text; set => Set(ref text, value ?? ""); }
    public float FontSize { get => fontSize; set => Set(ref fontSize, MathF.Max(1f, value)); }
    public Alignment Alignment { get => alignment; set => Set(ref alignment, value); }
    public bool Wrap { get => wrap; set => Set(ref wrap, value); }
    public bool AutoSize { get => autoSize; set => Set(ref autoSize, value); }
    public float MinSize { get => minSize; set => Set(ref minSize, MathF.Max(1f, value)); }
    public float MaxSize { get => maxSize; set => Set(ref maxSize, MathF.Max(1f, value)); }
    public TextOverflow Overflow { get => overflow; set => Set(ref overflow, value); }
    /// <summary>Multiplies the height of every line.</summary>
    public float LineSpacing { get => lineSpacing; set => Set(ref lineSpacing, MathF.Max(0.1f, value)); }
    public bool RichText { get => richText; set => Set(ref richText, value); }
    public FontStyle FontStyle { get => fontStyle; set => Set(ref fontStyle, value); }

    /// <summary>Where an editing caret is drawn, as an index into the shown text; null draws none.</summary>
    public int? CaretIndex { get; set; }
    public Color CaretColor { get; set; } = Color.FromHex("#2A2D3A");

    /// <summary>The lines as last laid out in the current box.</summary>
    public int LineCount => CurrentLayout().Lines.Count;

    /// <summary>The size the text is drawn at after auto-size.</summary>
    public float ShownFontSize => fontSize * CurrentLayout().FontScale;

    /// <summary>Width of the longest line without wrapping.</summary>
    public float PreferredWidth => Layout(new Vector2(float.PositiveInfinity), wrapText: false, TextOverflow.Overflow, 1f).ContentSize.X;

    public float PreferredHeightFor(float width) => Layout(new Vector2(width, float.PositiveInfinity), wrap, TextOverflow.Overflow, 1f).ContentSize.Y;

    public int LayoutPriority => 0;

    public LayoutSizes GetLayoutSizes(Axis axis, float width) => axis == Axis.Horizontal
        ? new LayoutSizes(0, PreferredWidth, -1)
        : new LayoutSizes(0, PreferredHeightFor(width), -1);

    public IReadOnlyList<TextSpan> Spans() =>
        richText ? Engine.RichText.Parse(text, fontSize, fontStyle) : [new TextSpan(text, fontSize, null, fontStyle, null)];

    /// <summary>The layout in the element's rectangle, with auto-size and overflow applied; lays the canvas out first if it changed.</summary>
    public TextLayoutResult CurrentLayout()
    {
        RectTransform.Canvas?.EnsureLayout();
        return LayoutInCurrentBox();
    }

    TextLayoutResult LayoutInCurrentBox()
    {
        var box = RectTransform.LayoutRect.Size;
        if (!autoSize) return Layout(box, wrap, overflow, 1f);
        // Auto-size tries many sizes; what it settled on is kept, so an unchanged label does not search again each frame.
        var key = Key(box, wrap, overflow, 0f);
        if (boxCached is { } c && c.Key.Equals(key)) return c.Result;
        var result = FitAutoSize(box);
        boxCached = (key, result);
        return result;
    }

    TextLayoutResult FitAutoSize(Vector2 box)
    {
        float low = MathF.Min(minSize, maxSize), high = MathF.Max(minSize, maxSize);
        // Largest whole size that fits, from the top of the range down.
        for (float size = high; size >= low; size -= 1f)
        {
            var probe = Layout(box, wrap, TextOverflow.Overflow, size / fontSize);
            if (TextLayout.Fits(probe, Settings(box, wrap, TextOverflow.Overflow))) return Layout(box, wrap, overflow, size / fontSize);
        }
        return Layout(box, wrap, overflow, low / fontSize);
    }

    TextSettings Settings(Vector2 box, bool wrapText, TextOverflow mode) =>
        new(box, wrapText, alignment, lineSpacing, mode, fontSize);

    TextLayoutResult Layout(Vector2 box, bool wrapText, TextOverflow mode, float scale)
    {
        var key = Key(box, wrapText, mode, scale);
        if (cached is { } c && c.Key.Equals(key)) return c.Result;
        var result = TextLayout.Layout(Spans(), Settings(box, wrapText, mode), key.Measurer, scale);
        cached = (key, result);
        return result;
    }

    LayoutKey Key(Vector2 box, bool wrapText, TextOverflow mode, float scale) => new(text, box, wrapText, mode, scale, alignment,
        lineSpacing, fontSize, richText, fontStyle, UIRoot.Of(Runtime).TextMeasurer, autoSize, minSize, maxSize);

    protected internal override void OnCloned() => keptRuns = new();

    public override void Draw(UIDrawContext context)
    {
        var layout = LayoutInCurrentBox();
        var frame = RectTransform.LayoutRect;
        var ppu = context.PixelsPerUnit.Y;
        int drawn = 0;
        // Indexed: enumerating the lists as interfaces would allocate for every label every frame.
        for (int l = 0; l < layout.Lines.Count; l++)
            for (int r = 0; r < layout.Lines[l].Runs.Count; r++)
            {
                var run = layout.Lines[l].Runs[r];
                var topLeft = context.FrameToScreen(new Vector2(frame.X + run.X, frame.YMax - run.Y));
                var color = (run.Style.Color is { } own ? own.WithAlpha(own.A * Color.A) : Color) * Tint;
                int pixels = (int)MathF.Round(run.Style.Size * ppu, MidpointRounding.AwayFromZero);
                if (drawn == keptRuns.Count) keptRuns.Add(null);
                keptRuns[drawn] = context.AddText(keptRuns[drawn], run.Text, topLeft, pixels, context.Shade(color, GreyOut), run.Style.Style, run.Style.Material);
                drawn++;
            }
        if (CaretIndex is { } caret) DrawCaret(context, layout, caret, frame);
    }

    void DrawCaret(UIDrawContext context, TextLayoutResult layout, int caret, Rect frame)
    {
        var (x, y, h) = CaretPlace(layout, caret);
        var top = context.FrameToScreen(new Vector2(frame.X + x, frame.YMax - y));
        var size = new Vector2(CaretWidth, h) * context.PixelsPerUnit;
        var vertices = new List<UIVertex>();
        ShapeMesh.RoundedRect(vertices, new Rect(top.X, top.Y, MathF.Max(1f, size.X), size.Y), 0, context.Shade(CaretColor, 0), 0);
        context.AddTriangles(vertices);
    }

    /// <summary>Caret position (x, top, height) in box coordinates, y down.</summary>
    (float X, float Y, float Height) CaretPlace(TextLayoutResult layout, int caret)
    {
        var measurer = UIRoot.Of(Runtime).TextMeasurer;
        float lineHeight = measurer.LineHeight(fontSize * layout.FontScale) * lineSpacing;
        if (layout.Lines.Count == 0) return (0, 0, lineHeight);
        var line = layout.Lines.LastOrDefault(l => l.TextStart <= caret) ?? layout.Lines[0];
        float x = line.X;
        foreach (var run in line.Runs)
        {
            int local = Math.Clamp(caret - run.TextStart, 0, run.Text.Length);
            if (caret < run.TextStart) break;
            x = run.X + (local == run.Text.Length ? run.Width : measurer.MeasureWidth(run.Text[..local], run.Style.Size, run.Style.Style));
        }
        return (x, line.Y, line.Height);
    }

    void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        MarkLayoutDirty();
    }
}
