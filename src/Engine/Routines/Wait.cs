namespace IdolAgency.Engine;

/// <summary>What a routine yields to say when it should resume. Yielding null is the same as <see cref="NextFrame"/>.</summary>
public abstract class Wait
{
    public static readonly Wait NextFrame = new NextFrameWait();
    public static readonly Wait EndOfFrame = new EndOfFrameWait();
    public static readonly Wait FixedStep = new FixedStepWait();

    static readonly RuntimeState<KeptWaits> kept = new();

    public static Wait Seconds(double seconds) => kept.Value.Get(seconds, realTime: false);
    public static Wait RealSeconds(double seconds) => kept.Value.Get(seconds, realTime: true);
    public static Wait Until(Func<bool> condition) => new ConditionWait(condition, until: true);
    public static Wait While(Func<bool> condition) => new ConditionWait(condition, until: false);

    internal sealed class NextFrameWait : Wait { }
    internal sealed class EndOfFrameWait : Wait { }
    internal sealed class FixedStepWait : Wait { }

    internal sealed class SecondsWait(double seconds, bool realTime) : Wait
    {
        public double Duration { get; } = seconds;
        public bool RealTime { get; } = realTime;
    }

    /// <summary>
    /// The running game's waits of a length asked for more than once: a wait is only read, so a routine that waits
    /// the same time over and over (a clock's tick) yields the one kept wait and makes no garbage. Lengths drawn at
    /// random come once each and are not kept.
    /// </summary>
    sealed class KeptWaits
    {
        // Enough for every fixed length a game waits; drawn lengths fill it only slowly, and it starts over when full.
        const int Capacity = 256;
        readonly Dictionary<(double, bool), SecondsWait?> waits = new();

        public Wait Get(double seconds, bool realTime)
        {
            var key = (seconds, realTime);
            if (waits.TryGetValue(key, out var wait))
                return wait ?? (waits[key] = new SecondsWait(seconds, realTime));
            if (waits.Count == Capacity) waits.Clear();
            waits[key] = null;
            return new SecondsWait(seconds, realTime);
        }
    }

    internal sealed class ConditionWait(Func<bool> condition, bool until) : Wait
    {
        public bool Done => condition() == until;
    }
}

/// <summary>Work that finishes later (a scene load, a file read); a routine that yields it resumes once it is done.</summary>
public interface IAsyncOperation
{
    bool IsDone { get; }
    float Progress { get; }
}
