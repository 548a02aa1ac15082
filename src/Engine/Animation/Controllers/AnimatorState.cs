namespace IdolAgency.Engine;

/// <summary>A named state of a layer: the clip it plays (by name, so an override can swap it), its speed and tag.</summary>
public sealed class AnimatorState
{
    public AnimatorState(AnimatorLayer layer, string name, string clip, string? group = null)
    {
        Name = name;
        Clip = clip;
        FullPath = group is { Length: > 0 } ? $"{layer.Name}.{group}.{name}" : $"{layer.Name}.{name}";
        NameHash = Animator.StringToHash(name);
        FullPathHash = Animator.StringToHash(FullPath);
    }

    public string Name { get; }
    /// <summary>"Layer.Name", or "Layer.Group.Name" for a state kept in a group.</summary>
    public string FullPath { get; }
    public int NameHash { get; }
    public int FullPathHash { get; }
    public string Clip { get; }
    public float Speed { get; set; } = 1;
    public string Tag { get; set; } = "";
    /// <summary>Null follows the clip.</summary>
    public bool? Loop { get; set; }
    public List<AnimationEvent> Events { get; } = new();
    public List<StateMachineBehaviour> Behaviours { get; } = new();

    /// <summary>The short name, the full path, or the path's tail from any dot ("Locomotion.Idle").</summary>
    // Asked for every transition of every animator each frame, so the path's last part is compared in place.
    public bool IsName(string name) => name == Name || name == FullPath ||
        (FullPath.Length > name.Length && FullPath[^(name.Length + 1)] == '.' && FullPath.EndsWith(name, StringComparison.Ordinal));

    public AnimatorState Event(float normalizedTime, string name, string? text = null)
    {
        Events.Add(new AnimationEvent(normalizedTime, name, text));
        Events.Sort((a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    public AnimatorState Behaviour(StateMachineBehaviour behaviour)
    {
        Behaviours.Add(behaviour);
        return this;
    }
}
