namespace IdolAgency.Game.Data;

/// <summary>
/// The names on the wire of the server's <c>ConcertEntries</c>, shared by the client that calls it and the rule:
/// the function, its arguments and its answer's keys.
/// </summary>
public static class ConcertWire
{
    public const string EnterConcert = "EnterConcert";
    /// <summary>
    /// The arguments: the kind (<see cref="UnitType"/>), the group, the entry, and the rows of each kind; a live names
    /// its offer's record (<see cref="DrawnWire.Record"/>).
    /// </summary>
    public const string Kind = "Kind", Group = GroupWire.Group, Entry = "Entry", Row = "Row", Song = AlbumWire.Song,
        Marketing = AlbumWire.Marketing, Ticket = "Ticket", Nation = "Nation";
}
