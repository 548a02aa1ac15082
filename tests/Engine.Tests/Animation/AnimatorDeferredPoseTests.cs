/*
 * Checks that an animator which puts off writing its joints until something touches them gives the
 * same pose as one read after each frame. Waving builds identical figures in pairs; one is read as
 * the frames pass, the other left alone, and the two are compared at the end. Other cases cover a
 * clip that reads a joint while the next pose is being made, a joint set by hand, and a copy taken
 * before any read. The figures advance together through the shared host.
 */
using System.Numerics;

namespace IdolAgency.Engine.Tests;

/// <summary>
/// A figure's pose is written when something reads or sets a joint: whatever is read, and whenever, it is the pose
/// a figure read every frame shows.
/// </summary>
public sealed class AnimatorDeferredPoseTests : IDisposable
{
    readonly HeadlessHost host = new(frameTime: 0.02f);

    public void Dispose() => host.Dispose();

    /// <summary>A waving figure with a prop in its right hand, fading into a talk (other joints) half-way.</summary>
    static (FigureRig Rig, Animator Animator, SceneObject Prop) Waving()
    {
        var controller = new AnimatorController("Wave");
        controller.AddState(FigureClips.Wave, FigureClips.All[FigureClips.Wave]);
        controller.AddState(FigureClips.Talk, FigureClips.All[FigureClips.Talk]);
        controller.AddParameter("Talk", AnimatorParameterType.Trigger);
        controller.Layers[0].DefaultState = FigureClips.Wave;
        // The fade waits for the Talk trigger, so the figure goes on waving until a test sets it.
        controller.Layers[0].AddTransition(FigureClips.Wave, FigureClips.Talk).When("Talk", AnimatorConditionMode.If).Duration = 0.3f;
        var rig = new FigureRig();
        var animator = rig.Animate(controller);
        var prop = new SceneObject("Prop");
        prop.SetParent(rig[FigureJoints.RightHand].SceneObject);
        prop.Transform.LocalPosition = new Vector3(0, -0.1f, 0.05f);
        return (rig, animator, prop);
    }

    /// <summary>
    /// Each row goes through a different way into the pose: world values of a child that is no
    /// joint itself, local values of a joint, and a joint's world position. The prop's rows depend
    /// on the whole chain of parents above the hand.
    /// </summary>
    public static TheoryData<string, Func<FigureRig, SceneObject, object>> Reads => new()
    {
        { "the prop's world position", (_, prop) => prop.Transform.Position },
        { "the prop's world matrix", (_, prop) => prop.Transform.LocalToWorld },
        { "the prop's world turn", (_, prop) => prop.Transform.Rotation },
        { "the hand's local turn", (rig, _) => rig[FigureJoints.RightHand].LocalRotation },
        { "the upper arm's local euler angles", (rig, _) => rig[FigureJoints.RightUpperArm].LocalEulerAngles },
        { "the forearm's local matrix", (rig, _) => rig[FigureJoints.RightForearm].LocalMatrix },
        { "the right hand's world position", (rig, _) => rig[FigureJoints.RightHand].Position },
    };

    [Theory]
    [MemberData(nameof(Reads))]
    public void A_read_after_frames_unread_gives_what_a_figure_read_every_frame_gives(string what, Func<FigureRig, SceneObject, object> read)
    {
        var watched = Waving();
        var unread = Waving();
        // This read comes before the first step, so it holds the starting value. From here until
        // the asserts nothing reads the unread figure.
        object atRest = read(unread.Rig, unread.Prop);
        for (int frame = 0; frame < 60; frame++)
        {
            // At 0.02 s a frame the trigger falls 0.6 s into a run of 1.2 s, so the unread stretch
            // spans the wave, the start of the fade and what follows it.
            if (frame == 30)
                foreach (var figure in new[] { watched, unread }) figure.Animator.SetTrigger("Talk");
            host.Step();
            read(watched.Rig, watched.Prop);
            // Read every frame the prop's world place, as a camera drawing it would.
            _ = watched.Prop.Transform.LocalToWorld;
        }

        // The values are boxed, so Equals compares them exactly, with no tolerance: both figures
        // must arrive at the same floats.
        Assert.True(read(watched.Rig, watched.Prop).Equals(read(unread.Rig, unread.Prop)), $"{what} differs");
        // Without this check two figures that never moved would also agree.
        Assert.False(atRest.Equals(read(unread.Rig, unread.Prop)), $"{what} did not follow the animation");
    }

    [Fact]
    public void Code_a_clip_runs_while_the_next_pose_is_made_reads_the_last_one()
    {
        (FigureRig Rig, Animator Animator, List<float> Seen) Build()
        {
            var controller = TestClips.TwoStates();
            var seen = new List<float>();
            FigureRig? rig = null;
            var watch = controller.AddLayer("Watch");
            // The clip poses nothing and only notes the head's yaw at the moment it is sampled. It
            // captures the rig variable, which must be assigned before Animate can lead to a
            // sample.
            controller.AddClip("Look", new PoseClip(1, (_, _) => seen.Add(TestClips.HeadYawOf(rig!)), loop: true));
            watch.AddState("Look");
            watch.DefaultState = "Look";
            rig = new FigureRig();
            return (rig, rig.Animate(controller), seen);
        }
        var watched = Build();
        var unread = Build();
        foreach (var figure in new[] { watched, unread }) figure.Animator.CrossFadeInFixedTime("B", 0.2f);
        // Twenty frames of 0.02 s make 0.4 s, twice the length of the fade, so the readings cover
        // both the blend and the time after it.
        for (int frame = 0; frame < 20; frame++)
        {
            host.Step();
            TestClips.HeadYawOf(watched.Rig);
        }

        // The lists must match in order and length, so the clip has to run equally often on both
        // figures and find the same yaw each time.
        Assert.Equal(watched.Seen, unread.Seen);
        // The head turns from 0 to 90 degrees between the two states; a value well inside that
        // range proves that some readings fell within the fade.
        Assert.Contains(unread.Seen, yaw => yaw is > 10 and < 80);
    }

    [Fact]
    public void A_joint_set_after_the_animator_keeps_the_value_set_until_the_next_pose()
    {
        var (rig, animator, prop) = Waving();
        host.Step();
        var held = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f);
        // No joint has been read since the step, so the set meets a pose that may still be waiting
        // to be written and must not be overwritten by it.
        rig[FigureJoints.RightUpperArm].LocalRotation = held;

        Assert.Equal(held, rig[FigureJoints.RightUpperArm].LocalRotation);
        // The expected place is the prop's local offset carried through the hand's matrix, which
        // shows that the held arm turn reaches objects further down.
        Assert.Equal(Vector3.Transform(new Vector3(0, -0.1f, 0.05f), rig[FigureJoints.RightHand].LocalToWorld), prop.Transform.Position);
        animator.Update(0.1f);
        Assert.NotEqual(held, rig[FigureJoints.RightUpperArm].LocalRotation);
    }

    [Fact]
    public void A_copy_made_before_anything_read_the_pose_stands_in_it()
    {
        var (rig, _, _) = Waving();
        host.StepFrames(20);

        var copy = rig.Body.Clone();

        // Single throws unless exactly one object in the copy bears the joint's name.
        var copied = copy.SelfAndDescendants().Single(o => o.Name == FigureJoints.RightUpperArm).Transform;
        Assert.Equal(rig[FigureJoints.RightUpperArm].LocalRotation, copied.LocalRotation);
        // The wave must have turned the arm by now, or a copy left in the rest pose would match as
        // well.
        Assert.True(rig.TurnFromRest(FigureJoints.RightUpperArm) > 10);
    }
}
