namespace IdolAgency.Game.Data;

/// <summary>
/// The names on the wire of the server's <c>RaceRule</c>, shared by the client that calls it and the rule:
/// the function, its arguments and its answer's keys.
/// </summary>
public static class RaceWire
{
    public const string EnterRace = "EnterRace";
    /// <summary>The entry's arguments: the race's game type (1 to 8) and the entered idols' characters, leg order.</summary>
    public const string Type = "Type", Idols = ShowEntryWire.Idols;
    /// <summary>The entry's sport: a run when left out.</summary>
    public const string Sport = "Sport", RunSport = "Run", SwimSport = "Swim";
    /// <summary>The answer key of the entry's name, which the claims carry as <see cref="OfferPayWire.Offer"/>.</summary>
    public const string Entry = ShowEntryWire.Entry;
    /// <summary>The claims' argument naming the place the player's runner or team finished in.</summary>
    public const string Place = "Place";
}
