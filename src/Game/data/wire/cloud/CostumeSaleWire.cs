namespace IdolAgency.Game.Data;

/// <summary>
/// The names on the wire of the server's <c>CostumeSale</c>, shared by the client that calls it and the rule:
/// the function, its arguments and its answer's keys.
/// </summary>
public static class CostumeSaleWire
{
    public const string SellIdolItem = "SellIdolItem";
    /// <summary>The answer's game money paid for the copy.</summary>
    public const string Sold = "Sold";
}
