/*
 * Follows a currency shortage from NotEnough_CashShop to what the player sees and which callbacks
 * run. The rig supplies the popup manager, and the constructor swaps its shop opener for one that
 * writes to the same list as the caller's ok and cancel. That shared list therefore proves both
 * which callbacks ran and in what order.
 */
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Tests.Shell;

/// <summary>A shortage that offers the cash shop: which currency asks, at which tab, and which only gets the notice.</summary>
public sealed class CashShopRoutingTests : IDisposable
{
    readonly PopupRig rig = new();
    readonly List<string> calls = new();

    public CashShopRoutingTests()
    {
        // Each text is its key plus " text", so an expected message shows which key was looked up.
        // Star coins need no entry here.
        foreach (var key in new[] { "LackItemTicket", "LackPotentailTicket", "LackCoffee", "LackStaffTicket", "LackAutoTicket" })
            Language.Lan.LanList[key] = key + " text";
        rig.Popups.OpenCashShop = tab => calls.Add("shop " + tab);
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Null while no forced notice exists; the search includes inactive objects.
    /// </summary>
    KQ_ForcePopup? Notice => rig.Popups.ForcePopup?.GetComponentInChildren<KQ_ForcePopup>(true);

    void Ask(CurrencyType currency) =>
        rig.Popups.NotEnough_CashShop(currency, () => calls.Add("ok"), () => calls.Add("cancel"));

    [Theory]
    [InlineData(CurrencyType.ST, CashShopType.StarCoin, "Not enough star coins.")]
    [InlineData(CurrencyType.IT, CashShopType.ItemGacha, "LackItemTicket text")]
    [InlineData(CurrencyType.PT, CashShopType.PotentialGacha, "LackPotentailTicket text")]
    [InlineData(CurrencyType.CF, CashShopType.Coffee, "LackCoffee text")]
    [InlineData(CurrencyType.SF, CashShopType.StaffTicket, "LackStaffTicket text")]
    [InlineData(CurrencyType.AT, CashShopType.AutoTicket, "LackAutoTicket text")]
    public void A_shop_currency_asks_and_its_ok_opens_the_shop_at_its_tab_before_the_caller_s_ok(CurrencyType currency, CashShopType tab, string shortage)
    {
        Ask(currency);
        rig.Host.StepFrames(20);

        Assert.Equal(shortage + "\nVisit the shop?", rig.Text);
        Assert.Equal("Notice", rig.Title);
        // The question uses the ordinary dialog, so the forced notice's canvas must not exist.
        Assert.Null(rig.Popups.ForcePopup);
        rig.ClickDialog("Public/Ok");
        rig.StepUntilClosed();
        // The shop opens first, then the caller's ok runs, and both have happened by the time the
        // dialog has closed.
        Assert.Equal(["shop " + tab, "ok"], calls);
    }

    [Fact]
    public void Cancel_runs_the_caller_s_cancel_and_opens_no_shop()
    {
        Ask(CurrencyType.ST);
        rig.Host.StepFrames(20);
        rig.ClickDialog("Public/Cancel");
        rig.StepUntilClosed();
        Assert.Equal(["cancel"], calls);
    }

    /// <summary>
    /// Game money has no shop tab, so it takes the forced notice while the ordinary dialog stays
    /// inactive. Its OK runs neither of the caller's callbacks.
    /// </summary>
    [Fact]
    public void Game_money_gets_only_the_shortage_notice()
    {
        Ask(CurrencyType.DL);
        rig.Host.StepFrames(20);

        Assert.False(rig.PP.SceneObject.ActiveSelf);
        Assert.Equal("Not enough money.", Notice!.Text!.text);
        Assert.Equal(PopupManager.NotEnoughTitle, Notice.Title!.text);
        rig.Popups.PressForcePopupOk();
        rig.Host.StepFrames(30);
        Assert.Empty(calls);
    }

    [Fact]
    public void A_currency_the_shop_does_not_sell_shows_nothing()
    {
        Ask(CurrencyType.RM);
        rig.Host.StepFrames(20);

        Assert.False(rig.Popups.IsActive);
        Assert.Null(rig.Popups.ForcePopup);
        Assert.Empty(calls);
    }
}
