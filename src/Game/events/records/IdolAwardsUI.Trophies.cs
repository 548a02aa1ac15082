using IdolAgency.Game.Backend;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Events;

/// <summary>
/// The trophies won by each idol and each group, as the diary, the trophy case and the races read and extend them. A
/// number above 99 is a group key, any other an idol number.
/// </summary>
public partial class IdolAwardsUI
{
    const int LastIdolNumber = 99;

    /// <summary>The idol's trophies; an idol without any gets a fresh list that is not kept.</summary>
    public List<TrophyData> GetTrophyData_Member(int idol) => TrophyList_Member.GetValueOrDefault(idol) ?? new();

    public List<TrophyData> GetTrophyData_Group(GroupType group) => TrophyList_Group.GetValueOrDefault(IdolCalculation.ConvertGroupIndex(group)) ?? new();

    /// <summary>The trophies of every group and unit of the agency, in trophy order.</summary>
    public List<TrophyData> GetTrophyData_Groups() => TrophyOrder(TrophyList_Group.Values.SelectMany(list => list));

    /// <summary>A race's trophy goes to the idol; saving is left to the caller.</summary>
    public void SetTrophyData_Member(int idol, TrophyData trophy) => Records.AddMemberTrophy(idol, trophy);

    /// <summary>Every idol's trophies, then every group's, newest first.</summary>
    public List<TrophyData> GetAllTrophyData() => TrophyOrder(Records.AllTrophies());

    public int GetTrophyCount(int winner) =>
        (winner > LastIdolNumber ? TrophyList_Group : TrophyList_Member).GetValueOrDefault(winner)?.Count ?? 0;

    /// <summary>Each winner's trophies newest first, and on one day the higher prize first; equal ones keep their order.</summary>
    public static Dictionary<int, List<TrophyData>> TrophyOreder(Dictionary<int, List<TrophyData>> lists) =>
        lists.ToDictionary(e => e.Key, e => TrophyOrder(e.Value));

    static List<TrophyData> TrophyOrder(IEnumerable<TrophyData> trophies) =>
        trophies.OrderByDescending(t => t.Ranking).OrderByDescending(t => (t.Day.y, t.Day.m, t.Day.d)).ToList();

    public void SaveTrophyData() => SaveTrophyData(null);

    void SaveTrophyData(Action? done)
    {
        if (NetManager.i is { } net) net.SaveTrophyData(Records.AllTrophies(), done, done);
        else done?.Invoke();
    }
}
