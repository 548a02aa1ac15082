using IdolAgency.Game.Career;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Music;

/// <summary>The live offers a charting album brings, as the casting board lists and consumes them.</summary>
public partial class IdolAlbumManager
{
    /// <summary>The album offer a live accepted from the board is playing out.</summary>
    public AlbumCastingData? CastingData;

    /// <summary>
    /// The casting level of an offer by what brings it; level 0 makes no offer. The shipped lookups give 0 for
    /// everything, so no album offer arises in play.
    /// </summary>
    public LiveOfferLevels Levels = LiveOfferLevels.Shipped;

    /// <summary>An offer of a random album casting of the level for the album's group and song, dated today, registered with the server.</summary>
    public void AddAlbumCastingData(int level, AlbumCoolTime album)
    {
        if (level <= 0 || !IdolMainStoryUI.IsCasting || Today is not { } today) return;
        // A level the casting table has no rows for makes no offer either.
        if (IdolDataManager.i is not { } data || level > data.AlbumCastingList.Count) return;
        var offer = new AlbumCastingData
        {
            StartDay = new ymd(today), GroupIndex = album.GroupIndex, MusicIndex = album.MusicIndex,
            CastingIndex = data.GetAlbumCastring(level, -1).castingindex,
        };
        AddAlbumCasting(offer);
        // The server keeps the offer as it comes and draws its row of the level: its fame and its live are paid under that record only.
        Net?.RegisterLive(offer, _ => Net?.SaveAlbumData(null));
        LobbyManager.i?.UpdateCasting_New();
    }

    public void AddAlbumCasting(AlbumCastingData offer)
    {
        if (IdolMainStoryUI.IsCasting) AlbumCastingList.Add(offer);
    }

    /// <summary>Takes the offer off the list; the caller saves.</summary>
    public void RemoveAlbumCasting(AlbumCastingData offer) => AlbumCastingList.Remove(offer);

    /// <summary>The casting board's entries of the open offers, in the order they came; an offer whose casting row is gone is left out.</summary>
    public List<CastingSubData> GetAlbumCasting() => AlbumCastingList.Select(BoardEntry).OfType<CastingSubData>().ToList();

    static CastingSubData? BoardEntry(AlbumCastingData offer) => offer.CastingData is not { } row ? null : new CastingSubData
    {
        index = IdolDataManager.GetCastingType(offer.CastingIndex), castingindex = offer.CastingIndex, castingdata = row, time = offer.Time,
        remaining = offer.StartDay.GetDateTime(), custom = true, igd = IdolCharacterManager.i?.GetGroupData(offer.GroupIndex), AlbumData = offer,
    };
}
