using System.Numerics;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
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

    /// <summary>The job must be given outside the dormitories; an audition follows the dormitory rule in any room.</summary>
    public virtual IdolActivity? GetIdolActivity(int idolnum, IdolActivity? last, IdolSubScheduleType bit, JabData? Jd,
        IdolExpStatsType iest, RoomType d, bool friend)
    {
        if (d == RoomType.Dormitory || Jd?.IJobType == IdolJobType.Audition) return DormitoryChoice(idolnum, last, bit, friend);
        bool calm = iest is IdolExpStatsType.None or IdolExpStatsType.Buff;
        var candidates = IAs.Where(a => a != last && a.IsForce != calm && a.IsActionPoint(idolnum)).ToList();
        return candidates.Count > 0 ? candidates[Draw(candidates.Count)] : WatingArea;
    }

    IdolActivity? DormitoryChoice(int idolnum, IdolActivity? last, IdolSubScheduleType bit, bool friend)
    {
        bool bySubroom = Subspace.Count > 0;
        var furniture = IAs.Where(a => a != last && a.builditem != null && !a.IsEditing && !a.ShowOnly && !a.TempObj
                && (!bySubroom || a.IST == JD.ISType) && a.IsActionPoint(idolnum))
            .OrderByDescending(Priority).ToList();
        if (furniture.Count > 0)
        {
            int top = Priority(furniture[0]);
            var best = furniture.TakeWhile(a => Priority(a) == top).ToList();
            return best[Draw(best.Count)];
        }
        var defaults = IAs.Where(a => a.IsDefault && a.IsActionPoint(idolnum)).ToList();
        if (defaults.Count > 0) return defaults[Draw(defaults.Count)];
        var cells = FreeCells(bit);
        return cells.Count == 0 ? null : CreateActivity(cells[Draw(cells.Count)], friend);
    }

    static int Priority(IdolActivity activity) => activity.builditem?.BO?.ObjData.GetBLD().Priority ?? 0;

    /// <summary>The empty cells of the wanted sub-room, else of a drawn sub-room type, else of the whole floor.</summary>
    List<(int, int)> FreeCells(IdolSubScheduleType bit)
    {
        static List<(int, int)> Empty(Dictionary<(int, int), ActivityData> map) =>
            map.Where(e => e.Value.Status == ActivityStatus.Empty).Select(e => e.Key).ToList();

        if (ActiveList.TryGetValue(bit, out var wanted) && Empty(wanted) is { Count: > 0 } inWanted) return inWanted;
        if (ActiveList.Count > 0)
        {
            var types = ActiveList.Keys.ToList();
            if (Empty(ActiveList[types[Draw(types.Count)]]) is { Count: > 0 } inDrawn) return inDrawn;
        }
        return Empty(StatusList);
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
