using IdolAgency.Game.Data;

namespace IdolAgency.Game.State;

/// <summary>
/// The unexpected events offered to the player and their bookkeeping: the pending events, the levels and counters they
/// are measured from and where their series stands. The backend client fills them from the stored records.
/// </summary>
public sealed class Offers
{
    public const int PreCountLength = 9;

    internal static readonly StoreSlot<Offers> Slot = new();

    /// <summary>The running game's offers.</summary>
    public static Offers Current => Slot.Current;

    public List<UnexpectedInfo> Pending { get; private set; } = new();
    public Dictionary<int, long[]> PreStats { get; private set; } = new();
    public Dictionary<int, int[]> GroupCount { get; private set; } = new();
    public int[] PreCount { get; private set; } = new int[PreCountLength];
    public int EventDayIndex { get; set; }
    public int StartDay { get; set; }

    /// <summary>The server's records of the casting offers drawn.</summary>
    public DrawnIds Drawn { get; } = new();

    /// <summary>Raised once per change of a list or a load.</summary>
    public event Action? Changed;

    public void SetPending(List<UnexpectedInfo> pending)
    {
        Pending = pending;
        Changed?.Invoke();
    }

    public void SetPreStats(Dictionary<int, long[]> preStats)
    {
        PreStats = preStats;
        Changed?.Invoke();
    }

    public void SetGroupCount(Dictionary<int, int[]> groupCount)
    {
        GroupCount = groupCount;
        Changed?.Invoke();
    }

    public void SetPreCount(int[] preCount)
    {
        PreCount = preCount;
        Changed?.Invoke();
    }

    /// <summary>The step counters start at 1; a saved list shorter than nine keeps these in its missing places.</summary>
    public static int[] FreshPreCount() => [0, 0, 0, 0, 0, 0, 1, 1, 1];

    public const int SnapshotLength = 3, GroupCounterLength = 2;

    /// <summary>
    /// Refills the bookkeeping: each idol's snapshot and each group's counters sized as the generation reads them, the
    /// saved counters over the fresh ones from the first place on, any beyond the nine dropped.
    /// </summary>
    public void SetBookkeeping(Dictionary<int, long[]> preStats, Dictionary<int, int[]> groupCount, int[] preCount, int eventDayIndex, int startDay)
    {
        PreStats = preStats.ToDictionary(e => e.Key, e => Sized(e.Value, SnapshotLength));
        GroupCount = groupCount.ToDictionary(e => e.Key, e => Sized(e.Value, GroupCounterLength));
        PreCount = FreshPreCount();
        Array.Copy(preCount, PreCount, Math.Min(preCount.Length, PreCountLength));
        EventDayIndex = eventDayIndex;
        StartDay = startDay;
        Changed?.Invoke();
    }

    static T[] Sized<T>(T[] values, int length)
    {
        var sized = new T[length];
        Array.Copy(values, sized, Math.Min(values.Length, length));
        return sized;
    }

    /// <summary>Tells the watchers that the pending events changed in place.</summary>
    public void Touch() => Changed?.Invoke();
}
