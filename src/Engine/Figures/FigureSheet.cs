namespace IdolAgency.Engine;

/// <summary>
/// The flat pictures of one figure in one outfit and pose, for boards and 2D scenes: its head and its whole body,
/// each a render texture drawn once by a <see cref="FigureSheetStudio"/> when first asked for. A picture never asked for
/// stays undrawn: showing it would make the window hold a copy of a blank picture.
/// </summary>
public sealed class FigureSheet(string figure, string outfit, string pose, RenderTexture head, RenderTexture body)
{
    public string Figure { get; } = figure;
    public string Outfit { get; } = outfit;
    public string Pose { get; } = pose;
    public RenderTexture Head { get; } = head;
    public RenderTexture Body { get; } = body;
    /// <summary>The pictures asked for so far; the studio films each of them once.</summary>
    public FigureSheetParts Asked { get; internal set; }
    /// <summary>The pictures the window has drawn so far.</summary>
    public FigureSheetParts Drawn { get; internal set; }
    /// <summary>True once the window has drawn every picture asked for so far; until then they read black.</summary>
    public bool IsDrawn => Asked != 0 && Drawn == Asked;

    public override string ToString() => $"{Figure} {Outfit} {Pose}";
}
