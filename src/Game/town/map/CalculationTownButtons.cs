/*
 * Finds a building's object on the town map by filling its name into a path format, giving null
 * while no WorldMapBuildingManager exists.
 */
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Town;

/// <summary>Where the town map's building buttons are.</summary>
public static class CalculationTownButtons
{
    extension(IdolCalculation)
    {
        // The name goes into the path unchanged, so it must match the object's name on the map.
        public static SceneObject? GetWorldmapBuildingButton(string buildingType) =>
            WorldMapBuildingManager.i?.SceneObject.Find(string.Format(IdolCalculation.TownBuildingButtonPath, buildingType));

        public static SceneObject? GetWorldmapBuildingButton(BuildingType building) => IdolCalculation.GetWorldmapBuildingButton(IdolCalculation.GetEnumName(building));

        /// <summary>Where the town map points at a building.</summary>
        public static SceneObject? GetWorldmapBuildingButtonPosition(BuildingType building) =>
            WorldMapBuildingManager.i?.SceneObject.Find(string.Format(IdolCalculation.TownBuildingPivotPath, IdolCalculation.GetEnumName(building)));
    }
}
