/*
 * Finds out at start-up which buildings exist, what state each is in and what still has to be
 * finished on the server. Layout files come first and fill Records, because GetAllBuildingInfo
 * asks only for rooms already there. Its answers leave a verdict per building in
 * net.buildingserverdata. UnbornBuildingCheck belongs after that read, since it turns those
 * verdicts into repairs and then clears them. Requests answer through callbacks, so progress is
 * kept in counters.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Backend;

/// <summary>
/// The start-up read of the buildings into the rooms store: each building character's group and layout files during
/// the character load, then every room's objects, then the repair of creations and upgrades that were interrupted.
/// Every step ends counted, whether its request got through or was given up.
/// </summary>
public sealed partial class RoomsClient
{
    public const string UnknownGroupName = "UnKnown";
    public const string BuildingDataFile = StoredNames.BuildingDataFile;

    public NetState BuildingInfoState = NetState.LoadOk;
    /// <summary>
    /// Number of rooms asked in the running read; the read is over when loadrdsubcount, the answers
    /// so far, reaches it.
    /// </summary>
    public int loadrdendsubcount;
    public int loadrdsubcount;

    /// <summary>Reads one building character: its group (joined once the idols exist), then its layout files.</summary>
    public void GetUserBuildItem(string id, bool first, string type)
    {
        net.LocalError = "";
        if (first && type.Length > 0 && !Records.ContainsKey(type))
        {
            // The room is entered before anything is read, so GetAllBuildingInfo asks for its
            // objects even when the character has no layout file. Its DataNull verdict stands
            // until a BuildingInfo object is read.
            Records[type] = new IdolRoom(type, 1) { roomkey = id, roomtype = RoomType.Dormitory };
            net.buildingserverdata[type] = BuildingLoadType.DataNull;
        }
        net.GetUnitData(id, false, true, null, () => ReadBuildingFiles(id));
    }

    void ReadBuildingFiles(string id)
    {
        var client = net.Client!;
        net.Request<GetFilesResult>(id + "Gefild", null, NetErrorRule.Read, [NetErrorCode.building, NetErrorCode.file, NetErrorCode.faild],
            (ok, err) => client.GetFiles(new GetFilesRequest(new EntityKey(id, NetManagerUser.character)), ok, err), OnGetFileMeta, _ => net.faillocalload());
    }

    public void OnGetFileMeta(GetFilesResult result)
    {
        var layouts = result.Metadata.Values.Where(f => f.FileName.Contains(BuildingDataFile, StringComparison.Ordinal)).ToList();
        // A building without a layout file has nothing more to read; its file step is done.
        if (layouts.Count == 0)
        {
            net.successlocalload();
            return;
        }
        // The building already counts as one file step, so only further files are added: one
        // layout adds 0, three add 2. The total grows before the requests go out, so an early
        // answer is not taken for the last.
        net.loadcharactercount += layouts.Count - 1;
        foreach (var file in layouts) GetActualFile(file);
    }

    public void GetActualFile(FileMetadata file)
    {
        var client = net.Client!;
        net.Request<byte[]>(file.DownloadUrl + "GetActualFile", null, NetErrorRule.Read, [NetErrorCode.building, NetErrorCode.file, NetErrorCode.faild],
            (ok, err) => client.HttpGet(file.DownloadUrl, ok, err), bytes =>
            {
                net.ReadRecord(file.FileName + " of " + file.DownloadUrl, () => ApplyLayout(Encoding.UTF8.GetString(bytes)));
                net.successlocalload();
            }, _ => net.faillocalload());
    }

    static void ApplyLayout(string text)
    {
        // The layout names its room by its own q, not by the character it was read from.
        var layout = IdolRoom.rsender.Read(text);
        var key = layout.q ?? throw new WireFormatException(nameof(IdolRoom.rsender), "\"q\" is missing");
        if (!Records.TryGetValue(key, out var room)) Records[key] = room = new IdolRoom(key, 1);
        room.Reciver(layout);
    }

    /// <summary>Reads every room of the rooms store; <see cref="BuildingInfoState"/> is done when all have answered.</summary>
    public void GetAllBuildingInfo()
    {
        BuildingInfoState = NetState.Loading;
        // A copy, because an answer may add a room under another key, and adding to a dictionary
        // breaks a running enumeration.
        var rooms = Records.ToList();
        loadrdsubcount = 0;
        loadrdendsubcount = rooms.Count;
        if (rooms.Count == 0)
        {
            BuildingInfoState = NetState.LoadOk;
            return;
        }
        foreach (var (key, room) in rooms) GetBuildingInfo(room.roomkey, key);
    }

    public void GetBuildingInfo(string id, string roomdatakey)
    {
        var client = net.Client!;
        net.Request<GetObjectsResult>(id + "getbuildginfo", null, NetErrorRule.Read, [NetErrorCode.building, NetErrorCode.infomation, NetErrorCode.load, NetErrorCode.faild],
            (ok, err) =>
            {
                net.LocalError = "";
                client.GetObjects(new GetObjectsRequest(new EntityKey(id, NetManagerUser.character)), ok, err);
            }, result =>
            {
                // The objects are applied before the answer is counted, so the verdicts are in
                // place when BuildingInfoState turns to LoadOk. A request given up is counted too
                // and leaves the room's verdict as it was.
                ApplyBuildingInfo(result.Objects, roomdatakey);
                loadendrdsubchack();
            }, _ => loadendrdsubchack());
    }

    void ApplyBuildingInfo(IReadOnlyDictionary<string, EntityObject> objects, string roomdatakey)
    {
        IdolRoom? room = null;
        if (objects.TryGetValue("BuildingInfo", out var info))
            net.ReadRecord(roomdatakey + "/BuildingInfo", () =>
            {
                var record = NetConverter.IdolRoom_D_out(NetManagerUser.Text(info));
                // The saved key wins over the key asked for and loses its prefix: building_house1
                // becomes house1. A room made under such a key takes the roomkey of the room asked
                // for, so that its saves reach the same character.
                var key = (record.k ?? roomdatakey).Replace("building_", "", StringComparison.Ordinal);
                if (!Records.TryGetValue(key, out room)) Records[key] = room = new IdolRoom(key, 0) { roomkey = Records.GetValueOrDefault(roomdatakey)?.roomkey ?? "" };
                record.k = key;
                room.SetData(record);
                room.UpdateRoomData();
                // Set before CheckUpgrade, which may replace it with Upgrade.
                net.buildingserverdata[key] = BuildingLoadType.None;
                CheckUpgrade(key, room);
            });
        // No room means BuildingInfo was absent or could not be read. The verdict asks the repair
        // for a new record, while the other objects below are still applied.
        if (room == null)
        {
            net.buildingserverdata[roomdatakey] = BuildingLoadType.DataNull;
            room = Records.GetValueOrDefault(roomdatakey);
        }
        if (room != null && objects.TryGetValue("TrainerData", out var trainers))
            net.ReadRecord(roomdatakey + "/TrainerData", () => room.Trainers = NetConverter.IdolRoom_T_out(NetManagerUser.Text(trainers)));
        foreach (var (name, stored) in objects)
            if (BuildingObjectReaders.TryGetValue(name, out var reader)) net.ReadRecord(roomdatakey + "/" + name, () => reader(NetManagerUser.Text(stored)));
        AfterBuildingObjects(roomdatakey);
    }

    /// <summary>An upgrade bought above the saved level was paid for but not stored: the room takes that level.</summary>
    void CheckUpgrade(string key, IdolRoom room)
    {
        if (!room.buildend || !net.unbornbuilding.TryGetValue(key, out var items)) return;
        foreach (var item in items)
        {
            var id = item.ItemId;
            // The last two characters are the level, as BuildingUpgradeItem writes them: with a
            // saved level of 2, an item ending in 03 raises the room to 3, while 02 is passed
            // over. NumberStyles.None refuses signs and spaces.
            if (id.Length < 2 || !int.TryParse(id[^2..], NumberStyles.None, CultureInfo.InvariantCulture, out var level)) continue;
            if (level <= room.Level) continue;
            net.buildingserverdata[key] = BuildingLoadType.Upgrade;
            room.Level = level;
            room.buildend = false;
            return;
        }
    }

    public void loadendrdsubchack()
    {
        if (++loadrdsubcount == loadrdendsubcount) BuildingInfoState = NetState.LoadOk;
    }

    /// <summary>Repairs the buildings whose creation or upgrade was cut off; the callback runs once every repair has ended.</summary>
    public void UnbornBuildingCheck(Action? callback) => net.StartRoutine(unbornbuildingcheck(callback));

    IEnumerator unbornbuildingcheck(Action? callback)
    {
        int pending = 0;
        void Done() => pending--;
        foreach (var (key, verdict) in net.buildingserverdata.ToList())
            switch (verdict)
            {
                // The item was bought but has no character yet. Its token is removed only when the
                // grant and the room's first save have succeeded; Done runs either way, or the
                // wait below would not end.
                case BuildingLoadType.TokenOnly when net.unbornbuilding.TryGetValue(key, out var tokens) && tokens.Count > 0:
                    pending++;
                    var token = tokens[0];
                    GrantBuilding(token.ItemId, key, false, UnknownGroupName, () =>
                    {
                        tokens.Remove(token);
                        Done();
                    }, Done);
                    break;
                // The character exists without a room record. Passing false for force leaves
                // buildend false, and construction counts from net.LastServerTime.
                case BuildingLoadType.DataNull when net.CharacterNameToID.TryGetValue(key, out var id):
                    pending++;
                    SetDataBuilding(key, id, false, UnknownGroupName, Done, Done);
                    break;
                case BuildingLoadType.Upgrade when Records.GetValueOrDefault(key) is { } room:
                    pending++;
                    SetBuildingInfo(room, false, true, false, false, false, "", Done, _ => Done());
                    break;
            }
        while (pending > 0) yield return null;
        // Failed repairs also end the wait, so the callback does not mean success. Clearing keeps
        // a second run from acting on the same verdicts.
        net.buildingserverdata.Clear();
        callback?.Invoke();
    }
}
