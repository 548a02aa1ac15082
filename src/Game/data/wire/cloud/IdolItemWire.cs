namespace IdolAgency.Game.Data;

/// <summary>
/// The names on the wire of the server's <c>IdolItemRule</c>, shared by the client that calls it and the rule:
/// the function, its arguments and its answer's keys.
/// </summary>
public static class IdolItemWire
{
    public const string GrantStarterIdol = "GrantStarterIdol";
    /// <summary>The recruit at the end of an idol's scout stories.</summary>
    public const string GrantScoutIdol = "GrantScoutIdol";
    /// <summary>An idol the player is owed back for the story she finished.</summary>
    public const string GrantOwedIdol = "GrantOwedIdol";
    public const string IdolNumber = "IdolNumber";
    /// <summary>The answer key of the starter's item, as a purchase lists what it granted.</summary>
    public const string Items = "Items";
}
