using System.Numerics;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Activities;

/// <summary>A sub-room of an activity space: the sub-room types it counts as and its cells.</summary>
public class SubSpace
{
    public List<IdolSubScheduleType> ISST = new();
    public List<Vector2> list = new();

    public SubSpace() { }

    public SubSpace(IdolSubScheduleType type) => ISST.Add(type);
}
