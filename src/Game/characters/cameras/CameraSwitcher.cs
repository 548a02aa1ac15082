using System.Collections;
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Characters;

/// <summary>
/// A show camera that cuts between fixed stands on a timer and keeps a lazily trailing look-at point on its target,
/// its field of view chosen by the distance to it.
/// </summary>
public class CameraSwitcher : Component
{
    public const string RoutineName = "AutoChange", FallbackTargetName = "StartPoint";
    const string LogTag = "CameraSwitcher";
    /// <summary>Draws tried for a new stand before the camera keeps the one it has.</summary>
    public const int MaxStandDraws = 32;

    public SceneObject?[] points = [];
    public float interval = 3;
    public float stability = 0.5f;
    public float rotationSpeed = 2;
    public float minDistance = 0.5f;
    public AnimationCurve fovCurve = LookTrail.DefaultFov();
    public bool autoChange = true;
    public SceneObject? TargetCamera;
    public Transform? target;
    public CameraSwitcherType Type = CameraSwitcherType.Normal;

    Vector3 followPoint;

    public Vector3 FollowPoint => followPoint;

    protected override void Start()
    {
        if (!autoChange) return;
        if (Type == CameraSwitcherType.Award)
        {
            if (target != null) followPoint = target.Position;
            return;
        }
        if (Type == CameraSwitcherType.Nominate) target = FigureHead.Of(IdolGameManager.i?.UI.NominateUI?.GetCameraChar());
        target ??= Runtime.FindObject(FallbackTargetName)?.Transform;
        if (target != null) followPoint = target.Position;
        TargetCamera ??= SceneObject;
        Runtime.Log.Info(LogTag, "일단 들어옴");
        StartAutoChange();
    }

    public void StartAutoChange()
    {
        if (target != null) followPoint = target.Position;
        // The stands take over from whatever moves the camera was playing.
        if (GetComponent<Animator>() is { } moves) moves.Enabled = false;
        StartRoutine(RoutineName, AutoChange());
    }

    public void StopAutoChange() => StopRoutine(RoutineName);

    /// <summary>Stops cutting and settles on the third stand, or the last of fewer.</summary>
    public void End()
    {
        StopAutoChange();
        if (points.Length > 0) ChangePosition(points[Math.Min(2, points.Length - 1)]);
    }

    public void ChangePosition(SceneObject? destination, bool forceStable = false)
    {
        if (!Enabled || destination == null) return;
        var eye = (TargetCamera ?? SceneObject).Transform;
        eye.Position = destination.Transform.Position;
        float r = Runtime.PresentationRandom.Value;
        if (target != null)
        {
            if (r < stability || forceStable) followPoint = target.Position;
            else followPoint += PointInUnitBall(Runtime.PresentationRandom);
        }
        if (SceneObject.GetComponentInChildren<Camera>() is { } lens)
            lens.FieldOfView = fovCurve.Evaluate(target == null ? 0 : Vector3.Distance(target.Position, eye.Position));
    }

    /// <summary>A stand other than the current one, clear of the target; the current one when none turns up.</summary>
    public SceneObject? ChooseAnotherPoint(SceneObject? current)
    {
        if (points.Length == 0) return current;
        for (int draw = 0; draw < MaxStandDraws; draw++)
        {
            var stand = points[Runtime.PresentationRandom.Range(0, points.Length)];
            if (stand == null || stand == current) continue;
            if (target == null || Vector3.Distance(stand.Transform.Position, target.Position) > minDistance) return stand;
        }
        return current;
    }

    IEnumerator AutoChange()
    {
        if (points.Length == 0) yield break;
        var current = points[0];
        ChangePosition(current);
        while (true)
        {
            yield return Wait.Seconds(interval);
            current = ChooseAnotherPoint(current);
            ChangePosition(current);
        }
    }

    protected override void Update()
    {
        if (target == null) return;
        followPoint = LookTrail.Step(followPoint, target.Position, rotationSpeed, Runtime.Time.DeltaTime);
        var eye = (TargetCamera ?? SceneObject).Transform;
        if (followPoint != eye.Position) eye.LookAt(followPoint);
    }

    static Vector3 PointInUnitBall(GameRandom random)
    {
        while (true)
        {
            var p = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f));
            if (p.LengthSquared() <= 1) return p;
        }
    }
}
