using System.Collections;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Backend;

/// <summary>
/// The feature state kept on the video app's, the office's and the goods store's building characters. The writes
/// go through the domain gates (the staff through the server's staff rule, <see cref="RoomsClient.SetOfficeData"/>); the start-up read of the buildings hands the stored objects to the readers here,
/// which leave what they read for the video app and the staff manager to take.
/// </summary>
public sealed partial class RoomsClient
{
    public const string VAppRoom = "VApp";
    public const string OfficeRoom = StoredNames.OfficeRoom;
    public const string GoodsRoom = StoredNames.GoodsRoom;
    public const string VAppBasicObject = "VAppBasicData";
    public const string VAppChangeObject = "VAppChangeData";
    public const string StaffObject = StoredNames.StaffObject;
    public const string GoodsObject = StoredNames.GoodsObject;

    /// <summary>The video app's broadcasts and concept map as the server last gave them.</summary>
    public readonly List<VAppInfo> VAppList = new();
    public Dictionary<int, List<int>> VAppConceptPelaty = new();
    /// <summary>The office and store staff lists the server gave, by staff type.</summary>
    public readonly Dictionary<Staff_Type, List<StaffData>> ServerStaff = new();
    public Dictionary<int, GoodsSalesData> ServerGoodsSales = new();
    public int ServerGoodsProfit;
    public string? ServerGoodsMonth;

    Dictionary<string, Action<string>>? buildingObjectReaders;

    /// <summary>Readers of the feature objects a building character carries, by object name.</summary>
    public Dictionary<string, Action<string>> BuildingObjectReaders => buildingObjectReaders ??= new(StringComparer.Ordinal)
    {
        [VAppBasicObject] = text =>
        {
            var record = NetConverter.VD_BASIC_out(text);
            NetConverter.VD_BASICSetData(record, VAppList);
            VAppConceptPelaty = NetConverter.VDCSetData(record);
        },
        [VAppChangeObject] = text => NetConverter.VD_CHANGESetData(NetConverter.VD_CHANGE_out(text), VAppList),
        [StaffObject] = text =>
        {
            var (type, staff) = NetConverter.SDSetData(text);
            ServerStaff[type] = staff;
        },
        [GoodsObject] = text => (ServerGoodsSales, ServerGoodsProfit, ServerGoodsMonth) = NetConverter.GDSetData(text),
    };

    /// <summary>Runs once every object of a building has been read: broadcasts the two records left incomplete are dropped.</summary>
    public void AfterBuildingObjects(string roomdatakey)
    {
        if (roomdatakey == VAppRoom) VAppList.RemoveAll(v => v.ConceptIndex == -1 || v.IdolIndex == -1 || string.IsNullOrEmpty(v.Title));
    }

    /// <summary>Writes both video-app records one after the other; a given-up first write does not stop the second.</summary>
    public void SetVAppData(List<VAppInfo> list, Dictionary<int, List<int>> concepts, Action? callback) =>
        net.StartRoutine(Co_SetVAppData(list, concepts, callback));

    IEnumerator Co_SetVAppData(List<VAppInfo> list, Dictionary<int, List<int>> concepts, Action? callback)
    {
        SetVAppBasicData(list, concepts, null);
        while (net.SetVAppDataState.State == NetState.Loading) yield return null;
        SetVAppChangeData(list, null);
        while (net.SetVAppDataState.State == NetState.Loading) yield return null;
        callback?.Invoke();
    }

    public void SetVAppBasicData(List<VAppInfo> list, Dictionary<int, List<int>> concepts, Action? callback) =>
        SaveFeature(VAppRoom, VAppBasicObject, () => NetConverter.ToNode(NetConverter.VD_BASICSaveData(list, concepts))!, callback, net.SetVAppDataState);

    public void SetVAppChangeData(List<VAppInfo> list, Action? callback) =>
        SaveFeature(VAppRoom, VAppChangeObject, () => NetConverter.ToNode(NetConverter.VD_CHANGESaveData(list))!, callback, net.SetVAppDataState);

    public void SetGoodsData(Dictionary<int, GoodsSalesData> sales, int profit, Action? callback, string? month = null) =>
        SaveFeature(GoodsRoom, GoodsObject, () => NetConverter.ToNode(NetConverter.GDSaveData(sales, profit, month))!, callback, net.SetOfficeDataState);

    /// <summary>A feature write on its building's character; without that building there is nowhere to write, which counts as given up.</summary>
    void SaveFeature(string roomKey, string name, Func<System.Text.Json.Nodes.JsonNode> value, Action? callback, NetStateClass_Wuz gate, Action? gaveUp = null)
    {
        if (AgencyRooms.Current.Find(roomKey)?.roomkey is not { Length: > 0 } id || !net.CanSend(name))
        {
            net.Runtime.Log.Warning(NetManagerBase.LogTag, $"{name} was not saved: the player has no {roomKey} building on the server.");
            net.LocalError += net.C(NetErrorCode.playtime, NetErrorCode.save, NetErrorCode.faild);
            // A gate busy with another write is left to it; an idle one reports this write as given up.
            if (gate.State != NetState.Loading) gate.State = NetState.LoadFaild;
            gaveUp?.Invoke();
            return;
        }
        net.SaveObject(new EntityKey(id, NetManagerUser.character), name, value, id + "SetObjects", callback, gaveUp, gate);
    }
}
