using System.Numerics;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Building;

/// <summary>Loading one room: a room of the grid or a custom room, a room of the training board, and the swap after an upgrade.</summary>
public partial class IdolBuildingManager
{
    public const string RoomModelFolder = "Rooms/";
    public const string BoardRoomFolder = "TrainingRoom/RoomPrefabs/";
    public const float SmallRoomScale = 0.36f;
    /// <summary>The house's film comes nearer than the room view's camera: the tile's picture is small.</summary>
    const float HouseFilmCloser = 0.4f;
    /// <summary>The scene object the rooms of the grid are loaded under.</summary>
    public const string GridName = "RoomGrid";

    /// <summary>
    /// The model key of a record: a dormitory key as it is, any other key with its level in two digits, where a
    /// 20-level room changes model every two levels. None for an unbuilt room.
    /// </summary>
    public static string? AssetKey(IdolRoom r)
    {
        if (r.Key.Contains("Dormitory", StringComparison.Ordinal)) return r.Key;
        if (r.Level <= 0) return null;
        int shown = r.MaxLevel == IdolRoom.LongMaxLevel ? (r.Level - 1) / 2 + 1 : r.Level;
        return IdolDataManager.RoomKey(r.Key, shown);
    }

    public static SceneObject? LoadRoomModel(string assetKey) =>
        AssetBundleManager.Load<SceneObject>(RoomModelFolder + assetKey, FileExtension.Prefab, AssetBundleType.Rooms);

