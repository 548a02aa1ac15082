using System.Numerics;
using IdolAgency.Game.Activities;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Building;

/// <summary>The layout grid: world positions to cells and back, an item's footprint, and the room a cell belongs to.</summary>
public partial class BuildSystem
{
    /// <summary>The origin shift of world positions turned into cells.</summary>
    public static readonly Vector3 MValue = new(0.215f, 0, 0.215f);

    /// <summary>The height at which items stand.</summary>
    public float Pivot;
    public BuildItemStatus BIS = BuildItemStatus.Move;
    public BuildItemData? TempBid;
    /// <summary>The highlight of the item under the placement check.</summary>
    public BuildHighlight? Area;
    public Action? BuyCallBack;
    /// <summary>The room being edited or shown.</summary>
    public RoomObject? SelectRoom;
    /// <summary>A visited friend's room is shown.</summary>
    public bool friendroom;
    /// <summary>The furniture transform table ("BuildData/TransfromData").</summary>
    public BuildItemTransfromDatas transfromdata = new();

    public static float Round(float f) => RoundInt(f);

    public Vector2 ConvertWorldCellPoint(float x, float z) => new(Round((x - MValue.X) / SellSize), Round((z - MValue.Z) / SellSize));

    /// <summary>The cell of a world position, as floats.</summary>
    public Vector2 ConvertRange(Vector3 position)
    {
        var snapped = ConvertPoint(position, Vector3.Zero);
        return ConvertWorldCellPoint(snapped.X, snapped.Z);
    }

    public Vector2 ConvertWorldPosition(float x, float y, bool isaddsize) =>
        isaddsize ? new(x * SellSize - addsize.X, y * SellSize - addsize.Z) : new(x * SellSize, y * SellSize);

    /// <summary>Half a cell on each axis where the item's size is even, so it sits on cell edges.</summary>
    public Vector3 getaddsize(BuildItem item) =>
        new((int)item.Size.X % 2 == 0 ? SellSize / 2 : 0, 0, (int)item.Size.Y % 2 == 0 ? SellSize / 2 : 0);

    public void InitSelector(BuildItem item)
    {
        addsize = getaddsize(item);
        item.Transform.Position = ConvertPoint(item.Transform.Position, addsize);
    }

    /// <summary>The centre of the record's cells at the items' height; the record must cover a cell.</summary>
    public Vector3 PointToWrldPosition(BuildObj record)
    {
        int minX = record.GridMap.Min(c => c.x), maxX = record.GridMap.Max(c => c.x);
        int minZ = record.GridMap.Min(c => c.y), maxZ = record.GridMap.Max(c => c.y);
        return new(((maxX - minX) * 0.5f + minX) * SellSize, Pivot, ((maxZ - minZ) * 0.5f + minZ) * SellSize);
    }

    /// <summary>The lowest cell and the size of what stands at a world position with the given size in cells.</summary>
    public ((int x, int y) low, int w, int d) Footprint(IdolActivitySpace space, Vector3 position, Vector2 size)
    {
        int w = (int)size.X, d = (int)size.Y;
        var low = ConvertCellPoint(position.X - space.mv.Item1, position.Z - space.mv.Item2,
            w * SellSize / 2 - SellSize / 2, d * SellSize / 2 - SellSize / 2);
        return (low, w, d);
    }

    public (int x, int y) CenterCell(IdolActivitySpace space, Vector3 position) =>
        ConvertCellPoint(position.X - space.mv.Item1, position.Z - space.mv.Item2, 0, 0);

    /// <summary>The cells of a footprint column by column.</summary>
    public static IEnumerable<(int x, int y)> Cells((int x, int y) low, int w, int d)
    {
        for (int i = low.x; i < low.x + w; i++)
            for (int j = low.y; j < low.y + d; j++)
                yield return (i, j);
    }

    /// <summary>
    /// The room and sub-room of a cell: the first sub-room holding it, then the floor. A cell under another item
    /// counts as outside unless forced.
    /// </summary>
    public IdolScheduleGroup CheckToRange(int i, int j, RoomObject? room, bool force)
    {
        var group = new IdolScheduleGroup();
        if ((room ?? SelectRoom)?.Space is not { } space) return group;
        bool Counts(ActivityData record) => force || record.Status != ActivityStatus.ObjActivity;
        foreach (var (type, map) in space.ActiveList)
        {
            if (!map.TryGetValue((i, j), out var record) || !Counts(record)) continue;
            group.ISST = type;
            group.IST = space.JD.ISType;
            break;
        }
        if (space.StatusList.TryGetValue((i, j), out var floor) && Counts(floor)) group.IST = space.JD.ISType;
        return group;
    }
}
