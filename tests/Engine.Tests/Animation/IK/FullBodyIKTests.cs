/*
 * Tests two components that adjust the pose after the animator, FullBodyIK and LookAtIK. The
 * constructor gives the figure an animator and steps once, so each test measures its goals from a
 * settled pose, adds a component, sets its weights and steps the host to have it solved. Results
 * are read as world positions or yaw angles of the joints. Several tests change a weight or remove
 * a target and step again, which works because each frame starts from the animator's pose and not
 * from the last solved one.
 */
using System.Numerics;

namespace IdolAgency.Engine.Tests;

/// <summary>The full-body layer and the look-at on a standing figure: goals, weights and what each pulls.</summary>
public sealed class FullBodyIKTests : IDisposable
{
    readonly HeadlessHost host = new(frameTime: 0.05f);
    /// <summary>
    /// Initializers run from top to bottom, so the host exists before the rig creates its scene
    /// objects.
    /// </summary>
    readonly FigureRig rig = new();

    public FullBodyIKTests()
    {
        rig.Animate(TestClips.TwoStates());
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Bend goals and look-at targets are given as transforms, so a bare object is placed in the
    /// world for them.
    /// </summary>
    static Transform Point(Vector3 at)
    {
        var o = new SceneObject("goal");
        o.Transform.Position = at;
        return o.Transform;
    }

    /// <summary>
    /// The lean is 0.1 m down and 0.1 m forward. In the third row the pelvis moves by half of that,
    /// and the hand goal follows by half of the pelvis's shift, which is 0.025 m each way.
    /// </summary>
    public static TheoryData<string, float, float, float> BodyPulls => new()
    {
        // case, body weight, the hand's keep-relative weight, overall weight
        { "the hand stays on its goal as the body leans", 1, 0, 1 },
        { "the hand keeps its place on the body", 1, 1, 1 },
        { "half the body pull, the hand half along", 0.5f, 0.5f, 1 },
        { "half the whole layer", 1, 1, 0.5f },
    };

    [Theory]
    [MemberData(nameof(BodyPulls))]
    public void The_body_pull_moves_the_pelvis_and_carries_hands_by_their_keep_relative_weight(string @case, float bodyWeight, float keep, float overall)
    {
        var ik = rig.Body.AddComponent<FullBodyIK>();
        ik.Weight = overall;
        var pelvisAt = rig[FigureJoints.Pelvis].Position;
        var lean = new Vector3(0, -0.1f, 0.1f);
        ik.Effector(FullBodyEffector.Body).Position = pelvisAt + lean;
        ik.Effector(FullBodyEffector.Body).PositionWeight = bodyWeight;
        // About 0.37 m from the shoulder, this is within the arm's 0.53 m, so a miss cannot come
        // from lack of reach.
        var handGoal = rig[FigureJoints.RightUpperArm].Position + new Vector3(0.1f, -0.3f, 0.2f);
        var hand = ik.Effector(FullBodyEffector.RightHand);
        hand.Position = handGoal;
        hand.PositionWeight = 1;
        hand.MaintainRelativePositionWeight = keep;
        // Three frames instead of one show that the pull does not add up: the pelvis must be one
        // shift away, not three.
        host.StepFrames(3);

        var shift = lean * bodyWeight * overall;
        Assert.True(Vector3.Distance(pelvisAt + shift, rig[FigureJoints.Pelvis].Position) < 1e-4f, @case);
        if (overall == 1)
            Assert.True(Vector3.Distance(handGoal + shift * keep, rig[FigureJoints.RightHand].Position) < 1e-3f, $"{@case}: {rig[FigureJoints.RightHand].Position}");
        else
            Assert.True(Vector3.Distance(handGoal + shift * keep, rig[FigureJoints.RightHand].Position) > 0.05f, $"{@case}: a half-weighted hand falls short");
    }

    [Fact]
    public void Thigh_pulls_move_the_pelvis_by_half_each_and_nothing_pulls_once_disabled()
    {
        var ik = rig.Body.AddComponent<FullBodyIK>();
        var pelvisAt = rig[FigureJoints.Pelvis].Position;
        foreach (var (thigh, joint) in new[] { (FullBodyEffector.LeftThigh, FigureJoints.LeftThigh), (FullBodyEffector.RightThigh, FigureJoints.RightThigh) })
        {
            ik.Effector(thigh).Position = rig[joint].Position + new Vector3(0, 0, 0.2f);
            ik.Effector(thigh).PositionWeight = 1;
        }
        // Each thigh is pulled 0.2 m forward and passes half of that to the pelvis. Full weight on
        // the right gives 0.1 and half weight on the left 0.05, together 0.15.
        ik.Effector(FullBodyEffector.LeftThigh).PositionWeight = 0.5f;
        host.Step();
        Assert.Equal(0.15f, rig[FigureJoints.Pelvis].Position.Z - pelvisAt.Z, 4);

        // The next step has to bring the pelvis back exactly, since the animator's pose is then
        // left as it is.
        ik.Enabled = false;
        host.Step();
        Assert.Equal(pelvisAt, rig[FigureJoints.Pelvis].Position);
    }

    public static TheoryData<float, bool> Reaches => new()
    {
        // the arm's reach, whether a goal 0.3 m beyond the arm's length is met
        { 0, false },
        { 0.5f, false },
        { 1, true },
    };

    [Theory]
    [MemberData(nameof(Reaches))]
    public void A_goal_beyond_the_arm_is_met_only_with_full_reach(float reach, bool met)
    {
        var ik = rig.Body.AddComponent<FullBodyIK>();
        // The upper arm and forearm measure 0.28 and 0.25 m, so a straight arm covers 0.53 m and
        // the goal lies 0.3 m further out.
        var goal = rig[FigureJoints.RightUpperArm].Position + new Vector3(0, 0, 0.53f + 0.3f);
        ik.Effector(FullBodyEffector.RightHand).Position = goal;
        ik.Effector(FullBodyEffector.RightHand).PositionWeight = 1;
        ik.Arm(FullBodyEffector.RightHand).Reach = reach;
        host.Step();
        float off = Vector3.Distance(goal, rig[FigureJoints.RightHand].Position);
        Assert.True(met ? off < 1e-3f : off > 0.1f, $"reach {reach}: {off} off");
        // Reach closes its share of the gap: at 0 the hand stops 0.3 m short and at 0.5 it stops
        // 0.15 m short.
        if (!met) Assert.Equal(0.3f * (1 - reach), off, 2);
    }

    [Fact]
    public void The_elbow_bends_towards_its_bend_goal_by_the_bend_weight()
    {
        var ik = rig.Body.AddComponent<FullBodyIK>();
        var shoulder = rig[FigureJoints.RightUpperArm].Position;
        // The goal is about 0.28 m away, well under the arm's length, so the elbow must bend and
        // is free to swing around the line to the hand.
        var goal = shoulder + new Vector3(0, -0.2f, 0.2f);
        ik.Effector(FullBodyEffector.RightHand).Position = goal;
        ik.Effector(FullBodyEffector.RightHand).PositionWeight = 1;
        var arm = ik.Arm(FullBodyEffector.RightHand);
        arm.BendGoal = Point(shoulder + new Vector3(1, 0, 0));
        var elbowsOut = new List<float>();
        foreach (float weight in new[] { 1f, 0.5f })
        {
            arm.BendConstraintWeight = weight;
            host.Step();
            Assert.True(Vector3.Distance(goal, rig[FigureJoints.RightHand].Position) < 1e-3f);
            elbowsOut.Add(rig[FigureJoints.RightForearm].Position.X - shoulder.X);
        }
        // Moving the goal's transform is enough; the arm is not given a new one, so its position
        // has to be read again in the step.
        arm.BendGoal.Position = shoulder + new Vector3(-1, 0, 0);
        arm.BendConstraintWeight = 1;
        host.Step();
        elbowsOut.Add(rig[FigureJoints.RightForearm].Position.X - shoulder.X);
        // The entries are full weight, half weight and full weight towards the other side. Half
        // must fall between straight and full, and the last has to change sign.
        Assert.True(elbowsOut[0] > 0.15f && elbowsOut[1] > 0.05f && elbowsOut[1] < elbowsOut[0] && elbowsOut[2] < -0.15f, string.Join(", ", elbowsOut));
    }

    /// <summary>
    /// In the second row the chest takes half of its 40 degrees, 20, and the head adds the
    /// remaining 70 to face the point at 90. In the fourth row the head has no turn of its own and
    /// is carried along to 40.
    /// </summary>
    public static TheoryData<float, float, float, float, float> Looks => new()
    {
        // overall, body and head weights, then the chest's and the head's turn (degrees, the head's carried by the chest's)
        // towards a point 90 degrees to the side; the chest turns at most 40 degrees, the head 70 more
        { 1, 0, 1, 0, 70 },
        { 1, 0.5f, 1, 20, 90 },
        { 0.5f, 0, 1, 0, 35 },
        { 1, 1, 0, 40, 40 },
        { 0, 1, 1, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void The_look_at_turns_body_and_head_by_their_weights(float weight, float bodyWeight, float headWeight, float chestTurn, float headTurn)
    {
        var look = rig.Body.AddComponent<LookAtIK>();
        // At the head's own height and far out along +X, the point calls for a pure yaw of 90
        // degrees.
        look.Target = Point(rig[FigureJoints.Head].Position + new Vector3(10, 0, 0));
        (look.Weight, look.BodyWeight, look.HeadWeight) = (weight, bodyWeight, headWeight);
        host.Step();
        // Yaw is taken from the world rotation, so the head's value includes the turn of the chest
        // beneath it.
        float Yaw(string joint) => MathUtil.DeltaAngle(0, MathUtil.ToEuler(rig[joint].Rotation).Y);
        Assert.Equal(chestTurn, Yaw(FigureJoints.Spine2), 0);
        Assert.Equal(headTurn, Yaw(FigureJoints.Head), 0);

        // With no target both joints must return to 0 in the next step, though the weights are
        // still set.
        look.Target = null;
        host.Step();
        Assert.Equal((0f, 0f), (MathF.Round(Yaw(FigureJoints.Spine2), 2), MathF.Round(Yaw(FigureJoints.Head), 2)));
    }
}
