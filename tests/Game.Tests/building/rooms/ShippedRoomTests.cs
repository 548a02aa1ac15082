/*
 * Tests the shipped room, budget and furniture tables against the code that reads them, and the
 * first house against a booted game. The two table tests run once for each language folder and
 * load it into a holder of their own, so a fault in one translation fails under that language's
 * name. They check that rows agree with each other, with the enums and with the backend's catalog,
 * rather than fixed contents. The boot test instead starts the game twice on one backend service
 * and compares what both boots see.
 */
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Building;

public class ShippedRoomTests
{
    /// <summary>
    /// Each folder under the tables becomes one case named after it, so a new language is tested
    /// without a change here. Sorting keeps the cases in the same order on every machine.
    /// </summary>
    public static TheoryData<string> ShippedLanguages() =>
        new(Directory.EnumerateDirectories(ContentPaths.Tables).Select(Path.GetFileName).Order()!);

    [Theory]
    [MemberData(nameof(ShippedLanguages))]
    public void Every_shipped_room_key_has_a_row_at_every_level_up_to_its_cap(string language)
    {
        var holder = new IdolDataManager();
        TableFolder.LoadInto(holder, Path.Combine(ContentPaths.Tables, language), language);
        var rows = holder.roominfo.Data;

        Assert.Contains(rows, r => r.itemtype == "house1");
        // The unit rows are the group table's, one row each, not rooms built up by level.
        foreach (var key in rows.Select(r => r.itemtype).Where(t => !t.StartsWith("Unit", StringComparison.Ordinal)).Distinct())
        {
            var levels = rows.Where(r => r.itemtype == key).ToList();
            // Single throws unless all rows of a key agree on the cap. With a cap of 3 the next
            // line wants the levels 1, 2, 3 in just that order, so a gap, a duplicate or a swapped
            // row fails.
            int cap = levels.Select(IdolRoom.MaxLevelOf).Distinct().Single();
            Assert.Equal(Enumerable.Range(1, cap), levels.Select(r => r.trainingcenterlevel));
            Assert.All(levels, r => Assert.True(r.capacity > 0, $"{key} level {r.trainingcenterlevel} takes no idol"));
        }
        Assert.Equal(RoomType.Dormitory, rows.First(r => r.itemtype == "house1").GetBuildType);
        // Zipping the rows with themselves moved on by one pairs each level with the next, so
        // vocal has to grow strictly.
        Assert.True(rows.Where(r => r.itemtype == "Vocal").Zip(rows.Where(r => r.itemtype == "Vocal").Skip(1)).All(p => p.Second.vocal > p.First.vocal));
        // Every cost level a room can reach has a budget that grows.
        var budgets = holder.KQ_SUB.DormitoryLevel.Data;
        // Level n sits at index n - 1, which is why the boot test below can take the first row as
        // the budget of level 1.
        Assert.Equal(Enumerable.Range(1, budgets.Count), budgets.Select(b => b.Level));
        Assert.True(budgets[0].cost > 0 && budgets.Zip(budgets.Skip(1)).All(p => p.Second.cost > p.First.cost));
    }

    [Theory]
    [MemberData(nameof(ShippedLanguages))]
    public void The_furniture_rows_name_their_sub_rooms_and_prop_types_exactly_and_the_catalog_sells_each(string language)
    {
        var holder = new IdolDataManager();
        TableFolder.LoadInto(holder, Path.Combine(ContentPaths.Tables, language), language);
        var panel = holder.KQ_SUB.BIP;
        var rows = panel.Dormitory.Data.Concat(panel.Training.Data).Concat(panel.Wall.Data).Concat(panel.Floor.Data).ToList();
        var catalog = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(ContentPaths.Tables, "..", "backend", "catalog.BuildItem.json")))!;
        var sold = catalog["Items"]!.AsArray().Select(i => i!["ItemId"]!.GetValue<string>()).ToHashSet();

        Assert.All(rows, r =>
        {
            // Names are compared as exact text, case included. None is a member of the enum but
            // not allowed in a row.
            Assert.Contains(r.subroomtype, Enum.GetNames<IdolSubScheduleType>().Except(["None"]));
            Assert.Contains(r.proptype, new[] { "normal", "showonly", "force" });
            Assert.Contains(r.prefab, sold);
        });
        Assert.Contains(panel.Training.Data, r => r.proptype == "normal" && r.roomtype == "Vocal");
        Assert.Contains(panel.Training.Data, r => r.proptype == "normal" && r.roomtype == "Dance");
        Assert.Contains(panel.Training.Data, r => r.proptype == "force");
    }

    [Fact]
    public void The_first_house_has_its_row_and_budget_at_a_new_players_boot_and_when_read_back_at_the_next()
    {
        // Both boots share this service, so what the first rig saved is still there after that rig
        // is disposed.
        using var service = BackendRig.NewService();
        string? character = null;
        foreach (var boot in new[] { "first", "returning" })
        {
            using var rig = new BootRig("first-house", service: service);
            rig.Boot();
            Assert.Null(rig.Manager.BootFailedStep);

            var house = rig.Manager.UD.IdolRoomdatas["house1"];
            Assert.True(house.RD != null, $"the {boot} boot left house1 without its row");
            Assert.Equal(("house1", 1, RoomType.Dormitory), (house.RD!.data.itemtype, house.RD.data.trainingcenterlevel, house.roomtype));
            Assert.Equal((20, 1), (house.MaxLevel, house.CostLevel));
            Assert.Equal(IdolDataManager.i!.DormitoryLevel.Data[0].cost, house.MaxCost);
            Assert.True(house.RD.MaxCount > 0);
            // The returning boot reads the house the first one made, not a second one.
            Assert.Equal(character ??= house.roomkey, house.roomkey);
        }
    }
}
