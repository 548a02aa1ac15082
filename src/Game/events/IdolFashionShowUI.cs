namespace IdolAgency.Game;

/// <summary>
/// The fashion-show screen. Until its own feature lands it is the labelled panel the screen registry builds; it keeps
/// the month's set-up the backend stores for it.
/// </summary>
public class IdolFashionShowUI : IdolBase
{
    /// <summary>The idol number in each slot, -1 for an empty slot.</summary>
    public int[] SlotIdol = [];
    /// <summary>The month's trend (its trend_index); the trend rows come with the fashion show's tables.</summary>
    public int NowTrendIndex;
    public int TrendDescIndex;
    public int CheckMonth;
    /// <summary>Shows played, by idol number.</summary>
    public Dictionary<int, int> PlayCount = new();
}
