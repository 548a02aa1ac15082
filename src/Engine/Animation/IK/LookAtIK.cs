namespace IdolAgency.Engine;

/// <summary>
/// Turns the figure's upper body and head towards a target in the animator's IK pass: the body by
/// <see cref="BodyWeight"/>, the head by <see cref="HeadWeight"/>, both scaled by <see cref="Weight"/>. No target,
/// no turn.
/// </summary>
public sealed class LookAtIK : AnimatorIKLayer
{
    const float BodyLimitDegrees = 40;
    const float HeadLimitDegrees = 70;

    public Transform? Target { get; set; }

    public float Weight
    {
        get => weight;
        set => weight = MathUtil.Clamp01(value);
    }
    float weight;

    public float BodyWeight
    {
        get => bodyWeight;
        set => bodyWeight = MathUtil.Clamp01(value);
    }
    float bodyWeight = 0.5f;

    public float HeadWeight
    {
        get => headWeight;
        set => headWeight = MathUtil.Clamp01(value);
    }
    float headWeight = 1;

    protected override void Solve(Animator a)
    {
        if (Target is not { SceneObject.IsDestroyed: false } target || weight <= 0) return;
        var point = target.Position;
        if (bodyWeight > 0 && a.GetIKJoint(FigureJoints.Spine2) is { } chest) LookAt.Apply(chest, point, weight * bodyWeight, BodyLimitDegrees);
        if (headWeight > 0 && a.GetIKJoint(FigureJoints.Head) is { } head) LookAt.Apply(head, point, weight * headWeight, HeadLimitDegrees);
    }
}
