using System.Numerics;

namespace IdolAgency.Game.Characters;

/// <summary>
/// The costume preview's camera: it keeps the figure in the middle of the part of the screen area the side panels
/// leave free while it zooms an orthographic view between two ends; a drag turns the figure and a tap plays her
/// next show motion ("Motion1", "Motion2", ... with no upper bound, back to the first whenever this is enabled).
/// </summary>
public class CostumeIdolCamera : Component
{
    public enum TouchStatus { None = 0, Drag = 1 }
    public enum MoveType { SizeUp = 0, SizeDown = 1 }

    public const string MotionPrefix = "Motion";
    public const float MotionFadeSeconds = 0.2f;

    /// <summary>The zoom's two ends: the orthographic sizes and the camera's heights there.</summary>
    public class CameraMoveData
    {
        public float MinSize = 0.3f, MaxSize = 0.8f;
        /// <summary>The free part's middle as a fraction of the area's width; measured at start.</summary>
        public float TargetIdolPoint = 0.5f;
        public float MinYpos, MaxYpos;
    }

    /// <summary>One preview layout: how much of the area the panels on either side cover, and what that makes.</summary>
    public class CostumeIdolCameraData
    {
        public float TargetLeftSize, TargetRightSize;
        public CameraMoveData CMD = new();
        /// <summary>The view's width at the largest size, and the figure's x that puts her in the free part's middle there.</summary>
        public float Maxwitdh, MaxtargetX;
        public Vector3 originpos;
    }

    public List<CostumeIdolCameraData> Cameras = new();
    public CostumeIdolCameraData? Select;
    /// <summary>The camera's transform; the orthographic camera is on it.</summary>
    public Transform? Camera;
    /// <summary>The screen area the preview fills.</summary>
    public RectTransform? R;
    public Transform? target;
    public float startsize, startposy;
    public int index = 1;
    public TouchStatus tc;
    public float lastx, originy, value;
    bool measured;

    protected override void OnEnable() => index = 1;

    // Measured once: a later pass would take a camera the zoom has moved as where it started.
    protected override void Start()
    {
        if (!measured) Measure();
    }

    void Measure()
    {
        if (R == null || Camera == null) return;
        R.Canvas?.EnsureLayout();
        var area = R.Rect;
        if (area.Width <= 0 || area.Height <= 0) return;
        measured = true;
        foreach (var layout in Cameras)
        {
            float w = area.Width;
            layout.CMD.TargetIdolPoint = (layout.TargetLeftSize + (w - layout.TargetRightSize - layout.TargetLeftSize) * 0.5f) / w;
            layout.originpos = Camera.LocalPosition;
            layout.Maxwitdh = w / area.Height * layout.CMD.MaxSize * 2;
            layout.MaxtargetX = layout.Maxwitdh * layout.CMD.TargetIdolPoint - layout.Maxwitdh * 0.5f;
        }
    }

    /// <summary>Takes the layout at <paramref name="layout"/> and zooms from where the camera is now.</summary>
    public void Init(int layout)
    {
        // A screen may choose its layout in the frame it made the preview, before the start pass.
        if (!measured) Measure();
        if (layout < 0 || layout >= Cameras.Count) return;
        Select = Cameras[layout];
        if (target != null) target.LocalPosition = target.LocalPosition with { X = Select.MaxtargetX };
        startsize = View?.OrthographicSize ?? 0;
        startposy = Camera?.LocalPosition.Y ?? 0;
    }

    /// <summary>Zooms <paramref name="t"/> of the way (0 to 1) from the start towards one end, the figure held in the free part's middle.</summary>
    public void UpdateCamera(float t, MoveType mt)
    {
        if (Select == null || Camera == null || View is not { } view) return;
        var cmd = Select.CMD;
        t = Math.Clamp(t, 0, 1);
        bool down = mt == MoveType.SizeDown;
        float size = float.Lerp(startsize, down ? cmd.MinSize : cmd.MaxSize, t);
        float height = float.Lerp(startposy, down ? cmd.MinYpos : cmd.MaxYpos, t);
        view.OrthographicSize = size;
        float width = size * Select.Maxwitdh / cmd.MaxSize;
        Camera.LocalPosition = new Vector3(Select.originpos.X + Select.MaxtargetX - width * (cmd.TargetIdolPoint - 0.5f), height, Select.originpos.Z);
    }

    public void CameraMinHold() => UpdateCamera(1, MoveType.SizeDown);

    public void CameraMaxHold() => UpdateCamera(1, MoveType.SizeUp);

    /// <summary>A tap plays the next show motion, unless it ends a drag that moved.</summary>
    public void OnClick()
    {
        if (tc == TouchStatus.Drag && value != 0) return;
        var costume = target?.SceneObject.GetComponent<IdolCostumeController>() ?? target?.SceneObject.GetComponentInChildren<IdolCostumeController>();
        costume?.SetAnimationCrossFadeFixedTime(MotionPrefix + index, MotionFadeSeconds);
        index++;
    }

    public void OnDragStart(float pointerX)
    {
        lastx = pointerX;
        originy = target?.LocalEulerAngles.Y ?? 0;
        tc = TouchStatus.Drag;
    }

    /// <summary>One degree of turn per pixel dragged, to the left for a drag to the right.</summary>
    public void OnDrag(float pointerX)
    {
        value = pointerX - lastx;
        if (target != null) target.LocalEulerAngles = new Vector3(0, originy - value, 0);
    }

    public void OnDragEnd() => tc = TouchStatus.None;

    Camera? View => Camera?.SceneObject.GetComponent<Camera>();
}
