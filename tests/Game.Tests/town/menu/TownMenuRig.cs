using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;
using IdolAgency.Game.Tests.Core;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Town;

/// <summary>
/// The whole game booted against the real in-memory backend, with the given buildings standing at their levels, on
/// the town map, with every screen and dialog the menu's entries lead to.
/// </summary>
sealed class TownMenuRig : IDisposable
{
    public TownMenuRig(string player, params (string Key, int Level)[] buildings)
    {
        Boot = new BootRig(player, BootRig.Returning);
        Boot.PastTheTutorial().SawTodaysBanner();
        Boot.Boot();
        Assert.Null(Game.BootFailedStep);
        foreach (var (key, level) in buildings) Game.UD.IdolRoomdatas[key] = Built(key, level);
        Game.LoadScene(IdolGameManager.WorldMapSceneName);
        Host.StepUntil(() => WorldMapBuildingManager.i is { IsInit: true } && !Game.IsLoading, 4000);
        Map = WorldMapBuildingManager.i!;
    }

    /// <summary>A finished building's record at a level, with its row.</summary>
    public static IdolRoom Built(string key, int level) =>
        new(key, level) { buildend = true, RD = IdolDataManager.Required.RoomDatas[IdolDataManager.RoomKey(key, level)] };

    public BootRig Boot { get; }
    public HeadlessHost Host => Boot.Host;
    public IdolGameManager Game => Boot.Manager;
    public WorldMapBuildingManager Map { get; }
    public CirclePopupManager Menus => CirclePopupManager.i!;

    /// <summary>The player's balance as the service holds it.</summary>
    public int ServerBalance(CurrencyType type) =>
        Boot.Backend.Service.RunServer(scope => scope.Currencies.Balance(Boot.Backend.Login.PlayerId, type.ToString()));

    public CircleUiAnimation Tap(string key) => MenuReader.Tap(Host, Map, key);

    public void Press(CircleUiAnimation ring, string labelKey) => MenuReader.Press(Host, ring, labelKey);

    public void Dispose() => Boot.Dispose();
}
