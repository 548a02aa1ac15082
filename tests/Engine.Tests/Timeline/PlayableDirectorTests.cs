/*
 * Drives a PlayableDirector on a headless host whose clock moves only when a test steps it, so an
 * expected time is the frame time multiplied by the number of frames. A test builds a small
 * timeline in code, hands it to a director, binds tracks by name, plays, then steps and reads
 * positions, signals or states. Where Speed is 0 the clock adds nothing, and the test moves the
 * playhead by assigning Time.
 */
using System.Numerics;

namespace IdolAgency.Engine.Tests.Timeline;

/// <summary>A director on the stepped frame clock: its time, wrapping, bindings and signals.</summary>
public sealed class PlayableDirectorTests : IDisposable
{
    /// <summary>
    /// Made before each test body runs, so scene objects are created while a host exists. Its
    /// FrameTime is the number of seconds one Step adds.
    /// </summary>
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>Hears the signals of a track bound to its object, as a race scene's receiver does.</summary>
    public sealed class LayerReceiver : Component
    {
        public readonly List<int> Layers = [];
        public int Cheers;
        public void IdolLayer(int layer) => Layers.Add(layer);
        public void Cheer() => Cheers++;
    }

    /// <summary>Operations with and without values to read, as a scene's receivers have them.</summary>
    public sealed class Scorer : Component
    {
        /// <summary>
        /// Each entry carries the signature that ran, which shows the overload chosen: the signal
        /// "Hit" with argument "5" leaves "Hit()", not "Hit(5)".
        /// </summary>
        public readonly List<string> Calls = [];
        public void Hit() => Calls.Add("Hit()");
        public void Hit(int points) => Calls.Add($"Hit({points})");
        public void Score(int points) => Calls.Add($"Score({points})");
        public void Speed(float share) => Calls.Add($"Speed({share})");
        public void Lit(bool on) => Calls.Add($"Lit({on})");
        public void Say(string words) => Calls.Add($"Say({words})");
    }

    [Fact]
    public void A_signal_calls_its_operation_with_the_argument_read_as_the_method_takes_it()
    {
        var timeline = new TimelineAsset("Calls", 1);
        timeline.Add(new SignalTrack("Events")).Add(0.1, "Hit", "5").Add(0.2, "Score", "7").Add(0.3, "Speed", "0.5")
            .Add(0.4, "Lit", "true").Add(0.5, "Say", "go").Add(0.6, "Score", "many").Add(0.7, "Nobody", "1");
        var director = Director(timeline);
        // Stops the clock from adding time, so the assignment to Time below is the one thing that
        // moves the playhead.
        director.Speed = 0;
        var scorer = new SceneObject("Scorer").AddComponent<Scorer>();
        director.SetBinding("Events", scorer);
        director.Play();
        // One jump from 0 to 1 passes all seven signals and delivers them in time order, without a
        // host step. Scorer has no method Nobody, so the last leaves no entry and throws nothing,
        // giving six calls.
        director.Time = 1;
        // A method taking nothing comes before an overload that reads a value; an unreadable number reads as 0.
        Assert.Equal(["Hit()", "Score(7)", "Speed(0.5)", "Lit(True)", "Say(go)", "Score(0)"], scorer.Calls);
    }

    /// <summary>
    /// X runs evenly from 0 to 10, so at any time it is 10 * time / duration: 0.5 s into a 2 s
    /// slide gives 2.5. Tests bind the track by its name, Idol1.
    /// </summary>
    static TimelineAsset Slide(double duration)
    {
        var timeline = new TimelineAsset("Slide", duration);
        timeline.Add(new TransformTrack("Idol1")).Add(0, Vector3.Zero).Add(duration, new Vector3(10, 0, 0));
        return timeline;
    }

    PlayableDirector Director(TimelineAsset timeline, DirectorWrapMode wrap = DirectorWrapMode.Hold)
    {
        var director = new SceneObject("Director").AddComponent<PlayableDirector>();
        director.Timeline = timeline;
        director.WrapMode = wrap;
        return director;
    }

    /// <summary>
    /// The rows cover a frame equal to the step, frames shorter than it and frames longer than it.
    /// In the last row neither the frame nor the duration is a whole number of steps: 0.95 s is
    /// 11.4 steps of 1/12 s.
    /// </summary>
    public static TheoryData<float, double, double> SteppedClocks => new()
    {
        // frame time, the director's step, the duration
        { 1f / 60, 1.0 / 60, 2 },
        { 1f / 60, 1.0 / 12, 1.5 },
        { 0.05f, 1.0 / 60, 1 },
        { 0.03f, 1.0 / 12, 0.95 },
    };

