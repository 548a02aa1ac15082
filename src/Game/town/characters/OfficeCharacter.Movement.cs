using System.Collections;
using System.Numerics;
using IdolAgency.Game.Characters;

namespace IdolAgency.Game.Town;

/// <summary>
/// Walking by the navigation agent, always at floor height, with the stuck check that ends any walk that stops
/// getting anywhere by putting the character at its target; turning on the spot; and the agent's switches and tests.
/// </summary>
public partial class OfficeCharacter
{
    /// <summary>Seconds between two looks of the stuck check; positions nearer than this count as the same.</summary>
    public const float MoveCheckInterval = 1, SamePosition = 0.00001f;
    public const float TurnTime = 0.25f, CheckDistanceInterval = 0.5f;

    /// <summary>Walks to <paramref name="target"/> and runs <paramref name="arrival"/>; store the handle through <see cref="Co_Move"/>.</summary>
    public IEnumerator Move(Vector3 target, Action? arrival)
    {
        StopMoveCheck();
        return Walk(target, arrival);
    }

    /// <summary>Turns to <paramref name="rotation"/> first, then walks.</summary>
    public IEnumerator Move(Vector3 target, Quaternion rotation, Action? arrival)
    {
        StopMoveCheck();
        yield return Rotation(rotation, TurnTime);
        yield return Walk(target, arrival);
    }

    IEnumerator Walk(Vector3 target, Action? arrival)
    {
        StopMoveCheck();
        Co_MoveCheck = StartRoutine(MoveCheck(target, arrival));
        while (GamePaused) yield return Wait.NextFrame;
        SetDestination(target);
        while (!CheckNavPath()) yield return Wait.NextFrame;
        yield return Wait.NextFrame;
        while (!CheckNavEnd()) yield return Wait.NextFrame;
        StopMoveCheck();
        co_Move = null;
        arrival?.Invoke();
    }

    /// <summary>Every second of unpaused play: a character found where it stood a second ago is put at the target and has arrived.</summary>
    public IEnumerator MoveCheck(Vector3 target, Action? arrival)
    {
        var last = Transform.Position;
        while (true)
        {
            yield return Wait.Seconds(MoveCheckInterval);
            if (GamePaused) continue;
            var now = Transform.Position;
            if (Vector3.Distance(now, last) >= SamePosition)
            {
                last = now;
                continue;
            }
            // Walks are on the floor, so the character is put over the target where it stands.
            Transform.Position = target with { Y = now.Y };
            Co_Move = null;
            Co_MoveCheck = null;
            arrival?.Invoke();
            yield break;
        }
    }

    void StopMoveCheck()
    {
        if (Co_MoveCheck != null) StopRoutine(Co_MoveCheck);
        Co_MoveCheck = null;
    }

    /// <summary>Walks to the target's place and, there, stands idle facing its way.</summary>
    public void GotoMove(Transform target, Action? arrival) =>
        Co_Move = StartRoutine(Move(target.Position, () => Arrive(target.Rotation, arrival)));

    public void GotoMove(Transform target, Quaternion rotation, Action? arrival) =>
        Co_Move = StartRoutine(Move(target.Position, rotation, () => Arrive(target.Rotation, arrival)));

    void Arrive(Quaternion rotation, Action? arrival)
    {
        SetAnimation(IdleState);
        Transform.Rotation = rotation;
        arrival?.Invoke();
    }

    public IEnumerator Rotation(Quaternion target, float seconds) => Rotation(Transform.Rotation, target, seconds);

    public IEnumerator Rotation(Quaternion start, Quaternion target, float seconds)
    {
        float t = 0;
        while (true)
        {
            while (GamePaused) yield return Wait.NextFrame;
            t += Runtime.Time.DeltaTime / seconds;
            if (t >= 1) break;
            Transform.Rotation = Quaternion.Lerp(start, target, t);
            yield return Wait.NextFrame;
        }
        Transform.Rotation = target;
    }

    public IEnumerator Rotation(Vector3 startEuler, Vector3 targetEuler, float seconds)
    {
        float t = 0;
        while (t < 1)
        {
            t = MathUtil.Clamp01(t + Runtime.Time.DeltaTime / seconds);
            Transform.EulerAngles = Vector3.Lerp(startEuler, targetEuler, t);
            yield return Wait.NextFrame;
        }
        Transform.EulerAngles = targetEuler;
    }

    /// <summary>Twice a second, from now: once the character is nearer the point than the distance, the action runs.</summary>
    public IEnumerator CheckDistanceTarget(Vector3 point, float distance, Action action)
    {
        while (Vector3.Distance(Transform.Position, point) >= distance) yield return Wait.Seconds(CheckDistanceInterval);
        action();
    }

    /// <summary>Sends a working agent to the target on the floor, dropping any old way, and starts the walk.</summary>
    public void SetDestination(Vector3 target)
    {
        if (NMA is not { IsActiveAndEnabled: true } agent) return;
        agent.Enabled = false;
        agent.Enabled = true;
        NMAIsStopped(false);
        agent.SetDestination(target with { Y = 0 });
        SetAnimation(movetype == MoveType.Paper ? WalkPaperState : WalkState);
    }

    public void NMASwich(bool on)
    {
        if (NMA == null) return;
        if (!on)
        {
            NMAResetPath();
            NMAIsStopped(true);
        }
        NMA.Enabled = on;
        if (on) NMAIsStopped(false);
    }

    public void NMAIsStopped(bool stopped)
    {
        if (NMA is { IsOnNavMesh: true }) NMA.IsStopped = stopped;
    }

    public void NMAResetPath()
    {
        if (NMA is { HasPath: true }) NMA.ResetPath();
    }

    public float NMARemainingDistance(NavMeshAgent? agent = null)
    {
        agent ??= NMA;
        return agent is { HasPath: true } ? agent.RemainingDistance : float.PositiveInfinity;
    }

    /// <summary>The length of the way's corners; infinity without a way.</summary>
    public float calculatePathDistance(NavMeshAgent? agent)
    {
        if (agent == null || float.IsPositiveInfinity(NMARemainingDistance(agent))) return float.PositiveInfinity;
        var corners = agent.Path.Corners;
        float total = 0;
        for (int i = 1; i < corners.Count; i++) total += Vector3.Distance(corners[i - 1], corners[i]);
        return total;
    }

    public bool CheckNavPath()
    {
        if (NMA is not { Enabled: true } agent || agent.PathPending) return false;
        float length = calculatePathDistance(agent);
        return !float.IsPositiveInfinity(length) && length != 0;
    }

    /// <summary>The agent brakes to stand exactly at its stopping distance, which counts as arrived.</summary>
    public bool CheckNavEnd() => NMA is { Enabled: true } agent && calculatePathDistance(agent) < agent.StoppingDistance + Agent.ArrivalTolerance;
}
