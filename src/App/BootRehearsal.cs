using IdolAgency.Backend;
using IdolAgency.Backend.Client;
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Rules;

namespace IdolAgency.App;

/// <summary>
/// The agency's boot played once in a windowless game of its own, on another thread while the player reads the title,
/// and thrown away: the code the boot runs (the screens' build, the backend's answers, the idols' making) is loaded by
/// the time the player's own boot starts, so the click's wait is the boot's and not the code's first run. It plays a
/// throwaway player on a database in memory; it keeps, shows and writes nothing, as the tests run many games side by
/// side in the same way.
/// </summary>
sealed class BootRehearsal
{
    const string Player = "rehearsal";
    const float FrameSeconds = 1f / 60f;

    readonly Runtime runtime;
    readonly string seedFolder;
    int frames;

    BootRehearsal(Runtime runtime, string seedFolder) => (this.runtime, this.seedFolder) = (runtime, seedFolder);

    /// <summary>Starts the rehearsal once the window has drawn its first frame, which it must not hold up.</summary>
    public static void AfterFirstFrame(Runtime runtime, string seedFolder) => runtime.AddAfterFrameHook(new BootRehearsal(runtime, seedFolder).Start);

    // After-frame hooks run before the frame is drawn: the second frame's comes after the first is on screen.
    void Start()
    {
        if (++frames < 2) return;
        runtime.RemoveAfterFrameHook(Start);
        // A fault in it is met again, and reported, by the player's own boot.
        _ = Task.Run(() => Play(seedFolder));
    }

    /// <summary>Plays the rehearsal here; true when its boot reached the agency. The game it played is the caller's to watch go.</summary>
    internal static bool Play(string seedFolder, out WeakReference played)
    {
        using var service = BackendService.CreateInMemory(seedFolder);
        GameCloudFunctions.Register(service);
        using var host = new HeadlessHost(FrameSeconds);
        played = new WeakReference(host.Runtime);
        // Closed with the rehearsal: its worker thread would otherwise hold the whole rehearsed game for good.
        using var client = BackendClient.Embedded(service, () => host.Runtime.Time.RealtimeSinceStartup);
        HeadlessMainScene.Prepare(host);
        var (net, _) = HeadlessMainScene.LogIn(host, client, Player);
        var manager = HeadlessMainScene.Load(host, net);
        HeadlessMainScene.Boot(host, manager);
        return manager.BootEnd;
    }

    static void Play(string seedFolder) => Play(seedFolder, out _);
}
