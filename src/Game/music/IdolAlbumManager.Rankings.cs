using IdolAgency.Game.Data;

namespace IdolAgency.Game.Music;

/// <summary>Each group's best chart ranks and scores per market, and its best concert audience.</summary>
public partial class IdolAlbumManager
{
    /// <summary>The rank of a group that has charted nowhere: last place of the underground market.</summary>
    public const int UnchartedRank = 4 * IdolCalculation.AreaRanks;

    /// <summary>The group's best rank in the market; <see cref="int.MaxValue"/> when it has none there.</summary>
    public int GetBestRanking(AlbumArea area, int group) =>
        GroupBestRanking.GetValueOrDefault(group)?.GetValueOrDefault(area) is { } best ? best[0] : int.MaxValue;

    /// <summary>The best rank of the highest market the group has charted in, on the one chart over all markets.</summary>
    public int GetBestRanking_TotalArea(int group)
    {
        if (GroupBestRanking.GetValueOrDefault(group) is not { } areas) return UnchartedRank;
        foreach (var area in Enum.GetValues<AlbumArea>().Reverse())
            if (areas.TryGetValue(area, out var best) && best[0] != int.MaxValue) return IdolCalculation.ChangeAlbumRanking(area, best[0]);
        return UnchartedRank;
    }

    /// <summary>
    /// Keeps the lower rank and, apart from it, the higher chart score, then saves the bests; <paramref name="fail"/>
    /// when the save gives up, or there is no backend to save to.
    /// </summary>
    public void SetBestRanking(int group, AlbumArea area, int rank, int total, Action? callback, Action? fail = null)
    {
        if (!GroupBestRanking.TryGetValue(group, out var areas)) GroupBestRanking[group] = areas = new();
        if (!areas.TryGetValue(area, out var best)) areas[area] = best = [int.MaxValue, 0];
        best[0] = Math.Min(best[0], rank);
        best[1] = Math.Max(best[1], total);
        if (Net is { } net) net.SaveGroupBestRanking(callback, fail);
        else fail?.Invoke();
    }

    public int GetBestAudience(int group) => GroupBestAudience.GetValueOrDefault(group);

    /// <summary>Keeps the higher audience and saves the bests; the year's audience is the server's, counted as the performance is paid.</summary>
    public void SetBestAudience(int group, int value, Action? callback, Action? fail = null)
    {
        GroupBestAudience[group] = Math.Max(GroupBestAudience.GetValueOrDefault(group), value);
        if (Net is { } net) net.SaveGroupBestRanking(callback, fail);
        else fail?.Invoke();
    }
}
