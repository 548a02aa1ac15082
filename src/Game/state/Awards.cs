using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;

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

    /// <summary>Drops an invitation; true when it was there.</summary>
    public bool RemoveInvitation(InvitationListData invitation)
    {
        if (!Invitations.Remove(invitation)) return false;
        Changed?.Invoke();
        return true;
    }

    public List<TrophyData> AllTrophies() => [.. MemberTrophies.Values.SelectMany(t => t), .. GroupTrophies.Values.SelectMany(t => t)];

    public List<PictureData> AllPictures() => [.. MemberPictures.Values.SelectMany(p => p), .. GroupPictures.Values.SelectMany(p => p)];

    static void Append<TKey, TValue>(Dictionary<TKey, List<TValue>> lists, TKey key, TValue value) where TKey : notnull
    {
        if (!lists.TryGetValue(key, out var list)) lists[key] = list = new();
        list.Add(value);
    }
}
