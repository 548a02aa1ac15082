using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Backend;

/// <summary>The clan contests' leaderboards and the trophies of the agencies on them.</summary>
public partial class NetManagerUser
{
    public const string AroundPlayerKey = "GetLeaderboardAroundPlayer", TrophyKeyPrefix = "GetUserData";
    public const int ClanBoardRows = 100;

    /// <summary>The top rows of a contest's statistic, read under <paramref name="key"/>; an empty list when it failed.</summary>
    public void GetClanBoard(string statistic, string key, Action<IReadOnlyList<LeaderboardEntry>> answered) =>
        BoardRead(key, (client, ok, err) => client.GetLeaderboard(new GetLeaderboardRequest(statistic, 0, ClanBoardRows), ok, err), answered);

    /// <summary>The player's own row of a contest's statistic.</summary>
    public void GetClanBoardAroundPlayer(string statistic, Action<IReadOnlyList<LeaderboardEntry>> answered) =>
        BoardRead(AroundPlayerKey, (client, ok, err) => client.GetLeaderboardAroundPlayer(new GetLeaderboardAroundPlayerRequest(statistic, 1), ok, err), answered);

    void BoardRead(string key, Action<IdolAgency.Backend.Client.BackendClient, Action<GetLeaderboardResult>, Action<IdolAgency.Backend.Errors.BackendError>> send,
        Action<IReadOnlyList<LeaderboardEntry>> answered)
    {
        if (!CanSend(key))
        {
            answered([]);
            return;
        }
        var client = Client!;
        Request<GetLeaderboardResult>(key, null, NetErrorRule.Read, [], (ok, err) => send(client, ok, err),
            result => answered(result.Leaderboard), _ => answered([]));
    }

    /// <summary>
    /// An agency's clan trophies as text, the empty text when it has none; each agency is read under its own key, so
    /// reads of several rows never stand for one another.
    /// </summary>
    public void GetTrophies(string playerId, Action<string> answered)
    {
        if (!CanSend(nameof(GetTrophies)))
        {
            answered("");
            return;
        }
        var client = Client!;
        var request = new GetUserDataRequest([ClanContestWire.TrophyScore], playerId == PlayFabId ? null : playerId);
        Request<GetUserDataResult>(TrophyKeyPrefix + playerId, null, NetErrorRule.Read, [], (ok, err) => client.GetUserData(request, ok, err),
            result => answered(result.Data.TryGetValue(ClanContestWire.TrophyScore, out var v) ? v.Value : ""), _ => answered(""));
    }
}
