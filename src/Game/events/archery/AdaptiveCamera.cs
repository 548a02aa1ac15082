using System.Numerics;

namespace IdolAgency.Game.Events;

/// <summary>
/// The archery camera: a side view that keeps the pivot at the left edge and zooms smoothly to frame the loaded arrow,
/// or a first-person view from behind the bow that follows the arrow once it flies. The side-view pose is saved on the
/// way into first person and given back on the way out.
/// </summary>
public sealed class AdaptiveCamera : Component
{
    public const float SmallestSize = 4, LargestSize = 50, FirstPersonFieldOfView = 70;
    /// <summary>The archer's own body, which first person looks out of and so does not draw.</summary>
    public const int ArcherLayer = 20;
    static readonly InstanceSlot<AdaptiveCamera> slot = new();
    public static AdaptiveCamera? instance => slot.Value;

    public Transform? pivot;
    public Shooter? shooter;
    /// <summary>The target's drawn face, turned to whichever view looks at it.</summary>
    public SceneObject? face;
    public float currentLerpTime, resizeTime = 1;
    public bool needResize;
    public float fromSize, toSize;
    public Camera? thisCamera;
    public Vector3 lastPos;
    public Quaternion lastRot = Quaternion.Identity;

    GameController? Game => GameController.data;
    bool FirstPerson => Game is { fpvMode: true };

    protected override void Awake()
    {
        slot.Set(this);
        thisCamera = GetComponent<Camera>();
        // The scene's own pose is the side view's until first person saves another.
        lastPos = Transform.Position;
        lastRot = Transform.Rotation;
    }

    protected override void OnDestroy() => slot.Clear(this);

    protected override void LateUpdate()
    {
        if (FirstPerson)
        {
            if (shooter is { isArrowShooted: true, currentArrow: { } arrow } && SceneObject.Parent == null)
                Transform.Position = arrow.Transform.Position + new Vector3(2.5f, 0.5f, 0);
            return;
        }
        if (needResize) ZoomStep(Runtime.Time.DeltaTime);
        if (pivot != null && thisCamera != null)
            Transform.Position += new Vector3(20 * thisCamera.WorldToViewportPoint(pivot.Position).X, 0, 0);
    }

    void ZoomStep(float dt)
    {
        if (thisCamera == null) return;
        currentLerpTime = MathF.Min(currentLerpTime + dt, resizeTime);
        float a = resizeTime <= 0 ? 1 : MathF.Sin(currentLerpTime / resizeTime * MathF.PI / 2);
        thisCamera.OrthographicSize = fromSize + (toSize - fromSize) * a;
        if (a >= 1) needResize = false;
    }

    /// <summary>An eased zoom to the size, held within what the range can show.</summary>
    public void ResizeCamera(float size, float time)
    {
        if (thisCamera == null) return;
        resizeTime = time;
        fromSize = thisCamera.OrthographicSize;
        toSize = Math.Clamp(size, SmallestSize, LargestSize);
        needResize = true;
        currentLerpTime = 0;
    }

    /// <summary>Zooms so the point stands inside the side view; first person is left alone.</summary>
    public void ChangeCameraPosition(Vector3 point)
    {
        if (FirstPerson || thisCamera == null) return;
        ResizeCamera(thisCamera.WorldToViewportPoint(point).X * 1.15f * thisCamera.OrthographicSize, 1);
    }

    /// <summary>Frames the loaded arrow; one back in the pool (hidden, its flags cleared) is not framed.</summary>
    public void CamFocusArrow()
    {
        if (shooter?.currentArrow is { ActiveSelf: true } arrow && arrow.GetComponent<Arrow>() is { thrown: false, hitted: false })
            ChangeCameraPosition(arrow.Transform.Position);
    }

    public void GotoFPV()
    {
        if (!FirstPerson)
        {
            lastPos = Transform.Position;
            lastRot = Transform.Rotation;
        }
        if (Game != null) Game.fpvMode = true;
        if (thisCamera != null)
        {
            thisCamera.Orthographic = false;
            thisCamera.FieldOfView = FirstPersonFieldOfView;
            thisCamera.CullingMask &= ~(1 << ArcherLayer);
        }
        if (face != null) ArcheryRange.TurnFace(face, toArcher: true);
        if (shooter?.Bow is { } bow)
        {
            SceneObject.SetParent(bow, keepWorldPosition: false);
            Transform.LocalPosition = new Vector3(-5.5f, 0, -2);
            Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        }
    }

    public void GotoTPV()
    {
        if (Game != null) Game.fpvMode = false;
        if (thisCamera != null)
        {
            thisCamera.Orthographic = true;
            thisCamera.CullingMask |= 1 << ArcherLayer;
        }
        if (face != null) ArcheryRange.TurnFace(face, toArcher: false);
        SceneObject.SetParent(null, keepWorldPosition: true);
        Transform.Position = lastPos;
        Transform.Rotation = lastRot;
        CamFocusArrow();
    }
}
