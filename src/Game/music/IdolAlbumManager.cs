using IdolAgency.Game.Career;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Music;

/// <summary>The album charts service, the game manager's <see cref="IdolGameManager.AM"/>: charting albums and the yearly scores.</summary>
public partial class IdolAlbumManager : Component
{
    /// <summary>An album leaves the charts this many days after its release.</summary>
    const int ChartDays = 31;

    /// <summary>The charting album of each group, by group index.</summary>
    public Dictionary<int, AlbumCoolTime> AlbumList = new();
    public int AlbumRankingScore;
    public long AudienceRankingScore;
    public List<AlbumCastingData> AlbumCastingList = new();
    /// <summary>Each group's {best rank, best total score} per market it has released in, by group key.</summary>
    public Dictionary<int, Dictionary<AlbumArea, int[]>> GroupBestRanking = new();
    /// <summary>Each group's best concert audience, by group key.</summary>
    public Dictionary<int, int> GroupBestAudience = new();
    /// <summary>Group key to song index to score.</summary>
    public Dictionary<int, Dictionary<int, int>> HighScore = new();
    public Dictionary<int, Dictionary<int, int>> RecordScore = new();
    /// <summary>The player's own songs by song index.</summary>
    public Dictionary<int, CustomMusicData> CustomMusic = new();

    /// <summary>The day tick, after the game manager's day event: albums past their chart life leave the charts.</summary>
    public virtual void TimeEvent()
    {
        // The game manager's clock ticks this; without a manager there is no game day.
        if (IdolGameManager.i is not { } manager) return;
        var today = manager.LocalGameTime.Date;
        foreach (var (group, album) in AlbumList.ToArray())
            if ((today - album.StartDay.GetDateTime()).Days >= ChartDays) AlbumList.Remove(group);
    }

    /// <summary>The month start: a new year starts the yearly scores over.</summary>
    public virtual void TimeEventPreFirstDay()
    {
        if (IdolGameManager.i is not { LocalGameTime.Month: 1 }) return;
        AlbumRankingScore = 0;
        AudienceRankingScore = 0;
    }
}
