/*
 * Checks the ways a routine can end early: by handle, by name, all at once, with its component,
 * from inside another routine, or by throwing. Most tests run a Counter, whose loop never ends by
 * itself, and read its Ticks afterwards to see how far it got. StartRoutine runs the body up to
 * its first yield at once, and each frame then resumes it once, so a Counter left alone shows one
 * tick more than the frames stepped. The host and the owner component are made anew for each test.
 */
using System.Collections;

namespace IdolAgency.Engine.Tests;

public sealed class RoutineStopTests : IDisposable
{
    readonly HeadlessHost host = new();
    /// <summary>
    /// Must stay below the host field: initialisers run in the order written, and a scene object
    /// joins the runtime that is current when it is made.
    /// </summary>
    readonly Idle owner = new SceneObject("Owner").AddComponent<Idle>();

    sealed class Counter
    {
        public int Ticks;

        public IEnumerator Run()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void Stop_by_handle_ends_only_that_routine()
    {
        var stopped = new Counter();
        var kept = new Counter();
        var handle = owner.StartRoutine(stopped.Run());
        owner.StartRoutine(kept.Run());

        host.StepFrames(2);
        owner.StopRoutine(handle);
        host.StepFrames(3);

        Assert.False(handle.IsRunning);
        // One tick at the start and one in each of 2 frames make 3; the kept routine has 3 more
        // frames and reaches 6.
        Assert.Equal(3, stopped.Ticks);
        Assert.Equal(6, kept.Ticks);
    }

    [Fact]
    public void Stop_by_name_ends_every_routine_of_that_name_on_that_owner()
    {
        var open = new Counter();
        var close = new Counter();
        var otherOwnersOpen = new Counter();
        var other = new SceneObject("Other").AddComponent<Idle>();
        owner.StartRoutine("Open", open.Run());
        owner.StartRoutine("Close", close.Run());
        // The same name on another component, which a stop on the first owner must leave running.
        other.StartRoutine("Open", otherOwnersOpen.Run());

        owner.StopRoutine("Open");
        host.StepFrames(2);

        // Stopped before any frame, it has only the tick from its start, while the others add two
        // frames to theirs.
        Assert.Equal(1, open.Ticks);
        Assert.Equal(3, close.Ticks);
        Assert.Equal(3, otherOwnersOpen.Ticks);
    }

    [Fact]
    public void Stop_all_ends_every_routine_of_the_owner()
    {
        var a = new Counter();
        var b = new Counter();
        owner.StartRoutine(a.Run());
        owner.StartRoutine("B", b.Run());

        owner.StopAllRoutines();
        host.StepFrames(2);

        Assert.Equal((1, 1), (a.Ticks, b.Ticks));
        // The stopped routines must also leave the runtime's list, not just stand still in it.
        Assert.Equal(0, host.Runtime.Routines.Count);
    }

