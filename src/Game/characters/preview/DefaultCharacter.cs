using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Town;
using ShaderType = IdolAgency.Game.Data.IdolDataManager.IdolShaderType;

namespace IdolAgency.Game.Characters;

/// <summary>
/// A full-screen preview stage outside the building: one idol in her everyday outfit in front of a story picture, on
/// an animation controller of her own, filmed by the stage's camera on the layer she was put on.
/// </summary>
public class DefaultCharacter : IdolUISwitcher
{
    public const string FigurePath = "Character/IdolBody/Type_Body_costume";
    /// <summary>Where the figure stands under <see cref="TR"/>, turned to face the stage's camera.</summary>
    public static readonly Vector3 FigurePlace = new(0, -0.92f, 1.213f), FigureTurn = new(0, 180, 0);

    public SpriteRenderer? Background;
    public Transform? TR;
    /// <summary>The stage's camera; it films the layer the figure was put on.</summary>
    public Camera? Cam;
    public SceneObject? Obj;
    public IdolObjData? IOD;
    public IdolCostumeController? Controller;

    public void SetCharObj(IdolObjData iod, string background, int layer)
    {
        SceneObject.SetActive(true);
        IOD = iod;
        if (Cam != null) Cam.CullingMask = 1 << layer;
        if (Background != null)
        {
            Background.SceneObject.Layer = layer;
            Background.Sprite = AssetBundleManager.LoadStorySprite(background);
            FitBackground(Background, Cam);
        }
        IdolInit(iod, layer);
    }

    /// <summary>
    /// Spawns the idol's figure under <see cref="TR"/> dressed in her everyday outfit, her hair swinging while the clock
    /// is paused, her eyes held open, on the layer; a figure shown before goes first. The stage must be showing, or
    /// the figure's body would not wake to be dressed.
    /// </summary>
    public void IdolInit(IdolObjData iod, int layer)
    {
        RemoveFigure();
        if (iod.Data is not { } data || AssetBundleManager.LoadChar(FigurePath) is not { } template) return;
        var body = AssetBundleManager.Instantiate(template, (TR ?? Transform).SceneObject);
        body.Transform.LocalPosition = Vector3.Zero;
        body.Transform.LocalRotation = Quaternion.Identity;
        // Everyday category, no headphone, no concert slot, her own face and hair.
        var costume = IdolCostumeController.Build(body, data, data.IdolNormalCloth);
        if (body.GetComponent<SpringManager>() is { } springs) springs.ForceUpdate = true;
        if (body.GetComponent<AutoBlinkMulti>() is { } blink) blink.Enabled = false;
        body.Transform.LocalPosition = FigurePlace;
        body.Transform.LocalEulerAngles = FigureTurn;
        costume.shadertype = ShaderType.focus;
        costume.PathInit();
        if (costume.IdolAnimator.Count > 0) costume.IdolAnimator[0].ApplyRootMotion = false;
        body.SetLayerRecursively(layer);
        Obj = body;
        Controller = costume;
    }

    /// <summary>Every animator of the figure plays the controller.</summary>
    public void SetAnimator(RuntimeAnimatorController controller) => Controller?.SwipeAnimator(controller);

    public void PlayAni(string state)
    {
        if (Obj == null || Controller == null) return;
        Controller.SetAnimation(state);
    }

    public void Close()
    {
        RemoveFigure();
        IOD = null;
        SceneObject.SetActive(false);
    }

    void RemoveFigure()
    {
        Obj?.Destroy();
        Obj = null;
        Controller = null;
    }

    /// <summary>The picture covers the camera's whole view where it stands, whatever its size and the window's shape.</summary>
    static void FitBackground(SpriteRenderer background, Camera? camera)
    {
        if (camera == null || background.Sprite is not { Kind: SpriteKind.Texture } sprite) return;
        var size = sprite.SourceRect.Size / sprite.PixelsPerUnit;
        if (size.X <= 0 || size.Y <= 0) return;
        float distance = Vector3.Dot(background.Transform.Position - camera.Transform.Position, camera.Transform.Forward);
        float height = 2 * distance * MathF.Tan(camera.FieldOfView * MathF.PI / 360);
        float scale = MathF.Max(height * camera.Aspect / size.X, height / size.Y);
        background.Transform.LocalScale = new Vector3(scale, scale, 1);
    }
}
