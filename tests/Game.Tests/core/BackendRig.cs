using IdolAgency.Backend;
using IdolAgency.Backend.Client;
using IdolAgency.Backend.Contracts;
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;

namespace IdolAgency.Game.Tests.Core;

/// <summary>
/// The real backend service on in-memory SQLite, seeded from the shipped seed, and the game's client logged in to it.
/// A service of the rig's own keeps the time of the host's frames; one handed in (one player's later start) keeps its
/// own and is the caller's to dispose.
/// </summary>
sealed class BackendRig : IDisposable
{
    readonly bool ownsService;

    /// <param name="draws">Seeds the service's draws when it is made here, so they come out the same on every run.</param>
    public BackendRig(HeadlessHost host, string customId = "core-tests", BackendService? service = null, int? draws = null)
    {
        ownsService = service == null;
        if (service == null)
        {
            var clock = new HeadlessServiceClock();
            clock.Follow(host);
            service = NewService(clock, draws: draws);
        }
        Service = service;
        (this.host, this.customId) = (host, customId);
        (Net, Login) = HeadlessMainScene.LogIn(host, Service, customId);
    }

    readonly HeadlessHost host;
    readonly string customId;

    /// <summary>The game's client swapped for one with faults, logged in as the same player.</summary>
    public void UseFaultyClient(BackendClientOptions options) =>
        UseClient(BackendClient.Embedded(Service, () => host.Runtime.Time.RealtimeSinceStartup, options));

    /// <summary>The game's client swapped for one whose wire goes through <paramref name="wrap"/>, logged in as the same player.</summary>
    public void UseTransport(Func<IBackendTransport, IBackendTransport> wrap) =>
        UseClient(new BackendClient(wrap(new EmbeddedTransport(Service)), () => host.Runtime.Time.RealtimeSinceStartup));

    void UseClient(BackendClient client)
    {
        // A call still out on the client replaced would never be answered.
        host.StepUntil(() => Net.Client!.Pending == 0, 3000);
        LoginResult? login = null;
        client.LoginWithCustomId(new LoginWithCustomIdRequest(customId, false), r => login = r, e => throw new InvalidOperationException(e.ToString()));
        Net.Client = client;
        host.StepUntil(() => login != null, 3000);
        Assert.Equal(Login.PlayerId, login!.PlayerId);
        NetManagerBase.SetLogin(login);
    }

    public BackendService Service { get; }
    public NetManager Net { get; }
    public LoginResult Login { get; }

    public IReadOnlyList<(string Name, System.Text.Json.Nodes.JsonObject Body, DateTime Time)> PlayerEvents() =>
        Service.RunServer(scope => scope.Events.ListOf(Login.PlayerId));

    /// <summary>The events the game itself wrote, without the server's own record of each cloud function it ran.</summary>
    public IReadOnlyList<(string Name, System.Text.Json.Nodes.JsonObject Body, DateTime Time)> GameEvents() =>
        PlayerEvents().Where(e => e.Name != "function_executed").ToList();

    public System.Text.Json.Nodes.JsonNode? PlayerObject(string name) =>
        Service.RunServer(scope => scope.Entities.Get(Login.EntityToken.Entity).TryGetValue(name, out var o) ? o.DataObject : null);

    int rewards;

    /// <summary>Makes a reward earnable as a server rule does when its thing happens, and answers the thing's name.</summary>
    public string Earnable(params (CurrencyType Type, int Amount)[] pays)
    {
        var thing = "earned" + (++rewards).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Service.RunServer(scope =>
        {
            RewardRecord.Open(scope, Login.PlayerId, thing, pays.ToDictionary(p => p.Type.ToString(), p => p.Amount));
            return 0;
        });
        return thing;
    }

    public void Dispose()
    {
        if (ownsService) Service.Dispose();
    }

    /// <summary>
    /// A seeded service with the game's cloud functions, on the clock given or the wall clock, its draws random or
    /// the same on every run; its live offers come at the tests' levels (<see cref="IdolAgency.Game.Tests.Backend.LiveOfferSteps.Levels"/>), as the
    /// shipped ones bring none and a live played in a test would have no offer the server saw come.
    /// </summary>
    public static BackendService NewService(HeadlessServiceClock? clock = null, ItemRows? items = null, int? draws = null)
    {
        var options = clock == null ? new BackendServiceOptions { RandomSeed = draws } : new BackendServiceOptions { UtcNow = clock.Now, RandomSeed = draws };
        var service = BackendService.CreateInMemory(ShippedSeed(), options);
        GameCloudFunctions.Register(service, items: items, liveLevels: IdolAgency.Game.Tests.Backend.LiveOfferSteps.Levels);
        return service;
    }

    internal static string ShippedSeed() =>
        ContentPaths.Locate("content/backend") ?? throw new DirectoryNotFoundException("content/backend was not found above the test folder.");
}
