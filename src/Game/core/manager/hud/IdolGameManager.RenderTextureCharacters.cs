using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Core;

/// <summary>The live idol figures that dialogs show: made from the rig template, kept here until released.</summary>
public partial class IdolGameManager
{
    public readonly List<PublicRenderTextureCharacter> PRTCPool = new();

    /// <summary>A new rig filming <paramref name="idol"/>, and its texture; none when the rig template is missing.</summary>
    public PublicRenderTextureCharacter? PRTC(float hightscale, float widthscale, IdolObjData idol, out RenderTexture? texture)
    {
        texture = null;
        if (AssetBundleManager.Load<SceneObject>(IdolPath.PublicRenderTextureCharacter, FileExtension.Prefab, AssetBundleType.ResourcesLoad)
            is not { } template)
        {
            Runtime.Log.Error(LogTag, $"The figure rig template '{IdolPath.PublicRenderTextureCharacter}' is missing.");
            return null;
        }
        var rig = AssetBundleManager.Instantiate(template, SceneObject).GetComponent<PublicRenderTextureCharacter>();
        if (rig == null) return null;
        PRTCPool.Add(rig);
        texture = rig.Init(hightscale, widthscale, idol);
        return rig;
    }

    public void PRTCDispose(PublicRenderTextureCharacter rig)
    {
        PRTCPool.Remove(rig);
        rig.Dispose();
    }
}
