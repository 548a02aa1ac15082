namespace IdolAgency.Game.Data;

/// <summary>
/// The names on the wire of the server's <c>GoodsCloudFunctions</c>, shared by the client that calls it and the rule:
/// the function, its arguments and its answer's keys.
/// </summary>
public static class GoodsWire
{
    public const string CollectGoodsProfit = "CollectGoodsProfit";
    public const string Amount = "Amount";
    /// <summary>The amount paid, answered beside the balance so the books take what was paid.</summary>
    public const string Paid = "Paid";
}
