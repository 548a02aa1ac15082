using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>
/// The colour of a shape's vertex from where it lies, for the shapes of <see cref="ShapeMesh"/>; a struct, so
/// shading a shape that is built every frame makes no garbage.
/// </summary>
public interface IVertexShade
{
    Color At(Vector2 point);
}
