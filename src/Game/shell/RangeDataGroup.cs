using System.Numerics;

namespace IdolAgency.Game;

/// <summary>The placement range of one room in the layout editor.</summary>
public class RangeDataGroup
{
    public List<RangeData> Group = new();
    public IdolScheduleType GroupName;
    public Vector3 Pos;
}
