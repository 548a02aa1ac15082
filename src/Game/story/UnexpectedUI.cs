namespace IdolAgency.Game;

/// <summary>
/// The unexpected-event screen. Until its own feature lands it is the labelled panel the screen registry builds; it
/// keeps the pending events and the bookkeeping the backend stores for it.
/// </summary>
public class UnexpectedUI : IdolBase
{
    public const int PreCountLength = 9;

    public List<UnexpectedInfo> UnexpectedInfoList = new();
    public Dictionary<int, long[]> PreStats = new();
    public Dictionary<int, int[]> GroupCount = new();
    public int[] PreCount = new int[PreCountLength];
    public int EventDayIndex;
    public int StartDay;

    public void SetData(List<UnexpectedInfo> list) => UnexpectedInfoList = list;

    /// <summary>Refills the bookkeeping; the counters fill the first places of the nine, any beyond are dropped.</summary>
    public void SetData(Dictionary<int, long[]> preStats, Dictionary<int, int[]> groupCount, int[] preCount, int eventDayIndex, int startDay)
    {
        PreStats = new(preStats);
        GroupCount = new(groupCount);
        PreCount = new int[PreCountLength];
        Array.Copy(preCount, PreCount, Math.Min(preCount.Length, PreCountLength));
        EventDayIndex = eventDayIndex;
        StartDay = startDay;
    }

    public void SaveData(Action? callback, Action? fail = null) =>
        NetManager.i?.SaveUnexpected(UnexpectedInfoList, PreStats, GroupCount, PreCount, EventDayIndex, StartDay, callback, fail);
}
