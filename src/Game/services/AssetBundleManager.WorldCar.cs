using IdolAgency.Game.Data;

namespace IdolAgency.Game.Services;

public partial class AssetBundleManager
{
    public const string WorldCarFolder = "Worldmap/Car/";

    /// <summary>A car of the town map's traffic from the world-map pack, or none.</summary>
    public static SceneObject? LoadWorldCar(string name) => Load<SceneObject>(WorldCarFolder + name, FileExtension.Prefab, AssetBundleType.WorldMap);
}
