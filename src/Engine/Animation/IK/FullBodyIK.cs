using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>
/// A layer over the figure's animation that pulls its body, thighs and hands towards their goals, all scaled by
/// <see cref="Weight"/>. It runs in the animator's IK pass, so each frame starts again from the clips' pose: the body
/// and thighs move the pelvis, then each hand's arm is drawn and bent and reaches for its goal.
/// </summary>
public sealed class FullBodyIK : AnimatorIKLayer
{
    static readonly (FullBodyEffector Effector, AvatarIKGoal Goal, string Shoulder, string UpperArm, string Hand)[] Arms =
    [
        (FullBodyEffector.LeftHand, AvatarIKGoal.LeftHand, FigureJoints.LeftClavicle, FigureJoints.LeftUpperArm, FigureJoints.LeftHand),
        (FullBodyEffector.RightHand, AvatarIKGoal.RightHand, FigureJoints.RightClavicle, FigureJoints.RightUpperArm, FigureJoints.RightHand),
    ];

    readonly IKEffector[] effectors = [new(), new(), new(), new(), new()];
    readonly IKChain[] arms = [new(), new()];

    public float Weight
    {
        get => weight;
        set => weight = MathUtil.Clamp01(value);
    }
    float weight = 1;

    public IKEffector Effector(FullBodyEffector effector) => effectors[(int)effector];

    /// <summary>The arm that ends in this hand.</summary>
    public IKChain Arm(FullBodyEffector hand) => hand switch
    {
        FullBodyEffector.LeftHand => arms[0],
        FullBodyEffector.RightHand => arms[1],
        _ => throw new ArgumentException($"{hand} ends no arm."),
    };

    /// <summary>Runs first in each IK pass, to move goals and weights (an interaction fading in) before they are read.</summary>
    public event Action<FullBodyIK>? Solving;

    protected override void Released(Animator animator)
    {
        foreach (var arm in Arms) animator.SetIKPositionWeight(arm.Goal, 0);
    }

    protected override void Solve(Animator a)
    {
        Solving?.Invoke(this);
        var shift = MovePelvis(a);
        foreach (var (effector, goal, shoulderName, upperName, handName) in Arms)
        {
            var e = Effector(effector);
            float w = e.PositionWeight * weight;
            a.SetIKPositionWeight(goal, w);
            a.SetIKBendGoal(goal, null);
            if (w <= 0) continue;
            var target = e.Goal + shift * e.MaintainRelativePositionWeight;
            a.SetIKPosition(goal, target);
            if (a.GetIKJoint(shoulderName) is not { } shoulder || a.GetIKJoint(upperName) is not { } upper ||
                a.GetIKJoint(handName) is not { } hand || upper.Parent == null) continue;
            var chain = Arm(effector);
            DrawShoulder(shoulder, upper, hand, target, chain.Reach * w);
            if (chain.BendGoal is { SceneObject.IsDestroyed: false } bend && chain.BendConstraintWeight > 0 &&
                BendDirection(upper, hand, bend.Position, chain.BendConstraintWeight * weight) is { } direction)
            {
                Swing(upper, hand, direction);
                a.SetIKBendGoal(goal, upper.Position + direction);
            }
        }
    }

    /// <summary>Pulls the pelvis by the body's and the thighs' goals; the pull, for the hands that keep relative places.</summary>
    Vector3 MovePelvis(Animator a)
    {
        if (a.GetIKJoint(FigureJoints.Pelvis) is not { } pelvis) return Vector3.Zero;
        var shift = Pull(FullBodyEffector.Body, pelvis.Position);
        foreach (var (effector, joint) in (ReadOnlySpan<(FullBodyEffector, string)>)[(FullBodyEffector.LeftThigh, FigureJoints.LeftThigh), (FullBodyEffector.RightThigh, FigureJoints.RightThigh)])
            if (a.GetIKJoint(joint) is { } thigh) shift += Pull(effector, thigh.Position) / 2;
        if (shift != Vector3.Zero) pelvis.Position += shift;
        return shift;
    }

    Vector3 Pull(FullBodyEffector effector, Vector3 from)
    {
        var e = Effector(effector);
        float w = e.PositionWeight * weight;
        return w > 0 ? (e.Goal - from) * w : Vector3.Zero;
    }

    /// <summary>A goal beyond the arm's length draws the shoulder towards it by the reach.</summary>
    static void DrawShoulder(Transform shoulder, Transform upper, Transform hand, Vector3 target, float reach)
    {
        if (reach <= 0) return;
        float length = ArmLength(upper, hand);
        var toTarget = target - upper.Position;
        float beyond = toTarget.Length() - length;
        if (beyond > 0) shoulder.Position += Vector3.Normalize(toTarget) * beyond * reach;
    }

    static float ArmLength(Transform upper, Transform hand)
    {
        var forearm = hand.Parent!;
        return Vector3.Distance(upper.Position, forearm.Position) + Vector3.Distance(forearm.Position, hand.Position);
    }

    /// <summary>
    /// The way the elbow should point, across the shoulder-to-hand line: from where it points now (the figure's front
    /// for a straight arm) towards the bend goal by the weight.
    /// </summary>
    Vector3? BendDirection(Transform upper, Transform hand, Vector3 goal, float weight)
    {
        var axis = hand.Position - upper.Position;
        if (axis.LengthSquared() < 1e-10f) return null;
        axis = Vector3.Normalize(axis);
        var now = Across(hand.Parent!.Position - upper.Position, axis);
        if (now.LengthSquared() < 1e-8f) now = Across(Transform.Forward, axis);
        var wanted = Across(goal - upper.Position, axis);
        if (now.LengthSquared() < 1e-10f || wanted.LengthSquared() < 1e-10f) return null;
        var direction = Vector3.Lerp(Vector3.Normalize(now), Vector3.Normalize(wanted), weight);
        return direction.LengthSquared() < 1e-10f ? null : Vector3.Normalize(direction);
    }

    /// <summary>Swings a bent arm about its shoulder-to-hand line so the elbow points that way; the hand stays put.</summary>
    static void Swing(Transform upper, Transform hand, Vector3 direction)
    {
        var axis = Vector3.Normalize(hand.Position - upper.Position);
        var now = Across(hand.Parent!.Position - upper.Position, axis);
        if (now.LengthSquared() < 1e-8f) return;
        upper.Rotation = Rotations.FromTo(Vector3.Normalize(now), direction) * upper.Rotation;
    }

    static Vector3 Across(Vector3 v, Vector3 axis) => v - axis * Vector3.Dot(v, axis);
}
