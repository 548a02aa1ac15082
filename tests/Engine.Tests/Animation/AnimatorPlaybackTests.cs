/*
 * Covers the animator's clock and state machine: layer times, Play and fades, clip events, state
 * behaviours, saving, rebinding, disabling and copying. Most tests build a small controller,
 * attach it to an object and advance the host by whole frames, then read the state info of a
 * layer. Where the blend matters, the controller from TestClips is put on a FigureRig and the
 * head's yaw, 0 in state A and 90 in state B, stands for the pose. StepCounter and Diary are the
 * receivers that write down which callbacks came and in what order.
 */
using System.Numerics;

namespace IdolAgency.Engine.Tests;

public sealed class AnimatorPlaybackTests : IDisposable
{
    readonly HeadlessHost host = new(frameTime: 0.01f);

    public void Dispose() => host.Dispose();

    /// <summary>Whole frames of a hundredth of a second, so times land exactly on frames.</summary>
    void Run(float seconds) => host.StepFrames((int)MathF.Round(seconds / host.FrameTime));

    /// <summary>
    /// The base clip loops while the upper one holds at its end, and the upper layer has half
    /// weight. Giving the clips different lengths shows whether a layer's time leaks into the
    /// other.
    /// </summary>
    static AnimatorController TwoLayers(float baseLength, float upperLength, float upperSpeed = 1)
    {
        var controller = new AnimatorController("Layers");
        var lower = controller.AddLayer("Base");
        controller.AddClip("lower", new PoseClip(baseLength, loop: true));
        lower.AddState("Lower", "lower");
        lower.DefaultState = "Lower";
        var upper = controller.AddLayer("Upper", 0.5f);
        controller.AddClip("upper", new PoseClip(upperLength));
        upper.AddState("Upper", "upper").Speed = upperSpeed;
        upper.DefaultState = "Upper";
        return controller;
    }

    /// <summary>
    /// In the second row 0.3 s is 0.15 of the two-second base clip, while the upper state at double
    /// speed gets to 0.6. The third row expects exactly 1 from a looping clip, so normalized time
    /// counts finished loops instead of wrapping to 0. The last row has the animator stopped by
    /// speed 0.
    /// </summary>
    public static TheoryData<float, float, float, float, float, float> LayerTimes => new()
    {
        // base length, upper length, upper state speed, animator speed, seconds, then the base layer's expected time
        { 2, 1, 1, 1, 0.5f, 0.25f },
        { 2, 1, 2, 1, 0.3f, 0.15f },
        { 1, 4, 1, 0.5f, 2, 1 },
        { 1, 1, 1, 0, 1, 0 },
    };

    [Theory]
    [MemberData(nameof(LayerTimes))]
    public void Each_layer_keeps_its_own_normalized_time_by_its_length_and_speeds(
        float baseLength, float upperLength, float upperSpeed, float speed, float seconds, float expectedBase)
    {
        var animator = new SceneObject("A").AddComponent(new Animator { Controller = TwoLayers(baseLength, upperLength, upperSpeed) });
        animator.Speed = speed;
        // A frame of no length starts the animator first, so the seconds run below are all that
        // count.
        host.Step(0);
        Run(seconds);

        Assert.Equal(expectedBase, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);
        // The animator's speed and the state's speed multiply: two seconds at 0.5 and 1 on a clip
        // of four seconds give 0.25.
        Assert.Equal(seconds * speed * upperSpeed / upperLength, animator.GetCurrentAnimatorStateInfo(1).NormalizedTime, 3);
        Assert.Equal(0.5f, animator.GetLayerWeight(1));
        Assert.Equal(1, animator.GetLayerIndex("Upper"));
        // IsName also accepts the name with its layer in front, joined by a dot.
        Assert.True(animator.GetCurrentAnimatorStateInfo(1).IsName("Upper.Upper"));
    }

