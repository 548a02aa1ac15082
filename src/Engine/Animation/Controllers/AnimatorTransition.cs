namespace IdolAgency.Engine;

/// <summary>
/// A way from one state (or from any state, when <see cref="From"/> is null) to another: taken when every condition
/// holds and, with an exit time, once the source has played that far. The fade lasts <see cref="Duration"/> seconds,
/// or that fraction of the source state's length unless <see cref="FixedDuration"/>.
/// </summary>
public sealed class AnimatorTransition
{
    public AnimatorTransition(string? from, string to)
    {
        From = from;
        To = to;
    }

    public string? From { get; }
    public string To { get; }
    public List<AnimatorCondition> Conditions { get; } = new();
    /// <summary>Normalized time of the source after which the transition may start; null for none.</summary>
    public float? ExitTime { get; set; }
    public float Duration { get; set; } = 0.25f;
    public bool FixedDuration { get; set; } = true;
    /// <summary>Normalized time the destination starts at.</summary>
    public float Offset { get; set; }

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0)
    {
        Conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }
}
