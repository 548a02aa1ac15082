namespace IdolAgency.Game.Data;

/// <summary>
/// The names on the wire of the server's <c>BoardRecord</c>, shared by the client that calls it and the rule:
/// the function, its arguments and its answer's keys.
/// </summary>
public static class BoardWire
{
    /// <summary>
    /// The claim's arguments: the album's chart total, the performance's audience and the fans gained.
    /// </summary>
    public const string Score = "Score", Seated = "Audience", Gained = "Fans";
}
