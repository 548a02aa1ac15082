using IdolAgency.Engine;
using IdolAgency.Game.Tests.backend;
using IdolAgency.Game.Tests.core;

namespace IdolAgency.Game.Tests.town.menu;

/// <summary>
/// The whole game booted against the real in-memory backend, with the given buildings standing at their levels, on
/// the town map; a tap on a building opens its radial menu, read back as the player sees it.
/// </summary>
sealed class TownMenuRig : IDisposable
{
    public readonly record struct Spoke(string Label, string? Icon, bool Locked);

    public TownMenuRig(string player, params (string Key, int Level)[] buildings)
    {
        Boot = new BootRig(player, BootRig.Returning);
        Boot.Boot();
        Assert.Null(Game.BootFailedStep);
        foreach (var (key, level) in buildings)
        {
            var room = new IdolRoom(key, level) { buildend = true };
            room.RD = IdolDataManager.Required.RoomDatas[IdolDataManager.RoomKey(key, level)];
            Game.UD.IdolRoomdatas[key] = room;
        }
        Game.LoadScene(IdolGameManager.WorldMapSceneName);
        Host.StepUntil(() => WorldMapBuildingManager.i is { IsInit: true } && !Game.IsLoading, 4000);
        Map = WorldMapBuildingManager.i!;
    }

    public BootRig Boot { get; }
    public HeadlessHost Host => Boot.Host;
    public IdolGameManager Game => Boot.Manager;
    public WorldMapBuildingManager Map { get; }
    public CirclePopupManager Menus => CirclePopupManager.i!;

    /// <summary>The player's balance as the service holds it.</summary>
    public int ServerBalance(CurrencyType type) =>
        Boot.Backend.Service.RunServer(scope => scope.Currencies.Balance(Boot.Backend.Login.PlayerId, type.ToString()));

    /// <summary>Taps the building as the map shows it, built or not, and waits for its menu to finish opening.</summary>
    public CircleUiAnimation Tap(string key)
    {
        var target = Map.building!.FindChild(key)!;
        var button = target.GetComponent<Button>() is { Enabled: true } own ? own : target.FindChild(WorldMapBuildingManager.ButtonName)!.GetComponent<Button>()!;
        button.OnClick.Invoke();
        var ring = Menus.CirclePopupContents[key].CUA;
        Host.StepUntil(() => !ring.IsAnimation, 400);
        return ring;
    }

    public static IReadOnlyList<Spoke> Spokes(CircleUiAnimation ring) => ring.Items.Select(s => new Spoke(
        s.SceneObject.Name,
        s.SceneObject.Find("Button/Sprite")?.GetComponent<Image>()?.Sprite?.IconName,
        s.SceneObject.Find("Button/Dim")?.ActiveSelf ?? false)).ToList();

    public static string Centre(CircleUiAnimation ring) => ring.SceneObject.Find("Text")!.GetComponent<Label>()!.Text;

    /// <summary>Presses the entry of that label, as the player's tap on its button does.</summary>
    public void Press(CircleUiAnimation ring, string labelKey)
    {
        var spoke = ring.Items.Single(s => s.SceneObject.Name == Language.GetString(labelKey));
        spoke.SceneObject.Find("Button")!.GetComponent<Button>()!.OnClick.Invoke();
        Host.StepFrames(3);
    }

    public void Dispose() => Boot.Dispose();
}
