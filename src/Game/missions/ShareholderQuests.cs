using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Career;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Missions;

/// <summary>
/// The shareholders' quests. At the month's meeting, the first day of each game month, every dormitory group (or the
/// agency's first group standing in for a dormitory not built) with idols of its own and no quest on hand is set the
/// month's row of the table (a group never set one is set its first at once), registered at the server that day so its payout
/// names what the server saw given. A quest still open when its days run out fails. Its money moves only on a claim on
/// the board: a result left unclaimed a few days lapses, a success forfeited and a failure costing the support alone.
/// The group's room record keeps its quests.
/// </summary>
public static class ShareholderQuests
{
    /// <summary>The codes a group's missions name the dormitory groups by.</summary>
    public static readonly int[] GroupCodes = [101, 102, 103];

    public const string ChargeRefusedKey = "Quest_ChargeRefused";

    /// <summary>Every dormitory group with its code, when it holds idols of its own; each group once.</summary>
    public static IEnumerable<(int Code, IdolGroupData Group)> Groups(IdolCharacterManager characters) =>
        GroupCodes.Select(code => (code, group: characters.GetGroup(code)))
            .Where(g => g.group != null && g.group.IdolObjDatas.Values.Any(idol => idol.Data != null))
            .DistinctBy(g => g.group)
            .Select(g => (g.code, g.group!));

    /// <summary>The row of a group's quest record; none for a record of another kind or a row the table lost.</summary>
    public static shareholdermissionData? Row(IdolMissionData record) =>
        record.categorytype == IdolGroupData.ShareholderCategory ? IdolDataManager.i?.ShareholderQuests.GetValueOrDefault(record.index) : null;

    /// <summary>The day's turn: fails what ran out, lets lapse what waited too long, and holds the month's meeting.</summary>
    public static void DailyCheck(IdolCharacterManager characters, ymd today)
    {
        var rows = IdolDataManager.i?.ShareholderQuests;
        if (rows == null || rows.Count == 0) return;
        foreach (var (code, group) in Groups(characters))
        {
            bool changed = GroupQuestTurn.Turn(group, IdolGroupData.ShareholderCategory, today, Lapse);
            if (!GroupQuestTurn.Of(group, IdolGroupData.ShareholderCategory).Any() && (today.d == 1 || group.Quests.Index == 0))
            {
                Give(code, group, MonthRow(rows, code, today), today);
                changed = true;
            }
            if (changed) SaveRoom(group);
        }
    }

    /// <summary>
    /// A result left unclaimed too long: the money waits on a claim, so a success is forfeited and a failure costs the
    /// support alone.
    /// </summary>
    static void Lapse(IdolMissionData record)
    {
        if (record.status == IdolMissionData.Failed && Row(record) is { } row && IdolGameManager.i is { } manager)
            manager.Support -= row.approvalratingreward1;
    }

    /// <summary>The groups take the table's rows in turn, month by month, each a step apart.</summary>
    public static T MonthRow<T>(Dictionary<int, T> rows, int code, ymd today)
    {
        var ordered = rows.OrderBy(r => r.Key).Select(r => r.Value).ToList();
        return ordered[(today.m - 1 + code) % ordered.Count];
    }

    /// <summary>Sets the group a quest from <paramref name="row"/>, its goal measured from where the group stands today.</summary>
    public static IdolMissionData Give(int code, IdolGroupData group, shareholdermissionData row, ymd today)
    {
        var record = new IdolMissionData
        {
            argument = code, globaltype = 2, categorytype = IdolGroupData.ShareholderCategory, index = row.index, target = row.target,
            limit = row.limitday, missiontype = row.misstiontype, enter = today, start = today, status = IdolMissionData.InProgress,
            activetarget = (int)IdolSaveMission.GetRealTargetValue(row.misstiontype, row.target, null, group),
        };
        group.Quests.Add(record);
        // Counts the quests the group was ever set: the first one comes at once, the rest at the month's meetings.
        group.Quests.Index++;
        Arm(group);
        group.Quests.IdolSetIng(record.categoryindex, record, true);
        NetManager.i?.RegisterShareholderQuest(group.GroupLocalKey, row.index, today.GetDateTime());
        return record;
    }

    /// <summary>The group's open quests listen again, as the game starts.</summary>
    public static void ArmAll(IdolCharacterManager characters)
    {
        foreach (var (_, group) in Groups(characters))
        {
            Arm(group);
            group.Quests.AllIdolSetIng();
        }
    }

    public static void Arm(IdolGroupData group) => group.Quests.DirectSave ??= () => SaveRoom(group);

    /// <summary>
    /// The money of a finished quest: a success is paid by the server for the quest it saw given, a failure is a plain
    /// charge. Only once the money has moved does the support follow and the record go, so a refusal changes nothing.
    /// </summary>
    public static void Settle(IdolGroupData? group, shareholdermissionData row, IdolMissionData record, Action moved, Action<string> refused)
    {
        bool success = record.status == IdolMissionData.Succeeded;
        int money = row.moneyreward1, support = row.approvalratingreward1;
        void Moved()
        {
            if (IdolGameManager.i is { } manager) manager.Support += success ? support : -support;
            group?.Quests.Data?.Remove(record.categoryindex);
            moved();
        }
        if (NetManager.i is not { } net)
        {
            Moved();
            return;
        }
        if (success)
            net.ShareholderQuestPay(group?.GroupLocalKey ?? -1, row.index, record.start.GetDateTime(), money, Moved, () => refused(QuestUI.ClaimRefusedKey));
        else
            net.ConsumptionCurrency(CurrencyType.DL, money, () =>
            {
                IdolGameManager.i?.Closing.SetValue(ClosingType.Export_All, money, true);
                Moved();
            }, () => refused(ChargeRefusedKey));
    }

    /// <summary>
    /// Saves the group's record with its quests: a dormitory's with its room, an agency's first group (which stands in
    /// for a dormitory not built yet) as its own character; a group of neither has nothing to save.
    /// </summary>
    public static void SaveRoom(IdolGroupData? group, Action? saved = null, Action? failed = null)
    {
        var room = group == null ? null : IdolCalculation.GetIdolRoom(IdolDataManager.GroupIndextoString(group.GroupLocalKey));
        if (group == null || NetManager.i is not { } net)
            saved?.Invoke();
        else if (room != null)
            net.SetBuildingInfo(room, false, false, false, false, true, "", saved, _ => failed?.Invoke());
        else if (IdolCharacterManager.i?.IdolSexGroupDatas.ContainsValue(group) == true)
            net.SetSexGroupData(group, _ => saved?.Invoke(), failed);
        else
            saved?.Invoke();
    }
}
