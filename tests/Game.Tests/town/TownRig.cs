using IdolAgency.Backend;
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;
using IdolAgency.Game.State;
using IdolAgency.Game.Tests.Backend;
using IdolAgency.Game.Tests.Core;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Town;

/// <summary>
/// The town map on the real in-memory backend, whose clock the test sets: the game, its client logged in, stars to
/// buy with, and the map built and bound.
/// </summary>
sealed class TownRig : IDisposable
{
    public DateTime Now = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc);

    public TownRig(BackendService? service = null)
    {
        Service = service ?? NewService(() => Now);
        Game = new GameRig("town-tests", Service);
        Game.ServerGrant(CurrencyType.ST, 100);
        Game.Net.LastServerTime = Now;
    }

    public BackendService Service { get; }
    public GameRig Game { get; }
    public WorldMapBuildingManager? Map { get; private set; }

    public static BackendService NewService(Func<DateTime> clock)
    {
        var service = BackendService.CreateInMemory(BackendRig.ShippedSeed(), new BackendServiceOptions { UtcNow = clock });
        GameCloudFunctions.Register(service);
        return service;
    }

    public WorldMapBuildingManager OpenMap()
    {
        TownMapScene.Build(null!);
        Game.Host.StepUntil(() => WorldMapBuildingManager.i is { IsInit: true }, 200);
        return Map = WorldMapBuildingManager.i!;
    }

    public UpgradeAni Timer(string key) => Map!.uas.Single(u => u.IR?.Key == key);

    /// <summary>Buys the building in stars and waits for its timer.</summary>
    public IdolRoom Buy(string key, int star)
    {
        Map!.Buyfirst(key, 0, star, CurrencyType.ST);
        Game.Run(() => Map.uas.Any(u => u.IR?.Key == key));
        return Game.Game.UD.IdolRoomdatas[key];
    }

    public void Tap(Button? button) => button!.OnClick.Invoke();

    public void Dispose()
    {
        Game.Dispose();
        Service.Dispose();
    }
}
