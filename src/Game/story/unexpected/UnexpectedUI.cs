using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Story;

/// <summary>
/// The unexpected events: news that reaches the agency once the main story opens them, at most two pending, the first
/// expiring five game days after it became the first. One component holds the pending list and its bookkeeping (kept
/// in <see cref="Offers"/>), makes the events from the game's progress and shows the first one as a popup with two
/// answers.
/// </summary>
public partial class UnexpectedUI : IdolBase
{
    public const int PreCountLength = Offers.PreCountLength;
    public const int MaxCount = 2;
    public const int AddDay = UnexpectedInfo.AddDay;
    public const string ErrorEvent = "UnexpectedError";

    Offers? own;
    /// <summary>The running game's offers; a component made outside any game keeps its own.</summary>
    Offers Records => Offers.Slot.CurrentOr(ref own);

    public List<UnexpectedInfo> UnexpectedInfoList { get => Records.Pending; set => Records.SetPending(value); }
    public Dictionary<int, long[]> PreStats { get => Records.PreStats; set => Records.SetPreStats(value); }
    public Dictionary<int, int[]> GroupCount { get => Records.GroupCount; set => Records.SetGroupCount(value); }
    public int[] PreCount { get => Records.PreCount; set => Records.SetPreCount(value); }
    public int EventDayIndex { get => Records.EventDayIndex; set => Records.EventDayIndex = value; }
    public int StartDay { get => Records.StartDay; set => Records.StartDay = value; }
    /// <summary>The step the generation has reached, reported with a failure.</summary>
    public string ErrorCode = "";

    public void SetData(List<UnexpectedInfo> list) => Records.SetPending(list);

    public void SetData(Dictionary<int, long[]> preStats, Dictionary<int, int[]> groupCount, int[] preCount, int eventDayIndex, int startDay) =>
        Records.SetBookkeeping(preStats, groupCount, preCount, eventDayIndex, startDay);

    /// <summary>Saves the whole state; the callback runs once both records are written, or the write gave up.</summary>
    public void SaveData(Action? callback)
    {
        if (NetManager.i is { } net) net.SaveUnexpected(UnexpectedInfoList, PreStats, GroupCount, PreCount, EventDayIndex, StartDay, callback, callback);
        else callback?.Invoke();
    }

    /// <summary>Whole game days from the calendar's first day.</summary>
    public static int ElapsedDays => (int)IdolCalculation.GetElapsedTime().TotalDays;

    /// <summary>Starts the day series from today; the tutorial calls it when it introduces the events.</summary>
    public void SetStartDay()
    {
        StartDay = ElapsedDays;
        SaveData(null);
    }

    /// <summary>Refreshes the lobby's badges, which show while an event is pending.</summary>
    public void UpdateInfo() => LobbyManager.i?.UnexpectedUpdate();

    static DateTime Today => (IdolGameManager.i?.LocalGameTime ?? IdolCalculation.StartDateTime).Date;

    void Report(string context) => NetManager.i?.PlayerEvent(ErrorEvent, context);
}
