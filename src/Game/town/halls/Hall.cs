using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Town;

/// <summary>
/// One of the two halls that earn a daily bonus: its building key, the column of its room row that gives the day's
/// amount, where its earnings are kept, whose seats it pays and what a payment raises on a seated idol.
/// </summary>
public sealed class Hall
{
    public static readonly Hall Fanmeeting = new(WorldMapBuildingManager.FanmeetingKey, row => row.sensibility,
        bonuses => bonuses.Fan, (bonuses, amount) => bonuses.Fan = amount, () => FanmeetingSetup.Current.SlotIdol,
        (info, amount) => info.maniafan += amount);

    public static readonly Hall Fashionshow = new(WorldMapBuildingManager.FashionShowKey, row => row.social,
        bonuses => bonuses.Fashion, (bonuses, amount) => bonuses.Fashion = amount, () => FashionShowSetup.Current.SlotIdol,
        (info, amount) => info.Fashion = Math.Max(0, info.Fashion + amount));

    readonly Func<roominfoData, int> daily;
    readonly Func<HallBonuses, int> amount;
    readonly Action<HallBonuses, int> keep;
    readonly Func<int[]> seats;
    readonly Action<idolinfoData, int> grant;

    Hall(string key, Func<roominfoData, int> daily, Func<HallBonuses, int> amount, Action<HallBonuses, int> keep, Func<int[]> seats,
        Action<idolinfoData, int> grant)
    {
        Key = key;
        this.daily = daily;
        this.amount = amount;
        this.keep = keep;
        this.seats = seats;
        this.grant = grant;
    }

    /// <summary>The building key, also the key of its room record and rows.</summary>
    public string Key { get; }

    public int Daily(roominfoData row) => daily(row);

    public int Amount(HallBonuses bonuses) => amount(bonuses);

    public void Keep(HallBonuses bonuses, int value) => keep(bonuses, value);

    /// <summary>The idol numbers seated now, each once, in seat order.</summary>
    public List<int> Seated() => SeatList.Occupied(seats()).Distinct().ToList();

    public void Grant(idolinfoData idol, int value) => grant(idol, value);
}
