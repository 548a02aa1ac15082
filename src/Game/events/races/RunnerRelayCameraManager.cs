using System.Numerics;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Events;

/// <summary>
/// The race camera: it follows one runner from beside and behind its lane, blending to a new runner when the focus
/// moves, and in the last leg's sweep every frame counts as a tap until the runner is home.
/// </summary>
public sealed class RunnerRelayCameraManager : Component
{
    public const string RunnerIndexKey = "Runner_Index";
    const float Behind = 5.5f, Side = 6.5f, Height = 2.6f, Ahead = 4, LookHeight = 0.9f;

    public Camera? Camera;
    public Label? FocusName;
    public Runner? Forcus, OldForcus;
    public bool IsSwipe;
    public int line;
    public float lerpSpeed = 2, CameraLerp = 1;
    /// <summary>Which side of the lane the camera stands on: the inside of the bends.</summary>
    public float SideSign = -1;

    public float Current => Forcus?.nowPos ?? 0;

    /// <summary>The runner the camera follows; with an event the view blends over from the one before.</summary>
    public void ChangeRunner(Runner runner, bool hasevent)
    {
        if (runner == Forcus) return;
        OldForcus = Forcus;
        Forcus = runner;
        if (FocusName != null)
            FocusName.Text = runner.relayindex > 0 && RunnerManager.i?.IsRelay == true
                ? runner.relayindex + Language.GetString(RunnerIndexKey) + " " + runner.key
                : runner.key;
        CameraLerp = hasevent && OldForcus != null ? 0 : 1;
    }

    public void ShowSwipeCamera() => IsSwipe = true;

    public void DisableSwipCamera() => IsSwipe = false;

    protected override void LateUpdate()
    {
        if (IsSwipe && Forcus is { Status: Runner.RunnerStatus.End }) DisableSwipCamera();
        if (Camera == null || Forcus?.line is not { } lane) return;
        CameraLerp = Math.Min(1, CameraLerp + lerpSpeed * Runtime.Time.DeltaTime);
        var (eye, aim) = View(Forcus, lane);
        if (CameraLerp < 1 && OldForcus?.line is { } old)
        {
            var (fromEye, fromAim) = View(OldForcus, old);
            eye = Vector3.Lerp(fromEye, eye, CameraLerp);
            aim = Vector3.Lerp(fromAim, aim, CameraLerp);
        }
        Camera.Transform.Position = eye;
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
