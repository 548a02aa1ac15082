/*
 * Follows a spend from the check of the local balance to the backend's answer. A spend beyond the
 * local balance ends at once with a notice and the cancel callback; otherwise a request is queued,
 * Consumptionstate shows its progress, and the answer settles both the state and the callback. The
 * tests compare the local balance with the server's, because the paths differ in which of the two
 * they follow.
 */
using IdolAgency.Backend.Client;
using IdolAgency.Backend.Errors;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>Spending currencies: the shortage notice, the time save, the subtraction and the ticket purchases.</summary>
public sealed class CurrencySpendTests : IDisposable
{
    readonly ItemRig rig = new();

    public void Dispose() => rig.Dispose();

    GameRig Game => rig.Game;
    NetManager Net => rig.Net;

    public static TheoryData<string, string> Shortages => new()
    {
        { "stars", "LackStarCoin" },
        { "money", "LackGameMoney" },
        { "tickets", "LackItemTicket" },
    };

    /// <summary>
    /// Each amount is one more than the player has: 101 against 100 stars, 10001 against 10000
    /// money, 1 against no tickets.
    /// </summary>
    bool Spend(string form, Action ok, Action cancel) => form switch
    {
        "stars" => Net.Consumption(101, ok, cancel),
        "money" => Net.ConsumptionMoney(10001, ok, cancel),
        _ => Net.Consumption(CurrencyType.IT, 1, ok, cancel),
    };

    [Theory]
    [MemberData(nameof(Shortages))]
    public void A_spend_beyond_the_local_balance_tells_the_player_runs_cancel_and_sends_nothing(string form, string lackKey)
    {
        int ok = 0, cancelled = 0;
        Assert.False(Spend(form, () => ok++, () => cancelled++));
        Game.Host.StepFrames(2);
        Assert.Equal((0, 1, 0), (ok, cancelled, Net.Client!.Pending));
        Assert.Equal(Language.GetString(lackKey), rig.Notice);
    }

    [Fact]
    public void A_spend_queues_the_time_save_and_takes_the_balance_the_backend_answers()
    {
        NetManagerBase.TimeKey = "time";
        int ok = 0;
        Assert.True(Net.Consumption(30, () => ok++, null));
        Assert.Equal(NetState.Loading, Net.Consumptionstate);
        Assert.Single(Net.timedata.Jobs());
        Game.Await(() => ok == 1);
        // The 100 stars at the start less 30 leave 70, on the client and on the server alike.
        Assert.Equal((70, 70, NetState.LoadOk), (Game.Game.Star, Game.ServerBalance(CurrencyType.ST), Net.Consumptionstate));
    }

    [Fact]
    public void Real_money_passes_the_local_check_and_is_then_refused_without_a_request()
    {
        int ok = 0, cancelled = 0;
        // True only says that the local check passed: by the time the call returns, the cancel
        // callback has already run.
        Assert.True(Net.Consumption(CurrencyType.RM, 5, () => ok++, () => cancelled++));
        Assert.Equal((0, 1, NetState.LoadFaild, 0), (ok, cancelled, Net.Consumptionstate, Net.Client!.Pending));
        Assert.Equal(NetErrorCode.currency + " " + NetErrorCode.lack, Net.LocalError.Trim());
    }

    [Fact]
    public void Game_money_is_left_to_the_backend_to_judge()
    {
        int ok = 0, cancelled = 0;
        // The amount is 500 more than the 10000 held, yet the request goes out; ResultCurrency
        // leaves the refusal to the backend, and the balance stays whole.
        Net.ResultCurrency(CurrencyType.DL, -10500, () => ok++, () => cancelled++);
        Assert.Equal(1, Net.Client!.Pending);
        Game.Await(() => ok + cancelled == 1);
        Assert.Equal((0, 1, 10000), (ok, cancelled, Game.ServerBalance(CurrencyType.DL)));
    }

    [Fact]
    public void An_invalid_currency_answer_cancels_once_and_is_not_sent_again()
    {
        // Only one request is made to fail, so a repeated one would succeed and bring the stars
        // from 100 to 90. The ten seconds below give it time to do so.
        Net.Client!.Faults.FailNext(nameof(BackendOperations.SubtractUserVirtualCurrency), 1, BackendErrorCode.InvalidVirtualCurrency);
        int cancelled = 0;
        Net.ConsumptionCurrency(CurrencyType.ST, 10, null, () => cancelled++);
        Game.Await(() => cancelled == 1);
        Game.Host.StepSeconds(10);
        Assert.Equal((1, 100, NetState.LoadFaild), (cancelled, Game.ServerBalance(CurrencyType.ST), Net.Consumptionstate));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(7)]
    public void A_coffee_spend_buys_its_cash_shop_item_and_lowers_the_local_coffee_by_what_was_charged(int amount)
    {
        Game.ServerGrant(CurrencyType.CF, 8);
        Game.Game.Coffee = 9; // a stale local copy: the spend lowers it by the amount, not to the backend's figure
        int ok = 0;
        Assert.True(Net.ConsumptionTicket(CurrencyType.CF, amount, () => ok++, null));
        Game.Await(() => ok == 1);
        // A spend of 3 leaves 6 locally and 5 on the server, one of 7 leaves 2 and 1: the stale
        // difference of one coffee stays.
        Assert.Equal((9 - amount, 8 - amount), (Game.Game.Coffee, Game.ServerBalance(CurrencyType.CF)));
    }
}
