namespace IdolAgency.Game.Data;

public partial class IdolGroupData
{
    /// <summary>The group's character id on the backend (a dormitory's group has its room's).</summary>
    public string GroupKey = "";
    /// <summary>Saved and never restored: nothing sets it.</summary>
    public int TeamWork;
    public int Progress;
    /// <summary>
    /// The idol number in each slot, 0 for an empty slot: the slots by number, as loaded before the player's idols are
    /// registered, and kept in step with <see cref="IdolSlots"/> by every change of the slots.
    /// </summary>
    public List<int> Slots = new();

    public int MaxCount
    {
        get => MaxValue;
        set => MaxValue = value;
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
        public IdolGroupPart.Part? part = new();
        public string? fName;
        public int highRank;
        public long snsFollow;
        public long snsLike;
        public long snsView;
        public string? albumArea;
        public int sextype;
        public IdolSaveMission.MS? quests;
    }

    public GroupServer SaveData()
    {
        return new GroupServer
        {
            name = GroupName, lkey = GroupLocalKey, max = MaxValue, teamwork = TeamWork, progress = Progress,
            slots = Slots.ToList(),
            slotsdic = IdolSlotDic.Count > 0
                ? IdolSlotDic.Select(e => new List<int> { e.Key.IdolNum, e.Value }).ToList()
                : Slots.Select((idol, slot) => (idol, slot)).Where(e => e.idol != 0).Select(e => new List<int> { e.idol, e.slot }).ToList(),
            idolObjDatas = IdolObjDatas.Keys.ToList(),
            part = Part.SaveData(),
            fName = _FandomName,
            highRank = albumRanking_Year,
            snsFollow = SNS_Follow, snsLike = SNS_Like, snsView = SNS_View,
            albumArea = AlbumArea.ToString(),
            sextype = (int)SexType,
            quests = Quests.Data is { Count: > 0 } ? Quests.SaveData() : null,
        };
    }

    /// <summary>Takes a stored record by numbers alone; the handles follow once the player's idols are registered.</summary>
    public void SetData(GroupServer record)
    {
        GroupName = record.name ?? GroupName;
        GroupLocalKey = record.lkey;
        MaxValue = record.max;
        Progress = record.progress;
        Slots = record.slots ?? [];
        IdolSlots = new List<IdolObjData?>();
        IdolSlotDic.Clear();
        ReadCounters(record);
        IdolObjDatas = (record.idolObjDatas ?? []).Distinct().ToDictionary(n => n, n => new IdolObjData(n));
        Part.SetData(record.part);
    }

    /// <summary>
    /// Loads a stored group. A unit takes its members from the player's idols; an agency group stands in placeholders
    /// for the table's idols the player does not own. An idol number that is neither is skipped and logged.
    /// </summary>
    public void SetData(GroupServer data, bool isunit)
    {
        GroupName = data.name ?? "";
        GroupLocalKey = data.lkey;
        MaxValue = data.max;
        Progress = data.progress;
        IdolSlots = new List<IdolObjData?>();
        var owned = RunningGame.Idols;
        var slots = data.slots ?? [];
        var pairs = data.slotsdic ?? [];
        var members = data.idolObjDatas ?? [];

        {
            var ghosts = new Dictionary<int, IdolObjData>();
            IdolObjData? Find(int number) =>
                owned?.Idol(number) ?? (isunit ? null : ghosts.GetValueOrDefault(number));

            foreach (var number in slots)
            {
                IdolObjData? idol = null;
                if (number != 0 && (idol = owned?.Idol(number)) == null)
                {
                    if (isunit) Runtime.Current.Log.Warning(LogTag, $"Unit {GroupLocalKey} names idol {number}, which the player does not have.");
                    else ghosts[number] = idol = new IdolObjData(number);
                }
                IdolSlots.Add(idol);
            }
            IdolSlotDic.Clear();
            foreach (var pair in pairs)
                if (pair is [var number, var slot] && Find(number) is { } idol) IdolSlotDic[idol] = slot;
            foreach (var idol in IdolObjDatas.Values) Leave(idol);
            IdolObjDatas.Clear();
            foreach (var number in members)
            {
                if (Find(number) is not { } idol) continue;
                IdolObjDatas[number] = idol;
                Join(idol);
            }
        }

        Part.parts.Clear();
        if (data.part is { p: { } roles, i: { } holders })
            for (int k = 0; k < Math.Min(roles.Count, holders.Count); k++)
                if (IdolObjDatas.GetValueOrDefault(holders[k]) is { } holder) Part.parts[(GroupPart)roles[k]] = holder;
        SyncSlotNumbers();
        ReadCounters(data);
    }

    void ReadCounters(GroupServer data)
    {
        _FandomName = data.fName ?? "";
        albumRanking_Year = data.highRank;
        SNS_Follow = data.snsFollow;
        SNS_Like = data.snsLike;
        SNS_View = data.snsView;
        AlbumArea = Enum.TryParse<AlbumArea>(data.albumArea, out var area) && Enum.IsDefined(area) ? area : AlbumArea.UnderGround;
        SexType = (SEX)data.sextype;
        Quests.Data = new();
        if (data.quests != null) Quests.SetData(data.quests);
    }

    const string LogTag = "[Group]";
}