    [Theory]
    [MemberData(nameof(SteppedClocks))]
    public void A_stepped_time_lands_on_whole_steps_and_holds_on_the_exact_duration(float frameTime, double step, double duration)
    {
        host.FrameTime = frameTime;
        var director = Director(Slide(duration));
        director.FrameStep = step;
        director.Play();
        double last = 0;
        // 400 frames outlast every row: the shortest run, at 1/60 s a frame, is about 6.7 s
        // against a duration of 2 s.
        for (int frame = 0; frame < 400; frame++)
        {
            host.Step();
            double time = director.Time;
            // The end is left out of the whole-step check, since the duration may fall between two
            // steps.
            if (time < duration)
            {
                double steps = time / step;
                Assert.True(Math.Abs(steps - Math.Round(steps)) < 1e-6, $"{time} is not a whole number of {step} s steps");
            }
            Assert.True(time >= last, "time went back under Hold");
            last = time;
        }
        // Compared without tolerance: Hold must stop on the duration itself, not on the last whole
        // step before it, and the director still counts as playing.
        Assert.Equal(duration, director.Time);
        Assert.True(director.IsPlaying);
        // Nothing was bound, so this is the track's placeholder, moved to the last key.
        Assert.Equal(10, director.GetBinding("Idol1").Transform.LocalPosition.X, 4);
    }

    /// <summary>
    /// Four frames make 1.2 s, which Loop wraps to 0.2; seven make 2.1 s, which wraps to 0.1 after
    /// two passes. None goes back to time 0 when it ends, while three frames, 0.9 s, have not
    /// reached the end yet.
    /// </summary>
    public static TheoryData<DirectorWrapMode, int, double, bool> Wraps => new()
    {
        // wrap, frames of 0.3 s over a 1 s timeline, the time then, still playing
        { DirectorWrapMode.Hold, 4, 1, true },
        { DirectorWrapMode.Loop, 4, 0.2, true },
        { DirectorWrapMode.Loop, 7, 0.1, true },
        { DirectorWrapMode.None, 4, 0, false },
        { DirectorWrapMode.None, 3, 0.9, true },
    };

    [Theory]
    [MemberData(nameof(Wraps))]
    public void At_the_end_the_wrap_mode_holds_loops_or_stops(DirectorWrapMode wrap, int frames, double time, bool playing)
    {
        host.FrameTime = 0.3f;
        var director = Director(Slide(1), wrap);
        int stopped = 0;
        director.Stopped += _ => stopped++;
        director.Play();
        host.StepFrames(frames);
        // Four decimals, because 0.3f is not exactly 0.3 and the difference adds up over the
        // frames.
        Assert.Equal(time, director.Time, 4);
        Assert.Equal(playing, director.IsPlaying);
        Assert.Equal(playing ? 0 : 1, stopped);
    }

    [Theory]
    [InlineData(DirectorWrapMode.Loop, false)]
    [InlineData(DirectorWrapMode.None, false)]
    [InlineData(DirectorWrapMode.Hold, true)]
    public void An_empty_timeline_fires_its_signals_once_and_ends_unless_held(DirectorWrapMode wrap, bool playing)
    {
        // With a duration of 0 the start is also the end, and a loop has no length to wrap over.
        // Loop therefore ends as None does, and five frames still give one Cheer; only Hold keeps
        // playing.
        var timeline = new TimelineAsset("Blink", 0);
        timeline.Add(new SignalTrack("Events")).Add(0, "Cheer");
        var director = Director(timeline, wrap);
        var receiver = new SceneObject("Receiver").AddComponent<LayerReceiver>();
        director.SetBinding("Events", receiver);
        director.Play();
        host.StepFrames(5);
        Assert.Equal(1, receiver.Cheers);
        Assert.Equal(playing, director.IsPlaying);
    }

    [Fact]
    public void A_rebound_track_moves_the_new_object_and_leaves_the_old_one_where_it_was()
    {
        host.FrameTime = 0.25f;
        var first = new SceneObject("First");
        var second = new SceneObject("Second");
        var director = Director(Slide(2));
        director.SetBinding("Idol1", first);
        director.Play();
        host.StepFrames(2);
        Assert.Equal(2.5f, first.Transform.LocalPosition.X, 4);

        // First was left at 0.5 s of 2 s, X 2.5. Two more frames bring the time to 1 s, so Second
        // goes to 5 while First must stay put.
        director.SetBinding("Idol1", second);
        host.StepFrames(2);
        Assert.Equal(2.5f, first.Transform.LocalPosition.X, 4);
        Assert.Equal(5f, second.Transform.LocalPosition.X, 4);
        Assert.Same(second, director.GetBinding("Idol1"));
    }

    [Fact]
    public void An_unbound_track_plays_its_placeholder_until_bound_and_again_when_unbound()
    {
        host.FrameTime = 0.5f;
        var director = Director(Slide(2));
        director.Play();
        host.Step();
        var placeholder = director.GetBinding("Idol1");
        Assert.Equal("Idol1", placeholder.Name);
        Assert.Equal(2.5f, placeholder.Transform.LocalPosition.X, 4);

        var idol = new SceneObject("Idol");
        director.SetBinding("Idol1", idol);
        host.Step();
        // The cast picks the overload, since SetBinding is also called with components and a bare
        // null does not say which is meant.
        director.SetBinding("Idol1", (SceneObject?)null);
        host.Step();
        Assert.Equal(5f, idol.Transform.LocalPosition.X, 4);
        // The placeholder from before the binding is used again: it takes the pose of 1.5 s, X
        // 7.5, while the idol keeps the 5 it had at 1 s.
        Assert.Equal(7.5f, placeholder.Transform.LocalPosition.X, 4);
        // A name that no track of the timeline has is refused, not ignored.
        Assert.Throws<ArgumentException>(() => director.SetBinding("Nobody", idol));
    }

