/*
 * Checks spring bones that lag behind their character, and the manager they belong to. Strand
 * builds a root with a manager and one bone below it; most tests then change a setting, step the
 * host at 0.05 s a frame and read the joint's local rotation. A joint merely carried along keeps
 * its rest rotation, so an angle away from rest means that the spring moved it. The tests of
 * length and angle limits call the bone or AngleLimits directly, without stepping.
 */
using System.Numerics;

namespace IdolAgency.Engine.Tests.Physics;

public sealed class SpringBoneTests : IDisposable
{
    readonly HeadlessHost host = new(0.05f);

    public void Dispose() => host.Dispose();

    /// <summary>A character with one strand hanging from its root: "Strand" with a child "End" 0.2 below, off the character's axis.</summary>
    sealed record Rig(SpringManager Manager, SpringBone Bone)
    {
        public Transform Joint => Bone.Transform;
    }

    static Rig Strand(bool withChild = true)
    {
        var root = new SceneObject("Character");
        var manager = root.AddComponent<SpringManager>();
        var strand = new SceneObject("Strand");
        strand.SetParent(root, keepWorldPosition: false);
        strand.Transform.LocalPosition = new Vector3(0.3f, 1.5f, 0);
        if (withChild)
        {
            // This child marks the bone's tip: it gives the bone its axis and its length of 0.2,
            // and puts the tip at (0.3, 1.3, 0) in the world. It is in place before the SpringBone
            // is added.
            var end = new SceneObject("End");
            end.SetParent(strand, keepWorldPosition: false);
            end.Transform.LocalPosition = new Vector3(0, -0.2f, 0);
        }
        var bone = strand.AddComponent<SpringBone>();
        bone.waitcount = 0;
        manager.springBones = [bone];
        // A list apart from springBones: HairSwitch goes by this one, and a test can empty it
        // while the bone stays in the other.
        manager.HairBones = () => [bone];
        return new Rig(manager, bone);
    }

