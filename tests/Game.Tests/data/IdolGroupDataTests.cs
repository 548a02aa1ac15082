/*
 * Checks how a group seats its idols, sums their figures and comes back from its saved form.
 * AddIdol and RemoveIdol must keep several records in step: the slot array, the slot lookup, the
 * member lookup, the parts and the idol's own Groups entry. A member's fan change travels from its
 * IdolInfo to the group, which raises ChangeEvent with the new total. SetData finds members by
 * number in the IdolCharacterManager registry, so idols must be registered before a group is
 * loaded. Units and agency groups differ in what they do with an idol missing from it.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Data;

public class IdolGroupDataTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly IdolCharacterManager registry;

    /// <summary>
    /// The registry is a scene component and needs the running host, which exists by now because
    /// field initialisers run before the constructor body.
    /// </summary>
    public IdolGroupDataTests() => registry = new SceneObject("Registry").AddComponent<IdolCharacterManager>();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// An owned idol is one that is present in the registry; a later call with the same number
    /// replaces the earlier entry.
    /// </summary>
    IdolObjData Owned(int number, long fans = 0)
    {
        var profile = DataRig.Idol(number);
        profile.fans = fans;
        var idol = new IdolObjData { Data = new IdolData(profile) };
        registry.IdolObjDatas[number] = idol;
        return idol;
    }

    /// <summary>
    /// Takes the group through its wire form and text and back, so the tests load what a server
    /// would return and not the live object.
    /// </summary>
    static IdolGroupData.GroupServer ThroughTheWire(IdolGroupData group) =>
        NetConverter.IdolGroupData_G_out(NetConverter.ToText(NetConverter.IdolGroupData_G_in(group.SaveData())));

    /// <summary>
    /// A free slot reads as 0, so expected arrays show the gaps as well as the order.
    /// </summary>
    static int[] SlotNumbers(IdolGroupData group) => group.IdolSlots.Select(idol => idol?.IdolNum ?? 0).ToArray();

    [Fact]
    public void Adding_to_the_first_free_slot_then_to_a_named_slot_moves_the_idol()
    {
        var group = new IdolGroupData(3, "G", 11020706);
        var a = Owned(1);
        var b = Owned(2);
        group.AddIdol(a, -1);

        // -1 asks for the first free slot, here slot 1 because a sits in slot 0. Naming slot 2
        // afterwards moves b and frees slot 1; it does not seat b twice.
        Assert.True(group.AddIdol(b, -1));
        Assert.Equal([1, 2, 0], SlotNumbers(group));
        Assert.True(group.AddIdol(b, 2));
        Assert.Equal([1, 0, 2], SlotNumbers(group));
        Assert.Equal(2, group.IdolSlotDic[b]);
        Assert.Same(group, b.Data!.Groups[11020706]);
    }

    [Fact]
    public void A_group_at_its_limit_takes_nobody_not_even_a_member_again()
    {
        var group = new IdolGroupData(2, "G", 11020706);
        var a = Owned(1);
        group.AddIdol(a, -1);
        group.AddIdol(Owned(2), -1);

        // The limit is checked before membership, so in a full group even moving a member to
        // another slot is refused.
        Assert.False(group.AddIdol(a, 1));
        Assert.False(group.AddIdol(Owned(3), -1));
        Assert.Equal([1, 2], SlotNumbers(group));
    }

    [Fact]
    public void Removing_frees_the_slot_the_roles_and_the_back_reference()
    {
        var group = new IdolGroupData(3, "G", 11020707);
        var a = Owned(1);
        group.AddIdol(a, -1);
        // The role is given so that the removal has something to clear; a role left behind would
        // still point to an idol outside the group.
        group.Part.parts[GroupPart.Leader] = a;

        Assert.True(group.RemoveIdol(a, 0));
        Assert.False(group.RemoveIdol(a, 0));
        Assert.Equal([0, 0, 0], SlotNumbers(group));
        Assert.Empty(group.IdolObjDatas);
        Assert.Empty(group.Part.parts);
        Assert.Empty(a.Data!.Groups);
    }

    [Fact]
    public void Fan_changes_reach_the_group_once_however_often_a_member_was_added()
    {
        var group = new IdolGroupData(3, "G", 11020706);
        var a = Owned(1, fans: 10);
        var totals = new List<long>();
        group.ChangeEvent += totals.Add;
        group.AddIdol(a, -1);
        // The second add only moves the idol. If it also subscribed again, the one fan change
        // below would raise the event twice and the list would hold two totals.
        group.AddIdol(a, 1);

        a.Data!.IdolInfo.fans = 25;

        Assert.Equal([25L], totals);
    }

    [Fact]
    public void A_placeholder_makes_the_group_not_full_and_is_skipped_by_the_sums()
    {
        var group = new IdolGroupData(3, "G", 11020706);
        // full does not mean that the seats are taken: it is true for an empty group and turns
        // false once a placeholder without data is seated.
        Assert.True(group.full);
        group.AddIdol(Owned(1, fans: 100), -1);
        group.AddIdol(new IdolObjData(5), -1);
        group.AddIdol(Owned(2, fans: 50), -1);

        Assert.False(group.full);
        Assert.Equal(2, group.IdolCount);
        Assert.Equal(150, group.GetAllFans);
        // The first total is the fan sum, 100 + 50; the placeholder has no data to add, so it is
        // left out here and in IdolCount, but GetIdols still lists it.
        Assert.Equal(150, group.GetTotalStats[0]);
        Assert.Equal(2, group.GetRealIdols().Count);
        Assert.Equal(3, group.GetIdols().Count);
    }

    [Fact]
    public void The_best_rank_of_the_year_only_improves_until_it_is_reset()
    {
        var group = new IdolGroupData();
        group.AlbumRanking_Year = 40;
        // A smaller rank is better, so 55 after 40 is ignored while 12 replaces it. The reset goes
        // to int.MaxValue, which any real rank then beats.
        group.AlbumRanking_Year = 55;
        Assert.Equal(40, group.AlbumRanking_Year);
        group.AlbumRanking_Year = 12;
        Assert.Equal(12, group.AlbumRanking_Year);
        group.ResetAlbumRanking_Year();
        Assert.Equal(int.MaxValue, group.AlbumRanking_Year);
    }

    [Fact]
    public void A_new_group_shows_the_default_fandom_name_but_saves_none()
    {
        var group = new IdolGroupData();
        Assert.True(group.FandomNameEmpty);
        Assert.Equal(Language.GetString("Fandom"), group.FandomName);
        // The default name is for display alone: the saved form stays empty, so a loaded group can
        // still tell that no name was chosen.
        Assert.Equal("", group.SaveData().fName);
        Assert.Equal(IdolGroupData.GroupStyle.Unit, group.groupstyle);
    }

    [Fact]
    public void A_unit_comes_back_from_its_server_form_with_slots_parts_fandom_and_rank()
    {
        var unit = new IdolGroupData(3, "Unit A", 11012401) { AlbumArea = AlbumArea.OverGround, SNS_Follow = 9 };
        var twelve = Owned(12, fans: 30);
        var seven = Owned(7, fans: 12);
        unit.AddIdol(twelve, 0);
        unit.AddIdol(seven, 2);
        unit.Part.parts[GroupPart.MainVocal] = seven;
        unit.FandomName = "Stars";
        unit.AlbumRanking_Year = 3;

        var loaded = new IdolGroupData();
        loaded.SetData(ThroughTheWire(unit), isunit: true);

        // The gap at slot 1 must survive, since closing it would move idol 7 to another slot.
        Assert.Equal([12, 0, 7], SlotNumbers(loaded));
        Assert.Same(twelve, loaded.IdolSlots[0]);
        Assert.Equal(2, loaded.IdolSlotDic[seven]);
        Assert.Same(seven, loaded.Part.parts[GroupPart.MainVocal]);
        Assert.Equal("Stars", loaded.FandomName);
        Assert.Equal(3, loaded.AlbumRanking_Year);
        Assert.Equal(AlbumArea.OverGround, loaded.AlbumArea);
        Assert.Equal(9, loaded.SNS_Follow);
        // The sum is worked out from the members, 30 + 12, and the back reference below now leads
        // to the loaded group instead of the one that was saved.
        Assert.Equal(42, loaded.GetAllFans);
        Assert.Same(loaded, seven.Data!.Groups[11012401]);
    }

    [Fact]
    public void A_loaded_group_hears_its_members_fan_changes()
    {
        var unit = new IdolGroupData(2, "U", 11012402);
        var a = Owned(3, fans: 1);
        unit.AddIdol(a, -1);
        var loaded = new IdolGroupData();
        loaded.SetData(ThroughTheWire(unit), isunit: true);
        var totals = new List<long>();
        // The listener joins after SetData, so the list holds just the total raised by the fan
        // change and nothing from loading.
        loaded.ChangeEvent += totals.Add;

        a.Data!.IdolInfo.fans = 8;

        Assert.Equal([8L], totals);
    }

    [Fact]
    public void An_agency_group_stands_placeholders_for_idols_the_player_does_not_own()
    {
        var group = new IdolGroupData(3, "G", 11020706);
        group.AddIdol(Owned(1), -1);
        group.AddIdol(new IdolObjData(4), -1);
        var saved = ThroughTheWire(group);
        // Emptying the registry and registering idol 1 again makes idol 4 unowned at load time.
        // Its slot then gets an object with the number but no Data, which also keeps full false.
        registry.IdolObjDatas.Clear();
        var one = Owned(1);

        var loaded = new IdolGroupData();
        loaded.SetData(saved, isunit: false);

        Assert.Same(one, loaded.IdolSlots[0]);
        Assert.Equal(4, loaded.IdolSlots[1]!.IdolNum);
        Assert.Null(loaded.IdolSlots[1]!.Data);
        Assert.Equal(1, loaded.IdolSlotDic[loaded.IdolSlots[1]!]);
        Assert.False(loaded.full);
    }

    [Fact]
    public void A_group_stored_without_slots_seats_the_members_added_to_it_up_to_its_size()
    {
        // With no slots stored, max alone sets the size: two members fit and the third is refused.
        var saved = new IdolGroupData.GroupServer { name = "G", lkey = 11020706, max = 2, slots = [] };
        var loaded = new IdolGroupData();
        loaded.SetData(saved, isunit: false);

        Assert.True(loaded.AddIdol(Owned(1), -1));
        Assert.True(loaded.AddIdol(Owned(2), -1));
        Assert.False(loaded.AddIdol(Owned(3), -1));

        Assert.Equal([1, 2], SlotNumbers(loaded));
        Assert.Equal([1, 2], loaded.GetRealIdols().Select(i => i.IdolNum));
    }

    [Fact]
    public void A_unit_naming_an_idol_the_player_lost_loads_without_it()
    {
        var unit = new IdolGroupData(2, "U", 11012403);
        unit.AddIdol(Owned(8), -1);
        unit.AddIdol(Owned(9), -1);
        var saved = ThroughTheWire(unit);
        // Idol 9 is saved in the unit but gone from the registry. A unit leaves that slot empty,
        // where an agency group would seat a placeholder.
        registry.IdolObjDatas.Remove(9);

        var loaded = new IdolGroupData();
        loaded.SetData(saved, isunit: true);

        Assert.Equal([8, 0], SlotNumbers(loaded));
        Assert.Equal([8], loaded.IdolObjDatas.Keys);
    }

    /// <summary>
    /// An empty, null or unknown name falls back to UnderGround without throwing, so a damaged
    /// record still loads.
    /// </summary>
    [Theory]
    [InlineData("OverGround", AlbumArea.OverGround)]
    [InlineData("GlobalMarket", AlbumArea.GlobalMarket)]
    [InlineData("", AlbumArea.UnderGround)]
    [InlineData(null, AlbumArea.UnderGround)]
    [InlineData("Moon", AlbumArea.UnderGround)]
    public void The_album_market_loads_by_name(string? stored, AlbumArea expected)
    {
        var group = new IdolGroupData();
        group.SetData(new IdolGroupData.GroupServer { albumArea = stored }, isunit: true);
        Assert.Equal(expected, group.AlbumArea);
    }
}
