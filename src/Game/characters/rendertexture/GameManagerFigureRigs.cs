using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Characters;

/// <summary>The live idol figures that dialogs show: made from the rig template, kept by the game manager until released.</summary>
public static class GameManagerFigureRigs
{
    const string LogTag = "[KQ]";

    extension(IdolGameManager game)
    {
        public List<PublicRenderTextureCharacter> PRTCPool => game.Parts.Of(() => new List<PublicRenderTextureCharacter>());

        /// <summary>A new rig filming <paramref name="idol"/>, and its texture; none when the rig template is missing.</summary>
        public PublicRenderTextureCharacter? PRTC(float hightscale, float widthscale, IdolObjData idol, out RenderTexture? texture)
        {
            texture = null;
            if (AssetBundleManager.Load<SceneObject>(IdolPath.PublicRenderTextureCharacter, FileExtension.Prefab, AssetBundleType.ResourcesLoad)
                is not { } template)
            {
                game.Runtime.Log.Error(LogTag, $"The figure rig template '{IdolPath.PublicRenderTextureCharacter}' is missing.");
                return null;
            }
            var rig = AssetBundleManager.Instantiate(template, game.SceneObject).GetComponent<PublicRenderTextureCharacter>();
            if (rig == null) return null;
            game.PRTCPool.Add(rig);
            texture = rig.Init(hightscale, widthscale, idol);
            return rig;
        }

        public void PRTCDispose(PublicRenderTextureCharacter rig)
        {
            game.PRTCPool.Remove(rig);
            rig.Dispose();
        }
    }
}
