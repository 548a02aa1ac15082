namespace IdolAgency.Game.Data;

/// <summary>
/// The names on the wire of the server's <c>EventPayRule</c>, shared by the client that calls it and the rule:
/// the function, its arguments and its answer's keys.
/// </summary>
public static class EventPayWire
{
    public const string Awards = DrawnWire.Awards;
    /// <summary>The argument of an invitation's grant naming the invited idols by their numbers.</summary>
    public const string Idols = "Idols";
}
