using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Data;

/// <summary>Where the lockable buttons of the screens are, and the levels of the agency's buildings.</summary>
public static partial class IdolCalculation
{
    public const string TownBuildingButtonPath = "Background/view/vehicle/building/{0}/Button";
    public const string TownBuildingPivotPath = "Background/view/vehicle/building/{0}/Pivot";
    /// <summary>The level cap read for a building the player has not built.</summary>
    public const int UnbuiltMaxLevel = 9;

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
