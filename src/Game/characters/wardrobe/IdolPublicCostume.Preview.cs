using System.Collections;
using System.Numerics;
using IdolAgency.Game.Building;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Characters;

/// <summary>
/// The preview: the idol's board figure in the rig <see cref="target"/>, filmed into a square texture that
/// <see cref="Char"/> shows, zoomed to the face for makeup and turned by dragging across it.
/// </summary>
public partial class IdolPublicCostume
{
    /// <summary>Below this width to height the layout widens the background and takes the taller preview frame.</summary>
    public const float WideAspect = 1.77f;
    public const float ReferenceWidth = 1280, ReferenceHeight = 720;
    /// <summary>Zooms take a third of a second.</summary>
    const float ZoomSpeed = 3;

    /// <summary>The preview rig, with children "Camera" and "Char".</summary>
    public Transform? target;
    public SceneObject? TargetCanvas;
    public SceneObject? MainCanvas;
    public Image? Char;
    public SceneObject? newcoustumeidol;
    public Transform? CharTarget;
    public Camera? targetCamera;
    public int selectlayer = WardrobePreviewTemplate.FigureLayer;
    /// <summary>0 zoomed out, 1 zoomed in.</summary>
    public int laststatus;
    public Routine? cameramove;
    public AnimationCurve CameraAniCurve = AnimationCurve.Linear();
    public CameraMoveData CMD = new();
    public float Bip001sizey;
    public SceneObject? ZoomIn, ZoomOut;
    public float lastx, originy, value;
    public TouchStatus tc;
    /// <summary>The largest turn of one drag event, in degrees.</summary>
    public float chchchchch = 10;
    /// <summary>Clicks on the preview, counted 1 to 6.</summary>
    public int index = 1;

    RenderTexture? previewTexture;

    /// <summary>Makes the selected idol's figure in the rig when there is none, then fills the item list.</summary>
    public void InventoryInit(Action? callback)
    {
        ShowFigure();
        UpdateInventory();
        callback?.Invoke();
    }

    void ShowFigure()
    {
        target?.SceneObject.SetActive(true);
        if (SelectIOD != null && newcoustumeidol == null && target != null) MakeFigure(SelectIOD);
    }

    void MakeFigure(IdolObjData idol)
    {
        targetCamera = target!.SceneObject.FindChild(WardrobePreviewTemplate.CameraName)?.GetComponent<Camera>();
        CharTarget = target.SceneObject.FindChild(WardrobePreviewTemplate.CharName)?.Transform;
        if (CharTarget == null) return;
        var bound = IdolCharacterManager.i?.GetIdol(idol.IdolNum) ?? idol;
        if (TrainingRoomControler.MakeFigure(CharTarget.SceneObject, bound) is not { } figure) return;
        TrainingRoomControler.InitNewIdolObj(figure.SceneObject, idol.IdolNum, CharTarget.SceneObject);
        figure.ResetHeadAndBody(TrainingRoomControler.GetTrainingAniFromRoomName("", TrainingRoomSlot.Direction.FRONT), true, selectcloth);
        figure.SceneObject.SetLayerRecursively(selectlayer);
        figure.Transform.LocalPosition = Vector3.Zero;
        figure.Transform.LocalRotation = Quaternion.Identity;
        newcoustumeidol = figure.SceneObject;
        if (targetCamera != null)
        {
            targetCamera.TargetTexture = PreviewTexture();
            targetCamera.Enabled = true;
        }
        if (Char != null && previewTexture != null) Char.Sprite = Sprite.FromTexture(previewTexture, WardrobePreviewTemplate.TextureName);
        ApplyScale(laststatus == 1 ? 1 : 0);
    }

    /// <summary>One square texture of the window's height, kept for the screen's life.</summary>
    RenderTexture PreviewTexture()
    {
        int side = Math.Max(1, (int)Runtime.InputState.ScreenSize.Y);
        if (previewTexture is { } kept && kept.Width == side) return kept;
        previewTexture?.Release();
        return previewTexture = new RenderTexture(side, side, 24) { Name = WardrobePreviewTemplate.TextureName };
    }

    void DestroyFigure()
    {
        newcoustumeidol?.Destroy();
        newcoustumeidol = null;
    }

    protected override void OnDestroy()
    {
        previewTexture?.Release();
        previewTexture = null;
        base.OnDestroy();
    }

    /// <summary>The camera at a point of a zoom: <see cref="MoveType.SizeDown"/> goes to the face, SizeUp to the whole figure.</summary>
    public void UpdateCamera(float v, MoveType moveType)
    {
        bool down = moveType == MoveType.SizeDown;
        float near = CMD.MaxYpos + Bip001sizey;
        float size = down ? Lerp(CMD.MinSize, CMD.MaxSize, v) : Lerp(CMD.MaxSize, CMD.MinSize, v);
        float height = down ? Lerp(CMD.MinYpos, near, v) : Lerp(near, CMD.MinYpos, v);
        ApplyScale(down ? v : 1 - v);
        if (targetCamera == null) return;
        targetCamera.OrthographicSize = size;
        targetCamera.Transform.LocalPosition = new Vector3(0, height, WardrobePreviewTemplate.CameraDistance);
    }

