namespace IdolAgency.Engine;

/// <summary>What a layer plays: the state (none when <see cref="State"/> is null) and how far it has played.</summary>
public readonly record struct AnimatorStateInfo(AnimatorState? State, float NormalizedTime, float Length, float Speed, bool Loop)
{
    public string Name => State?.Name ?? "";
    public string FullPath => State?.FullPath ?? "";
    public int FullPathHash => State?.FullPathHash ?? 0;
    public int ShortNameHash => State?.NameHash ?? 0;
    public string Tag => State?.Tag ?? "";
    public int TagHash => State == null ? 0 : Animator.StringToHash(State.Tag);

    public bool IsName(string name) => State?.IsName(name) ?? false;
    public bool IsTag(string tag) => State != null && State.Tag == tag;
}

/// <summary>The fade a layer is in: its length (seconds, or a fraction of the source state) and how far it has come, 0..1.</summary>
public readonly record struct AnimatorTransitionInfo(float Duration, bool DurationIsFixed, float NormalizedTime)
{
    public static readonly AnimatorTransitionInfo None = new(0, true, 0);
}
