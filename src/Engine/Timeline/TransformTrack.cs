using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>Keys of the bound object's local position and rotation, met in straight lines between them.</summary>
public sealed class TransformTrack(string name) : TimelineTrack(name)
{
    public PoseKeys Keys { get; } = new();

    public TransformTrack Add(double time, Vector3 position, Vector3? eulerDegrees = null)
    {
        Keys.Add(time, position, eulerDegrees);
        return this;
    }

    public override double End => Keys.End;

    internal override void Evaluate(SceneObject target, double time, bool restart) => Keys.Pose(target.Transform, time);
}
