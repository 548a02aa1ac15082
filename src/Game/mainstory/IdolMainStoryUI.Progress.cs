using System.Globalization;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.MainStory;

/// <summary>
/// The progress hook: the game reports what happens (a fame change, a draw, an upgrade ...) and the open goals of that
/// kind move on. While a tutorial step runs, a report only ends the step's wait. Each change is saved before the
/// board reacts to it.
/// </summary>
public partial class IdolMainStoryUI
{
    public const int FirstMaleIdol = 1, FirstFemaleIdol = 25;

    /// <summary>The running tutorial step; none between steps.</summary>
    public TutorialMission_Base? TutorialMission;
    /// <summary>The text of the last progress notice.</summary>
    public string MissionMessageString = "";
    /// <summary>Raised with the progress notice after a goal was met and saved.</summary>
    public event Action<string>? MissionProgressed;
    /// <summary>Raised once every goal of the entry is met and saved.</summary>
    public event Action? MissionCompleted;

    public bool CheckMission(int value, int type, int target) => CheckMission((long)value, type, target);

    /// <summary>Reports an event of a goal kind; true when it ended a tutorial wait or met a goal.</summary>
    public bool CheckMission(long value, int type, int target)
    {
        if (NowData is not { } data) return false;
        switch (data.State)
        {
            case MissionState.Tutorial: return TutorialReport(data, value, type);
            case MissionState.Progress: return ProgressReport(data, value, type, target);
            default: return false;
        }
    }

    bool TutorialReport(MainStoryData data, long value, int type)
    {
        if (TutorialMission is not { } step) return false;
        int row = data.NowTutorial?.missionIndex ?? -1;
        bool ends;
        if (type == GoalTypes.Scout && row == 2) ends = true;
        else if (row == 5 && data.NowStep == 1) ends = value == (long?)FirstIdolRoom();
        else ends = data.Index switch
        {
            1 => type == GoalTypes.SchoolVisit,
            4 => type == GoalTypes.GachaDraw,
            7 => data.NowStep == 2 && type is 24 or 25 or 26 or 85 or 86,
            8 => type == GoalTypes.StaffStore,
            _ => false,
        };
        if (ends) step.EndWait();
        return ends;
    }

    /// <summary>The schedule type of the training room the first group's first idol stands in; none when she is not on the board.</summary>
    static int? FirstIdolRoom()
    {
        int idol = IdolGameManager.i?.UD.FirstGroupGender switch { 1 => FirstMaleIdol, 2 => FirstFemaleIdol, _ => 0 };
        return idol == 0 ? null : (int?)TrainingRoomControler.i?.GetTrainingRoomIdolFromNum(idol)?.room?.GetScheduleType();
    }

    bool ProgressReport(MainStoryData data, long value, int type, int target)
    {
        var rows = data.MissionList ?? [];
        bool groupMet = false;
        string banner = "";
        for (int k = 0; k < data.ClearMission.Count && k < rows.Count && k < data.GoalValue.Count; k++)
        {
            var row = rows[k];
            if (data.ClearMission[k] || row.missiontype != type) continue;
            banner = BannerText(row, data.GoalValue[k]);
            if (target != -1 && target != row.idolindex) continue;
            if (GoalTypes.IsStat(type) && row.idolindex >= GoalTypes.GroupTarget)
            {
                if (GroupStatsReached(data, type, row.idolindex))
                {
                    data.ClearMission[k] = true;
                    groupMet = true;
                }
                continue;
            }
            if (GoalTypes.IsCountdown(type) || type is GoalTypes.InterviewAnswer or GoalTypes.CountedOnce)
            {
                data.GoalValue[k] -= 1;
                if (data.GoalValue[k] > 0)
                {
                    Save(null);
                    if (GoalTypes.IsCountdown(type)) continue;
                    break;
                }
                return Met(data, k, banner);
            }
            bool? met = type switch
            {
                GoalTypes.AlbumRanking or GoalTypes.AlbumRankingAny => value <= data.GoalValue[k] ? true : null,
                GoalTypes.MetAtOnce => true,
                GoalTypes.NationFans => (Info(target)?.GetWorldfan(0) ?? 0) >= data.GoalValue[k] ? true : false,
                GoalTypes.GroupFans => SexGroupFans(target) >= data.GoalValue[k] ? true : false,
                _ => value >= data.GoalValue[k] ? true : null,
            };
            // Null goes on with the next goal; false ends the walk.
            if (met == true) return Met(data, k, banner);
            if (met == false) break;
        }
        if (!groupMet) return false;
        Announce(data, banner);
        return true;
    }

    /// <summary>Every listed idol that still has data has reached her target; idols who joined later are not asked.</summary>
    static bool GroupStatsReached(MainStoryData data, int type, int groupTarget)
    {
        if (!data.TotalStats.TryGetValue(type, out var targets)) return false;
        return Members(GroupOf(groupTarget)).All(m => !targets.TryGetValue(m.Number, out var goal) || StatsCount(type, m.Info) >= goal);
    }

