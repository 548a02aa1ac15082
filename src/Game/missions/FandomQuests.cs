using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Missions;

/// <summary>
/// The fans' quests. On the fan club's day, the middle of each game month, every dormitory group (or the agency's first
/// group standing in for a dormitory not built) with idols of its own and no fandom quest on hand is asked the month's
/// row of the fandom table, registered at the server that day so its fans are counted for what the server saw given. A
/// quest still open when its days run out fails; a result left unclaimed a few days lapses. Met and claimed on the
/// board, its fans go to the group's idols; a failure brings nothing. The group's room record keeps its quests beside
/// the shareholders'.
/// </summary>
public static class FandomQuests
{
    /// <summary>The day of the game month the fan club asks.</summary>
    public const int FanClubDay = 15;

    /// <summary>The row of a group's quest record; none for a record of another kind or a row the table lost.</summary>
    public static fandommissionData? Row(IdolMissionData record) =>
        record.categorytype == IdolGroupData.FandomCategory ? IdolDataManager.i?.FandomQuests.GetValueOrDefault(record.index) : null;

    /// <summary>The day's turn: fails what ran out, lets lapse what waited too long, and hears the fan club.</summary>
    public static void DailyCheck(IdolCharacterManager characters, ymd today)
    {
        var rows = IdolDataManager.i?.FandomQuests;
        if (rows == null || rows.Count == 0) return;
        foreach (var (code, group) in ShareholderQuests.Groups(characters))
        {
            // A quest lapsing takes nothing: its fans were never given, and a failure costs nothing.
            bool changed = GroupQuestTurn.Turn(group, IdolGroupData.FandomCategory, today, _ => { });
            if (today.d == FanClubDay && !GroupQuestTurn.Of(group, IdolGroupData.FandomCategory).Any())
            {
                Give(code, group, ShareholderQuests.MonthRow(rows, code, today), today);
                changed = true;
            }
            if (changed) ShareholderQuests.SaveRoom(group);
        }
    }

    /// <summary>Asks the group a quest from <paramref name="row"/>, its goal measured from where the group stands today.</summary>
    public static IdolMissionData Give(int code, IdolGroupData group, fandommissionData row, ymd today)
    {
        var record = new IdolMissionData
        {
            argument = code, globaltype = 2, categorytype = IdolGroupData.FandomCategory, index = row.index, target = row.target,
            limit = row.limitday, missiontype = row.misstiontype, enter = today, start = today, status = IdolMissionData.InProgress,
            activetarget = (int)IdolSaveMission.GetRealTargetValue(row.misstiontype, row.target, null, group),
        };
        group.Quests.Add(record);
        ShareholderQuests.Arm(group);
        group.Quests.IdolSetIng(record.categoryindex, record, true);
        NetManager.i?.RegisterFandomQuest(group.GroupLocalKey, row.index, today.GetDateTime());
        return record;
    }

    /// <summary>
    /// The fans of a met quest: counted by the server for the quest it saw given, and only then given to the group's
    /// idols (or the one idol), so a refusal changes nothing. Answers the fans and mania fans given.
    /// </summary>
    public static void Settle(IdolGroupData? group, IdolObjData? idol, fandommissionData row, IdolMissionData record, Action<long, long> given, Action refused)
    {
        var idols = group?.GetRealIdols() ?? (idol is { Data: not null } one ? [one] : []);
        void Give()
        {
            long fans = 0, mania = 0;
            foreach (var member in idols)
            {
                var info = member.Data!.IdolInfo;
                fans += info.AddFan(row.fansreward1);
                mania += info.ChangeManiafan_Per(row.maniareward1);
                NetManager.i?.SetIdolIS(member);
            }
            given(fans, mania);
        }
        long gained = idols.Sum(_ => RunningGame.Staff?.Raised(Staff_Advantage.Fandom, (long)row.fansreward1) ?? row.fansreward1);
        if (gained <= 0 || group == null || NetManager.i is not { } net) Give();
        else net.FandomQuestFans(group.GroupLocalKey, row.index, record.start.GetDateTime(), gained, Give, refused);
    }
}
