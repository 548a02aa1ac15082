namespace IdolAgency.Engine;

/// <summary>
/// Plays clips of moves by name on its object's tree, one at a time, forwards or backwards. A clip that does not loop
/// stops at its end (the start, backwards) with its last pose kept. Events fire as the time passes them, in the
/// direction it runs, calling the public method of their name on the object's components.
/// </summary>
public sealed class LegacyAnimation : Component
{
    readonly Dictionary<string, LegacyClip> clips = new();
    LegacyClip? defaultClip;
    LegacyClip? current;
    float direction = 1;

    public float Time { get; private set; }
    public bool IsPlaying { get; private set; }
    public string? Clip => current?.Name;
    /// <summary>How fast clips run, whichever way; an event can read <see cref="Backwards"/> to tell which.</summary>
    public float Speed { get; set; } = 1;
    public bool Backwards => direction < 0;

    public event Action<LegacyAnimation, AnimationEvent>? EventFired;

    /// <summary>Adds a clip; the first one given is the default clip <see cref="Play()"/> plays.</summary>
    public void AddClip(LegacyClip clip)
    {
        clips[clip.Name] = clip;
        defaultClip ??= clip;
    }

    /// <summary>Starts the default clip forwards; false with no clip.</summary>
    public bool Play() => defaultClip != null && Play(defaultClip.Name);
    public bool HasClip(string name) => clips.ContainsKey(name);

    public bool IsPlayingClip(string name) => IsPlaying && current?.Name == name;

    /// <summary>Starts a clip forwards; from its start when it is another clip or it had run to its end.</summary>
    public bool Play(string name) => Start(name, 1);

    /// <summary>Starts a clip backwards; from its end when it is another clip or it had run back to its start.</summary>
    public bool PlayBackwards(string name) => Start(name, -1);

    /// <summary>Back to the start of the current clip, posed there; playing goes on from there.</summary>
    public void Rewind()
    {
        if (current == null) return;
        Time = 0;
        current.Sample(SceneObject, 0);
    }

    public void Stop() => IsPlaying = false;

    bool Start(string name, float towards)
    {
        if (!clips.TryGetValue(name, out var clip)) return false;
        bool ended = towards > 0 ? Time >= clip.Length : Time <= 0;
        if (clip != current || ended) Time = towards > 0 ? 0 : clip.Length;
        current = clip;
        direction = towards;
        IsPlaying = true;
        clip.Sample(SceneObject, Time);
        return true;
    }

    protected internal override void Update()
    {
        if (!IsPlaying || current is not { } clip) return;
        float from = Time;
        float to = from + Runtime.Time.DeltaTime * direction * Speed;
        bool ended = false;
        if (clip.Loop && clip.Length > 0)
        {
            Fire(clip, from, to);
            to = MathUtil.Repeat(to, clip.Length);
        }
        else
        {
            to = Math.Clamp(to, 0, clip.Length);
            Fire(clip, from, to);
            ended = direction > 0 ? to >= clip.Length : to <= 0;
        }
        Time = to;
        clip.Sample(SceneObject, to);
        if (ended && current == clip) IsPlaying = false;
    }

    // Events strictly after the old time up to the new one; across a loop's end, both sides of it.
    void Fire(LegacyClip clip, float from, float to)
    {
        float length = clip.Length;
        foreach (var e in clip.Events.ToList())
        {
            bool passed = direction > 0
                ? e.Time > from && e.Time <= to || to > length && e.Time <= to - length
                : e.Time < from && e.Time >= to || to < 0 && e.Time >= to + length;
            if (!passed) continue;
            foreach (var component in SceneObject.GetComponents<Component>()) AnimationEventMethods.Call(component, e);
            EventFired?.Invoke(this, e);
        }
    }
}
