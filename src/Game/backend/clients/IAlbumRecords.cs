using IdolAgency.Game.Data;

namespace IdolAgency.Game.Backend;

/// <summary>
/// The album charts service's lasting state, which the client saves and fills back: the charting albums and their offers,
/// the best ranks and audiences, the year's scores the server answers, the record and high scores, the player's songs.
/// </summary>
public interface IAlbumRecords
{
    Dictionary<int, AlbumCoolTime> AlbumList { get; set; }
    List<AlbumCastingData> AlbumCastingList { get; set; }
    Dictionary<int, CustomMusicData> CustomMusic { get; set; }
    Dictionary<int, Dictionary<AlbumArea, int[]>> GroupBestRanking { get; set; }
    Dictionary<int, int> GroupBestAudience { get; set; }
    int AlbumRankingScore { get; set; }
    long AudienceRankingScore { get; set; }
    Dictionary<int, Dictionary<int, int>> HighScore { get; set; }
    Dictionary<int, Dictionary<int, int>> RecordScore { get; set; }
}
