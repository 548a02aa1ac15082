using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Town;

/// <summary>
/// The town map on the real in-memory backend without the rest of the game: the radial-menu service and the story
/// board beside it, and the given buildings standing at their levels.
/// </summary>
sealed class MapMenuRig : IDisposable
{
    public MapMenuRig(params (string Key, int Level)[] buildings)
    {
        CirclePopupTemplate.Register();
        Menus = new SceneObject("Menus").AddComponent<CirclePopupManager>();
        Game.MainStoryUI = new SceneObject("Story").AddComponent<IdolMainStoryUI>();
        foreach (var (key, level) in buildings) Game.UD.IdolRoomdatas[key] = TownMenuRig.Built(key, level);
        Map = Town.OpenMap();
    }

    public TownRig Town { get; } = new();
    public HeadlessHost Host => Town.Game.Host;
    public IdolGameManager Game => Town.Game.Game;
    public CirclePopupManager Menus { get; }
    public WorldMapBuildingManager Map { get; }

    public CircleUiAnimation Tap(string key) => MenuReader.Tap(Host, Map, key);

    public void Press(CircleUiAnimation ring, string labelKey) => MenuReader.Press(Host, ring, labelKey);

    public void Dispose() => Town.Dispose();
}
