using System.Numerics;
using IdolAgency.Backend;
using IdolAgency.Backend.Client;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Core;

/// <summary>
/// The main scene started without a window against an embedded backend, in English at 1280x720: the start the tests
/// and the app's headless benchmarks share, in the order a player's start takes (tables, login, scene, boot).
/// </summary>
public static class HeadlessMainScene
{
    /// <summary>The window size, the game's scenes and the English tables and texts.</summary>
    public static void Prepare(HeadlessHost host)
    {
        host.Runtime.InputState.ScreenSize = new Vector2(1280, 720);
        GameScenes.Register(host.Runtime.Scenes);
        IdolDataManager.ForLoadDataMamanager(SystemLanguage.English);
        Language.Lan.LanList = IdolDataManager.Required.GetLanguagePack(SystemLanguage.English);
    }

    /// <summary>The game's client on the service, logged in with a custom id (created on first use).</summary>
    public static (NetManager Net, LoginResult Login) LogIn(HeadlessHost host, BackendService service, string customId, BackendClientOptions? options = null) =>
        LogIn(host, BackendClient.Embedded(service, () => host.Runtime.Time.RealtimeSinceStartup, options), customId);

    /// <summary>An embedded client on the host's clock, each frame waiting for its transfers on other threads.</summary>
    public static BackendClient EmbeddedClient(HeadlessHost host, BackendService service, BackendClientOptions? options = null)
    {
        var client = BackendClient.Embedded(service, () => host.Runtime.Time.RealtimeSinceStartup, options);
        host.WaitBeforeEachFrame(client.InFlight);
        return client;
    }

    /// <summary>The game's client on a wire of the caller's own, logged in with a custom id (created on first use).</summary>
    public static (NetManager Net, LoginResult Login) LogIn(HeadlessHost host, BackendClient client, string customId)
    {
        var net = new SceneObject("NetManager").AddComponent(new NetManager { Client = client });
        // Whichever client the manager holds by then: a file on its way over a socket is let arrive before each frame.
        host.WaitBeforeEachFrame(() => net.Client?.InFlight() ?? Task.CompletedTask);
        LoginResult? login = null;
        BackendError? refused = null;
        client.LoginWithCustomId(new LoginWithCustomIdRequest(customId, true), r => login = r, e => refused = e);
        host.StepUntil(() => login != null || refused != null, 100);
        if (login == null) throw new InvalidOperationException($"The login of '{customId}' was refused: {refused!.Error} ({refused.ErrorMessage})");
        NetManagerBase.SetLogin(login);
        return (net, login);
    }

    /// <summary>Loads the main scene; the backend component outlives the load, as the title's does.</summary>
    public static IdolGameManager Load(HeadlessHost host, NetManager net)
    {
        net.SceneObject.DontDestroyOnLoad();
        host.Runtime.Scenes.Load(WorldMapScene.Name);
        return IdolGameManager.i ?? throw new InvalidOperationException("The main scene has no game manager.");
    }

    /// <summary>Steps until the boot sequence has ended or failed.</summary>
    public static void Boot(HeadlessHost host, IdolGameManager manager, int maxFrames = 4000) =>
        host.StepUntil(() => manager.BootEnd || manager.BootFailedStep != null, maxFrames);
}
