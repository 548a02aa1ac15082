namespace IdolAgency.Game.Data;

/// <summary>
/// The names on the wire of the server's <c>MusicShowRule</c>, shared by the client that calls it and the rule:
/// the function, its arguments and its answer's keys.
/// </summary>
public static class MusicShowWire
{
    /// <summary>The argument naming the show's rank.</summary>
    public const string Rank = "Rank";
}