    [Fact]
    public void Play_starts_at_the_asked_time_on_the_first_layer_that_has_the_state_and_a_zero_length_state_reads_as_ended()
    {
        var controller = TwoLayers(2, 1);
        // No clip is registered as "none", so the state has no length. Its normalized time is
        // taken as 1, ended, rather than the result of a division by zero.
        controller.Layers[1].AddState("Instant", "none");
        var animator = new SceneObject("A").AddComponent(new Animator { Controller = controller });

        // No layer is given; the base layer has no such state, so the search goes on to the second
        // one.
        animator.Play("Upper", normalizedTime: 0.75f);
        Assert.Equal(0.75f, animator.GetCurrentAnimatorStateInfo(1).NormalizedTime);
        animator.Play("Instant");
        Assert.Equal(("Instant", 1f), (animator.GetCurrentAnimatorStateInfo(1).Name, animator.GetCurrentAnimatorStateInfo(1).NormalizedTime));
        // Playing states on the upper layer must leave the base layer in its default state.
        Assert.Equal("Lower", animator.GetCurrentAnimatorStateInfo(0).Name);
    }

    [Fact]
    public void An_unknown_state_is_reported_and_changes_nothing()
    {
        var animator = new SceneObject("A").AddComponent(new Animator { Controller = TwoLayers(1, 1) });
        animator.Play("Nowhere");
        animator.CrossFade("Nowhere", 0.2f);
        Assert.Equal("Lower", animator.GetCurrentAnimatorStateInfo(0).Name);
        // Play and CrossFade each log one warning that quotes the missing name, and neither
        // throws.
        Assert.Equal(2, host.Runtime.Log.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("'Nowhere'")));
    }

    /// <summary>
    /// Events find these methods by their name as text, so renaming one silently breaks the tests.
    /// The three differ in what they take: nothing, the event's text, or the event itself.
    /// </summary>
    sealed class StepCounter : Component
    {
        public readonly List<string> Heard = new();
        public void Step() => Heard.Add("Step");
        public void Say(string text) => Heard.Add("Say " + text);
        public void Whole(AnimationEvent e) => Heard.Add($"Whole {e.Time}");
    }

    /// <summary>
    /// A looping second passes the half-way mark at 0.5, 1.5 and 2.5 s, so 3.2 s gives three
    /// events. The held state passes it once, and 0.49 s stops just before it.
    /// </summary>
    [Theory]
    [InlineData(true, 3.2f, 3)]
    [InlineData(false, 3.2f, 1)]
    [InlineData(true, 0.49f, 0)]
    public void An_event_at_half_way_fires_once_per_loop_and_once_for_a_held_state(bool loop, float seconds, int expected)
    {
        var controller = new AnimatorController("Events");
        controller.AddState("Walk", new PoseClip(1, loop: loop)).Event(0.5f, "Step");
        controller.Layers[0].DefaultState = "Walk";
        var o = new SceneObject("Walker");
        var counter = o.AddComponent<StepCounter>();
        var heard = new List<string>();
        var animator = o.AddComponent(new Animator { Controller = controller });
        // The same event goes out two ways, as a method call on a component beside the animator
        // and through EventFired, and both counts must agree.
        animator.EventFired += (_, e) => heard.Add(e.Name);
        Run(seconds);

        Assert.Equal(expected, counter.Heard.Count);
        Assert.Equal(expected, heard.Count);
    }

    [Fact]
    public void A_negative_speed_plays_a_state_backwards_and_fires_its_events_on_the_way()
    {
        var controller = new AnimatorController("Door");
        controller.AddState("Open", new PoseClip(1)).Event(0.25f, "Step");
        var o = new SceneObject("Door");
        var counter = o.AddComponent<StepCounter>();
        var animator = o.AddComponent(new Animator { Controller = controller });
        // Play from the end is needed because a negative speed runs towards 0. The event at 0.25
        // is then met from above.
        animator.Play("Open", normalizedTime: 1);
        animator.Speed = -1;
        Run(0.5f);
        Assert.Equal(0.5f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);
        Assert.Empty(counter.Heard);
        // The first half second leads from 1 to 0.5, short of the event. These 0.3 s go on to 0.2
        // and cross it once.
        Run(0.3f);
        Assert.Equal(["Step"], counter.Heard);
    }

    [Fact]
    public void Events_call_methods_by_name_with_their_text_or_themselves_and_events_at_the_start_fire_on_play()
    {
        var controller = new AnimatorController("Events");
        // The events are added out of time order, and one names a method that the object lacks.
        // That one must neither reach the counter nor keep the event at the end from firing.
        controller.AddState("Talk", new PoseClip(1)).Event(0, "Say", "hello").Event(1, "Whole").Event(0.5f, "NoSuchMethod");
        var o = new SceneObject("Talker");
        var counter = o.AddComponent<StepCounter>();
        var animator = o.AddComponent(new Animator { Controller = controller });
        animator.Play("Talk");
        // No frame has run yet, so an event at time 0 is fired by Play itself.
        Assert.Equal(["Say hello"], counter.Heard);
        // The run goes half a second past the end of a state that does not loop, so an event at 1
        // fires once and is not repeated while the state holds.
        Run(1.5f);
        Assert.Equal(["Say hello", "Whole 1"], counter.Heard);
    }

    [Fact]
    public void A_fixed_cross_fade_of_three_tenths_blends_the_two_poses_by_its_progress()
    {
        var rig = new FigureRig();
        var animator = rig.Animate(TestClips.TwoStates());
        host.Step(0);
        animator.CrossFadeInFixedTime("B", 0.3f);
        // Halfway through the 0.3 s fade the head should stand halfway between 0 and 90 degrees,
        // at 45.
        Run(0.15f);

        Assert.True(animator.IsInTransition(0));
        var fade = animator.GetAnimatorTransitionInfo(0);
        Assert.Equal((0.3f, true), (fade.Duration, fade.DurationIsFixed));
        Assert.Equal(0.5f, fade.NormalizedTime, 2);
        // While the fade lasts, the state being left still counts as the current one and B as the
        // next.
        Assert.Equal(("A", "B"), (animator.GetCurrentAnimatorStateInfo(0).Name, animator.GetNextAnimatorStateInfo(0).Name));
        Assert.Equal(45, TestClips.HeadYawOf(rig), 0);

        // In total 0.31 s have passed, one frame more than the fade needs, so B has become the
        // current state.
        Run(0.16f);
        Assert.False(animator.IsInTransition(0));
        Assert.Equal("B", animator.GetCurrentAnimatorStateInfo(0).Name);
        Assert.Equal("", animator.GetNextAnimatorStateInfo(0).Name);
        Assert.Equal(90, TestClips.HeadYawOf(rig), 1);
    }

    [Fact]
    public void A_normalized_cross_fade_lasts_its_fraction_of_the_current_state()
    {
        var rig = new FigureRig();
        var animator = rig.Animate(TestClips.TwoStates(lengthA: 2));
        // The duration is a fraction of the current state: 0.25 of two seconds is half a second.
        // After 0.4 s the fade is at 0.8, and after 0.51 s it is over.
        animator.CrossFade("B", 0.25f);
        Run(0.4f);
        Assert.True(animator.IsInTransition(0));
        Assert.Equal(0.8f, animator.GetAnimatorTransitionInfo(0).NormalizedTime, 2);
        Run(0.11f);
        Assert.False(animator.IsInTransition(0));
    }

    /// <summary>
    /// Writes each callback with its state's name into a list that the caller owns, so two diaries
    /// on different states can share one order of events.
    /// </summary>
    sealed class Diary(List<string> log) : StateMachineBehaviour
    {
        public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer) => log.Add("enter " + state.Name);
        public override void OnStateUpdate(Animator animator, AnimatorStateInfo state, int layer) => log.Add("update " + state.Name);
        public override void OnStateExit(Animator animator, AnimatorStateInfo state, int layer) => log.Add("exit " + state.Name);
    }

    [Fact]
    public void Behaviours_hear_enter_update_and_exit_in_order_through_a_fade()
    {
        var log = new List<string>();
        var controller = TestClips.TwoStates();
        controller.Layers[0].States[0].Behaviour(new Diary(log));
        controller.Layers[0].States[1].Behaviour(new Diary(log));
        var animator = new FigureRig().Animate(controller);
        host.StepFrames(3);
        animator.CrossFadeInFixedTime("B", 0.05f);
        Run(0.2f);

        // Distinct keeps the first time each entry appears. B is entered and updated before A is
        // left, because both states run during the fade.
        Assert.Equal(["enter A", "update A", "enter B", "update B", "exit A"], log.Distinct());
        // Everything from A's exit onwards is checked separately, since the distinct list would
        // hide a later update of A.
        var afterExit = log.Skip(log.IndexOf("exit A")).ToList();
        Assert.DoesNotContain("update A", afterExit);
        Assert.Contains("update B", afterExit);
        Assert.Single(log, "enter A");
    }

    [Fact]
    public void A_saved_and_restored_animator_resumes_at_the_same_time_mid_fade_with_its_parameters()
    {
        var controller = TestClips.TwoStates(lengthA: 2);
        controller.AddParameter("Speed", AnimatorParameterType.Float);
        var first = new FigureRig();
        var second = new FigureRig();
        var original = first.Animate(controller);
        var restored = second.Animate(controller);
        // The second animator is put in another state at another time, so a restore that changed
        // nothing could not pass.
        restored.Play("B", normalizedTime: 0.9f);
        Run(0.5f);
        original.CrossFadeInFixedTime("B", 0.4f);
        original.SetFloat("Speed", 2.5f);
        Run(0.1f);

        // Through a stored form and back, as a save file would keep it.
        var stored = System.Text.Json.JsonSerializer.Serialize(original.SaveState());
        restored.RestoreState(System.Text.Json.JsonSerializer.Deserialize<AnimatorSnapshot>(stored)!);
        // The original ran 0.6 s of a two-second state, which is 0.3, and 0.1 s of its 0.4 s fade,
        // which is 0.25.
        Assert.Equal(0.3f, restored.GetCurrentAnimatorStateInfo(0).NormalizedTime, 4);
        Assert.Equal("B", restored.GetNextAnimatorStateInfo(0).Name);
        Assert.Equal(0.25f, restored.GetAnimatorTransitionInfo(0).NormalizedTime, 4);
        // The value was set on the original alone. The two animators share a controller but not
        // their parameters, so it must have come through the snapshot.
        Assert.Equal(2.5f, restored.GetFloat("Speed"));
        Assert.Equal(TestClips.HeadYawOf(first), TestClips.HeadYawOf(second), 3);

        // After 0.2 s more the fade is at three quarters, so both animators are compared while
        // still blending and have to keep step.
        Run(0.2f);
        Assert.Equal(original.GetNextAnimatorStateInfo(0).NormalizedTime, restored.GetNextAnimatorStateInfo(0).NormalizedTime, 4);
        Assert.Equal(original.GetAnimatorTransitionInfo(0), restored.GetAnimatorTransitionInfo(0));
        Assert.Equal(TestClips.HeadYawOf(first), TestClips.HeadYawOf(second), 3);
    }

    [Fact]
    public void Rebind_returns_the_joints_the_parameters_and_the_layers_to_their_start()
    {
        var controller = TestClips.TwoStates();
        // The default of 1 stands for true; the test sets false later so that the return to the
        // default can be seen.
        controller.AddParameter("Happy", AnimatorParameterType.Bool, 1);
        var rig = new FigureRig();
        var animator = rig.Animate(controller);
        animator.Play("B");
        animator.SetBool("Happy", false);
        Assert.Equal(90, TestClips.HeadYawOf(rig), 1);

        animator.Rebind();
        Assert.Equal("A", animator.GetCurrentAnimatorStateInfo(0).Name);
        Assert.True(animator.GetBool("Happy"));
        // No frame is stepped after Rebind, so the joints must already read as at rest.
        Assert.Equal(0, TestClips.HeadYawOf(rig), 3);
    }

    [Fact]
    public void After_a_rebind_the_joints_found_again_are_posed_from_their_own_rest_and_the_old_ones_let_go()
    {
        var rig = new FigureRig();
        var animator = rig.Animate(TestClips.TwoStates());
        animator.Play("B");
        var oldHead = rig[FigureJoints.Head];
        Assert.Equal(90, TestClips.HeadYawOf(rig), 1);

        // A new head in place of the old one, as a figure dressed anew brings.
        oldHead.SceneObject.Name = "Old head";
        var newHead = new SceneObject(FigureJoints.Head);
        newHead.SetParent(rig[FigureJoints.Neck].SceneObject, keepWorldPosition: false);
        // The new head rests 0.2 m above the neck and the old one 0.1 m, which tells apart whose
        // rest position is used.
        newHead.Transform.LocalPosition = new Vector3(0, 0.2f, 0);
        animator.Rebind();
        animator.Play("B");

        Assert.Equal(90, MathUtil.DeltaAngle(0, MathUtil.ToEuler(newHead.Transform.LocalRotation).Y), 1);
        Assert.Equal(new Vector3(0, 0.2f, 0), TestClips.Near(newHead.Transform.LocalPosition));
        // Rebind has put the old head back to its rest turn, and the run below checks that playing
        // B does not touch it again.
        Assert.Equal(Quaternion.Identity, oldHead.LocalRotation);
        Run(0.5f);
        Assert.Equal(Quaternion.Identity, oldHead.LocalRotation);
        Assert.Equal(new Vector3(0, 0.1f, 0), TestClips.Near(oldHead.LocalPosition));
    }

    [Fact]
    public void A_disabled_animator_holds_and_enabling_it_plays_the_default_state_again()
    {
        var animator = new FigureRig().Animate(TestClips.TwoStates());
        animator.Play("B");
        animator.Enabled = false;
        Run(0.5f);
        // B's time is still 0 after half a second of frames, so a disabled animator keeps its
        // state and does not advance.
        Assert.Equal(("B", 0f), (animator.GetCurrentAnimatorStateInfo(0).Name, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime));
        animator.Enabled = true;
        // Enabling restarts the layer at once, without a step; the earlier Play of B is not
        // resumed.
        Assert.Equal("A", animator.GetCurrentAnimatorStateInfo(0).Name);
    }

    [Fact]
    public void A_copied_object_starts_its_own_default_state_and_poses_its_own_joints()
    {
        var rig = new FigureRig();
        var animator = rig.Animate(TestClips.TwoStates());
        animator.Play("B", normalizedTime: 0.5f);
        var copy = rig.Body.Clone(null);
        var copied = copy.GetComponent<Animator>()!;
        // The path is followed from the copy, so this is the copy's own head and not the
        // original's.
        var copiedHead = copy.Find("Bip001/Bip001 Pelvis/Bip001 Spine/Bip001 Spine1/Bip001 Spine2/Bip001 Neck/Bip001 Head")!.Transform;
        // The copy takes over the controller but not the playing state, although the original is
        // halfway through B.
        Assert.Equal("A", copied.GetCurrentAnimatorStateInfo(0).Name);

        copied.Play("B");
        Run(0.1f);
        Assert.Equal(0.6f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);
        Assert.Equal(0.1f, copied.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);
        // Only the copy goes back to A. If both animators drove the same joints, the original's
        // head could not stay at 90.
        copied.Play("A");
        Assert.Equal(90, TestClips.HeadYawOf(rig), 1);
        Assert.Equal(0, MathUtil.DeltaAngle(0, copiedHead.LocalEulerAngles.Y), 2);
    }
}
