namespace IdolAgency.Engine;

/// <summary>
/// A shape a figure part puts on a joint: drawn not by itself but as part of the figure's one body mesh, at this
/// object's placement, so a figure of many parts costs one draw.
/// </summary>
public sealed class FigurePiece : Component
{
    public Mesh Mesh { get; set; } = null!;
    /// <summary>Multiplied with the mesh's own vertex colours, if it has them.</summary>
    public Color Color { get; set; } = Color.White;
}
