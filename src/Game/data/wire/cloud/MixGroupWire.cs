namespace IdolAgency.Game.Data;

/// <summary>
/// The names on the wire of the server's <c>MixGroupRule</c>, shared by the client that calls it and the rule:
/// the function, its arguments and its answer's keys.
/// </summary>
public static class MixGroupWire
{
    public const string UnlockMixGroup = "UnlockMixGroup";
    /// <summary>The unlock, as the server's record and as the player's read-only value.</summary>
    public const string Key = "HaveMixGroup";
}
