namespace IdolAgency.Game.Data;

/// <summary>
/// An idol's missions by category index and their save form (the rotation type, the missions and the mission index).
/// Every mission still in progress gets a live tracker that records its outcome here.
/// </summary>
public class IdolSaveMission
{
    public class MS
    {
        public int T;
        public List<S>? D;
        public int I;
    }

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

    /// <summary>None until <see cref="Init"/>.</summary>
    public Dictionary<int, IdolMissionData>? Data;
    /// <summary>The idol's save request, run whenever one of its tracked missions ends or asks to be kept.</summary>
    public Action? DirectSave;

    public void Init(Action? SaveEvent)
    {
        Data = new();
        DirectSave = SaveEvent;
    }

    public void Add(IdolMissionData d) => (Data ??= new())[d.categoryindex] = d;

    /// <summary>Arms a tracker for every mission in progress; finished ones stay as they are.</summary>
    public void AllIdolSetIng()
    {
        if (Data == null) return;
        foreach (var (key, entry) in Data)
            if (entry.status == IdolMissionData.InProgress) IdolSetIng(key, entry, false);
    }

    public void IdolSetIng(int index, IdolMissionData d, bool create)
    {
        var registry = RunningGame.Idols;
        d.ActiveMission = new IdolMission();
        d.ActiveMission.Init(this, index, false, d.missiontype, d.activetarg, success =>
        {
            var today = new ymd(RunningGame.TimeOr(default));
            if (success)
            {
                d.status = IdolMissionData.Succeeded;
                d.ok = today;
            }
            else
            {
                d.status = IdolMissionData.Failed;
                d.failure = today;
            }
            DirectSave?.Invoke();
        }, save =>
        {
            if (save) DirectSave?.Invoke();
        }, d.activetarget, registry?.Idol(d.argument), registry?.Group(d.argument));
    }
}
