using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Music;

/// <summary>Albums entering the charts.</summary>
public partial class IdolAlbumManager
{
    /// <summary>Whether the group has an album on the charts now.</summary>
    public bool IsReleaseAlbum(int groupKey) => AlbumList.ContainsKey(groupKey);

    /// <summary>
    /// The settled album becomes its group's one charting album. Its rank may bring an offer at once; released on a
    /// Sunday it also takes that Sunday's fame offer and counts the Sunday.
    /// </summary>
    public void AddAlbum(AlbumCoolTime album)
    {
        AlbumList[album.GroupIndex] = album;
        AddAlbumCastingData(Levels.ForRank(album.Rank), album);
        if (Today?.DayOfWeek == DayOfWeek.Sunday)
        {
            AddAlbumCastingData(Levels.ForFame(IdolGameManager.i!.Fame), album);
            album.Week++;
        }
        Net?.SaveAlbumData(null);
    }
}
