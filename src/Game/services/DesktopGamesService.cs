using IdolAgency.Backend.Client;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Rules;

namespace IdolAgency.Game.Services;

/// <summary>
/// The desktop's games service: the machine's own games account, whose auth code the backend's login and link take,
/// and achievements and leaderboard scores kept by the backend for the player of the session, listed in
/// <see cref="GamesServiceOverlay"/>. The auth code is a credential: it goes to the link request only and is never logged.
/// </summary>
public sealed class DesktopGamesService : IGamesService
{
    /// <summary>The leaderboard the overlay lists.</summary>
    public string LeaderboardId { get; init; } = GoogleAchievement.LeaderboardId;

    static BackendClient? Client(Runtime runtime) => NetManager.i?.Client ?? GameBackend.Client(runtime);

    public void Authenticate(Action<string?> done)
    {
        var code = LocalGamesService.ServerAuthCode(DeviceIdentity.MachineId(), GameBackend.GamesServiceKey(Runtime.Current));
        PlatformAnswer.AfterFrame(() => done(code));
    }

    public void ReportProgress(string achievementId, double percent, Action<bool> done)
    {
        if (Client(Runtime.Current) is not { IsLoggedIn: true } client) PlatformAnswer.AfterFrame(() => done(false));
        else client.ReportAchievement(new ReportAchievementRequest(achievementId, percent), _ => done(true), _ => done(false));
    }

    /// <summary>
    /// Reports a score; the total fans' board is the server's, so for it the server is asked to post the fans it
    /// counted and the score the game names is not sent.
    /// </summary>
    public void ReportScore(long score, string leaderboardId, Action<bool> done)
    {
        var value = (int)Math.Clamp(score, int.MinValue, int.MaxValue);
        if (Client(Runtime.Current) is not { IsLoggedIn: true } client) PlatformAnswer.AfterFrame(() => done(false));
        else if (leaderboardId == BoardRecord.TotalFans)
            client.ExecuteCloudFunction(new ExecuteCloudFunctionRequest(BoardRecord.GetBoards, null), r => done(r.Error == null), _ => done(false));
        else client.UpdatePlayerStatistics(new UpdatePlayerStatisticsRequest([new StatisticUpdate(leaderboardId, value)]), _ => done(true), _ => done(false));
    }

    public void ShowAchievementsUI() => Show(GamesServiceOverlay.Page.Achievements);

    public void ShowLeaderboardUI() => Show(GamesServiceOverlay.Page.Leaderboard);

    void Show(GamesServiceOverlay.Page page)
    {
        if (Client(Runtime.Current) is { IsLoggedIn: true } client) GamesServiceOverlay.Open(client, page, LeaderboardId);
    }
}
