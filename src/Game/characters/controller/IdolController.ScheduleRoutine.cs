using System.Collections;
using System.Numerics;
using IdolAgency.Game.Activities;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Characters;

/// <summary>
/// The walk of a schedule move: a teleport to the entrance of the job's room when the idol stands in another, the
/// walk to the activity's start point, and the start of the activity on arrival. A walk that cannot get there
/// has the building plan the idol anew, so it never stands frozen.
/// </summary>
public partial class IdolController
{
    /// <summary>How far the idol rises while it vanishes in a room change.</summary>
    public const float RoomChangeRise = 0.8f;
    /// <summary>Rays of the path check run this high above the floor.</summary>
    const float RayHeight = 1;

    /// <summary>Layers of the scene objects that block a path in the obstacle check.</summary>
    public int TargetLayer = LayerMask.Nothing;
    /// <summary>The objects the last obstacle check hit.</summary>
    public readonly List<SceneObject> RayList = new();

    /// <summary>
    /// Walks the idol to <paramref name="Target"/> for <paramref name="JD"/>. With <paramref name="b"/> a path crossing
    /// an object of <see cref="TargetLayer"/> is given up for the action point itself; <paramref name="startwarp"/>
    /// takes the idol through the room change even in its own room.
    /// </summary>
    public IEnumerator IdolScheduleCoroutine(JabData JD, ActionPointsData Target, bool b, bool startwarp)
    {
        RootMotions = IdolRootMotion.All;
        IMS = IdolMoveStatus.Floor;
        var c = LastActivitySpace != null ? LastActivitySpace.JD.ISType : Planner?.RoomAt(Transform) ?? IdolScheduleType.None;
        if (c != IdolScheduleType.None)
        {
            SetAnimation(IdleState, false);
            bool change = JD.IJobType == IdolJobType.Schedule && c != JD.ISType;
            if (change || startwarp)
            {
                IsChangeMove = true;
                if (!startwarp) MoveIST = JD.ISType;
                if (change) yield return TeleportToRoom(JD.ISType);
                if (startwarp)
                {
                    NMASwich(true);
                    NMAResetPath();
                    while (NMA is { HasPath: true }) yield return Wait.NextFrame;
                }
                LayerChack(JD.ISType);
                IsChangeMove = false;
                MoveIST = IdolScheduleType.None;
            }
        }

        LastTarget = Target;
        var localia = Target.CurrentIA;
        if (localia != null) localia.IsMove = false;
        var start = JD.ISType == IdolScheduleType.SwimmingPool && !isswimcloth ? Target.CustomStartPoint : Target.StartPoint;
        var TargetPosition = start?.Position ?? Transform.Position;
        StopRoutine(MaxTimeRoutine);
        NMASwich(false);
        NMASwich(true);
        NMAResetPath();
        if (NMA == null || Vector3.Distance(Transform.Position, TargetPosition) <= NMA.StoppingDistance)
        {
            IdolScheduleCoroutineEnd(localia, JD, Target);
            yield break;
        }

        var walk = new WalkAttempt();
        yield return WalkSteps(walk, () => TargetPosition, ScheduleWalkError, arrive: !b);
        if (walk.Arrived && b && PathBlocked())
        {
            NMAResetPath();
            walk = new WalkAttempt();
            var point = Target.ActionPoint?.Position ?? TargetPosition;
            yield return WalkSteps(walk, () => point, ScheduleWalkError, arrive: true);
        }
        else if (walk.Arrived && b)
        {
            while (!CheckNavEnd()) yield return Wait.NextFrame;
        }
        if (!walk.Arrived)
        {
            // Standing still until the next day's plan would freeze the idol: the building plans it anew.
            IdolSchedule = null;
            if (IOD != null) Planner?.PlanAnew(IOD.IdolNum);
            yield break;
        }
        IdolScheduleCoroutineEnd(localia, JD, Target);
    }

    /// <summary>Vanishes and reappears at the entrance of the room of <paramref name="type"/>, facing into it.</summary>
    IEnumerator TeleportToRoom(IdolScheduleType type)
    {
        bool wait = false;
        var entrance = Planner?.EntranceOf(type) ?? Transform.Position;
        Teleport(Transform.Position, entrance, () => wait = true, false, 0, RoomChangeRise);
        while (!wait) yield return Wait.NextFrame;
    }

    /// <summary>Casts along each leg of the agent's path, a little above the floor; true when one crosses an object of <see cref="TargetLayer"/>.</summary>
    bool PathBlocked()
    {
        RayList.Clear();
        if (NMA is not { HasPath: true } agent) return false;
        var from = Transform.Position + new Vector3(0, RayHeight, 0);
        foreach (var corner in agent.Path.Corners)
        {
            var to = corner + new Vector3(0, RayHeight, 0);
            var leg = to - from;
            if (leg.LengthSquared() > 0)
                foreach (var hit in Physics.RaycastAll(new Ray(from, leg), leg.Length(), TargetLayer)) RayList.Add(hit.SceneObject);
            from = to;
        }
        return RayList.Count > 0;
    }
}
