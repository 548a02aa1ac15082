using System.Collections;
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Building;

/// <summary>
/// The editor's hold on the rooms' camera: one slot for every camera-moving routine of the game, so a new move stops
/// the one before; the fly-over that brings an item or a room under the camera; and the menu kept over the item.
/// </summary>
public partial class BuildSystem
{
    public const string CameraMoveKey = "CameraMoveStart", CurrentCameraMoveKey = "CurrentCameraMoveStart";
    /// <summary>The fly-over's height and its smoothing time.</summary>
    public const float FlyHeight = 20, FlySmoothing = 0.1f;

    /// <summary>The camera move running in the slot, and its key.</summary>
    public Routine? CM;
    string _CMKEY = "";
    public string CMKEY => _CMKEY;

    Camera? targetCamera;
    /// <summary>The camera the rooms are seen through; the one on the editor's object unless set.</summary>
    public Camera? TargetCamera
    {
        get => targetCamera ??= GetComponent<Camera>();
        set => targetCamera = value;
    }

    /// <summary>The menu part kept over the item, and the menu's root whose size gives the screen's scale.</summary>
    public RectTransform? Target, TargetPivot;

    Routine? drag;
    public bool IsDragging => drag is { IsRunning: true };

    static TouchCamera? Touch => IdolBuildingManager.i?.TouchControl;

    /// <summary>The touch camera on or off.</summary>
    public static void SetTouch(bool on)
    {
        if (Touch is { } touch) touch.Enabled = on;
    }

    /// <summary>Touch camera on, inside its boundary.</summary>
    public void CameraForceRelease()
    {
        SetTouch(true);
        Touch?.ComputeCamBoundaries();
    }

    /// <summary>Stops the camera move in the slot, whoever started it.</summary>
    public void PreSetCM(string key)
    {
        if (CM != null) StopRoutine(CM);
        CM = null;
    }

    public void SetCM(string key, Routine routine) => (_CMKEY, CM) = (key, routine);

    /// <summary>Flies the camera over the target, straight down, the popup part following it.</summary>
    public void CameraMoveStart(SceneObject target, RectTransform? popup, bool savepos, float Z, bool hold)
    {
        PreSetCM(CameraMoveKey);
        SetCM(CameraMoveKey, StartRoutine(CameraMove(target, popup, savepos, Z, hold)));
    }

    /// <summary>Where the player had the camera when the edit began, which the edit's end gives back.</summary>
    (Vector3 Position, Vector3 Angles)? viewBeforeEdit;

    Transform ViewCamera => Runtime.FindObject(CameraObject)?.Transform ?? Transform;

    /// <summary>Flies the camera over the middle of the selected room for editing, then holds it in build mode.</summary>
    public void CurrentCameraMoveStart()
    {
        var type = IdolGameManager.i?.SelectRoom ?? IdolScheduleType.None;
        var room = IdolGameManager.i?.UD.IdolRoomdatas.GetValueOrDefault(type.ToString())?.RO?.Room ?? SelectRoom?.Room;
        var camera = ViewCamera;
        viewBeforeEdit ??= (camera.Position, camera.LocalEulerAngles);
        if (room == null) return;
        var anchor = room.FindChild("Center")?.Transform.Position ?? SelectRoom?.PivotPoint ?? room.Transform.Position;
        PreSetCM(CurrentCameraMoveKey);
        SetCM(CurrentCameraMoveKey, StartRoutine(FlyOver(anchor, 0, null, null, () =>
        {
            CameraForceRelease();
            Touch?.SetBuildMode(true);
        })));
    }

    /// <summary>Ends the edit's hold on the camera: any fly-over stops and the camera is where the player had it.</summary>
    public void CameraReturn()
    {
        PreSetCM(CurrentCameraMoveKey);
        Touch?.SetBuildMode(false);
        if (viewBeforeEdit is not var (position, angles)) return;
        var camera = ViewCamera;
        camera.Position = position;
        camera.LocalEulerAngles = angles;
        viewBeforeEdit = null;
    }

    IEnumerator CameraMove(SceneObject target, RectTransform? popup, bool savepos, float Z, bool hold)
    {
        var anchor = savepos ? savemoveposition : target.Transform.Position;
        yield return FlyOver(anchor, Z, popup, () => !target.IsDestroyed || savepos, () =>
        {
            if (!hold) CameraForceRelease();
        });
        yield return null;
        CM = null;
    }

