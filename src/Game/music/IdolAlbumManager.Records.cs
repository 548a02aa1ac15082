/*
 * Hands the album manager's state to the backend client through explicit IAlbumRecords properties,
 * reachable only through that interface. Each one forwards to the field of the same name, so the
 * client reads the live collections and the setters swap a whole collection in without merging. A
 * reference taken before a fill therefore no longer follows the manager.
 */
using IdolAgency.Game.Backend;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Music;

/// <summary>The service's state as the backend client saves and fills it back.</summary>
public partial class IdolAlbumManager : IAlbumRecords
{
    Dictionary<int, AlbumCoolTime> IAlbumRecords.AlbumList { get => AlbumList; set => AlbumList = value; }
    List<AlbumCastingData> IAlbumRecords.AlbumCastingList { get => AlbumCastingList; set => AlbumCastingList = value; }
    Dictionary<int, CustomMusicData> IAlbumRecords.CustomMusic { get => CustomMusic; set => CustomMusic = value; }
    /// <summary>
    /// Each array needs two slots, since SetBestRanking reads and writes both.
    /// </summary>
    Dictionary<int, Dictionary<AlbumArea, int[]>> IAlbumRecords.GroupBestRanking { get => GroupBestRanking; set => GroupBestRanking = value; }
    Dictionary<int, int> IAlbumRecords.GroupBestAudience { get => GroupBestAudience; set => GroupBestAudience = value; }
    int IAlbumRecords.AlbumRankingScore { get => AlbumRankingScore; set => AlbumRankingScore = value; }
    long IAlbumRecords.AudienceRankingScore { get => AudienceRankingScore; set => AudienceRankingScore = value; }
    Dictionary<int, Dictionary<int, int>> IAlbumRecords.HighScore { get => HighScore; set => HighScore = value; }
    Dictionary<int, Dictionary<int, int>> IAlbumRecords.RecordScore { get => RecordScore; set => RecordScore = value; }
}