    /// <summary>Loads a room of the grid (a dormitory or training row) or a custom room; other rows load nothing.</summary>
    public void LoadRoom(IdolRoom r, bool upgrade, bool friend)
    {
        if (AssetKey(r) is not { } key || IdolDataManager.i?.RoomDatas.GetValueOrDefault(key) is not { } row) return;
        r.UpdateRoomData();
        var kind = row.data.GetBuildType;
        if (kind is not (RoomType.Custom or RoomType.Dormitory or RoomType.Training)) return;
        if (kind == RoomType.Custom) r.RD = row;
        if (LoadRoomModel(key) is not { } template) return;
        var room = PlaceOnGrid(template.Clone(Runtime.FindObject(GridName) ?? SceneObject), key, kind != RoomType.Custom && !friend, friend);
        if (kind == RoomType.Custom)
        {
            var type = key.Contains("Office", StringComparison.Ordinal) ? CustomRoomType.Office
                : key.Contains("Goods", StringComparison.Ordinal) ? CustomRoomType.Goods : CustomRoomType.Office;
            if (upgrade && CustomRooms.Remove(type, out var old)) old.SceneObject.DestroyImmediate();
            if (!CustomRooms.TryAdd(type, room)) throw new InvalidOperationException($"A second {type} room was loaded.");
            return;
        }
        if (!upgrade)
        {
            Register(row, room, friend);
            room.Init(this, room.roompos, row, r, friend);
            return;
        }
        var (active, waiting) = TakeIdolsOff(r, Rooms.GetValueOrDefault(row.Roomtype), !r.Key.Contains("Swim", StringComparison.Ordinal));
        RoomUpgrage(row, room);
        room.Init(this, room.roompos, row, r, friend);
        StartRoutine(ReSeat(active, waiting, r.Key.Contains("Swim", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Loads a training room or house: its two rooms on the training board (the small tile among the small rooms, the
    /// flat big room with its slots among the big rooms, each on its marker when the scene has one) and the room the
    /// idols live in on the grid, as the grid's rooms load. An upgrade moves the board's figures to the same slots of
    /// the new big room and re-seats the idols in the new room.
    /// </summary>
    public void LoadTrainingRoom(IdolRoom r, bool upgrade, bool friend)
    {
        if (LevelRow(r) is not { } row) return;
        var rowKey = IdolDataManager.RoomKey(r.Key, r.Level);
        r.UpdateRoomData();
        if (!OnBoard(row)) return;
        var model = LoadRoomModel(rowKey) ?? (AssetKey(r) is { } shown ? LoadRoomModel(shown) : null);
        if (model == null) return;
        var oldBoard = upgrade ? Holder(SmallRoomsName).Children.FirstOrDefault(c => c.Name == r.Key)?.GetComponent<TrainingRoomObject>() : null;
        if (LoadBoardRoom(r.Key, r.Level) is not { } board) return;
        var small = board.SceneObject;
        board.Key = rowKey;
        board.Init(row);

        var room = PlaceOnGrid(model.Clone(Runtime.FindObject(GridName) ?? SceneObject), rowKey, true, friend);
        small.FindChild(BoardRoomModel.HouseCameraName)?.GetComponent<TrainingRoomHouseCamera>()
            ?.Aim(room.PivotPoint with { Y = 0 } + BuildSystem.RoomCamera * HouseFilmCloser, BuildSystem.ViewAngles);
        bool pool = r.Key.Contains("Swim", StringComparison.Ordinal);
        if (!upgrade)
        {
            Register(row, room, friend);
            room.Init(this, room.roompos, row, r, friend);
            return;
        }
        var (active, waiting) = TakeIdolsOff(r, null, !pool);
        if (board != null && oldBoard != null) MoveFigures(oldBoard, board);
        RoomUpgrage(row, room);
        room.Init(this, room.roompos, row, r, friend);
        TrainingRoomControler.i?.InitTrainingRoomObjectDelayed();
        StartRoutine(ReSeat(active, waiting, pool));
    }

    /// <summary>The figures of the old board room stand in the same slots of the new one, and the old room goes.</summary>
    static void MoveFigures(TrainingRoomObject from, TrainingRoomObject to)
    {
        to.InitTrainingRoomSlot();
        for (int k = 0; k < from.listTrainingRoomSlot.Count && k < to.listTrainingRoomSlot.Count; k++)
        {
            if (from.listTrainingRoomSlot[k].idol is not { } figure) continue;
            var slot = to.listTrainingRoomSlot[k];
            figure.SetParent(slot.SceneObject, false);
            figure.Transform.LocalPosition = Vector3.Zero;
            slot.idol = figure;
            if (figure.GetComponent<TrainingRoomIdol>() is { } idol) idol.room = to;
        }
        from.bigRoom?.DestroyImmediate();
        from.SceneObject.DestroyImmediate();
    }

    public static string BoardFolder(string key) => key.Contains("house", StringComparison.Ordinal) ? "House" : key;

    /// <summary>
    /// The two board rooms of a key at a level, made from their templates: the small tile among the small rooms, the big
    /// room among the big rooms, each named with the key and standing on its marker when the scene has one, and the
    /// tile switched on. None when either template is missing.
    /// </summary>
    /// <summary>The room table's row of a record's level; none below level 1.</summary>
    static RoomData? LevelRow(IdolRoom r) => r.Level <= 0 ? null : IdolDataManager.i?.RoomDatas.GetValueOrDefault(IdolDataManager.RoomKey(r.Key, r.Level));

    /// <summary>Houses and training rooms stand on the training board; every other room lives on the grid alone.</summary>
    static bool OnBoard(RoomData row) => row.data.GetBuildType is RoomType.Dormitory or RoomType.Training;

    /// <summary>The training-board places a room record gives once loaded: its big room's slots, none for a room off the board.</summary>
    public static int BoardPlaces(IdolRoom r)
    {
        if (IsGroupRecord(r.Key) || LevelRow(r) is not { } row || !OnBoard(row)) return 0;
        bool house = TrainingRoomObject.ScheduleTypeFromName(r.Key) is IdolScheduleType.house1 or IdolScheduleType.house2 or IdolScheduleType.house3;
        return BoardRoomModel.SlotCount(house, r.Level);
    }

    public static TrainingRoomObject? LoadBoardRoom(string key, int level)
    {
        var folder = BoardFolder(key);
        var path = folder + "/" + folder + "_" + level;
        var smallTemplate = AssetBundleManager.Load<SceneObject>(BoardRoomFolder + "Small/" + path, FileExtension.Prefab, AssetBundleType.ResourcesLoad);
        var bigTemplate = AssetBundleManager.Load<SceneObject>(BoardRoomFolder + "Big/" + path, FileExtension.Prefab, AssetBundleType.ResourcesLoad);
        if (smallTemplate == null || bigTemplate == null) return null;
        var small = smallTemplate.Clone(Holder(SmallRoomsName));
        small.Name = key;
        small.Transform.Position = Marker(SmallRoomsName, key) ?? Vector3.Zero;
        small.Transform.LocalScale = new Vector3(SmallRoomScale);
        var big = bigTemplate.Clone(Holder(BigRoomsName));
        big.Name = key;
        big.Transform.Position = Marker(BigRoomsName, key) ?? big.Transform.Position;
        if (small.GetComponent<TrainingRoomObject>() is not { } board) return null;
        board.bigRoom = big;
        board.RoomOnOff(true);
        return board;
    }

    static Vector3? Marker(string holder, string key) =>
        Runtime.Current.FindObject("TrainingRoomsPos")?.Find(holder + "/" + key)?.Transform.Position;

    static SceneObject Holder(string name)
    {
        var rooms = Runtime.Current.FindObject(TrainingRoomsName) ?? new SceneObject(TrainingRoomsName);
        if (rooms.FindChild(name) is { } held) return held;
        var made = new SceneObject(name);
        made.SetParent(rooms, keepWorldPosition: false);
        return made;
    }

    /// <summary>Puts a room's copy on the next grid slot; training and dormitory rooms enter the slot table.</summary>
    RoomObject PlaceOnGrid(SceneObject copy, string key, bool tiled, bool friend)
    {
        copy.Name = key;
        var position = GetRoomPos(index);
        copy.Transform.Position = position;
        copy.Transform.LocalScale = new Vector3(Cell);
        var room = copy.GetComponent<RoomObject>() ?? copy.AddComponent<RoomObject>();
        // The editor is told whose room comes, so a friend's visit never leaves the player's own rooms marked.
        (bs ?? BuildSystem.i)?.SetFriendRoom(friend);
        room.Key = key;
        room.localroomindex = index;
        room.roompos = position;
        room.Space?.SetMoveValue(position);
        if (tiled) RoomsTile[GetRoomTile(index)] = room;
        index++;
        return room;
    }

    void Register(RoomData row, RoomObject room, bool friend)
    {
        if (friend) FriendRoom = room;
        else Rooms[row.Roomtype] = room;
    }

    /// <summary>Destroys the loaded room of the row's type and puts the new one in its place.</summary>
    public void RoomUpgrage(RoomData row, RoomObject room)
    {
        if (Rooms.Remove(row.Roomtype, out var old) && old != room)
        {
            foreach (var (tile, held) in RoomsTile.Where(e => e.Value == old).ToList()) RoomsTile.Remove(tile);
            old.SceneObject.DestroyImmediate();
        }
        Rooms[row.Roomtype] = room;
    }
}
