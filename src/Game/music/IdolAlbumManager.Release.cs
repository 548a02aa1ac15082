namespace IdolAgency.Game.Music;

public partial class IdolAlbumManager
{
    /// <summary>Whether the group has an album on the charts now.</summary>
    public bool IsReleaseAlbum(int groupKey) => AlbumList.ContainsKey(groupKey);
}
