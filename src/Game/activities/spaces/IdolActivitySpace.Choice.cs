using System.Numerics;
using IdolAgency.Game.Building;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Activities;

/// <summary>What an idol does next in the room: free furniture, a default activity, a free floor cell or the waiting area.</summary>
public partial class IdolActivitySpace
{
    IdolActivity? watingArea;

    static int Draw(int count) => Runtime.Current.Random.Range(0, count);

    public IdolActivity? GetIdolActivity(int idolnum) =>
        GetIdolActivity(idolnum, null, IdolSubScheduleType.None, null, IdolExpStatsType.None, RoomType.Dormitory, false);

    public virtual IdolActivity? GetIdolActivity(int idolnum, IdolActivity? last) =>
        GetIdolActivity(idolnum, last, IdolSubScheduleType.None, null, IdolExpStatsType.None, RoomType.Dormitory, false);

    public IdolActivity? GetIdolActivity(int idolnum, JabData Jd) => GetIdolActivity(idolnum, null, Jd);

    public virtual IdolActivity? GetIdolActivity(int idolnum, IdolActivity? last, JabData Jd) =>
        GetIdolActivity(idolnum, last, IdolSubScheduleType.None, Jd, IdolExpStatsType.None, RoomType.Dormitory, false);

    public IdolActivity? GetIdolActivity(int idolnum, IdolSubScheduleType bit, JabData Jd) =>
        GetIdolActivity(idolnum, null, bit, Jd, IdolExpStatsType.None, RoomType.Dormitory, false);

    // What a choice draws from, kept for the next: idols choose again all day long. A choice is made and drawn
    // before anything else chooses, so one list serves every choice.
    readonly List<IdolActivity> choices = new();
    readonly List<(int, int)> cells = new();

    /// <summary>The job must be given outside the dormitories; an audition follows the dormitory rule in any room.</summary>
    public virtual IdolActivity? GetIdolActivity(int idolnum, IdolActivity? last, IdolSubScheduleType bit, JabData? Jd,
        IdolExpStatsType iest, RoomType d, bool friend)
    {
        if (d == RoomType.Dormitory || Jd?.IJobType == IdolJobType.Audition) return DormitoryChoice(idolnum, last, bit, friend);
        bool calm = iest is IdolExpStatsType.None or IdolExpStatsType.Buff;
        choices.Clear();
        foreach (var a in IAs)
            if (a != last && a.IsForce != calm && a.IsActionPoint(idolnum)) choices.Add(a);
        return choices.Count > 0 ? choices[Draw(choices.Count)] : WatingArea;
    }

    IdolActivity? DormitoryChoice(int idolnum, IdolActivity? last, IdolSubScheduleType bit, bool friend)
    {
        bool bySubroom = Subspace.Count > 0;
        // The free furniture of the highest priority, in the room's order.
        choices.Clear();
        int top = int.MinValue;
        foreach (var a in IAs)
        {
            if (a == last || a.builditem == null || a.IsEditing || a.ShowOnly || a.TempObj || (bySubroom && a.IST != JD.ISType) || !a.IsActionPoint(idolnum))
                continue;
            int priority = Priority(a);
            if (priority < top) continue;
            if (priority > top) choices.Clear();
            top = priority;
            choices.Add(a);
        }
        if (choices.Count > 0) return choices[Draw(choices.Count)];
        foreach (var a in IAs)
            if (a.IsDefault && a.IsActionPoint(idolnum)) choices.Add(a);
        if (choices.Count > 0) return choices[Draw(choices.Count)];
        FreeCells(bit);
        return cells.Count == 0 ? null : CreateActivity(cells[Draw(cells.Count)], friend);
    }

    static int Priority(IdolActivity activity) => activity.builditem?.BO?.ObjData.GetBLD().Priority ?? 0;

    /// <summary>Gathers the empty cells of the wanted sub-room, else of a drawn sub-room type, else of the whole floor.</summary>
    void FreeCells(IdolSubScheduleType bit)
    {
        if (ActiveList.TryGetValue(bit, out var wanted) && Empty(wanted)) return;
        if (ActiveList.Count > 0 && Empty(Drawn(ActiveList, Draw(ActiveList.Count)))) return;
        Empty(StatusList);
    }

    static Dictionary<(int, int), ActivityData> Drawn(Dictionary<IdolSubScheduleType, Dictionary<(int, int), ActivityData>> maps, int drawn)
    {
        foreach (var map in maps.Values)
            if (drawn-- == 0) return map;
        throw new ArgumentOutOfRangeException(nameof(drawn));
    }

    bool Empty(Dictionary<(int, int), ActivityData> map)
    {
        cells.Clear();
        foreach (var (cell, record) in map)
            if (record.Status == ActivityStatus.Empty) cells.Add(cell);
        return cells.Count > 0;
    }

    /// <summary>Puts a pooled temporary floor activity on the cell.</summary>
    public IdolActivity? CreateActivity((int x, int y) cell, bool friend)
    {
        // The maps are built first: building them starts the pool afresh.
        ConvertTuple();
        var world = new Vector3(CellSize * cell.x + MoveValue.X, 0, CellSize * cell.y + MoveValue.Y);
        if (IdolBuildingManager.i?.TempActivity is { } template) OP.InitPoolData(template, Transform, TempPoolKey);
        if (OP.GetPoolData(TempPoolKey, Transform) is not { } pooled) return null;
        var obj = pooled.Obj;
        obj.SetParent(SceneObject, keepWorldPosition: false);
        obj.Transform.LocalScale = Vector3.One;
        obj.Transform.Position = world;
        var activity = obj.GetComponent<IdolActivity>() ?? obj.AddComponent<IdolActivity>();
        activity.IAS = this;
        activity.TempObj = true;
        var aniplay = obj.GetComponent<IdolActivityAniplay>() ?? obj.AddComponent<IdolActivityAniplay>();
        aniplay.Init();
        activity.IAO = aniplay;
        activity.SetFriendObject(friend);
        IAs.Add(activity);
        if (TotalList.TryGetValue(cell, out var record))
        {
            record.Status = ActivityStatus.Activity;
            record.Ia = activity;
        }
        return activity;
    }

    /// <summary>The room's waiting area, kept once found among the space's parent and its active descendants.</summary>
    public IdolActivity? WatingArea
    {
        get
        {
            if (watingArea != null) return watingArea;
            var root = SceneObject.Parent ?? SceneObject;
            if (root.GetComponentInChildren<IdolActivityWatingArea>() is { CurrentIA: { } area })
            {
                area.IAS = this;
                watingArea = area;
            }
            return watingArea;
        }
    }
}
