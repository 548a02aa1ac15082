using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Activities;

/// <summary>
/// The swimming pool's room: an idol in good condition swims, one in bad condition rests on a free pool-side lounger.
/// Its Empty cells are the water, each a point one swimmer swims to; the swim outfit comes off only when she leaves
/// the pool's space or is stopped by force.
/// </summary>
public class IdolActivitySpaceSwim : IdolActivitySpaceCustom
{
    /// <summary>One swimmer: her swim loop, her wait to leave, and how far she is on her way into the water.</summary>
    public class IdolSwimData
    {
        public const int ToChanging = 0, Changed = 1, ToEntry = 2, ClimbingDown = 3, InWater = 6;

        public Routine? C1;
        public Routine? C2;
        public int Status;
    }

    public IdolActivityCustom? SwimActivity;
    public WaterSurface? sw;
    public IdolActivityCallback IAC = new();

    IdolActivitySwim? Pool => SwimActivity?.IAO as IdolActivitySwim;

    protected override void Awake()
    {
        // A copy of the room starts with no activities: the pool is listed first again.
        if (SwimActivity != null && !IAs.Contains(SwimActivity)) IAs.Insert(0, SwimActivity);
        base.Awake();
        IAC = new IdolActivityCallback(Transform);
        sw ??= (SceneObject.Parent ?? SceneObject).GetComponentInChildren<WaterSurface>(includeInactive: true);
    }

    public override IdolActivity? GetIdolActivity(int idolnum, IdolActivity? last) =>
        GetIdolActivity(idolnum, last, IdolSubScheduleType.None, null, IdolExpStatsType.None, RoomType.Dormitory, false);

    /// <summary>Only the condition counts: a good one swims, a bad one takes a free lounger when there is one.</summary>
    public override IdolActivity? GetIdolActivity(int idolnum, IdolActivity? last, IdolSubScheduleType bit, JabData? Jd,
        IdolExpStatsType iest, RoomType d, bool friend)
    {
        if (iest is IdolExpStatsType.None or IdolExpStatsType.Buff) return SwimActivity;
        var loungers = IAs.Where(a => a.IsForce && a != last && a.IsActionPoint(idolnum)).ToList();
        return loungers.Count == 0 ? SwimActivity : loungers[Runtime.Current.Random.Range(0, loungers.Count)];
    }

    /// <summary>A temporary activity on a free water cell, or none when every cell is taken.</summary>
    public IdolActivity? NewIdolActivity()
    {
        var water = StatusList.Where(e => e.Value.Status == ActivityStatus.Empty).Select(e => e.Key).ToList();
        return water.Count == 0 ? null : CreateActivity(water[Runtime.Current.Random.Range(0, water.Count)], false);
    }

    /// <summary>
    /// Leaving the pool for another room ends the pool at once (the end step changes her back); a new activity in the
    /// pool waits for her to climb out; the pool asked for again changes nothing.
    /// </summary>
    public override void StopActivityObj(IdolActivityObject last, IdolActivityObject? current, IdolObjData idol, Action? callback, object? custom)
    {
        bool leaves = last.CurrentIA?.IAS != current?.CurrentIA?.IAS;
        EndCallbackChange(last, idol, callback);
        if (leaves) last.EndActivity(idol);
        else if (last != current) last.StopActivity(idol, (Action)(() => EndCallbackChange(last, idol, callback)));
    }

    public override void ForcestopActivity(IdolObjData idol) => Forcestop(idol, true);

    public override void ForcestopActivityNoCloth(IdolObjData idol) => Forcestop(idol, false);

    void Forcestop(IdolObjData idol, bool cloth)
    {
        if (idol.Controller is IdolController controller)
        {
            if (cloth) controller.ClothSwich(false, false);
            controller.DestroyEffect();
            controller.IMS = IdolMoveStatus.Floor;
            if (controller.NMA != null) controller.NMA.UpdateRotation = true;
            controller.StoplMoveCoroutine();
            controller.IdolActionMoveStop();
        }
        IdolActivitySwim.StopClimbs(idol);
        Pool?.RemoveIC(idol.IdolNum);
    }
}
