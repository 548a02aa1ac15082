namespace IdolAgency.Game.Data;

/// <summary>The album chart events, which missions and interviews follow, and the result of what is in production.</summary>
public static partial class IdolCalculation
{
    sealed class Production
    {
        public Action<int>? AlbumRelease;
        public Action<int, int>? AlbumMusicVideoRank, AlbumStreamingRank, AlbumSellRank, AlbumTotalRank;
        public ResultData Result = new();
    }

    static readonly RuntimeState<Production> production = new();

    /// <summary>A group's album came out; with the group key.</summary>
    public static event Action<int>? AlbumReleaseEvent
    {
        add => production.Value.AlbumRelease += value;
        remove => production.Value.AlbumRelease -= value;
    }

    /// <summary>The music-video chart rank of a group's album; with the group key and the rank.</summary>
    public static event Action<int, int>? AlbumMusicVideoRankEvent
    {
        add => production.Value.AlbumMusicVideoRank += value;
        remove => production.Value.AlbumMusicVideoRank -= value;
    }

    public static event Action<int, int>? AlbumStreamingRankEvent
    {
        add => production.Value.AlbumStreamingRank += value;
        remove => production.Value.AlbumStreamingRank -= value;
    }

    public static event Action<int, int>? AlbumSellRankEvent
    {
        add => production.Value.AlbumSellRank += value;
        remove => production.Value.AlbumSellRank -= value;
    }

    /// <summary>The overall rank (<see cref="ChangeAlbumRanking(AlbumArea, int)"/>) of a group's album.</summary>
    public static event Action<int, int>? AlbumTotalRankEvent
    {
        add => production.Value.AlbumTotalRank += value;
        remove => production.Value.AlbumTotalRank -= value;
    }

    public static void AlbumRelease(int groupKey) => production.Value.AlbumRelease?.Invoke(groupKey);

    public static void AlbumMusicVideoRank(int groupKey, int rank) => production.Value.AlbumMusicVideoRank?.Invoke(groupKey, rank);

    public static void AlbumStreamingRank(int groupKey, int rank) => production.Value.AlbumStreamingRank?.Invoke(groupKey, rank);

    public static void AlbumSellRank(int groupKey, int rank) => production.Value.AlbumSellRank?.Invoke(groupKey, rank);

    public static void AlbumTotalRank(int groupKey, AlbumArea area, int areaRank) =>
        production.Value.AlbumTotalRank?.Invoke(groupKey, ChangeAlbumRanking(area, areaRank));

    /// <summary>The result record of the album or show in production.</summary>
    public static ResultData RD => production.Value.Result;

    public static void RDClear() => production.Value.Result = new ResultData();
}
