using System.Numerics;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Characters;

/// <summary>What the idol's body asks of whoever plans her walks: where rooms are, and a new plan when a walk fails.</summary>
public interface IWalkPlanner
{
    /// <summary>The room the body stands in, or none.</summary>
    IdolScheduleType RoomAt(Transform body);

    /// <summary>Where a walk into the room begins; none when the room is not there.</summary>
    Vector3? EntranceOf(IdolScheduleType room);

    /// <summary>The idol leaves the furniture she used last.</summary>
    void LeaveLastActivity(int idolNum);

    /// <summary>A walk could not end where it was sent: the idol takes up today's plan again.</summary>
    void PlanAnew(int idolNum);
}
