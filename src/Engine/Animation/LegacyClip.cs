using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>
/// A named clip of moves for the objects under one root, each found by its child path ("" for the root itself): keys of
/// local position and rotation met in straight lines, and events at times.
/// </summary>
public sealed class LegacyClip(string name, float length, bool loop = false)
{
    readonly Dictionary<string, PoseKeys> paths = new();
    readonly List<AnimationEvent> events = [];

    public string Name { get; } = name;
    public float Length { get; } = length;
    public bool Loop { get; } = loop;
    public IReadOnlyList<AnimationEvent> Events => events;
    public IEnumerable<string> Paths => paths.Keys;

    public LegacyClip Key(string path, float time, Vector3 position, Vector3? eulerDegrees = null)
    {
        if (!paths.TryGetValue(path, out var keys)) paths[path] = keys = new PoseKeys();
        keys.Add(time, position, eulerDegrees);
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
            if ((path.Length == 0 ? root : root.Find(path)) is { } target) keys.Pose(target.Transform, time);
    }
}
