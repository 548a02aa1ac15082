namespace IdolAgency.Game;

/// <summary>
/// The interview screen. Until its own feature lands it is the labelled panel the screen registry builds; it keeps
/// the open and new offers and the bookkeeping the backend stores for it.
/// </summary>
public class IdolInterviewUI : IdolBase
{
    public List<InterviewInfo> InterviewInfoList = new();
    /// <summary>Offers added since the last save.</summary>
    public List<InterviewInfo> NewInterview = new();
    /// <summary>Each idol's stats when its interview was offered, by idol number.</summary>
    public Dictionary<int, long[]> PreStats = new();
    public Dictionary<int, int[]> GroupCount = new();
    public int[] PreCount = [];
    public int EventDayIndex;
    public int StartDay;
    public bool NewAddInterview;

    public void SetData(List<InterviewInfo> list) => InterviewInfoList = list;

    public void SetData(Dictionary<int, long[]> preStats, Dictionary<int, int[]> groupCount, int[] preCount, int eventDayIndex, int startDay)
    {
        PreStats = preStats;
        GroupCount = groupCount;
        PreCount = preCount;
        EventDayIndex = eventDayIndex;
        StartDay = startDay;
    }

    public void SetPreStatData(int idolNumber, long[] stats) => PreStats[idolNumber] = stats;

    public void SaveInterviewData(Action? callback = null, Action? fail = null) =>
        NetManager.i?.SaveInterviewData(InterviewInfoList, NewInterview, PreStats, GroupCount, PreCount, EventDayIndex, StartDay, callback, fail);
}
