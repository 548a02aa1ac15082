using System.Collections;
using System.Numerics;

namespace IdolAgency.Game.Events;

/// <summary>
/// A camera rig filming one stretch of the race: its progress is how far the followed runner is through
/// <see cref="Range"/>; the rig travels a path, its child camera dollies and tilts, and the rig turns to the runner.
/// </summary>
public abstract class RaceCameraRig : Component
{
    /// <summary>The stretch of race distance filmed; a negative end films until stopped.</summary>
    public Vector2 Range;
    public Transform? LocalCamera;
    public float nowvalue;
    public Routine? C;
    public Vector3 vel1;
    public float currVel;
    /// <summary>Run as a sweep: no damping, aimed at the runner's fixed-height focus.</summary>
    public bool SwipeCamera;
    public RunnerRelayCameraManager? Manager;

    public void CameraRunStart(float start, float end, bool march) => RunStart(start, end, march, swipe: false);

    public void SwipeCameraRunStart(float start, float end, bool march) => RunStart(start, end, march, swipe: true);

    protected virtual void RunStart(float start, float end, bool march, bool swipe)
    {
        if (swipe) SwipeCamera = true;
        SceneObject.SetActive(true);
        Range = new Vector2(start, end);
        StopRoutine(C);
        C = StartRoutine(CameraRun(march));
    }

    public void ForceStop()
    {
        StopRoutine(C);
        C = null;
        SceneObject.SetActive(false);
    }

    public bool Running => C != null && SceneObject.ActiveInHierarchy;

    protected abstract IEnumerator CameraRun(bool march);

    protected float Progress => (Current - Range.X) / (Range.Y - Range.X);

    float Current => Manager?.Current ?? 0;

    /// <summary>The stretch is over: hand on to the next camera, or end the sweep, and hide.</summary>
    protected bool Finished()
    {
        if (nowvalue < 1 || Range.Y < 0) return false;
        if (SwipeCamera) Manager?.DisableSwipCamera();
        else Manager?.ShowCamera(true);
        C = null;
        SceneObject.SetActive(false);
        return true;
    }

    /// <summary>The first frame's pose: on its path, facing the runner, the child at its start dolly and tilt.</summary>
    protected void Snap(RaceCameraShot shot, float progress)
    {
        if (shot.MoveCurve is { } path) Transform.Position = path.PointAtRatio(shot.TimeCurve.Evaluate(progress));
        if (Manager != null) Transform.Rotation = MathUtil.LookRotation(Manager.Pos - Transform.Position, Vector3.UnitY);
        Dolly(shot, 0);
    }

    /// <summary>One frame of a shot at the given progress through it.</summary>
    protected void Film(RaceCameraShot shot, float progress)
    {
        float dt = Runtime.Time.DeltaTime, smooth = Manager?.SmoothSpeed ?? 0.3f;
        if (shot.MoveCurve is { } path)
        {
            var to = path.PointAtRatio(shot.TimeCurve.Evaluate(progress));
            Transform.Position = SwipeCamera ? to : MathUtil.SmoothDamp(Transform.Position, to, ref vel1, smooth, dt);
        }
        Dolly(shot, progress);
        if (Manager == null) return;
        if (SwipeCamera)
        {
            Transform.Rotation = MathUtil.LookRotation(Manager.RealPos - Transform.Position, Vector3.UnitY);
            return;
        }
        var aim = MathUtil.LookRotation(Manager.Pos - Transform.Position, Vector3.UnitY);
        float angle = Angle(Transform.Rotation, aim);
        float left = MathUtil.SmoothDamp(angle, 0, ref currVel, smooth, dt);
        float t = angle > 0 ? 1 - left / angle : 0;
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, aim, t);
    }

    void Dolly(RaceCameraShot shot, float progress)
    {
        if (LocalCamera == null) return;
        LocalCamera.LocalPosition = new Vector3(0, 0, shot.ScaleCurve.Evaluate(progress) * shot.MaxScale);
        LocalCamera.LocalEulerAngles = new Vector3(shot.LocalCameraX.Evaluate(progress), 0, 0);
    }

    /// <summary>Degrees between two turns, 0 when they are the same.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        float dot = Math.Min(1, Math.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))));
        return 2 * MathF.Acos(dot) * 180 / MathF.PI;
    }
}
