namespace IdolAgency.Game.Data;

/// <summary>
/// The names on the wire of the server's <c>AlbumRecords</c>, shared by the client that calls it and the rule:
/// the function, its arguments and its answer's keys.
/// </summary>
public static class AlbumWire
{
    public const string ProduceAlbum = "ProduceAlbum", ReleaseAlbum = "ReleaseAlbum";
    /// <summary>
    /// The arguments naming the album record, the group, the song, the marketing row, the chart area, the sales week and
    /// the copies, streams and views the game's sale works out; the release answers the sales as charted and their ranks.
    /// </summary>
    public const string Album = "Album", Group = GroupWire.Group, Song = "Song", Marketing = "Marketing", Area = "Area",
        Week = "Week", Sales = "Sales", Ranks = "Ranks";
}
