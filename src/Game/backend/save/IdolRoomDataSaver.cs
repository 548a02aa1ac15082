using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Backend;

/// <summary>
/// A save of a room's character objects: "igd" (a dormitory's group, with its quests when a quest flag is set) and "BuildingInfo"; its trainers are the server's
/// staff record (<see cref="RoomsClient.SetTrainers"/>). The room is read when the job starts, so the objects carry the
/// room as it is at sending time.
/// </summary>
public sealed class IdolRoomDataSaver : SaveJob
{
    public enum SaveType { objects = 0, files = 1, objects_create = 2, files_create = 3 }

    public SaveType st;
    public string id;
    public IdolRoom IR;
    public bool Create;
    public bool buildinfo, groupdata, Fmission, Smission;
    public string Groupname;

    public override int Kind => (int)st;

    public IdolRoomDataSaver(string id, bool create, IdolRoom room, bool buildinfo, bool groupdata, bool fmission, bool smission,
        string groupname, Action? success, Action<string>? fail)
    {
        Key = this.id = id;
        st = create ? SaveType.objects_create : SaveType.objects;
        Create = create;
        IR = room;
        (this.buildinfo, this.groupdata, Fmission, Smission) = (buildinfo, groupdata, fmission, smission);
        Groupname = groupname;
        AddCallbacks(success, fail);
    }

    protected override void MergeData(SaveJob newer)
    {
        var request = (IdolRoomDataSaver)newer;
        IR = request.IR;
        Groupname = request.Groupname;
        TakeFlags(request);
    }

    public override void Absorb(SaveJob older) => TakeFlags((IdolRoomDataSaver)older);

    void TakeFlags(IdolRoomDataSaver job)
    {
        buildinfo |= job.buildinfo;
        groupdata |= job.groupdata;
        Fmission |= job.Fmission;
        Smission |= job.Smission;
    }

    /// <summary>The dormitory's group as the game holds it, renamed when the request names it.</summary>
    NetConverter.IdolGroupData_GroupServer? DormitoryGroup()
    {
        if (IR.roomtype != RoomType.Dormitory || GameRecords.Current is not { } game) return null;
        var group = game.GroupRecord(IdolDataManager.StringtoGroupIndex(IR.Key), Create ? "" : Groupname);
        if (group == null) Runtime.Current.Log.Warning(NetManagerBase.LogTag, $"The group of dormitory {IR.Key} is not loaded; it was not saved.");
        return group;
    }

    public List<SetObject> Objects()
    {
        var objects = new List<SetObject>();
        if ((groupdata || Fmission || Smission) && DormitoryGroup() is { } group)
            objects.Add(new SetObject("igd", NetConverter.ToNode(group)));
        if (buildinfo) objects.Add(new SetObject("BuildingInfo", NetConverter.ToNode(NetConverter.IdolRoom_D_in(IR.SaveData()))));
        return objects;
    }

    public override void Start(NetManagerUser net) =>
        SendObjectsOrSucceed(net, new EntityKey(IR.roomkey, EntityKey.Character), Objects(), IR.roomkey + "SetObjects",
            [NetErrorCode.building, NetErrorCode.infomation, NetErrorCode.save, NetErrorCode.faild]);
}
