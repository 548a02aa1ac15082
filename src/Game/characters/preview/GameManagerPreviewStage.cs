using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Characters;

/// <summary>The full-screen preview stage, one per game, made from its template the first time it is asked for.</summary>
public static class GameManagerPreviewStage
{
    const string LogTag = "[KQ]";

    extension(IdolGameManager game)
    {
        /// <summary>The stage, hidden until shown; none when its template is missing.</summary>
        public DefaultCharacter? DefaultCharacter
        {
            get
            {
                if (game.Parts.Get<DefaultCharacter>() is { IsDestroyed: false } stage) return stage;
                if (AssetBundleManager.Load<SceneObject>(PreviewStageTemplates.StagePath, FileExtension.Prefab, AssetBundleType.ResourcesLoad) is not { } template)
                {
                    game.Runtime.Log.Error(LogTag, $"The preview stage template '{PreviewStageTemplates.StagePath}' is missing.");
                    return null;
                }
                stage = AssetBundleManager.Instantiate(template, game.SceneObject).GetComponent<DefaultCharacter>();
                game.Parts.Set(stage);
                return stage;
            }
        }
    }
}
