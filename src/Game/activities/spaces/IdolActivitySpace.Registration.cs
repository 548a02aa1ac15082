using System.Numerics;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Activities;

/// <summary>
/// Furniture joining and leaving the room: it takes over its cells and moves aside idols on temporary floor
/// activities there; released temporary activities give their cell back; idols waiting on the floor are drawn to new
/// furniture; start and stop requests pass on to the activity objects.
/// </summary>
public partial class IdolActivitySpace
{
    /// <summary>Registers a placed item's activity and marks its cells; an activity without an item is not registered.</summary>
    public virtual bool InsertIAs(IdolActivity activity, bool loadchack)
    {
        if (activity.builditem?.BO is not { } record) return true;
        IAs.Add(activity);
        activity.IAS = this;
        var relocations = new List<((int, int) cell, IdolObjData idol)>();
        foreach (var cell in record.GridMap)
        {
            if (StatusList.TryGetValue(cell, out var floor)) TakeOver(floor, cell, activity, relocations);
            foreach (var map in ActiveList.Values)
                if (map.TryGetValue(cell, out var sub)) TakeOver(sub, cell, activity, relocations);
        }
        foreach (var (cell, idol) in relocations) Relocation(cell, idol);
        return true;
    }

    static void TakeOver(ActivityData record, (int, int) cell, IdolActivity activity, List<((int, int), IdolObjData)> relocations)
    {
        if (record.Status == ActivityStatus.Activity && record.Ia is { IOD: { } idol } temp)
        {
            temp.ActivityUnUse(idol.IdolNum, false);
            relocations.Add((cell, idol));
        }
        record.Status = ActivityStatus.ObjActivity;
        record.Ia = activity;
    }

    /// <summary>Adds an activity fixed in the room without touching the cells.</summary>
    public void ForceInsertIAs(IdolActivity activity)
    {
        IAs.Add(activity);
        activity.IAS = this;
    }

    /// <summary>Takes the item's activities out of the room and frees the cells they covered.</summary>
    public void RemoveIAs(BuildItem item)
    {
        IAs.RemoveAll(a => a.builditem == item);
        foreach (var cell in item.BO?.GridMap ?? [])
        {
            if (!TotalList.TryGetValue(cell, out var record) || record.Status != ActivityStatus.ObjActivity) continue;
            if (record.Ia != null) record.Ia.IAS = null;
            record.Ia = null;
            record.Status = ActivityStatus.Empty;
        }
    }

    public void ForceRemove(IdolActivity activity) => IAs.Remove(activity);

    /// <summary>
    /// A released temporary activity gives its cell back and returns to the pool. Furniture keeps its cells: they are
    /// freed only when the item leaves the room.
    /// </summary>
    public void ActivityUnUse(IdolActivity activity)
    {
        if (IAs.Count == 0 || !activity.TempObj) return;
        if (TotalList.TryGetValue(ActivityToTuple(activity), out var record) && record.Ia == activity)
        {
            record.Status = ActivityStatus.Empty;
            record.Ia = null;
        }
        activity.IAOForceClear();
        IAs.Remove(activity);
        OP.UnUseObj(TempPoolKey, activity.SceneObject);
    }

    /// <summary>Sends the idols on temporary floor activities nearest to a newly placed activity there, nearest first.</summary>
    public bool FindIOD(IdolActivity activity)
    {
        if (activity.IAO is not { } target) return false;
        var here = CellOf(activity.Transform.Position);
        var waiting = TotalList.Where(e => e.Value.Status == ActivityStatus.Activity && e.Value.Ia != null)
            .OrderBy(e => Vector2.DistanceSquared(TupleToVector(e.Key), TupleToVector(here))).ToList();
        int n = Math.Min(waiting.Count, target.EmtpyCount);
        bool sent = false;
        for (int k = 0; k < n; k++)
        {
            if (!target.IsCan || !target.IsEmtpy) break;
            var temp = waiting[k].Value.Ia!;
            int holder = temp.IAO?.ActionPoints.FirstOrDefault()?.Key ?? 0;
            if (IdolCharacterManager.i?.GetIdol(holder) is not { } idol) continue;
            temp.ActivityUnUse(idol.IdolNum, false);
            (idol.Controller as IdolController)?.SetLastactivity(null, true);
            IdolBuildingManager.i?.SoftIdolScheduleInDormitory(idol, activity, false);
            sent = true;
        }
        return sent;
    }

