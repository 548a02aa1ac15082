using System.Collections;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Activities;

/// <summary>
/// The behaviour of a piece of furniture that idols use. It owns the furniture's action points, keeps one record per
/// idol bound to it and takes each idol through start, play, stop and end; the furniture kinds animate by overriding
/// the step hooks.
/// </summary>
public partial class IdolActivityObject : IdolBase
{
    public enum IdolActivityCountType { OnlyOne = 0, Multi = 1 }

    public enum ActivityType { Normal = 0, OnlyOne = 1 }

    IdolActivity? currentIA;

    /// <summary>Hidden while an idol plays here, shown again when an idol's activity ends; shared by every idol.</summary>
    public SceneObject?[] HideObj = [];
    /// <summary>The furniture's own animator, when it has one.</summary>
    public Animator? ObjAni;
    /// <summary>The last state played on <see cref="ObjAni"/>.</summary>
    public string lastkey = "";
    /// <summary>Ended first for the same idol whenever this object ends an idol's activity.</summary>
    public IdolActivityObject? CostumIAO;
    public IdolActivityCallback IAC = new();
    public IdolActivityCountType IAOType;
    /// <summary>One record per idol number ever bound here.</summary>
    public Dictionary<int, IdolActivityObjectData> IODs = new();
    public List<ActionPointsData> ActionPoints = new();
    public Dictionary<int, ActionPointsData> ActionPoints_Active = new();
    /// <summary>The action points by their point transform.</summary>
    public Dictionary<Transform, ActionPointsData> ActionPoints_Tran = new();
    /// <summary>The furniture stands in a visited friend's agency: its stop wait does not wait for the pause.</summary>
    public bool FriendObject;
    /// <summary>Set when the layout editor removes the item: idols on it are ended at once.</summary>
    public bool IsForceStop;

    /// <summary>The activity on this object or one of its parents.</summary>
    public IdolActivity? CurrentIA => currentIA ??= SceneObject.GetComponentInParent<IdolActivity>();

    protected override void Awake() => PathInit();

    protected override void PathData()
    {
        IAC = new IdolActivityCallback(Transform);
        IAOType = ActionPoints.Count > 1 ? IdolActivityCountType.Multi : IdolActivityCountType.OnlyOne;
        foreach (var point in ActionPoints)
        {
            if (point.ActionPoint != null) ActionPoints_Tran[point.ActionPoint] = point;
            point.ChangeEvent = CanEvent;
        }
    }

    protected override void Start()
    {
        var activity = SceneObject.GetComponent<IdolActivity>() ?? SceneObject.GetComponentInChildren<IdolActivity>()
            ?? SceneObject.GetComponentInParent<IdolActivity>();
        if (activity is { IAO: null }) activity.IAO = this;
    }

    /// <summary>The point an idol walks onto the furniture from, when the furniture has its own.</summary>
    public virtual Transform? CustomStavrtPoint() => null;

    public virtual ActivityType GetActivityType => ActivityType.Normal;

    public virtual void ResetEndCallback(IdolObjData idol) { }

    public virtual bool IsEmtpy => ActionPoints_Active.Count < ActionPoints_Tran.Count;

    public int EmtpyCount => ActionPoints_Tran.Count - ActionPoints_Active.Count;

    /// <summary>At least one point is neither held nor blocked.</summary>
    public virtual bool IsCan => ActionPoints.Any(p => p.Key < 1 && p.IsUse);

    /// <summary>Binds the idol to the point; false for an idol the player does not have.</summary>
    public virtual bool Init(int idolnum, ActionPointsData point)
    {
        if (!GetIOD(idolnum, out var record)) return false;
        record.APD = point;
        point.Key = idolnum;
        return true;
    }

    /// <summary>Frees the idol's point without ending its activity.</summary>
    public bool Unuse(int idolnum)
    {
        if (!GetIOD(idolnum, out var record)) return false;
        if (record.APD != null) record.APD.Key = 0;
        record.APD = null;
        ActionPoints_Active.Remove(idolnum);
        return true;
    }

    /// <summary>The idol's record, made on first need; false for an idol that does not live here (the player's, or on a visit the friend's).</summary>
    public bool GetIOD(int idolnum, out IdolActivityObjectData record)
    {
        record = null!;
        // A friend's furniture seats the friend's idols, whose numbers the player need not have.
        bool known = IdolCharacterManager.i?.IdolObjDatas.ContainsKey(idolnum) == true
                     || (FriendObject && IdolBuildingManager.i?.FriendIdol.ContainsKey(idolnum) == true);
        if (!known) return false;
        if (!IODs.TryGetValue(idolnum, out var found)) IODs[idolnum] = found = new IdolActivityObjectData();
        record = found;
        return true;
    }

    public bool ContainIODS(int idolnum) => IODs.ContainsKey(idolnum);

    public Transform? ActionPoint(int idolnum) => IODs.GetValueOrDefault(idolnum)?.APD?.ActionPoint;

    public bool IsIOD => IODs.Values.Any(r => r.IOD != null);

    public void PlayObjAni(string state)
    {
        if (ObjAni == null || state == lastkey) return;
        lastkey = state;
        ObjAni.Play(state);
    }

    public void PauesStartEvent()
    {
        if (ObjAni != null) ObjAni.Speed = 0;
    }

    public void PauesEndEvent()
    {
        if (ObjAni != null) ObjAni.Speed = 1;
    }

    protected override void OnEnable()
    {
        if (ObjAni == null || IdolGameManager.i is not { } manager) return;
        if (manager.Pause) ObjAni.Speed = 0;
        manager.PauseStartEvent += PauesStartEvent;
        manager.PauseEndEvent += PauesEndEvent;
    }

    protected override void OnDisable()
    {
        if (ObjAni == null || IdolGameManager.i is not { } manager) return;
        manager.PauseStartEvent -= PauesStartEvent;
        manager.PauseEndEvent -= PauesEndEvent;
    }

    /// <summary>A point that turns blocked sends away the idol that uses this activity on it.</summary>
    void CanEvent(ActionPointsData.Status status, ActionPointsData point)
    {
        if (status != ActionPointsData.Status.Unuse) return;
        if (IdolBuildingManager.i?.LocalIdol.GetValueOrDefault(point.Key) is not { IOD: { } idol } local || local.IA != CurrentIA) return;
        BuildSystem.i?.LeaveIdol(idol, false, true);
        point.Key = -1;
    }

    /// <summary>Waits for the play step to reach its end, for the game to run (unless a friend's) and one frame more, then stops.</summary>
    protected virtual IEnumerator WaitMultiply(IdolActivityObjectData record, object? custom)
    {
        yield return Wait.Until(() => record.Status == IdolActivityObjectStatus.PlayEnd);
        yield return Wait.Until(() => FriendObject || IdolGameManager.i?.Pause != true);
        yield return Wait.NextFrame;
        if (record.IOD != null) StopActivity(record.IOD, custom);
        record.C1 = null;
    }
}
