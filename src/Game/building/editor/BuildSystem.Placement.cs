using System.Numerics;
using IdolAgency.Game.Activities;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Building;

/// <summary>
/// The placement check every placement, drag and load runs: one room, one sub-room, no wall crossed, no door, no
/// taken cell. Blocked standing spots only warn. A passed check commits the item's cells and its activity.
/// </summary>
public partial class BuildSystem
{
    /// <summary>Moves and colours the item without writing any table or record.</summary>
    public bool BuildRayCastColorOnly(RaycastHit hit, BuildItem item) =>
        BuildRayCast(new BuildUpdateData(hit), item, false, "", null, true, false, true, IdolScheduleType.None, false, null);

    public bool BuildRayCastColorOnly(Vector3 position, BuildItem item) =>
        BuildRayCast(new BuildUpdateData(position), item, false, "", null, true, false, true, IdolScheduleType.None, false, null);

    public bool BuildRayCast(BuildUpdateData bud, BuildItem selectbuilditem, bool isContainsKey, string objname, BuildObj? targetobj,
        bool ColorOnly, bool findidolcancel, bool first, IdolScheduleType ist, bool buy, Action? OutCallback)
    {
        BuyCallBack = null;
        // The check reads the item's standing spots, which its one-time set-up gathers.
        selectbuilditem.PathInit();
        if (!ColorOnly)
            TempBid = BIS == BuildItemStatus.Create ? NewRecord(objname, selectbuilditem) : selectbuilditem.BO?.ObjData;
        var moving = selectbuilditem.SceneObject;
        Area = moving.GetComponentInChildren<BuildHighlight>(includeInactive: true);
        Area?.Show(Area.Status);
        var position = bud.BUS == BuildUpdateStatus.Position
            ? bud.Position
            : ConvertPoint(bud.Point, addsize) with { Y = moving.Transform.Position.Y };
        moving.Transform.Position = position;

        if (SelectRoom?.Space is not { } space) return Refuse();
        var group = new IdolScheduleGroup();
        var walls = new HashSet<IdolActivitySpace.WallObj>();
        var cells = new List<(int, int)>();
        var (low, w, d) = Footprint(space, position, selectbuilditem.Size);
        foreach (var cell in Cells(low, w, d))
        {
            if (!Joins(ref group, CheckToRange(cell.x, cell.y, SelectRoom, false))) return Refuse();
            if (!CrossesNoWall(space, cell, walls) || space.DoorContain(cell) || SelectRoom.BuildGrid.ContainsKey(cell)) return Refuse();
            cells.Add(cell);
        }

        var footprintWalls = new HashSet<IdolActivitySpace.WallObj>(walls);
        var deferred = new List<Action>();
        var activity = ActivityOf(selectbuilditem);
        var record = targetobj ?? selectbuilditem.BO ?? new BuildObj();
        bool spotsFree = SubTileCheck(selectbuilditem, ref group, space, walls, deferred, ist, SelectRoom, record);
        Area?.Show(spotsFree ? AreaStatus.Possible : AreaStatus.Warning);
        if (ColorOnly) return true;

        record.GridMap.Clear();
        record.SubGridMap.Clear();
        record.GridPoint = CenterCell(space, position);
        record.GridSize = selectbuilditem.Size;
        selectbuilditem.TileSwitch(false);
        Area?.Off();

        if (isContainsKey || BIS == BuildItemStatus.Move)
        {
            record.GridMap.AddRange(cells);
            if (activity == null || !InsertActivityObj(activity, selectbuilditem, group.IST, findidolcancel)) return Refuse();
            Commit(activity, record.ObjData.Name, cells, deferred, ist, OutCallback);
            NeighbourCheck(activity, low, w, d, SelectRoom);
            return true;
        }
        if (buy)
        {
            BuyCallBack = () => Commit(activity, record.ObjData.Name, cells, deferred, ist, OutCallback);
            return true;
        }
        return PlaceCopy(selectbuilditem, record, position, cells, first, ist, findidolcancel, OutCallback, (low, w, d), footprintWalls);
    }

