/*
 * Checks how the award hub steers the unit screen: the invitation on the hub decides which of the
 * first three tabs are dimmed when the screen is shown in award mode. Each test builds a UnitRig,
 * puts a hub into the game's UI and sets the hub's state before it shows the screen or opens an
 * entry. The last test covers the hub's own list cells, which look up idols by position.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.IdolRoster;

namespace IdolAgency.Game.Tests.Events;

/// <summary>The unit screen choosing for an award show: the tabs an invitation leaves open, and the hub's idol list cells.</summary>
public class AwardUnitTabsTests
{
    /// <summary>
    /// The hub is put in the game's UI before the frame is stepped, and tests touch it only after
    /// that frame.
    /// </summary>
    static IdolAwardsUI Hub(UnitRig rig)
    {
        var hub = new SceneObject("Awards").AddComponent<IdolAwardsUI>();
        rig.Game.Game.UI.Awards = hub;
        rig.Host.Step();
        return hub;
    }

    /// <summary>
    /// An invitation outweighs the purchase in both directions: an invited mixed tab is open though
    /// not bought, and a bought one is dimmed when not invited. With freely chosen groups only the
    /// purchase counts, and outside award mode the invitation is ignored.
    /// </summary>
    public static TheoryData<string, UnitType, InvitaionType, int[], bool, bool[]> Cases => new()
    {
        // name, screen mode, invitation, invited tabs, mixed group bought, dimmed tabs 0..2
        { "a named girls' group", UnitType.Awards, InvitaionType.Specified_Group, [1], false, [true, false, true] },
        { "a named mixed group, not bought", UnitType.Awards, InvitaionType.Specified_Group, [2], false, [true, true, false] },
        { "a named group, the mixed one bought", UnitType.Awards, InvitaionType.Specified_Group, [0], true, [false, true, true] },
        { "an invitation of members", UnitType.Awards, InvitaionType.Members, [], true, [false, false, false] },
        { "freely chosen groups, the mixed one not bought", UnitType.Awards, InvitaionType.Group, [], false, [false, false, true] },
        { "a group invitation outside an award", UnitType.None, InvitaionType.Specified_Group, [1], true, [false, false, false] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Choosing_for_an_award_show_only_the_invited_groups_tabs_stay_open(string name, UnitType mode, InvitaionType invitation, int[] tabs,
        bool mixBought, bool[] dimmed)
    {
        using var rig = new UnitRig();
        rig.Game.Net.MixGroupUnlocked = mixBought;
        var hub = Hub(rig);
        hub.NowType = invitation;
        // The slots map a group key to its tab, so a case with [2] stores tab 2 under 11020706.
        // They must be filled before ShowUnit, as the dimming is read straight after it.
        for (int k = 0; k < tabs.Length; k++) hub.SpecifiedGroup_Slot[11020706 + k] = tabs[k];

        rig.Screen.ShowUnit(mode, -1);

        Assert.True(dimmed.SequenceEqual(rig.Screen.unitTopItems.Take(3).Select(t => t.Dim!.ActiveSelf)), name);
        // While choosing for an award a closed tab sells nothing, so none offers itself for stars.
        foreach (var tab in rig.Screen.unitTopItems.Take(3).Where(t => t.Dim!.ActiveSelf))
            Assert.True(tab.DimReason!.Text.EndsWith(": not invited", StringComparison.Ordinal) == (mode == UnitType.Awards), $"{name}: {tab.DimReason.Text}");
    }

    [Fact]
    public void A_unit_screen_made_anew_learns_the_invited_tabs_when_an_entry_opens()
    {
        using var rig = new UnitRig();
        var hub = Hub(rig);
        var canvas = UIFactory.Canvas("UI again");
        // This screen replaces the rig's own after the hub was made, so it has no source of
        // invited tabs until Popup supplies one.
        var again = rig.Game.Game.UI.UnitUI = UnitScreenTemplate.Build<IdolUnitUI>(RectTransform.Create("Unit", canvas.RectTransform).SceneObject);
        Assert.Null(again.AwardInvitedTabs);
        // The tab follows from the group key, not from the value stored beside it: 11020707 gives
        // tab 1 although its value is 0.
        hub.Popup(new InvitationListData { Type = InvitationListData.tempType.Invitation, Index = "2", InvitationType = InvitaionType.Specified_Group, Count = 1, Target = new() { [11020707] = 0 } });

        Assert.Equal([1], again.AwardInvitedTabs!.Invoke()!);
    }

    [Fact]
    public void An_award_choice_may_change_tabs()
    {
        using var rig = new UnitRig();
        Hub(rig);
        rig.Screen.ShowUnit(UnitType.Awards, -1);

        rig.Screen.unitTopItems[1].Show();

        Assert.Equal(1, rig.Screen.SelectGroupIndex);
    }

    [Fact]
    public void A_hub_cell_records_the_idol_taking_part_at_each_position_it_is_told()
    {
        using var rig = new UnitRig();
        var hub = Hub(rig);
        hub.IdolList = [rig.Idol(1), rig.Idol(2)];
        var cell = new SceneObject("Cell").AddComponent<IdolIconItem_Award>();

        // Positions count from zero, so 1 is the second idol. Position 2 is past the end of the
        // list, and there the cell must drop the idol it held before.
        cell.ScrollCellIndex(1);
        Assert.Equal((1, 2), (cell.index, cell.iod!.IdolNum));
        // The test never hands the hub to the cell; the cell finds it by itself.
        Assert.Same(hub, cell.ILU);
        cell.ScrollCellIndex(2);
        Assert.Equal(2, cell.index);
        Assert.Null(cell.iod);
    }
}
