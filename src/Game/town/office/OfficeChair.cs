using System.Collections;

namespace IdolAgency.Game.Town;

/// <summary>
/// A desk's chair, which slides out and back in with its worker: taking the seat (the worker slides to its place,
/// sits, and is carried in with the chair), getting up (carried out, stands, and the chair slides back alone), and
/// the instant seating of a worker already at its desk when the office opens. The monitors light while someone sits.
/// </summary>
public class OfficeChair : Component
{
    public const string SitState = "Sit", SitLoopState = "SitLoop", EndSitState = "EndSit", TypingState = "Typing";

    /// <summary>The movable chair body.</summary>
    public Transform? Chair;
    public Transform? OriginPoint;
    /// <summary>The chair pulled out; also where the worker walks to.</summary>
    public Transform? ActivePoint;
    /// <summary>Where the worker stands to sit down, or after getting up.</summary>
    public Transform? CharActivePoint;
    /// <summary>The chair pushed in with the worker seated.</summary>
    public Transform? ChairTarget;
    public OfficeCharacter? TargetChar;
    /// <summary>The chair sequence running; a call while one runs starts none.</summary>
    public Routine? ActiveC;
    /// <summary>Seconds of one chair slide.</summary>
    public float Matchtime = 0.2f;

    Transform Body => Chair ?? Transform;

    float Dt() => Runtime.Time.DeltaTime;

    /// <summary>The worker takes the seat; the monitors go on and a carried sheet goes at once, even while a sequence runs.</summary>
    public void MatchChair(Action? end)
    {
        Monitors(true);
        if (TargetChar is { } worker) worker.DropPaper();
        if (ActiveC == null) Run(matchchair(end));
    }

    public IEnumerator matchchair(Action? end)
    {
        if (TargetChar is not { } worker || ActivePoint == null || CharActivePoint == null || ChairTarget == null) yield break;
        worker.NMASwich(false);
        yield return MartchChartoActivePoint();
        worker.SetAnimationCrossFade(SitState, 0.1f);
        yield return Wait.Seconds(0.2);
        yield return OfficeSlide.Chair(Body, ActivePoint, 1 / Matchtime, Dt);
        Body.Position = ActivePoint.Position;
        Body.Rotation = ActivePoint.Rotation;
        worker.Transform.Position = CharActivePoint.Position;
        worker.Transform.Rotation = CharActivePoint.Rotation;
        yield return Wait.Seconds(0.5);
        Carry(worker);
        yield return OfficeSlide.Chair(Body, ChairTarget, 1 / Matchtime, Dt);
        Body.Position = ChairTarget.Position;
        Body.Rotation = ChairTarget.Rotation;
        worker.SceneObject.SetParent(null);
        ActiveC = null;
        end?.Invoke();
    }

    /// <summary>The worker gets up; the monitors go off, even while a sequence runs.</summary>
    public void OriginChair(Action? end)
    {
        Monitors(false);
        if (ActiveC == null) Run(originchair(end));
    }

    public IEnumerator originchair(Action? end)
    {
        if (TargetChar is not { } worker || ActivePoint == null || OriginPoint == null) yield break;
        worker.SetAnimationCrossFade(SitLoopState, 0.05f);
        Carry(worker);
        yield return OfficeSlide.Chair(Body, ActivePoint, 1 / Matchtime, Dt);
        // Off the chair but still in the office, so the chair goes back alone.
        if (Body.SceneObject.ActiveInHierarchy) worker.SceneObject.SetParent(TopOf(Body.SceneObject));
        worker.SetAnimationCrossFade(EndSitState, 0.1f);
        yield return Wait.Seconds(0.2);
        yield return OfficeSlide.Chair(Body, OriginPoint, 1 / Matchtime, Dt);
        worker.SceneObject.SetParent(null);
        worker.NMASwich(true);
        ActiveC = null;
        end?.Invoke();
    }

    /// <summary>
    /// The worker rides on the chair. Under a chair that is not live yet the worker would go dark with it, so it is
    /// left to take its place by itself.
    /// </summary>
    void Carry(OfficeCharacter worker)
    {
        if (Body.SceneObject.ActiveInHierarchy) worker.SceneObject.SetParent(Body.SceneObject);
    }

    /// <summary>A sequence that could not start leaves the chair free.</summary>
    void Run(IEnumerator sequence)
    {
        var routine = Runner?.StartRoutine(sequence);
        ActiveC = routine is { IsRunning: true } ? routine : null;
    }

    static SceneObject TopOf(SceneObject o)
    {
        while (o.Parent != null) o = o.Parent;
        return o;
    }

    /// <summary>Seats the worker at once.</summary>
    public void Sit(Action? end) => Runner?.StartRoutine(StartSit(end));

    /// <summary>
    /// Who runs the chair's sequences: the chair, or, while the room is not live yet (an office reopened after a start
    /// places its staff first), the worker.
    /// </summary>
    Component? Runner => IsActiveAndEnabled ? this : TargetChar is { IsActiveAndEnabled: true } worker ? worker : null;

    /// <summary>A worker present when the office opens: seated at once, typing.</summary>
    public IEnumerator StartSit(Action? end)
    {
        if (TargetChar is not { } worker || ActivePoint == null || CharActivePoint == null || ChairTarget == null) yield break;
        Monitors(true);
        worker.SetAnimation(TypingState);
        worker.DropPaper();
        Body.Position = ActivePoint.Position;
        Body.LocalRotation = ActivePoint.LocalRotation;
        worker.Transform.Position = CharActivePoint.Position;
        worker.Transform.Rotation = CharActivePoint.Rotation;
        Carry(worker);
        yield return Wait.EndOfFrame;
        Body.Position = ChairTarget.Position;
        Body.LocalRotation = ChairTarget.LocalRotation;
        worker.Transform.Position = ChairTarget.Position;
        worker.Transform.Rotation = ChairTarget.Rotation;
        worker.SceneObject.SetParent(null);
        end?.Invoke();
    }

    /// <summary>Slides the worker to where it stands to sit.</summary>
    public IEnumerator MartchChartoActivePoint()
    {
        if (TargetChar == null || CharActivePoint == null) yield break;
        yield return OfficeSlide.Character(TargetChar.Transform, CharActivePoint, Dt);
    }

    /// <summary>Stops every chair sequence, also one its worker runs.</summary>
    public void Stop()
    {
        StopAllRoutines();
        if (ActiveC is { IsRunning: true } running) running.Owner.StopRoutine(running);
        ActiveC = null;
    }

    void Monitors(bool on)
    {
        if (TargetChar?.CurrentTable is { } desk) StaffManager.i?.Office?.MaterialSwitch(desk.Material, on);
    }
}
