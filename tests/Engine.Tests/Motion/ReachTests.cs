/*
 * Checks the two ways of posing bones towards a goal: a two-bone reach for an arm, and a look-at
 * for a head. Both are worked out at once on bare transforms, so the tests never step the host.
 * The arm tests build a fresh shoulder, elbow and end chain, solve it, and compare world positions
 * and rotations. Weights are checked as fades between the pose before the call and the full
 * result.
 */
using System.Numerics;

namespace IdolAgency.Engine.Tests;

public sealed class ReachTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>An arm of 0.3 and 0.25 hanging from the shoulder at the origin, slightly bent or straight.</summary>
    static (Transform Upper, Transform Middle, Transform End) Arm(bool straight = false)
    {
        var upper = new SceneObject("Upper");
        var middle = new SceneObject("Middle");
        var end = new SceneObject("End");
        middle.SetParent(upper);
        end.SetParent(middle);
        middle.Transform.LocalPosition = new Vector3(0, -0.3f, 0);
        end.Transform.LocalPosition = new Vector3(0, -0.25f, 0);
        // A bent arm already lies in a plane it can fold in, while a straight one has none, so
        // there the bend hint has to choose it.
        if (!straight) middle.Transform.LocalEulerAngles = new Vector3(-20, 0, 0);
        return (upper.Transform, middle.Transform, end.Transform);
    }

    /// <summary>
    /// With bones of 0.3 and 0.25 the end can get from 0.05 to 0.55 away from the shoulder. These
    /// goals stay within that: the nearest is about 0.12 off, the furthest about 0.41.
    /// </summary>
    public static TheoryData<Vector3, bool> Reachable => new()
    {
        { new Vector3(0.2f, -0.3f, 0.1f), false },
        { new Vector3(0, 0, 0.4f), false },
        { new Vector3(-0.3f, 0.2f, 0.2f), false },
        { new Vector3(0, -0.2f, 0.3f), true },
        { new Vector3(0.05f, -0.1f, 0.05f), false },
    };

    [Theory]
    [MemberData(nameof(Reachable))]
    public void A_two_bone_reach_puts_the_end_on_a_reachable_goal_and_keeps_the_bone_lengths(Vector3 goal, bool straight)
    {
        var (upper, middle, end) = Arm(straight);
        TwoBoneReach.Solve(upper, middle, end, goal, positionWeight: 1, bendHint: new Vector3(0, 0, 1));
        Assert.True(Vector3.Distance(end.Position, goal) < 1e-3f, $"end {end.Position}, goal {goal}");
        Assert.Equal(0.3f, Vector3.Distance(upper.Position, middle.Position), 4);
        Assert.Equal(0.25f, Vector3.Distance(middle.Position, end.Position), 4);
    }

    [Fact]
    public void Out_of_reach_the_arm_stretches_towards_the_goal()
    {
        var (upper, middle, end) = Arm();
        // Two units away against a full arm length of 0.3 + 0.25 = 0.55, so only the direction can
        // be met.
        var goal = new Vector3(2, 0, 0);
        TwoBoneReach.Solve(upper, middle, end, goal, 1);
        Assert.True(Vector3.Dot(Vector3.Normalize(end.Position - upper.Position), Vector3.UnitX) > 0.9999f);
        Assert.Equal(0.55f, Vector3.Distance(upper.Position, end.Position), 2);
    }

    public static TheoryData<float> Weights => new() { 0, 0.25f, 0.5f, 1 };

    [Theory]
    [MemberData(nameof(Weights))]
    public void The_position_weight_fades_the_reach_from_the_pose_to_the_goal(float weight)
    {
        var (upper, middle, end) = Arm();
        var start = end.Position;
        var goal = new Vector3(0.2f, -0.3f, 0.2f);
        TwoBoneReach.Solve(upper, middle, end, goal, weight);
        // The end must lie on the straight line from its old place to the goal, at the weight's
        // share: a weight of 0.25 puts it a quarter of the way along.
        Assert.True(Vector3.Distance(end.Position, Vector3.Lerp(start, goal, weight)) < 1e-3f);
    }

    [Fact]
    public void The_rotation_weight_turns_the_end_towards_the_goal_rotation()
    {
        var (upper, middle, end) = Arm();
        var wanted = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1);
        var before = end.Rotation;
        // Position weight 0 leaves the reach out, so just the end's rotation is under test. Half
        // weight must leave half the angle to go; the second call carries on from there and closes
        // the rest.
        TwoBoneReach.Solve(upper, middle, end, end.Position, 0, wanted, 0.5f);
        Assert.Equal(Rotations.AngleDegrees(before, wanted) / 2, Rotations.AngleDegrees(end.Rotation, wanted), 1);
        TwoBoneReach.Solve(upper, middle, end, end.Position, 0, wanted, 1);
        Assert.Equal(0, Rotations.AngleDegrees(end.Rotation, wanted), 1);
    }

    /// <summary>
    /// The head starts out facing +Z, so (1, 0, 1) is 45 degrees off and half weight leaves 22.5.
    /// The target at (1, 0, -1) is 135 degrees off; a limit of 70 leaves 65.
    /// </summary>
    public static TheoryData<Vector3, float, float, float> Looks => new()
    {
        // target, weight, limit, degrees the head should end from looking straight at the target
        { new Vector3(1, 0, 1), 1, 70, 0 },
        { new Vector3(0, 1, 1), 1, 70, 0 },
        { new Vector3(1, 0, 1), 0.5f, 70, 22.5f },
        { new Vector3(1, 0, 1), 0, 70, 45 },
        { new Vector3(1, 0, -1), 1, 70, 65 },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void Look_at_turns_the_head_to_its_target_by_its_weight_within_its_limit(Vector3 target, float weight, float limit, float offBy)
    {
        var head = new SceneObject("Head").Transform;
        LookAt.Apply(head, target, weight, limit);
        // Rounding can push the dot product just past 1, where Acos gives NaN, hence the clamp.
        // The head stands at the origin, so the target's position is also its direction.
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(head.Forward, Vector3.Normalize(target)), -1, 1)) * MathUtil.Rad2Deg;
        Assert.Equal(offBy, angle, 0);
    }
}
