using System.Collections;

namespace IdolAgency.Engine;

/// <summary>Runs the routines of every component: each resumes in the frame phase its wait names.</summary>
public sealed class RoutineScheduler
{
    enum Phase { Frame, Fixed, EndOfFrame }

    readonly PassList<Routine> running = new();
    readonly Runtime runtime;
    int fixedStepCount;

    internal RoutineScheduler(Runtime runtime) => this.runtime = runtime;

    public int Count => running.Count;

    internal Routine Start(Component owner, IEnumerator body, string? name)
    {
        if (!owner.IsActiveAndEnabled)
            throw new InvalidOperationException($"Routine started on inactive {owner}.");
        var routine = new Routine(owner, body, name);
        running.Add(routine);
        Advance(routine);
        return routine;
    }

    internal void Stop(Routine? routine)
    {
        if (routine == null || !routine.IsRunning) return;
        routine.IsRunning = false;
        running.Remove(routine);
    }

    internal void Stop(Component owner, string name)
    {
        foreach (var r in running.Walk())
            if (r.IsRunning && r.Owner == owner && r.Name == name) Stop(r);
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in running.Walk())
            if (r.IsRunning && r.Owner == owner) Stop(r);
    }

    internal void ResumeFrame() => Resume(Phase.Frame);
    internal void ResumeEndOfFrame() => Resume(Phase.EndOfFrame);

    internal void ResumeFixed()
    {
        fixedStepCount++;
        Resume(Phase.Fixed);
    }

    void Resume(Phase phase)
    {
        foreach (var r in running.Walk())
            if (r.IsRunning && Ready(r, phase)) Advance(r);
    }

    // A routine that waits for another goes on the moment that one finishes, in the same phase, like a return from a call.
    void ResumeWaitersOf(Routine finished)
    {
        foreach (var waiter in running.Walk())
            if (waiter.IsRunning && waiter.Pending == finished) Advance(waiter);
    }

    bool Ready(Routine r, Phase phase)
    {
        var time = runtime.Time;
        return r.Pending switch
        {
            Wait.EndOfFrameWait => phase == Phase.EndOfFrame,
            Wait.FixedStepWait => phase == Phase.Fixed && fixedStepCount >= r.ResumeFixedStep,
            _ when phase != Phase.Frame => false,
            // Whatever a routine waits for in the frame phase, it resumes in a later frame than the one it yielded in.
            _ when r.YieldFrame == time.FrameCount => false,
            null or Wait.NextFrameWait => true,
            Wait.SecondsWait s => (s.RealTime ? time.RealtimeSinceStartup : time.Time) >= r.ResumeAt,
            Wait.ConditionWait c => c.Done,
            Routine other => !other.IsRunning,
            IAsyncOperation op => op.IsDone,
            _ => true,
        };
    }

    void Advance(Routine r)
    {
        while (r.IsRunning)
        {
            var top = r.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                runtime.Log.Error("Engine", $"Routine of {r.Owner} threw: {e}");
                Stop(r);
                return;
            }
            if (!moved)
            {
                r.Stack.Pop();
                if (r.Stack.Count > 0) continue;
                Stop(r);
                ResumeWaitersOf(r);
                return;
            }
            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                // A nested routine runs in place, so its first step happens now, like a call.
                r.Stack.Push(nested);
                continue;
            }
            // Waiting for a routine that has already finished is no wait at all, as with a nested one.
            if (yielded is Routine { IsRunning: false }) continue;
            r.Pending = yielded;
            r.YieldFrame = runtime.Time.FrameCount;
            switch (yielded)
            {
                case Wait.SecondsWait s:
                    r.ResumeAt = (s.RealTime ? runtime.Time.RealtimeSinceStartup : runtime.Time.Time) + s.Duration;
                    break;
                case Wait.FixedStepWait:
                    r.ResumeFixedStep = fixedStepCount + 1;
                    break;
            }
            return;
        }
    }
}
