namespace IdolAgency.Game;

public partial class IdolGroupData
{
    /// <summary>The group's character id on the backend (a dormitory's group has its room's).</summary>
    public string GroupKey = "";
    public int MaxCount;
    public int Teamwork;
    public int Progress;
    /// <summary>The idol number in each slot, 0 for an empty slot.</summary>
    public List<int> Slots = new();
    public int HighRank;
    public long SnsFollow;
    public long SnsLike;
    public long SnsView;
    /// <summary>The album market by name: "UnderGround", "OverGround", "USAMarket" or "GlobalMarket".</summary>
    public string AlbumArea = "UnderGround";

    public IdolGroupData() { }

    public IdolGroupData(int maxCount, string name, int localKey)
    {
        MaxCount = maxCount;
        GroupName = name;
        GroupLocalKey = localKey;
        Slots = Enumerable.Repeat(0, maxCount).ToList();
    }

    /// <summary>The group record "igd".</summary>
    public class GroupServer
    {
        public string? name;
        public int lkey;
        public int max;
        public int teamwork;
        public int progress;
        public List<int>? slots = new();
        public List<List<int>>? slotsdic = new();
        public List<int>? idolObjDatas = new();
        public PartSave? part = new();
        public string? fName;
        public int highRank;
        public long snsFollow;
        public long snsLike;
        public long snsView;
        public string? albumArea;
        public int sextype;
    }

    /// <summary>The roles as parallel lists: role and the idol number holding it.</summary>
    public class PartSave
    {
        public List<int>? p = new();
        public List<int>? i = new();
    }

    public GroupServer SaveData()
    {
        var part = new PartSave();
        foreach (var (role, idol) in Part.parts)
        {
            part.p!.Add((int)role);
            part.i!.Add(idol.IdolNum);
        }
        return new GroupServer
        {
            name = GroupName, lkey = GroupLocalKey, max = MaxCount, teamwork = Teamwork, progress = Progress,
            slots = Slots.ToList(),
            slotsdic = Slots.Select((idol, slot) => (idol, slot)).Where(e => e.idol != 0).Select(e => new List<int> { e.idol, e.slot }).ToList(),
            idolObjDatas = IdolObjDatas.Keys.ToList(),
            part = part,
            fName = FandomNameEmpty ? "" : FandomName,
            highRank = HighRank, snsFollow = SnsFollow, snsLike = SnsLike, snsView = SnsView, albumArea = AlbumArea,
            sextype = (int)SexType,
        };
    }

    /// <summary>Takes a stored record; members are kept by number until the player's idols are registered.</summary>
    public void SetData(GroupServer record)
    {
        GroupName = record.name ?? GroupName;
        GroupLocalKey = record.lkey;
        MaxCount = record.max;
        Teamwork = record.teamwork;
        Progress = record.progress;
        Slots = record.slots ?? [];
        FandomName = record.fName ?? "";
        HighRank = record.highRank;
        SnsFollow = record.snsFollow;
        SnsLike = record.snsLike;
        SnsView = record.snsView;
        AlbumArea = record.albumArea ?? AlbumArea;
        SexType = (SEX)record.sextype;
        IdolObjDatas = (record.idolObjDatas ?? []).Distinct().ToDictionary(n => n, n => new IdolObjData(n));
        if (record.part is { p: { } roles, i: { } idols })
            for (int k = 0; k < roles.Count; k++) Part.tempparts[(GroupPart)roles[k]] = idols[k];
    }
}
