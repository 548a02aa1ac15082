using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Data;

/// <summary>Where the lockable buttons of the screens are, and the levels of the agency's buildings.</summary>
public static partial class IdolCalculation
{
    public const string TownBuildingButtonPath = "Background/view/vehicle/building/{0}/Button";
    public const string TownBuildingPivotPath = "Background/view/vehicle/building/{0}/Pivot";
    /// <summary>The level cap read for a building the player has not built.</summary>
    public const int UnbuiltMaxLevel = 9;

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

    public static SceneObject? GetWorldmapBuildingButton(BuildingType building) => GetWorldmapBuildingButton(GetEnumName(building));

    /// <summary>Where the town map points at a building.</summary>
    public static SceneObject? GetWorldmapBuildingButtonPosition(BuildingType building) =>
        WorldMapBuildingManager.i?.SceneObject.Find(string.Format(TownBuildingPivotPath, GetEnumName(building)));

    /// <summary>The player's room of a room key; none for one the player has not built.</summary>
    public static IdolRoom? GetIdolRoom(string roomKey) => IdolGameManager.i?.UD.IdolRoomdatas.GetValueOrDefault(roomKey);

    public static IdolRoom? GetBuildingIdolRoom(BuildingType building) => GetIdolRoom(GetEnumName(building));

    /// <summary>A building's level; 0 for one the player has not built.</summary>
    public static int GetBuildingLevel(string building) => GetIdolRoom(building)?.Level ?? 0;

    public static int GetBuildingLevel(BuildingType building) => GetBuildingLevel(GetEnumName(building));

    /// <summary>A building's level cap; <see cref="UnbuiltMaxLevel"/> for one the player has not built.</summary>
    public static int GetBuildingMaxLevel(string building) => GetIdolRoom(building)?.MaxLevel ?? UnbuiltMaxLevel;

    public static int GetBuildingMaxLevel(BuildingType building) => GetBuildingMaxLevel(GetEnumName(building));
}
