#pragma warning disable CS8981 // the search keeps its short direction name
using System.Numerics;

namespace IdolAgency.Game.Activities;

/// <summary>A direction of the door-link search.</summary>
public enum findway { T = 0, B = 1, R = 2, L = 3 }

/// <summary>The (direction, cell) steps a door-link search has taken.</summary>
public class TotalHistory
{
    public HashSet<(findway, Vector2)> Totalhis = new();
}

/// <summary>A flood fill over the walkable cells from a start towards door cells.</summary>
public partial class IdolActivitySpace
{
    public static readonly findway[] BR = [findway.B, findway.R, findway.L, findway.T];
    public static readonly findway[] BL = [findway.B, findway.L, findway.R, findway.T];
    public static readonly findway[] TR = [findway.T, findway.R, findway.L, findway.B];
    public static readonly findway[] TL = [findway.T, findway.L, findway.R, findway.B];
    public static readonly findway[] RB = [findway.R, findway.B, findway.L, findway.T];
    public static readonly findway[] LB = [findway.L, findway.B, findway.R, findway.T];
    public static readonly findway[] RT = [findway.R, findway.T, findway.L, findway.B];
    public static readonly findway[] LT = [findway.L, findway.T, findway.R, findway.B];

    /// <summary>Cells entered by the search.</summary>
    public int linkcount;
    /// <summary>The search has reached a goal.</summary>
    public bool FindEnd;

    /// <summary>Searches from the start in the given direction order; the result is left in <see cref="FindEnd"/> and <see cref="linkcount"/>.</summary>
    public void FindDoorLink(findway[] order, Vector2 start, IReadOnlyCollection<Vector2> goals, Dictionary<Vector2, bool> visited, TotalHistory history)
    {
        foreach (var direction in order)
        {
            var next = GetWayVector(direction, start);
            bool walkable = FindWayConvert(next);
            if ((walkable && goals.Contains(next)) || FindEnd)
            {
                FindEnd = true;
                return;
            }
            if (!walkable || visited.ContainsKey(next) || history.Totalhis.Contains((direction, next))) continue;
            visited[next] = true;
            history.Totalhis.Add((direction, next));
            linkcount++;
            FindDoorLink(order, next, goals, visited, history);
        }
    }

    public static Vector2 GetWayVector(findway direction, Vector2 v) => direction switch
    {
        findway.T => v with { Y = v.Y + 1 },
        findway.B => v with { Y = v.Y - 1 },
        findway.R => v with { X = v.X + 1 },
        _ => v with { X = v.X - 1 },
    };

    /// <summary>The cell is floor and no furniture covers it.</summary>
    public bool FindWayConvert(Vector2 v) =>
        StatusList.TryGetValue(VectorToTuple(v, false), out var record) && record.Status != ActivityStatus.ObjActivity;
}
