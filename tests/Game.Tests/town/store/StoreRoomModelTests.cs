/*
 * Checks the goods store's model as loaded from its shipped room, before and after it is cloned.
 * One test walks the counters and compares each with the floor it belongs to, another clones the
 * model and proves that the copy shares no counters or lists with it. A host is created for each
 * test, because the scene objects live in it and its step starts them.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Data;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Town;

/// <summary>The shipped store room: its floors of counters, and copies that keep counters of their own.</summary>
public sealed class StoreRoomModelTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    static SceneObject Template => IdolBuildingManager.LoadRoomModel(IdolDataManager.RoomKey(StaffManager.GoodsRoomKey, 1))!;

    static bool Under(SceneObject part, SceneObject root)
    {
        // Climbs the parents from the part itself, so an object counts as being under itself;
        // reaching the top without meeting the root gives false.
        for (var at = part; at != null; at = at.Parent)
            if (at == root) return true;
        return false;
    }

    [Fact]
    public void Each_floor_has_five_counters_with_a_queue_a_shelf_and_the_doors_of_that_floor()
    {
        var store = Template.GetComponent<IdolStoreManager>()!;

        Assert.Equal(StoreRoomModel.Floors * IdolStoreManager.FloorCount, store.Tables.Count);
        for (int t = 0; t < store.Tables.Count; t++)
        {
            var (table, line) = (store.Tables[t].Table!, store.Tables[t].Line!);
            // Counters are stored floor after floor, so integer division finds the floor: with
            // five a floor, table 7 gives floor index 1.
            var floor = store.FloorObj[t / IdolStoreManager.FloorCount];
            Assert.Equal(Staff_Type.Store, table.Type);
            Assert.Same(table.SceneObject, line.SceneObject);
            Assert.Equal(StoreRoomModel.QueueSpots, line.CustomerPos.Length);
            Assert.All(new[] { line.StartPos!, line.EndPos!, line.ShelfPos! }.Concat(line.CustomerPos), p => Assert.True(Under(p.SceneObject, floor)));
            Assert.False(table.Arrow!.ActiveSelf);
        }
        Assert.All(store.CameraList, camera => Assert.True(camera.Orthographic));
        // The mask has the on-view layer's bit alone, so a floor is drawn only once it has been
        // moved to that layer.
        Assert.All(store.CameraList, camera => Assert.Equal(1 << StoreRoomModel.FloorOnViewLayer, camera.CullingMask));
    }

    [Fact]
    public void A_copy_of_the_store_keeps_counters_and_lists_of_its_own()
    {
        // Held in a variable so that the clone and the later comparisons refer to one and the same
        // template.
        var template = Template;
        var original = template.GetComponent<IdolStoreManager>()!;
        var copy = template.Clone(null);
        var store = copy.GetComponent<IdolStoreManager>()!;

        Assert.NotSame(original.Tables, store.Tables);
        Assert.All(store.Tables, t => Assert.True(Under(t.Table!.SceneObject, copy)));
        Assert.NotSame(original.StaffList, store.StaffList);
        Assert.NotSame(original.Line, store.Line);

        // The copy numbers its counters when the step starts it. The template must keep -1, which
        // shows that the numbering did not reach through shared counters.
        host.Step();
        Assert.All(store.Tables.Select((t, k) => (t.Table!, k)), e => Assert.Equal(e.k, e.Item1.index));
        Assert.All(original.Tables, t => Assert.Equal(-1, t.Table!.index));
    }

    [Fact]
    public void The_goods_store_rows_are_custom_rooms()
    {
        IdolDataManager.ForLoadDataMamanager(SystemLanguage.English);
        var rows = IdolDataManager.Required.RoomDatas.Values.Where(r => r.data.itemtype == StaffManager.GoodsRoomKey).ToList();

        // Guards the check below, which would pass on an empty selection.
        Assert.NotEmpty(rows);
        Assert.All(rows, r => Assert.Equal(RoomType.Custom, r.data.GetBuildType));
    }
}
