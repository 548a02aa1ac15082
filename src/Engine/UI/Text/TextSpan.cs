namespace IdolAgency.Engine;

/// <summary>
/// A stretch of text in one style. A null colour means the label's own colour; the material is the name a
/// &lt;material=...&gt; tag gave, kept for the renderer to pick a look by.
/// </summary>
public readonly record struct TextSpan(string Text, float Size, Color? Color, FontStyle Style, string? Material);
