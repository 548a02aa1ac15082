namespace IdolAgency.Game.Data;

/// <summary>
/// The names on the wire of the server's <c>ConstructionCloudFunctions</c>, shared by the client that calls it and the rule:
/// the function, its arguments and its answer's keys.
/// </summary>
public static class ConstructionWire
{
    public const string QuickBuild = "QuickBuild";
    public const string Key = "Key";
    /// <summary>The staff's building-time bonus, a share of the time saved.</summary>
    public const string Bonus = "Bonus";
    /// <summary>The stars charged, answered beside the balance.</summary>
    public const string Paid = "Paid";
}
