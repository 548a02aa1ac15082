namespace IdolAgency.Game.Music;

/// <summary>
/// An album's sales in its area: copies, streams and video views as the chart kept them, the money of each, the ranks
/// (copies, streaming, video, total) and the fan base its members share.
/// </summary>
public sealed record AlbumSalesFigures(int Album, int Streaming, int Youtube, int AlbumValue, int StreamingValue, int YoutubeValue,
    int[] Rank, int FanBase)
{
    public int Total => Data.IdolDataManager.RankScoreBase - Rank[0] - Rank[1] - Rank[2];

    public int TotalValue => YoutubeValue + AlbumValue + StreamingValue;
}
