using System.Numerics;
using System.Text.Json;
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Building;

public class FurnitureRecordTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly IdolDataManager tables;

    public FurnitureRecordTests()
    {
        var data = new IdolDataManager();
        data.KQ_SUB.BIP.Dormitory.Data.Add(new BuildItemInfoData { prefab = "fridge_double", subroomtype = "kitchen", Priority = 3 });
        tables = new SceneObject("Tables").AddComponent(data);
    }

    public void Dispose() => host.Dispose();

    static BuildObj.bosender Read(string text) => JsonSerializer.Deserialize<BuildObj.bosender>(text, NetConverter.Json)!;

    const string Stored = """
        {"q":[[3,4],[3,5]],"e":{"x":2,"y":1},"r":{"q":1,"w":"fridge_double_4","e":9,"s":0,"r":12.5,"t":"2024-03-01T08:30:15.25Z",
        "y":["2024-03-02T00:00:00Z"],"u":["2024-03-05T10:00:00Z"],"i":true,"o":"fridge_double"},"t":3}
        """;

    [Fact]
    public void A_stored_placement_reads_in_cell_order_takes_its_row_and_writes_the_same_form_back()
    {
        var placed = new BuildObj();
        Assert.True(placed.Reciver(Read(Stored)));

        Assert.Equal([(3, 4), (3, 5)], placed.GridMap);
        Assert.Equal((new Vector2(2, 1), BuildObjWay.W), (placed.GridSize, placed.Way));
        var item = placed.ObjData;
        Assert.Same(tables.BuildData["fridge_double"], item.BLD);
        // The row names the sub-room, whatever the stored number said.
        Assert.Equal(IdolSubScheduleType.kitchen, item.SubActivity);
        Assert.Equal((1, "fridge_double_4", IdolScheduleType.house1, 12.5f, true), (item.Upgread, item.Name, item.Activity, item.buildtime, item.buildend));
        Assert.Equal(new DateTime(2024, 3, 1, 8, 30, 15, 250), item.createdtime);
        Assert.Equal([new DateTime(2024, 3, 5, 10, 0, 0)], item.upgradeendtime);

        var written = NetConverter.ToText(placed.Sender());
        Assert.Contains("\"q\":[[3,4],[3,5]]", written);
        Assert.Contains("\"e\":{\"x\":2,\"y\":1}", written);
        Assert.Contains("\"t\":\"2024-03-01T08:30:15.25Z\"", written);
        Assert.Equal(NetConverter.ToText(Read(written)), written);
    }

    [Fact]
    public void A_stored_form_without_cells_is_refused_and_leaves_the_record()
    {
        var placed = new BuildObj { GridSize = new Vector2(2, 2), Way = BuildObjWay.E };
        var item = placed.ObjData;
        Assert.False(placed.Reciver(Read("""{"q":[],"e":{"x":5,"y":5},"r":{"o":"fridge_double"},"t":2}""")));
        Assert.Same(item, placed.ObjData);
        Assert.Equal((new Vector2(2, 2), BuildObjWay.E), (placed.GridSize, placed.Way));
    }

    [Theory]
    [InlineData("""{"q":[[3]],"r":{"o":"fridge_double"}}""")]
    [InlineData("""{"q":[[3,4]],"r":{"o":"sofa_gone"}}""")]
    [InlineData("""{"q":[[3,4]]}""")]
    public void A_damaged_placement_is_refused(string text) =>
        Assert.Throws<WireFormatException>(() => new BuildObj().Reciver(Read(text)));

    [Fact]
    public void A_new_placement_writes_an_empty_item_with_no_cells()
    {
        var form = new BuildObj().Sender();
        Assert.Empty(form.q!);
        Assert.Equal((0f, 0f, 0, ""), (form.e!.x, form.e.y, form.t, form.r!.o));
    }

    [Theory]
    [InlineData("kitchen", IdolSubScheduleType.kitchen)]
    [InlineData("Kitchen", IdolSubScheduleType.None)]
    [InlineData("", IdolSubScheduleType.None)]
    public void The_row_names_the_sub_room_exactly(string text, IdolSubScheduleType part)
    {
        var item = new BuildItemData { SubActivity = IdolSubScheduleType.garden, BLD = new BuildItemInfoDataSub { subroomtype = text } };
        Assert.Equal(part, item.SubActivity);
        item.BLD = null;
        Assert.Equal(part, item.SubActivity);
    }

    [Fact]
    public void An_item_without_a_row_reads_one_empty_row_from_then_on()
    {
        var item = new BuildItemData();
        var row = item.GetBLD();
        Assert.Equal(0, row.Priority);
        Assert.Same(row, item.GetBLD());
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 0)]
    [InlineData(10, 3)]
    [InlineData(999, 299)]
    [InlineData(1000, 300)]
    public void The_sell_back_price_is_three_tenths_truncated(int price, int back) =>
        Assert.Equal(back, new BuildItemInfoData { purchasegamemoney = price }.sellgamemoney);
}