    /// <summary>A room's first layout: a registered copy of the item takes the record.</summary>
    bool PlaceCopy(BuildItem item, BuildObj record, Vector3 position, List<(int, int)> cells, bool first,
        IdolScheduleType ist, bool findidolcancel, Action? OutCallback, ((int x, int y) low, int w, int d) footprint,
        HashSet<IdolActivitySpace.WallObj> footprintWalls)
    {
        var room = SelectRoom!;
        record.ObjData = TempBid ?? new BuildItemData();
        record.Way = item.BO?.Way ?? BuildObjWay.N;
        var copy = item.SceneObject.Clone(room.SceneObject);
        copy.Name = record.ObjData.Name;
        copy.Layer = 24;
        copy.Transform.LocalScale = new Vector3(SellSize);
        copy.Transform.Position = position;
        var placed = copy.GetComponent<BuildItem>()!;
        placed.BO = record;
        (placed.OriginSize, placed.Size) = (item.OriginSize, item.Size);
        placed.Setpathinit();
        record.GridMap.AddRange(cells);
        var activity = ActivityOf(placed);
        if (activity == null || !InsertActivityObj(activity, placed, CheckToRange(cells[0].Item1, cells[0].Item2, room, true).IST, findidolcancel))
        {
            copy.Destroy();
            return Refuse();
        }
        // The spots were checked on the template; the points to register are the copy's own.
        placed.UpdateSubTitle();
        var group = CheckToRange(cells[0].Item1, cells[0].Item2, room, true);
        var deferred = new List<Action>();
        SubTileCheck(placed, ref group, room.Space!, new(footprintWalls), deferred, ist, room, record);
        Commit(activity, record.ObjData.Name, cells, deferred, ist, OutCallback);
        NeighbourCheck(activity, footprint.low, footprint.w, footprint.d, room);
        if (first && ActivityOf(item) is { UseISST: true } checkedOne) (activity.UseISST, activity.ISST) = (true, checkedOne.ISST);
        TempBid = null;
        var target = RoomOf(ist);
        target.AddBuildObj(record.ObjData.Name, record);
        target.AddBuildItems(record.ObjData.Name, placed);
        BIS = BuildItemStatus.Move;
        return true;
    }

    BuildItemData NewRecord(string objname, BuildItem item)
    {
        string key = item.SceneObject.Children.Count > 1 ? item.SceneObject.Children[1].Name : objname;
        var data = new BuildItemData { Name = objname, realname = key };
        if (IdolDataManager.i?.BuildData.GetValueOrDefault(key) is { } row) data.BLD = row;
        return data;
    }

    bool Refuse()
    {
        Area?.Show(AreaStatus.Impossible);
        return false;
    }

    /// <summary>The first cell that names a room fixes it; then every cell must be of the same room and sub-room.</summary>
    static bool Joins(ref IdolScheduleGroup group, IdolScheduleGroup cell)
    {
        if (group.IST == IdolScheduleType.None || group.ISST == IdolSubScheduleType.None) group = cell;
        else if (!cell.Equal(group)) return false;
        return !group.Empty && group.IST != IdolScheduleType.None;
    }

    static bool CrossesNoWall(IdolActivitySpace space, (int, int) cell, HashSet<IdolActivitySpace.WallObj> met)
    {
        if (!space.GetWallList(cell, out var touching)) return true;
        if (touching.Any(met.Contains)) return false;
        met.UnionWith(touching);
        return true;
    }

    static IdolActivity? ActivityOf(BuildItem item) =>
        item.SceneObject.GetComponent<IdolActivity>() ?? item.SceneObject.GetComponentInChildren<IdolActivity>(includeInactive: true);

    /// <summary>The room the tables of a placement go to: the room of the type, else the selected room.</summary>
    RoomObject RoomOf(IdolScheduleType ist)
    {
        if (ist == IdolScheduleType.None || friendroom) return SelectRoom!;
        return IdolActivityManager.i?.IAStype.GetValueOrDefault(ist)?.SceneObject.GetComponentInParent<RoomObject>() ?? SelectRoom!;
    }

    void Commit(IdolActivity? activity, string name, List<(int, int)> cells, List<Action> deferred, IdolScheduleType ist, Action? OutCallback)
    {
        OutCallback?.Invoke();
        var room = RoomOf(ist);
        foreach (var cell in cells)
        {
            if (activity != null) room.BuildIdolActivity[cell] = activity;
            room.BuildGrid[cell] = name;
        }
        foreach (var step in deferred) step();
    }

