/*
 * Tests the dialog that raises a room's furniture budget, first alone with counting callbacks and
 * then through the shop with a real payment. The constructor replaces the level table with three
 * known rows, builds the dialog from its template and hands it to the rig's popups, so that the
 * shop opens this same instance. A row's prices are what it costs to reach that level, which is
 * why the dialog for level 1 shows the prices of row 2.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;
using IdolAgency.Game.Tests.Backend;

namespace IdolAgency.Game.Tests.Building;

/// <summary>The furniture budget upgrade dialog over a three-level table, and paying for a level on the real backend.</summary>
public sealed class CostUpgradeTests : IDisposable
{
    readonly ShopRig rig = new();
    readonly CostUpgradePopup popup;

    public CostUpgradeTests()
    {
        var levels = rig.Layout.Game.Data.DormitoryLevel.Data;
        // The rig's own rows are removed first, so that level 3 is surely the last one.
        levels.Clear();
        levels.AddRange([Level(1, 20, 0, 0), Level(2, 30, 5000, 50), Level(3, 40, 9000, 0)]);
        var root = RectTransform.Create("CostUpgradePopup", UIFactory.Canvas("Popup canvas").RectTransform).SceneObject;
        ShopTemplates.BuildCostUpgrade(root);
        popup = root.GetComponent<CostUpgradePopup>()!;
        rig.Popups.CUP = popup;
    }

    static LevelData Level(int level, int cost, int money, int star) => new() { Level = level, cost = cost, purchasegamemoney = money, purchasestarcoin = star };

    public void Dispose() => rig.Dispose();

    (bool before, bool after, bool max) Shown => (popup.BefoData!.SceneObject.ActiveSelf, popup.AfterData!.SceneObject.ActiveSelf, popup.max!.ActiveSelf);

    [Fact]
    public void The_first_level_shows_its_budget_now_and_the_next_levels_budget_and_prices()
    {
        // No button is pressed in this test, so the callbacks may be null.
        popup.PopupInitAndOpenAddCloseEvent(1, null, null, null, null);

        Assert.Equal(("20", "30", "5,000", "50"), (popup.BefoData!.Text, popup.AfterData!.Text, popup.BuyMoneyText!.Text, popup.BuyCashText!.Text));
        Assert.Equal((true, true, false), Shown);
    }

    [Fact]
    public void The_last_level_shows_only_its_mark_and_prices_of_zero_and_its_buttons_do_nothing()
    {
        int paid = 0;
        // All three callbacks raise one counter, so any reaction to the two clicks would be
        // noticed.
        popup.PopupInitAndOpenAddCloseEvent(3, _ => paid++, _ => paid++, _ => paid++, null);
        popup.BuyDollar!.OnClick.Invoke();
        popup.BuyStar!.OnClick.Invoke();

        // There is no row after level 3 to take prices from, so both show zero.
        Assert.Equal(("0", "0"), (popup.BuyMoneyText!.Text, popup.BuyCashText!.Text));
        Assert.Equal((false, false, true), Shown);
        Assert.Equal(0, paid);
    }

    [Fact]
    public void A_level_without_a_star_price_leaves_that_button_idle_and_the_money_button_working()
    {
        rig.Game.Dollar = 100000;
        var prices = new List<(string, int)>();
        // From level 2 the prices come from row 3: 9000 in money and 0 in stars. The star price of
        // zero turns that button off rather than making the level free.
        popup.PopupInitAndOpenAddCloseEvent(2, p => prices.Add(("money", p)), p => prices.Add(("star", p)), null, null);
        popup.BuyStar!.OnClick.Invoke();
        popup.BuyDollar!.OnClick.Invoke();

        Assert.Equal([("money", 9000)], prices);
    }

    [Fact]
    public void Too_little_money_opens_the_shortage_notice_instead_of_paying()
    {
        // One less than the 5000 that level 2 costs, the nearest amount that must be refused.
        rig.Game.Dollar = 4999;
        var shortages = new List<CurrencyType>();
        int paid = 0;
        popup.PopupInitAndOpenAddCloseEvent(1, _ => paid++, _ => paid++, shortages.Add, null);
        popup.BuyDollar!.OnClick.Invoke();

        Assert.Equal([CurrencyType.DL], shortages);
        Assert.Equal(0, paid);
    }

    [Fact]
    public void Paying_raises_the_budget_and_the_raised_level_is_stored_for_the_next_start()
    {
        rig.Layout.Game.ServerGrant(CurrencyType.DL, 20000);
        // Read after the grant, so the difference at the end is the price alone.
        int before = rig.Layout.Game.ServerBalance(CurrencyType.DL);
        var record = rig.Layout.Record;

        // Opens the dialog with the shop's own payment callbacks in place of a test's.
        rig.Shop.UpgradeCost();
        rig.Host.Step();
        popup.BuyDollar!.OnClick.Invoke();
        // Waits for the stored entry as well as the end of the server wait, since the record in
        // memory alone would not prove a save.
        rig.Layout.Game.Run(() => rig.Layout.Game.Stored(record.roomkey, "BuildingInfo") != null && rig.Game.ServerWait?.ActiveSelf != true);

        Assert.Equal((2, 30), (record.CostLevel, record.MaxCost));
        Assert.Equal(before - 5000, rig.Layout.Game.ServerBalance(CurrencyType.DL));
        var stored = NetConverter.IdolRoom_D_out(rig.Layout.Game.Stored(record.roomkey, "BuildingInfo")!.ToJsonString());
        // A fresh record at level 1, whose budget in the table is 20; the 30 has to come from the
        // stored data.
        var restarted = new IdolRoom("house1", 1);
        restarted.SetData(stored);
        Assert.Equal(30, restarted.MaxCost);
    }
}
