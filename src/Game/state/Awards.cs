using IdolAgency.Game.Data;

namespace IdolAgency.Game.State;

/// <summary>
/// The award shows' lasting records: the open invitations, the trophies and pictures by winner, and the outfits won
/// twice. The backend client fills them from the stored records; the awards screen reads and edits them.
/// </summary>
public sealed class Awards
{
    internal static readonly StoreSlot<Awards> Slot = new();

    /// <summary>The running game's awards.</summary>
    public static Awards Current => Slot.Current;

    /// <summary>Pictures of idols have an index below this; the others belong to a group.</summary>
    const int FirstGroupIndex = 100;

    public List<InvitationListData> Invitations { get; private set; } = new();
    /// <summary>Outfits won twice: idol number to cloth type to item ids.</summary>
    public Dictionary<int, Dictionary<IdolClothType, List<int>>> CostumeDuplication { get; private set; } = new();
    /// <summary>Trophies by winner index.</summary>
    public Dictionary<int, List<TrophyData>> MemberTrophies { get; } = new();
    public Dictionary<int, List<TrophyData>> GroupTrophies { get; } = new();
    public Dictionary<int, List<PictureData>> MemberPictures { get; } = new();
    public Dictionary<GroupType, List<PictureData>> GroupPictures { get; } = new();

    /// <summary>The server's records of the invitations and award shows drawn.</summary>
    public DrawnIds Drawn { get; } = new();

    /// <summary>Raised once per change of a record.</summary>
    public event Action? Changed;

    public void SetInvitations(List<InvitationListData> invitations)
    {
        Invitations = invitations;
        Changed?.Invoke();
    }

    public void SetCostumeDuplication(Dictionary<int, Dictionary<IdolClothType, List<int>>> duplicates)
    {
        CostumeDuplication = duplicates;
        Changed?.Invoke();
    }

    /// <summary>A new invitation goes to the end of the list.</summary>
    public void AddInvitation(InvitationListData invitation)
    {
        Invitations.Add(invitation);
        Changed?.Invoke();
    }

    /// <summary>Drops every invitation that matches; the number dropped.</summary>
    public int RemoveInvitations(Predicate<InvitationListData> match)
    {
        int removed = Invitations.RemoveAll(match);
        if (removed > 0) Changed?.Invoke();
        return removed;
    }

    /// <summary>Golden discs go to the groups, every other award to the members.</summary>
    public void AddTrophies(IEnumerable<TrophyData> trophies)
    {
        foreach (var trophy in trophies)
            Append(trophy.Awards == "goldendisc" ? GroupTrophies : MemberTrophies, trophy.WinnerIndex, trophy);
        Changed?.Invoke();
    }

    public void AddPictures(IEnumerable<PictureData> pictures)
    {
        foreach (var picture in pictures)
            if (picture.IdolIndex < FirstGroupIndex) Append(MemberPictures, picture.IdolIndex, picture);
            else Append(GroupPictures, GroupKeys.TypeOf(picture.IdolIndex), picture);
        Changed?.Invoke();
    }

    /// <summary>A trophy of an idol, whatever its kind (a race's), at the end of her list.</summary>
    public void AddMemberTrophy(int idol, TrophyData trophy)
    {
        Append(MemberTrophies, idol, trophy);
        Changed?.Invoke();
    }

    /// <summary>
    /// Files a new picture into its owner's album; an album already holding <paramref name="cap"/> pictures drops its
    /// oldest first, which is given back so its file can go too.
    /// </summary>
    public PictureData? AddPicture(PictureData picture, int cap) =>
        File(picture.IdolIndex < FirstGroupIndex ? Album(MemberPictures, picture.IdolIndex) : Album(GroupPictures, GroupKeys.TypeOf(picture.IdolIndex)), picture, cap);

    /// <summary>As <see cref="AddPicture(PictureData, int)"/>, into the album of the idol named.</summary>
    public PictureData? AddMemberPicture(int idol, PictureData picture, int cap) => File(Album(MemberPictures, idol), picture, cap);

    PictureData? File(List<PictureData> album, PictureData picture, int cap)
    {
        PictureData? dropped = null;
        if (album.Count >= cap)
        {
            dropped = album[0];
            album.RemoveAt(0);
        }
        album.Add(picture);
        Changed?.Invoke();
        return dropped;
    }

    /// <summary>The idol's worn items by cloth type, made empty when she has none yet.</summary>
    public Dictionary<IdolClothType, List<int>> DuplicationOf(int idol)
    {
        if (!CostumeDuplication.TryGetValue(idol, out var worn)) CostumeDuplication[idol] = worn = new();
        return worn;
    }

    /// <summary>Each item goes to the end of its cloth type's list, which keeps only the <paramref name="keep"/> latest.</summary>
    public void RecordOutfit(int idol, IEnumerable<(IdolClothType Kind, int Item)> items, int keep)
    {
        var worn = DuplicationOf(idol);
        foreach (var (kind, item) in items)
        {
            var list = Album(worn, kind);
            if (list.Count >= keep) list.RemoveRange(0, list.Count - keep + 1);
            list.Add(item);
        }
        Changed?.Invoke();
    }

    /// <summary>Drops an invitation; true when it was there.</summary>
    public bool RemoveInvitation(InvitationListData invitation)
    {
        if (!Invitations.Remove(invitation)) return false;
        Changed?.Invoke();
        return true;
    }

    /// <summary>Puts the winners' lists of one side in the given order, as the trophy case shows them.</summary>
    public void ReplaceTrophies(bool groups, Dictionary<int, List<TrophyData>> ordered)
    {
        var lists = groups ? GroupTrophies : MemberTrophies;
        lists.Clear();
        foreach (var (winner, list) in ordered) lists[winner] = list;
        Changed?.Invoke();
    }

    public List<TrophyData> AllTrophies() => [.. MemberTrophies.Values.SelectMany(t => t), .. GroupTrophies.Values.SelectMany(t => t)];

    public List<PictureData> AllPictures() => [.. MemberPictures.Values.SelectMany(p => p), .. GroupPictures.Values.SelectMany(p => p)];

    static void Append<TKey, TValue>(Dictionary<TKey, List<TValue>> lists, TKey key, TValue value) where TKey : notnull => Album(lists, key).Add(value);

    static List<TValue> Album<TKey, TValue>(Dictionary<TKey, List<TValue>> lists, TKey key) where TKey : notnull
    {
        if (!lists.TryGetValue(key, out var list)) lists[key] = list = new();
        return list;
    }
}
