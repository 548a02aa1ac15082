/*
 * Drives animators frame by frame on a headless host and checks which state each layer is in, then
 * checks how controller files are parsed and refused. A behaviour test puts a controller on a
 * FigureRig, sets parameters, steps the host and reads the state, because a changed parameter
 * moves the states only when a frame runs. Controllers come from the shipped files, from
 * TestClips.TwoStates, or from the Good text with one piece replaced.
 */
namespace IdolAgency.Engine.Tests;

/// <summary>Parameters, transitions and the controllers shipped under content/animators.</summary>
public sealed class AnimatorControllerTests : IDisposable
{
    /// <summary>
    /// The frame time is fixed at 0.02 s, so the durations below turn into frame counts: 0.3 s is
    /// about 15 frames, whatever the speed of the machine.
    /// </summary>
    readonly HeadlessHost host = new(frameTime: 0.02f);

    public void Dispose() => host.Dispose();

    static readonly string Animators = Path.Combine(LocateContent(), "animators");

    static string LocateContent()
    {
        // Climbs from the test binaries to the first folder that holds content/animators. It tests
        // for the inner folder, so a "content" folder without animators on the way up is passed
        // over.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
            if (Directory.Exists(Path.Combine(folder.FullName, "content", "animators"))) return Path.Combine(folder.FullName, "content");
        throw new DirectoryNotFoundException("No content/animators folder above the tests.");
    }

    // The figures' own controllers; the game's others need its panel clips and state behaviours.
    static readonly string[] FigureFiles = ["idol_gallery.json", "idol_locomotion.json"];

    /// <summary>
    /// The key is the name written inside the file, not the file name, and two files with the same
    /// name would make ToDictionary throw. Each call loads afresh, so a test that changes its
    /// controller does not affect another.
    /// </summary>
    static Dictionary<string, AnimatorController> LoadFigureControllers() =>
        FigureFiles.Select(f => AnimatorControllerFile.Load(Path.Combine(Animators, f), FigureClips.All)).ToDictionary(c => c.Name);

    static AnimatorController Shipped(string name) => LoadFigureControllers()[name];

    [Fact]
    public void Every_shipped_controller_loads_and_its_clips_pose_only_joints_the_figures_have()
    {
        var controllers = LoadFigureControllers();
        Assert.Contains("IdolLocomotion", controllers.Keys);
        Assert.Contains("IdolGallery", controllers.Keys);
        var known = FigureJoints.Hierarchy.Select(j => j.Joint).ToHashSet();
        // The cast throws if a clip of another kind joins the table. The known joints are the
        // superset: a clip may pose fewer, but none outside them.
        foreach (var clip in FigureClips.All.Values.Cast<JointClip>())
            Assert.Subset(known, clip.Joints.ToHashSet());
    }

