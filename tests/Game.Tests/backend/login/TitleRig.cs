using System.Numerics;
using IdolAgency.Backend;
using IdolAgency.Backend.Client;
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Core;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>
/// One start of the game on the title, against a backend that outlives it: the real title scene, the real service
/// and a data folder that a second start can share. The main scene is a stand-in, so the test sees the hand-over,
/// unless the start is of the whole game: every real scene at the shipped window size.
/// </summary>
sealed class TitleRig : IDisposable
{
    public const string Machine = "machine-for-tests";

    /// <param name="server">A server the game is told to play on first; <paramref name="service"/> is then its embedded backend offline.</param>
    public TitleRig(BackendService service, string dataFolder, Action<StoredSettings>? before = null, bool wholeGame = false, Uri? server = null)
    {
        Host = new HeadlessHost(dataFolder: dataFolder);
        before?.Invoke(Host.Runtime.Settings);
        if (server == null)
        {
            Client = HeadlessMainScene.EmbeddedClient(Host, service);
            GameBackend.Connect(Host.Runtime, Client);
        }
        else
        {
            var options = new BackendClientOptions();
            Client = new BackendClient(new HttpTransport(server, options), () => Host.Runtime.Time.RealtimeSinceStartup, options);
            Host.WaitBeforeEachFrame(Client.InFlight);
            GameBackend.Connect(Host.Runtime, Client, place: new BackendPlace(server), goOffline: () =>
            {
                Offline = HeadlessMainScene.EmbeddedClient(Host, service);
                return new GameBackend.Offline(Offline, BackendServiceOptions.DefaultGamesServiceKey);
            });
        }
        var scenes = Host.Runtime.Scenes;
        if (wholeGame)
        {
            Host.Runtime.InputState.ScreenSize = new Vector2(1280, 720);
            GameScenes.Register(scenes);
        }
        else
        {
            scenes.Register(TitleScene.Name, TitleScene.Build);
            scenes.Register(TutorialScene.Name, TutorialScene.Build);
            scenes.Register(WorldMapScene.Name, _ => new SceneObject("MainStandIn"));
        }
        scenes.Load(TitleScene.Name);
        Host.StepUntil(() => KQ_Login.i != null && Host.Runtime.FindFirst<QirTitleTouchScreen>() != null);
        Login = KQ_Login.i!;
        Login.MachineId = Machine;
    }

    public HeadlessHost Host { get; }
    public BackendClient Client { get; }
    /// <summary>The embedded backend's client, once the game on a server has gone offline.</summary>
    public BackendClient? Offline { get; private set; }
    public KQ_Login Login { get; }
    public StoredSettings Settings => Host.Runtime.Settings;
    public string ActiveScene => Host.Runtime.Scenes.ActiveScene.Name;

    /// <summary>The service with the game's rules; its asset packs are <paramref name="packs"/>, or fifteen empty ones.</summary>
    public static BackendService NewService(AssetPackPublisher? packs = null)
    {
        var service = BackendService.CreateInMemory(BackendRig.ShippedSeed());
        GameCloudFunctions.Register(service, packs ?? new AssetPackPublisher(new Dictionary<AssetBundleType, string?>()));
        return service;
    }

    public const string Guest = "Guest";
    public const string Games = "Games";

    /// <summary>"Touch to start", then a press of one of the login buttons the touch shows (<see cref="Guest"/> or <see cref="Games"/>).</summary>
    public void LogIn(string button)
    {
        Touch();
        Pointer.Press(Host, Login.SceneObject.Find("Buttons/" + button)!);
    }

    /// <summary>A press of "Touch to start".</summary>
    public void Touch() => Pointer.Press(Host, Host.Runtime.FindFirst<QirTitleTouchScreen>()!.SceneObject);

    /// <summary>A press of a button of the title's general dialog, which must be showing.</summary>
    public void PressPopup(Func<PublicPopup, Button?> button) => Pointer.Press(Host, button(Dialog!)!);

    /// <summary>The title's general dialog, which shows the login's messages.</summary>
    PublicPopup? Dialog => Host.Runtime.FindFirst<PopupManager>()?.PP;

    /// <summary>The download panel, once its size prompt has shown in this start.</summary>
    public AssetDownLoad? Prompted { get; private set; }

    /// <summary>The size prompt's button ("Ok" or "Cancel").</summary>
    public static SceneObject PromptButton(AssetDownLoad screen, string name) => screen.Popup!.Find("Box/" + name)!;

    /// <summary>Steps until the login has opened the first scene of the game, and names it; see <see cref="StepUntil"/>.</summary>
    public string StepToFirstScene()
    {
        StepUntil(() => ActiveScene is TutorialScene.Name or WorldMapScene.Name);
        return ActiveScene;
    }

    /// <summary>Steps until the scene is the active one, and fails the test if it never gets there.</summary>
    public void StepTo(string scene)
    {
        StepUntil(() => ActiveScene == scene);
        Assert.Equal(scene, ActiveScene);
    }

    /// <summary>
    /// Steps until <paramref name="arrived"/> holds; a size prompt on the way is agreed to with a press of its OK, as a
    /// player does. The pack files travel over real I/O (see <see cref="RealTransfers"/>).
    /// </summary>
    void StepUntil(Func<bool> arrived) =>
        RealTransfers.StepUntil(arrived, () =>
        {
            // A dialog that is still closing over the prompt is waited out, as a player would.
            if (Host.Runtime.FindFirst<AssetDownLoad>() is { Popup.ActiveInHierarchy: true } screen && Pointer.IsPressable(Host, PromptButton(screen, "Ok")))
            {
                Prompted = screen;
                Pointer.Press(Host, PromptButton(screen, "Ok"));
            }
            else Host.Step();
        });

    /// <summary>The text of the title's general dialog once it shows.</summary>
    public (string Title, string Text)? ShownPopup()
    {
        var popup = Dialog;
        if (popup == null || !popup.SceneObject.ActiveInHierarchy) return null;
        return (Label(popup.Title), Label(popup.Text));
    }

    static string Label(TMPExtention? text) => text?.SceneObject.GetComponent<Label>()?.Text ?? "";

    public void SetTitleData(string key, string value, BackendService service) =>
        service.RunServer(scope => { scope.TitleData.Set(key, value); return 0; });

    public void Dispose()
    {
        Offline?.Dispose();
        Client.Dispose();
        Host.Dispose();
    }
}
