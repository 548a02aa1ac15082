namespace IdolAgency.Game.Data;

/// <summary>
/// The names on the wire of the server's <c>FandomQuestRule</c>, shared by the client that calls it and the rule:
/// the function, its arguments and its answer's keys.
/// </summary>
public static class FandomQuestWire
{
    /// <summary>
    /// Counts a group's fandom quest met on the fan board: its arguments are the quest's record
    /// (<see cref="DrawnWire.Record"/>) and the fans its idols gained (<see cref="BoardWire.Gained"/>).
    /// </summary>
    public const string FandomQuestFans = "FandomQuestFans";
    /// <summary>The answer's fans the claim counted, held to the quest's row.</summary>
    public const string Counted = "Counted";
    /// <summary>The unit the day's fans of the "Quest" grants are counted in.</summary>
    public const string FansUnit = "Fans";
}
