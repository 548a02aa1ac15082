/*
 * Covers the row of tabs above the unit screen: which are locked and why, which one opens first,
 * what name is shown, and how the mixed group and a unit are bought. Tabs 0 to 2 are the male,
 * female and mixed groups, and tabs from 3 on hold bought units. Most tests set the rig's state,
 * call ShowUnit and read the tabs. The two purchase tests go on through the dialogs and wait for
 * the backend, then compare balance, memory and stored data.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.Tests.Backend;
using UnitType = IdolAgency.Game.Data.UnitType;

namespace IdolAgency.Game.Tests.IdolRoster;

/// <summary>The group tabs: the mixed group's lock, which rows are for sale, and a bought unit on its tab.</summary>
public class GroupTabTests
{
    /// <summary>
    /// The unlock flag has to be set before ShowUnit, which draws the dims. Tab 1 stays clear at
    /// the rig's chapter 20, and tab 3 stays dimmed because no unit has been bought.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_mixed_tab_is_dimmed_until_it_is_unlocked(bool unlocked, bool dimmed)
    {
        using var rig = new UnitRig();
        rig.Game.Net.MixGroupUnlocked = unlocked;
        rig.Screen.ShowUnit(UnitType.None, -1);

        Assert.Equal(dimmed, rig.Screen.unitTopItems[2].Dim!.ActiveSelf);
        Assert.False(rig.Screen.unitTopItems[1].Dim!.ActiveSelf);
        Assert.True(rig.Screen.unitTopItems[3].Dim!.ActiveSelf);
    }

    [Fact]
    public void Each_locked_tab_says_what_opens_it()
    {
        // Chapter 5 lies before chapter 13, where the girls' tab opens, so its story cover is up.
        using var rig = new UnitRig(story: IdolAgency.Game.Data.MissionState.Progress, chapter: 5);
        rig.Screen.ShowUnit(UnitType.None, -1);
        var tabs = rig.Screen.unitTopItems;
        // A tab has two covers, one for the story and one for the purchase, each with its own
        // Reason label. The caller names the cover it expects to be showing.
        string Reason(int tab, string cover) => tabs[tab].SceneObject.FindChild(cover)!.FindChild("Reason")!.GetComponent<Label>()!.Text;
        int Price(int tab) => IdolDataManager.Required.Groups[tab].data.purchasestarcoin;

        // The girls' tab waits for the story; the mixed tab and the units are bought.
        Assert.True(tabs[1].SceneObject.FindChild(UnitScreenTemplate.BlockName)!.ActiveSelf);
        Assert.Equal("Girls: opens at main story chapter 13", Reason(1, UnitScreenTemplate.BlockName));
        foreach (int tab in new[] { 2, 3, 4 })
        {
            Assert.True(tabs[tab].Dim!.ActiveSelf);
            Assert.Equal($"{Language.GetString(UnitScreenTemplate.TabKey(tab))}: open it for {Price(tab)} stars", Reason(tab, "Dim"));
        }
    }

    /// <summary>
    /// With first gender 2 and just a boy in the groups, the girls' tab is empty and the screen
    /// opens on tab 0. With both peopled it stays on tab 1, and with nobody anywhere it keeps the
    /// first gender's tab.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { IdolGroupData.SEX.Male }, 0)]
    [InlineData(1, new[] { IdolGroupData.SEX.Female }, 1)]
    [InlineData(2, new[] { IdolGroupData.SEX.Male }, 0)]
    [InlineData(2, new[] { IdolGroupData.SEX.Male, IdolGroupData.SEX.Female }, 1)]
    [InlineData(1, new IdolGroupData.SEX[0], 0)]
    public void The_screen_opens_on_the_first_genders_tab_unless_it_is_empty_and_another_has_idols(int firstGender, IdolGroupData.SEX[] peopled, int tab)
    {
        using var rig = new UnitRig(firstGender);
        int number = 1;
        foreach (var sex in peopled) rig.Members(sex, number++);
        rig.Screen.ShowUnit(UnitType.None, -1);

        Assert.Equal(tab, rig.Screen.SelectGroupIndex);
    }

    [Fact]
    public void A_group_never_renamed_goes_by_its_tabs_name_and_a_renamed_one_by_its_own()
    {
        using var rig = new UnitRig();
        // A new player's stored groups come without a name.
        rig.Members(IdolGroupData.SEX.Male, 1).GroupName = "";
        rig.Group(IdolGroupData.SEX.Female).GroupName = "Nova";
        rig.Screen.ShowUnit(UnitType.None, -1);
        Assert.Equal(Language.GetString("Unit_Tab1"), rig.Screen.UnitName!.Text);
        Assert.NotEqual("", rig.Screen.UnitName.Text);
        rig.Screen.Tap(1);
        // The label holds markup, so a player's own name is compared in its escaped form.
        Assert.Equal(RichText.Escape("Nova"), rig.Screen.UnitName.Text);
    }

    [Fact]
    public void The_picker_of_a_slot_offers_no_idol_already_in_the_unit_but_the_slots_own()
    {
        using var rig = new UnitRig();
        rig.Members(IdolGroupData.SEX.Male, 1, 2);
        rig.Screen.ShowUnit(UnitType.None, -1);
        // Idol 2 stands in slot 1, the slot being picked for, so she stays selectable and just
        // idol 1 is blocked.
        rig.Screen.IdolSelectPopupEvent(rig.Registry.GetIdol(2), 1);
        rig.Host.StepFrames(3);

        var picker = rig.Popups.IdolSelectPopup!;
        Assert.True(picker.SceneObject.ActiveSelf);
        Assert.Equal([1], picker.BlockIdol);
        Assert.Equal("Already in this unit", picker.BlockText);
    }

    /// <summary>
    /// The last three digits are 708, 101 and 800. The first lies between 700 and 799, and 800 is
    /// the number just past that range.
    /// </summary>
    [Theory]
    [InlineData(11020708, true)]
    [InlineData(11012101, false)]
    [InlineData(11020800, false)]
    public void Only_rows_ending_in_seven_hundreds_are_for_sale(int row, bool forSale) => Assert.Equal(forSale, UnitTopItem.ForSale(row));

    /// <summary>
    /// Sizes outside the range go to its ends, so -5 becomes 1 and 99 becomes 7. A size between two
    /// offered ones moves to a neighbour: 3 goes up to 4, and 6, halfway between 5 and 7, goes down
    /// to 5.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(3, 4)]
    [InlineData(6, 5)]
    [InlineData(99, 7)]
    [InlineData(-5, 1)]
    public void A_unit_size_is_one_the_number_popup_offers(int asked, int size) => Assert.Equal(size, UnitTopItem.ClampSize(asked));

    [Fact]
    public void Unlocking_the_mixed_group_spends_its_stars_on_the_backend_and_stores_the_unlock()
    {
        using var rig = new UnitRig();
        rig.Game.ServerGrant(CurrencyType.ST, 100);
        // Read after the grant, so the later difference is the price alone.
        int before = rig.Game.ServerBalance(CurrencyType.ST);
        int price = rig.Game.Data.Groups[2].data.purchasestarcoin;
        rig.Screen.ShowUnit(UnitType.None, -1);
        var tab = rig.Screen.unitTopItems[2];

        tab.DimTap();
        rig.Host.Step();
        rig.Popups.PP!.BuyStar!.OnClick.Invoke();
        // The dim goes away once the purchase has been answered, which makes it the sign to wait
        // for.
        rig.Game.Run(() => !tab.Dim!.ActiveSelf, 400);

        Assert.Equal(before - price, rig.Game.ServerBalance(CurrencyType.ST));
        Assert.True(rig.Game.Net.MixGroupUnlocked);
        // Read back at the next start, from the value only the server writes.
        rig.Game.Net.MixGroupUnlocked = false;
        // The flag was cleared just above, so finding it true after the load proves that the value
        // came from the backend.
        bool read = false;
        rig.Game.Net.LoadFirstName(() => read = true);
        rig.Game.Run(() => read, 400);
        Assert.True(rig.Game.Net.MixGroupUnlocked);
    }

    [Fact]
    public void A_bought_unit_is_named_sized_saved_and_shown_on_its_tab_at_once()
    {
        using var rig = new UnitRig();
        rig.Game.ServerGrant(CurrencyType.ST, 100);
        int before = rig.Game.ServerBalance(CurrencyType.ST);
        rig.Screen.ShowUnit(UnitType.None, -1);
        var tab = rig.Screen.unitTopItems[3];

        tab.DimTap();
        // The purchase runs in stages, name first and size second. Each dialog is awaited before
        // it is used, because it opens some time after the step before it.
        rig.Game.Run(() => rig.Popups.IF!.SceneObject.ActiveSelf, 400);
        rig.Popups.IF!.Input_Field!.Text = "Nova";
        Shell.Pointer.At(rig.Host, rig.Popups.IF.InputOk!.SceneObject);
        rig.Game.Run(() => rig.Popups.NP!.SceneObject.ActiveSelf, 400);
        rig.Popups.NP!.P();
        rig.Popups.NP.Ok();
        // The cover coming down is not enough on its own; the new unit must also have reached its
        // place in the screen's list.
        rig.Game.Run(() => !rig.Game.Game.ServerWait!.ActiveSelf && rig.Screen.TotalGroupList[3] != null, 400);

        // Single also checks that one purchase registered exactly one unit.
        var unit = rig.Registry.IdolUnitDatas.Values.Single();
        Assert.Equal(before - rig.Game.Data.Groups[3].data.purchasestarcoin, rig.Game.ServerBalance(CurrencyType.ST));
        Assert.Equal(("Nova", 4), (unit.GroupName, unit.MaxValue));
        Assert.Equal("Nova", rig.Game.Stored(unit.GroupKey, "igd")?["name"]?.GetValue<string>());
        Assert.Same(unit, rig.Screen.TotalGroupList[3]);
        Assert.False(tab.Dim!.ActiveSelf);
        // Buying fills tab 3 but does not switch to it; the male group stays selected.
        Assert.Equal(0, rig.Screen.SelectGroupIndex);
    }
}
