using System.Numerics;
using IdolAgency.Game.Building;

namespace IdolAgency.Game.Activities;

/// <summary>Cells of the space: world positions less the room's offset, rounded by the layout editor's rules.</summary>
public partial class IdolActivitySpace
{
    BuildSystem? Editor => bs ??= BuildSystem.i;

    float CellSize => Editor?.SellSize ?? 1;

    /// <summary>The cell of a position; with local the room's offset is taken off first. Halves go to the even neighbour.</summary>
    public (int, int) VectorToTuple(Vector2 v, bool local)
    {
        if (local) v -= MoveValue;
        return (BuildSystem.RoundInt(v.X), BuildSystem.RoundInt(v.Y));
    }

    public Vector2 TupleToVector((int x, int y) cell) => new(MoveValue.X + cell.x, MoveValue.Y + cell.y);

    /// <summary>The cell a world position stands on, snapped to the grid by the editor's current offset.</summary>
    public Vector2 ResultPoint(Vector3 p)
    {
        var editor = Editor ?? throw new InvalidOperationException("The cells of a room need the layout editor.");
        float half = CellSize / 2;
        var q = editor.ConvertPoint(new Vector3(p.X + half, p.Y, p.Z + half), editor.addsize);
        var (x, y) = editor.ConvertCellPoint(q.X - mv.Item1, q.Z - mv.Item2, half, half);
        return new Vector2(x, y);
    }

    /// <summary>The cell an activity stands on; the editor keeps the half-cell offset this sets.</summary>
    public (int, int) ActivityToTuple(IdolActivity activity)
    {
        var editor = Editor ?? throw new InvalidOperationException("The cells of a room need the layout editor.");
        editor.addsize = new Vector3(CellSize / 2, 0, CellSize / 2);
        return VectorToTuple(ResultPoint(activity.Transform.Position), false);
    }
}
