using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>Keys of a local position and rotation at times, met in straight lines between them and held before the first and after the last.</summary>
public sealed class PoseKeys
{
    public readonly record struct Key(double Time, Vector3 Position, Quaternion Rotation);

    readonly List<Key> keys = [];

    public IReadOnlyList<Key> Keys => keys;
    public double End => keys.Count == 0 ? 0 : keys[^1].Time;

    public void Add(double time, Vector3 position, Vector3? eulerDegrees = null)
    {
        keys.Add(new Key(time, position, MathUtil.FromEuler(eulerDegrees ?? Vector3.Zero)));
        keys.Sort((a, b) => a.Time.CompareTo(b.Time));
    }

    /// <summary>Places the transform locally as the keys say for that moment; no keys leave it as it is.</summary>
    public void Pose(Transform target, double time)
    {
        if (keys.Count == 0) return;
        int next = keys.FindIndex(k => k.Time > time);
        Key from, to;
        if (next < 0) from = to = keys[^1];
        else if (next == 0) from = to = keys[0];
        else (from, to) = (keys[next - 1], keys[next]);
        float t = to.Time > from.Time ? (float)((time - from.Time) / (to.Time - from.Time)) : 0;
        target.LocalPosition = Vector3.Lerp(from.Position, to.Position, t);
        target.LocalRotation = Quaternion.Slerp(from.Rotation, to.Rotation, t);
    }
}
