using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>
/// A named clip of moves for the objects under one root, each found by its child path ("" for the root itself): keys of
/// local position and rotation met in straight lines, and events at times.
/// </summary>
public sealed class LegacyClip(string name, float length, bool loop = false)
{
    public readonly record struct Keyframe(float Time, Vector3 Position, Quaternion Rotation);

    readonly Dictionary<string, List<Keyframe>> paths = new();
    readonly List<AnimationEvent> events = [];

    public string Name { get; } = name;
    public float Length { get; } = length;
    public bool Loop { get; } = loop;
    public IReadOnlyList<AnimationEvent> Events => events;
    public IEnumerable<string> Paths => paths.Keys;

    public LegacyClip Key(string path, float time, Vector3 position, Vector3? eulerDegrees = null)
    {
        if (!paths.TryGetValue(path, out var keys)) paths[path] = keys = [];
        keys.Add(new Keyframe(time, position, MathUtil.FromEuler(eulerDegrees ?? Vector3.Zero)));
        keys.Sort((a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    public LegacyClip Event(float time, string name, string? text = null)
    {
        events.Add(new AnimationEvent(time, name, text));
        events.Sort((a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    /// <summary>Poses the objects under <paramref name="root"/> for the moment <paramref name="time"/>.</summary>
    internal void Sample(SceneObject root, float time)
    {
        foreach (var (path, keys) in paths)
        {
            var target = path.Length == 0 ? root : root.Find(path);
            if (target == null || keys.Count == 0) continue;
            int next = keys.FindIndex(k => k.Time > time);
            Keyframe from, to;
            if (next < 0) from = to = keys[^1];
            else if (next == 0) from = to = keys[0];
            else (from, to) = (keys[next - 1], keys[next]);
            float t = to.Time > from.Time ? (time - from.Time) / (to.Time - from.Time) : 0;
            target.Transform.LocalPosition = Vector3.Lerp(from.Position, to.Position, t);
            target.Transform.LocalRotation = Quaternion.Slerp(from.Rotation, to.Rotation, t);
        }
    }
}
