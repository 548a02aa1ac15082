namespace IdolAgency.Game.Data;

/// <summary>
/// The names on the wire of the server's <c>DrawnRecords</c>, shared by the client that calls it and the rule:
/// the function, its arguments and its answer's keys.
/// </summary>
public static class DrawnWire
{
    public const string RegisterDrawn = "RegisterDrawn";
    /// <summary>
    /// The arguments: what was drawn, its row (a live offer's casting level, whose row the server draws), the idol it
    /// came to (a casting's) or the group (a live's) and the game day it came, "yyyy-MM-dd".
    /// </summary>
    public const string Kind = "Kind", Row = "Row", Idol = "Idol", Date = "Date";
    /// <summary>
    /// The answer's record id, and the argument of a claim naming it; the answer's <see cref="Row"/> is the record's
    /// row.
    /// </summary>
    public const string Record = "Record";
    /// <summary>The kinds drawn; a claim's reason names the kind it pays for.</summary>
    public const string Casting = GrantReason.Casting, Interview = GrantReason.Interview,
        Invitation = GrantReason.Invitation, Race = GrantReason.Race, Awards = "Awards", Live = FameWire.Live, StoryBox = "StoryBox",
        Mission = FameWire.Mission, Shareholder = "Shareholder", Fandom = "Fandom", Unexpected = GrantReason.Unexpected;
}
