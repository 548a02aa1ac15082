namespace IdolAgency.Game.Data;

/// <summary>
/// The live tracker of one mission in progress: what it counts towards, for whom, and whom it tells of its outcome and
/// progress. The result callback runs at most once.
/// </summary>
public class IdolMission
{
    public string stringkey = "";
    public int intkey = -1;
    public int customeindex = -1;
    public IdolSaveMission? Owner;
    public int Index;
    public int MissionType;
    public long ActiveTarg;
    public float ActiveTarget;
    public IdolObjData? Idol;
    public IdolGroupData? Group;
    Action<bool>? succeed;
    Action<bool>? check;

    public void Init(IdolSaveMission owner, int index, bool create, int missiontype, long activetarg, Action<bool> succeed, Action<bool> Check,
        float activetarget, IdolObjData? idol, IdolGroupData? group)
    {
        Owner = owner;
        Index = index;
        MissionType = missiontype;
        ActiveTarg = activetarg;
        ActiveTarget = activetarget;
        Idol = idol;
        Group = group;
        this.succeed = succeed;
        check = Check;
    }

    /// <summary>The mission ended; true when it was met.</summary>
    public void Result(bool success)
    {
        var callback = succeed;
        succeed = null;
        callback?.Invoke(success);
    }

    public void Faild() => Result(false);

    /// <summary>The tracked value moved; <paramref name="save"/> asks the owner to store it.</summary>
    public void Progress(bool save) => check?.Invoke(save);
}
