using System.Text.Json.Nodes;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Backend;

/// <summary>
/// The staff records, which the server keeps: the office's and the store's people and a training room's trainers go to
/// its staff rule ("SaveStaff"), which checks them and writes them on the building's character. Each save sends the
/// list as it is when it goes, under one request id for all its retries.
/// </summary>
public sealed partial class RoomsClient
{
    /// <summary>Saves the office or store staff; trainers are saved with their room. <paramref name="ended"/> runs whichever way the save ends.</summary>
    public void SetOfficeData(List<StaffData> list, Staff_Type type, Action? callback, Action? ended = null)
    {
        if (type is not (Staff_Type.Office or Staff_Type.Store)) return;
        string roomKey = type == Staff_Type.Office ? OfficeRoom : GoodsRoom;
        if (AgencyRooms.Current.Find(roomKey)?.roomkey is not { Length: > 0 } id)
        {
            net.Runtime.Log.Warning(NetManagerBase.LogTag, $"{StaffObject} was not saved: the player has no {roomKey} building on the server.");
            net.LocalError += net.C(NetErrorCode.playtime, NetErrorCode.save, NetErrorCode.faild);
            if (net.SetOfficeDataState.State != NetState.Loading) net.SetOfficeDataState.State = NetState.LoadFaild;
            ended?.Invoke();
            return;
        }
        SaveStaff(id, StaffObject, () => NetConverter.ToNode(NetConverter.SDSaveData(list, type)), () =>
        {
            callback?.Invoke();
            ended?.Invoke();
        }, net.SetOfficeDataState, ended);
    }

    /// <summary>Saves a room's trainers as its record holds them; a room that trains nobody has its trainer record removed.</summary>
    public void SetTrainers(IdolRoom room, Action? callback = null, Action? gaveUp = null) =>
        SaveStaff(room.roomkey, StaffRecordWire.TrainerObject, () => NetConverter.ToNode(NetConverter.IdolRoom_T_in(room.SaveTrainer())), callback, null,
            gaveUp);

    void SaveStaff(string characterId, string name, Func<JsonNode?> record, Action? callback, NetStateClass_Wuz? gate, Action? gaveUp)
    {
        if (!net.CanSend(StaffRecordWire.SaveStaff))
        {
            gaveUp?.Invoke();
            return;
        }
        var client = net.Client!;
        net.RepeatableRequest<ExecuteCloudFunctionResult>(characterId + StaffRecordWire.SaveStaff + name, gate, NetErrorRule.Read,
            [NetErrorCode.save, NetErrorCode.faild],
            (id, ok, err) => client.ExecuteCloudFunction(new ExecuteCloudFunctionRequest(StaffRecordWire.SaveStaff, new JsonObject
            {
                [CloudNames.CharacterId] = characterId, [StaffRecordWire.Object] = name, [StaffRecordWire.Record] = record(),
                [CloudNames.PlayFabId] = NetManagerBase.PlayFabId,
            }, RequestId: id), ok, err), result =>
            {
                if (result.Error == null)
                {
                    callback?.Invoke();
                    return;
                }
                net.Runtime.Log.Error(NetManagerBase.LogTag, $"{StaffRecordWire.SaveStaff} of {name} was refused: {result.Error.Message}");
                gaveUp?.Invoke();
            }, _ => gaveUp?.Invoke());
    }
}
