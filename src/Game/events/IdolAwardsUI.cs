using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Events;

/// <summary>
/// The award-show screen. Until its own feature lands it is the labelled panel the screen registry builds; it keeps
/// the awards' records (<see cref="Awards"/>) under the names the game reads them by.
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

    Awards? own;
    /// <summary>The running game's awards; a screen made outside any game keeps its own.</summary>
    Awards Records => Awards.Slot.CurrentOr(ref own);

    public List<InvitationListData> DataList { get => Records.Invitations; set => Records.SetInvitations(value); }
    /// <summary>Outfits won twice: idol number to cloth type to item ids.</summary>
    public Dictionary<int, Dictionary<IdolClothType, List<int>>> CostumeDuplication { get => Records.CostumeDuplication; set => Records.SetCostumeDuplication(value); }
    public Dictionary<int, List<TrophyData>> TrophyList_Member => Records.MemberTrophies;
    public Dictionary<int, List<TrophyData>> TrophyList_Group => Records.GroupTrophies;
    public Dictionary<int, List<PictureData>> Picture_Member => Records.MemberPictures;
    public Dictionary<GroupType, List<PictureData>> Picture_Group => Records.GroupPictures;

    public void LoadTrophyData(IEnumerable<TrophyData> trophies) => Records.AddTrophies(trophies);

    public void LoadPictureData(IEnumerable<PictureData> pictures) => Records.AddPictures(pictures);

    /// <summary>Opens an invitation from the casting board; the award screen shows it once it lands.</summary>
    public void Popup(InvitationListData invitation) => PlaceholderScreen.Open(IdolGameManager.i?.UI.InvitationUI);

    /// <summary>Drops an invitation and saves the list.</summary>
    public void RemoveList(InvitationListData invitation)
    {
        if (Records.RemoveInvitation(invitation)) SaveNet();
    }

    public void SaveNet() => NetManager.i?.SaveInvitationList(DataList);

    public void SaveTrophyData() => NetManager.i?.SaveTrophyData(Records.AllTrophies(), null);

    public void SavePictureData(Action? callback, Action? fail = null) => NetManager.i?.SavePictureData(Records.AllPictures(), callback, fail);

    public void SaveDuplicationData() => NetManager.i?.SaveClothDuplicationData(CostumeDuplication, null);
}
