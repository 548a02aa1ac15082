namespace IdolAgency.Game.Data;

/// <summary>One album on the charts.</summary>
public sealed class AlbumCoolTime
{
    /// <summary>The game date of the release.</summary>
    public ymd StartDay;
    public int GroupIndex;
    /// <summary>Sundays counted since the release.</summary>
    public int Week;
    public int MusicIndex;
    public int Rank = 9999;
}
