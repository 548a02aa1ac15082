namespace IdolAgency.Engine.Desktop;

/// <summary>
/// Measures with the shipped font's own metrics at the size the text is drawn, so a measured width is the drawn one
/// and a centred text sits in the centre. No atlas is involved: a width is right before the text's characters were
/// ever drawn, and a cached one stays right.
/// </summary>
sealed class FontTextMeasurer(FontLibrary fonts) : ITextMeasurer
{
    const int MaxCached = 20_000;

    readonly Dictionary<(string, bool, float), float> widths = new();

    public float MeasureWidth(string text, float fontSize, FontStyle style)
    {
        if (text.Length == 0) return 0;
        var key = (text, style.HasFlag(FontStyle.Bold), fontSize);
        if (!widths.TryGetValue(key, out float width))
        {
            if (widths.Count >= MaxCached) widths.Clear();
            widths[key] = width = fonts.MeasureText(text, fontSize, key.Item2).X;
        }
        return width;
    }

    public float LineHeight(float fontSize) => fonts.LineHeight(fontSize);
}