    /// <summary>Registers the item's activity in the space of its room type.</summary>
    public bool InsertActivityObj(IdolActivity activity, BuildItem item, IdolScheduleType type, bool findidolcancel)
    {
        var space = IdolActivityManager.i?.IAStype.GetValueOrDefault(type) ?? SelectRoom?.Space;
        // The same item registered twice would be chosen twice and freed once.
        if (space == null || space.IAs.Any(a => a.builditem == item)) return false;
        // The record keeps the room type it is registered in, which is where it is taken out of again.
        if (item.BO is { } record) record.ObjData.Activity = type;
        activity.builditem = item;
        activity.IST = type;
        if (!space.InsertIAs(activity, false)) return false;
        if (!findidolcancel) activity.FindIOD();
        return true;
    }

    /// <summary>
    /// Checks each standing spot of the item: the same room and sub-room, no wall between it and the item, no door,
    /// no furniture. A blocked spot's point is set unusable at commit; the check then reports false.
    /// </summary>
    public bool SubTileCheck(BuildItem item, ref IdolScheduleGroup group, IdolActivitySpace space, HashSet<IdolActivitySpace.WallObj> walls,
        List<Action> deferred, IdolScheduleType ist, RoomObject? room, BuildObj record)
    {
        room ??= SelectRoom!;
        var target = ist == IdolScheduleType.None || friendroom ? room : RoomOf(ist);
        bool allFree = true;
        foreach (var spot in item.SubTiles)
        {
            var point = PointOf(item, spot);
            var (low, w, d) = Footprint(space, spot.Transform.Position, item.GetSize(spot));
            foreach (var cell in Cells(low, w, d))
            {
                bool occupied = room.BuildIdolActivity.ContainsKey(cell);
                if (!Joins(ref group, CheckToRange(cell.x, cell.y, room, true)) || !CrossesNoWall(space, cell, walls)
                    || space.DoorContain(cell) || occupied)
                {
                    if (point != null) deferred.Add(point.SetUnuse);
                    allFree = false;
                    break;
                }
                if (point != null)
                    deferred.Add(() =>
                    {
                        point.ResetCan();
                        target.AddActiveBuildGrid(cell, point);
                        record.SubGridMap.Add(cell);
                    });
            }
        }
        return allFree;
    }

    static ActionPointsData? PointOf(BuildItem item, SubTile spot) =>
        ActivityOf(item)?.IAO?.ActionPoints.FirstOrDefault(p => p.ActionPoint != null && p.ActionPoint == spot.Target);

    /// <summary>Blocks each standing spot of the target that the origin item now covers.</summary>
    public void ActivityToActivityCheck(IdolActivity origin, IdolActivity? target, RoomObject? room)
    {
        if (target?.builditem is not { } item) return;
        room ??= SelectRoom;
        if (room?.Space is not { } space) return;
        foreach (var spot in item.SubTiles)
        {
            var (low, w, d) = Footprint(space, spot.Transform.Position, item.GetSize(spot));
            if (Cells(low, w, d).Any(c => room.BuildIdolActivity.GetValueOrDefault(c) == origin)) PointOf(item, spot)?.SetUnuse();
        }
    }

    /// <summary>The furniture on the ring around a footprint, corners left out; each examined once.</summary>
    void NeighbourCheck(IdolActivity activity, (int x, int y) low, int w, int d, RoomObject room)
    {
        var ring = new List<(int, int)>();
        for (int j = low.y; j < low.y + d; j++) ring.AddRange([(low.x - 1, j), (low.x + w, j)]);
        for (int i = low.x; i < low.x + w; i++) ring.AddRange([(i, low.y - 1), (i, low.y + d)]);
        foreach (var neighbour in ring.Select(c => room.BuildIdolActivity.GetValueOrDefault(c)).OfType<IdolActivity>().Where(n => n != activity).Distinct())
            ActivityToActivityCheck(activity, neighbour, room);
    }

    /// <summary>The neighbour check of an item loaded in a room.</summary>
    public void CrossTileCheck(BuildItem item, IdolActivity activity, RoomObject room)
    {
        if (room.Space is not { } space) return;
        var (low, w, d) = Footprint(space, item.Transform.Position, item.Size);
        NeighbourCheck(activity, low, w, d, room);
    }
}
