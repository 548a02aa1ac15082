using IdolAgency.Game.Activities;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Building;

/// <summary>Sending an idol to an activity of its schedule's room: chosen by the room's space, bound to a free point, walked to.</summary>
public partial class IdolBuildingManager
{
    /// <summary>Seats the idol at <paramref name="activity"/>, or at one the space of its schedule's room chooses; without a choice it stays where it is.</summary>
    public void SoftIdolScheduleInDormitory(IdolObjData idol, IdolActivity? activity, bool isfirst)
    {
        if (idol.Controller is not IdolController controller) return;
        // An idol without a plan rests in its default room.
        if (controller.CurrentSchedule == null) controller.DefaultSchedule(false);
        if (controller.CurrentSchedule is not { } schedule) return;
        var space = (IAM ?? IdolActivityManager.i)?.IAStype.GetValueOrDefault(schedule.jabtype.ISType);
        var note = Note(idol);
        activity ??= space?.GetIdolActivity(idol.IdolNum, note.LastIA, IdolSubScheduleType.None, schedule.jabtype, controller.IEST, RoomType.Dormitory, false);
        if (activity == null) return;
        if (Seat(idol, controller, schedule, activity, isfirst)) controller.SetCurrentSchedule(false);
    }

    /// <summary>
    /// Seats the idol at an activity its training room's space chooses; false when there is no space, or the choice
    /// is <paramref name="activity"/> itself or the idol's last one, and the idol stays where it is.
    /// </summary>
    public bool SoftIdolScheduleInTrainingRoom(IdolObjData idol, IdolActivity? activity, bool isfirst)
    {
        if (idol.Controller is not IdolController controller || controller.CurrentSchedule is not { } schedule) return false;
        // A space not registered under the room type is still the one the idol is waiting in.
        if (((IAM ?? IdolActivityManager.i)?.IAStype.GetValueOrDefault(schedule.jabtype.ISType) ?? activity?.IAS) is not { } space) return false;
        var note = Note(idol);
        var chosen = space.GetIdolActivity(idol.IdolNum, note.LastIA, IdolSubScheduleType.None, schedule.jabtype, controller.IEST, RoomType.Training, false);
        if (chosen == null || chosen == activity || chosen == note.LastIA) return false;
        return Seat(idol, controller, schedule, chosen, isfirst);
    }

    /// <summary>
    /// Binds the idol to a free point of the activity and sends it there: at the first placement it stands at the
    /// point at once, so the walk finds it arrived and the activity starts. False when the activity has no free point.
    /// </summary>
    bool Seat(IdolObjData idol, IdolController controller, IdolScheduleData schedule, IdolActivity activity, bool isfirst)
    {
        if (IdolUtil.FindActionPoint(activity) is not { } point) return false;
        var note = Note(idol);
        activity.IAOInit(idol.IdolNum, point);
        controller.Planner = this;
        schedule.Status = IdolScheduleStatus.Playing;
        note.IA = activity;
        var job = schedule.jabtype;
        if (isfirst && (job.ISType == IdolScheduleType.SwimmingPool ? point.CustomStartPoint : point.StartPoint) is { } start)
        {
            controller.Transform.Position = start.Position;
            controller.NMA?.Warp(start.Position);
            controller.LayerChack(job.ISType);
        }
        controller.StartIdolScheduleMove(job, point);
        note.LastIA = note.IA;
        return true;
    }

    IdolBuildingObjData Note(IdolObjData idol)
    {
        if (!LocalIdol.TryGetValue(idol.IdolNum, out var note)) LocalIdol[idol.IdolNum] = note = new IdolBuildingObjData { IOD = idol };
        return note;
    }
}
