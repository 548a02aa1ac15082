/*
 * Boots a whole game in a BootRig and checks what the boot leaves for the lobby and the screens
 * around it. Each case prepares the backend or the scene first, because the boot reads both as it
 * runs, then calls Boot and looks at BootFailedStep before trusting any other result. The gauge
 * values the rig records show how far the boot came, so the canvas cases use them to prove that a
 * step was or was not passed.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Shop;

namespace IdolAgency.Game.Tests.Core;

/// <summary>The boot's hand-over to the lobby: the canvas wait, the default avatar, the banners, the leaderboards and the lobby itself.</summary>
public class BootLobbyTests
{
    /// <summary>A lobby in the main scene, made before the boot's first step ran.</summary>
    static LobbyManager AddLobby() => new SceneObject("Lobby").AddComponent<LobbyManager>();

    [Fact]
    public void A_canvas_never_matched_to_the_camera_stops_the_boot_before_the_login()
    {
        using var rig = new BootRig("boot-no-canvas");
        // With the canvases gone nothing can report the camera as matched, so the wait can end
        // only by its timeout, shortened here. The empty gauge list shows that the boot stopped
        // before its first gauge value.
        foreach (var canvas in rig.Host.Runtime.FindAll<CameraMarthCanvas>()) canvas.Destroy();
        rig.Manager.BootStepTimeout = 2;
        rig.Boot();

        Assert.Equal(nameof(CameraMarthCanvas), rig.Manager.BootFailedStep);
        Assert.Empty(rig.Gauges);
        Assert.False(rig.Manager.init);
    }

    [Fact]
    public void The_boot_passes_the_canvas_wait_only_once_the_camera_is_sized_at_the_end_of_the_third_frame()
    {
        using var rig = new BootRig("boot-canvas");
        // After two frames only the gauge's 1 is out. The third frame sizes the camera and lets 6
        // through, and 7 follows some frames later.
        rig.Host.StepFrames(2);
        Assert.False(CameraMarthCanvas.Ready);
        Assert.Equal([1f], rig.Gauges);
        rig.Host.StepFrames(1);
        Assert.True(CameraMarthCanvas.Ready);
        Assert.Equal([1f, 6f], rig.Gauges);
        rig.Host.StepUntil(() => rig.Gauges.Contains(7));
        Assert.Equal([1f, 6f, 7f], rig.Gauges.Take(3));
    }

    [Theory]
    [InlineData("1", null, true)]
    [InlineData("0", null, false)]
    [InlineData(null, null, false)]
    [InlineData("1", "Package2", true)]
    public void The_lobby_opens_with_the_boot_banners_in_priority_order(string? findItem, string? earlier, bool findItemShown)
    {
        using var rig = new BootRig("boot-lobby-" + (findItem ?? "none") + earlier, backend =>
        {
            BootRig.Returning(backend);
            if (findItem != null) backend.SetTitleData(LobbyManager.FindItemBanner, findItem);
        }).PastTheTutorial();
        var lobby = AddLobby();
        // The lobby starts switched off so that the active check at the end proves the boot opened
        // it.
        lobby.SceneObject.SetActive(false);
        // A banner that was there before the boot must keep its place at the head of the list,
        // ahead of the package banner.
        if (earlier != null) lobby.AddBanner(earlier, "pbanner_3", null);
        var back = BackspaceButton.i!;
        // An entry is put on the back button's list so that finding it empty afterwards shows the
        // boot cleared it.
        back.AddButton(() => { });
        rig.Boot();

        Assert.Null(rig.Manager.BootFailedStep);
        var expected = new List<string>();
        if (earlier != null) expected.Add(earlier);
        // A new player's battle package is on offer from the start; package banners come first.
        expected.Add(PackageUI.BannerKey(4));
        // The player has not bought star coins yet.
        expected.Add(LobbyManager.FirstPurchaseBanner);
        if (findItemShown) expected.Add(LobbyManager.FindItemBanner);
        expected.Add(LobbyManager.HomepageBanner);
        // The shipped clan contests have a banner on the days one of them is on.
        var contests = rig.Backend.Service.RunServer(s => s.TitleData.Get([IdolGameManager.ClanBattleEventKey]))[IdolGameManager.ClanBattleEventKey];
        // The weekday comes from the server time the client last read, not from the machine's
        // clock, so the expected list follows the same day the boot saw.
        if (IdolGameManager.TodaysBattleRegion(contests, (int)rig.Backend.Net.LastServerTime.DayOfWeek).Length > 0)
            expected.Add(IdolGameManager.ClanBattleBanner);
        Assert.Equal(expected, lobby.LobbyBanner!.BannerList.Select(b => b.Key));
        Assert.True(lobby.SceneObject.ActiveSelf);
        Assert.True(rig.Manager.IsLobby);
        Assert.Equal(NowSceneType.Lobby, rig.Manager.SceneType);
        Assert.Empty(back.IndexList);
        Assert.False(rig.Manager.UICanvas!.Find("Manus")!.ActiveSelf);
    }

    [Theory]
    [InlineData("1", 3110001, 3120001)]
    [InlineData("2", 3110000, 3120000)]
    [InlineData("7", -1, -1)]
    public void The_friends_screen_gets_the_default_avatar_of_the_gender_from_the_intro(string gender, int hair, int eyebrow)
    {
        using var rig = new BootRig("boot-avatar-" + gender, backend =>
        {
            BootRig.Returning(backend);
            backend.SetUserData("UserGender", gender);
        });
        rig.Boot();

        Assert.Null(rig.Manager.BootFailedStep);
        var avatar = rig.Manager.UI.SFU!.AvatarTap.NowData!;
        Assert.Equal(hair, avatar.Hair);
        Assert.Equal(eyebrow, avatar.Eyebrow);
        Assert.Equal(hair < 0 ? -1 : 3170001, avatar.BG);
    }

    [Fact]
    public void The_boot_has_the_server_put_its_values_on_the_four_leaderboards()
    {
        using var rig = new BootRig("boot-leaderboards", BootRig.Returning);
        rig.Boot();

        Assert.Null(rig.Manager.BootFailedStep);
        // Fame is compared with the manager's own value, while the other three boards must exist
        // with 0: a board never posted would read as null and fail.
        Assert.Equal(rig.Manager.Fame, rig.Backend.Statistic("Fame"));
        // The fans the server counted as it paid them.
        Assert.Equal(0, rig.Backend.Statistic("Fandom_New"));
        Assert.Equal(0, rig.Backend.Statistic("Album"));
        Assert.Equal(0, rig.Backend.Statistic("Audience"));
    }
}
