namespace IdolAgency.Game.Data;

/// <summary>
/// The chart ranks of an album's copies, streams and video views in its area, as the game and the server's album
/// rule both work them out: each channel is ranked within the first band whose threshold it reaches (999 when none),
/// a value above the top band's threshold lowered to it, and the total ranked by the band its chart score reaches.
/// </summary>
public static class AlbumChartRanks
{
    /// <summary>An album leaves the charts with the tick this many days after its release.</summary>
    public const int ChartDays = 31;

    /// <summary>[album, digital, video, total]; <paramref name="draw"/> gives a whole number from the first to the second, both included.</summary>
    public static int[] Find(IReadOnlyList<rankingchartData> rows, ref int album, ref int digital, ref int video, Func<int, int, int> draw)
    {
        int[] ranks = [-1, -1, -1, -1];
        for (int i = 0; i < rows.Count && (ranks[0] < 0 || ranks[1] < 0 || ranks[2] < 0); i++)
        {
            var row = rows[i];
            Rank(ref album, row.album, ref ranks[0], row, i == 0, draw);
            Rank(ref digital, row.digital, ref ranks[1], row, i == 0, draw);
            Rank(ref video, row.youtube, ref ranks[2], row, i == 0, draw);
        }
        for (int k = 0; k < 3; k++)
            if (ranks[k] < 0) ranks[k] = IdolDataManager.UnrankedRank;

        int score = ChartScore(ranks);
        foreach (var row in rows)
            if (row.total <= score)
            {
                ranks[3] = draw(row.max, row.min);
                break;
            }
        if (ranks[3] < 0) ranks[3] = IdolDataManager.UnrankedRank;
        return ranks;
    }

    /// <summary>The chart score of the three channels' ranks, which the total rank and the year's album score count.</summary>
    public static int ChartScore(int[] ranks) => IdolDataManager.RankScoreBase - ranks[0] - ranks[1] - ranks[2];

    static void Rank(ref int value, int threshold, ref int rank, rankingchartData row, bool topBand, Func<int, int, int> draw)
    {
        if (value < threshold || rank >= 0) return;
        if (topBand) value = threshold;
        rank = draw(row.max, row.min);
    }
}
