using IdolAgency.Backend;
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Rules;
using IdolAgency.Game.Shell;

namespace IdolAgency.App;

/// <summary>A headless main scene booted against an embedded backend, as the game tests boot it; disposed with its host.</summary>
sealed class BenchmarkBoot : IDisposable
{
    BenchmarkBoot(BackendService service, HeadlessHost host, NetManager net, string playerId, IdolGameManager manager)
    {
        Service = service;
        PlayerId = playerId;
        Host = host;
        Net = net;
        Manager = manager;
    }

    public BackendService Service { get; }
    public HeadlessHost Host { get; }
    public NetManager Net { get; }
    public string PlayerId { get; }
    public IdolGameManager Manager { get; }

    const string Player = "benchmark-player";
    // The game's own draws start from one seed, so every run of a benchmark plays the same days.
    const int RandomSeed = 1;
    // Making an idol is a few round trips of the embedded backend; a stuck one must not hold the benchmark forever.
    const int IdolCreationFrames = 2000;

    /// <summary>
    /// Boots on the service opened with the options given, which this boot then owns; its clock moves with the boot's
    /// frames. With <paramref name="idols"/> the player first gets that many of the table's idols (see
    /// <see cref="HireIdols(BackendService, string, int, float, HeadlessServiceClock?, bool)"/>) and the boot is the
    /// returning player's. <paramref name="pastTutorial"/> starts the new agency on the record the tutorial's end leaves.
    /// </summary>
    public static BenchmarkBoot Start(Func<BackendServiceOptions, BackendService> open, float frameTime, int? idols = null, bool pastTutorial = false)
    {
        var clock = new HeadlessServiceClock();
        var service = open(new BackendServiceOptions { UtcNow = clock.Now });
        GameCloudFunctions.Register(service);
        if (idols is > 0) HireIdols(service, Player, idols.Value, frameTime, clock, pastTutorial);
        return Start(service, Player, frameTime, ownsService: true, clock, pastTutorial);
    }

    /// <summary>
    /// Boots the player once on a service whose cloud functions are registered and gives the table's idols in number
    /// order, as draws would, until the agency has <paramref name="count"/> (counting the one every agency starts with).
    /// </summary>
    public static void HireIdols(BackendService service, string player, int count, float frameTime, HeadlessServiceClock? clock = null,
        bool pastTutorial = false)
    {
        using var boot = Start(service, player, frameTime, ownsService: false, clock, pastTutorial);
        boot.HireIdols(count);
    }

    static BenchmarkBoot Start(BackendService service, string player, float frameTime, bool ownsService, HeadlessServiceClock? clock,
        bool pastTutorial = false)
    {
        var host = new HeadlessHost(frameTime);
        clock?.Follow(host);
        host.Runtime.Random.Reseed(RandomSeed);
        NewAgencyStart.Of(host.Runtime).PastTutorial = pastTutorial;
        try
        {
            HeadlessMainScene.Prepare(host);
            var (net, login) = HeadlessMainScene.LogIn(host, service, player);
            var manager = HeadlessMainScene.Load(host, net);
            HeadlessMainScene.Boot(host, manager);
            if (manager.BootFailedStep is { } step) throw new InvalidOperationException($"the boot failed at {step}");
            ReadOpeningStory(host, manager);
            return new BenchmarkBoot(service, host, net, login.PlayerId, manager) { ownsService = ownsService };
        }
        catch
        {
            host.Dispose();
            service.Dispose();
            throw;
        }
    }

    bool ownsService;

    const int StoryFrames = 2000;

    /// <summary>
    /// A first start opens on the tutorial's first story, which holds the clock: the benchmark's player taps through its
    /// lines as a player does, so the days run as they did before the story.
    /// </summary>
    static void ReadOpeningStory(HeadlessHost host, IdolGameManager manager)
    {
        var input = host.Runtime.InputState;
        for (int frame = 0; frame < StoryFrames && manager.UI.ISP is { SceneObject.ActiveSelf: true } story; frame++)
        {
            if (frame % 3 == 0 && story.ICU?.SceneObject.Find("Box/area") is { ActiveInHierarchy: true, Transform: RectTransform { Canvas: { } canvas } line })
            {
                canvas.EnsureLayout();
                var at = canvas.CanvasToScreen(line.WorldRect.Center);
                input.PointerDown(at);
                host.Step();
                input.PointerUp(at);
            }
            host.Step();
        }
    }

    void HireIdols(int count)
    {
        var owned = new HashSet<int>(IdolCharacterManager.i?.IdolObjDatas.Keys ?? throw new InvalidOperationException("the boot made no idol registry"));
        foreach (int n in IdolDataManager.Required.IdolInfoDatas.Keys.Order())
        {
            if (owned.Count >= count) return;
            if (!owned.Add(n)) continue;
            // Her item as the idol draw's box leaves it, made into her characters by the game's own road.
            var item = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Service.RunServer(scope => scope.Inventory.GrantItems(NetManagerBase.PlayFabId, NetManagerUser.CharacterCatalog, [item]));
            Net.CreateIdolFromItem(n, item, new IdolData());
            Host.StepUntil(() => Net.CreatIdolState is not (NetState.Loading or NetState.LoadWating), IdolCreationFrames);
            if (Net.CreatIdolState != NetState.LoadOk) throw new InvalidOperationException($"idol {n} could not be made ({Net.CreatIdolState})");
        }
        if (owned.Count < count) throw new InvalidOperationException($"the table has only {owned.Count} idols");
    }

    /// <summary>The shipped seed of the backend, beside the executable.</summary>
    public static string Seed() => ContentPaths.Locate("content/backend")
        ?? throw new DirectoryNotFoundException("content/backend was not found beside the app.");

    public void Dispose()
    {
        Host.Dispose();
        if (ownsService) Service.Dispose();
    }
}
