#pragma warning disable CS8981 // the layout file keeps its short wire names
using System.Numerics;

namespace IdolAgency.Game.Data;

/// <summary>Where one item stands in its room's grid.</summary>
public class BuildObj
{
    /// <summary>The cells the item covers.</summary>
    public List<(int x, int y)> GridMap = new();
    /// <summary>The cells of the item's usable standing spots; worked out on placement, not stored.</summary>
    public List<(int x, int y)> SubGridMap = new();
    public (int x, int y) GridPoint;
    public Vector2 GridSize;
    public BuildItemData ObjData = new();
    public BuildObjWay Way;

    public bosender Sender() => new()
    {
        q = GridMap.Select(cell => new List<int> { cell.x, cell.y }).ToList(),
        e = new bosender.V2 { x = GridSize.X, y = GridSize.Y },
        r = ObjData.Sender(),
        t = (int)Way,
    };

    /// <summary>
    /// Fills the record from its stored form; false when the form covers no cell, leaving the item, size and facing.
    /// A cell of fewer than two numbers or an item missing from the catalogue is refused as a damaged record.
    /// </summary>
    public bool Reciver(bosender form)
    {
        GridMap.Clear();
        if (form.q is not { Count: > 0 } cells) return false;
        var item = form.r ?? throw new WireFormatException(nameof(bosender), "\"r\" is missing");
        var catalogue = IdolDataManager.i?.BuildData;
        if (catalogue == null || !catalogue.TryGetValue(item.o ?? "", out var row))
            throw new WireFormatException(nameof(bosender), $"the item \"{item.o}\" is not in the furniture catalogue");
        foreach (var cell in cells)
        {
            if (cell is not { Count: >= 2 }) throw new WireFormatException(nameof(bosender), "a cell has fewer than two numbers");
            GridMap.Add((cell[0], cell[1]));
        }
        GridSize = form.e is { } size ? new Vector2(size.x, size.y) : Vector2.Zero;
        ObjData = new BuildItemData();
        ObjData.Reciver(item);
        ObjData.BLD = row;
        Way = (BuildObjWay)form.t;
        return true;
    }

    /// <summary>The stored form of a placed item in the layout file.</summary>
    public class bosender
    {
        public List<List<int>>? q;
        public V2? e;
        public BuildItemData.bidsender? r;
        public int t;

        public class V2
        {
            public float x;
            public float y;
        }
    }
}
