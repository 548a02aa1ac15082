/*
 * Exercises the heal-pack popup from its two entrances: LackHP for a group about to start
 * something, with a callback to continue, and the status panel's button, which lists the idols
 * without a group. Health is 100 less fatigue. The constructor builds the popups and then fills
 * the status panel, whose CoffieUse counts the coffees drunk. Coffee is set on the server and
 * locally, Next starts the heal, and frames are stepped while the bars move.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Career;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Shop;
using IdolAgency.Game.Tests.IdolRoster;

namespace IdolAgency.Game.Tests.Career;

/// <summary>The heal-pack popup: who lacks health, what each option costs, and the heal spent through the backend.</summary>
public class HealPackPopupTests : IDisposable
{
    readonly StatusRig rig = new();
    readonly PopupManager popups;
    /// <summary>
    /// Gets an entry when the popup calls its continuation; empty means the player was not sent on.
    /// </summary>
    readonly List<string> calls = new();

    public HealPackPopupTests()
    {
        popups = rig.Popups();
        rig.Panel.Init(rig.Registry.IdolObjDatas, true);
    }

    public void Dispose() => rig.Dispose();

    LackHpPopup Popup => popups.LackHpPopup!;

    IdolGroupData Group(params IdolObjData[] members)
    {
        var group = new IdolGroupData();
        group.IdolSlots.AddRange(members);
        return group;
    }

    [Theory]
    [InlineData(95f, false, true)]
    [InlineData(85f, false, false)]
    // With a part in the group the idol needs twice the health: 15 < 20.
    [InlineData(85f, true, true)]
    [InlineData(79.5f, true, false)]
    public void An_idol_lacks_below_the_required_health_or_twice_it_with_a_part(float fatigue, bool part, bool lacks)
    {
        var idol = rig.Tired(1, fatigue);
        var group = Group(idol);
        // Any one place in the group's parts is enough; the leader's stands for them here.
        if (part) group.Part.parts[GroupPart.Leader] = idol;
        Assert.Equal(lacks, LackHpPopup.Lacks(idol, group, 10));
    }

    [Fact]
    public void A_group_without_a_lacking_member_starts_at_once()
    {
        var group = Group(rig.Tired(1, 50));
        popups.LackHP(group, 10, () => calls.Add("next"));
        // No frame is stepped before this check, so the continuation has to run inside LackHP
        // itself.
        Assert.Equal(["next"], calls);
        Assert.False(Popup.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Four idols, of whom three lack: health is 5, 50, 4 and 1 against the 10 asked for. The
    /// second is the one who must stay untouched by the necessary option.
    /// </summary>
    IdolObjData[] ThreeLacking() => [rig.Tired(1, 95, 30), rig.Tired(2, 50), rig.Tired(3, 96, 60), rig.Tired(4, 99, 10)];

    [Fact]
    public void The_necessary_option_spends_one_coffee_per_lacking_idol_fills_the_bars_in_order_and_continues()
    {
        rig.Coffee(3);
        var idols = ThreeLacking();
        popups.LackHP(Group(idols), 10, () => calls.Add("next"));
        rig.Host.StepFrames(2);
        Assert.True(Popup.SceneObject.ActiveSelf);
        // Three need the heal, while the total of 4 also takes in the idol with 50 fatigue, who
        // could be healed but need not be.
        Assert.Equal((3, 4, true), (Popup.NecessaryCount, Popup.TotalCount, Popup.IsNecessary));

        var emptied = new List<int>();
        Popup.Next();
        // Steps frame by frame until the continuation runs, with 400 frames as the limit, and
        // notes each slot the first time it reads 0/100. The resulting list is therefore the order
        // in which the bars finished.
        for (int frame = 0; frame < 400 && calls.Count == 0; frame++)
        {
            rig.Host.Step();
            foreach (var slot in Popup.NListSlot)
                if (slot.HpCount!.Text == "0/100" && !emptied.Contains(slot.Index)) emptied.Add(slot.Index);
        }
        Assert.Equal(["next"], calls);
        Assert.Equal([0, 2, 3], emptied);
        Assert.Equal((0, 0), (rig.Game.Game.Coffee, rig.Game.ServerBalance(CurrencyType.CF)));
        foreach (var idol in new[] { idols[0], idols[2], idols[3] })
        {
            Assert.Equal((0f, 0f), (idol.Data!.IdolInfo.Fatigue, idol.Data.IdolInfo.Stress));
            // One coffee per healed idol is counted under her number, on top of the three taken
            // from the balance.
            Assert.Equal(1, rig.Panel.CoffieUse[idol.IdolNum]);
        }
        Assert.Equal(50f, idols[1].Data!.IdolInfo.Fatigue);
        // The continuation runs before the popup has gone, so closing gets its own wait.
        rig.Host.StepUntil(() => !Popup.SceneObject.ActiveSelf, 100);
    }

    [Fact]
    public void Too_little_coffee_asks_to_buy_coffee_and_does_not_continue()
    {
        // One short of the three needed.
        rig.Coffee(2);
        var idols = ThreeLacking();
        popups.LackHP(Group(idols), 10, () => calls.Add("next"));
        rig.Host.StepFrames(2);
        Popup.Next();
        rig.Host.StepFrames(30);

        Assert.False(Popup.SceneObject.ActiveSelf);
        Assert.True(popups.PP!.SceneObject.ActiveSelf);
        // The purchase popup has several labels; the question is the first one with a line break
        // in it.
        Assert.StartsWith(Language.GetString("LackCoffee"), popups.PP.SceneObject.GetComponentsInChildren<Label>().Select(l => l.Text).First(t => t.Contains('\n')));
        Assert.Empty(calls);
        // Nothing is spent in part: both coffees remain although they would have covered two
        // idols.
        Assert.Equal(2, rig.Game.ServerBalance(CurrencyType.CF));
        Assert.Equal(95f, idols[0].Data!.IdolInfo.Fatigue);
    }

    [Fact]
    public void The_coffee_question_s_ok_opens_the_cash_shop_on_its_coffee_tab()
    {
        var shop = new SceneObject("CashShop").AddComponent<CashShopUI>();
        // Hidden first, so that being active later proves it was opened.
        shop.SceneObject.SetActive(false);
        rig.Game.Game.UI.CashShop = shop;
        popups.NotEnough_CashShop(CurrencyType.CF);
        rig.Host.StepFrames(5);
        popups.PP!.PublicOk!.OnClick.Invoke();
        // The first opening reads the catalog under the cover first.
        rig.Host.StepUntil(() => shop.SceneObject.ActiveSelf, 100);
        Assert.Equal(CashShopType.Coffee, shop.Type);
    }

    [Fact]
    public void The_status_panel_s_button_lists_every_idol_for_the_full_option()
    {
        rig.Tired(1, 0.4f);
        rig.Tired(2, 30, 10);
        rig.Tired(3, 0, 20);
        rig.Panel.SceneObject.Find(IdolStatusUI.LackHPButtonPath)!.GetComponent<Button>()!.OnClick.Invoke();
        rig.Host.StepFrames(2);
        Assert.True(Popup.SceneObject.ActiveSelf);
        // A fatigue of 0.4 rounds to none: that idol is not counted for the full option.
        Assert.Equal((false, 0, 2), (Popup.IsNecessary, Popup.NecessaryCount, Popup.TotalCount));
        // All three are listed, even the one whose fatigue rounds to none.
        Assert.Equal(["IdolSlot1", "IdolSlot2", "IdolSlot3"], Popup.IdolSlot.Select(s => s.Name));

        // Without a group, a tap picks an idol by hand, so the count goes from 0 to 1 and the
        // price label follows.
        Popup.SelectIdol(rig.Registry.IdolObjDatas[1], IdolSlotItem_LackHP.Of(Popup.IdolSlot[0]));
        Assert.Equal(1, Popup.NecessaryCount);
        Assert.Equal("x1", Popup.NHealPack!.Text);
    }

    [Fact]
    public void In_the_group_form_a_tap_on_a_row_changes_nothing()
    {
        var idols = ThreeLacking();
        popups.LackHP(Group(idols), 10, null);
        rig.Host.StepFrames(2);
        // Taps the one idol who does not lack; with a group the choice is fixed, so the count
        // stays at 3.
        Popup.SelectIdol(idols[1], IdolSlotItem_LackHP.Of(Popup.IdolSlot[1]));
        Assert.Equal(3, Popup.NecessaryCount);
    }

    [Theory]
    [InlineData(6, false, 0f)]
    [InlineData(7, true, 64.5f)]
    public void Seven_idols_scroll_with_the_list_shifted(int count, bool scrolls, float x)
    {
        var idols = new[] { 1, 2, 3, 4, 5, 25, 26 }.Take(count).Select(n => rig.Tired(n, 99)).ToArray();
        popups.LackHP(Group(idols), 10, null);
        rig.Host.StepFrames(2);
        Assert.Equal((scrolls, x), (Popup.Scroll!.Enabled, Popup.Scroll.Content!.AnchoredPosition.X));
    }

    [Fact]
    public void The_back_key_while_the_bars_fill_ends_the_heal_without_continuing()
    {
        rig.Coffee(3);
        var idols = ThreeLacking();
        popups.LackHP(Group(idols), 10, () => calls.Add("next"));
        rig.Host.StepFrames(2);
        Popup.Next();
        // Waits for the first bar to finish, so the key arrives in the middle of the heal.
        rig.Host.StepUntil(() => Popup.NListSlot[0].HpCount!.Text == "0/100", 300);
        BackspaceButton.i!.Press();
        rig.Host.StepFrames(60);
        Assert.Empty(calls);
        Assert.False(Popup.SceneObject.ActiveSelf);
        // All three end up healed although the bars were cut short; only the continuation is
        // dropped.
        Assert.All(new[] { idols[0], idols[2], idols[3] }, i => Assert.Equal(0f, i.Data!.IdolInfo.Fatigue));
    }
}
