using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Story;

/// <summary>
/// The unexpected-event screen. Until its own feature lands it is the labelled panel the screen registry builds; it
/// reads the pending events and their bookkeeping from <see cref="Offers"/>.
/// </summary>
public class UnexpectedUI : IdolBase
{
    public const int PreCountLength = Offers.PreCountLength;

    Offers? own;
    /// <summary>The running game's offers; a screen made outside any game keeps its own.</summary>
    Offers Records => Offers.Slot.CurrentOr(ref own);

    public List<UnexpectedInfo> UnexpectedInfoList { get => Records.Pending; set => Records.SetPending(value); }
    public Dictionary<int, long[]> PreStats { get => Records.PreStats; set => Records.SetPreStats(value); }
    public Dictionary<int, int[]> GroupCount { get => Records.GroupCount; set => Records.SetGroupCount(value); }
    public int[] PreCount { get => Records.PreCount; set => Records.SetPreCount(value); }
    public int EventDayIndex { get => Records.EventDayIndex; set => Records.EventDayIndex = value; }
    public int StartDay { get => Records.StartDay; set => Records.StartDay = value; }

    public void SetData(List<UnexpectedInfo> list) => Records.SetPending(list);

    public void SetData(Dictionary<int, long[]> preStats, Dictionary<int, int[]> groupCount, int[] preCount, int eventDayIndex, int startDay) =>
        Records.SetBookkeeping(preStats, groupCount, preCount, eventDayIndex, startDay);

    public void SaveData(Action? callback, Action? fail = null) =>
        NetManager.i?.SaveUnexpected(UnexpectedInfoList, PreStats, GroupCount, PreCount, EventDayIndex, StartDay, callback, fail);
}
