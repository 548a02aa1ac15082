using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>
/// One shape of a figure part, placed in the space of the joint it rides on. Unnamed pieces of a part on the same
/// joint are drawn as one mesh; a named piece keeps an object of its own, for what moves apart (an eye that blinks).
/// </summary>
public readonly record struct PartPiece(string Joint, Mesh Mesh, Color Color, Vector3 Position, Vector3 Scale, Vector3 EulerAngles = default, string? Name = null)
{
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(Scale) * Matrix4x4.CreateFromQuaternion(MathUtil.FromEuler(EulerAngles)) * Matrix4x4.CreateTranslation(Position);
}
