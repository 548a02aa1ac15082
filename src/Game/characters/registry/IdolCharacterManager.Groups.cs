using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Characters;

/// <summary>The registry's groups, units and sex groups: where they are kept, how they are found and named.</summary>
public partial class IdolCharacterManager
{
    /// <summary>Keeps a group under its key; a first load builds its member slots from the idol table first.</summary>
    public void AddGroup(IdolGroupData igd, bool first)
    {
        if (first) UpdateGroup(igd);
        IdolGroupDatas[igd.GroupLocalKey] = igd;
    }

    public void AddUnit(IdolGroupData igd) => IdolUnitDatas[igd.GroupLocalKey] = igd;

    /// <summary>
    /// Every group that can record and chart an album: the groups, the units and the sex groups (a new agency's only
    /// groups), each once, in that order.
    /// </summary>
    public List<IdolGroupData> ChartingGroups() => IdolGroupDatas.Values.Concat(IdolUnitDatas.Values).Concat(IdolSexGroupDatas.Values).Distinct().ToList();

    public bool ContainGroup(int GroupLocalKey) => IdolGroupDatas.ContainsKey(GroupLocalKey);

    /// <summary>
    /// A group, else a unit, else a sex group of that key; a sex number (0 to 2), as records of the time when every sex
    /// group had key 0 name them, gives that sex group.
    /// </summary>
    public IdolGroupData? GetGroupData(int index) =>
        IdolGroupDatas.GetValueOrDefault(index) ?? IdolUnitDatas.GetValueOrDefault(index)
        ?? IdolSexGroupDatas.Values.FirstOrDefault(group => group.GroupLocalKey == index) ?? GetSexGroupData(index);

    public IdolGroupData? GetGroupData(string roomkey) => GetGroupData(IdolDataManager.StringtoGroupIndex(roomkey));

    public IdolGroupData? GetGroupData(IdolScheduleType roomkey) => GetGroupData(roomkey.ToString());

    /// <summary>
    /// The first group is the sex group of the player's first group gender (1 male, else female), the second the other
    /// one, the third the mixed one.
    /// </summary>
    public IdolGroupData? GetGroupData(GroupType type)
    {
        int gender = IdolGameManager.i?.UD.FirstGroupGender ?? 0;
        return type switch
        {
            GroupType.Group1 => GetSexGroupData(gender == 1 ? (int)IdolGroupData.SEX.Male : (int)IdolGroupData.SEX.Female),
            GroupType.Group2 => GetSexGroupData(gender == 2 ? (int)IdolGroupData.SEX.Male : (int)IdolGroupData.SEX.Female),
            GroupType.Group3 => GetSexGroupData((int)IdolGroupData.SEX.Mix),
            _ => null,
        };
    }

    public IdolGroupData? GetGroup(int argument) => argument switch
    {
        101 or 2001 => GetGroupData("Dormitory01"),
        102 or 2002 => GetGroupData("Dormitory02"),
        103 or 2003 => GetGroupData("Dormitory03"),
        _ => null,
    };

    public IdolGroupData? GetGroup(GroupType type) => type switch
    {
        GroupType.Group1 => GetGroupData("Dormitory01"),
        GroupType.Group2 => GetGroupData("Dormitory02"),
        GroupType.Group3 => GetGroupData("Dormitory03"),
        _ => null,
    };

    /// <summary>
    /// Rebuilds a group's slots in the idol table's order: a placeholder for every table member, the player's own
    /// idols in their places, each hooked to the group's fan counts once however often this runs.
    /// </summary>
    public void UpdateGroup(IdolGroupData igd)
    {
        string member = IdolDataManager.GroupIndextoStringName(igd.GroupLocalKey);
        igd.IdolObjDatas.Clear();
        igd.IdolSlots.Clear();
        igd.IdolSlotDic.Clear();
        AddPlaceholders(igd, member);
        foreach (var idol in IdolObjDatas.Values)
            if (idol.Data?.IdolInfo.ingroupmember == member) TakeSlot(igd, idol);
    }

    /// <summary>Seats an idol in its table group, building that group's slots first when they are not built yet.</summary>
    public void AddIdolToGroup(IdolObjData idol)
    {
        string? member = idol.Data?.IdolInfo.ingroupmember;
        if (IdolGroupDatas.GetValueOrDefault(IdolDataManager.StringtoGroupIndex(member)) is not { } igd) return;
        if (IdolDataManager.GroupIndextoStringName(igd.GroupLocalKey) != member) return;
        if (!igd.IdolObjDatas.ContainsKey(idol.IdolNum)) AddPlaceholders(igd, member!);
        TakeSlot(igd, idol);
    }

    public bool IdolEnterGroup(IdolObjData IOD) =>
        IdolGroupDatas.GetValueOrDefault(IdolDataManager.StringtoIndex(IOD.Data?.IdolInfo.ingroupmember)) is { } group && group.AddIdol(IOD, -1);

    public bool IdolExitGroup(IdolGroupData IGD, IdolObjData IOD, int slot) => IGD.RemoveIdol(IOD, slot);

    /// <summary>Gives a member a role it does not hold, or takes away the one it holds.</summary>
    public void IdolEnterPosition(IdolGroupData IGD, IdolObjData IOD, GroupPart gp)
    {
        if (!IGD.IdolObjDatas.ContainsKey(IOD.IdolNum) || !IGD.Part.parts.TryGetValue(gp, out var holder)) return;
        IGD.Part.parts[gp] = ReferenceEquals(holder, IOD) ? null : IOD;
    }

    public bool ContainTotalGroupName(string GroupName) =>
        IdolGroupDatas.Values.Concat(IdolUnitDatas.Values).Any(g => g.GroupName == GroupName);

    /// <summary>Compares the stored fandom names: an unnamed fandom's shown default is no one's name.</summary>
    public bool ContainTotalFandomName(string FandomName) =>
        IdolGroupDatas.Values.Concat(IdolUnitDatas.Values).Any(g => !g.FandomNameEmpty && g.FandomName == FandomName);

    public bool NoneTotalGroupName(string GroupName) => !ContainTotalGroupName(GroupName);

    public bool NoneTotalFandomName(string FandomName) => !ContainTotalFandomName(FandomName);

    static void AddPlaceholders(IdolGroupData igd, string member)
    {
        foreach (var row in IdolDataManager.i?.IdolInfoDatas.Values ?? Enumerable.Empty<idolinfoData>())
        {
            if (row.ingroupmember != member) continue;
            var placeholder = new IdolObjData(row.idolnumber);
            igd.IdolObjDatas[row.idolnumber] = placeholder;
            igd.IdolSlots.Add(placeholder);
            igd.IdolSlotDic[placeholder] = igd.IdolSlots.Count - 1;
        }
    }

    static void TakeSlot(IdolGroupData igd, IdolObjData idol)
    {
        if (igd.IdolObjDatas.GetValueOrDefault(idol.IdolNum) is not { } placeholder || !igd.IdolSlotDic.Remove(placeholder, out int slot)) return;
        igd.IdolSlots[slot] = idol;
        igd.IdolObjDatas[idol.IdolNum] = idol;
        igd.IdolSlotDic[idol] = slot;
        igd.Join(idol);
    }
}
