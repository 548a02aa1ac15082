namespace IdolAgency.Engine;

/// <summary>
/// An arm's settings: <see cref="Reach"/> is the share of a goal beyond the arm's length the shoulder is drawn
/// towards it; the elbow bends towards <see cref="BendGoal"/> by <see cref="BendConstraintWeight"/>.
/// </summary>
public sealed class IKChain
{
    public float Reach
    {
        get => reach;
        set => reach = MathUtil.Clamp01(value);
    }
    float reach;

    public Transform? BendGoal { get; set; }

    public float BendConstraintWeight
    {
        get => bendWeight;
        set => bendWeight = MathUtil.Clamp01(value);
    }
    float bendWeight;
}
