using System.Numerics;
using IdolAgency.Backend;
using IdolAgency.Backend.Client;
using IdolAgency.Engine;

namespace IdolAgency.Game.Tests.core;

/// <summary>
/// A new player's road into the game, headless, as the shipped app starts it: the real scenes, a fresh in-memory
/// backend with the shipped asset packs and a fresh data folder; every answer is a press on the screen.
/// </summary>
[Collection(GameManagerCollection.Name)]
public sealed class NewPlayerRoadTests : IDisposable
{
    const int FrameLimit = 200_000;
    readonly string folder = Path.Combine(Path.GetTempPath(), "IdolAgency.NewPlayerRoadTests", Guid.NewGuid().ToString("N"));
    readonly BackendService service = BackendService.CreateInMemory(BackendRig.ShippedSeed());

    public NewPlayerRoadTests() => GameCloudFunctions.Register(service, AssetPackPublisher.Shipped());

    public void Dispose()
    {
        service.Dispose();
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    /// <summary>One start of the app on the title, on the shared backend and data folder.</summary>
    sealed class AppStart : IDisposable
    {
        public AppStart(BackendService service, string folder)
        {
            Host = new HeadlessHost(dataFolder: folder);
            Host.Runtime.InputState.ScreenSize = new Vector2(1280, 720);
            Client = BackendClient.Embedded(service, () => Host.Runtime.Time.RealtimeSinceStartup);
            GameBackend.Connect(Host.Runtime, Client);
            GameScenes.Register(Host.Runtime.Scenes);
            Host.Runtime.Scenes.Load(TitleScene.Name);
            Host.StepUntil(() => Host.Runtime.FindFirst<QirTitleTouchScreen>() != null);
            KQ_Login.i!.MachineId = "machine-for-the-road";
        }

        public HeadlessHost Host { get; }
        public BackendClient Client { get; }
        public string Scene => Host.Runtime.Scenes.ActiveScene.Name;
        public bool Prompted { get; private set; }

        public void Press(SceneObject target) => Pointer.Press(Host, target);

        /// <summary>Steps until the scene is up, pressing OK on the download prompt whenever a player could.</summary>
        public void StepTo(string scene)
        {
            for (int frame = 0; frame < FrameLimit && Scene != scene; frame++)
            {
                if (Host.Runtime.FindFirst<AssetDownLoad>() is { Popup.ActiveInHierarchy: true } screen && Pointer.IsPressable(Host, screen.Popup.Find("Box/Ok")!))
                {
                    Prompted = true;
                    Press(screen.Popup.Find("Box/Ok")!);
                }
                else Host.Step();
            }
            Assert.Equal(scene, Scene);
        }

        /// <summary>The placeholder of the introduction, read and touched on to the main scene; gives the manager once booted.</summary>
        public IdolGameManager ThroughTheTutorialPlaceholder(List<float> gauges)
        {
            var line = Host.Runtime.FindObject("TutorialUI")!.Find("Placeholder/Text")!.GetComponent<Label>()!;
            Host.StepUntil(() => line.Text.Length > 0);
            Assert.Equal("The tutorial is still being made. Touch to go to your agency.", line.Text);
            // The placeholder ends the loading screen the title handed over.
            Host.StepUntil(() => Host.Runtime.FindFirst<LoadingProgress>() == null, 10);
            Press(Host.Runtime.FindObject("TutorialUI")!.Find("Touch")!);
            StepTo(WorldMapScene.Name);
            var manager = LoadedManager.Game;
            manager.LoadingProgressChanged += gauges.Add;
            Host.StepUntil(() => manager.BootEnd || manager.BootFailedStep != null, FrameLimit);
            Assert.Null(manager.BootFailedStep);
            return manager;
        }

        public void Dispose()
        {
            Client.Dispose();
            Host.Dispose();
        }
    }

    static void AssertPlaying(AppStart start, IdolGameManager manager, List<float> gauges)
    {
        Assert.Equal(100, gauges[^1]);
        Assert.True(manager.init);
        Assert.Null(start.Host.Runtime.FindFirst<LoadingProgress>());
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
        using (var first = new AppStart(service, folder))
        {
            Language.ChangeCode(SystemLanguage.English, force: true);
            first.Press(first.Host.Runtime.FindFirst<QirTitleTouchScreen>()!.SceneObject);
            first.Press(KQ_Login.i!.SceneObject.Find("Buttons/Guest")!);
            first.StepTo(TutorialScene.Name);
            Assert.True(first.Prompted);
            Assert.True(AssetBundleManager.i!.IsInit);

            var gauges = new List<float>();
            var manager = first.ThroughTheTutorialPlaceholder(gauges);
            Assert.True(manager.IsFirstLoad);
            AssertPlaying(first, manager, gauges);
            player = NetManagerBase.PlayFabId;
        }

        using var second = new AppStart(service, folder);
        // The stored guest login starts from the touch alone.
        second.Press(second.Host.Runtime.FindFirst<QirTitleTouchScreen>()!.SceneObject);
        second.StepTo(TutorialScene.Name);
        Assert.False(second.Prompted);
        Assert.Equal(player, NetManagerBase.PlayFabId);
        var again = new List<float>();
        var returning = second.ThroughTheTutorialPlaceholder(again);
        Assert.False(returning.IsFirstLoad);
        AssertPlaying(second, returning, again);
    }
}
