namespace IdolAgency.Game.Data;

/// <summary>The player's own songs, as the album manager holds them.</summary>
public interface IPlayerSongs
{
    CustomMusicData? CustomMusic(int song);
    /// <summary>A group's best overall album rank; <see cref="int.MaxValue"/> for a group without albums.</summary>
    int BestTotalRanking(int groupKey);
    /// <summary>A group's largest concert audience.</summary>
    int BestAudience(int groupKey);
}
