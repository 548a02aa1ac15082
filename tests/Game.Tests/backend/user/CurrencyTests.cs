/*
 * Covers how balances change by grants and spends, and how they are shown as text. Changes go
 * through ResultCurrency or the ticket purchase to the backend, and the local balance moves only
 * when the answer arrives, so tests wait for a callback before comparing it with the server's. The
 * backend decides on caps, reasons and cover, and a refusal must leave both sides as they were.
 * The display tests need no request: they set a value and read its text.
 */
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>
/// The expected figures build on the balances each new rig starts with: 10000 money, 100 stars and
/// no coffee.
/// </summary>
public class CurrencyTests : IDisposable
{
    readonly GameRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>A change for a reason; a reward grant names a reward made earnable for that amount.</summary>
    (bool ok, bool failed) Apply(CurrencyType type, int amount, string reason = GrantReason.Reward)
    {
        bool ok = false, failed = false;
        // Only a positive reward grant needs a reward that can be earned; spends and grants for
        // other reasons pass null.
        var reward = reason == GrantReason.Reward && amount > 0 ? rig.Backend.Earnable((type, amount)) : null;
        rig.Net.ResultCurrency(type, amount, () => ok = true, () => failed = true, reason, reward);
        // Waiting for either callback lets one helper serve the accepted and the refused cases.
        rig.Await(() => ok || failed);
        return (ok, failed);
    }

    [Fact]
    public void TheLocalBalancesStartAsTheBackendHoldsThem()
    {
        Assert.Equal((10000, 100, 0), (rig.Game.Dollar, rig.Game.Star, rig.Game.Coffee));
    }

    [Theory]
    [InlineData(CurrencyType.DL, 2500, 12500)]
    [InlineData(CurrencyType.ST, 20, 120)]
    [InlineData(CurrencyType.CF, 3, 3)]
    [InlineData(CurrencyType.DL, -2500, 7500)]
    [InlineData(CurrencyType.ST, -100, 0)]
    public void AGrantOrSpendChangesTheLocalBalanceOnlyWhenTheBackendAnswers(CurrencyType type, int amount, int expected)
    {
        int before = rig.Game.GetCurrency(type);
        bool ok = false;
        rig.Net.ResultCurrency(type, amount, () => ok = true, null, GrantReason.Reward, amount > 0 ? rig.Backend.Earnable((type, amount)) : null);
        // Nothing may move before the answer: with 20 stars granted the balance still reads 100
        // here and 120 after the wait.
        Assert.Equal(before, rig.Game.GetCurrency(type));

        rig.Await(() => ok);
        Assert.Equal(expected, rig.Game.GetCurrency(type));
        Assert.Equal(expected, rig.ServerBalance(type));
    }

    [Theory]
    [InlineData(CurrencyType.ST, 51, GrantReason.Reward)]   // over one grant's cap
    [InlineData(CurrencyType.ST, 1, GrantReason.Casting)]   // the reason grants no stars
    [InlineData(CurrencyType.DL, 10, "Anything")]           // no such rule
    [InlineData(CurrencyType.ST, -101, GrantReason.Reward)] // more than the player has
    public void AGrantOrSpendTheBackendRefusesChangesNothing(CurrencyType type, int amount, string reason)
    {
        int before = rig.Game.GetCurrency(type);
        var (ok, failed) = Apply(type, amount, reason);
        Assert.Equal((false, true), (ok, failed));
        Assert.Equal(before, rig.Game.GetCurrency(type));
        Assert.Equal(before, rig.ServerBalance(type));
    }

    [Fact]
    public void GrantsOfOneReasonStopAtTheDailyCap()
    {
        // Six grants of 50 use up the day's 300 and bring the 100 stars to 400. One more star is
        // then refused, although it is far below the cap of a single grant.
        for (int k = 0; k < 6; k++) Assert.True(Apply(CurrencyType.ST, 50).ok);
        Assert.True(Apply(CurrencyType.ST, 1).failed);
        Assert.Equal(400, rig.Game.Star);
    }

    [Fact]
    public void TheWorldMapStarsComeOnce()
    {
        int answers = 0;
        bool refused = false;
        rig.Net.ResultCurrency_WM(() => answers++);
        rig.Await(() => answers == 1);
        // The second call has a refusal callback to wait for. The count of answers stays at 1 and
        // the stars at 150, the first 100 and one gift of 50.
        rig.Net.ResultCurrency_WM(() => answers++, () => refused = true);
        rig.Await(() => refused);
        Assert.Equal((1, 150), (answers, rig.Game.Star));
    }

