namespace IdolAgency.Game;

/// <summary>
/// The interview scheduler: a fixed series of day-news interviews some days after the player's start, then interviews
/// raised by the agency's progress. At most three requests are open, each for five days. Until the interview screen
/// lands it is the labelled panel the screen registry builds.
/// </summary>
public partial class IdolInterviewUI : IdolBase
{
    public const int MaxInterview = 3;
    public const int AddDay = 5;
    /// <summary>The day the game's calendar starts; day counts run from it.</summary>
    public static readonly DateTime CalendarStart = new(2020, 1, 1);
    /// <summary>The key of the agency's first group, which the day-news series is about.</summary>
    public const int FirstGroupKey = 11020706;

    public List<InterviewInfo> InterviewInfoList = new();
    /// <summary>Requests raised by game events since the last daily tick, waiting to be opened.</summary>
    public List<InterviewInfo> NewInterview = new();
    /// <summary>Each idol's last reported levels (likeability, fans, mania fans, the eleven stats) and its condition flag.</summary>
    public Dictionary<int, long[]> PreStats = new();
    /// <summary>Per group key: its last album rank and its last concert's fans.</summary>
    public Dictionary<int, int[]> GroupCount = new();
    /// <summary>The last reported fame and support levels.</summary>
    public int[] PreCount = [0, 0];
    public int EventDayIndex;
    public int StartDay;
    public bool NewAddInterview;
    /// <summary>Raised with 0 when an interview has been answered.</summary>
    public event Action<int>? InterviewAddEvent;
    public bool IsInit;

    IdolGameManager? subscribed;

    public void SetData(List<InterviewInfo> list)
    {
        InterviewInfoList = list;
        IconSwitch();
    }

    public void SetData(Dictionary<int, long[]> preStats, Dictionary<int, int[]> groupCount, int[] preCount, int eventDayIndex, int startDay)
    {
        PreStats = preStats;
        GroupCount = groupCount;
        // A record written before both levels existed reads as levels of 0.
        PreCount = [preCount.ElementAtOrDefault(0), preCount.ElementAtOrDefault(1)];
        EventDayIndex = eventDayIndex;
        StartDay = startDay;
    }

    public void SetAddData(List<InterviewInfo> list) => NewInterview = list;

    public void SetPreStatData(int idolNumber, long[] stats) => PreStats[idolNumber] = stats;

    public Dictionary<int, long[]> GetPreStatsData() => PreStats;

    /// <summary>Hangs the daily tick on the clock, once.</summary>
    public void Init()
    {
        if (IsInit || IdolGameManager.i is not { } manager) return;
        IsInit = true;
        subscribed = manager;
        manager.TimeEventPre += TryTimeEvent;
    }

    protected override void OnDestroy()
    {
        if (subscribed != null) subscribed.TimeEventPre -= TryTimeEvent;
        subscribed = null;
        base.OnDestroy();
    }

    public static int DaysSinceStart => ((IdolGameManager.i?.LocalGameTime ?? CalendarStart).Date - CalendarStart).Days;

    /// <summary>Starts the day-news series from today; the tutorial calls it when it introduces interviews.</summary>
    public void SetStartDay()
    {
        StartDay = DaysSinceStart;
        SaveInterviewData();
    }

    public void RaiseInterviewAdd() => InterviewAddEvent?.Invoke(0);

    void IconSwitch() => IdolGameManager.i?.UI.IMU?.InterviewIconSwitch(InterviewInfoList.Count > 0);

    /// <summary>Tells the HUD whether requests are open and saves the state.</summary>
    public void UpdateInfo()
    {
        IconSwitch();
        SaveInterviewData();
        NewAddInterview = false;
    }

    public void SaveInterviewData(Action? callback = null, Action? fail = null) =>
        NetManager.i?.SaveInterviewData(InterviewInfoList, NewInterview, PreStats, GroupCount, PreCount, EventDayIndex, StartDay, callback, fail);
}
