namespace IdolAgency.Game.Data;

/// <summary>
/// The names on the wire of the server's <c>GameClockRule</c>, shared by the client that calls it and the rule:
/// the function, its arguments and its answer's keys.
/// </summary>
public static class GameClockWire
{
    public const string SaveGameClock = "SaveGameClock";
    /// <summary>
    /// The game clock in ticks: the object of the time data character, the save's argument and its answer.
    /// </summary>
    public const string Time = "Time";
    /// <summary>
    /// Set on the answer of a save the server did not take, with why; the answer's "Time" is the server's clock.
    /// </summary>
    public const string Refused = "Refused";
}
