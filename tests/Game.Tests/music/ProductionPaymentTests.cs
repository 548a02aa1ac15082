using IdolAgency.Backend.Client;
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Music;
using IdolAgency.Game.Tests.Backend;

namespace IdolAgency.Game.Tests.Music;

/// <summary>An album's production cost and a concert's marketing budget, spent on the real backend.</summary>
public sealed class ProductionPaymentTests : IDisposable
{
    readonly ItemRig rig = new();

    public ProductionPaymentTests()
    {
        rig.Game.Game.ServerWait = new SceneObject("ServerWait");
        rig.Game.Game.ServerWait.SetActive(false);
    }

    public void Dispose() => rig.Dispose();

    GameRig Game => rig.Game;

    int AlbumExpenses => Game.Game.Closing.GetClosing(AddOption.closingkey(Game.Game.LocalGameTime)).Export_AlbumConcert;

    static musiclistData Song(int cost) => new() { index = 1002, productioncost = cost };

    [Fact]
    public void A_production_cost_is_spent_once_under_one_request_id_though_its_reply_was_lost_and_is_booked()
    {
        int before = Game.ServerBalance(CurrencyType.DL);
        Game.UseFaultyClient(new BackendClientOptions());
        rig.Net.Client!.Faults.LoseReplyNext(nameof(BackendOperations.SubtractUserVirtualCurrency), 1);
        int paid = 0, refused = 0;

        ProductionPayment.PayProductionCost(Song(5000), () => paid++, () => refused++);
        Game.Host.StepSeconds(5);

        Assert.Equal((1, 0), (paid, refused));
        Assert.Equal(before - 5000, Game.ServerBalance(CurrencyType.DL));
        Assert.Equal(before - 5000, Game.Game.Dollar);
        Assert.Equal(5000, AlbumExpenses);
    }

    [Fact]
    public void A_production_cost_beyond_the_balance_is_refused_with_the_lack_notice_and_nothing_sent()
    {
        int before = Game.ServerBalance(CurrencyType.DL);
        int paid = 0, refused = 0;
        ProductionPayment.PayProductionCost(Song(before + 1), () => paid++, () => refused++);
        Game.Host.StepFrames(2);
        Assert.Equal((0, 1, 0), (paid, refused, rig.Net.Client!.Pending));
        Assert.Equal(Language.GetString("LackGameMoney"), rig.Notice);
        Assert.Equal((before, 0), (Game.ServerBalance(CurrencyType.DL), AlbumExpenses));
    }

    /// <summary>
    /// The shipped concert marketing rows: no promotion, Posters 1,000 and Fan club notice 3,000 in game money, Social
    /// media push 8 and Billboard 25 in stars; the player holds 20 stars.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 3000, 2)]
    [InlineData(3, 8, 0, 3)]
    [InlineData(4, 0, 0, 0)] // 25 stars are more than the player has: no marketing, the concert runs
    public void A_concert_budget_is_paid_in_its_rows_currency_and_a_failed_payment_drops_the_marketing(int row, int stars, int money, int marketing)
    {
        Game.ServerSetBalance(CurrencyType.ST, 20);
        int starsBefore = Game.ServerBalance(CurrencyType.ST), moneyBefore = Game.ServerBalance(CurrencyType.DL);
        var record = new ResultData { Marketing = row, MarketingValue = 1.4f };
        int started = 0;

        ProductionPayment.PayConcertBudget(record, () => started++);
        // The cover stands while a payment is out; a shortage is known at once.
        Assert.Equal(started == 0, Game.Game.ServerWait!.ActiveSelf);
        Game.Await(() => started == 1);

        Assert.Equal((starsBefore - stars, moneyBefore - money), (Game.ServerBalance(CurrencyType.ST), Game.ServerBalance(CurrencyType.DL)));
        Assert.Equal(marketing, record.Marketing);
        Assert.Equal(marketing == 0 ? 1f : 1.4f, record.MarketingValue);
        Assert.False(Game.Game.ServerWait.ActiveSelf);
    }

    [Fact]
    public void A_concert_on_the_records_defaults_takes_no_promotion_and_starts_without_a_request()
    {
        int started = 0;
        ProductionPayment.PayConcertBudget(new ResultData(), () => started++);
        Assert.Equal((1, 0), (started, rig.Net.Client!.Pending));
        Assert.False(Game.Game.ServerWait!.ActiveSelf);
    }
}
