using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Career;

/// <summary>
/// The interview scheduler: a fixed series of day-news interviews some days after the player's start, then interviews
/// raised by the agency's progress. At most three requests are open, each for five days. Until the interview screen
/// lands it is the labelled panel the screen registry builds. The requests and levels live in <see cref="Interviews"/>.
/// </summary>
public partial class IdolInterviewUI : IdolBase
{
    public const int MaxInterview = GameFigures.InterviewsPerDay;
    public const int AddDay = InterviewInfo.OpenDays;
    /// <summary>The day the game's calendar starts; day counts run from it.</summary>
    public static readonly DateTime CalendarStart = new(2020, 1, 1);
    /// <summary>The key of the agency's first group, which the day-news series is about.</summary>
    public const int FirstGroupKey = 11020706;

    Interviews? own;
    /// <summary>The running game's interviews; a scheduler made outside any game keeps its own.</summary>
    Interviews Records => Interviews.Slot.CurrentOr(ref own);

    public List<InterviewInfo> InterviewInfoList { get => Records.Open; set => Records.SetOpen(value); }
    /// <summary>Requests raised by game events since the last daily tick, waiting to be opened.</summary>
    public List<InterviewInfo> NewInterview { get => Records.Added; set => Records.SetAdded(value); }
    public Dictionary<int, long[]> PreStats { get => Records.PreStats; set => Records.SetPreStats(value); }
    public Dictionary<int, int[]> GroupCount { get => Records.GroupCount; set => Records.SetGroupCount(value); }
    public int[] PreCount { get => Records.PreCount; set => Records.SetPreCount(value); }
    public int EventDayIndex { get => Records.EventDayIndex; set => Records.EventDayIndex = value; }
    public int StartDay { get => Records.StartDay; set => Records.StartDay = value; }
    public bool NewAddInterview;
    /// <summary>Raised with 0 when an interview has been answered.</summary>
    public event Action<int>? InterviewAddEvent;
    public bool IsInit;

    IdolGameManager? subscribed;

    public void SetData(List<InterviewInfo> list) => Records.SetOpen(list);

    public void SetData(Dictionary<int, long[]> preStats, Dictionary<int, int[]> groupCount, int[] preCount, int eventDayIndex, int startDay) =>
        Records.SetBookkeeping(preStats, groupCount, preCount, eventDayIndex, startDay);

    public void SetAddData(List<InterviewInfo> list) => Records.SetAdded(list);

    public void SetPreStatData(int idolNumber, long[] stats) => Records.SetPreStat(idolNumber, stats);

    public Dictionary<int, long[]> GetPreStatsData() => PreStats;

    /// <summary>Hangs the daily tick on the clock and the HUD's icon on the requests, once.</summary>
    public void Init()
    {
        if (IsInit || IdolGameManager.i is not { } manager) return;
        IsInit = true;
        subscribed = manager;
        manager.TimeEventPre += TryTimeEvent;
        Records.Changed += IconSwitch;
    }

    protected override void OnDestroy()
    {
        if (subscribed != null)
        {
            subscribed.TimeEventPre -= TryTimeEvent;
            Records.Changed -= IconSwitch;
        }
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
