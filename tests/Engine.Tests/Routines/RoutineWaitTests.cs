/*
 * Measures in which frame a routine goes on after each kind of wait. A case names an entry of
 * Waits; the Starter component runs that entry from its Update in frame 1 and stores the frame
 * count once the wait is over, which the test compares with the table. A second test lets two
 * clocks repeat their waits and checks that the steady state allocates nothing.
 */
using System.Collections;

namespace IdolAgency.Engine.Tests;

public sealed class RoutineWaitTests
{
    /// <summary>
    /// Also the starting value of DoneFrame, so a routine that is still waiting at the end of the
    /// test compares equal to it.
    /// </summary>
    const int Never = -1;

    /// <summary>Finishes once the runtime has counted to the given frame.</summary>
    sealed class FrameOperation(Runtime runtime, int frame) : IAsyncOperation
    {
        public bool IsDone => runtime.Time.FrameCount >= frame;
        public float Progress => IsDone ? 1f : 0f;
    }

    /// <summary>Starts one routine from its first Update, so "next frame" means the frame after that one.</summary>
    sealed class Starter(Func<Starter, IEnumerator> body) : Component
    {
        public int DoneFrame { get; private set; } = Never;

        protected override void Update()
        {
            if (Runtime.Time.FrameCount == 1) StartRoutine(Run());
        }

        IEnumerator Run()
        {
            // The body runs as a nested routine, and when it ends this one goes on in the same
            // frame, so the nesting adds no frame to the result.
            yield return body(this);
            DoneFrame = Runtime.Time.FrameCount;
        }
    }

    /// <summary>
    /// A count of 0 ends without yielding, so a routine made from it is finished as soon as it is
    /// started.
    /// </summary>
    static IEnumerator Frames(int count)
    {
        for (int i = 0; i < count; i++) yield return null;
    }

    static IEnumerator Yield(object? wait)
    {
        yield return wait;
    }

    /// <summary>
    /// Holds functions and not finished waits, because some need the runtime of the starter or must
    /// start a second routine on it while it is running.
    /// </summary>
    static readonly Dictionary<string, Func<Starter, IEnumerator>> Waits = new()
    {
        ["null"] = _ => Yield(null),
        ["next frame"] = _ => Yield(Wait.NextFrame),
        ["end of frame"] = _ => Yield(Wait.EndOfFrame),
        ["fixed step"] = _ => Yield(Wait.FixedStep),
        ["scaled seconds"] = _ => Yield(Wait.Seconds(0.5)),
        ["zero seconds"] = _ => Yield(Wait.Seconds(0)),
        ["real seconds"] = _ => Yield(Wait.RealSeconds(0.5)),
        ["until"] = s => Yield(Wait.Until(() => s.Runtime.Time.FrameCount >= 4)),
        ["until, already true"] = _ => Yield(Wait.Until(() => true)),
        ["while"] = s => Yield(Wait.While(() => s.Runtime.Time.FrameCount < 4)),
        ["nested routine"] = _ => Frames(2),
        ["routine handle"] = s => Yield(s.StartRoutine(Frames(2))),
        ["finished routine handle"] = s => Yield(s.StartRoutine(Frames(0))),
        ["asynchronous operation"] = s => Yield(new FrameOperation(s.Runtime, 3)),
    };

    /// <summary>
    /// Half a second is two frames of 0.25 s, so frame 1 leads to frame 3. At half speed a frame
    /// adds only 0.125 s, which takes four frames and leads to frame 5. At scale 0 game time stands
    /// still, so scaled and fixed waits do not end, while real seconds still do.
    /// </summary>
    public static TheoryData<string, float, int> Cases => new()
    {
        // wait, time scale, frame the routine goes on in (it starts in frame 1; a frame is 0.25 s)
        { "null", 1f, 2 },
        { "next frame", 1f, 2 },
        { "end of frame", 1f, 1 },
        { "fixed step", 1f, 2 },
        { "fixed step", 0f, Never },
        { "scaled seconds", 1f, 3 },
        { "scaled seconds", 0f, Never },
        { "scaled seconds", 0.5f, 5 },
        { "zero seconds", 1f, 2 },
        { "real seconds", 1f, 3 },
        { "real seconds", 0f, 3 },
        { "until", 1f, 4 },
        { "until, already true", 1f, 2 },
        { "while", 1f, 4 },
        { "nested routine", 1f, 3 },
        { "routine handle", 1f, 3 },
        { "finished routine handle", 1f, 1 },
        { "asynchronous operation", 1f, 3 },
        { "null", 0f, 2 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_wait_resumes_in_its_frame(string wait, float timeScale, int expectedFrame)
    {
        using var host = new HeadlessHost(frameTime: 0.25f);
        // With the step as long as a frame, one fixed step runs per frame at normal speed. It
        // comes before Update, so a wait begun in frame 1 ends in frame 2.
        host.Runtime.Time.FixedDeltaTime = 0.25f;
        host.Runtime.Time.TimeScale = timeScale;
        var starter = new SceneObject("Starter").AddComponent(new Starter(Waits[wait]));

        // Well past frame 5, the latest one expected, so a wait still open by then counts as
        // Never.
        host.StepFrames(12);

        Assert.Equal(expectedFrame, starter.DoneFrame);
        // A routine that throws is logged and stopped, which would leave DoneFrame at Never and
        // let those cases pass for the wrong reason.
        Assert.DoesNotContain(host.Runtime.Log.Entries, e => e.Level == LogLevel.Error);
    }

    /// <summary>Two clocks, one on the game's time and one on real time, each ticking at its own fixed length.</summary>
    sealed class Clocks : Component
    {
        public int Ticks, RealTicks;

        protected override void Start()
        {
            StartRoutine(Tick());
            StartRoutine(RealTick());
        }

        IEnumerator Tick()
        {
            while (true)
            {
                yield return Wait.Seconds(0.3);
                Ticks++;
            }
        }

        IEnumerator RealTick()
        {
            while (true)
            {
                yield return Wait.RealSeconds(0.5);
                RealTicks++;
            }
        }
    }

    [Fact]
    public void A_routine_waiting_the_same_length_over_and_over_makes_no_garbage()
    {
        using var host = new HeadlessHost(0.1f);
        var clocks = new SceneObject("Clocks").AddComponent<Clocks>();
        // Two seconds of game time first, so that both clocks have been through their waits
        // several times before allocations are counted.
        host.StepFrames(20);
        int ticks = clocks.Ticks;

        Assert.Equal(0, SteadyGarbage.Of(() => host.StepFrames(30)));
        // Thirty frames of 0.1 s hold about ten waits of 0.3 s. The check shows that the clock was
        // really running while no garbage was made.
        Assert.True(clocks.Ticks - ticks >= 9, $"the clock ticked {clocks.Ticks - ticks} times");
        Assert.True(clocks.RealTicks > 0);
    }
}
