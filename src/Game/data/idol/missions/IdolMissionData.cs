namespace IdolAgency.Game.Data;

/// <summary>One mission of an idol or a group: what it asks, since when, how it ended, and its live tracker.</summary>
public class IdolMissionData
{
    public const int InProgress = 1, Succeeded = 2, Failed = 3;

    /// <summary>The idol number, or the group code (101 to 103, 2001 to 2003) of a group's mission.</summary>
    public int argument;
    public int globaltype;
    public int categorytype;
    public int index;
    public float target;
    public float activetarget;
    public int missiontype;
    public ymd enter;
    public ymd start;
    public ymd ok;
    public ymd failure;
    public long activetarg;
    public int limit;
    public IdolMission? ActiveMission;
    int _status;

    /// <summary>A status never set reads, and is kept, as in progress.</summary>
    public int status
    {
        get
        {
            if (_status == 0) _status = InProgress;
            return _status;
        }
        set => _status = value == 0 ? InProgress : value;
    }

    public int categoryindex => MissionDatalocal.MissionKey(index, categorytype);

    /// <summary>One mission as saved; a status of 0 is never stored.</summary>
    public class S
    {
        public int argument;
        public int globaltype;
        public int categorytype;
        public int index;
        public float target;
        public float activetarget;
        public int missiontype;
        public ymd enter;
        public ymd start;
        public ymd ok;
        public ymd failure;
        public int status;
        public long activetarg;
        public int limit;
    }

    public S SaveData() => new()
    {
        argument = argument, globaltype = globaltype, categorytype = categorytype, index = index, target = target, activetarget = activetarget,
        missiontype = missiontype, enter = enter, start = start, ok = ok, failure = failure, status = status, activetarg = activetarg, limit = limit,
    };

    /// <summary>Takes every saved field; the tracker is armed afterwards by the record.</summary>
    public void SetData(S saved)
    {
        argument = saved.argument;
        globaltype = saved.globaltype;
        categorytype = saved.categorytype;
        index = saved.index;
        target = saved.target;
        activetarget = saved.activetarget;
        missiontype = saved.missiontype;
        enter = saved.enter;
        start = saved.start;
        ok = saved.ok;
        failure = saved.failure;
        status = saved.status;
        activetarg = saved.activetarg;
        limit = saved.limit;
        ActiveMission = null;
    }
}
