using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Missions;

namespace IdolAgency.Game.Shell;

/// <summary>
/// The daily mission check: finished missions settle after a few days, overdue ones fail, a new idol works through
/// her tier's time sequence, and one who has used it up may get a cycle mission on the first day of her month; the
/// groups' shareholder quests take their turn after the idols'.
/// </summary>
public partial class IdolBrainManager
{
    /// <summary>Days a finished mission stays on view before it settles.</summary>
    public const int MissionActiveLimit = 3;
    /// <summary>A time row falls due on the idol's day of its start and for this many days after.</summary>
    public const int TimeMissionGrace = 31;
    const int CycleConditions = 7;

    sealed record Ranked(IdolObjData Idol, long Value);

    public void IdolMissionCheck()
    {
        string stage = "";
        try
        {
            if (!IdolMainStoryUI.IsCasting || IdolGameManager.i is not { } manager || IdolCharacterManager.i is not { } characters) return;
            var tables = IdolDataManager.i;
            var now = manager.LocalGameTime;
            var today = AddOption.Symd(now);
            var turns = new List<IdolObjData>();
            var ranks = (LV: new List<Ranked>(), Fan: new List<Ranked>(), Preference: new List<Ranked>());
            foreach (var idol in characters.IdolObjDatas.Values.ToList())
            {
                if (idol.Data is not { } data) continue;
                var record = data.IdolMission;
                record.Data ??= new();
                var info = data.IdolInfo;
                bool turn = today.d == 1 && (idol.IdolNum - 1) % 12 + 1 == today.m;
                SortAddList(ranks.LV, new Ranked(idol, info.GetSumStatsPoint()));
                SortAddList(ranks.Fan, new Ranked(idol, info.AllFans));
                SortAddList(ranks.Preference, new Ranked(idol, info.preferencePoint.Stats));
                int tier = IdolDataManager.MissionTier(info);
                stage = idol.IdolNum + " : HasMissionCheck";
                bool changed = Settle(idol, tier, tables?.Missions.ElementAtOrDefault(tier), today);
                if (record.rotationtype == IdolSaveMission.RotationType.Time)
                {
                    stage = idol.IdolNum + " : TimeMission Start : lastindex " + record.Index;
                    var sequence = tables?.TimeMissions.ElementAtOrDefault(tier) ?? [];
                    changed |= AddTimeMission(idol, tier, sequence, ymd.ymdGap(data.Create, today), today);
                    if (record.Index >= sequence.Count && record.Data.Count == 0)
                    {
                        record.rotationtype = IdolSaveMission.RotationType.Cycle;
                        changed = true;
                    }
                }
                if (record.rotationtype == IdolSaveMission.RotationType.Cycle && turn) turns.Add(idol);
                if (changed) NetManager.i?.SetIdolISM(idol);
            }
            stage = "ShareholderQuests";
            ShareholderQuests.DailyCheck(characters, today);
            stage = "FandomQuests";
            FandomQuests.DailyCheck(characters, today);
            if (turns.Count == 0 || tables == null) return;
            stage = "CycleMission Start";
            // The rotation is the player's, not any idol's, so the rule serves an agency whichever idols it holds.
            var user = manager.UD;
            foreach (var idol in turns)
            {
                var record = idol.Data!.IdolMission;
                if (record.Data!.Count > 0) continue;
                stage = idol.IdolNum + " CycleMission Start";
                int tier = IdolDataManager.MissionTier(idol.Data.IdolInfo);
                bool given;
                do
                {
                    int condition = user.MissionCycle % CycleConditions + 1;
                    stage = idol.IdolNum + " CycleMission Add Start: " + condition;
                    given = TryCycleMission(idol, tables, tier, condition, ranks, today);
                    user.MissionCycle = user.MissionCycle >= 2_100_000_000 ? user.MissionCycle % CycleConditions : user.MissionCycle + 1;
                } while (!given);
                ranks.LV.RemoveAll(r => r.Idol == idol);
                ranks.Fan.RemoveAll(r => r.Idol == idol);
                ranks.Preference.RemoveAll(r => r.Idol == idol);
                NetManager.i?.SetIdolISM(idol);
            }
            NetManager.i?.SetTitleData(true);
        }
        catch (Exception error)
        {
            Report("Func13 : " + stage, error);
        }
    }

