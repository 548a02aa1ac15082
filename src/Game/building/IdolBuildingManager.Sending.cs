namespace IdolAgency.Game;

/// <summary>Sending an idol to a chosen activity of a room: bound to a free point and noted as the idol's place.</summary>
public partial class IdolBuildingManager
{
    /// <summary>
    /// Binds the idol to a free point of the activity; false when it has none. Without an activity the idol stands
    /// in its dormitory until the daily assignment gives it one.
    /// </summary>
    public bool SoftIdolScheduleInDormitory(IdolObjData idol, IdolActivity? activity, bool isfirst)
    {
        if (activity == null)
        {
            ForceIdolSchedule(idol.IdolNum, isfirst, false, false);
            return true;
        }
        if (IdolUtil.FindActionPoint(activity) is not { } point) return false;
        activity.IAOInit(idol.IdolNum, point);
        Note(idol).IA = activity;
        return true;
    }

    /// <summary>
    /// Chooses the idol's next activity in the training room of <paramref name="from"/>, or without one in the room of
    /// today's schedule; false when the choice is the same place or the idol's last activity, so the idol stays where
    /// it is.
    /// </summary>
    public bool SoftIdolScheduleInTrainingRoom(IdolObjData idol, IdolActivity? from, bool isfirst)
    {
        var type = (idol.Controller as IdolController)?.CurrentSchedule?.jabtype.ISType ?? IdolScheduleType.None;
        if ((from?.IAS ?? (IAM ?? IdolActivityManager.i)?.IAStype.GetValueOrDefault(type)) is not { } space) return false;
        var note = Note(idol);
        var condition = (idol.Controller as IdolController)?.IEST ?? IdolExpStatsType.None;
        var chosen = space.GetIdolActivity(idol.IdolNum, note.LastIA, IdolSubScheduleType.None, space.JD, condition, RoomType.Training, false);
        if (chosen == null || chosen == from || chosen == note.LastIA) return false;
        return SoftIdolScheduleInDormitory(idol, chosen, isfirst);
    }

    IdolBuildingObjData Note(IdolObjData idol)
    {
        if (!LocalIdol.TryGetValue(idol.IdolNum, out var note)) LocalIdol[idol.IdolNum] = note = new IdolBuildingObjData { IOD = idol };
        return note;
    }
}
