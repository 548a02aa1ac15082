using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Music;

namespace IdolAgency.Game.MainStory;

/// <summary>
/// The goal values of an entry: what each goal row asks for, measured from where the agency stands when the goals open.
/// A goal of -1 is met from the start.
/// </summary>
public partial class IdolMainStoryUI
{
    public const int GroupKeyBase = 11020705;

    /// <summary>One flag per tutorial step or per goal row, all unset.</summary>
    public List<bool> GetClearMission(int index, bool isTutorial) =>
        isTutorial ? [.. (IdolDataManager.i?.GetPDClass(index)?.Tutorial ?? []).Select(_ => false)] : [.. GoalRows(index).Select(_ => false)];

    /// <summary>1 per tutorial step, else the goal value of each goal row.</summary>
    public List<long> GetGoalValue(int index, bool isTutorial) =>
        isTutorial
            ? [.. (IdolDataManager.i?.GetPDClass(index)?.Tutorial ?? []).Select(_ => 1L)]
            : [.. GoalRows(index).Select(row => GetMissionValue(row.idolindex, row.missiontype, row.target))];

    List<mainstorymissionData> GoalRows(int index) =>
        (NowData?.IsMainStory == true
            ? IdolDataManager.i?.GetMainStroy(index - TutorialChapterCount)?.MainStoryMission
            : IdolDataManager.i?.GetPDClass(index)?.GetTutorialMission()) ?? [];

    /// <summary>The value a goal row asks for; a goal already at its cap is -1.</summary>
    public long GetMissionValue(int target, int type, int amount)
    {
        var game = IdolGameManager.i;
        switch (type)
        {
            case GoalTypes.Fame: return (game?.Fame ?? 0) + (long)amount;
            case GoalTypes.Support: return (game?.Support ?? 0) + (long)amount;
            case GoalTypes.Money: return (game?.Dollar ?? 0) + (long)amount;
            case GoalTypes.Likeability: return Info(target) is { } liked ? liked.likeability + (long)amount : 0;
            case >= GoalTypes.FirstStat and <= GoalTypes.LastStat when target < GoalTypes.GroupTarget:
                return Capped(Info(target) is { } info ? StatsCount(type, info) : 0, amount, game?.IdolStatsMax ?? 0);
            case >= GoalTypes.FirstStat and <= GoalTypes.LastStat: return GroupStatGoal(target, type, amount);
            case GoalTypes.AlbumRanking:
                return Math.Clamp(GoalTypes.NoRanking - (long)amount, 1, GoalTypes.NoRanking);
            case GoalTypes.Potential: return Capped(Info(target)?.Potential ?? 0, amount, game?.IdolPotentialMax ?? 0);
            case GoalTypes.NationFans: return (Info(target)?.GetWorldfan(0) ?? 0) + amount;
            case GoalTypes.BestAudience:
                return (game?.AM?.GroupBestAudience.GetValueOrDefault(GroupKeyBase + target - GoalTypes.GroupTarget) ?? 0) + (long)amount;
            case GoalTypes.GroupFans: return SexGroupFans(target) + amount;
            case GoalTypes.RoomFatigue or GoalTypes.RoomStress:
                int recovery = DormitoryRoom(target) is { } room ? type == GoalTypes.RoomFatigue ? room.fatigability : room.stress : 0;
                return recovery < RoomObject.maxAbilityValue ? recovery + (long)amount : -1;
        }
        if (GoalTypes.Building(type) is { } building)
            return Capped(IdolCalculation.GetBuildingLevel(building), amount, IdolCalculation.GetBuildingMaxLevel(building));
        return amount;
    }

    /// <summary>The dormitory a room goal names: 2001 to 2003 for the first to the third.</summary>
    static RoomObject? DormitoryRoom(int target) =>
        IdolGameManager.i?.UD.IdolRoomdatas.GetValueOrDefault("house" + (target - GoalTypes.GroupTarget))?.RO;

    static long Capped(long current, int amount, long max) => current >= max ? -1 : Math.Min(current + amount, max);

    /// <summary>Every idol of the sex group gets its own target; the goal itself is 0, or -1 when nobody has anything left to reach.</summary>
    long GroupStatGoal(int target, int type, int amount)
    {
        if (NowData is not { } data) return amount;
        var targets = data.TotalStats[type] = new Dictionary<int, int>();
        int max = IdolGameManager.i?.IdolStatsMax ?? 0;
        bool open = false;
        foreach (var (number, info) in Members(IdolCharacterManager.i?.GetSexGroupData(target - GoalTypes.GroupTarget - 1)))
        {
            int level = StatsCount(type, info);
            targets[number] = Math.Min(level + amount, max);
            open |= level < max;
        }
        return open ? 0 : -1;
    }

    /// <summary>The idol's level of the stat a stat goal names; 0 for other goals.</summary>
    public static int StatsCount(int type, idolinfoData idol) => StatPoint(type, idol)?.Stats ?? 0;

    static IdolStatsPoint? StatPoint(int type, idolinfoData idol) =>
        GoalTypes.IsStat(type) ? idol.ElevenStats[type - GoalTypes.FirstStat] : null;

    static idolinfoData? Info(int idolNumber) => IdolCharacterManager.i?.GetIdol(idolNumber)?.Data?.IdolInfo;

    static IEnumerable<(int Number, idolinfoData Info)> Members(IdolGroupData? group) =>
        group == null ? [] : group.IdolObjDatas.Where(p => p.Value.Data != null).Select(p => (p.Key, p.Value.Data!.IdolInfo));

    static IdolGroupData? GroupOf(int target) => IdolCharacterManager.i?.GetGroupData(GroupKeyBase + target - GoalTypes.GroupTarget);

    static long SexGroupFans(int target) =>
        Members(IdolCharacterManager.i?.GetSexGroupData(target - GoalTypes.GroupTarget - 1)).Sum(m => m.Info.AllFans);

    /// <summary>Marks the goals that were met from the start; true when every goal is met.</summary>
    public bool CheckComplete()
    {
        if (NowData is not { } data) return false;
        for (int k = 0; k < data.ClearMission.Count && k < data.GoalValue.Count; k++)
            if (data.GoalValue[k] == -1) data.ClearMission[k] = true;
        return data.ClearMission.All(met => met);
    }

    /// <summary>The stat points a stat goal listens to: the idol's, or every grouped idol's.</summary>
    public static List<IdolStatsPoint>? GetStatsPoints(int type, int target)
    {
        if (!GoalTypes.IsStat(type)) return null;
        if (target < GoalTypes.GroupTarget) return Info(target) is { } info ? [StatPoint(type, info)!] : null;
        return [.. Members(GroupOf(target)).Select(m => StatPoint(type, m.Info)!)];
    }
}
