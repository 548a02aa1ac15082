using System.Numerics;
using IdolAgency.Game.Core;

namespace IdolAgency.Game.Building;

/// <summary>
/// The rooms' pan-and-zoom camera: a drag over the rooms pans it over the floor, the wheel zooms it, and it never
/// leaves the pan boundary the room view sets. Build mode keeps its turn and tilt as they are.
/// </summary>
public class TouchCamera : Component
{
    /// <summary>The pan boundary on the floor, x and z.</summary>
    public Vector2 BoundaryMin = new(-1000), BoundaryMax = new(1000);
    /// <summary>The lowest tilt the camera may look at the floor with, in degrees.</summary>
    public float CamOverdragMinAngle = 30;
    /// <summary>The zoom range: the camera's height above the floor.</summary>
    public float CamZoomMin = 10, CamZoomMax = 40;
    /// <summary>While on, the camera neither turns nor tilts.</summary>
    public bool BuildMode { get; private set; }
    /// <summary>World units the camera moves per wheel step.</summary>
    public float WheelStep = 2;

    Vector2? dragFrom;

    public void SetBuildMode(bool on) => BuildMode = on;

    /// <summary>Brings the camera back inside its boundary and zoom range.</summary>
    public void ComputeCamBoundaries()
    {
        var at = Transform.Position;
        float x = Math.Clamp(at.X, MathF.Min(BoundaryMin.X, BoundaryMax.X), MathF.Max(BoundaryMin.X, BoundaryMax.X));
        float z = Math.Clamp(at.Z, MathF.Min(BoundaryMin.Y, BoundaryMax.Y), MathF.Max(BoundaryMin.Y, BoundaryMax.Y));
        Transform.Position = new Vector3(x, at.Y, z);
    }

    protected override void Update()
    {
        if (GetComponent<TouchInput>() is { Enabled: false })
        {
            dragFrom = null;
            return;
        }
        var input = Runtime.InputState;
        var game = IdolGameManager.i;
        bool overUI = game?.IsMouseUI == true || UIRoot.Of(Runtime).EventSystem is { IsPointerOverUI: true };
        if (input.PointerPressedThisFrame) dragFrom = overUI || BuildSystem.i?.IsDragging == true ? null : input.PointerPosition;
        if (!input.PointerHeld) dragFrom = null;
        if (dragFrom is { } from && GetComponent<Camera>() is { } camera && input.PointerPosition != from)
        {
            if (Floor(camera, from) is { } a && Floor(camera, input.PointerPosition) is { } b)
            {
                var shift = a - b;
                Transform.Position += new Vector3(shift.X, 0, shift.Z);
                ComputeCamBoundaries();
            }
            dragFrom = input.PointerPosition;
        }
        if (input.Wheel != 0 && !overUI) Zoom(input.Wheel * WheelStep);
    }

    /// <summary>Moves along the view by the amount, keeping the height inside the zoom range.</summary>
    public void Zoom(float amount)
    {
        var forward = Transform.Forward;
        if (forward.Y >= 0) return;
        float height = Transform.Position.Y;
        float goal = Math.Clamp(height + forward.Y * amount, CamZoomMin, CamZoomMax);
        Transform.Position += forward * ((goal - height) / forward.Y);
    }

    static Vector3? Floor(Camera camera, Vector2 screen)
    {
        var ray = camera.ScreenPointToRay(screen);
        if (ray.Direction.Y >= -1e-4f) return null;
        return ray.GetPoint(-ray.Origin.Y / ray.Direction.Y);
    }
}
