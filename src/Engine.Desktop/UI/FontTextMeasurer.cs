namespace IdolAgency.Engine.Desktop;

/// <summary>
/// Measures with the shipped font. Widths are taken once at one reference pixel size and scaled: the font's
/// advances grow with the size. The widths come from the font's metrics, never from an atlas still waiting for the
/// text's characters, so a cached width is right for good.
/// </summary>
sealed class FontTextMeasurer(FontLibrary fonts) : ITextMeasurer
{
    const float ReferenceSize = 32f;
    const int MaxCached = 20_000;

    readonly Dictionary<(string, bool), float> widths = new();

    public float MeasureWidth(string text, float fontSize, FontStyle style)
    {
        if (text.Length == 0) return 0;
        bool bold = style.HasFlag(FontStyle.Bold);
        if (!widths.TryGetValue((text, bold), out float width))
        {
            if (widths.Count >= MaxCached) widths.Clear();
            widths[(text, bold)] = width = fonts.MeasureText(text, ReferenceSize, bold).X;
        }
        return width * fontSize / ReferenceSize;
    }

    public float LineHeight(float fontSize) => fonts.LineHeight(fontSize);
}