    (int, int) CellOf(Vector3 world)
    {
        var editor = Editor ?? throw new InvalidOperationException("The cells of a room need the layout editor.");
        var cell = editor.ConvertRange(world - new Vector3(mv.Item1, 0, mv.Item2));
        return VectorToTuple(cell, false);
    }

    /// <summary>Sends an idol whose floor activity was covered to the nearest empty cell of the same sub-room.</summary>
    public void Relocation((int x, int y) cell, IdolObjData idol)
    {
        var map = ActiveList.Values.FirstOrDefault(m => m.ContainsKey(cell));
        if (map == null) return;
        var from = new Vector2(cell.x, cell.y);
        var nearest = map.Where(e => e.Value.Status == ActivityStatus.Empty)
            .OrderBy(e => Vector2.DistanceSquared(new Vector2(e.Key.Item1, e.Key.Item2), from)).Select(e => (KeyValuePair<(int, int), ActivityData>?)e)
            .FirstOrDefault();
        if (nearest is not { } chosen || CreateActivity(chosen.Key, false) is not { } temp) return;
        if (IdolUtil.FindActionPoint(temp) is not { } point) return;
        temp.IAOInit(idol.IdolNum, point);
        chosen.Value.Status = ActivityStatus.Activity;
        chosen.Value.Ia = temp;
        // She walks to the free cell rather than stand on under the new piece.
        (idol.Controller as IdolController)?.StartIdolScheduleMove(JD, point);
        if (IdolBuildingManager.i is { } manager)
        {
            if (!manager.LocalIdol.TryGetValue(idol.IdolNum, out var note)) manager.LocalIdol[idol.IdolNum] = note = new IdolBuildingObjData { IOD = idol };
            note.IA = temp;
            note.LastIA = temp;
            if (idol.Controller is IdolController body) body.Planner = manager;
        }
    }

    public virtual void StartActivity(IdolObjData idol, IdolActivity activity) => activity.IAO?.StartActivity(idol);

    public virtual void StopActivity(IdolObjData idol, Action? callback) { }

    /// <summary>
    /// Asks the last activity to stop the idol, the continuation set as its End callback. The stop carries a step that
    /// sets it again, so furniture that sends its idol on by itself can tell a stop from outside.
    /// </summary>
    public virtual void StopActivityObj(IdolActivityObject last, IdolActivityObject? current, IdolObjData idol, Action? callback, object? custom)
    {
        EndCallbackChange(last, idol, callback);
        last.StopActivity(idol, (Action)(() => EndCallbackChange(last, idol, callback)));
    }

    public virtual void EndCallbackChange(IdolActivityObject obj, IdolObjData idol, Action? callback) =>
        obj.IAC.SetCallback(idol.IdolNum, IdolActivityObjectCallbackType.End, callback);

    /// <summary>Ends the idol's activity at once and takes the idol off the furniture.</summary>
    public virtual void ForcestopActivity(IdolActivityObject obj, IdolObjData idol, Action? callback)
    {
        obj.EndActivity(idol);
        BuildSystem.i?.LeaveIdol(idol, false, false);
    }

    /// <summary>Undoes what the room put on the idol besides her furniture; an ordinary room puts nothing.</summary>
    public virtual void ForcestopActivity(IdolObjData idol) { }

    /// <summary>The same, keeping the outfit the room gave her.</summary>
    public virtual void ForcestopActivityNoCloth(IdolObjData idol) { }
}
