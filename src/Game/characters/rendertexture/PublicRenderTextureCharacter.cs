/*
 * Turns one idol into a live picture for a dialog. Init stores the two scales, then CameraSetting
 * makes the texture and points the camera at it, and IdolInit builds the dressed figure under the
 * anchor. From then on PlayAni drives the figure's animator. The rig owns both texture and figure,
 * so the texture it hands out is of use only until Dispose.
 */
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Characters;

/// <summary>
/// A small rig, a camera and an anchor, that films one idol dressed in her everyday outfit into a texture of its own,
/// so a flat dialog can show her alive. Her hair keeps swinging while the game clock is paused.
/// </summary>
public class PublicRenderTextureCharacter : Component
{
    /// <summary>The layer only the rig's camera draws.</summary>
    public const int FigureLayer = 30;
    public const string FigureName = "Type_Body_costume";

    public Transform? Pos;
    public SceneObject? Cam;
    public SceneObject? Idol;
    public IdolCostumeController? IdolAni;
    public RenderTexture? RT;
    public int resWidth, resHeight;
    public float HightScale = 1, WidthScale = 1;

    /// <summary>
    /// Gives null, and leaves the rig untouched, when there is no registry or the player does not
    /// have that idol.
    /// </summary>
    public RenderTexture? Init(float hightscale, float widthscale, int idolIndex) =>
        IdolCharacterManager.i?.GetIdol(idolIndex) is { } idol ? Init(hightscale, widthscale, idol) : null;

    public RenderTexture Init(float hightscale, float widthscale, IdolObjData idol)
    {
        HightScale = hightscale;
        WidthScale = widthscale;
        CameraSetting();
        IdolInit(idol);
        return RT!;
    }

    public void CameraSetting()
    {
        // The width follows from this height, not from the screen's width: on a screen 1080 high,
        // scales of 0.5 and 0.75 give 540 high and 405 wide.
        resHeight = (int)(HightScale * Runtime.InputState.ScreenSize.Y);
        resWidth = (int)MathF.Round(WidthScale * resHeight, MidpointRounding.AwayFromZero);
        Cam?.SetActive(true);
        int samples = IdolGameManager.i?.AnitiAliasing ?? 0;
        RT = new RenderTexture(Math.Max(1, resWidth), Math.Max(1, resHeight), 24) { Name = "PublicRenderTextureCharacter", AntiAliasing = Math.Max(1, samples) };
        if (Cam?.GetComponent<Camera>() is { } camera) camera.TargetTexture = RT;
    }

    public void IdolInit(IdolObjData idol)
    {
        Idol?.DestroyImmediate();
        Idol = null;
        IdolAni = null;
        // An idol without data leaves the rig empty, though Init still returns its texture.
        if (idol.Data is not { } data) return;
        var body = new SceneObject(FigureName);
        body.SetParent((Pos ?? Transform).SceneObject, keepWorldPosition: false);
        body.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        body.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        var costume = IdolCostumeController.Build(body, data, data.IdolNormalCloth);
        if (body.GetComponent<SpringManager>() is { } springs) springs.ForceUpdate = true;
        if (AssetBundleManager.Load<RuntimeAnimatorController>(IdolPath.MisstionAnimator + idol.IdolNum, FileExtension.Asset, AssetBundleType.ResourcesLoad)
            is { } talk)
            costume.SwipeAnimator(talk);
        Idol = body;
        IdolAni = costume;
        costume.SetAnimation("Idle");
        // Done last because it reaches only the children that exist by now; the rig's camera draws
        // no other layer.
        body.SetLayerRecursively(FigureLayer);
    }

    public void PlayAni(string type)
    {
        if (IdolAni == null) return;
        IdolAni.ForceTriggerReset();
        IdolAni.ActiveTrigger(type);
    }

    public void Dispose()
    {
        RT?.Release();
        RT = null;
        SceneObject.Destroy();
    }
}
