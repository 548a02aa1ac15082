using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Events;

/// <summary>
/// The awards hub, one for the whole run: it keeps the invitation list through the game days (the award shows with
/// their winners, the event and race invitations), leads an opened entry through the card, the wardrobe and its end,
/// and keeps the awards' records (<see cref="Awards"/>) under the names the game reads them by.
/// </summary>
public partial class IdolAwardsUI : IdolBase
{
    public enum AwardsType
    {
        Awards_Solo = 0,
        Awards_Group = 1,
        Invitation = 2,
        Race = 3,
    }

    /// <summary>Days an entry stays listed.</summary>
    public const int Day = InvitationListData.ListedDays;
    public const int MaxPictureCount = 50;

    /// <summary>The idols named by the entry being built or opened, by slot.</summary>
    public Dictionary<int, IdolObjData> SpecifiedMember = new();
    /// <summary>The groups named by the entry being built or opened, by slot.</summary>
    public Dictionary<int, IdolGroupData> SpecifiedGroup = new();
    /// <summary>Group key to the group's tab on the unit screen.</summary>
    public Dictionary<int, int> SpecifiedGroup_Slot = new();
    public awardsData? NowAwards;
    public invitationData? NowInvitation, NowRace;
    public InvitaionType NowType;
    public AwardsType NowAwardType;
    /// <summary>How many idols the last open idol invitation asked for.</summary>
    public int SelectCount = 3;
    /// <summary>The idols taking part in the entry being opened, in slot order.</summary>
    public List<IdolObjData> IdolList = new();
    /// <summary>Raised with 0 once an award show's ceremony comes to its final trophy case.</summary>
    public event Action<int>? AwardsEvent;

    Awards? own;
    /// <summary>The running game's awards; a hub made outside any game keeps its own.</summary>
    Awards Records => Awards.Slot.CurrentOr(ref own);

    static IdolGameManager? Game => IdolGameManager.i;

    public List<InvitationListData> DataList { get => Records.Invitations; set => Records.SetInvitations(value); }
    /// <summary>Outfits won twice: idol number to cloth type to item ids.</summary>
    public Dictionary<int, Dictionary<IdolClothType, List<int>>> CostumeDuplication { get => Records.CostumeDuplication; set => Records.SetCostumeDuplication(value); }
    public Dictionary<int, List<TrophyData>> TrophyList_Member => Records.MemberTrophies;
    public Dictionary<int, List<TrophyData>> TrophyList_Group => Records.GroupTrophies;
    public Dictionary<int, List<PictureData>> Picture_Member => Records.MemberPictures;
    public Dictionary<GroupType, List<PictureData>> Picture_Group => Records.GroupPictures;

    protected override void Start()
    {
        base.Start();
        if (Game is not { } manager) return;
        manager.TimeEvent += TimeEvent;
        OfferInvitedTabs();
    }

    /// <summary>Tells the unit screen, however often it was made anew, where to ask for the tabs an entry leaves open.</summary>
    void OfferInvitedTabs()
    {
        if (Game?.UI.UnitUI is { } units) units.AwardInvitedTabs = InvitedTabs;
    }

    /// <summary>The unit screen's tabs of the groups the opened entry names, when it names groups.</summary>
    public IReadOnlyCollection<int>? InvitedTabs() => NowType == InvitaionType.Specified_Group ? SpecifiedGroup_Slot.Values : null;

    protected override void OnDestroy()
    {
        if (Game is { } manager) manager.TimeEvent -= TimeEvent;
        base.OnDestroy();
    }

    /// <summary>Drops an entry and saves the list; an entry no longer listed changes nothing.</summary>
    public void RemoveList(InvitationListData invitation)
    {
        if (Records.RemoveInvitation(invitation)) SaveNet();
    }

    public void RaiseAwardsEvent() => AwardsEvent?.Invoke(0);

    public void SaveNet() => NetManager.i?.SaveInvitationList(DataList);
}
