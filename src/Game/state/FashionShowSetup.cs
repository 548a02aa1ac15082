namespace IdolAgency.Game.State;

/// <summary>The fashion show's month: who stands in each slot, the trend, the month it was set for and the shows played.</summary>
public sealed class FashionShowSetup
{
    internal static readonly StoreSlot<FashionShowSetup> Slot = new();

    /// <summary>The running game's fashion show.</summary>
    public static FashionShowSetup Current => Slot.Current;

    /// <summary>The idol number in each slot, -1 for an empty slot.</summary>
    public int[] SlotIdol { get; set; } = [];
    /// <summary>The month's trend (its trend_index); the trend rows come with the fashion show's tables.</summary>
    public int NowTrendIndex { get; set; }
    public int TrendDescIndex { get; set; }
    public int CheckMonth { get; set; }
    /// <summary>Shows played, by idol number.</summary>
    public Dictionary<int, int> PlayCount { get; set; } = new();

    /// <summary>Raised once per load.</summary>
    public event Action? Changed;

    public void Load(int[] slotIdol, int trendIndex, int descIndex, int month, IEnumerable<KeyValuePair<int, int>> playCount)
    {
        SlotIdol = slotIdol;
        NowTrendIndex = trendIndex;
        TrendDescIndex = descIndex;
        CheckMonth = month;
        PlayCount.Clear();
        foreach (var (idol, plays) in playCount) PlayCount[idol] = plays;
        Changed?.Invoke();
    }
}
