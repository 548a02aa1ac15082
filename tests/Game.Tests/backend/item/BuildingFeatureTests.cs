/*
 * Saves the records of the video app, the staff and the goods store to the backend characters of
 * their buildings, then loads them again through GetAllBuildingInfo. Each record is stored as
 * lists side by side, in which one position describes one broadcast, staff member or idol.
 * WithBuildings decides which buildings exist, and a record can only be saved to a building that
 * has a character. The tests compare the stored JSON as well as the loaded objects, and cover
 * queued writes, a missing building and damaged records.
 */
using System.Text.Json.Nodes;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>The video app's, the office's and the goods store's records, written to their building characters and read back at start-up.</summary>
public class BuildingFeatureTests
{
    /// <summary>
    /// The default rooms are cleared, so only the named ones exist. Each gets a server character of
    /// its own, whose id is kept in roomkey and is where its records are stored.
    /// </summary>
    static GameRig WithBuildings(params string[] rooms)
    {
        var rig = new GameRig();
        rig.Game.UD.IdolRoomdatas.Clear();
        foreach (var room in rooms)
            rig.Game.UD.IdolRoomdatas[room] = new IdolRoom(room, 1) { roomkey = rig.Character("building_" + room, "Building") };
        return rig;
    }

    static string Id(GameRig rig, string room) => rig.Game.UD.IdolRoomdatas[room].roomkey;

    /// <summary>
    /// Builds new objects on each call, so the expected values cannot be the ones that were saved
    /// or loaded. The second broadcast has an empty fan list, to show that it stays empty and keeps
    /// its place.
    /// </summary>
    static List<VAppInfo> Broadcasts() =>
    [
        new() { ConceptIndex = 2, IdolIndex = 1, Title = "Morning talk", Like = 12, DayCount = 3, View_Normal = 400, View_Mania = 50, Score = 4.5f, View_WorldFan = [1, 2, 3] },
        new() { ConceptIndex = 0, IdolIndex = 25, Title = "Dance cover", Like = 7, DayCount = 0, View_Normal = 90, View_Mania = 9, Score = 3.25f, View_WorldFan = [] },
    ];

    static void ReadBack(GameRig rig)
    {
        rig.Net.GetAllBuildingInfo();
        rig.Run(() => rig.Net.BuildingInfoState == NetState.LoadOk);
    }

    [Fact]
    public void The_video_app_records_round_trip_in_their_wire_form()
    {
        using var rig = WithBuildings(NetManagerUser.VAppRoom);
        var concepts = new Dictionary<int, List<int>> { [2] = [10, 20], [0] = [] };
        bool saved = false;

        rig.Net.SetVAppData(Broadcasts(), concepts, () => saved = true);
        rig.Run(() => saved);

        // The exact text fixes names, order and split: the basic record holds what a broadcast is,
        // the change record its running numbers. The concept dictionary becomes its keys in cc and
        // their lists in cl, so [2] = [10, 20] is the first entry of both.
        Assert.Equal("""{"c":[2,0],"i":[1,25],"t":["Morning talk","Dance cover"],"cc":[2,0],"cl":[[10,20],[]]}""",
            rig.Stored(Id(rig, "VApp"), "VAppBasicData")!.ToJsonString());
        Assert.Equal("""{"l":[12,7],"d":[3,0],"vn":[400,90],"vm":[50,9],"s":[4.5,3.25],"vw":[[1,2,3],[]]}""",
            rig.Stored(Id(rig, "VApp"), "VAppChangeData")!.ToJsonString());

        ReadBack(rig);

        var expected = Broadcasts();
        Assert.Equal(expected.Count, rig.Net.VAppList.Count);
        for (int k = 0; k < expected.Count; k++)
        {
            var (want, got) = (expected[k], rig.Net.VAppList[k]);
            Assert.Equal((want.ConceptIndex, want.IdolIndex, want.Title, want.Like, want.DayCount), (got.ConceptIndex, got.IdolIndex, got.Title, got.Like, got.DayCount));
            Assert.Equal((want.View_Normal, want.View_Mania, want.Score), (got.View_Normal, got.View_Mania, got.Score));
            Assert.Equal(want.View_WorldFan, got.View_WorldFan);
        }
        Assert.Equal(concepts, rig.Net.VAppConceptPelaty);
    }

