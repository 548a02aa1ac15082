/*
 * Pairs a room type with a sub-room type as a mutable value, so a changed copy leaves its source
 * untouched.
 */
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Building;

/// <summary>The room and sub-room a cell belongs to.</summary>
public struct IdolScheduleGroup
{
    public IdolScheduleType IST;
    public IdolSubScheduleType ISST;

    public IdolScheduleGroup(IdolScheduleType ist, IdolSubScheduleType isst)
    {
        IST = ist;
        ISST = isst;
    }

    public bool Equal(IdolScheduleGroup other) => IST == other.IST && ISST == other.ISST;

    /// <summary>
    /// Both must be None: a room whose sub-room is None still counts as set.
    /// </summary>
    public bool Empty => IST == IdolScheduleType.None && ISST == IdolSubScheduleType.None;
}
