using System.Numerics;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Shell;

/// <summary>One cell of a room's placement range in the layout editor, with the cell it was made from and its link object.</summary>
public class RangeData
{
    public (int X, int Y) RangePoint;
    public (int X, int Y) OriginRangePoint;
    public IdolScheduleType GroupName;
    /// <summary>The cell's link object, whose link states the placement checks read.</summary>
    public Component? Range;
    public string Name = "";

    public Vector2 RangePointVector => new(RangePoint.X, RangePoint.Y);
    public Vector2 OriginRangePointVector => new(OriginRangePoint.X, OriginRangePoint.Y);
}