    [Fact]
    public void The_change_record_read_first_waits_for_the_basic_record_and_broken_broadcasts_are_dropped()
    {
        var list = new List<VAppInfo>();
        var broadcasts = Broadcasts();
        // The third broadcast has an empty title. The converters keep it, so the first list has
        // three entries, but it is gone after loading through the network manager.
        broadcasts.Add(new VAppInfo { ConceptIndex = 1, IdolIndex = 3, Title = "", Like = 1 });

        // The records may arrive in either order. Reading the changes first creates entries with
        // ConceptIndex -1, and the basic record then fills the same entries by position without
        // losing their numbers.
        NetConverter.VD_CHANGESetData(NetConverter.VD_CHANGE_out(NetConverter.ToText(NetConverter.VD_CHANGESaveData(broadcasts))), list);
        Assert.All(list, v => Assert.Equal(-1, v.ConceptIndex));
        NetConverter.VD_BASICSetData(NetConverter.VD_BASIC_out(NetConverter.ToText(NetConverter.VD_BASICSaveData(broadcasts, new Dictionary<int, List<int>>()))), list);

        Assert.Equal([2, 0, 1], list.Select(v => v.ConceptIndex));
        Assert.Equal([12L, 7, 1], list.Select(v => v.Like));

        using var rig = WithBuildings(NetManagerUser.VAppRoom);
        bool saved = false;
        rig.Net.SetVAppData(broadcasts, new Dictionary<int, List<int>>(), () => saved = true);
        rig.Run(() => saved);
        ReadBack(rig);

        Assert.Equal(["Morning talk", "Dance cover"], rig.Net.VAppList.Select(v => v.Title));
    }

    [Fact]
    public void Office_and_store_staff_and_the_goods_sales_round_trip_and_the_staff_write_holds_the_cover()
    {
        using var rig = WithBuildings(NetManagerUser.OfficeRoom, NetManagerUser.GoodsRoom);
        // The cover starts hidden, so the checks below can tell that the staff write itself showed
        // it.
        rig.Game.ServerWait = new Engine.SceneObject("ServerWait");
        rig.Game.ServerWait.SetActive(false);
        List<StaffData> office = [new() { index = 3, tableIndex = 1, changeName = "Kim", AddLevel = 2 }, new() { index = 5, tableIndex = 0 }];
        List<StaffData> store = [new() { index = 8, tableIndex = 2, AddLevel = 1 }];
        var goods = new Dictionary<int, GoodsSalesData> { [25] = new() { IdolIndex = 25, Monthly = 40, Total = 900 }, [1] = new() { IdolIndex = 1, Monthly = 3, Total = 3 } };
        int done = 0;

        rig.Net.SetOfficeData(office, Staff_Type.Office, () => done++);
        Assert.True(rig.Game.ServerWait.ActiveSelf);
        rig.Net.SetOfficeData(store, Staff_Type.Store, () => done++);
        rig.Net.SetGoodsData(goods, 1234, () => done++);
        rig.Run(() => done >= 1);
        // The store's staff still waits behind the office's at the gate.
        Assert.True(rig.Game.ServerWait.ActiveSelf);
        // Three callbacks alone are not enough, because the gate may still be loading when the
        // last one runs. Waiting for its state as well makes the check of the hidden cover
        // reliable.
        rig.Run(() => done == 3 && rig.Net.SetOfficeDataState.State != NetState.Loading);

        Assert.False(rig.Game.ServerWait.ActiveSelf);
        // A staff member without a changed name is written as null, which keeps the lists equally
        // long; st tells which staff the record belongs to.
        Assert.Equal("""{"st":0,"i":[3,5],"t":[1,0],"n":["Kim",null],"l":[2,0]}""", rig.Stored(Id(rig, "Office"), "StaffData")!.ToJsonString());
        Assert.Equal("""{"p":1234,"i":[25,1],"m":[40,3],"t":[900,3]}""", rig.Stored(Id(rig, "Goods"), "GoodsData")!.ToJsonString());

        ReadBack(rig);

        Assert.Equal([(3, 1, "Kim", 2), (5, 0, null, 0)], rig.Net.ServerStaff[Staff_Type.Office].Select(s => (s.index, s.tableIndex, s.changeName, s.AddLevel)));
        Assert.Equal([(8, 2, (string?)null, 1)], rig.Net.ServerStaff[Staff_Type.Store].Select(s => (s.index, s.tableIndex, s.changeName, s.AddLevel)));
        Assert.Equal(1234, rig.Net.ServerGoodsProfit);
        Assert.Equal([(25, 40, 900), (1, 3, 3)], rig.Net.ServerGoodsSales.Values.Select(g => (g.IdolIndex, g.Monthly, g.Total)));
    }

