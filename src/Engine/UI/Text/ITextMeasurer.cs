namespace IdolAgency.Engine;

/// <summary>How wide text is and how tall a line is, in the same units as the font size.</summary>
public interface ITextMeasurer
{
    float MeasureWidth(string text, float fontSize, FontStyle style);
    float LineHeight(float fontSize);
}
