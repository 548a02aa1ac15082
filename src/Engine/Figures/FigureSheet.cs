namespace IdolAgency.Engine;

/// <summary>
/// The flat pictures of one figure in one outfit and pose, for boards and 2D scenes: its head and its whole body,
/// each a render texture drawn once by a <see cref="FigureSheetStudio"/>.
/// </summary>
public sealed class FigureSheet(string figure, string outfit, string pose, RenderTexture head, RenderTexture body)
{
    public string Figure { get; } = figure;
    public string Outfit { get; } = outfit;
    public string Pose { get; } = pose;
    public RenderTexture Head { get; } = head;
    public RenderTexture Body { get; } = body;
    /// <summary>True once the window has drawn both pictures; until then they read black.</summary>
    public bool IsDrawn { get; internal set; }

    public override string ToString() => $"{Figure} {Outfit} {Pose}";
}