    /// <summary>The figure at the idol's own scale when zoomed out, at full size when zoomed in.</summary>
    void ApplyScale(float zoomedIn)
    {
        if (SelectIOD?.Data is not { } data || newcoustumeidol == null) return;
        newcoustumeidol.Transform.LocalScale = Vector3.Lerp(data.IdolInfo.GetScale, Vector3.One, Math.Clamp(zoomedIn, 0, 1));
    }

    static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0, 1);

    public void SCamera() => JumpZoom(MoveType.SizeDown, 1);

    public void DCamera() => JumpZoom(MoveType.SizeUp, 0);

    void JumpZoom(MoveType moveType, int status)
    {
        StopZoom();
        UpdateCamera(1, moveType);
        laststatus = status;
    }

    public void SCameraLerp() => StartZoom(MoveType.SizeDown, 1);

    public void DCameraLerp() => StartZoom(MoveType.SizeUp, 0);

    void StartZoom(MoveType moveType, int status)
    {
        if (laststatus == status) return;
        StopZoom();
        laststatus = status;
        ZoomIn?.SetActive(status == 0);
        ZoomOut?.SetActive(status == 1);
        if (SceneObject.ActiveInHierarchy) cameramove = StartRoutine(CameraMove(moveType));
        else UpdateCamera(1, moveType);
    }

    void StopZoom()
    {
        StopRoutine(cameramove);
        cameramove = null;
    }

    IEnumerator CameraMove(MoveType moveType)
    {
        float t = 0;
        while (true)
        {
            t += Runtime.Time.DeltaTime * ZoomSpeed;
            if (t >= 1) break;
            UpdateCamera(CameraAniCurve.Evaluate(t), moveType);
            yield return null;
        }
        UpdateCamera(1, moveType);
        cameramove = null;
    }

    public void Zoom(bool isZoom)
    {
        if (isZoom) SCameraLerp();
        else DCameraLerp();
    }

    public void CameraMinHold() => UpdateCamera(1, MoveType.SizeDown);

    public void CameraMaxHold() => UpdateCamera(1, MoveType.SizeUp);

    public void OnDragStart(float pointerX)
    {
        lastx = pointerX;
        tc = TouchStatus.Drag;
        if (CharTarget != null) originy = Yaw(CharTarget.LocalRotation);
    }

    /// <summary>Turns the figure against the drag, at most <see cref="chchchchch"/> degrees per event.</summary>
    public void OnDrag(float pointerX)
    {
        value = Math.Clamp(pointerX - lastx, -chchchchch, chchchchch);
        lastx = pointerX;
        originy -= value;
        if (CharTarget != null) CharTarget.LocalRotation = Quaternion.CreateFromYawPitchRoll(originy * MathF.PI / 180, 0, 0);
    }

    public void OnDragEnd() => tc = TouchStatus.None;

    public void OnClick()
    {
        if (tc == TouchStatus.Drag && value != 0) return;
        index = index % 6 + 1;
    }

    static float Yaw(Quaternion rotation) =>
        MathF.Atan2(2 * (rotation.W * rotation.Y + rotation.X * rotation.Z), 1 - 2 * (rotation.Y * rotation.Y + rotation.X * rotation.X)) * 180 / MathF.PI;

    /// <summary>
    /// A window narrower than the reference shape gets the background widened to fill its height and the taller
    /// preview frame, both scaled alike.
    /// </summary>
    public void FitToWindow(Vector2 screen)
    {
        if (screen.Y <= 0) return;
        float aspect = screen.X / screen.Y;
        bool narrow = aspect < WideAspect;
        float s = narrow ? ReferenceWidth / aspect / ReferenceHeight : 1;
        if (SceneObject.FindChild(WardrobeTemplate.BackgroundName) is { } bg) bg.Transform.LocalScale = new Vector3(s, s, 1);
        var mask = SceneObject.Find(WardrobeTemplate.MaskPath);
        var tall = SceneObject.Find(WardrobeTemplate.TallMaskPath);
        mask?.SetActive(!narrow);
        tall?.SetActive(narrow);
        var shown = (narrow ? tall : mask)?.FindChild(WardrobeTemplate.CharName)?.GetComponent<Image>();
        if (shown == null) return;
        if (Char != null && Char != shown) shown.Sprite = Char.Sprite;
        Char = shown;
        Char.Transform.LocalScale = new Vector3(s, s, s);
    }
}
