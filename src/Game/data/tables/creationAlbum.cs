namespace IdolAgency.Game.Data;

public class creationAlbumClass : excledefault<creationAlbumData>;

/// <summary>
/// A row of the agency's offer counts by fame, which also sets what brings a charting album's live offers: each row
/// past a threshold of fame, fans or rank above 0 raises the level of the offer that threshold brings by one.
/// </summary>
public class creationAlbumData : creationData
{
    public int follow;
    /// <summary>The group's fans at which an album's Sunday brings an offer one level higher.</summary>
    public int fan;
    /// <summary>The worst total chart rank at which an album's release brings an offer one level higher; 0 brings none.</summary>
    public int rank;
}
