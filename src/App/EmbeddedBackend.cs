using IdolAgency.Backend;
using IdolAgency.Backend.Client;
using IdolAgency.Backend.Security;
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Rules;
using IdolAgency.Game.Services;

namespace IdolAgency.App;

/// <summary>
/// The backend in the data folder, which the game plays on offline: its database (apart from the device's own save
/// files, which the title's data wipe removes), the game's rules, the folds of its log, and the desktop store that signs
/// its receipts. Opened at the start, or later when the player gives up on a server.
/// </summary>
sealed class EmbeddedBackend : IDisposable
{
    const string Folder = "backend";

    BackendClient? client;
    DatabaseCheckpoints? checkpoints;

    EmbeddedBackend(BackendService service, BackendServiceOptions options)
    {
        Service = service;
        Options = options;
    }

    /// <summary>The backend's shipped content, which a new database is seeded from.</summary>
    public static string SeedFolder(string content) => Path.Combine(content, Folder);

    public BackendService Service { get; }
    public BackendServiceOptions Options { get; }

    /// <summary>
    /// Opens the database, with <paramref name="serviceOptions"/> when a caller gives its own (a clock that runs with
    /// stepped frames); a file that cannot be used gives the reason in the player's words instead.
    /// </summary>
    public static StartupFailure? Open(string dataFolder, string content, StartupTexts texts, out EmbeddedBackend? backend, BackendServiceOptions? serviceOptions = null)
    {
        var folder = Path.Combine(dataFolder, Folder);
        var options = serviceOptions ?? new BackendServiceOptions();
        var refused = StartupCheck.Backend(() => Composed(BackendService.OpenFile(folder, SeedFolder(content), options = ServiceKeyFile.Apply(folder, options))),
            dataFolder, texts, out var service);
        backend = service is null ? null : new EmbeddedBackend(service, options);
        return refused;
    }

    /// <summary>
    /// The service with the game's rules and the rival agencies, made here, on the thread that opens it while the window
    /// opens, rather than on the title's first frame; a failure closes the database it opened.
    /// </summary>
    static BackendService Composed(BackendService service)
    {
        try
        {
            GameCloudFunctions.Register(service, AssetPackPublisher.Shipped());
            ClanRivals.Seed(service);
            return service;
        }
        catch
        {
            service.Dispose();
            throw;
        }
    }

    /// <summary>Makes it the game's: the log folded after each boot, and the client the game sends through (the rules were registered at its opening).</summary>
    public GameBackend.Offline Join(Runtime runtime)
    {
        if (client != null) throw new InvalidOperationException("The embedded backend has already joined the game.");
        checkpoints = DatabaseCheckpoints.Install(runtime, Service);
        client = BackendClient.Embedded(Service, () => runtime.Time.RealtimeSinceStartup);
        return new GameBackend.Offline(client, Options.GamesServiceKey);
    }

    /// <summary>The quit's fold of the log; the reason it could not be made, or null.</summary>
    public string? AtQuit() => checkpoints?.AtQuit();

    public void Dispose()
    {
        client?.Dispose();
        Service.Dispose();
    }
}
