/*
 * Drives the lobby's games-service entries on a running main scene, with a recording service in
 * place of the device's. The constructor installs the recorder, then ends the loading and steps
 * one frame; each test calls the lobby or GoogleAchievement and reads back the recorded scores,
 * screens or achievements. Whether the player is linked lives in the static
 * NetManagerBase.LoginData, so a test that depends on it sets it before the call. xUnit builds a
 * new instance for each case, so the recorder starts empty every time.
 */
using IdolAgency.Backend.Contracts;
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Services;

/// <summary>The games-service report from the lobby: an unlinked player is told so and nothing is reported.</summary>
public class GoogleAchievementTests : IDisposable
{
    readonly MainSceneRig rig = new();

    readonly AnsweringGamesService games = new();

    public GoogleAchievementTests()
    {
        // Installed before LoadingEnd and the step, so that whatever they run already finds the
        // recorder.
        PlatformServices.Of(rig.Host.Runtime).GamesService = games;
        rig.Manager.LoadingEnd();
        rig.Host.Step();
    }

    public void Dispose() => rig.Dispose();

    [Fact]
    public void An_unlinked_player_pressing_the_leaderboard_reads_why_and_no_score_is_reported()
    {
        // The login data is static and may still hold a result from another test, so the unlinked
        // state is set here and not assumed.
        NetManagerBase.LoginData = null;
        var lobby = LobbyManager.i!;
        lobby.OnLobby();
        rig.Host.Step();

        lobby.Leaderboard();
        lobby.Achievement();

        Assert.Empty(games.Scores);
        Assert.Empty(games.Screens);
        // The search includes inactive objects, so a message that exists but stays hidden fails on
        // the next line and not as a null reference.
        var message = rig.PM.SceneObject.GetComponentInChildren<FlatMessage_Small>(includeInactive: true)!;
        Assert.True(message.SceneObject.ActiveSelf);
        Assert.Equal("Link a games-service account to use this.", message.MSG!.target.Text);
    }

    /// <summary>
    /// Replaces the whole static login result. The last account argument is the one value that
    /// varies, so linked and unlinked cases differ in nothing else.
    /// </summary>
    static void Link(bool linked) => NetManagerBase.LoginData = new LoginResult("P1", "ticket", new EntityTokenResult(new EntityKey("P1", "title_player_account"), "token"),
        false, null, new PlayerCombinedInfo(new AccountInfo("P1", null, DateTime.UnixEpoch, new EntityKey("P1", "title_player_account"), null, linked), null, null));

    /// <summary>Whether the player is linked, whether the service takes the score, the call, then the score sent and whether the board opens.</summary>
    public static TheoryData<bool, bool, bool, long?, bool> Boards => new()
    {
        { true, true, true, 1234L, true },
        { true, false, true, 1234L, false },
        { false, true, true, null, false },
        { false, true, false, null, true },
        { true, false, false, null, true },
    };

    /// <summary>
    /// In the row (true, false, true) the score 1234 is recorded and then refused, so it counts as
    /// sent while the board stays closed. An unlinked report sends nothing and opens nothing. The
    /// last two rows go through OnShowLeaderBoard, which opens the board without a score, linked or
    /// not.
    /// </summary>
    [Theory]
    [MemberData(nameof(Boards))]
    public void The_board_opens_on_a_taken_score_and_when_asked_straight_whether_linked_or_not(bool linked, bool takes, bool report, long? sent, bool opened)
    {
        Link(linked);
        games.Takes = takes;

        if (report) GoogleAchievement.i!.UpdateLeaderBoard(1234);
        else GoogleAchievement.i!.OnShowLeaderBoard();

        Assert.Equal(sent is { } score ? [score] : [], games.Scores);
        Assert.Equal(opened ? ["leaderboard"] : [], games.Screens);
    }

    /// <summary>
    /// 1 and 10 are the two ends of the range; 0 and 11 lie just outside it, get a null id and must
    /// leave the reported list empty.
    /// </summary>
    [Theory]
    [InlineData(1, "achievement_idol_1")]
    [InlineData(10, "achievement_idol_10")]
    [InlineData(11, null)]
    [InlineData(0, null)]
    public void Idols_1_to_10_have_an_achievement(int idol, string? id)
    {
        var service = GoogleAchievement.i!;
        Assert.Equal(id, GoogleAchievement.Get(idol));
        service.OnAddAchievement(idol);
        Assert.Equal(id == null ? [] : [id], service.ReportedAchievements);
    }

    [Theory]
    [InlineData(GoogleAppleSwitch.Platform.Android, true)]
    [InlineData(GoogleAppleSwitch.Platform.IPhonePlayer, false)]
    public void An_object_of_another_store_platform_hides_whenever_it_is_enabled(GoogleAppleSwitch.Platform platform, bool shown)
    {
        var button = new IdolAgency.Engine.SceneObject("StoreButton");
        // Inactive while the component is added, so the first enabling happens in the loop, with
        // SelectPlatform already set.
        button.SetActive(false);
        button.AddComponent(new GoogleAppleSwitch { SelectPlatform = platform });

        // Two passes, because hiding has to work on each enabling: the iPhone object ends the
        // first pass inactive, is switched on again and must be hidden again. A check made only
        // once would fail the second pass.
        for (int k = 0; k < 2; k++)
        {
            button.SetActive(true);
            rig.Host.Step();
            Assert.Equal(shown, button.ActiveSelf);
        }
    }

    [Fact]
    public void The_lobbys_games_service_entries_show_in_the_android_build()
    {
        var menu = LobbyManager.i!.LobbyMenuoption!.SceneObject;
        // The member names double as the names of the menu's child objects, so renaming a
        // LobbyButton member breaks this lookup. The entry is also the assertion's message and
        // tells which one failed.
        foreach (var entry in new[] { nameof(LobbyButton.Achievement), nameof(LobbyButton.Leaderboard) })
            Assert.True(menu.Find(entry)!.ActiveSelf && menu.Find(entry)!.GetComponent<GoogleAppleSwitch>() != null, entry);
    }

    /// <summary>The device's games service as far as the game sees it: what was reported and which of its screens opened.</summary>
    sealed class AnsweringGamesService : IGamesService
    {
        /// <summary>
        /// The answer to both achievement and score reports. It is read during the call, so a test
        /// sets it beforehand.
        /// </summary>
        public bool Takes = true;
        public readonly List<long> Scores = new();
        public readonly List<string> Screens = new();

        public void Authenticate(Action<string?> done) => done(null);

        public void ReportProgress(string achievementId, double percent, Action<bool> done) => done(Takes);

        public void ReportScore(long score, string leaderboardId, Action<bool> done)
        {
            // Recorded before the answer is given, so a refused score is still seen as sent.
            Scores.Add(score);
            done(Takes);
        }

        public void ShowAchievementsUI() => Screens.Add("achievements");

        public void ShowLeaderboardUI() => Screens.Add("leaderboard");
    }
}
