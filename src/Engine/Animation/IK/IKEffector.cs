using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>
/// Where one point of the figure is pulled and how hard. The goal is the target object's position, or
/// <see cref="Position"/> without one. <see cref="MaintainRelativePositionWeight"/> carries a hand's goal along as
/// the body is pulled, so at 1 the hand keeps its place relative to the body.
/// </summary>
public sealed class IKEffector
{
    public Transform? Target { get; set; }
    public Vector3 Position { get; set; }

    public float PositionWeight
    {
        get => positionWeight;
        set => positionWeight = MathUtil.Clamp01(value);
    }
    float positionWeight;

    public float MaintainRelativePositionWeight
    {
        get => maintainRelative;
        set => maintainRelative = MathUtil.Clamp01(value);
    }
    float maintainRelative;

    public Vector3 Goal => Target is { SceneObject.IsDestroyed: false } target ? target.Position : Position;
}
