using System.Numerics;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Shell;

/// <summary>The placement range of one room in the layout editor.</summary>
public class RangeDataGroup
{
    public List<RangeData> Group = new();
    public IdolScheduleType GroupName;
    public Vector3 Pos;
}
