/*
 * Runs the desktop games service against a backend inside the test, with one player logged in by
 * the constructor. Report turns a callback call into a plain yes or no, and Rows reads back the
 * labels the overlay shows, so a test can compare what was reported, what the server stored and
 * what the player sees.
 */
using IdolAgency.Backend;
using IdolAgency.Backend.PlayerData;
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Rules;
using IdolAgency.Game.Services;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Services;

/// <summary>The desktop games service keeps its reports on the backend for the player of the session and lists them in its overlay.</summary>
public sealed class DesktopGamesServiceTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly BackendService service = BackendRig.NewService();
    readonly DesktopGamesService games = new();
    readonly string player;

    public DesktopGamesServiceTests() => player = HeadlessMainScene.LogIn(host, service, "games-player").Login.PlayerId;

    /// <summary>
    /// Steps the host until the callback answers, within a limit of 100. Without an answer, taken
    /// stays null and reading its Value throws.
    /// </summary>
    bool Report(Action<Action<bool>> call)
    {
        bool? taken = null;
        call(t => taken = t);
        host.StepUntil(() => taken != null, 100);
        return taken!.Value;
    }

    IReadOnlyList<string> Rows()
    {
        var panel = host.Runtime.FindObject(GamesServiceOverlay.ObjectName)!.Find("Panel")!;
        // Waits for a first row or for the status to leave its loading text, so a list without
        // rows ends the wait too. Rows that are absent become null and are dropped below.
        host.StepUntil(() => panel.Find("Row0") != null || panel.Find("Status")!.GetComponent<Label>()!.Text is not "Loading...", 100);
        return Enumerable.Range(0, GamesServiceOverlay.Rows).Select(r => panel.Find("Row" + r)?.GetComponent<Label>()!.Text)
            .OfType<string>().ToList();
    }

    [Fact]
    public void An_achievement_and_the_servers_fans_are_stored_for_the_session_s_player_and_listed()
    {
        service.RunServer(s =>
        {
            // Set far below the score reported later, so the stored value shows which of the two
            // was used.
            s.UserData.Update(player, UserDataKind.Server, new Dictionary<string, string?> { ["Board_" + BoardRecord.Fans] = "12345" });
            return 0;
        });
        Assert.True(Report(done => games.ReportProgress("achievement_idol_1", 100, done)));
        // The fans the game names are its own; the board shows the fans the server counted.
        Assert.True(Report(done => games.ReportScore(99_999_999, GoogleAchievement.LeaderboardId, done)));

        Assert.Equal(12345, service.RunServer(s => s.Statistics.Get(player, [GoogleAchievement.LeaderboardId])).Single().Value);
        games.ShowAchievementsUI();
        Assert.Equal(["Achievement idol 1  100%"], Rows());
        // The achievement overlay is closed and a frame run before the next one opens, so Rows
        // reads the leaderboard.
        host.Runtime.FindObject(GamesServiceOverlay.ObjectName)!.Find("Panel/Close")!.GetComponent<Button>()!.OnClick.Invoke();
        host.Step();
        games.ShowLeaderboardUI();
        // Only the rank and the grouped fan count are fixed; the text between them is left open.
        Assert.Single(Rows(), row => row.StartsWith("1. ") && row.EndsWith("  12,345"));
    }

    [Fact]
    public void A_score_of_a_board_the_server_does_not_bound_is_refused_and_stores_nothing()
    {
        const string board = "leaderboard_of_the_game";
        Assert.False(Report(done => games.ReportScore(long.MaxValue, board, done)));
        Assert.Empty(service.RunServer(s => s.Statistics.Get(player, [board])));
    }

    [Fact]
    public void The_sign_in_answers_after_the_call_with_a_code_the_backend_links()
    {
        string? code = null;
        games.Authenticate(c => code = c);
        // The callback must not run inside Authenticate itself; the code arrives with the next
        // step.
        Assert.Null(code);
        host.Step();
        Assert.NotNull(code);
        Assert.NotNull(IdolAgency.Backend.Security.GamesServiceAuthCode.AccountIdOf(code, GameBackend.GamesServiceKey(host.Runtime)));
    }

    public void Dispose()
    {
        host.Dispose();
        service.Dispose();
    }
}
