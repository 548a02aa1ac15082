using IdolAgency.Game.Data;

namespace IdolAgency.Game.State;

/// <summary>
/// The interview requests and the levels they are measured from: the open requests, those raised since the last daily
/// tick, each idol's last reported levels, each group's last counts, the last fame and support levels, and where the
/// day-news series stands. The backend client fills them from the stored records; the interview scheduler works on them.
/// </summary>
public sealed class Interviews
{
    internal static readonly StoreSlot<Interviews> Slot = new();

    /// <summary>The running game's interviews.</summary>
    public static Interviews Current => Slot.Current;

    public List<InterviewInfo> Open { get; private set; } = new();
    public List<InterviewInfo> Added { get; private set; } = new();
    /// <summary>Each idol's last reported levels (likeability, fans, mania fans, the eleven stats) and its condition flag.</summary>
    public Dictionary<int, long[]> PreStats { get; private set; } = new();
    /// <summary>Per group key: its last album rank and its last concert's fans.</summary>
    public Dictionary<int, int[]> GroupCount { get; private set; } = new();
    /// <summary>The last reported fame and support levels.</summary>
    public int[] PreCount { get; private set; } = [0, 0];
    public int EventDayIndex { get; set; }
    public int StartDay { get; set; }

    /// <summary>Raised once per change of a list or a load.</summary>
    public event Action? Changed;

    public void SetOpen(List<InterviewInfo> open)
    {
        Open = open;
        Changed?.Invoke();
    }

    public void SetAdded(List<InterviewInfo> added)
    {
        Added = added;
        Changed?.Invoke();
    }

    public void SetPreStat(int idolNumber, long[] levels)
    {
        PreStats[idolNumber] = levels;
        Changed?.Invoke();
    }

    public void SetPreCount(int[] preCount)
    {
        PreCount = preCount;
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

    /// <summary>Takes the bookkeeping whole; a record written before both levels existed reads as levels of 0.</summary>
    public void SetBookkeeping(Dictionary<int, long[]> preStats, Dictionary<int, int[]> groupCount, int[] preCount, int eventDayIndex, int startDay)
    {
        PreStats = preStats;
        GroupCount = groupCount;
        PreCount = [preCount.ElementAtOrDefault(0), preCount.ElementAtOrDefault(1)];
        EventDayIndex = eventDayIndex;
        StartDay = startDay;
        Changed?.Invoke();
    }

    /// <summary>
    /// The stored bookkeeping; the levels read with the idols' own records come first, so the record's copy is taken
    /// only when there are none.
    /// </summary>
    public void LoadBookkeeping(Dictionary<int, long[]> storedPreStats, Dictionary<int, int[]> groupCount, int[] preCount, int eventDayIndex, int startDay) =>
        SetBookkeeping(PreStats.Count == 0 ? storedPreStats : PreStats, groupCount, preCount, eventDayIndex, startDay);
}