    /// <summary>
    /// 150 frames of 1/60 s make 2.5 s, so a loop meets the signal at 0.5, 1.5 and 2.5. Three steps
    /// of 0.7 s go 0.7, 1.4, 2.1 and jump over it twice, in the first step and the last. In the
    /// final row the second frame lands exactly on 0.5, which must not count both as reached and as
    /// left.
    /// </summary>
    public static TheoryData<string, DirectorWrapMode, float, int, int> SignalPasses => new()
    {
        // case, wrap, frame time, frames, how often the signal at 0.5 s of a 1 s timeline has fired
        { "every frame passes it", DirectorWrapMode.Loop, 1f / 60, 150, 3 },
        { "one step jumps over it", DirectorWrapMode.Loop, 0.7f, 3, 2 },
        { "holding at the end fires it no more", DirectorWrapMode.Hold, 0.1f, 50, 1 },
        { "a step landing on it fires it once", DirectorWrapMode.Hold, 0.25f, 8, 1 },
    };

    [Theory]
    [MemberData(nameof(SignalPasses))]
    public void A_signal_fires_once_per_pass(string @case, DirectorWrapMode wrap, float frameTime, int frames, int fired)
    {
        host.FrameTime = frameTime;
        var timeline = new TimelineAsset("Signals", 1);
        timeline.Add(new SignalTrack("Events")).Add(0.5, "IdolLayer", "17");
        var director = Director(timeline, wrap);
        var receiver = new SceneObject("Receiver").AddComponent<LayerReceiver>();
        director.SetBinding("Events", receiver);
        director.Play();
        host.StepFrames(frames);
        // Comparing with a run of 17s checks the count and also that the argument "17" arrived as
        // a number.
        Assert.True(Enumerable.Repeat(17, fired).SequenceEqual(receiver.Layers), @case);
    }

    [Fact]
    public void A_time_set_by_the_caller_fires_what_it_jumps_over_and_again_after_going_back()
    {
        var timeline = new TimelineAsset("Signals", 2);
        timeline.Add(new SignalTrack("Events")).Add(0, "Cheer").Add(0.5, "IdolLayer", "17").Add(1.5, "IdolLayer", "19");
        var director = Director(timeline);
        director.Speed = 0;
        var receiver = new SceneObject("Receiver").AddComponent<LayerReceiver>();
        director.SetBinding("Events", receiver);
        var heard = new List<string>();
        director.SignalFired += (_, s) => heard.Add(s.Operation);
        director.Play();
        // The time stays at 0 for ten frames, so the signal at 0 must fire once, not once a frame.
        host.StepFrames(10);
        Assert.Equal(1, receiver.Cheers);
        Assert.Empty(receiver.Layers);

        // This passes 0.5 and 1.5; the move on to 1.9 passes nothing, so neither is repeated.
        director.Time = 1.8;
        director.Time = 1.9;
        Assert.Equal([17, 19], receiver.Layers);
        // Going back fires nothing by itself, but puts both signals ahead again. The 5 that
        // follows is cut to the duration, 2, and passes them a second time. Cheer at 0 stays
        // behind 0.2 and is not repeated.
        director.Time = 0.2;
        director.Time = 5;
        Assert.Equal(2, director.Time);
        Assert.Equal([17, 19, 17, 19], receiver.Layers);
        Assert.Equal(["Cheer", "IdolLayer", "IdolLayer", "IdolLayer", "IdolLayer"], heard);
    }

    [Fact]
    public void Activation_and_animation_tracks_switch_and_play_their_bound_objects()
    {
        host.FrameTime = 0.25f;
        var timeline = new TimelineAsset("Show", 2);
        timeline.Add(new ActivationTrack("Baton")).Add(0.5, 1.5);
        timeline.Add(new AnimationTrack("Idol1")).Add(0, 1, "A").Add(1, 1, "B");
        var director = Director(timeline);
        var baton = new SceneObject("Baton");
        var rig = new FigureRig();
        var animator = rig.Animate(TestClips.TwoStates());
        director.SetBinding("Baton", baton);
        director.SetBinding("Idol1", animator);
        director.Play();

        var seen = new List<(bool, string)>();
        for (int frame = 0; frame < 8; frame++)
        {
            host.Step();
            seen.Add((baton.ActiveSelf, animator.GetCurrentAnimatorStateInfo(0).Name));
        }
        // Entry n is the state at n * 0.25 s, counting from 1. The baton is on from the second
        // entry, 0.5 s, and off at the sixth, 1.5 s, so a span includes its start but not its end.
        // B takes over exactly at 1 s, the fourth entry.
        Assert.Equal([(false, "A"), (true, "A"), (true, "A"), (true, "B"), (true, "B"), (false, "B"), (false, "B"), (false, "B")], seen);
    }
}
