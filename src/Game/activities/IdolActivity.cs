using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Activities;

/// <summary>
/// Makes a scene object an activity of a room: it links the placed item, the room's activity space and the activity
/// object that walks idols through the furniture, and holds the flags by which the space offers it.
/// </summary>
public class IdolActivity : Component
{
    BuildItem? builditem_;

    /// <summary>The pooled temporary activity on a free floor cell; its space clears it as a whole.</summary>
    public bool TempObj;
    /// <summary>The activity stands in a visited friend's agency.</summary>
    public bool FriendObject;
    public IdolActivityObject? IAO;
    /// <summary>Decoration only: never offered to an idol.</summary>
    public bool ShowOnly;
    /// <summary>While set, an idol arriving here is planned anew instead of starting.</summary>
    public bool IsMove;
    public bool IsBuild;
    /// <summary>A default furniture of the room, offered when no built furniture is free.</summary>
    public bool IsDefault;
    /// <summary>The item's prop type is "force": outside the dormitories it is for idols in a bad condition only.</summary>
    public bool IsForce;
    /// <summary>How many idols can use the activity at once.</summary>
    public int MulitplyCount = 1;
    /// <summary>While set the space does not offer the activity.</summary>
    public bool IsEditing;
    public IdolActivitySpace? IAS;
    /// <summary>The room type of the activity.</summary>
    public IdolScheduleType IST;
    /// <summary>The sub-room the item belongs to.</summary>
    public IdolSubScheduleType ISST;
    public bool UseISST;
    /// <summary>The sub-room types of the space, None first, and their names.</summary>
    public List<IdolSubScheduleType> isst = new();
    public string[] BITstring1 = [];

    /// <summary>The placed item; assigning one also takes its prop type.</summary>
    public BuildItem? builditem
    {
        get => builditem_;
        set
        {
            IsBuild = value != null;
            if (value != null) SetBuild(value);
            builditem_ = value;
        }
    }

    protected override void OnEnable()
    {
        if (IsDefault)
        {
            builditem_ ??= SceneObject.GetComponent<BuildItem>() ?? SceneObject.AddComponent<BuildItem>();
            builditem_.BO = new BuildObj { ObjData = { BLD = new BuildItemInfoDataSub() } };
        }
        IAO ??= SceneObject.GetComponentInChildren<IdolActivityObject>(includeInactive: true);
    }

    /// <summary>Binds the idol to the point.</summary>
    public void IAOInit(int idolnum, ActionPointsData point) => IAO?.Init(idolnum, point);

    /// <summary>Frees the idol's point; without force only once the idol has left the record.</summary>
    public bool IAOClear(int idolnum, bool force)
    {
        if (IAO == null) return false;
        IAO.CostumIAO = null;
        if (!IAO.IODs.TryGetValue(idolnum, out var record) || (record.IOD != null && !force)) return false;
        IAO.Unuse(idolnum);
        if (force) record.IOD = null;
        return true;
    }

    /// <summary>Releases the idol; a temporary activity keeps the record, since its space clears it whole.</summary>
    public void ActivityUnUse(int idolnum, bool force)
    {
        if (!TempObj) IAOClear(idolnum, force);
        IAS?.ActivityUnUse(this);
    }

    /// <summary>Brings idols waiting on the floor to this activity while it has a free place.</summary>
    public bool FindIOD() => IAS != null && IAO is { IsCan: true, IsEmtpy: true } && IAS.FindIOD(this);

    public void ClearIOD(int idolnum) => IAO?.IODs.Remove(idolnum);

    /// <summary>Forgets every idol and frees every point for good.</summary>
    public void IAOForceClear()
    {
        if (IAO == null) return;
        IAO.IODs.Clear();
        foreach (var point in IAO.ActionPoints)
        {
            point.Key = -1;
            point.ResetCan();
        }
    }

    /// <summary>Ends the idol's activity at once, without its stop step.</summary>
    public void ForceDispose(IdolObjData idol) => IAO?.EndActivity(idol);

    public void RemoveIdol(int idolnum)
    {
        if (IAO?.IODs.GetValueOrDefault(idolnum) is { } record) record.IOD = null;
    }

    public IdolObjData? GetIdol(int idolnum) => IAO?.IODs.GetValueOrDefault(idolnum)?.IOD;

    /// <summary>Whether a free place is open here.</summary>
    public bool IsActionPoint(int idolnum) => IAO != null && IAO.IsCan && IAO.IsEmtpy;

    public int Emtpy => IAO?.EmtpyCount ?? 0;

    /// <summary>The idol of the first record that has one.</summary>
    public IdolObjData? IOD => IAO?.IODs.Values.Select(r => r.IOD).FirstOrDefault(i => i != null);

    public List<IdolObjData> IODslistExist => IAO?.IODs.Values.Select(r => r.IOD).OfType<IdolObjData>().ToList() ?? [];

    /// <summary>The player's idol of every record, whether or not it is here now.</summary>
    public List<IdolObjData> IODslist => Registered(_ => true);

    /// <summary>The player's idol of every record that has no idol now.</summary>
    public List<IdolObjData> IODslistNoExist => Registered(record => record.IOD == null);

    List<IdolObjData> Registered(Func<IdolActivityObjectData, bool> which) =>
        IAO?.IODs.Where(e => e.Key > 0 && which(e.Value)).Select(e => IdolCharacterManager.i?.GetIdol(e.Key)).OfType<IdolObjData>().ToList() ?? [];

    /// <summary>Takes the number of places from the activity object and the flags from the item's prop type.</summary>
    public void SetBuild(BuildItem item)
    {
        IAO ??= SceneObject.GetComponentInChildren<IdolActivityObject>();
        if (item.BO == null) return;
        MulitplyCount = IAO is { ActionPoints.Count: > 0 } obj ? obj.ActionPoints.Count : 1;
        switch (item.BO.ObjData.BLD?.proptype)
        {
            case "normal": (ShowOnly, IsForce) = (false, false); break;
            case "showonly": (ShowOnly, IsForce) = (true, false); break;
            case "force": (ShowOnly, IsForce) = (false, true); break;
        }
    }

    public void SetFriendObject(bool flag)
    {
        FriendObject = flag;
        IAO ??= SceneObject.GetComponentInChildren<IdolActivityObject>(includeInactive: true);
        if (IAO != null) IAO.FriendObject = flag;
    }

    /// <summary>Starts using the space's sub-rooms: their first types, None first.</summary>
    public void open()
    {
        if (UseISST) return;
        UseISST = true;
        isst = [IdolSubScheduleType.None, .. (IAS?.Subspace ?? []).Where(s => s.ISST.Count > 0).Select(s => s.ISST[0])];
        BITstring1 = isst.Select(t => t.ToString()).ToArray();
    }

    public void close()
    {
        if (!UseISST) return;
        UseISST = false;
        IST = IdolScheduleType.None;
    }
}
