using RlMaterial = Raylib_cs.Material;

namespace IdolAgency.Engine.Desktop;

/// <summary>Triangles in GPU buffers, drawn with one call.</summary>
interface IDrawnMesh : IDisposable
{
    void Draw(RlMaterial material);

    /// <summary>A mesh of its own holding the same triangles, for a recording to draw again later.</summary>
    IDrawnMesh Copy();
}
