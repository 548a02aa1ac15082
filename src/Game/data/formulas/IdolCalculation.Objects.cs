using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Data;

/// <summary>Where the lockable buttons of the screens are, and the levels of the agency's buildings.</summary>
public static partial class IdolCalculation
{
    public const string TownBuildingButtonPath = "Background/view/vehicle/building/{0}/Button";

    /// <summary>A lobby button: the tiles and top buttons under "Button", the side menu's entries and tab under "Menu".</summary>
    public static SceneObject? GetLobbyButton(LobbyButton button) =>
        LobbyManager.i is { } lobby ? lobby.SceneObject.Find("Button/" + button) ?? lobby.SceneObject.Find("Menu/" + button) : null;

    /// <summary>An office menu button of the right column or of the bottom row, else one standing on the menu itself.</summary>
    public static SceneObject? GetUIButton(string name, bool isBottom) => IdolGameManager.i?.UICanvas is { } canvas
        ? canvas.Find(string.Format(isBottom ? "Manus/Bottom/{0}" : "Manus/Right/{0}", name)) ?? canvas.Find("Manus/" + name)
        : null;

    /// <summary>A room tab of the build shop; none while the shop is not loaded.</summary>
    public static SceneObject? GetInteriorButton(string name) => BuildSystem.i?.Shop?.SceneObject.Find(BuildUI.TabsName + "/" + name);

    public static SceneObject? GetWorldmapBuildingButton(string buildingType) =>
        WorldMapBuildingManager.i?.SceneObject.Find(string.Format(TownBuildingButtonPath, buildingType));

    /// <summary>A building's level; 0 for one the player has not built.</summary>
    public static int GetBuildingLevel(string building) =>
        IdolGameManager.i?.UD.IdolRoomdatas.GetValueOrDefault(building) is { } room ? room.Level : 0;

    public static int GetBuildingMaxLevel(string building) =>
        IdolGameManager.i?.UD.IdolRoomdatas.GetValueOrDefault(building) is { } room ? room.MaxLevel : 0;
}