    [Fact]
    public void Locomotion_walks_runs_turns_and_sits_as_its_parameters_ask_with_full_path_names_and_tags()
    {
        var rig = new FigureRig();
        var animator = rig.Animate(Shipped("IdolLocomotion"));
        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Locomotion.Idle"));

        // One step only starts the fade: Idle is still current and WalkRun is next. The 0.3 s that
        // follow let it finish.
        animator.SetFloat("Speed", 1);
        host.Step();
        Assert.True(animator.IsInTransition(0));
        Assert.True(animator.GetNextAnimatorStateInfo(0).IsName("Locomotion.WalkRun"));
        host.StepSeconds(0.3f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsTag("Move"));
        // The hash is taken over the full path with the layer name in front, while IsName above
        // also accepts the path without the layer.
        Assert.Equal(Animator.StringToHash("Base Layer.Locomotion.WalkRun"), animator.GetCurrentAnimatorStateInfo(0).FullPathHash);

        animator.SetFloat("Speed", 3);
        host.StepSeconds(0.5f);
        Assert.Equal("Run", animator.GetCurrentAnimatorStateInfo(0).Name);

        // The figure gets a second to come to rest before it is asked to turn. A negative angular
        // speed selects the right turn.
        animator.SetFloat("Speed", 0);
        host.StepSeconds(1);
        animator.SetFloat("AngularSpeed", -90);
        host.StepSeconds(0.5f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Locomotion.PlantNTurnRight"));

        // The turn is cleared before sitting, so that it does not compete with Sit for the next
        // transition.
        animator.SetFloat("AngularSpeed", 0);
        animator.SetBool("Sit", true);
        host.StepSeconds(1.5f);
        Assert.Equal("Sit", animator.GetCurrentAnimatorStateInfo(0).Name);
        // The last argument is a precision: the angle must equal 90 when rounded to one decimal
        // place.
        Assert.Equal(90, rig.TurnFromRest(FigureJoints.LeftThigh), 1);
    }

    [Fact]
    public void A_trigger_is_used_up_by_the_transition_it_starts_and_the_exit_time_brings_the_gesture_back()
    {
        var animator = new FigureRig().Animate(Shipped("IdolLocomotion"));
        int gesture = animator.GetLayerIndex("Gesture");
        // The trigger is already false after one step, while the fade to Wave is still running, so
        // it is spent when the transition starts and not when it ends.
        animator.SetTrigger("Wave");
        host.Step();
        Assert.False(animator.GetTrigger("Wave"));
        Assert.Equal("Wave", animator.GetNextAnimatorStateInfo(gesture).Name);
        host.StepSeconds(1);
        Assert.Equal("Wave", animator.GetCurrentAnimatorStateInfo(gesture).Name);
        // No parameter is touched here; time alone takes the layer back to None. The base layer
        // stays in Idle, as the layers move independently.
        host.StepSeconds(1.5f);
        Assert.Equal("None", animator.GetCurrentAnimatorStateInfo(gesture).Name);
        Assert.Equal("Idle", animator.GetCurrentAnimatorStateInfo(0).Name);
    }

    [Fact]
    public void Transitions_from_any_state_never_restart_the_state_they_lead_to()
    {
        var animator = new FigureRig().Animate(Shipped("IdolGallery"));
        // Clip stays at 2, so the condition for entering Dance holds during the whole second. A
        // restart would show as a running transition or as a normalized time thrown back towards
        // 0.
        animator.SetInteger("Clip", 2);
        host.StepSeconds(1);
        Assert.Equal("Dance", animator.GetCurrentAnimatorStateInfo(0).Name);
        Assert.False(animator.IsInTransition(0));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).NormalizedTime > 0.4f);
    }

    [Fact]
    public void A_transition_or_condition_added_while_a_state_plays_counts_from_the_next_frame()
    {
        var controller = TestClips.TwoStates();
        controller.AddParameter("Go", AnimatorParameterType.Bool);
        var animator = new FigureRig().Animate(controller);
        host.StepFrames(3);

        var way = controller.Layers[0].AddTransition("A", "B").When("Go", AnimatorConditionMode.If);
        // With no duration the switch happens within a frame, so three frames are enough to tell
        // whether it was taken. Go is still false, so A must stay.
        way.Duration = 0;
        host.StepFrames(3);
        Assert.Equal("A", animator.GetCurrentAnimatorStateInfo(0).Name);

        animator.SetBool("Go", true);
        // Go now holds, but the conditions must all be met, and one that names an unknown
        // parameter counts as not met.
        way.When("Missing", AnimatorConditionMode.If);
        host.StepFrames(3);
        Assert.Equal("A", animator.GetCurrentAnimatorStateInfo(0).Name);

        // Both edits fall between two frames and leave two conditions, as before. Noticing a
        // change by the count alone would miss this one and stay in A.
        way.Conditions.RemoveAt(1);
        way.When("Go", AnimatorConditionMode.If);
        host.StepFrames(3);
        Assert.Equal("B", animator.GetCurrentAnimatorStateInfo(0).Name);
    }

    [Fact]
    public void A_rebind_forgets_the_fade_under_way_and_its_transitions_read_the_parameters_the_controller_has_then()
    {
        var controller = TestClips.TwoStates();
        controller.AddParameter("Go", AnimatorParameterType.Bool);
        // Three frames are 0.06 s of this 0.5 s fade, so it is still under way when Rebind is
        // called.
        controller.Layers[0].AddTransition("A", "B").When("Go", AnimatorConditionMode.If).Duration = 0.5f;
        // Its parameter comes to the controller later.
        controller.Layers[0].AddTransition("A", "B").When("Late", AnimatorConditionMode.If).Duration = 0;
        var animator = new FigureRig().Animate(controller);
        animator.SetBool("Go", true);
        host.StepFrames(3);
        Assert.True(animator.IsInTransition(0));
        animator.SetLayerWeight(0, 0.25f);

        animator.Rebind();
        host.StepFrames(3);
        // The rebind must have cleared Go as well. Were it still true, these three frames would
        // have started the same fade again.
        Assert.False(animator.IsInTransition(0));
        Assert.Equal("A", animator.GetCurrentAnimatorStateInfo(0).Name);
        Assert.Equal(controller.Layers[0].DefaultWeight, animator.GetLayerWeight(0));

        controller.AddParameter("Late", AnimatorParameterType.Bool);
        // Bool values are set after the rebind, since it resets them. B is reached in two frames,
        // 0.04 s, which only the transition with no duration can do; the other needs 0.5 s.
        animator.Rebind();
        animator.SetBool("Late", true);
        host.StepFrames(2);
        Assert.Equal("B", animator.GetCurrentAnimatorStateInfo(0).Name);
    }

    /// <summary>
    /// Half a second is about 25 frames. The shares are lower limits, loose enough not to fix the
    /// exact damping curve.
    /// </summary>
    public static TheoryData<float, float, float> Damping => new()
    {
        // damp time, seconds, least share of the way covered
        { 0.1f, 0.5f, 0.99f },
        { 0.25f, 0.5f, 0.9f },
        { 1f, 0.5f, 0.05f },
    };

    [Theory]
    [MemberData(nameof(Damping))]
    public void A_damped_float_closes_on_its_target_without_passing_it(float damp, float seconds, float least)
    {
        var animator = new FigureRig().Animate(Shipped("IdolLocomotion"));
        float highest = 0;
        for (float t = 0; t < seconds; t += host.FrameTime)
        {
            // Damping moves the value a part of the way per call, so it is called once in each
            // frame with that frame's time.
            animator.SetFloat("Speed", 1, damp, host.FrameTime);
            highest = MathF.Max(highest, animator.GetFloat("Speed"));
            host.Step();
        }
        Assert.InRange(animator.GetFloat("Speed"), least, 1);
        Assert.True(highest <= 1);
        // Only the row with a damp time of 1 is held to this upper limit; without it, a SetFloat
        // that ignored damping and jumped to 1 would pass.
        Assert.True(damp < 1 || animator.GetFloat("Speed") < 0.6f, "a slow damping should still be on its way");
    }

    [Fact]
    public void Parameters_of_the_wrong_name_or_type_are_reported_and_left_alone()
    {
        var animator = new FigureRig().Animate(Shipped("IdolLocomotion"));
        // Two bad calls, one with the wrong type and one with an unknown name, must give exactly
        // two warnings. The count covers the host's whole log, so another Animation warning while
        // loading would break it too.
        animator.SetBool("Speed", true);
        animator.SetFloat("Nothing", 1);
        Assert.Equal(0, animator.GetFloat("Speed"));
        Assert.Equal(2, host.Runtime.Log.Entries.Count(e => e.Level == LogLevel.Warning && e.Tag == "Animation"));
    }

    /// <summary>
    /// Faults edits this text by exact match, so a change in its spacing or key order must be
    /// repeated in the rows there.
    /// </summary>
    const string Good = """
        { "name": "C", "parameters": [ { "name": "Go", "type": "trigger" }, { "name": "Speed", "type": "float" } ],
          "layers": [ { "name": "Base", "default": "Idle",
            "states": [ { "name": "Idle", "clip": "idle" }, { "name": "Walk", "clip": "walk" } ],
            "transitions": [ { "from": "Idle", "to": "Walk", "conditions": [ { "parameter": "Go", "mode": "if" } ] } ] } ] }
        """;

    /// <summary>
    /// Each row holds the text to find, its replacement and the start of the expected message.
    /// Replace changes every match, so the text to find should occur once. In the row with "x", the
    /// unknown key is reported although "layers" also has a wrong value, so keys are checked first.
    /// </summary>
    public static TheoryData<string, string, string> Faults => new()
    {
        { "\"clip\": \"walk\"", "\"clip\": \"wlak\"", "c.json, layer 'Base', state 'Walk': no clip named 'wlak'" },
        { "\"default\": \"Idle\"", "\"default\": \"Sleep\"", "c.json, layer 'Base': the default state 'Sleep' is not a state of the layer" },
        { "\"to\": \"Walk\"", "\"to\": \"Fly\"", "c.json, layer 'Base', transition 'Idle' -> 'Fly': 'Fly' is not a state of the layer" },
        { "\"mode\": \"if\"", "\"mode\": \"greater\"", "c.json, layer 'Base', transition 'Idle' -> 'Walk': mode 'greater' does not suit the trigger 'Go'" },
        { "\"parameter\": \"Go\"", "\"parameter\": \"Stop\"", "c.json, layer 'Base', transition 'Idle' -> 'Walk': no parameter named 'Stop'" },
        { "\"type\": \"float\"", "\"type\": \"double\"", "c.json, parameter 'Speed': type 'double' is none of float, int, bool, trigger" },
        { "{ \"name\": \"Walk\", \"clip\": \"walk\" }", "{ \"name\": \"Walk\", \"clip\": \"walk\", \"sped\": 2 }", "c.json, layer 'Base', state 'Walk': unknown key 'sped'" },
        { "{ \"name\": \"Walk\", \"clip\": \"walk\" }", "{ \"name\": \"Idle\", \"clip\": \"walk\" }", "c.json, layer 'Base', state 'Idle': a second state of this name" },
        { ", \"conditions\": [ { \"parameter\": \"Go\", \"mode\": \"if\" } ]", "", "c.json, layer 'Base', transition 'Idle' -> 'Walk': a transition needs a condition or an exit time" },
        { "{ \"name\": \"Walk\", \"clip\": \"walk\" }", "{ \"name\": \"Walk\", \"clip\": \"walk\", \"events\": [ { \"time\": 1.5, \"name\": \"Step\" } ] }", "c.json, layer 'Base', state 'Walk': 'time' must be a number from 0 to 1" },
        { "\"layers\": [", "\"layers\": 3, \"x\": [", "c.json: unknown key 'x'" },
        { "{ \"name\": \"C\"", "{ \"name\": \"C\",,", "c.json: not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_faulty_controller_file_is_refused_naming_the_file_and_where_in_it(string find, string replace, string expected)
    {
        // Replace returns the text unchanged when nothing matches, and the test would then fail
        // only because the good file loads. This points to the outdated row instead.
        Assert.Contains(find, Good);
        var fault = Assert.Throws<AnimatorControllerLoadException>(() => AnimatorControllerFile.Parse("c.json", Good.Replace(find, replace), FigureClips.All));
        // Only the start is compared, which leaves room for further detail, such as the JSON
        // parser's own message.
        Assert.StartsWith(expected, fault.Message);
    }

    [Fact]
    public void The_good_file_loads_with_its_parts()
    {
        var controller = AnimatorControllerFile.Parse("c.json", Good, FigureClips.All);
        Assert.Equal(["Go", "Speed"], controller.Parameters.Select(p => p.Name));
        Assert.Equal("Idle", controller.Layers.Single().DefaultState);
        // The controller must hold the very clip object from the table it was given, not an equal
        // copy.
        Assert.Same(FigureClips.All["walk"], controller.FindClip("walk"));
    }
}
