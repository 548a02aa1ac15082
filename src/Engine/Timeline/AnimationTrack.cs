namespace IdolAgency.Engine;

/// <summary>Animator states at times: as the time enters a clip the bound object's animator plays its state.</summary>
public sealed class AnimationTrack(string name) : TimelineTrack(name)
{
    public readonly record struct Clip(double Start, double Duration, string State, int Layer = -1, float FadeSeconds = 0);

    readonly List<Clip> clips = [];
    // The clip each target was last put in, so a state is started once as the time enters its clip.
    readonly Dictionary<SceneObject, int> playing = new(ReferenceEqualityComparer.Instance);

    public IReadOnlyList<Clip> Clips => clips;

    public AnimationTrack Add(double start, double duration, string state, int layer = -1, float fadeSeconds = 0)
    {
        clips.Add(new Clip(start, duration, state, layer, fadeSeconds));
        clips.Sort((a, b) => a.Start.CompareTo(b.Start));
        return this;
    }

    public override double End => clips.Count == 0 ? 0 : clips.Max(c => c.Start + c.Duration);

    internal override void Evaluate(SceneObject target, double time, bool restart)
    {
        if (restart) playing.Remove(target);
        int index = clips.FindLastIndex(c => c.Start <= time);
        if (index < 0 || playing.TryGetValue(target, out int was) && was == index) return;
        playing[target] = index;
        if (target.GetComponentInChildren<Animator>() is not { } animator) return;
        var clip = clips[index];
        if (clip.FadeSeconds > 0) animator.CrossFadeInFixedTime(clip.State, clip.FadeSeconds, clip.Layer);
        else animator.Play(clip.State, clip.Layer);
    }
}