    bool Met(MainStoryData data, int goal, string banner)
    {
        data.ClearMission[goal] = true;
        Announce(data, banner);
        return true;
    }

    void Announce(MainStoryData data, string banner)
    {
        int met = data.ClearMission.Count(m => m), all = data.ClearMission.Count;
        if (met == all)
        {
            Save(CompleteMission);
            return;
        }
        Save(() =>
        {
            MissionMessageString = string.Format(Language.GetString("UI_MainStory_Str1"), banner, met, all);
            ProgressMission();
            MissionProgressed?.Invoke(MissionMessageString);
        });
    }

    /// <summary>The goal's own words with its value in place of "@".</summary>
    public static string BannerText(mainstorymissionData row, long goal) => GoalText(row, row.description, goal);

    /// <summary>
    /// One of a goal's texts with its value filled in, then its names: a chart goal's value is an overall rank, told as
    /// the market and the place in it; any other goal's value stands in for "@" as it is.
    /// </summary>
    public static string GoalText(mainstorymissionData row, string text, long goal) => row.IdentifiApply(
        row.missiontype is GoalTypes.AlbumRanking or GoalTypes.AlbumRankingAny
            ? IdolCalculation.AlbumRankingText(text, (int)Math.Clamp(goal, int.MinValue, int.MaxValue))
            : text.Replace("@", goal.ToString(CultureInfo.InvariantCulture)));

    /// <summary>Saves the record as it is when the write goes; the callback runs once it is stored.</summary>
    public void Save(Action? callback)
    {
        if (NowData is { } data && NetManager.i is { } net) net.SaveTutorialData(data, callback);
    }

    /// <summary>A hired staff member reports the goal kind of the job.</summary>
    public void AddStaff(StaffJobType job, int level)
    {
        int type = job switch
        {
            StaffJobType.Engineer => 67, StaffJobType.PRstaff => 66, StaffJobType.Marketer => 68, StaffJobType.Negotiation => 69,
            StaffJobType.Manager => 70, StaffJobType.Stylist => 71, StaffJobType.Store => 73, StaffJobType.HealthTrainer => 59,
            StaffJobType.LibraryTrainer => 60, StaffJobType.BeautyTrainer => 61, StaffJobType.SwimTrainer => 72,
            StaffJobType.VocalTrainer => 62, StaffJobType.DanceTrainer => 63, StaffJobType.ActingTrainer => 64,
            StaffJobType.JokeTrainer => 65, _ => -1,
        };
        if (type != -1) CheckMission(level, type, -1);
    }

    /// <summary>While a grade's steps ask for a schedule, the planned entry ends the wait.</summary>
    public void AddSchedule(JabData entry)
    {
        if (NowData is not { State: MissionState.Tutorial } data || TutorialMission is not { } step) return;
        bool ends = data.Index switch
        {
            2 => entry.ISType == IdolScheduleType.Vocal,
            6 => entry.ISType == IdolScheduleType.Acting,
            9 => entry.ISType == IdolScheduleType.Entertainment,
            7 => entry.IJobType == IdolJobType.Audition,
            _ => false,
        };
        if (ends) step.EndWait();
    }

    public void AuditionEnd()
    {
        if (NowData is { Index: AuditionLessonGrade, NowMission: 0 } && TutorialMission is { } step) step.EndWait();
    }

    readonly List<IdolStatsPoint>[] statListeners = [new(), new(), new()];
    readonly Action<int>?[] statHandlers = new Action<int>?[3];

    /// <summary>Listens to the stats and likeabilities the open goals are about; each goal row has one handler.</summary>
    public void IdolStatCheck()
    {
        if (NowData is not { State: MissionState.Progress } data || data.MissionList is not { } rows) return;
        for (int k = 0; k < rows.Count && k < statListeners.Length; k++)
        {
            var row = rows[k];
            Unsubscribe(k, row);
            int goal = k;
            if (row.missiontype == GoalTypes.Likeability && Info(row.idolindex) is { } idol)
            {
                statHandlers[k] = value => { if (CheckMission(value, row.missiontype, row.idolindex)) Unsubscribe(goal, row); };
                idol.LikeabilityEvent += statHandlers[k];
            }
            else if (GetStatsPoints(row.missiontype, row.idolindex) is { } points)
            {
                statHandlers[k] = value => { if (CheckMission(value, row.missiontype, row.idolindex)) Unsubscribe(goal, row); };
                foreach (var point in points)
                {
                    point.StatsEvent += statHandlers[k];
                    statListeners[k].Add(point);
                }
            }
        }
    }

    void Unsubscribe(int goal, mainstorymissionData row)
    {
        if (statHandlers[goal] is not { } handler) return;
        if (row.missiontype == GoalTypes.Likeability && Info(row.idolindex) is { } idol) idol.LikeabilityEvent -= handler;
        foreach (var point in statListeners[goal]) point.StatsEvent -= handler;
        statListeners[goal].Clear();
        statHandlers[goal] = null;
    }
}
