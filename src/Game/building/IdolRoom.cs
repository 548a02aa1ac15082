namespace IdolAgency.Game;

/// <summary>One room of the agency building; on the backend it is a character of the player whose id is <see cref="roomkey"/>.</summary>
public class IdolRoom
{
    /// <summary>The room's character id on the backend.</summary>
    public string roomkey = "";
    /// <summary>The room's name in the room table.</summary>
    public string Key = "";
    public RoomType roomtype;
    public int Level;
    public DateTime lastbuildtime;
    public float buildtime;
    public bool buildend;
    public int ExpStatus;
    public int costLevel;
    /// <summary>The trainers of a training room; other rooms have none.</summary>
    public T? Trainers;
    /// <summary>The room's layout as its "buildingdata" file holds it; none until one was read.</summary>
    public System.Text.Json.Nodes.JsonObject? Layout;

    public IdolRoom() { }

    public IdolRoom(string key, int level)
    {
        Key = key;
        Level = level;
        costLevel = 1;
    }

    /// <summary>The room record "BuildingInfo".</summary>
    public class D
    {
        public string? k;
        public int l;
        public DateTime lbt;
        public float bt;
        public bool be;
        public int e;
        public int i;
    }

    /// <summary>The trainer record "TrainerData": slot keys and, at the same positions, who trains there.</summary>
    public class T
    {
        public List<int>? i;
        public List<S2?>? s;
    }

    /// <summary>A trainer slot: a hired staff trainer, or the id of a friend training there (empty when none).</summary>
    public class S2
    {
        public T1? t;
        public string? f = "";
    }

    /// <summary>A staff trainer: [index, -1, level, pay], [job, name, description, ""] and the eleven stats.</summary>
    public class T1
    {
        public List<int>? i;
        public List<string>? s;
        public List<float>? f;
    }

    public D SaveData() => new() { k = Key, l = Level, lbt = lastbuildtime, bt = buildtime, be = buildend, e = ExpStatus, i = costLevel };

    public void SetData(D record)
    {
        Key = record.k ?? Key;
        Level = record.l;
        lastbuildtime = record.lbt;
        buildtime = record.bt;
        buildend = record.be;
        ExpStatus = record.e;
        costLevel = record.i;
    }

    /// <summary>Only a training room has a trainer record.</summary>
    public T? SaveTrainer() => roomtype == RoomType.Training ? Trainers ?? new T { i = [], s = [] } : null;
}
