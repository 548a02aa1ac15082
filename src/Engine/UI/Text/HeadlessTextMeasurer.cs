namespace IdolAgency.Engine;

/// <summary>
/// Fixed widths so layout is the same on every machine without a font: a Latin character is 0.55 em, a Hangul,
/// kana or CJK character 1 em, and a line 1.2 em.
/// </summary>
public sealed class HeadlessTextMeasurer : ITextMeasurer
{
    public const float NarrowEm = 0.55f;
    public const float WideEm = 1f;
    public const float LineEm = 1.2f;

    public static readonly HeadlessTextMeasurer Instance = new();

    public float MeasureWidth(string text, float fontSize, FontStyle style)
    {
        float em = 0;
        foreach (char c in text) em += IsWide(c) ? WideEm : NarrowEm;
        return em * fontSize;
    }

    public float LineHeight(float fontSize) => fontSize * LineEm;

    /// <summary>Characters set on a square em: Hangul, kana, CJK ideographs and full-width forms.</summary>
    public static bool IsWide(char c) =>
        c is >= '\u1100' and <= '\u11FF'      // Hangul jamo
          or >= '\u3000' and <= '\u30FF'      // CJK punctuation, hiragana, katakana
          or >= '\u3130' and <= '\u318F'      // Hangul compatibility jamo
          or >= '\u3400' and <= '\u4DBF'      // CJK extension A
          or >= '\u4E00' and <= '\u9FFF'      // CJK ideographs
          or >= '\uAC00' and <= '\uD7A3'      // Hangul syllables
          or >= '\uF900' and <= '\uFAFF'      // CJK compatibility ideographs
          or >= '\uFF00' and <= '\uFF60';     // full-width forms
}