    /// <summary>Fails what ran out of days and settles what finished long enough ago; true when anything changed.</summary>
    static bool Settle(IdolObjData idol, int tier, Dictionary<int, misstionData>? rows, ymd today)
    {
        var record = idol.Data!.IdolMission;
        var info = idol.Data.IdolInfo;
        bool changed = false;
        foreach (var (key, entry) in record.Data!.ToList())
        {
            switch (entry.status)
            {
                case IdolMissionData.InProgress when ymd.ymdGap(entry.start, today) >= entry.limit:
                    if (entry.ActiveMission is { } tracker) tracker.Faild();
                    else entry.status = IdolMissionData.Failed;
                    entry.failure = today;
                    changed = true;
                    break;
                case IdolMissionData.Succeeded when ymd.ymdGap(entry.ok, today) >= MissionActiveLimit:
                    record.Data!.Remove(key);
                    if (rows?.GetValueOrDefault(key) is { } won)
                    {
                        info.likeability += won.affinity2;
                        ClaimFame(idol, tier, entry, won.fame2);
                    }
                    RunningGame.Game?.Count(DBType.IdolQuest_S, 1, -1);
                    changed = true;
                    break;
                case IdolMissionData.Failed when ymd.ymdGap(entry.failure, today) >= MissionActiveLimit:
                    record.Data!.Remove(key);
                    if (rows?.GetValueOrDefault(key) is { } lost)
                    {
                        info.likeability -= lost.affinity2;
                        ClaimFame(idol, tier, entry, -lost.fame2);
                    }
                    RunningGame.Game?.Count(DBType.IdolQuest_F, 1, -1);
                    changed = true;
                    break;
            }
        }
        return changed;
    }

    /// <summary>The fame is the server's: it pays the row's, once for the mission it saw given, and the answer sets it.</summary>
    static void ClaimFame(IdolObjData idol, int tier, IdolMissionData entry, int fame)
    {
        if (fame != 0) NetManager.i?.MissionFame(idol.IdolNum, tier, entry.categoryindex, entry.start.GetDateTime(), fame, null, null);
    }

    /// <summary>
    /// Walks the sequence from the record's position: a row long overdue is passed for good, the first due one becomes
    /// the idol's mission, a row not yet due is looked past. At most one a day.
    /// </summary>
    static bool AddTimeMission(IdolObjData idol, int tier, List<MissionDatalocal> sequence, int age, ymd today)
    {
        var record = idol.Data!.IdolMission;
        bool changed = false;
        for (int j = record.Index; j < sequence.Count; j++)
        {
            int late = age - sequence[j].start;
            if (late > TimeMissionGrace)
            {
                record.Index = j + 1;
                changed = true;
            }
            else if (late >= 0)
            {
                Give(idol, tier, sequence[j], today);
                record.Index = j + 1;
                return true;
            }
        }
        return changed;
    }

    static void Give(IdolObjData idol, int tier, MissionDatalocal row, ymd today)
    {
        var record = idol.Data!.IdolMission;
        var entry = new IdolMissionData
        {
            argument = idol.IdolNum, globaltype = 2, categorytype = row.categorytype, index = row.index, target = row.target, limit = row.limit,
            missiontype = row.missiontype, enter = today, start = today, status = IdolMissionData.InProgress,
            activetarget = (int)IdolSaveMission.GetRealTargetValue(row.missiontype, row.target, idol, null),
        };
        record.Add(entry);
        record.IdolSetIng(entry.categoryindex, entry, true);
        NetManager.i?.RegisterMission(idol.IdolNum, tier, entry.categoryindex, today.GetDateTime());
    }

    /// <summary>Conditions 1 to 6 serve the weakest (first) or next weakest (second) idol of a ranking; 7 serves anyone.</summary>
    static bool TryCycleMission(IdolObjData idol, IdolDataManager tables, int tier, int condition,
        (List<Ranked> LV, List<Ranked> Fan, List<Ranked> Preference) ranks, ymd today)
    {
        var info = idol.Data!.IdolInfo;
        int lowStat = IdolDataManager.StringToMissionType(info.GetLowsStats()[0].Key.ToLowerInvariant());
        int preferred = IdolDataManager.StringToMissionType(info.preferencegenre);
        var (list, position) = condition switch
        {
            1 or 4 => (ranks.LV, condition == 1 ? 0 : 1),
            2 or 5 => (ranks.Fan, condition == 2 ? 0 : 1),
            3 or 6 => (ranks.Preference, condition == 3 ? 0 : 1),
            _ => (null, 0),
        };
        if (list != null && !(list.Count == 1 ? list[0].Idol == idol : list.Count > position && list[position].Idol == idol)) return false;
        var random = Runtime.Current.Random;
        bool audition = condition is 2 or 5 || condition == 7 && random.Value > 0.5f;
        MissionDatalocal row;
        if (audition)
        {
            var byType = tables.AuditionMission[tier].Values.ToList();
            var rows = byType[random.Range(0, byType.Count)];
            row = rows[random.Range(0, rows.Count)];
        }
        else
        {
            var rows = tables.LevelMission[tier][condition is 3 or 6 ? preferred : lowStat];
            row = rows[random.Range(0, rows.Count)];
        }
        if (idol.Data.IdolMission.Data!.Count < 5) Give(idol, tier, row, today);
        return true;
    }

    /// <summary>Keeps the ranking ascending; an equal value goes behind those already in.</summary>
    static void SortAddList(List<Ranked> list, Ranked entry)
    {
        int at = list.FindIndex(r => r.Value > entry.Value);
        if (at < 0) list.Add(entry);
        else list.Insert(at, entry);
    }
}
