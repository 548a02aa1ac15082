using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Rules;

namespace IdolAgency.Game.Career;

/// <summary>The agency's leaderboards, every one written by the server from what it paid.</summary>
public static class IdolRankingManager
{
    /// <summary>The statistic a leaderboard is kept under.</summary>
    public static string StatisticName(RankingType type) => type == RankingType.Fandom ? BoardRecord.Fans : type.ToString();

    /// <summary>
    /// Has the server put its album score, audience and fans on the boards and takes the year's album score and audience
    /// it keeps; the callback runs once it answered, a failed read counting as an answer. The fame board is written as
    /// fame is paid.
    /// </summary>
    public static void RankingUpdate(Action? callback = null)
    {
        if (NetManager.i is not { } net)
        {
            callback?.Invoke();
            return;
        }
        net.AlbumClient.ReadBoards(callback);
    }

    /// <summary>A page of a board: at most <paramref name="count"/> entries from position <paramref name="start"/>.</summary>
    public static void GetRanking(RankingType type, int count, int start, Action<IReadOnlyList<LeaderboardEntry>> result, Action<string> error)
    {
        if (NetManager.i is not { } net) error("offline");
        else net.LeaderboardsClient.ReadPage(StatisticName(type), start, count, result, error);
    }

    /// <summary>The entries around the player under the wait cover, which lifts once the caller has taken the answer.</summary>
    public static void GetRanking(RankingType type, int count, Action<IReadOnlyList<LeaderboardEntry>> result, Action<string> error)
    {
        if (NetManager.i is not { } net)
        {
            error("offline");
            return;
        }
        var cover = IdolGameManager.i?.ServerWait;
        cover?.SetActive(true);
        net.LeaderboardsClient.ReadAround(StatisticName(type), count, entries =>
        {
            result(entries);
            cover?.SetActive(false);
        }, message =>
        {
            error(message);
            cover?.SetActive(false);
        });
    }
}
