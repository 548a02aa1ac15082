using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Core;

/// <summary>The full-screen preview stage, one per game, made from its template the first time it is asked for.</summary>
public partial class IdolGameManager
{
    DefaultCharacter? defaultCharacter;

    /// <summary>The stage, hidden until shown; none when its template is missing.</summary>
    public DefaultCharacter? DefaultCharacter
    {
        get
        {
            if (defaultCharacter is { IsDestroyed: false }) return defaultCharacter;
            if (AssetBundleManager.Load<SceneObject>(PreviewStageTemplates.StagePath, FileExtension.Prefab, AssetBundleType.ResourcesLoad) is not { } template)
            {
                Runtime.Log.Error(LogTag, $"The preview stage template '{PreviewStageTemplates.StagePath}' is missing.");
                return null;
            }
            return defaultCharacter = AssetBundleManager.Instantiate(template, SceneObject).GetComponent<DefaultCharacter>();
        }
    }
}