    /// <summary>
    /// Gives degrees: a quarter turn has a dot product of 0.7071, and 2 · acos of that is 90. Abs
    /// is needed because q and -q are the same rotation, and the clamp keeps rounding above 1 from
    /// making acos return NaN. The largest float below 1 already gives about 0.04 degrees, so a
    /// check for less than 0.01 passes when the dot product rounds to 1.
    /// </summary>
    static float AngleBetween(Quaternion a, Quaternion b) =>
        2 * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 0f, 1f)) * 180 / MathF.PI;

    /// <summary>
    /// Sets the angle outright rather than adding to it, so callers pass the running total. The
    /// joint is 0.3 off the axis, so a turn also carries it sideways.
    /// </summary>
    static void TurnRoot(Rig rig, float degrees) =>
        rig.Manager.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180);

    [Fact]
    public void A_strand_swings_behind_as_its_character_turns()
    {
        var rig = Strand();
        // With spring force and gravity at zero and little stiffness, the character's turn is what
        // is left to swing the strand. The first step, before any turn, confirms that it rests.
        rig.Bone.stiffnessForce = 0.01f;
        rig.Bone.springForce = Vector3.Zero;
        rig.Manager.gravity = Vector3.Zero;
        host.Step();
        Assert.True(AngleBetween(Quaternion.Identity, rig.Joint.LocalRotation) < 0.01f, "a still strand moved");

        for (int frame = 1; frame <= 6; frame++)
        {
            TurnRoot(rig, frame * 15);
            host.Step();
        }
        Assert.True(AngleBetween(Quaternion.Identity, rig.Joint.LocalRotation) > 5, "the strand turned with its character");
        // However far it swings, the tip stays at the bone's length from the joint.
        Assert.Equal(0.2f, Vector3.Distance(rig.Joint.Position, rig.Bone.currTipPos), 4);
    }

    /// <summary>
    /// With no child there is no direction to point in, so axis and length are zero and the tip
    /// coincides with the joint. The turning root moves the joint, so the tip has to follow it
    /// exactly and the zero axis must not disturb the rotation.
    /// </summary>
    [Fact]
    public void A_joint_without_children_keeps_its_tip_on_its_head_and_its_rest_rotation()
    {
        var rig = Strand(withChild: false);
        Assert.Equal(Vector3.Zero, rig.Bone.boneAxis);
        for (int frame = 0; frame < 5; frame++)
        {
            TurnRoot(rig, frame * 20);
            host.Step();
        }
        Assert.Equal(0f, rig.Bone.springLength);
        Assert.Equal(rig.Joint.Position, rig.Bone.currTipPos);
        Assert.True(AngleBetween(rig.Bone.initialLocalRotation, rig.Joint.LocalRotation) < 0.01f);
    }

    /// <summary>
    /// The strong sideways gravity would swing the strand well past 1 degree in five frames, so a
    /// smaller angle means it was not stepped. ForceUpdate overrides the pause.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void While_the_clock_is_paused_nothing_moves_unless_forced(bool forceUpdate, bool moves)
    {
        var rig = Strand();
        rig.Manager.ClockPaused = () => true;
        rig.Manager.ForceUpdate = forceUpdate;
        rig.Manager.gravity = new Vector3(0, 0, -200);
        host.StepFrames(5);
        Assert.Equal(moves, AngleBetween(Quaternion.Identity, rig.Joint.LocalRotation) > 1);
    }

    /// <summary>
    /// The last row sets this apart from the paused clock: ForceUpdate does not override Unseen.
    /// The first row shows that the same setup moves when it is seen.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(true, true, false)]
    public void A_game_no_window_shows_steps_no_hair(bool unseen, bool forceUpdate, bool moves)
    {
        host.Runtime.Unseen = unseen;
        var rig = Strand();
        rig.Manager.ForceUpdate = forceUpdate;
        rig.Manager.gravity = new Vector3(0, 0, -200);
        host.StepFrames(5);
        Assert.Equal(moves, AngleBetween(Quaternion.Identity, rig.Joint.LocalRotation) > 1);
    }

    [Fact]
    public void Holding_the_hair_blends_it_half_way_to_rest_in_half_a_second_and_holds_it_at_rest_after_one()
    {
        var rig = Strand();
        host.Step();
        var swung = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1.2f);
        // Set after the step and right before the switch, so the blend starts from exactly this
        // turn of 1.2 radians, about 69 degrees.
        rig.Joint.LocalRotation = swung;

        rig.Manager.HairSwitch(false, false);
        host.StepFrames(10);
        Assert.False(rig.Bone.Enabled);
        // Ten frames of 0.05 s are half of the one-second blend. At the halfway point a normalised
        // Lerp and a Slerp give the same rotation, so this does not depend on which of them the
        // blend uses.
        Assert.True(AngleBetween(Quaternion.Lerp(swung, rig.Bone.initialLocalRotation, 0.5f), rig.Joint.LocalRotation) < 0.05f);

        host.StepFrames(10);
        Assert.True(AngleBetween(rig.Bone.initialLocalRotation, rig.Joint.LocalRotation) < 0.01f);
        host.StepFrames(5);
        Assert.True(AngleBetween(rig.Bone.initialLocalRotation, rig.Joint.LocalRotation) < 0.01f);
    }

    /// <summary>
    /// The second argument skips the blend: the joint is at rest without a single step.
    /// HairHoldMode reads false while the hair is held and true once it swings again, so take its
    /// sense from here and not from its name.
    /// </summary>
    [Fact]
    public void Holding_the_hair_by_force_puts_it_at_rest_at_once_and_letting_go_swings_it_again()
    {
        var rig = Strand();
        rig.Joint.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1.2f);
        rig.Manager.HairSwitch(false, true);
        Assert.True(AngleBetween(rig.Bone.initialLocalRotation, rig.Joint.LocalRotation) < 0.01f);
        Assert.False(rig.Manager.HairHoldMode);

        rig.Manager.HairSwitch(true, false);
        Assert.True(rig.Manager.HairHoldMode);
        Assert.True(rig.Bone.Enabled);
    }

    /// <summary>
    /// With no hair bones HairSwitch leaves everything as it was, even when forced: the mode stays
    /// true, and the bone, still in springBones, stays enabled.
    /// </summary>
    [Fact]
    public void A_character_without_hair_ignores_the_hair_hold()
    {
        var rig = Strand();
        rig.Manager.HairBones = () => [];
        rig.Manager.HairHoldMode = true;
        rig.Manager.HairSwitch(false, true);
        Assert.True(rig.Manager.HairHoldMode);
        Assert.True(rig.Bone.Enabled);
    }

    /// <summary>
    /// Animated flags are matched by object name and run parallel to springBones. Adding bones
    /// makes new flags for the whole list, so the flag set earlier for "Strand" is lost too. The
    /// added bone's manager changes from its own rig's to this one.
    /// </summary>
    [Fact]
    public void Adding_bones_skips_empty_entries_and_clears_every_animated_flag()
    {
        var rig = Strand();
        host.Step();
        rig.Manager.UpdateBoneIsAnimatedStates(["Strand"]);
        Assert.Equal([true], rig.Manager.boneIsAnimatedStates);
        var other = Strand().Bone;

        rig.Manager.AddSpringBone([null, other, null]);

        Assert.Equal([rig.Bone, other], rig.Manager.springBones);
        Assert.Equal([false, false], rig.Manager.boneIsAnimatedStates);
        Assert.Same(rig.Manager, other.manager);
    }

    /// <summary>
    /// Both strands share a host and a starting pose. A rate of 20 means steps of 1/20 = 0.05 s,
    /// the same as the frame time, so they have to end alike. The check for more than 1 degree
    /// rules out two strands that agree because neither moved.
    /// </summary>
    [Fact]
    public void A_rate_of_zero_steps_by_the_real_frame_time()
    {
        var real = Strand();
        var fixedRate = Strand();
        real.Manager.simulationFrameRate = 0;
        fixedRate.Manager.simulationFrameRate = 20;   // the host's 0.05 s frames
        foreach (var rig in new[] { real, fixedRate }) rig.Manager.gravity = new Vector3(0, 0, -20);

        host.StepFrames(4);

        Assert.True(AngleBetween(Quaternion.Identity, real.Joint.LocalRotation) > 1);
        Assert.True(AngleBetween(fixedRate.Joint.LocalRotation, real.Joint.LocalRotation) < 0.01f);
    }

    [Fact]
    public void A_length_limit_pulls_a_tip_that_strays_too_far_and_leaves_a_nearer_one_alone()
    {
        var rig = Strand();
        var anchor = new SceneObject("Anchor");
        anchor.Transform.Position = new Vector3(0.3f, 1.3f, 0);
        // Records the present distance to the target as the limit. The anchor sits exactly at the
        // tip, so the limit is 0.
        rig.Bone.SetLengthLimitTargets(anchor.Transform);
        Assert.Equal(0f, rig.Bone.lengthsToLimitTargets[0], 4);

        // Moves the tip 0.1 away along X, beyond the limit of 0, so the pull has to act back along
        // X.
        rig.Bone.currTipPos = new Vector3(0.4f, 1.3f, 0);
        float f = rig.Bone.lengthForce * rig.Manager.CustomForce * 0.1f * 0.1f;
        var pulled = rig.Bone.ApplyLengthLimits(0.1f);
        Assert.Equal(0.4f - f * 0.1f, pulled.X, 4);

        // With the limit raised to 0.5, the same distance of 0.1 is within it and the tip comes
        // back unchanged.
        rig.Bone.lengthsToLimitTargets[0] = 0.5f;
        Assert.Equal(rig.Bone.currTipPos, rig.Bone.ApplyLengthLimits(0.1f));
    }

    /// <summary>
    /// The part along Y, 2, is kept. The cross part (0.3, 0.4) has length √(0.09 + 0.16) = 0.5, and
    /// with no range to either side all of it lands on Z. The result comes back through v; the
    /// return value says that v was constrained.
    /// </summary>
    [Fact]
    public void An_active_limit_with_no_range_turns_the_cross_part_onto_forward_keeping_its_length()
    {
        var limits = new AngleLimits { active = true };
        var v = new Vector3(0.3f, 2, 0.4f);
        Assert.True(limits.ConstrainVector(Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, 0, 0.1f, ref v));
        Assert.Equal(0f, v.X, 5);
        Assert.Equal(2f, v.Y, 5);
        Assert.Equal(0.5f, v.Z, 5);
    }
}
