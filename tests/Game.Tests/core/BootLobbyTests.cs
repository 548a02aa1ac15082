/*
 * Boots the main scene through BootRig and checks the state it hands to the lobby, then tests
 * avatar defaults and leaderboard posts without a boot. A boot test seeds the server in the rig's
 * constructor, changes the scene if it needs to, calls Boot, and reads the manager, the lobby or
 * the backend's statistics. The three classes share one xUnit collection, so they don't run in
 * parallel with each other; they touch static state such as CameraMarthCanvas.Ready and
 * BackspaceButton.i.
 */
using IdolAgency.Engine;

namespace IdolAgency.Game.Tests.core;

/// <summary>The boot's hand-over to the lobby: the canvas wait, the default avatar, the banners, the leaderboards and the lobby itself.</summary>
[Collection(GameManagerCollection.Name)]
public class BootLobbyTests
{
    /// <summary>A lobby in the main scene, made before the boot's first step ran.</summary>
    static LobbyManager AddLobby() => new SceneObject("Lobby").AddComponent<LobbyManager>();

    [Fact]
    public void A_canvas_never_matched_to_the_camera_stops_the_boot_before_the_login()
    {
        using var rig = new BootRig("boot-no-canvas");
        // With no canvas left, Ready can't become true and the boot waits until BootStepTimeout,
        // shortened here to keep the test quick. The empty gauge list shows that it stopped before
        // reporting any progress.
        foreach (var canvas in rig.Host.Runtime.FindAll<CameraMarthCanvas>()) canvas.Destroy();
        rig.Manager.BootStepTimeout = 2;
        rig.Boot();

        Assert.Equal(nameof(CameraMarthCanvas), rig.Manager.BootFailedStep);
        Assert.Empty(rig.Gauges);
        Assert.False(rig.Manager.init);
    }

    [Fact]
    public void The_main_scene_canvas_is_matched_from_its_first_frame()
    {
        using var rig = new BootRig("boot-canvas");
        // Loading the scene alone doesn't match the canvas; the first step does.
        Assert.False(CameraMarthCanvas.Ready);
        rig.Host.StepFrames(1);
        Assert.True(CameraMarthCanvas.Ready);
    }

    /// <summary>
    /// The find-item banner shows for "1" only, not for "0" or a missing value. A banner added
    /// before the boot stays in front, so the last row expects Package2, the find-item banner, then
    /// the homepage banner.
    /// </summary>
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
        });
        var lobby = AddLobby();
        // Switched off first, so that finding it active afterwards proves the boot opened it.
        lobby.SceneObject.SetActive(false);
        if (earlier != null) lobby.AddBanner(earlier);
        var back = BackspaceButton.i!;
        // Gives the back button an entry, so that the empty list below proves the boot cleared it.
        back.AddButton(() => { });
        rig.Boot();

        Assert.Null(rig.Manager.BootFailedStep);
        var expected = new List<string>();
        if (earlier != null) expected.Add(earlier);
        if (findItemShown) expected.Add(LobbyManager.FindItemBanner);
        expected.Add(LobbyManager.HomepageBanner);
        Assert.Equal(expected, lobby.Banners.Select(b => b.Name));
        Assert.True(lobby.SceneObject.ActiveSelf);
        Assert.True(rig.Manager.IsLobby);
        Assert.Equal(NowSceneType.Lobby, rig.Manager.SceneType);
        Assert.Empty(back.IndexList);
        Assert.False(rig.Manager.UICanvas!.Find("Manus")!.ActiveSelf);
    }

    /// <summary>
    /// Gender "7" stands for values other than 1 and 2, for which the parts stay at -1.
    /// </summary>
    [Theory]
    [InlineData("1", 3110001, 3120001)]
    [InlineData("2", 3110000, 3120000)]
    [InlineData("7", -1, -1)]
    public void The_friends_screen_gets_the_default_avatar_of_the_gender_from_the_intro(string gender, int hair, int eyebrow)
    {
        using var rig = new BootRig("boot-avatar-" + gender, backend =>
        {
            BootRig.Returning(backend);
            // The gender has to be on the server before Boot, which reads it for the friends
            // screen.
            backend.SetUserData("UserGender", gender);
        });
        rig.Boot();

        Assert.Null(rig.Manager.BootFailedStep);
        var avatar = rig.Manager.UI.SFU!.AvatarTap.NowData!;
        Assert.Equal(hair, avatar.Hair);
        Assert.Equal(eyebrow, avatar.Eyebrow);
        // The background is the same for both genders, so it depends only on whether the gender is
        // known.
        Assert.Equal(hair < 0 ? -1 : 3170001, avatar.BG);
    }

    [Fact]
    public void The_boot_posts_the_four_leaderboards()
    {
        using var rig = new BootRig("boot-leaderboards", BootRig.Returning);
        rig.Boot();

        Assert.Null(rig.Manager.BootFailedStep);
        Assert.Equal(rig.Manager.Fame, rig.Backend.Statistic("Fame"));
        Assert.Equal((int)rig.Manager.AllFan, rig.Backend.Statistic("Fandom_New"));
        // Statistic gives null for a value never posted, so 0 here means that the post was made.
        Assert.Equal(0, rig.Backend.Statistic("Album"));
        Assert.Equal(0, rig.Backend.Statistic("Audience"));
    }
}

