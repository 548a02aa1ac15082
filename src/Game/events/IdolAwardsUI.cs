namespace IdolAgency.Game;

/// <summary>
/// The award-show screen. Until its own feature lands it is the labelled panel the screen registry builds; it keeps
/// the invitations, trophies, pictures and duplicate outfits the backend stores for it.
/// </summary>
public class IdolAwardsUI : IdolBase
{
    public enum InvitaionType
    {
        Members = 0,
        Group = 1,
        Specified_Members = 2,
        Specified_Group = 3,
    }

    /// <summary>Pictures of idols have an index below this; the others belong to a group.</summary>
    const int FirstGroupIndex = 100;

    public List<InvitationListData> DataList = new();
    /// <summary>Outfits won twice: idol number to cloth type to item ids.</summary>
    public Dictionary<int, Dictionary<IdolClothType, List<int>>> CostumeDuplication = new();
    /// <summary>Trophies by winner index.</summary>
    public Dictionary<int, List<TrophyData>> TrophyList_Member = new();
    public Dictionary<int, List<TrophyData>> TrophyList_Group = new();
    public Dictionary<int, List<PictureData>> Picture_Member = new();
    public Dictionary<GroupType, List<PictureData>> Picture_Group = new();

    /// <summary>Golden discs go to the groups, every other award to the members.</summary>
    public void LoadTrophyData(IEnumerable<TrophyData> trophies)
    {
        foreach (var trophy in trophies)
            Append(trophy.Awards == "goldendisc" ? TrophyList_Group : TrophyList_Member, trophy.WinnerIndex, trophy);
    }

    public void LoadPictureData(IEnumerable<PictureData> pictures)
    {
        foreach (var picture in pictures)
            if (picture.IdolIndex < FirstGroupIndex) Append(Picture_Member, picture.IdolIndex, picture);
            else Append(Picture_Group, IdolDataManager.GetGroupType(picture.IdolIndex), picture);
    }

    /// <summary>Opens an invitation from the casting board; the award screen shows it once it lands.</summary>
    public void Popup(InvitationListData invitation) => PlaceholderScreen.Open(IdolGameManager.i?.UI.InvitationUI);

    /// <summary>Drops an invitation and saves the list.</summary>
    public void RemoveList(InvitationListData invitation)
    {
        if (DataList.Remove(invitation)) SaveNet();
    }

    public void SaveNet() => NetManager.i?.SaveInvitationList(DataList);

    public void SaveTrophyData() => NetManager.i?.SaveTrophyData([.. TrophyList_Member.Values.SelectMany(t => t), .. TrophyList_Group.Values.SelectMany(t => t)], null);

    public void SavePictureData(Action? callback, Action? fail = null) =>
        NetManager.i?.SavePictureData([.. Picture_Member.Values.SelectMany(p => p), .. Picture_Group.Values.SelectMany(p => p)], callback, fail);

    public void SaveDuplicationData() => NetManager.i?.SaveClothDuplicationData(CostumeDuplication, null);

    static void Append<TKey, TValue>(Dictionary<TKey, List<TValue>> lists, TKey key, TValue value) where TKey : notnull
    {
        if (!lists.TryGetValue(key, out var list)) lists[key] = list = new();
        list.Add(value);
    }
}
