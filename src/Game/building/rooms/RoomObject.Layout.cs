using System.Numerics;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Building;

/// <summary>
/// A room's set-up and its stored layout: the stored items, wallpapers and floors are built when the room loads, a
/// room without one lays out its default furniture, and every save stores what the room holds at that moment.
/// </summary>
public partial class RoomObject
{
    /// <summary>Sets the room up once it is loaded: its record, row and slot position, then its layout.</summary>
    public void Init(IdolBuildingManager manager, Vector3 position, RoomData row, IdolRoom r, bool friend)
    {
        ir = r;
        r.RO = this;
        roompos = position;
        r.CurrentCost = 0;
        Init(row);
        if (r.bsd != null)
        {
            LoadRoomData(r, friend);
            // The apparatus belongs to the room's model, not to its stored layout: a furnished room keeps it too.
            InitTrainingObjects();
        }
        else
        {
            if (row.Roomtype == IdolScheduleType.house1 && IdolGameManager.i is { } game) game.IsFirstBuildSystem = true;
            FirstInitIObj(friend);
        }
        // The default furniture's copies in the model are never placed themselves, whichever layout the room took.
        Objs?.SetActive(false);
        if (navbuilder != null)
        {
            NavMeshInit();
            navbuilder.Init();
        }
    }

    /// <summary>The room's navigation builder takes the meshes of every source tag of the room, and only those.</summary>
    public void NavMeshInit() => navbuilder?.CollectSourceTags(SceneObject);

    /// <summary>Lays out the default furniture standing in the room's model and puts the copies away; the apparatus joins the space.</summary>
    public void FirstInitIObj(bool friend)
    {
        if (Objs != null && BuildSystem.i is { } editor && RD is { } row)
        {
            foreach (var child in Objs.Children.Where(c => c.ActiveSelf).ToList())
                if (child.GetComponent<BuildItem>() is { } item) editor.SelectFirstUpdate(item, row.Roomtype, this, friend);
            Objs.SetActive(false);
        }
        InitTrainingObjects();
    }

    /// <summary>Each fixed apparatus of the room's model joins the room's space.</summary>
    void InitTrainingObjects()
    {
        foreach (var apparatus in trainingobj) apparatus.Init(this);
    }

    /// <summary>
    /// Builds the stored layout. Items that cannot be placed (no cells, or any item while the old layouts are not yet
    /// taken over) are handed to the server, which refunds them once and drops them from the stored file.
    /// </summary>
    public void LoadRoomData(IdolRoom r, bool friend)
    {
        var layout = r.bsd!;
        foreach (var (room, index) in buildsavedata.Pairs(layout.w)) ChangeTexture(Buildtype.wallpaper, room, LoadTexture(Buildtype.wallpaper, room, index), index);
        foreach (var (room, index) in buildsavedata.Pairs(layout.f)) ChangeTexture(Buildtype.floor, room, LoadTexture(Buildtype.floor, room, index), index);
        bool placing = IdolGameManager.i?.IsNewBuildSystem ?? true;
        var unplaced = new List<BuildObj.bosender>();
        foreach (var entry in layout.s ?? [])
        {
            var record = new BuildObj();
            bool read;
            try
            {
                read = record.Reciver(entry);
            }
            catch (WireFormatException error)
            {
                // A damaged or unknown item stays in the file for a later version to read; the others still load.
                Runtime.Log.Warning("Rooms", $"A stored item of {Key} is not read: {error.Message}");
                unreadItems.Add(entry);
                continue;
            }
            if (!read || !placing)
            {
                unplaced.Add(entry);
                continue;
            }
            record.ObjData.Name = UniqueName(record.ObjData.Name, record.ObjData.realname);
            Place(record, r, friend);
        }
        if (unplaced.Count > 0 && !friend)
        {
            layout.s = (layout.s ?? []).Except(unplaced).ToList();
            NetManager.i?.RefundUnplacedItems(r.roomkey, !placing, null, null);
        }
    }

    void Place(BuildObj record, IdolRoom r, bool friend)
    {
        if (BuildSystem.i is not { } editor) return;
        AddBuildObj(record.ObjData.Name, record);
        r.CurrentCost += record.ObjData.BLD?.cost ?? 0;
        var activity = editor.CreateBuildObj(record, this, out var late, friend);
        foreach (var cell in record.GridMap)
        {
            BuildGrid[cell] = record.ObjData.realname;
            if (activity != null) BuildIdolActivity[cell] = activity;
        }
        late?.Invoke();
        if (activity?.builditem is { } item) editor.CrossTileCheck(item, activity, this);
    }

    /// <summary>
    /// The stored name, or a fresh one when it is empty or already taken in this room: the table key followed by one
    /// more than the largest number any item of the room carries.
    /// </summary>
    public string UniqueName(string name, string realname)
    {
        if (name.Length > 0 && !BuildObjs.ContainsKey(name) && !BuildItems.ContainsKey(name)) return name;
        int highest = BuildObjs.Keys.Concat(BuildItems.Keys).Select(NameNumber).DefaultIfEmpty(0).Max();
        return realname + "_" + (highest + 1);
    }

    static int NameNumber(string name)
    {
        int cut = name.LastIndexOf('_');
        return cut >= 0 && int.TryParse(name.AsSpan(cut + 1), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n) ? n : 0;
    }

    /// <summary>The stored items this version could not read, kept as they were.</summary>
    readonly List<BuildObj.bosender> unreadItems = new();

    /// <summary>The layout as the room holds it now: its item records, wallpapers and floors, and the items it could not read.</summary>
    public buildsavedata BuildSaveData() => new()
    {
        s = BuildObjs.Values.Where(record => record.GridMap.Count > 0).Select(record => record.Sender()).Concat(unreadItems).ToList(),
        w = buildsavedata.ToPairs(Wall),
        f = buildsavedata.ToPairs(Floor),
    };

    /// <summary>
    /// Stores the room's layout as it is now under the player's record of the room. A failed save shows the client's
    /// error; the callback runs only on success, and the wait cover goes either way.
    /// </summary>
    public void SaveRoomData(Action? callback)
    {
        var game = IdolGameManager.i;
        var record = RD != null ? game?.UD.IdolRoomdatas.GetValueOrDefault(RD.roomtypestring) : null;
        record ??= ir;
        if (record == null || NetManager.i is not { } net)
        {
            game?.ServerWait?.SetActive(false);
            return;
        }
        record.RO ??= this;
        net.SetUserBuildItem(record, () =>
        {
            callback?.Invoke();
            game?.ServerWait?.SetActive(false);
        }, () =>
        {
            PopupManager.i?.PPR(null, net.LocalError, "Default_=");
            game?.ServerWait?.SetActive(false);
        });
    }
}
