/*
 * Tests how the idol registry seats idols in groups, finds a group and guards names and roles.
 * Three kinds of group are registered separately, through AddGroup, AddUnit and AddSexGroup, and a
 * lookup tries groups first, then units, then sex groups. Most tests build bare groups with Group,
 * and those that need an idol put one in the registry with Own, without creating a figure for it.
 * The idol table is loaded once per test by the constructor.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Characters;

/// <summary>The registry's groups, units and sex groups over the shipped idol table.</summary>
public sealed class RegistryGroupsTests : IDisposable
{
    const int Team1 = 11020706, Team2 = 11020707;
    /// <summary>
    /// Declared before the registry because fields are initialized in order, and the registry's
    /// scene object is created on this host.
    /// </summary>
    readonly HeadlessHost host = new(0.05f);
    readonly IdolCharacterManager registry = new SceneObject("IdolCharacterManager").AddComponent<IdolCharacterManager>();

    public RegistryGroupsTests() => IdolDataManager.ForLoadDataMamanager(SystemLanguage.English);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The assignment also yields the stored object, so the caller gets the same instance the
    /// registry holds. The info row is copied, which keeps changes such as added fans out of the
    /// shared table.
    /// </summary>
    IdolObjData Own(int number) =>
        registry.IdolObjDatas[number] = new IdolObjData { Data = new IdolData(IdolDataManager.Required.IdolInfoDatas[number].Copy()) };

    static IdolGroupData Group(int key, string name = "", IdolGroupData.SEX sex = IdolGroupData.SEX.Male) =>
        new() { GroupLocalKey = key, GroupName = name, SexType = sex };

    [Fact]
    public void Building_a_groups_slots_seats_the_owned_idols_among_placeholders_in_table_order_and_hooks_their_fans_once()
    {
        var members = IdolDataManager.Required.IdolInfoDatas.Values.Where(r => r.ingroupmember == "team1").Select(r => r.idolnumber).ToList();
        // With two members, members[1] and members[^1] would be the same idol; three are needed
        // for two distinct owned idols and at least one placeholder.
        Assert.True(members.Count >= 3, "the shipped table's first group has too few members for this case");
        var owned = new[] { Own(members[1]), Own(members[^1]) };
        var group = Group(Team1);
        int fanChanges = 0;
        group.ChangeEvent += _ => fanChanges++;

        registry.UpdateGroup(group);
        // The second call is deliberate: rebuilding must neither duplicate slots nor subscribe to
        // the fans a second time.
        registry.UpdateGroup(group);

        Assert.Equal(members, group.IdolSlots.Select(s => s!.IdolNum));
        Assert.Equal(owned, group.IdolSlots.Where(s => s!.Data != null));
        // Members that are not owned still take a seat, as a slot object whose Data is null, so a
        // slot's position matches the member's place in the table.
        Assert.Equal(members.Count - 2, group.IdolSlots.Count(s => s!.Data == null));
        Assert.Equal(Enumerable.Range(0, members.Count), group.IdolSlots.Select(s => group.IdolSlotDic[s!]));
        Assert.Same(owned[0], group.IdolObjDatas[members[1]]);

        // Raises the change through an owned idol. Two subscriptions left by the two updates would
        // make the counter 2.
        owned[0].Data!.IdolInfo.fans += 10;
        Assert.Equal(1, fanChanges);
    }

    /// <summary>
    /// Gender 1 puts the male group first and the female second; 2 swaps them, and 0 behaves like
    /// 2. Group3 is Mix in the case tried, and Unit has no sex group to fall back on, hence null.
    /// </summary>
    public static TheoryData<int, GroupType, IdolGroupData.SEX?> SexGroupsByGender => new()
    {
        { 1, GroupType.Group1, IdolGroupData.SEX.Male },
        { 1, GroupType.Group2, IdolGroupData.SEX.Female },
        { 2, GroupType.Group1, IdolGroupData.SEX.Female },
        { 2, GroupType.Group2, IdolGroupData.SEX.Male },
        { 0, GroupType.Group1, IdolGroupData.SEX.Female },
        { 2, GroupType.Group3, IdolGroupData.SEX.Mix },
        { 2, GroupType.Unit, null },
    };

    [Theory]
    [MemberData(nameof(SexGroupsByGender))]
    public void The_first_group_is_the_sex_group_of_the_players_first_group_gender(int gender, GroupType type, IdolGroupData.SEX? expected)
    {
        var manager = new SceneObject("IdolGameManager").AddComponent<IdolGameManager>();
        manager.UD.FirstGroupGender = gender;
        // The three groups share key 0, so they can only be told apart by their sex, not by
        // GroupLocalKey.
        foreach (var sex in Enum.GetValues<IdolGroupData.SEX>()) registry.AddSexGroup(Group(0, sex: sex));

        Assert.Equal(expected, registry.GetGroupData(type)?.SexType);
    }

    [Fact]
    public void Groups_are_found_by_key_room_and_number_through_groups_units_then_sex_groups()
    {
        var female = Group(0, sex: IdolGroupData.SEX.Female);
        registry.AddSexGroup(female);
        // Team2 is not registered yet, so both its key and room 2002 fall through to the sex
        // group. The same lookups return the real group once it has been added.
        Assert.Same(female, registry.GetGroupData(Team2));
        Assert.Same(female, registry.GetGroup(2002));

        var dormitory2 = Group(Team2, "Second");
        registry.AddGroup(dormitory2, first: false);
        Assert.True(registry.ContainGroup(Team2));
        Assert.Same(dormitory2, registry.GetGroup(2002));
        Assert.Same(dormitory2, registry.GetGroup(102));
        Assert.Same(dormitory2, registry.GetGroup(GroupType.Group2));
        Assert.Same(dormitory2, registry.GetGroupData("Dormitory02"));
        // Room 2004 finds nothing even though a sex group is registered, so callers have to handle
        // null.
        Assert.Null(registry.GetGroup(2004));
        Assert.Null(registry.GetGroup(GroupType.Unit));
    }

    [Fact]
    public void A_name_used_by_a_group_or_a_unit_is_refused_and_an_unnamed_fandom_claims_no_name()
    {
        registry.AddGroup(Group(Team1, "Stars"), first: false);
        // Names are checked across both kinds, so a new group cannot take a unit's name; "Planets"
        // shows that a free name is accepted.
        var unit = Group(11012401, "Comets");
        unit.FandomName = "Tails";
        registry.AddUnit(unit);

        Assert.False(registry.NoneTotalGroupName("Stars"));
        Assert.False(registry.NoneTotalGroupName("Comets"));
        Assert.True(registry.NoneTotalGroupName("Planets"));
        Assert.False(registry.NoneTotalFandomName("Tails"));
        // The group's fandom was never named in this test. Treating that unset name as taken would
        // make one unnamed fandom block another.
        Assert.True(registry.NoneTotalFandomName(registry.IdolGroupDatas[Team1].FandomName));
    }

    [Fact]
    public void Giving_a_member_the_role_it_holds_takes_it_away()
    {
        var members = IdolDataManager.Required.IdolInfoDatas.Values.Where(r => r.ingroupmember == "team1").Select(r => r.idolnumber).ToList();
        var idol = Own(members[0]);
        var group = Group(Team1);
        registry.AddGroup(group, first: true);
        // Adds the Leader role as vacant. The role has to exist as a key before anyone can take
        // it, as the Center check at the end shows.
        group.Part.parts[GroupPart.Leader] = null;

        registry.IdolEnterPosition(group, idol, GroupPart.Leader);
        Assert.Same(idol, group.Part.GetPartsIdol(GroupPart.Leader));
        // The same call as before acts as a toggle: the holder is removed and the role is left
        // vacant.
        registry.IdolEnterPosition(group, idol, GroupPart.Leader);
        Assert.Null(group.Part.GetPartsIdol(GroupPart.Leader));
        registry.IdolEnterPosition(group, idol, GroupPart.Center);
        // Center was never added to parts, so entering it is ignored and does not create the role.
        Assert.False(group.Part.parts.ContainsKey(GroupPart.Center));
    }
}
