using System.Collections;
using System.Numerics;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Events;

/// <summary>
/// The race's cameras: a chain of stretch cameras, each filming a stretch of the followed runner's race and starting
/// the next; a sweep over the player's last relay leg during which every frame counts as a tap; and the followed
/// runner, whose change at a hand-over blends the aim over 1 / <see cref="lerpSpeed"/> seconds. The scene's one
/// camera takes the pose of the stretch camera filming; between stretches it follows from beside the lane.
/// </summary>
public sealed class RunnerRelayCameraManager : Component
{
    public const string RunnerIndexKey = "Runner_Index";
    const float Behind = 5.5f, Side = 6.5f, Height = 2.6f, Ahead = 4, LookHeight = 0.9f;

    public sealed class LocalCameraData
    {
        public RunnerRelayCamera? camera;
        /// <summary>Counted from the leg-1 start of lane <see cref="line"/> + 1; shifted once when started.</summary>
        public Vector2 range;
    }

    public Camera? Camera;
    public Label? FocusName;
    public Runner? Forcus, OldForcus;
    public bool IsSwipe, lerpMode;
    public int line, index;
    public float lerpSpeed = 2, CameraLerp, SmoothSpeed = 0.3f;
    public AnimationCurve lerpCurve = AnimationCurve.EaseInOut();
    public List<LocalCameraData> Cameras = [];
    public RunnerSwipeCamera? SwipeCamera;
    /// <summary>Race distances, not shifted: the sweep is placed on the player's own lane.</summary>
    public Vector2 SwipeRange;
    /// <summary>Which side of the lane the follow view stands on: the inside of the bends.</summary>
    public float SideSign = -1;

    float Weight => lerpMode && OldForcus != null ? lerpCurve.Evaluate(CameraLerp) : 1;

    public float Current => Forcus == null ? 0
        : lerpMode && OldForcus != null ? OldForcus.nowPos + (Forcus.nowPos - OldForcus.nowPos) * Weight : Forcus.nowPos;

    public Vector3 Pos => Blend(r => r.GetForcus);

    public Vector3 RealPos => Blend(r => r.GetRealForcus);

    Vector3 Blend(Func<Runner, Vector3> point) => Forcus == null ? Vector3.Zero
        : lerpMode && OldForcus != null ? Vector3.Lerp(point(OldForcus), point(Forcus), MathUtil.Clamp01(Weight)) : point(Forcus);

    /// <summary>The stretch camera filming now, if any.</summary>
    public RaceCameraRig? Filming => IsSwipe && SwipeCamera is { Running: true } sweep ? sweep
        : index > 0 && Cameras[index - 1].camera is { Running: true } stretch ? stretch : null;

    /// <summary>Starts the next stretch camera, its stretch moved to the followed lane's start; none left, nothing.</summary>
    public void ShowCamera(bool march)
    {
        if (index >= Cameras.Count) return;
        var data = Cameras[index];
        float start = RunnerManager.i?.RM?.GetLongStartPosition(line + 1, 1) ?? 0;
        data.range += new Vector2(start, start);
        index++;
        if (data.camera is { } camera)
        {
            camera.Manager = this;
            camera.CameraRunStart(data.range.X, data.range.Y, march);
        }
    }

    /// <summary>Shows the next stretch camera where it stands, not yet filming.</summary>
    public void ShowCameraReady()
    {
        if (index < Cameras.Count) Cameras[index].camera?.SceneObject.SetActive(true);
    }

    public void ForceStop()
    {
        if (index > 0) Cameras[index - 1].camera?.ForceStop();
    }

    /// <summary>The runner the camera follows; with an event the aim blends over from the one before.</summary>
    public void ChangeRunner(Runner runner, bool hasevent)
    {
        if (runner != Forcus)
        {
            OldForcus = Forcus;
            OldForcus?.RoundBox?.SetActive(false);
            Forcus = runner;
            runner.RoundBox?.SetActive(true);
            if (FocusName != null)
                FocusName.Text = runner.relayindex > 0 && RunnerManager.i?.IsRelay == true
                    ? runner.relayindex + Language.GetString(RunnerIndexKey) + " " + runner.key
                    : runner.key;
            RunnerManager.i?.UpdateSkillCard(runner.Idolindex);
        }
        if (hasevent) StartRoutine(nameof(SmootDamp), SmootDamp());
    }

    IEnumerator SmootDamp()
    {
        lerpMode = true;
        CameraLerp = 0;
        while (CameraLerp < 1)
        {
            yield return null;
            CameraLerp = Math.Min(1, CameraLerp + Runtime.Time.DeltaTime * lerpSpeed);
        }
        yield return null;
        lerpMode = false;
        CameraLerp = 0;
    }

    public void ShowSwipeCamera()
    {
        IsSwipe = true;
        if (SwipeCamera == null) return;
        SwipeCamera.Manager = this;
        SwipeCamera.SwipeCameraRunStart(SwipeRange.X, SwipeRange.Y, true);
    }

    public void DisableSwipCamera()
    {
        IsSwipe = false;
        if (SwipeCamera is { Running: true }) SwipeCamera.ForceStop();
    }

    protected override void LateUpdate()
    {
        // Without a sweep rig the sweep lasts until the runner is home.
        if (IsSwipe && SwipeCamera == null && Forcus is { Status: Runner.RunnerStatus.End }) DisableSwipCamera();
        if (Camera == null || Forcus == null) return;
        if (Filming?.LocalCamera is { } eye)
        {
            Camera.Transform.Position = eye.Position;
            Camera.Transform.Rotation = eye.Rotation;
            return;
        }
        if (Forcus.line is not { } lane) return;
        var (to, aim) = View(Forcus, lane);
        if (lerpMode && OldForcus?.line is { } old)
        {
            var (fromEye, fromAim) = View(OldForcus, old);
            to = Vector3.Lerp(fromEye, to, Weight);
            aim = Vector3.Lerp(fromAim, aim, Weight);
        }
        Camera.Transform.Position = to;
        Camera.Transform.LookAt(aim);
    }

    (Vector3 Eye, Vector3 Aim) View(Runner runner, Spline lane)
    {
        var at = lane.PointAt(runner.nowPos);
        var along = lane.TangentAt(runner.nowPos);
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, along)) * SideSign;
        return (at - along * Behind + side * Side + Vector3.UnitY * Height, at + along * Ahead + Vector3.UnitY * LookHeight);
    }
}
