/*
 * Checks that a group's local key is its own and holds through a save and a load. The tests drive
 * the client through a GameRig, let the pending requests finish, then compare the live group with
 * the igd record stored under its GroupKey. The live side comes from the registry component, the
 * stored side from StoredRecord, which reads the backend's copy. The bought unit test builds a
 * UnitRig of its own, because it needs a unit and a sex group side by side.
 */
using System.Text.Json.Nodes;
using IdolAgency.Backend.Contracts;
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Tests.IdolRoster;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>
/// Every group under a key of its own: the sex groups a first start makes, one stored when they all shared key 0 and
/// read again, and a bought unit whose record keeps its own chart area.
/// </summary>
public sealed class GroupKeyTests : IDisposable
{
    readonly GameRig rig = new();
    readonly IdolCharacterManager registry = new SceneObject("IdolCharacterManager").AddComponent<IdolCharacterManager>();

    public void Dispose() => rig.Dispose();

    IdolGroupData.SEX[] Sexes => Enum.GetValues<IdolGroupData.SEX>();

    JsonNode? StoredRecord(string id) => rig.Stored(id, "igd");

    [Fact]
    public void A_first_start_makes_the_three_sex_groups_each_under_the_key_of_its_tabs_row()
    {
        rig.Net.GetSexGroupInfo();
        // The store is read further down, so the wait also asks for no pending request: the
        // completion flag alone does not say that the saves of the new groups have arrived.
        rig.Run(() => rig.Net.IsGetSexGroupInfoComplite && rig.Net.Client!.Pending == 0, 600);

        var groups = Sexes.Select(sex => registry.GetSexGroupData((int)sex)!).ToList();
        // The first three rows of the group table are the sex groups' rows, in enum order; their
        // index is the expected key.
        var rows = rig.Data.Groups.Take(groups.Count).Select(row => row.data.index);
        Assert.Equal(rows, groups.Select(g => g.GroupLocalKey));
        // A missing record or a missing lkey turns into -1, so the comparison fails with a
        // readable value instead of a null error.
        Assert.Equal(groups.Select(g => g.GroupLocalKey), groups.Select(g => StoredRecord(g.GroupKey)?["lkey"]?.GetValue<int>() ?? -1));
        foreach (var group in groups) Assert.Same(group, registry.GetGroupData(group.GroupLocalKey));
        // Named from the start, on the screen and in the store, until the player renames them.
        string[] names = ["Unnamed boy group", "Unnamed girl group", "Unnamed mixed group"];
        Assert.Equal(names, groups.Select(g => g.GroupName));
        Assert.Equal(names, groups.Select(g => StoredRecord(g.GroupKey)?["name"]?.GetValue<string>()));
    }

    public static TheoryData<IdolGroupData.SEX> AllSexes => new() { IdolGroupData.SEX.Male, IdolGroupData.SEX.Female, IdolGroupData.SEX.Mix };

    [Theory]
    [MemberData(nameof(AllSexes))]
    public void A_sex_group_stored_under_key_0_takes_its_key_at_load_and_is_saved_back_with_its_roles(IdolGroupData.SEX sex)
    {
        string name = NetManagerUser.SexGroupKey(sex);
        string id = rig.Character(name, "Building");
        // Every field but lkey holds a value that could be lost on the way, so the checks on the
        // saved record also show that rekeying leaves roles, slots and chart area alone.
        var stored = new IdolGroupData.GroupServer
        {
            name = "Stars", lkey = 0, max = 12, slots = [3, 0], idolObjDatas = [3], sextype = (int)sex,
            part = new IdolGroupPart.Part { p = [(int)GroupPart.Leader], i = [3] }, albumArea = nameof(AlbumArea.OverGround),
        };
        rig.Backend.Service.RunServer(scope => scope.Entities.Set(new EntityKey(id, EntityKey.Character),
            [new SetObject("igd", NetConverter.ToNode(NetConverter.IdolGroupData_G_in(stored)))]));

        rig.Net.GetSexGroupData(id, name);
        rig.Run(() => registry.GetSexGroupData((int)sex) != null && rig.Net.Client!.Pending == 0, 600);
        // The group can be in the registry before its save back has been posted. Stepping a few
        // frames gives that save time to start, and the second wait lets it finish before the
        // record is read.
        rig.Host.StepFrames(5);
        rig.Run(() => rig.Net.Client!.Pending == 0, 600);

        int key = GroupKeys.OfSex(sex);
        Assert.Equal(key, registry.GetSexGroupData((int)sex)!.GroupLocalKey);
        var saved = NetConverter.IdolGroupData_G_out(StoredRecord(id)!.ToJsonString());
        Assert.Equal((key, "Stars", nameof(AlbumArea.OverGround)), (saved.lkey, saved.name, saved.albumArea));
        Assert.Equal([(int)GroupPart.Leader], saved.part!.p!);
        Assert.Equal([3], saved.part.i!);
        Assert.Equal([3, 0], saved.slots!);
    }

    [Fact]
    public void A_bought_units_chart_area_is_saved_on_the_unit_and_not_on_a_sex_group()
    {
        using var units = new UnitRig();
        // Rows 0 to 2 belong to the sex groups, so row 3 is the first unit for sale.
        var row = units.Game.Data.Groups[3].data;
        var unit = new IdolGroupData(4, "Nova", row.index) { GroupKey = units.Game.Character("Unit" + row.itemtype, "Unit") };
        units.Registry.AddUnit(unit);
        var boys = units.Group(IdolGroupData.SEX.Male);
        unit.AlbumArea = AlbumArea.OverGround;
        bool saved = false;

        unit.DirceSaveBySexType(() => saved = true, () => { });
        units.Game.Run(() => saved, 400);

        Assert.Equal(nameof(AlbumArea.OverGround), units.Game.Stored(unit.GroupKey, "igd")?["albumArea"]?.GetValue<string>());
        // No igd was ever stored for the boys' group here, so null shows that saving the unit
        // wrote nothing there.
        Assert.Null(units.Game.Stored(boys.GroupKey, "igd"));
        Assert.NotEqual(unit.GroupLocalKey, boys.GroupLocalKey);
    }
}
