namespace IdolAgency.Engine;

/// <summary>Two colours blended from the top edge to the bottom edge; they multiply the graphic's own colour.</summary>
public readonly record struct VerticalGradient(Color Top, Color Bottom)
{
    public Color At(float fromTop) => Color.Lerp(Top, Bottom, fromTop);
}
