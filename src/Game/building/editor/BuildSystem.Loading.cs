using System.Numerics;
using IdolAgency.Game.Activities;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Building;

/// <summary>
/// Making, registering and removing the furniture of a room outside the editing commands: the stored items of a room
/// that loads, its default furniture, the registration of an item's activity and the freeing of its cells.
/// </summary>
public partial class BuildSystem
{
    public const string ShowOnlyFolder = "ShowOnly/";
    public const string ShowOnlyType = "showonly";

    /// <summary>A furniture template of the room-props pack, or none.</summary>
    public static SceneObject? LoadRoomProp(string name) =>
        AssetBundleManager.Load<SceneObject>(FurnitureCatalog.TemplateFolder + name, FileExtension.Prefab, AssetBundleType.RoomsProp);

    /// <summary>A show-only row looks in its own folder first; every other row there second.</summary>
    public static SceneObject? LoadItemTemplate(BuildItemData data)
    {
        bool showOnly = data.BLD?.proptype == ShowOnlyType;
        var (first, second) = showOnly ? (ShowOnlyFolder + data.realname, data.realname) : (data.realname, ShowOnlyFolder + data.realname);
        return LoadRoomProp(first) ?? LoadRoomProp(second);
    }

    /// <summary>
    /// Builds a stored item in the room and registers its activity. The caller registers the record's cells, runs the
    /// returned late step, then the neighbour check. None when the item has no template under either name.
    /// </summary>
    public IdolActivity? CreateBuildObj(BuildObj record, RoomObject room, out Action? late, bool friend)
    {
        late = null;
        var center = PointToWrldPosition(record);
        var offset = room.Space?.MoveValue ?? Vector2.Zero;
        if (LoadItemTemplate(record.ObjData) is not { } template)
        {
            Runtime.Log.Warning("Rooms", $"No furniture template {record.ObjData.realname}; the item {record.ObjData.Name} is not built.");
            return null;
        }
        // Every shipped furniture template is an item; a bare model cannot take the record.
        if (template.GetComponent<BuildItem>() == null)
        {
            Runtime.Log.Warning("Rooms", $"The furniture template {template.Name} is no item; the item {record.ObjData.Name} is not built.");
            return null;
        }
        var copy = template.Clone(room.SceneObject);
        var item = copy.GetComponent<BuildItem>()!;
        copy.Transform.LocalScale = new Vector3(SellSize);
        item.BO = record;
        item.Init();
        copy.Transform.Position = new Vector3(center.X + offset.X, center.Y, center.Z + offset.Y);
        copy.Name = record.ObjData.Name;
        copy.Layer = 24;
        Area = copy.GetComponentInChildren<BuildHighlight>(includeInactive: true);
        room.AddBuildItems(record.ObjData.Name, item);
        item.LoadTransfromData();
        item.TileSwitch(false);
        Area?.Off();
        var activity = ActivityOf(item);
        if (activity == null || !InsertActivityObj(activity, item, record.ObjData.Activity, true)) return activity;
        activity.SetFriendObject(friend);
        TempBid = record.ObjData;
        late = () =>
        {
            var group = new IdolScheduleGroup();
            var deferred = new List<Action>();
            if (room.Space is { } space) SubTileCheck(item, ref group, space, new(), deferred, IdolScheduleType.None, room, record);
            foreach (var step in deferred) step();
        };
        return activity;
    }

    /// <summary>A copy of a furniture model under the parent, without the collider of its own object.</summary>
    public SceneObject? GetPrefabObj(string name, SceneObject parent)
    {
        if (LoadRoomProp(name) is not { } template) return null;
        var copy = template.Clone(parent);
        copy.Transform.LocalScale = new Vector3(SellSize);
        copy.GetComponent<BoxCollider>()?.Destroy();
        copy.Name = template.Name;
        return copy;
    }

    /// <summary>Takes the item's activity out of the space of the type, which frees its cells there.</summary>
    public void RemoveActivityObj(IdolScheduleType type, BuildItem item, bool idolreset)
    {
        if (type == IdolScheduleType.None || item.BO is not { } record) return;
        record.ObjData.Activity = IdolScheduleType.None;
        var space = IdolActivityManager.i?.IAStype.GetValueOrDefault(type) ?? SelectRoom?.Space;
        if (space != null && space.IAs.Any(a => a.builditem == item)) space.RemoveIAs(item);
    }

