namespace IdolAgency.Game.Data;

/// <summary>
/// The names on the wire of the server's <c>ClosingCloudFunctions</c>, shared by the client that calls it and the rule:
/// the function, its arguments and its answer's keys.
/// </summary>
public static class ClosingWire
{
    public const string PayStaff = "PayStaff";
    public const string SettleShortfall = "SettleShortfall";
    public const string Choice = "Choice";
    public const string SupportChoice = "Support";
    public const string StarChoice = "Star";
    /// <summary>The star-coin balance after a settlement paid in stars.</summary>
    public const string StarBalance = "StarBalance";
}
