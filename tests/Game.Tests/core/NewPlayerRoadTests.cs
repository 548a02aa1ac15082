using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Rules;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Backend;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.Core;

/// <summary>
/// A new player's road into the game, headless, as the shipped app starts it: the real scenes, a fresh in-memory
/// backend with the shipped asset packs and a fresh data folder; every answer is a press on the screen.
/// </summary>
public sealed class NewPlayerRoadTests() : TitleStartTests(AssetPackPublisher.Shipped())
{
    TitleRig Start() => new(service, folder, wholeGame: true);

    /// <summary>The intro, pressed through to the main scene; gives the manager once booted.</summary>
    static IdolGameManager ThroughTheIntro(TitleRig start, List<float> gauges)
    {
        var host = start.Host;
        Assert.Equal(4, new IntroWalk(new HeadlessFrames(host)).Walk().Count);
        start.StepTo(WorldMapScene.Name);
        var manager = LoadedManager.Game;
        manager.LoadingProgressChanged += gauges.Add;
        HeadlessMainScene.Boot(host, manager, maxFrames: 200_000);
        Assert.Null(manager.BootFailedStep);
        return manager;
    }

    static void AssertPlaying(TitleRig start, IdolGameManager manager, List<float> gauges)
    {
        Assert.Equal(100, gauges[^1]);
        Assert.True(manager.init);
        Assert.Null(start.Host.Runtime.FindFirst<LoadingProgress>());
        // The boot ends in the lobby; the agency button leads on to the HUD.
        Assert.True(manager.IsLobby);
        LobbyManager.i!.WorldMap();
        var bar = manager.UI.IMU!.ISU!;
        Assert.True(bar.SceneObject.ActiveInHierarchy);
        var before = manager.LocalGameTime;
        start.Host.StepSeconds(manager.TimeofdayTosecond * 1.5f);
        Assert.True(manager.LocalGameTime > before.AddHours(24), "the game clock stands still");
        Assert.Equal(manager.LocalGameTimeDotToString, bar.dayText!.Text);
    }

    [Fact]
    public void A_new_player_gets_from_the_title_into_the_main_scene_and_comes_back_without_a_second_download()
    {
        string player;
        using (var first = Start())
        {
            Language.ChangeCode(SystemLanguage.English, force: true);
            first.LogIn(TitleRig.Guest);
            first.StepTo(TutorialScene.Name);
            Assert.NotNull(first.Prompted);
            Assert.True(AssetBundleManager.i!.IsInit);

            var gauges = new List<float>();
            var manager = ThroughTheIntro(first, gauges);
            Assert.True(manager.IsFirstLoad);
            // A new agency starts the tutorial at its first grade, whose steps the player follows to its goals; the grade keeps the casting board shut.
            var story = manager.MainStoryUI!;
            Assert.Equal((0, MissionState.Tutorial), (story.NowData!.Index, story.NowData.State));
            var robot = new MainStory.TutorialRobot(first.Host, manager);
            robot.UntilGoals();
            Assert.Empty(robot.Offers);
            // The grade's goals come up on the board, which the player closes.
            Assert.True(story.SceneObject.ActiveInHierarchy);
            Pointer.At(first.Host, story.BtExit!.SceneObject);
            first.Host.StepFrames(3);
            AssertPlaying(first, manager, gauges);
            Assert.Equal((0, MissionState.Progress), (story.NowData!.Index, story.NowData.State));
            Assert.False(IdolMainStoryUI.IsCasting);
            Assert.False(story.IsOpen(tutorialData.ObjType.lobbycastingicon));
            // The intro's boys' group brings its starter idol, and the grade's scouting step the group's next.
            Assert.Equal([1, 2], IdolCharacterManager.i!.IdolObjDatas.Keys.Order());
            player = NetManagerBase.PlayFabId;
        }

        using var second = Start();
        // The stored guest login starts from the touch alone.
        second.Touch();
        // The intro showed on the first start only: the returning player goes straight to the agency.
        second.StepTo(WorldMapScene.Name);
        Assert.Null(second.Prompted);
        Assert.Equal(player, NetManagerBase.PlayFabId);
        var again = new List<float>();
        var returning = LoadedManager.Game;
        returning.LoadingProgressChanged += again.Add;
        HeadlessMainScene.Boot(second.Host, returning, maxFrames: 200_000);
        Assert.Null(returning.BootFailedStep);
        Assert.False(returning.IsFirstLoad);
        AssertPlaying(second, returning, again);
        // The returning agency goes on at the grade it stood at.
        var kept = returning.MainStoryUI!.NowData!;
        Assert.Equal((0, MissionState.Progress), (kept.Index, kept.State));
        Assert.False(IdolMainStoryUI.IsCasting);
        // The scouted idol is the agency's at the server, so she comes back with it.
        Assert.Equal([1, 2], IdolCharacterManager.i!.IdolObjDatas.Keys.Order());
    }
}
