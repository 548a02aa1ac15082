using IdolAgency.Game.Data;

namespace IdolAgency.Game.Services;

/// <summary>The character pack: the idols' figure templates.</summary>
public partial class AssetBundleManager
{
    /// <summary>The character template at the path, or none when the pack has none there.</summary>
    public static SceneObject? LoadChar(string path) => Load<SceneObject>(path, FileExtension.Prefab, AssetBundleType.CharacterPrefab);
}
