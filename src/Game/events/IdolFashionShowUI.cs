using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Events;

/// <summary>
/// The fashion-show screen. Until its own feature lands it is the labelled panel the screen registry builds; it reads
/// the month's set-up from <see cref="FashionShowSetup"/>.
/// </summary>
public class IdolFashionShowUI : IdolBase
{
    FashionShowSetup? own;
    /// <summary>The running game's fashion show; a screen made outside any game keeps its own.</summary>
    FashionShowSetup Records => FashionShowSetup.Slot.CurrentOr(ref own);

    /// <summary>The screen serves an event show of the clan map.</summary>
    public bool IsEvent;

    public int[] SlotIdol { get => Records.SlotIdol; set => Records.SlotIdol = value; }
    public int NowTrendIndex { get => Records.NowTrendIndex; set => Records.NowTrendIndex = value; }

    /// <summary>The month's trend row (the first trend for a number the table lacks); none before the tables are loaded.</summary>
    public finfoData? NowTrendData
    {
        get => IdolDataManager.i is { FashionshowInfoAsset.Data.Count: > 0 } data ? data.GetTrendInfo(NowTrendIndex) : null;
        set => NowTrendIndex = value?.trend_index ?? 0;
    }
    public int TrendDescIndex { get => Records.TrendDescIndex; set => Records.TrendDescIndex = value; }
    public int CheckMonth { get => Records.CheckMonth; set => Records.CheckMonth = value; }
    public Dictionary<int, int> PlayCount { get => Records.PlayCount; set => Records.PlayCount = value; }
}