    [Fact]
    public void Trainers_are_not_written_and_a_missing_building_is_a_given_up_write_that_still_calls_back()
    {
        using var rig = WithBuildings(NetManagerUser.OfficeRoom);
        bool called = false;

        // For trainers the call returns with neither a callback nor a stored record, so a caller
        // must not wait for one.
        rig.Net.SetOfficeData([new StaffData { index = 1 }], Staff_Type.Trainer, () => called = true);
        Assert.False(called);
        Assert.Null(rig.Stored(Id(rig, "Office"), "StaffData"));

        bool vapp = false;
        rig.Net.SetVAppData(Broadcasts(), new Dictionary<int, List<int>>(), () => vapp = true);
        // There is no video app building here, yet the callback runs. It says only that the write
        // has ended; failure shows in the state and in LocalError.
        rig.Run(() => vapp);

        Assert.Equal(NetState.LoadFaild, rig.Net.SetVAppDataState.State);
        Assert.Contains(NetErrorCode.save, rig.Net.LocalError);
    }

    /// <summary>
    /// The rows hold a d list shorter than its neighbours, a t list with one entry for two staff, a
    /// staff type of 7, and idol 4 listed twice.
    /// </summary>
    [Theory]
    [InlineData("VAppChangeData", """{"l":[1,2],"d":[1],"vn":[1,2],"vm":[1,2],"s":[1,2],"vw":[[],[]]}""")]
    [InlineData("StaffData", """{"st":0,"i":[1,2],"t":[1],"n":[null,null]}""")]
    [InlineData("StaffData", """{"st":7,"i":[],"t":[],"n":[]}""")]
    [InlineData("GoodsData", """{"p":1,"i":[4,4],"m":[1,1],"t":[1,1]}""")]
    public void A_damaged_record_is_reported_once_and_read_as_missing(string name, string stored)
    {
        using var rig = WithBuildings(NetManagerUser.VAppRoom, NetManagerUser.OfficeRoom, NetManagerUser.GoodsRoom);
        var room = name == "VAppChangeData" ? "VApp" : name == "GoodsData" ? "Goods" : "Office";
        // The damaged JSON is placed directly in the backend, past the client's own converters, as
        // they would not write such a record.
        rig.Backend.Service.RunServer(scope => scope.Entities.Set(new IdolAgency.Backend.Contracts.EntityKey(Id(rig, room), "character"),
            [new IdolAgency.Backend.Contracts.SetObject(name, JsonNode.Parse(stored))]));

        ReadBack(rig);
        // The second reading meets the same damage, but the list must still name the record once,
        // as room and record name.
        ReadBack(rig);

        Assert.Equal([room + "/" + name], rig.Net.DamagedRecords);
        Assert.Empty(rig.Net.VAppList);
        Assert.Empty(rig.Net.ServerStaff);
        Assert.Empty(rig.Net.ServerGoodsSales);
    }
}
