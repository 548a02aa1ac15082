using IdolAgency.Game.Data;

namespace IdolAgency.Game.Building;

/// <summary>Where a room tab of the build shop is.</summary>
public static class CalculationInteriorButton
{
    extension(IdolCalculation)
    {
        /// <summary>A room tab of the build shop; none while the shop is not loaded.</summary>
        public static SceneObject? GetInteriorButton(string name) => BuildSystem.i?.Shop?.SceneObject.Find(BuildUI.TabsName + "/" + name);
    }
}
