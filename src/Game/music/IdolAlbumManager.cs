using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Music;

/// <summary>
/// The album charts service, the game manager's <see cref="IdolGameManager.AM"/>: the charting albums and the live
/// offers they bring, the best ranks and audiences, the yearly scores, the record scores and the player's songs.
/// Each change is saved to the album data character; the backend client fills it back at start-up.
/// </summary>
public partial class IdolAlbumManager : Component, IPlayerSongs
{
    const string LogTag = nameof(IdolAlbumManager);

    protected override void Awake() => RunningGame.JoinsSongs(this);

    CustomMusicData? IPlayerSongs.CustomMusic(int song) => GetCustomMusicData(song);
    int IPlayerSongs.BestTotalRanking(int groupKey) => GetBestRanking_TotalArea(groupKey);
    int IPlayerSongs.BestAudience(int groupKey) => GetBestAudience(groupKey);

    /// <summary>The charting album of each group, by group index.</summary>
    public Dictionary<int, AlbumCoolTime> AlbumList = new();
    public List<AlbumCastingData> AlbumCastingList = new();
    /// <summary>The player's own songs by song index.</summary>
    public Dictionary<int, CustomMusicData> CustomMusic = new();
    /// <summary>Each group's {best rank, best total score} per market it has released in, by group key.</summary>
    public Dictionary<int, Dictionary<AlbumArea, int[]>> GroupBestRanking = new();
    /// <summary>Each group's best concert audience, by group key.</summary>
    public Dictionary<int, int> GroupBestAudience = new();
    /// <summary>The year's album score and audience as the server last answered them; its boards hold them.</summary>
    public int AlbumRankingScore;
    public long AudienceRankingScore;
    /// <summary>Group key to song index to score.</summary>
    public Dictionary<int, Dictionary<int, int>> HighScore = new();
    public Dictionary<int, Dictionary<int, int>> RecordScore = new();

    /// <summary>The game day; none before the game manager runs.</summary>
    static DateTime? Today => IdolGameManager.i?.LocalGameTime.Date;

    static int DaysSince(ymd day, DateTime today) => (today - day.GetDateTime().Date).Days;

    static NetManager? Net => NetManager.i;

    /// <summary>The day tick, after the game manager's day event.</summary>
    public virtual void TimeEvent() => NextDay();

    /// <summary>The month start, before that day's tick.</summary>
    public virtual void TimeEventPreFirstDay() => NextDay_First();

    public CustomMusicData? GetCustomMusicData(int index) => CustomMusic.GetValueOrDefault(index);

    /// <summary>The song card has put its song into <see cref="CustomMusic"/> through the backend client; this saves them all.</summary>
    public void SaveCustomMusic(Action? callback)
    {
        if (Net is { } net) net.SaveCustomMusic(callback);
    }
}
