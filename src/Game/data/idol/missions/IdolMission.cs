namespace IdolAgency.Game.Data;

/// <summary>
/// The live tracker of one mission in progress: it listens to the one event its mission type watches, writes what it
/// counts into the mission's record, and tells the record once whether the mission was met. Its handler leaves the
/// event with the outcome.
/// </summary>
public partial class IdolMission
{
    public string stringkey = "";
    public int intkey = -1;
    public int customeindex = -1;
    public IdolSaveMission? Owner;
    public int Index;
    public int MissionType;
    /// <summary>The progress: a count, a level or the last value seen, by type.</summary>
    public long ActiveTarg;
    /// <summary>The goal.</summary>
    public float ActiveTarget;
    public IdolObjData? Idol;
    public IdolGroupData? Group;
    Action<bool>? succeed;
    Action<bool>? check;
    Action? leave;

    static readonly AuditionType[] auditiontype = [AuditionType.Musical, AuditionType.Movie, AuditionType.Drama];
    static readonly CastingType[] castingtype = [CastingType.Musical, CastingType.Movie, CastingType.Drama];

    /// <summary>
    /// Starts listening. A restored mission (<paramref name="create"/> false) whose goal is already met succeeds here
    /// and listens to nothing; so does a type no event tells of. True when a handler was subscribed.
    /// </summary>
    public bool Init(IdolSaveMission owner, int index, bool create, int missiontype, long activetarg, Action<bool> succeed, Action<bool> Check,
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
        if (RowOf(missiontype) is not { } row) return false;
        row.Key?.Invoke(this);
        if (row.Met(this, create))
        {
            Result(true);
            return false;
        }
        leave = row.Listen(this);
        return true;
    }

    /// <summary>The mission ended; true when it was met. Only the first outcome counts.</summary>
    public void Result(bool success)
    {
        var callback = succeed;
        succeed = null;
        var unsubscribe = leave;
        leave = null;
        callback?.Invoke(success);
        unsubscribe?.Invoke();
    }

    public void Faild() => Result(false);

    /// <summary>The tracked value moved; <paramref name="save"/> asks the owner to store it.</summary>
    public void Progress(bool save) => check?.Invoke(save);

    /// <summary>True while a handler listens.</summary>
    public bool Listening => leave != null;

    idolinfoData? Info => Idol?.Data?.IdolInfo;

    /// <summary>The mission's group: its own, else its idol's main group, looked up each time.</summary>
    IdolGroupData? MissionGroup => Group ?? Idol?.Data?.MainGroup;

    bool IsIdol(int number) => Idol != null && Idol.IdolNum == number;

    bool IsGroup(int key) => MissionGroup is { } group && group.GroupLocalKey == key;

    bool Reaches(double value) => ActiveTarget <= value;

    /// <summary>Writes the progress into the record first; false when the record is gone, so the event is ignored.</summary>
    bool Store(long progress)
    {
        if (Owner?.Data == null || !Owner.Data.TryGetValue(Index, out var record)) return false;
        record.activetarg = progress;
        ActiveTarg = progress;
        return true;
    }

    /// <summary>A new progress: the goal reached ends the mission, a step short of it asks to be saved.</summary>
    void Step(long progress)
    {
        if (!Store(progress)) return;
        if (Reaches(progress)) Result(true);
        else Progress(true);
    }

    /// <summary>A value compared with the goal and not kept.</summary>
    void Compare(double value)
    {
        if (Reaches(value)) Result(true);
    }
}