    public static TheoryData<string> Endings => new() { "component disabled", "object deactivated", "parent deactivated", "object destroyed", "component destroyed" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void Routines_stop_with_their_component_and_stay_stopped(string ending)
    {
        var parent = new SceneObject("Parent");
        var child = new SceneObject("Child");
        child.SetParent(parent);
        var component = child.AddComponent<Idle>();
        var counter = new Counter();
        var handle = component.StartRoutine(counter.Run());
        host.Step();

        // The last arm stands for "component destroyed", so a new entry in Endings needs its own
        // arm or it would silently test that one.
        Action end = ending switch
        {
            "component disabled" => () => component.Enabled = false,
            "object deactivated" => () => child.SetActive(false),
            "parent deactivated" => () => parent.SetActive(false),
            "object destroyed" => child.DestroyImmediate,
            _ => component.Destroy,
        };
        end();
        host.StepFrames(2);
        // Whatever was switched off is switched on again, to show that this does not revive the
        // routine. A destroyed component has nothing to switch back on.
        if (!component.IsDestroyed)
        {
            component.Enabled = true;
            parent.SetActive(true);
            child.SetActive(true);
        }
        host.StepFrames(2);

        Assert.False(handle.IsRunning);
        // One tick from the start and one from the single step before the ending.
        Assert.Equal(2, counter.Ticks);
    }

    /// <summary>
    /// Routines resume in the order they were started. With the stopper first, the counter is
    /// stopped in frame 1 before its turn and keeps its starting tick; with the stopper second, it
    /// has already ticked again, which makes 2.
    /// </summary>
    public static TheoryData<bool, int> StopsDuringResume => new()
    {
        // the stopper was started first, ticks of the stopped routine
        { true, 1 },
        { false, 2 },
    };

    [Theory]
    [MemberData(nameof(StopsDuringResume))]
    public void A_routine_stopped_by_another_in_the_same_resume_goes_on_no_further(bool stopperFirst, int ticks)
    {
        var stopped = new Counter();
        // Declared ahead of Stopper, which captures the variable and not its value. The stopper
        // reads it only after its first yield, when it has been assigned in either starting order.
        Routine? handle = null;
        IEnumerator Stopper()
        {
            yield return null;
            owner.StopRoutine(handle);
        }
        if (stopperFirst) owner.StartRoutine(Stopper());
        handle = owner.StartRoutine(stopped.Run());
        if (!stopperFirst) owner.StartRoutine(Stopper());

        host.StepFrames(3);

        Assert.Equal(ticks, stopped.Ticks);
        Assert.Equal(0, host.Runtime.Routines.Count);
    }

    [Fact]
    public void A_routine_that_disables_its_component_stops_the_later_routines_of_it_but_not_of_others()
    {
        var sibling = new Counter();
        var othersRoutine = new Counter();
        var other = new SceneObject("Other").AddComponent<Idle>();
        IEnumerator Disabler()
        {
            yield return null;
            owner.Enabled = false;
        }
        owner.StartRoutine(Disabler());
        owner.StartRoutine(sibling.Run());
        other.StartRoutine(othersRoutine.Run());

        host.StepFrames(3);

        // The sibling comes after the disabler in frame 1 and is stopped before it resumes, so it
        // keeps its starting tick; the other owner's routine has 1 + 3.
        Assert.Equal((1, 4), (sibling.Ticks, othersRoutine.Ticks));
        Assert.Equal(1, host.Runtime.Routines.Count);
    }

    [Fact]
    public void A_waiting_routine_goes_on_when_the_awaited_one_is_stopped()
    {
        var inner = new Counter();
        bool outerDone = false;
        IEnumerator Outer(Routine awaited)
        {
            yield return awaited;
            outerDone = true;
        }
        var innerHandle = owner.StartRoutine(inner.Run());
        owner.StartRoutine(Outer(innerHandle));

        host.StepFrames(2);
        Assert.False(outerDone);
        // The inner routine never finishes by itself, so only this stop can release the outer one,
        // and it must do so within the next frame.
        owner.StopRoutine(innerHandle);
        host.Step();

        Assert.True(outerDone);
    }

    [Fact]
    public void A_routine_that_throws_is_logged_and_stopped_while_others_go_on()
    {
        var kept = new Counter();
        IEnumerator Faulty()
        {
            // Puts the throw into a frame's resume; without this yield it would happen inside
            // StartRoutine.
            yield return null;
            throw new InvalidOperationException("broken step");
        }
        var faulty = owner.StartRoutine(Faulty());
        owner.StartRoutine(kept.Run());

        host.StepFrames(3);

        Assert.False(faulty.IsRunning);
        Assert.Equal(4, kept.Ticks);
        Assert.Contains(host.Runtime.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("broken step"));
    }

    [Fact]
    public void Starting_a_routine_on_an_inactive_component_is_refused()
    {
        owner.Enabled = false;

        Assert.Throws<InvalidOperationException>(() => owner.StartRoutine(new Counter().Run()));
    }

    public void Dispose() => host.Dispose();
}
