using IdolAgency.Backend.Client;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Career;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Tests.Backend;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Town;

/// <summary>Collecting the goods profit through the bubble, paid by the backend from what it stores for the store.</summary>
public sealed class GoodsCollectTests : IDisposable
{
    readonly GoodsRig rig = new(storeLevel: 2);

    public void Dispose() => rig.Dispose();

    int Money => rig.Rig.ServerBalance(CurrencyType.DL);

    /// <summary>The player's store holds this profit here and on the server.</summary>
    void Waiting(int profit)
    {
        rig.BoughtUpTo(2);
        rig.StoreOnServer(2, profit);
        rig.Staff.GoodsProfit = profit;
    }

    void Answered() => rig.Rig.Run(() => rig.Bubble.Collecting == null);

    [Fact]
    public void A_tap_credits_the_profit_books_it_and_hides_the_bubble()
    {
        Waiting(42_000);
        int before = Money;
        Assert.True(rig.Bubble.IsOn);

        rig.Bubble.Tap();
        Answered();
        rig.Settle();

        Assert.Equal(before + 42_000, Money);
        Assert.Equal(before + 42_000, rig.Rig.Game.Dollar);
        Assert.Equal(42_000, rig.BookedGoods);
        Assert.Equal(0, rig.Staff.GoodsProfit);
        Assert.False(rig.Bubble.IsOn);
        Assert.Equal(0, rig.StoredProfit());
    }

    [Fact]
    public void A_second_tap_while_the_first_is_answered_pays_nothing_more()
    {
        Waiting(42_000);
        int before = Money;

        rig.Bubble.Tap();
        rig.Bubble.Tap();
        rig.Bubble.Click();
        Answered();
        rig.Bubble.Tap();
        rig.Rig.Host.StepFrames(30);

        Assert.Equal(before + 42_000, Money);
        Assert.Equal(42_000, rig.BookedGoods);
    }

    [Fact]
    public void Profit_a_day_adds_while_the_collection_is_answered_stays_for_the_next()
    {
        rig.Own(700);
        rig.Staff.Advantage[(int)Staff_Advantage.Sales] = 30;
        Waiting(42_000);

        rig.Bubble.Tap();
        // The day's sales land before the backend's answer.
        rig.Staff.GoodsTimeEvent();
        Answered();
        rig.Settle();

        Assert.Equal(42_000, rig.BookedGoods);
        Assert.Equal(35_000, rig.Staff.GoodsProfit);
        Assert.True(rig.Bubble.IsOn);
        Assert.Equal(35_000, rig.StoredProfit());
    }

    [Fact]
    public void A_collection_answered_after_the_month_s_books_closed_goes_into_the_next_month_and_the_closed_one_stays_as_shown()
    {
        var game = rig.Rig.Game;
        game.LocalGameTime = new DateTime(2024, 2, 29, 20, 0, 0);
        // The clock stands on the month's last evening, as the books stop it while they show.
        game.Pause = true;
        rig.Rig.UseFaultyClient(new BackendClientOptions { LatencySeconds = 2 });
        Waiting(42_000);
        int before = Money;

        rig.Bubble.Tap();
        // The month's books close and show, stopping the clock, before the backend answers.
        game.Closing.ClosingEvent();
        var shown = game.Closing.GetClosing(202402).Export();
        Answered();
        rig.Settle();

        Assert.Equal(before + 42_000, Money);
        Assert.Equal(shown, game.Closing.GetClosing(202402).Export());
        Assert.Equal(42_000, game.Closing.GetClosing(202403).Income_Goods);
        // Saved before March comes, the late takings are not lost from its books.
        Assert.Equal(42_000, new IdolAgency.Game.Career.IdolClosing.Closing(game.Closing.SaveData(game.LocalGameTime).s![202403]).Income_Goods);
    }

    public static TheoryData<int, int, int, int, int> Bounds => new()
    {
        // stored on the server, asked by the client, store level on record, level bought, paid
        { 500_000, 42_000, 2, 2, 42_000 },
        // A client that stored more than the level allows is paid the cap of its level.
        { 500_000, 500_000, 2, 2, 120_000 },
        // A level on record that was never bought pays the cap of the level bought.
        { 500_000, 500_000, 2, 1, 50_000 },
        // The server never pays more than it stores, whatever the client shows.
        { 10_000, 42_000, 2, 2, 10_000 },
    };

    [Theory, MemberData(nameof(Bounds))]
    public void The_backend_pays_from_its_own_record_within_the_bought_levels_cap(int stored, int asked, int recorded, int bought, int paid)
    {
        if (bought > 1) rig.BoughtUpTo(bought);
        rig.StoreOnServer(recorded, stored);
        int before = Money, answer = -1;

        rig.Rig.Net.CollectGoodsProfit(asked, p => answer = p, () => answer = 0);
        rig.Rig.Run(() => answer >= 0);

        Assert.Equal(paid, answer);
        Assert.Equal(before + paid, Money);
        Assert.Equal(stored - paid, rig.StoredProfit());
    }

    [Fact]
    public void A_refused_collection_books_nothing_and_leaves_the_bubble_for_another_try()
    {
        // The server holds nothing to pay, whatever the client counted.
        rig.BoughtUpTo(2);
        rig.StoreOnServer(2, 0);
        rig.Staff.GoodsProfit = 42_000;
        int before = Money;

        rig.Bubble.Tap();
        Answered();

        Assert.Equal(before, Money);
        Assert.Equal(0, rig.BookedGoods);
        Assert.Equal(42_000, rig.Staff.GoodsProfit);
        Assert.True(rig.Bubble.IsOn);
        Assert.Null(rig.Bubble.Collecting);
    }

    public static TheoryData<bool, int, bool> Visibility => new()
    {
        // store exists, value set, bubble shows
        { true, 5000, true },
        { true, -5, false },
        { true, 0, false },
        { false, 5000, false },
    };

    [Theory, MemberData(nameof(Visibility))]
    public void The_bubble_shows_exactly_while_a_profit_is_stored(bool store, int value, bool shows)
    {
        if (!store) rig.Rig.Game.UD.IdolRoomdatas.Remove(NetManagerUser.GoodsRoom);
        rig.Staff.GoodsProfit = value;
        Assert.Equal(shows, rig.Bubble.IsOn);
        Assert.Equal(shows, rig.Bubble.SceneObject.ActiveSelf);
        Assert.Equal(shows, rig.Staff.GoodsProfit != 0);
    }
}

/// <summary>The collection asked by a player whose store the backend does not know.</summary>
public sealed class GoodsCollectWithoutStoreTests : IDisposable
{
    readonly GameRig rig = new("goods-without-store");

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_player_without_a_store_is_paid_nothing()
    {
        int before = rig.ServerBalance(CurrencyType.DL);
        bool failed = false;
        rig.Net.CollectGoodsProfit(1000, _ => { }, () => failed = true);
        rig.Run(() => failed);
        Assert.Equal(before, rig.ServerBalance(CurrencyType.DL));
    }
}
