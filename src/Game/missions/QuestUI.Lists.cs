/*
 * Turns the stored records and pending offers into the rows the board shows. Build calls Quest or
 * Casting for the chosen tab; each puts out that tab's "new" mark, clears List, refills it and
 * ends in ShowRows. ShowRows has List_Order sort List into OrderList, which is what GetData and
 * the scroll count read. List itself stays in build order, so a later change of order sorts again
 * from the same start.
 */
using IdolAgency.Game.Backend;
using IdolAgency.Game.Career;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Building;
using IdolAgency.Game.Music;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Missions;

/// <summary>The board's two tabs built from the records, and their orders.</summary>
public partial class QuestUI
{
    /// <summary>Accept-all is open from this office level.</summary>
    public const int AllAcceptOfficeLevel = 5;

    /// <summary>
    /// Every quest record of every idol, in roster order, then the shareholders' and fans' quests of the groups; a record
    /// its table no longer has is skipped and logged.
    /// </summary>
    public void Quest()
    {
        var lobby = LobbyManager.i;
        // IsNew[1] marks quests and IsNew[0] castings. The check keeps a plain tab change from
        // writing the setting and refreshing the lobby again.
        if (lobby?.IsNew[1] == true)
        {
            lobby.IsNew[1] = false;
            Runtime.Settings.SetInt(LobbyManager.QuestNewKey, 0);
            lobby.Update_New();
            QuestNew?.SetActive(false);
        }
        List.Clear();
        // Accept-all belongs to the offers tab, so it is hidden here and Casting shows it again.
        AllAcceptButton?.SetActive(false);
        var today = new ymd(IdolGameManager.i?.LocalGameTime ?? default);
        foreach (var idol in IdolCharacterManager.i?.IdolObjDatas.Values ?? Enumerable.Empty<IdolObjData>())
        {
            if (idol.Data is not { IdolMission.Data: { } records } data) continue;
            // The idol's tier picks the table. A tier outside the list gives null, and then all
            // her records take the log-and-skip path below.
            var rows = IdolDataManager.i?.Missions.ElementAtOrDefault(IdolDataManager.MissionTier(data.IdolInfo));
            foreach (var (key, record) in records)
            {
                if (rows?.GetValueOrDefault(record.categoryindex) is not { } row)
                {
                    Runtime.Current.Log.Error(nameof(QuestUI), $"idol {idol.IdolNum} holds quest {record.categoryindex} without a table row");
                    continue;
                }
                // Settle later removes the record by this index, so it must be the record's own
                // key. The idol is looked up from record.argument, not taken from the loop; if
                // that finds none, ClaimIdolQuest does nothing.
                var quest = new MisstionSubData
                {
                    index = key, imd = record, iod = IdolCharacterManager.i?.GetIdol(record.argument), md = row,
                    time = ymd.ymdGap(MisstionSubData.StatusDate(record), today),
                };
                List.Add(new QuestData { Type = SlotType.Quest_Idol, Mission = quest, Day = GetLimit(quest) });
            }
        }
        if (IdolCharacterManager.i is { } characters)
            foreach (var (_, group) in ShareholderQuests.Groups(characters))
                foreach (var (key, record) in group.Quests.Data ?? [])
                {
                    var quest = new MisstionSubData { index = key, imd = record, cigd = group, time = ymd.ymdGap(MisstionSubData.StatusDate(record), today) };
                    // The shareholder table is asked first, so the fandom table only decides when
                    // it has no row. One of md, smd and fmd is set per quest, and GetLimit and
                    // ShowMissionPoppup branch on which.
                    if (ShareholderQuests.Row(record) is { } shareholder) quest.smd = shareholder;
                    else if (FandomQuests.Row(record) is { } fandom) (quest.fmd, quest.igd) = (fandom, group);
                    else
                    {
                        Runtime.Current.Log.Error(nameof(QuestUI), $"group {group.GroupLocalKey} holds quest {record.categoryindex} without a table row");
                        continue;
                    }
                    List.Add(new QuestData { Type = quest.smd != null ? SlotType.Quest_Shareholder : SlotType.Quest_Fandom, Mission = quest, Day = GetLimit(quest) });
                }
        ShowRows();
    }

    /// <summary>Interviews, then the albums' concert offers, then the castings: the basic offers, then each idol's own.</summary>
    public void Casting()
    {
        var lobby = LobbyManager.i;
        if (lobby?.IsNew[0] == true)
        {
            lobby.IsNew[0] = false;
            Runtime.Settings.SetInt(LobbyManager.CastingNewKey, 0);
            lobby.Update_New();
            CastingNew?.SetActive(false);
        }
        AllAcceptButton?.SetActive(true);
        // Without an office the level counts as 0, so the lock shows. Level 4 is still locked,
        // level 5 is open.
        int office = IdolGameManager.i?.UD.IdolRoomdatas.GetValueOrDefault(IdolCalculation.GetEnumName(BuildingType.Office))?.Level ?? 0;
        AllAcceptButton_Lock?.SetActive(office < AllAcceptOfficeLevel);
        List.Clear();
        foreach (var interview in IdolGameManager.i?.UI.InterviewUI?.InterviewInfoList ?? [])
            List.Add(new QuestData { Type = SlotType.Interview, Interview = interview, Day = interview.Time });
        foreach (var concert in IdolGameManager.i?.AM?.AlbumCastingList ?? [])
            List.Add(new QuestData { Type = SlotType.Concert, AlbumCasting = concert, Day = concert.Time });
        foreach (var offer in IdolDataManager.i?.GetCasting() ?? [])
            List.Add(new QuestData { Type = SlotType.Casting, Casting = offer, Day = offer.time });
        foreach (var idol in IdolCharacterManager.i?.IdolObjDatas.Values ?? Enumerable.Empty<IdolObjData>())
        {
            if (idol.Data is not { } data) continue;
            var custom = data.IdolCasting.GetCustom(idol, out bool changed);
            foreach (var offer in custom) List.Add(new QuestData { Type = SlotType.Casting, Casting = offer, Day = offer.time });
            // Only an idol whose offers GetCustom reports as changed is sent to the server, so
            // reopening the tab does not save everyone.
            if (changed) NetManager.i?.SetIdolCasting(idol);
        }
        ShowRows();
    }

    /// <summary>Days a quest has left: its row's limit less the days since its status date.</summary>
    public static int GetLimit(MisstionSubData data)
    {
        // A quest with no row at all has limit 0. The result is not clamped: limit 7 after 3 days
        // gives 4, after 9 days -2.
        int limit = data.md != null ? data.md.limit : data.smd != null ? data.smd.limitday : data.fmd?.limitday ?? 0;
        return limit - data.time;
    }

    /// <summary>A stable sort of the rows, so rows of one key keep the order they were built in.</summary>
    public void List_Order(Order order)
    {
        if (List.Count == 0)
        {
            OrderList = new();
            return;
        }
        // Type sorts by the enum's numbers, so shareholder (3) and fandom (4) quests come before
        // idol quests (5), although Quest adds the idols' first. An unknown order leaves OrderList
        // as it was.
        OrderList = order switch
        {
            Order.Type => List.OrderBy(r => r.Type).ToList(),
            Order.Day => List.OrderBy(r => r.Day).ToList(),
            Order.Day_Descending => List.OrderByDescending(r => r.Day).ToList(),
            _ => OrderList,
        };
    }
}
