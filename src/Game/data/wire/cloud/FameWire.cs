namespace IdolAgency.Game.Data;

/// <summary>
/// The names on the wire of the server's <c>FameRecord</c>, shared by the client that calls it and the rule:
/// the function, its arguments and its answer's keys.
/// </summary>
public static class FameWire
{
    /// <summary>The player's server value, and the answer key that carries the fame.</summary>
    public const string Key = "Fame";
    public const string GrantFame = "GrantFame";
    public const string GetFame = "GetFame";
    public const string Building = "Building";
    public const string Live = "Live";
    /// <summary>A settled mission's fame, won or lost, beside the record and the amount.</summary>
    public const string Mission = "Mission";

    /// <summary>The row a mission's record keeps: the tier and the mission's key.</summary>
    public static string MissionRow(int tier, int key) =>
        tier.ToString(System.Globalization.CultureInfo.InvariantCulture) + "-" + key.ToString(System.Globalization.CultureInfo.InvariantCulture);
    /// <summary>The building level finished, beside <see cref="ConstructionWire.Key"/> naming the building.</summary>
    public const string Level = "Level";
}