    [Fact]
    public void ZeroCompletesAtOnceAndTwoCompletedGrantsReadEveryBalanceAgain()
    {
        rig.Game.Coffee = 7; // a stale local copy
        rig.Game.Currency(0, 0);
        // Both zero amounts count as completed before any frame is stepped. That second completion
        // sets off the new read, which replaces the stale 7 with the server's 0.
        Assert.Equal(2, rig.Game.CurrencyUpdate);
        rig.Host.StepFrames(3);
        Assert.Equal(0, rig.Game.Coffee);
    }

    [Fact]
    public void CurrencyDLGrantsMoneyThenRunsTheCallback()
    {
        bool done = false;
        // The 10000 at the start and the grant of 40000 make the 50000 expected when the callback
        // has run.
        rig.Game.CurrencyDL(40000, () => done = true, GrantReason.Reward, rig.Backend.Earnable((CurrencyType.DL, 40000)));
        rig.Await(() => done);
        Assert.Equal(50000, rig.Game.Dollar);
    }

    [Fact]
    public void ATicketIsSpentByBuyingItsCashShopItem()
    {
        rig.ServerGrant(CurrencyType.CF, 2);
        bool ok = false;
        Assert.True(rig.Net.ConsumptionTicket(CurrencyType.CF, 1, () => ok = true, null));
        rig.Await(() => ok);
        Assert.Equal((1, 1), (rig.Game.Coffee, rig.ServerBalance(CurrencyType.CF)));
    }

    [Fact]
    public void ATicketSpendBeyondTheLocalBalanceSendsNothing()
    {
        bool cancelled = false;
        // There is no coffee at the start, so even one is too many; the cancel callback runs
        // inside the call, before any frame.
        Assert.False(rig.Net.ConsumptionTicket(CurrencyType.CF, 1, null, () => cancelled = true));
        Assert.True(cancelled);
        Assert.Equal(0, rig.Net.Client!.Pending);
    }

    [Fact]
    public void MoneyAndStarsRaiseTheirEventsTicketsNeverGoBelowZero()
    {
        var money = new List<int>();
        int stars = 0;
        rig.Game.DollarEvent += money.Add;
        rig.Game.StarEvent += () => stars++;
        // Money may go below zero and its event carries the new value, whereas a negative ticket
        // count is stored as 0.
        rig.Game.Dollar = -3;
        rig.Game.Star = 5;
        rig.Game.ItemTicket = -3;
        Assert.Equal([-3], money);
        Assert.Equal((1, -3, 0), (stars, rig.Game.Dollar, rig.Game.ItemTicket));
    }

    [Theory]
    [InlineData(9999, "9,999")]
    [InlineData(10000, "10K")]
    [InlineData(9999999, "9,999K")]
    [InlineData(12345678, "12M")]
    [InlineData(2000000000, "2,000M")]
    public void MoneyShowsAsACompactCount(int money, string text)
    {
        rig.Game.Dollar = money;
        Assert.Equal(text, rig.Game.DollarStr);
    }

    [Theory]
    [InlineData(0, "0")]
    [InlineData(1234567, "1,234,567")]
    public void TicketsAndFameShowGroupedDigits(int value, string text)
    {
        // Coffee and fame keep all their digits at sizes where money would be shortened to K.
        rig.Game.Coffee = value;
        rig.Game.UD.Fame = value;
        Assert.Equal((text, text), (rig.Game.CoffeeStr, rig.Game.FameStr));
    }

    [Fact]
    public void TheCompactPatternsAreLocalized()
    {
        // The pattern is looked up at each conversion, so exchanging the language list is enough
        // to change the text for the same number.
        Language.Lan.LanList = rig.Data.GetLanguagePack(SystemLanguage.Korean);
        Assert.Equal(("12천", "12백만"), (IdolCalculation.ConvertToCount(12345), IdolCalculation.ConvertToCount(12345678)));
        Language.Lan.LanList = rig.Data.GetLanguagePack(SystemLanguage.ChineseTraditional);
        Assert.Equal("12千", IdolCalculation.ConvertToCount(12345));
        Language.Lan.LanList = rig.Data.GetLanguagePack(SystemLanguage.Unknown); // no pack: English
        Assert.Equal("12K", IdolCalculation.ConvertToCount(12345));
    }
}
