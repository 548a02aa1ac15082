using IdolAgency.Engine;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.Music;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Backend;
using IdolAgency.Game.Tests.Core;
using IdolAgency.Game.Tests.IdolRoster;
using UnitType = IdolAgency.Game.Data.UnitType;

namespace IdolAgency.Game.Tests.Events;

/// <summary>
/// The invitation card of an entry of groups leads to the unit screen, choosing for the entry: only the named groups'
/// tabs open, no way forward, and back on the card with the clock still held. Pressed through the pointer.
/// </summary>
public sealed class InvitationMembersTests : IDisposable
{
    readonly UnitRig rig = new();
    readonly IdolAwardsUI hub;
    readonly IdolInvitationUI card;
    readonly Hand hand;

    public InvitationMembersTests()
    {
        hub = new SceneObject("Awards").AddComponent<IdolAwardsUI>();
        rig.Game.Game.UI.Awards = hub;
        InvitationScreenTemplate.Register();
        var template = AssetBundleManager.Load<SceneObject>(InvitationScreenTemplate.Path, FileExtension.Prefab, AssetBundleType.ResourcesLoad)!;
        // The card and the unit screen share the UI canvas, as in the game.
        card = AssetBundleManager.Instantiate(template, rig.Screen.SceneObject.Parent!).GetComponent<IdolInvitationUI>()!;
        rig.Game.Game.UI.InvitationUI = card;
        hand = new Hand(new Shell.HeadlessFrames(rig.Host));
        // Idols 25 to 27 are the table's first girls.
        rig.Members(IdolGroupData.SEX.Female, 25, 26);
        rig.Idol(27);
        rig.Host.Step();
    }

    public void Dispose() => rig.Dispose();

    const int Girls = 11020707;

    /// <summary>The entry listed and opened from the lobby's invitation button, its envelope opened by a press.</summary>
    void OpenCard(InvitationListData.tempType type, InvitaionType kind, Dictionary<int, int> target, int count = 1)
    {
        hub.DataList.Add(new InvitationListData { Type = type, Index = type == InvitationListData.tempType.Awards ? "goldendisc" : "2", InvitationType = kind, Target = target, Count = count });
        hub.Popup();
        rig.Host.Step();
        hand.Press("Letter");
        rig.Host.StepUntil(() => card.AwardCard!.ActiveSelf || card.InvitationCard!.ActiveSelf, 100);
    }

    bool[] DimmedTabs => rig.Screen.unitTopItems.Take(3).Select(t => t.Dim!.ActiveSelf).ToArray();

    public static TheoryData<string, InvitationListData.tempType, InvitaionType, int[], int, bool[]?> Entries => new()
    {
        // name, entry, choice kind, target keys, tab the unit screen opens on, dimmed tabs 0..2 (none: no way there)
        { "an award naming the girls' group", InvitationListData.tempType.Awards, InvitaionType.Specified_Group, [Girls], 1, [true, false, true] },
        { "an invitation naming the player's second group", InvitationListData.tempType.Invitation, InvitaionType.Specified_Group, [1], 1, [true, false, true] },
        { "an invitation of groups freely chosen", InvitationListData.tempType.Invitation, InvitaionType.Group, [], 1, [false, false, true] },
        { "an invitation naming idols", InvitationListData.tempType.Invitation, InvitaionType.Specified_Members, [1], -1, null },
        { "an invitation of idols freely chosen", InvitationListData.tempType.Invitation, InvitaionType.Members, [], -1, null },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void A_card_of_groups_opens_the_unit_screen_on_the_groups_that_go(string name, InvitationListData.tempType type, InvitaionType kind, int[] keys,
        int tab, bool[]? dimmed)
    {
        OpenCard(type, kind, keys.ToDictionary(k => k, k => 3));

        Assert.True(dimmed != null == hand.Shows(Language.GetString(IdolInvitationUI.MembersKey)), name);
        if (dimmed == null) return;
        hand.Press(Language.GetString(IdolInvitationUI.MembersKey));
        rig.Host.StepFrames(3);

        Assert.True(rig.Screen.SceneObject.ActiveSelf, name);
        Assert.Equal(UnitType.Awards, IdolLiveUI.MGType);
        Assert.Equal(tab, rig.Screen.SelectGroupIndex);
        Assert.True(dimmed.SequenceEqual(DimmedTabs), $"{name}: dimmed {string.Join(",", DimmedTabs)}");
        // A closed tab says why: not that it is for sale, since a tap there buys nothing while choosing for the card.
        foreach (var closed in rig.Screen.unitTopItems.Take(3).Where(t => t.Dim!.ActiveSelf))
            Assert.EndsWith(": not invited", closed.DimReason!.Text, StringComparison.Ordinal);
        Assert.False(rig.Screen.NextButtonObj!.ActiveInHierarchy, name);
    }

    [Fact]
    public void A_member_added_for_an_award_goes_to_it_and_the_card_waits_with_the_clock_held()
    {
        OpenCard(InvitationListData.tempType.Awards, InvitaionType.Specified_Group, new() { [Girls] = 3 });
        hand.Press(Language.GetString(IdolInvitationUI.MembersKey));
        rig.Host.StepFrames(3);

        hand.Press("IdolSlot3", rig.Screen.SceneObject);
        rig.Host.StepFrames(3);
        var picker = rig.Popups.IdolSelectPopup!.SceneObject;
        // The girls in the registry's order: the third is the one not in the group yet.
        hand.Press("IdolSlot3", picker);
        hand.Press(Language.GetString("PopupMessage50"), picker);
        rig.Host.StepFrames(3);
        hand.Press("Close", rig.Screen.SceneObject);
        rig.Host.StepUntil(() => !rig.Screen.SceneObject.ActiveSelf, 200);

        Assert.True(rig.Game.Game.Pause, "leaving the unit screen let the clock run under the card");
        Assert.True(card.AwardCard!.ActiveInHierarchy);
        Assert.StartsWith("[25,26,27", rig.Game.Stored(rig.Group(IdolGroupData.SEX.Female).GroupKey, "igd")?["slots"]?.ToJsonString());
        hand.Press("Ok", card.AwardCard);
        Assert.Equal([25, 26, 27], hub.IdolList.Select(idol => idol.IdolNum));
    }

    [Fact]
    public void A_tab_an_award_leaves_closed_neither_opens_nor_sells()
    {
        rig.Game.ServerGrant(CurrencyType.ST, 100);
        int stars = rig.Game.ServerBalance(CurrencyType.ST);
        OpenCard(InvitationListData.tempType.Awards, InvitaionType.Specified_Group, new() { [Girls] = 3 });
        hand.Press(Language.GetString(IdolInvitationUI.MembersKey));
        rig.Host.StepFrames(3);

        foreach (int closed in new[] { 0, 2 }) Shell.Pointer.At(rig.Host, rig.Screen.unitTopItems[closed].SceneObject);
        rig.Host.StepFrames(30);

        Assert.Equal(1, rig.Screen.SelectGroupIndex);
        Assert.Equal(stars, rig.Game.ServerBalance(CurrencyType.ST));
        Assert.False(rig.Game.Game.ServerWait!.ActiveSelf, "the tap started a purchase");
        Assert.False(rig.Popups.SceneObject.GetComponentsInChildren<PopupBase>().Any(p => p.SceneObject.ActiveSelf), "a purchase was offered");
    }
}
