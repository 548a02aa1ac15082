using IdolAgency.Game.Data;

namespace IdolAgency.Game.State;

/// <summary>
/// A furniture basket as the server is asked for it: pieces bought and sold by catalog key, the money of each side
/// without sign, and the change it makes to the room's budget use (floors and wallpapers take none).
/// </summary>
public sealed record FurnitureOrder(IReadOnlyDictionary<string, int> Bought, int BuyPay, IReadOnlyDictionary<string, int> Sold, int SellPay, int CostChange)
{
    /// <summary>The money the order moves: what the sales pay back less what the purchases cost.</summary>
    public int MoneyChange => SellPay - BuyPay;

    public static FurnitureOrder Of(IReadOnlyList<BuildItemInfoDataSub> bought, IReadOnlyList<BuildItemInfoDataSub> sold) => new(
        Count(bought), bought.Sum(r => r.purchasegamemoney), Count(sold), sold.Sum(r => r.sellgamemoney),
        bought.Sum(r => r.cost) - sold.Sum(r => r.cost));

    static Dictionary<string, int> Count(IEnumerable<BuildItemInfoDataSub> rows) =>
        rows.GroupBy(r => r.prefab, StringComparer.Ordinal).ToDictionary(g => g.Key, g => g.Count(), StringComparer.Ordinal);
}
