using IdolAgency.Game.Backend;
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
}
