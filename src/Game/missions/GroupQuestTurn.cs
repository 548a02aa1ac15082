using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Missions;

/// <summary>
/// The day's turn of a group's quests of one kind, shareholders' or fans': a quest still open when its days run out
/// fails, and a result left unclaimed past the claiming days lapses.
/// </summary>
public static class GroupQuestTurn
{
    /// <summary>Turns the group's quests of <paramref name="category"/>; true when any changed.</summary>
    public static bool Turn(IdolGroupData group, int category, ymd today, Action<IdolMissionData> lapse)
    {
        bool changed = false;
        foreach (var record in Of(group, category).ToList())
        {
            switch (record.status)
            {
                case IdolMissionData.InProgress when ymd.ymdGap(record.start, today) >= record.limit:
                    if (record.ActiveMission is { Listening: true } tracker) tracker.Faild();
                    else record.status = IdolMissionData.Failed;
                    record.failure = today;
                    changed = true;
                    break;
                case IdolMissionData.Succeeded or IdolMissionData.Failed
                    when ymd.ymdGap(MisstionSubData.StatusDate(record), today) >= IdolBrainManager.MissionActiveLimit:
                    lapse(record);
                    group.Quests.Data?.Remove(record.categoryindex);
                    changed = true;
                    break;
            }
        }
        return changed;
    }

    /// <summary>The group's quests of one kind.</summary>
    public static IEnumerable<IdolMissionData> Of(IdolGroupData group, int category) =>
        group.Quests.Data?.Values.Where(r => r.categorytype == category) ?? [];
}
