/*
 * Runs the animator on a stick figure and checks the resulting joints and body position. Playing
 * wraps one procedural clip in a controller that starts with it, FigureRig.Animate attaches that
 * to the figure, and the host then steps frames of a hundredth of a second. Tests that need a
 * certain moment call Play or Update instead, which pose the figure without a step. The cases go
 * from single clips to root motion, clip overrides, renamed joints and the IK callback.
 */
using System.Numerics;

namespace IdolAgency.Engine.Tests;

/// <summary>The animator on a figure: procedural clips, root motion, overrides, avatars and the IK pass.</summary>
public sealed class AnimatorFigureTests : IDisposable
{
    readonly HeadlessHost host = new(frameTime: 0.01f);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Rounding matters because the float division can land just below a whole number, and a plain
    /// cast would then drop a frame.
    /// </summary>
    void Run(float seconds) => host.StepFrames((int)MathF.Round(seconds / host.FrameTime));

    /// <summary>
    /// State and clip share one name, so a test can pass the clip's name straight to Play.
    /// </summary>
    static AnimatorController Playing(string clip)
    {
        var controller = new AnimatorController(clip);
        controller.AddState(clip, FigureClips.All[clip]);
        controller.Layers[0].DefaultState = clip;
        return controller;
    }

    public static TheoryData<string, string, float> Poses => new()
    {
        // clip, a joint it must turn by at least this many degrees at some point of its first loop
        { FigureClips.Idle, FigureJoints.Spine1, 1.5f },
        { FigureClips.Walk, FigureJoints.LeftThigh, 20 },
        { FigureClips.Run, FigureJoints.RightCalf, 60 },
        { FigureClips.TurnLeft, FigureJoints.LeftCalf, 20 },
        { FigureClips.Sit, FigureJoints.RightThigh, 85 },
        { FigureClips.Lie, FigureJoints.Root, 85 },
        { FigureClips.Talk, FigureJoints.RightForearm, 60 },
        { FigureClips.Wave, FigureJoints.RightUpperArm, 140 },
        { FigureClips.Dance, FigureJoints.LeftUpperArm, 100 },
        { FigureClips.Swim, FigureJoints.Root, 85 },
        { FigureClips.TrainSquat, FigureJoints.LeftCalf, 80 },
        { FigureClips.TrainStretch, FigureJoints.RightUpperArm, 160 },
        { FigureClips.TrainVocal, FigureJoints.Head, 10 },
        { FigureClips.Crouch, FigureJoints.LeftThigh, 110 },
        { FigureClips.CrouchSet, FigureJoints.Spine, 30 },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void Each_procedural_clip_poses_the_figure_by_joint_name(string clip, string joint, float least)
    {
        var rig = new FigureRig();
        rig.Animate(Playing(clip));
        float most = 0;
        // The loop covers one length of the clip, so a clip of one second is watched for about a
        // hundred frames.
        for (int frame = 0; frame * host.FrameTime < FigureClips.All[clip].Length; frame++)
        {
            host.Step();
            // The largest turn is kept because a joint may reach its extreme at any point and come
            // back before the clip ends.
            most = MathF.Max(most, rig.TurnFromRest(joint));
        }
        Assert.True(most >= least, $"{clip} turned {joint} at most {most} degrees");
        // The thigh must still sit at the offset the rig gave it: the clips turn this joint
        // without shifting it.
        Assert.Equal(new Vector3(0.09f, -0.05f, 0), rig[FigureJoints.RightThigh].LocalPosition);
    }

    [Fact]
    public void A_walk_swings_the_legs_opposite_ways_and_its_second_half_mirrors_its_first()
    {
        var rig = new FigureRig();
        var animator = rig.Animate(Playing(FigureClips.Walk));
        // DeltaAngle from zero gives a signed angle, so a swing one way reads as negative and the
        // other way as positive, which the sign check below relies on.
        float Pitch(string joint) => MathUtil.DeltaAngle(0, rig[joint].LocalEulerAngles.X);
        animator.Play(FigureClips.Walk, normalizedTime: 0);
        var (left, right) = (Pitch(FigureJoints.LeftThigh), Pitch(FigureJoints.RightThigh));
        Assert.True(left < 0 && right > 0, $"left {left}, right {right}");
        // Half a cycle later the legs have changed roles, so each thigh is compared with the other
        // one's pitch at the start, to one decimal.
        animator.Play(FigureClips.Walk, normalizedTime: 0.5f);
        Assert.Equal(left, Pitch(FigureJoints.RightThigh), 1);
        Assert.Equal(right, Pitch(FigureJoints.LeftThigh), 1);
    }

    [Fact]
    public void A_clip_for_joints_the_hierarchy_lacks_poses_the_ones_it_has()
    {
        // The puppet has a head and none of the arm joints that the wave also turns; the clip must
        // pass over those and still move the head.
        var body = new SceneObject("Puppet");
        var head = new SceneObject(FigureJoints.Head);
        head.SetParent(body);
        body.AddComponent(new Animator { Controller = Playing(FigureClips.Wave) });
        Run(0.1f);
        Assert.True(Rotations.AngleDegrees(head.Transform.LocalRotation, Quaternion.Identity) > 1);
    }

    [Fact]
    public void Root_motion_walks_the_figure_forward_at_the_clips_speed_or_hands_the_move_to_its_handler()
    {
        var rig = new FigureRig();
        // A quarter turn about Y points the figure's forward, +Z, along +X, so the test also shows
        // that root motion follows the body's heading.
        rig.Body.Transform.EulerAngles = new Vector3(0, 90, 0);
        var animator = rig.Animate(Playing(FigureClips.Walk));
        animator.ApplyRootMotion = true;
        Run(1);
        // One second at the clip's 1.2 m/s gives 1.2 m along X.
        Assert.Equal(new Vector3(1.2f, 0, 0), TestClips.Near(rig.Body.Transform.Position));

        var velocities = new List<float>();
        // Once a handler is attached the animator leaves the body where it is and reports the move
        // through DeltaPosition. Dividing by DeltaTime turns it back into a speed.
        animator.AnimatorMove += a => velocities.Add(a.DeltaPosition.Length() / a.DeltaTime);
        Run(0.5f);
        Assert.Equal(new Vector3(1.2f, 0, 0), TestClips.Near(rig.Body.Transform.Position));
        Assert.All(velocities, v => Assert.Equal(1.2f, v, 3));
        // The body has not moved, so RootPosition is the place it would reach if the handler
        // applied the latest step.
        Assert.Equal(rig.Body.Transform.Position + animator.DeltaPosition, animator.RootPosition);
    }

    [Fact]
    public void Turning_on_the_spot_turns_the_root_and_leaves_it_in_place()
    {
        var rig = new FigureRig();
        var animator = rig.Animate(Playing(FigureClips.TurnLeft));
        animator.ApplyRootMotion = true;
        Run(1);
        // The turn ends up on the body itself, a quarter turn after one second, while the position
        // check below shows no drift.
        Assert.Equal(90, MathUtil.DeltaAngle(0, rig.Body.Transform.EulerAngles.Y), 1);
        Assert.Equal(Vector3.Zero, TestClips.Near(rig.Body.Transform.Position));
    }

    [Fact]
    public void An_override_swaps_a_clip_by_name_and_taking_it_away_puts_the_original_back()
    {
        var rig = new FigureRig();
        var controller = TestClips.TwoStates();
        var overrides = new AnimatorOverrideController(controller);
        var animator = rig.Animate(overrides);
        overrides["A"] = TestClips.HeadYaw(-45);
        // Updating by zero seconds makes the pose again with the swapped clip without moving time
        // on.
        animator.Update(0);
        Assert.Equal(-45, TestClips.HeadYawOf(rig), 1);
        // The animator still reports the controller beneath the overrides, not the wrapper it was
        // given.
        Assert.Equal("Test", animator.Controller!.Name);

        // Setting null removes the entry, and the clip of the base controller, which keeps the
        // head at 0, plays again.
        overrides["A"] = null;
        animator.Update(0);
        Assert.Equal(0, TestClips.HeadYawOf(rig), 1);
    }

    [Fact]
    public void Swapping_the_avatar_finds_the_joints_under_the_other_names()
    {
        // Only the scene objects get the new names. The rig's own lookup stays keyed by the usual
        // joint names, so HeadYawOf still finds the head.
        var rig = new FigureRig(name => name.Replace("Bip001", "Rig"));
        var animator = rig.Animate(TestClips.TwoStates());
        animator.Play("B");
        // The clip asks for a joint name that no object bears, so the head stays at rest although
        // B is playing.
        Assert.Equal(0, TestClips.HeadYawOf(rig), 1);

        // The avatar maps each usual joint name to the one used in this hierarchy. B is played
        // again below so that the figure is posed through the new mapping.
        animator.Avatar = new Avatar("Renamed", FigureJoints.Hierarchy.ToDictionary(j => j.Joint, j => j.Joint.Replace("Bip001", "Rig")));
        animator.Play("B");
        Assert.Equal(90, TestClips.HeadYawOf(rig), 1);
    }

    [Fact]
    public void The_IK_pass_reaches_and_looks_only_when_switched_on_and_starts_each_frame_from_the_clips_pose()
    {
        var rig = new FigureRig();
        var animator = rig.Animate(Playing(FigureClips.Idle));
        var hand = rig[FigureJoints.RightHand];
        // The goal lies about 0.37 m from the shoulder, within the 0.53 m that upper arm and
        // forearm span, so the hand can reach it fully.
        var goal = rig[FigureJoints.RightUpperArm].Position + new Vector3(0.1f, -0.2f, 0.3f);
        // One metre to the side and one ahead puts the target 45 degrees off the head's forward
        // direction.
        var lookAt = rig[FigureJoints.Head].Position + new Vector3(1, 0, 1);
        animator.AnimatorIK += a =>
        {
            a.SetIKPosition(AvatarIKGoal.RightHand, goal);
            a.SetIKPositionWeight(AvatarIKGoal.RightHand, 1);
            a.SetLookAtPosition(lookAt);
            a.SetLookAtWeight(0.5f);
        };
        // Rounding can push the dot product of two unit vectors slightly past 1, where Acos gives
        // NaN, hence the clamp.
        float OffTarget() =>
            MathF.Acos(Math.Clamp(Vector3.Dot(rig[FigureJoints.Head].Forward, Vector3.Normalize(lookAt - rig[FigureJoints.Head].Position)), -1, 1)) * MathUtil.Rad2Deg;
        Run(0.2f);
        // The handler is already attached here, so this shows that it has no effect while
        // IKEnabled is off.
        Assert.True(Vector3.Distance(hand.Position, goal) > 0.1f, "IK off leaves the hand where the clip put it");

        animator.IKEnabled = true;
        var offBy = new List<float>();
        for (int frame = 0; frame < 30; frame++)
        {
            host.Step();
            Assert.True(Vector3.Distance(hand.Position, goal) < 1e-3f, $"frame {frame}: hand {hand.Position}, goal {goal}");
            offBy.Add(OffTarget());
        }
        // Half the look-at weight turns the head half way, every frame: it never creeps on to the target.
        Assert.All(offBy, angle => Assert.InRange(angle, 20, 25));

        animator.IKEnabled = false;
        host.Step();
        // With the pass off the head is back at the clip's pose, about the full 45 degrees away
        // from the target.
        Assert.InRange(OffTarget(), 43, 47);
    }
    [Fact]
    public void A_goal_weighted_but_never_placed_holds_the_hand_where_the_clip_puts_it_each_frame()
    {
        var rig = new FigureRig();
        var animator = rig.Animate(Playing(FigureClips.Wave));
        var hand = rig[FigureJoints.RightHand];
        var passStart = Vector3.Zero;
        animator.AnimatorIK += a =>
        {
            // Read at the start of the pass, before any goal is set, this gives the place the clip
            // has just put the hand.
            passStart = a.GetIKPosition(AvatarIKGoal.RightHand);
            a.SetIKPositionWeight(AvatarIKGoal.RightHand, 1);
        };
        animator.IKEnabled = true;
        var first = Vector3.Zero;
        for (int frame = 0; frame < 40; frame++)
        {
            // Pose and IK pass both run within the step, so the hand and passStart compared below
            // belong to the same frame.
            host.Step();
            if (frame == 0) first = hand.Position;
            Assert.True(Vector3.Distance(hand.Position, passStart) < 1e-3f, $"frame {frame}: hand {hand.Position}, clip's {passStart}");
        }
        // The wave moves the hand, so the goal follows the clip rather than keeping an old place.
        Assert.True(Vector3.Distance(hand.Position, first) > 0.05f);
    }
}
