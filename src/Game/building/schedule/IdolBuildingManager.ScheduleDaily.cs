using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Building;

/// <summary>
/// The daily assignment: each game day, and once when the rooms have loaded, every building idol takes up today's
/// schedule and is sent to an activity in its room. An idol whose plan ends in the wrong place starts over here too.
/// </summary>
public partial class IdolBuildingManager
{
    public const string TimeErrorEvent = "TimeError", DailyPassContext = "Func3";

    /// <summary>Runs once after the daily pass has seated every idol, when something set it meanwhile.</summary>
    public Action? unusecallback;

    /// <summary>The day event, taken by the training day.</summary>
    public void ScheduleTimeEvent() => GuardedDay(false);

    /// <summary>The training day begun with its fault reported as the player event "TimeError" instead of stopping the caller.</summary>
    void GuardedDay(bool first)
    {
        try
        {
            trainingDay.Begin(first);
        }
        catch (Exception e)
        {
            Runtime.Log.Error(IdolController.LogTag, $"The daily assignment stopped: {e}");
            NetManager.i?.PlayerEvent(TimeErrorEvent, DailyPassContext);
        }
    }

    /// <summary>Every building idol, in its order, takes up today's schedule; an idol without one rests in its default room.</summary>
    public void IdolScheduleChack(bool isfirst)
    {
        Stack = new AuditionStack();
        var today = new List<(IdolObjData idol, IdolScheduleData schedule)>();
        foreach (var note in LocalIdol.Values.ToList())
            if (note.IOD is { } idol && TodaySchedule(idol, true) is { } schedule) today.Add((idol, schedule));
        var results = JudgeAuditions(today);
        unusecallback = null;
        foreach (var (idol, schedule) in today) Send(idol, schedule, isfirst, results.GetValueOrDefault(idol));
        var after = unusecallback;
        unusecallback = null;
        after?.Invoke();
        if (Stack.Events.Count > 0) StartAuditionEvents();
    }

    /// <summary>
    /// The idol's room changed during the day: she takes up today's schedule there; an idol the building has not taken
    /// in yet, or an audition or casting day, is left as it is.
    /// </summary>
    public void SendToToday(IdolObjData idol)
    {
        if (LocalIdol.ContainsKey(idol.IdolNum) && TodaySchedule(idol, true) is { jabtype.IJobType: IdolJobType.Schedule } schedule) Send(idol, schedule, false, default);
    }

    void Send(IdolObjData idol, IdolScheduleData schedule, bool isfirst, AuditionResult result)
    {
        if (idol.Controller is IdolController { IMS: not IdolMoveStatus.Obj } controller) controller.NMASwich(true);
        IdolSchedule(idol, schedule, isfirst, false, true, result);
        if (IdolGameManager.i?.UI.ISTU is { Active: true } panel) panel.UpdateValue(idol, false);
    }

    /// <summary>
    /// The idol's entry for the game date, its room as today's assignment has it; without one a rest day in its default room is made, kept in its schedule
    /// book when <paramref name="insert"/> is set, and followed by a controller that has no plan yet.
    /// </summary>
    IdolScheduleData? TodaySchedule(IdolObjData idol, bool insert)
    {
        if (idol.Data is not { } data || IdolGameManager.i is not { } game) return null;
        var date = AddOption.ymd(game.LocalGameTime);
        if (data.GetSchedule(date, out var entry) && entry != null) return TrainingDay.ForWalk(idol, entry);
        var made = new IdolScheduleData { jabtype = DefaultJob() };
        made.ymdInit(new ymd(date));
        if (insert) data.AddSchedule(made);
        if (idol.Controller is IdolController { CurrentSchedule: null } controller) controller.CurrentSchedule = made;
        return TrainingDay.ForWalk(idol, made);
    }

    static JabData DefaultJob() => new() { IJobType = IdolJobType.Schedule, ISType = (IdolScheduleType)IdolData.Defualt };

    /// <summary>
    /// Applies today's schedule to one idol: shown and dressed at the first placement, left alone inside a forced
    /// event, and sent to an activity of its room unless the plan and its condition are as they were.
    /// </summary>
    public void IdolSchedule(IdolObjData idol, IdolScheduleData schedule, bool isfirst, bool forceinit, bool clothreset, AuditionResult result = default)
    {
        if (idol.Controller is not IdolController controller) return;
        if (isfirst)
        {
            idol.Idol?.SetActive(true);
            if (clothreset) controller.ClothSwich(false, false);
            foreach (var animator in controller.IdolAnimator) animator.ApplyRootMotion = true;
            controller.NMASwich(true);
            controller.IMS = IdolMoveStatus.Floor;
            controller.RootMotions = IdolRootMotion.Null;
        }
        if (controller.IS is >= IdolStatus.ForceEventSchedule and <= IdolStatus.ForceEventActionReady) return;
        var current = controller.CurrentSchedule?.jabtype ?? DefaultJob();
        var job = schedule.jabtype;
        bool audition = job.IJobType == IdolJobType.Audition;
        // On an audition day the idol waits in its default room.
        if (audition) job.ISType = (IdolScheduleType)IdolData.Defualt;
        if (job.IJobType == current.IJobType && job.ISType == current.ISType && !controller.IsIESTTypeChange && !forceinit && !isfirst && !audition) return;
        schedule.Status = IdolScheduleStatus.Playing;
        controller.SetScheduleData(schedule, false);
        if (audition && job.Arg == 1) ResolveAudition(idol, controller, schedule, result);
        if (job.IsDormitory || audition) SoftIdolScheduleInDormitory(idol, null, isfirst);
        else SoftIdolScheduleInTrainingRoom(idol, null, isfirst);
    }

    void IWalkPlanner.LeaveLastActivity(int idolNum) => LocalIdol.GetValueOrDefault(idolNum)?.LastIA?.ActivityUnUse(idolNum, false);

    void IWalkPlanner.PlanAnew(int idolNum) => ForceIdolSchedule(idolNum, false, false, true);

    /// <summary>Applies today's schedule to one idol again, from the floor, whatever it was doing.</summary>
    public void ForceIdolSchedule(int idolnumber, bool isfist, bool insert, bool clothreset)
    {
        if (LocalIdol.GetValueOrDefault(idolnumber)?.IOD is not { } idol || idol.Controller is not IdolController controller) return;
        controller.IMS = IdolMoveStatus.Floor;
        controller.RootMotions = IdolRootMotion.All;
        controller.NMASwich(true);
        if (TodaySchedule(idol, insert) is { } schedule) IdolSchedule(idol, schedule, isfist, true, clothreset);
    }

    /// <summary>Takes a newly acquired idol into the building and gives it today's schedule.</summary>
    public void AddIdol(IdolObjData idol)
    {
        idol.Idol?.SetActive(true);
        LocalIdol[idol.IdolNum] = new IdolBuildingObjData { IOD = idol };
        if (idol.Controller is IdolController body) body.Planner = this;
        ForceIdolSchedule(idol.IdolNum, true, true, true);
        (idol.Controller as IdolController)?.CurrentLayerChack();
    }
}