    /// <summary>The goal turn of a fly-over: straight down, its yaw turned back to a multiple of 90 degrees.</summary>
    public static Vector3 FlyAngles(float yaw)
    {
        // A yaw a hair short of a quarter read back from a turn is that quarter.
        yaw = MathF.Round(yaw, 2);
        while (yaw < 0) yaw += 360;
        return new Vector3(90, yaw - yaw % 90, 0);
    }

    /// <summary>
    /// The way the camera faces over the floor. Looking straight down its angles no longer tell the yaw apart from the
    /// roll, so the yaw is read from where the view's forward and up lean together.
    /// </summary>
    static float Yaw(Transform camera)
    {
        var lean = camera.Forward + camera.Up;
        return MathF.Atan2(lean.X, lean.Z) * 180 / MathF.PI;
    }

    IEnumerator FlyOver(Vector3 anchor, float Z, RectTransform? popup, Func<bool>? popupStays, Action done)
    {
        SetTouch(false);
        var camera = ViewCamera;
        var goal = new Vector3(anchor.X, FlyHeight, anchor.Z + Z);
        var angles = FlyAngles(Yaw(camera));
        var velocity = Vector3.One;
        float vx = 0, vy = 0, vz = 0;
        while (velocity.LengthSquared() > 0.1f)
        {
            float dt = Runtime.Time.DeltaTime;
            var now = camera.LocalEulerAngles;
            camera.LocalEulerAngles = new Vector3(
                MathUtil.SmoothDampAngle(now.X, angles.X, ref vx, FlySmoothing, dt),
                MathUtil.SmoothDampAngle(now.Y, angles.Y, ref vy, FlySmoothing, dt),
                MathUtil.SmoothDampAngle(now.Z, angles.Z, ref vz, FlySmoothing, dt));
            camera.Position = MathUtil.SmoothDamp(camera.Position, goal, ref velocity, FlySmoothing, dt);
            if (popup != null) PlaceOver(popup, anchor);
            yield return null;
        }
        camera.LocalEulerAngles = angles;
        camera.Position = goal;
        if (popup != null && (popupStays?.Invoke() ?? true)) PlaceOver(popup, anchor);
        done();
    }

    /// <summary>Flies over the item and keeps the command's menu over it.</summary>
    void FollowWithPopup(BuildItem item)
    {
        CameraMoveStart(item.SceneObject, Target, false, 0, false);
        UpdateTargetRect(item.SceneObject);
    }

    /// <summary>A viewport point as an anchored position on a rect anchored at its middle.</summary>
    public static Vector2 WorldObject_ScreenPosition(RectTransform rect, float vx, float vy)
    {
        var size = rect.Rect.Size;
        return new Vector2(vx * size.X - size.X * 0.5f, vy * size.Y - size.Y * 0.5f);
    }

    public void UpdateTargetRect(SceneObject target)
    {
        if (Target != null) PlaceOver(Target, target.Transform.Position);
    }

    public void ForceUpdateTargetRect()
    {
        if (LocalSelect is { } item) UpdateTargetRect(item.SceneObject);
    }

    void PlaceOver(RectTransform part, Vector3 world)
    {
        if (TargetCamera is not { } camera || (TargetPivot ?? part.Parent as RectTransform) is not { } pivot) return;
        var viewport = camera.WorldToViewportPoint(world);
        part.AnchoredPosition = WorldObject_ScreenPosition(pivot, viewport.X, viewport.Y);
    }

    /// <summary>Where the camera looks on the floor, at the items' height.</summary>
    Vector3? AimPoint() => TargetCamera is { } camera ? OnFloor(new Ray(camera.Transform.Position, camera.Transform.Forward)) : null;

    /// <summary>Where the pointer is on the floor, at the items' height.</summary>
    Vector3? PointerPoint() => TargetCamera is { } camera ? OnFloor(camera.ScreenPointToRay(Runtime.InputState.PointerPosition)) : null;

    /// <summary>The rooms' floors are one plane at the items' height.</summary>
    Vector3? OnFloor(Ray ray)
    {
        if (ray.Direction.Y >= -1e-4f) return null;
        return ray.GetPoint((Pivot - ray.Origin.Y) / ray.Direction.Y);
    }
}
