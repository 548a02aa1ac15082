using IdolAgency.Backend.Contracts;

namespace IdolAgency.Game.Backend;

/// <summary>The agency leaderboards read back: a page from a position, or the entries around the player.</summary>
public sealed class LeaderboardsClient(NetManagerUser net)
{
    public const string PageKey = "GetLeaderboard", AroundKey = "GetLeaderboardAroundPlayer";

    /// <summary>At most <paramref name="count"/> entries from position <paramref name="start"/> of a statistic's board.</summary>
    public void ReadPage(string statistic, int start, int count, Action<IReadOnlyList<LeaderboardEntry>> result, Action<string> error)
    {
        if (!net.CanSend(PageKey))
        {
            error("offline");
            return;
        }
        var client = net.Client!;
        net.Request<GetLeaderboardResult>(statistic + PageKey, null, NetErrorRule.Read, [],
            (ok, err) => client.GetLeaderboard(new GetLeaderboardRequest(statistic, start, count), ok, err),
            answer => result(answer.Leaderboard), e => error(e.ErrorMessage));
    }

    /// <summary>At most <paramref name="count"/> entries of a statistic's board with the signed-in player in their middle.</summary>
    public void ReadAround(string statistic, int count, Action<IReadOnlyList<LeaderboardEntry>> result, Action<string> error)
    {
        if (!net.CanSend(AroundKey))
        {
            error("offline");
            return;
        }
        var client = net.Client!;
        net.Request<GetLeaderboardResult>(statistic + AroundKey, null, NetErrorRule.Read, [],
            (ok, err) => client.GetLeaderboardAroundPlayer(new GetLeaderboardAroundPlayerRequest(statistic, count), ok, err),
            answer => result(answer.Leaderboard), e => error(e.ErrorMessage));
    }
}
