/*
 * Lets callers reach the building features through the player manager, while the records
 * themselves stay in the client behind Rooms. The properties and the saves of apps and goods
 * forward unchanged, so nothing is cached here. SetOfficeData adds the only state of its own, a
 * count of staff writes in flight, which decides when the server-wait cover comes down.
 */
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Backend;

/// <summary>The feature records of the buildings on the client chain, passed on to the rooms client.</summary>
public abstract partial class NetManagerUser
{
    public const string VAppRoom = RoomsClient.VAppRoom;
    public const string OfficeRoom = RoomsClient.OfficeRoom;
    public const string GoodsRoom = RoomsClient.GoodsRoom;
    public const string VAppBasicObject = RoomsClient.VAppBasicObject;
    public const string VAppChangeObject = RoomsClient.VAppChangeObject;
    public const string StaffObject = RoomsClient.StaffObject;
    public const string GoodsObject = RoomsClient.GoodsObject;

    public List<VAppInfo> VAppList => Rooms.VAppList;
    public Dictionary<int, List<int>> VAppConceptPelaty { get => Rooms.VAppConceptPelaty; set => Rooms.VAppConceptPelaty = value; }
    public Dictionary<Staff_Type, List<StaffData>> ServerStaff => Rooms.ServerStaff;
    public Dictionary<int, GoodsSalesData> ServerGoodsSales { get => Rooms.ServerGoodsSales; set => Rooms.ServerGoodsSales = value; }
    public int ServerGoodsProfit { get => Rooms.ServerGoodsProfit; set => Rooms.ServerGoodsProfit = value; }
    public string? ServerGoodsMonth { get => Rooms.ServerGoodsMonth; set => Rooms.ServerGoodsMonth = value; }
    public Dictionary<string, Action<string>> BuildingObjectReaders => Rooms.BuildingObjectReaders;

    public void SetVAppData(List<VAppInfo> list, Dictionary<int, List<int>> concepts, Action? callback) => Rooms.SetVAppData(list, concepts, callback);
    public void SetVAppBasicData(List<VAppInfo> list, Dictionary<int, List<int>> concepts, Action? callback) => Rooms.SetVAppBasicData(list, concepts, callback);
    public void SetVAppChangeData(List<VAppInfo> list, Action? callback) => Rooms.SetVAppChangeData(list, callback);
    public void SetGoodsData(Dictionary<int, GoodsSalesData> sales, int profit, Action? callback, string? month = null) =>
        Rooms.SetGoodsData(sales, profit, callback, month);


    int staffWrites;

    /// <summary>Writes the office or store staff under the server-wait cover, which stays up while any staff write waits or runs.</summary>
    public void SetOfficeData(List<StaffData> list, Staff_Type type, Action? callback)
    {
        // Another staff type ends here, before the count is raised: nothing is sent, the cover
        // stays as it is and the callback does not run.
        if (type is not (Staff_Type.Office or Staff_Type.Store)) return;
        var cover = GameRecords.Current?.ServerWait;
        // Raised before the write starts, so that an end reported at once finds its own write
        // counted and brings the count back to 0, not to -1.
        staffWrites++;
        cover?.SetActive(true);
        Rooms.SetOfficeData(list, type, callback, () =>
        {
            // With two overlapping writes the count goes 1, 2, then 1 at the first end, where the
            // cover stays up, and 0 at the second, which takes it down.
            if (--staffWrites == 0) cover?.SetActive(false);
        });
    }
}
