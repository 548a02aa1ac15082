/*
 * Checks the titles, prices and buttons that the general dialog shows for each kind of request,
 * and which callback a press ends in. Tables pair a name for failure messages with a delegate that
 * opens a dialog, so one test body covers several overloads. The price tests set the balances on
 * the rig's manager before pressing, and read the callback results only after the dialog has
 * closed.
 */
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Tests.Shell;

/// <summary>Default titles, and the buy dialog's routing of prices the player cannot pay.</summary>
public sealed class PopupTitleTests : IDisposable
{
    readonly PopupRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// A title from the caller wins. Without one, the overload that takes a currency type falls
    /// back to "Purchase" and the other rows to "Notice", both being texts that PopupRig puts into
    /// the language list.
    /// </summary>
    public static TheoryData<string, Action<PopupManager>, string> Titles => new()
    {
        { "notice, default", p => p.PPR(null, "x"), "Notice" },
        { "notice, given", p => p.PPR(null, "x", "Mine"), "Mine" },
        { "question, default", p => p.PPP(null, null, "x"), "Notice" },
        { "two prices, default", p => p.PPB(1, 1, null, null, null, "x"), "Notice" },
        { "one currency, default", p => p.PPB(CurrencyType.IT, 3, null, null, "x"), "Purchase" },
        { "one currency, given", p => p.PPB(CurrencyType.IT, 3, null, null, "x", "Tickets"), "Tickets" },
        { "cash shop, none given", p => p.PPB_CashShop(1, 1, null, null, null, "x"), "Notice" },
    };

    [Theory]
    [MemberData(nameof(Titles))]
    public void Default_titles_become_their_localized_texts(string name, Action<PopupManager> open, string title)
    {
        open(rig.Popups);
        Assert.True(rig.PP.SceneObject.ActiveSelf, name);
        Assert.Equal(title, rig.Title);
    }

    /// <summary>
    /// The rows sit on either side of the limit: 50 against 49 stars is short, while 50 against 50
    /// still pays.
    /// </summary>
    [Theory]
    [InlineData(50, 49, true)]
    [InlineData(50, 50, false)]
    public void A_star_price_above_the_balance_routes_to_the_shortage_notice(int price, int stars, bool short_)
    {
        rig.Manager.Star = stars;
        // The dollar balance is well above the dollar price of 100, so the star balance alone
        // decides the outcome.
        rig.Manager.Dollar = 1000;
        var paid = new List<int>();
        // The callback receives the star price, so a completed purchase leaves [50] in the list
        // and a refused one leaves it empty.
        rig.Popups.PPB(100, price, null, paid.Add, null, "buy it?");
        rig.Host.StepFrames(20);
        Assert.True(rig.PP.SceneObject.Find("Buy/Dollar")!.ActiveSelf);
        Assert.Equal("50", rig.PP.BuyCashText!.text);
        rig.ClickDialog("Buy/Star");
        rig.StepUntilClosed();

        Assert.Equal(short_ ? [] : [price], paid);
        Assert.Equal(short_, rig.Popups.IsForcePopupShowing);
        if (short_)
        {
            var notice = rig.Popups.ForcePopup!.GetComponentInChildren<KQ_ForcePopup>(true)!;
            Assert.Equal("Not enough star coins.", notice.Text!.text);
        }
    }

    [Fact]
    public void A_one_currency_dialog_for_star_coins_shows_the_coin_icon_at_half_size()
    {
        rig.Popups.PPB(CurrencyType.ST, 1200, null, null, "x");
        Assert.Equal("1,200", rig.PP.BuyETCText!.text);
        Assert.Same(rig.Popups.SpritePool.Get("StarCoin"), rig.PP.ETCIconImage!.Sprite);
        Assert.Equal(0.5f, rig.PP.ETCIconImage.Transform.LocalScale.X);
        Assert.False(rig.PP.SceneObject.Find("Buy/Star")!.ActiveSelf);
    }

    /// <summary>
    /// The two overloads call back with different arguments, one value for stars and two for a
    /// currency; the lambdas drop them so that the test can count payments the same way.
    /// </summary>
    public static TheoryData<string, Action<PopupManager, Action, Action>> OnePrices => new()
    {
        { "star coins only", (p, paid, cancel) => p.PPB(0, 5, null, _ => paid(), cancel, "Spend 5 Star coins?", staronly: true) },
        { "one currency", (p, paid, cancel) => p.PPB(CurrencyType.AT, 1, (_, _) => paid(), cancel, "Draw for this price?") },
    };

    [Theory]
    [MemberData(nameof(OnePrices))]
    public void A_one_price_dialog_has_a_cancel_that_pays_nothing_and_tells_the_caller(string name, Action<PopupManager, Action, Action> open)
    {
        rig.Manager.Star = 100;
        int paid = 0, cancelled = 0;
        open(rig.Popups, () => paid++, () => cancelled++);
        rig.Host.StepFrames(20);
        // ActiveInHierarchy also requires the parents to be active, so the button is really on
        // show and not merely switched on inside a hidden group.
        Assert.True(rig.PP.BuyCancel!.SceneObject.ActiveInHierarchy, name);
        Assert.Equal("Cancel", rig.PP.BuyCancel.SceneObject.GetComponentInChildren<TMPExtention>()!.text);
        rig.ClickDialog("Buy/Cancel");
        rig.StepUntilClosed();

        Assert.Equal((0, 1), (paid, cancelled));
    }

    [Fact]
    public void A_two_price_dialog_keeps_its_two_prices_and_no_cancel()
    {
        rig.Popups.PPB(100, 5, null, null, null, "buy it?");
        rig.Host.StepFrames(20);
        // Leaving out staronly and giving both prices keeps the cancel button hidden, unlike the
        // dialogs in OnePrices.
        Assert.False(rig.PP.BuyCancel!.SceneObject.ActiveSelf);
    }
}
