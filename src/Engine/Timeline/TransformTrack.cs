using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>Keys of local position and rotation, met in straight lines between them and held before the first and after the last.</summary>
public sealed class TransformTrack(string name) : TimelineTrack(name)
{
    public readonly record struct Key(double Time, Vector3 Position, Quaternion Rotation);

    readonly List<Key> keys = [];

    public IReadOnlyList<Key> Keys => keys;

    public TransformTrack Add(double time, Vector3 position, Vector3? eulerDegrees = null)
    {
        keys.Add(new Key(time, position, MathUtil.FromEuler(eulerDegrees ?? Vector3.Zero)));
        keys.Sort((a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    public override double End => keys.Count == 0 ? 0 : keys[^1].Time;

    internal override void Evaluate(SceneObject target, double time, bool restart)
    {
        if (keys.Count == 0) return;
        int next = keys.FindIndex(k => k.Time > time);
        Key from, to;
        if (next < 0) from = to = keys[^1];
        else if (next == 0) from = to = keys[0];
        else (from, to) = (keys[next - 1], keys[next]);
        float t = to.Time > from.Time ? (float)((time - from.Time) / (to.Time - from.Time)) : 0;
        target.Transform.LocalPosition = Vector3.Lerp(from.Position, to.Position, t);
        target.Transform.LocalRotation = Quaternion.Slerp(from.Rotation, to.Rotation, t);
    }
}
