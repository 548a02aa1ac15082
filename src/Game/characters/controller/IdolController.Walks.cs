using System.Collections;
using System.Numerics;
using IdolAgency.Game.Activities;
using IdolAgency.Game.Core;

namespace IdolAgency.Game.Characters;

/// <summary>
/// The walks furniture starts: to a point and then an action, to an activity, and a change of destination. Each
/// asks the agent up to ten times, half a second apart, then waits for the way step by step until arrival; each
/// gives up after <see cref="WalkTimeLimit"/> seconds of unpaused time, so a way that never comes frees the idol.
/// </summary>
public partial class IdolController
{
    public const string MoveRoutine = "IdolMoveCoroutine", NavChangedRoutine = "NavChangedWait", MaxTimeRoutine = "MaxTimeCheck";
    public const int DestinationTries = 10;
    public const float RetryWait = 0.5f;
    public const string ActionWalkError = " : NavMeshError0002", NavChangedError = " : NavMeshError0001";
    public const string WalkTimeLimitError = " : walk time limit";

    /// <summary>Seconds of unpaused time a walk may take before it gives up.</summary>
    public float WalkTimeLimit = 60;
    /// <summary>Seconds of unpaused time <see cref="MaxTimeCheck"/> waits.</summary>
    public float maxwaittime = 9999;

    Routine? _IdolAction;
    /// <summary>The running action walk.</summary>
    public Routine? IdolAction { get => _IdolAction; private set => _IdolAction = value; }

    /// <summary>
    /// Walks to <paramref name="target"/> and then runs <paramref name="done"/> (and takes <paramref name="status"/>
    /// when forced); a walk that cannot get there runs <paramref name="failed"/> instead.
    /// </summary>
    public void IdolActionMove(Transform target, Action? done, IdolStatus status, bool force, Action? failed = null)
    {
        IdolActionMoveStop();
        IdolAction = StartRoutine(IdolActionCoroutine(target, done, status, force, failed));
    }

    public void IdolActionMoveStop()
    {
        StopRoutine(IdolAction);
        IdolAction = null;
    }

    /// <summary>Walks to an activity, with nothing after.</summary>
    public Routine GetIdolMoveCoroutine(IdolActivity activity)
    {
        StopRoutine(MoveRoutine);
        IdolActionMoveStop();
        return StartRoutine(MoveRoutine, IdolMoveCoroutine(activity.Transform));
    }

    public void StoplMoveCoroutine() => StopRoutine(MoveRoutine);

    /// <summary>Sends the idol to a new destination; walks waiting meanwhile do not count as arrived.</summary>
    public void ChangeDestinations(Vector3 position)
    {
        StopRoutine(NavChangedRoutine);
        NavChanged = true;
        StartRoutine(NavChangedRoutine, NavChangedWait(position));
    }

    public IEnumerator IdolActionCoroutine(Transform Target, Action? Callback, IdolStatus Is, bool force, Action? Failed = null)
    {
        var walk = new WalkAttempt();
        yield return Walk(walk, Target, ActionWalkError, arrive: true);
        if (!walk.Arrived)
        {
            IdolAction = null;
            Failed?.Invoke();
            yield break;
        }
        if (CurrentAnimationName != IdleState) SetAnimationCrossFade(IdleState, 0.1f);
        IdolAction = null;
        Callback?.Invoke();
        if (force) SetForceIS(Is);
    }

    public IEnumerator IdolMoveCoroutine(Transform Target) => Walk(new WalkAttempt(), Target, ActionWalkError, arrive: true);

    public IEnumerator NavChangedWait(Vector3 T)
    {
        var walk = new WalkAttempt();
        yield return WalkSteps(walk, () => T, NavChangedError, arrive: false);
        NavChanged = false;
    }

    /// <summary>Runs <paramref name="callback"/> after <see cref="maxwaittime"/> seconds of unpaused time.</summary>
    public IEnumerator MaxTimeCheck(Action? callback)
    {
        float nowtime = 0;
        while (nowtime < maxwaittime)
        {
            if (IdolGameManager.i is not { Pause: true }) nowtime += Runtime.Time.DeltaTime;
            yield return Wait.NextFrame;
        }
        callback?.Invoke();
    }

    /// <summary>How a walk went: whether it arrived, and the unpaused time it has taken.</summary>
    sealed class WalkAttempt
    {
        public bool Arrived;
        public float Spent;
    }

    IEnumerator Walk(WalkAttempt walk, Transform target, string error, bool arrive)
    {
        NMASwich(true);
        NMAResetPath();
        yield return WalkSteps(walk, () => target.Position, error, arrive);
    }

    /// <summary>
    /// The steps of every walk: no way left; the destination asked up to ten times; the way found, with corners,
    /// checked, and (when <paramref name="arrive"/>) walked to its end, a frame apart each.
    /// </summary>
    IEnumerator WalkSteps(WalkAttempt walk, Func<Vector3> destination, string error, bool arrive)
    {
        NMAResetPath();
        bool TimedOut() => walk.Spent > WalkTimeLimit;
        IEnumerator Until(Func<bool> condition)
        {
            while (!condition())
            {
                if (TimedOut()) yield break;
                yield return Wait.NextFrame;
                if (IdolGameManager.i is not { Pause: true }) walk.Spent += Runtime.Time.DeltaTime;
            }
        }

        yield return Until(() => NMA is not { HasPath: true });
        for (int tries = DestinationTries; !SetDestination(destination()); tries--)
        {
            if (tries == 1 || TimedOut())
            {
                Runtime.Log.Info(LogTag, Name + (TimedOut() ? WalkTimeLimitError : error));
                yield break;
            }
            yield return Wait.Seconds(RetryWait);
            walk.Spent += RetryWait;
        }
        Func<bool>[] steps = arrive
            ? [() => NMA is { PathPending: false }, () => NMA is { HasPath: true }, () => NMA!.Path.Corners.Count > 0, CheckNavPath, CheckNavEnd]
            : [() => NMA is { PathPending: false }, () => NMA is { HasPath: true }, () => NMA!.Path.Corners.Count > 0, CheckNavPath];
        for (int k = 0; k < steps.Length; k++)
        {
            if (k > 0) yield return Wait.NextFrame;
            yield return Until(steps[k]);
            if (TimedOut())
            {
                Runtime.Log.Info(LogTag, Name + WalkTimeLimitError);
                yield break;
            }
        }
        walk.Arrived = true;
    }
}