    /// <summary>Frees the cells of an item of the selected room; an item the room has no record of changes nothing.</summary>
    public void DetachBuildObject(BuildItem item)
    {
        if (SelectRoom is not { } room || !room.BuildObjs.TryGetValue(item.SceneObject.Name, out var record)) return;
        RemoveActivityObj(record.ObjData.Activity, item, false);
        foreach (var cell in record.GridMap)
        {
            room.BuildGrid.Remove(cell);
            room.BuildIdolActivity.Remove(cell);
        }
        record.GridMap.Clear();
    }

    /// <summary>
    /// Puts an item back after a discarded edit by placing it again where it stands, so its cells are registered as
    /// they were before it was detached.
    /// </summary>
    public bool BuildItemInsertFromOutside(BuildItem item, bool reimport)
    {
        item.SceneObject.SetActive(true);
        if (SelectRoom is not { } room || item.BO is not { } record) return false;
        var status = BIS;
        BIS = BuildItemStatus.Move;
        addsize = getaddsize(item);
        bool placed = BuildRayCast(new BuildUpdateData(item.Transform.Position), item, true, record.ObjData.Name, record, false, false, false,
            IdolScheduleType.None, false, null);
        BIS = status;
        if (placed && reimport)
        {
            room.AddBuildObj(record.ObjData.Name, record);
            room.BuildItems[record.ObjData.Name] = item;
        }
        Area = item.SceneObject.GetComponentInChildren<BuildHighlight>(includeInactive: true);
        Area?.Off();
        return placed;
    }

    /// <summary>
    /// Removes every item of the selected room whose row has the name; the editor stays subscribed to its input and
    /// the selection is dropped once. The room saves its layout when anything went.
    /// </summary>
    public virtual void DestroyObj(string name)
    {
        if (SelectRoom is not { } room) return;
        var removed = room.BuildItems.Where(e => e.Value.BO?.ObjData.BLD?.Itemname == name).ToList();
        foreach (var (key, item) in removed)
        {
            DetachBuildObject(item);
            room.RemoveBuildObj(key);
            item.SceneObject.Destroy();
        }
        foreach (var (key, _) in removed) room.RemoveBuildItems(key);
        if (removed.Count == 0) return;
        Area = null;
        room.SaveRoomData(null);
    }

    /// <summary>Asks the selected room to save its layout.</summary>
    public void SaveRoomData() => SelectRoom?.SaveRoomData(null);

    /// <summary>
    /// Places a default item of a room without a stored layout where it stands in the room's model. A friend's room
    /// costs the player nothing.
    /// </summary>
    public bool SelectFirstUpdate(BuildItem item, IdolScheduleType type, RoomObject room, bool friend)
    {
        var manager = IdolGameManager.i;
        var onView = manager?.SelectRoom ?? IdolScheduleType.None;
        if (manager != null) manager.SelectRoom = type;
        var previous = SelectRoom;
        SelectRoom = room;
        var name = item.SceneObject.Name;
        bool known = room.BuildObjs.TryGetValue(name, out var record);
        if (!known)
        {
            var realname = item.SceneObject.Children.Count > 1 ? item.SceneObject.Children[1].Name : name;
            record = new BuildObj { GridSize = item.BO?.GridSize ?? item.Size, ObjData = { Name = name, realname = realname } };
            record.ObjData.BLD = IdolDataManager.i?.BuildData.GetValueOrDefault(realname);
            item.BO = record;
        }
        addsize = getaddsize(item);
        BIS = BuildItemStatus.Create;
        // A new record takes a name no item of the room has, as a bought item would.
        var objname = known ? name : room.UniqueName("", record!.ObjData.realname);
        bool placed = BuildRayCast(new BuildUpdateData(item.Transform.Position), item, known, objname, record, false, false, true, type, false, null);
        BIS = BuildItemStatus.Move;
        if (placed && !friend && room.ir is { } owner) owner.CurrentCost += record!.ObjData.BLD?.cost ?? 0;
        if (friend)
        {
            // A default piece seats the friend's idols as a laid-out one does.
            if (placed && room.BuildItems.GetValueOrDefault(objname) is { } laid) ActivityOf(laid)?.SetFriendObject(true);
            return placed;
        }
        SelectRoom = previous ?? room;
        // Laying out a room as it loads brings no room into view.
        if (manager != null) manager.SelectRoom = onView;
        return placed;
    }
}
