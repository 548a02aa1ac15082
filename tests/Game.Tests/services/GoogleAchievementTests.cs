using IdolAgency.Game.Backend;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Services;

/// <summary>The games-service report from the lobby: an unlinked player is told so and nothing is reported.</summary>
public class GoogleAchievementTests : IDisposable
{
    readonly MainSceneRig rig = new();

    public GoogleAchievementTests()
    {
        rig.Manager.LoadingEnd();
        rig.Host.Step();
    }

    public void Dispose() => rig.Dispose();

    [Fact]
    public void An_unlinked_player_pressing_the_leaderboard_reads_why_and_no_score_is_reported()
    {
        NetManagerBase.LoginData = null;
        var lobby = LobbyManager.i!;
        lobby.OnLobby();
        rig.Host.Step();

        lobby.Leaderboard();
        lobby.Achievement();

        var service = GoogleAchievement.i!;
        Assert.Empty(service.ReportedScores);
        Assert.Equal(0, service.ScreensShown);
        var message = rig.PM.SceneObject.GetComponentInChildren<FlatMessage_Small>(includeInactive: true)!;
        Assert.True(message.SceneObject.ActiveSelf);
        Assert.Equal("Link a games-service account to use this.", message.MSG!.target.Text);
    }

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
        button.SetActive(false);
        button.AddComponent(new GoogleAppleSwitch { SelectPlatform = platform });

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
        foreach (var entry in new[] { nameof(LobbyButton.Achievement), nameof(LobbyButton.Leaderboard) })
            Assert.True(menu.Find(entry)!.ActiveSelf && menu.Find(entry)!.GetComponent<GoogleAppleSwitch>() != null, entry);
    }
}
