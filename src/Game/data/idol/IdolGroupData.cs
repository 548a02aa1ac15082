namespace IdolAgency.Game.Data;

/// <summary>One group of idols: an agency group of a dormitory, or a unit the player made.</summary>
public partial class IdolGroupData
{
    public enum SEX { Male = 0, Female = 1, Mix = 2 }

    string _GroupName = "";
    string _FandomName = "";

    public string GroupName
    {
        get => _GroupName;
        set => _GroupName = value;
    }

    public int GroupLocalKey;

    /// <summary>The stored fandom name, or the localized default while none is stored.</summary>
    public string FandomName
    {
        get => FandomNameEmpty ? Language.GetString("Fandom") : _FandomName;
        set => _FandomName = value;
    }

    public bool FandomNameEmpty => string.IsNullOrEmpty(_FandomName);

    /// <summary>The members by idol number.</summary>
    public Dictionary<int, IdolObjData> IdolObjDatas = new();
    public IdolGroupPart Part = new();
    public SEX SexType;

    public enum GroupStyle { Group = 0, Unit = 3 }

    public const int NoRank = int.MaxValue;

    /// <summary>The member limit and the slot count.</summary>
    public int MaxValue = 12;
    /// <summary>One entry per slot; an empty slot holds none.</summary>
    public List<IdolObjData?> IdolSlots = new();
    /// <summary>Where each placed member stands.</summary>
    public Dictionary<IdolObjData, int> IdolSlotDic = new();
    public AlbumArea AlbumArea;
    public long SNS_Follow;
    public long SNS_Like;
    public long SNS_View;
    int albumRanking_Year = NoRank;

    /// <summary>Raised with the members' total fans whenever a member's fans change.</summary>
    public Action<long>? ChangeEvent;
    public Action<long>? ManiaChangeEvent;

    public IdolGroupData() { }

    public IdolGroupData(int count, string name, int gk)
    {
        MaxValue = count;
        IdolSlots = Enumerable.Repeat<IdolObjData?>(null, count).ToList();
        SyncSlotNumbers();
        GroupName = name;
        GroupLocalKey = gk;
    }

    public GroupStyle groupstyle => GroupStyle.Unit;

    public int GroupType => (int)IdolDataManager.GetGroupType(GroupLocalKey);

    /// <summary>The best album rank of this year, lower is better; a write only ever improves it.</summary>
    public int AlbumRanking_Year
    {
        get => albumRanking_Year;
        set
        {
            if (value < albumRanking_Year || albumRanking_Year < 0) albumRanking_Year = value;
        }
    }

    public void ResetAlbumRanking_Year() => albumRanking_Year = NoRank;

    /// <summary>
    /// Adds a member: slot -1 takes the first empty slot (none left: a member without a slot), another slot moves the
    /// idol there. A group already holding <see cref="MaxValue"/> members takes nobody, also not a member again.
    /// </summary>
    public bool AddIdol(IdolObjData iod, int slot)
    {
        if (IdolObjDatas.Count >= MaxValue) return false;
        IdolObjDatas[iod.IdolNum] = iod;
        Join(iod);
        if (slot == -1)
        {
            int free = IdolSlots.IndexOf(null);
            // A stored group keeps only the slots it held, none when it had no members: it grows one up to its size.
            if (free < 0 && IdolSlots.Count < MaxValue)
            {
                IdolSlots.Add(null);
                free = IdolSlots.Count - 1;
            }
            if (free >= 0) Place(iod, free);
        }
        else
        {
            for (int k = 0; k < IdolSlots.Count; k++)
                if (IdolSlots[k] == iod) IdolSlots[k] = null;
            Place(iod, slot);
        }
        SyncSlotNumbers();
        return true;
    }

    /// <summary>Removes a member from the group and from the slot the caller names; its roles stay without a holder.</summary>
    public bool RemoveIdol(IdolObjData iod, int slot)
    {
        if (!IdolObjDatas.ContainsKey(iod.IdolNum)) return false;
        Leave(iod);
        foreach (var role in Part.parts.Where(p => p.Value == iod).Select(p => p.Key).ToList()) Part.parts.Remove(role);
        IdolSlotDic.Remove(iod);
        if (slot >= 0 && slot < IdolSlots.Count) IdolSlots[slot] = null;
        IdolObjDatas.Remove(iod.IdolNum);
        SyncSlotNumbers();
        return true;
    }

    public void Swap(IdolObjData idola, IdolObjData idolb)
    {
        int a = IdolSlotDic[idola], b = IdolSlotDic[idolb];
        IdolSlotDic[idola] = b;
        IdolSlotDic[idolb] = a;
        IdolSlots[a] = idolb;
        IdolSlots[b] = idola;
        SyncSlotNumbers();
    }

    /// <summary>Resizes the slot list, keeping what the remaining slots held.</summary>
    public void UpdateMaxCount(int count, bool backup)
    {
        MaxValue = count;
        IdolSlots = Enumerable.Range(0, count).Select(k => k < IdolSlots.Count ? IdolSlots[k] : null).ToList();
        SyncSlotNumbers();
    }

    void SyncSlotNumbers() => Slots = IdolSlots.Select(idol => idol?.IdolNum ?? 0).ToList();

    public List<IdolObjData> GetIdols() => IdolSlots.OfType<IdolObjData>().ToList();

    public List<IdolObjData> GetRealIdols() => IdolSlots.OfType<IdolObjData>().Where(idol => idol.Data != null).ToList();

    /// <summary>False while a slot holds an idol the player does not own.</summary>
    public bool full => IdolSlots.All(idol => idol == null || idol.Data != null);

    public int IdolCount => IdolObjDatas.Values.Count(idol => idol.Data != null);

    /// <summary>The handler on each member's fans; raises <see cref="ChangeEvent"/> with the group's total.</summary>
    public void FanChangeEvent(long value) => ChangeEvent?.Invoke(GetAllFans);

    public void ManiaFanChangeEvent(long value) => ManiaChangeEvent?.Invoke(GetManiaFans);

    void Place(IdolObjData iod, int slot)
    {
        IdolSlots[slot] = iod;
        IdolSlotDic[iod] = slot;
    }

    /// <summary>Hangs the fan handlers on a member once however often it joins, and points the member back here.</summary>
    internal void Join(IdolObjData iod)
    {
        if (iod.Data is not { } data) return;
        data.IdolInfo.FansEvent -= FanChangeEvent;
        data.IdolInfo.FansEvent += FanChangeEvent;
        data.IdolInfo.ManiafanEvent -= ManiaFanChangeEvent;
        data.IdolInfo.ManiafanEvent += ManiaFanChangeEvent;
        data.Groups[GroupLocalKey] = this;
    }

    void Leave(IdolObjData iod)
    {
        if (iod.Data is not { } data) return;
        data.IdolInfo.FansEvent -= FanChangeEvent;
        data.IdolInfo.ManiafanEvent -= ManiaFanChangeEvent;
        data.Groups.Remove(GroupLocalKey);
    }

    /// <summary>The name of the idol holding a role, none when nobody holds it.</summary>
    public string? PartName(GroupPart part) =>
        Part.GetPartsIdol(part)?.Data?.IdolInfo.idolname;
}
