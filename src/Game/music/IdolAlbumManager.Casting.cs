using IdolAgency.Game.Career;

namespace IdolAgency.Game.Music;

/// <summary>The album offers of broadcast lives, as the casting board lists and consumes them.</summary>
public partial class IdolAlbumManager
{
    /// <summary>The album offer a live accepted from the board is playing out.</summary>
    public AlbumCastingData? CastingData;

    public List<AlbumCastingData> GetAlbumCasting() => AlbumCastingList.ToList();

    public void RemoveAlbumCasting(AlbumCastingData offer) => AlbumCastingList.Remove(offer);
}
