namespace IdolAgency.Game.Data;

/// <summary>
/// The names on the wire of the server's <c>ShowEntryRule</c>, shared by the client that calls it and the rule:
/// the function, its arguments and its answer's keys.
/// </summary>
public static class ShowEntryWire
{
    public const string EnterShow = "EnterShow";
    /// <summary>
    /// The arguments: the kind of show (its grant reason), the group's number, the idols' characters, a music show's
    /// album and chart rank.
    /// </summary>
    public const string Kind = "Kind", Group = GroupWire.Group, Idols = "Idols", Album = AlbumWire.Album,
        Rank = MusicShowWire.Rank;
    /// <summary>
    /// The answer key of the entry's name, which the claims carry as <see cref="OfferPayWire.Offer"/>.
    /// </summary>
    public const string Entry = "Entry";
}