[Collection(GameManagerCollection.Name)]
public class AvatarDataTests
{
    /// <summary>
    /// The order of the parts matters: background first, hair second and eyebrow last, as the
    /// numbers in the friends screen test show.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 3170001, 3110001, 3160001, 3150001, 3140001, 3130001, 3120001 })]
    [InlineData(2, new[] { 3170001, 3110000, 3160000, 3150000, 3140000, 3130000, 3120000 })]
    [InlineData(0, new[] { -1, -1, -1, -1, -1, -1, -1 })]
    [InlineData(3, new[] { -1, -1, -1, -1, -1, -1, -1 })]
    public void A_new_avatar_wears_the_default_parts_of_its_gender(int gender, int[] parts) =>
        Assert.Equal(parts, new AvatarData(gender).Parts);
}

[Collection(GameManagerCollection.Name)]
public class RankingUpdateTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly BackendRig backend;
    readonly IdolGameManager manager;

    /// <summary>
    /// xUnit makes a new instance for each test, so each has its own host, player data and manager.
    /// The manager stands alone here, with no main scene loaded.
    /// </summary>
    public RankingUpdateTests()
    {
        backend = new BackendRig(host, "ranking-player");
        var o = new SceneObject("Manager");
        // The album manager is added while the initialiser runs, so AM is already set when the
        // game manager joins the object.
        manager = o.AddComponent(new IdolGameManager { AM = o.AddComponent<IdolAlbumManager>() });
    }

    public void Dispose()
    {
        // The backend was built on the host, so it goes first.
        backend.Dispose();
        host.Dispose();
    }

    [Fact]
    public void The_four_values_are_posted_with_the_audience_capped_and_the_callback_runs_after_the_last()
    {
        manager.AM!.AlbumRankingScore = 1234;
        // Five billion is above int.MaxValue (2147483647), the most that an int statistic can
        // hold, so the cap is what arrives.
        manager.AM.AudienceRankingScore = 5_000_000_000;
        manager.UD.Fame = 77;
        bool done = false;

        IdolRankingManager.RankingUpdate(() => done = true);
        host.StepUntil(() => done, 200);

        Assert.Equal(1234, backend.Statistic("Album"));
        Assert.Equal(int.MaxValue, backend.Statistic("Audience"));
        Assert.Equal(77, backend.Statistic("Fame"));
        Assert.Equal(0, backend.Statistic("Fandom_New"));
    }

    /// <summary>
    /// The callback has to run even when posts fail. With one failure Fandom_New still arrives as
    /// 0; with four, none of the four posts gets through and it reads as null.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void Failed_posts_count_as_answers(int failures)
    {
        backend.Net.Client!.Faults.FailNext("UpdatePlayerStatistics", failures);
        bool done = false;

        IdolRankingManager.RankingUpdate(() => done = true);
        host.StepUntil(() => done, 200);

        Assert.True(done);
        Assert.Equal(failures == 4 ? null : 0, backend.Statistic("Fandom_New"));
    }
}
