using IdolAgency.Backend.Client;
using IdolAgency.Engine;
using IdolAgency.Game.Career;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Music;
using IdolAgency.Game.State;
using IdolAgency.Game.Tests.Backend;

namespace IdolAgency.Game.Tests.Music;

/// <summary>An album's production cost and a concert's marketing budget, spent on the real backend as it writes the album or enters the concert.</summary>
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

    /// <summary>The second song of the first group: 7,500 to produce by the server's row, whatever the client's copy says.</summary>
    const int SongCost = 7500;

    static musiclistData Song(int cost) => new() { index = 1002, productioncost = cost };

    static ResultData Record() => new() { SelectGroup = new IdolGroupData { GroupLocalKey = 11020706 } };

    [Fact]
    public void A_production_cost_is_spent_once_under_one_request_id_though_its_reply_was_lost_and_is_booked()
    {
        int before = Game.ServerBalance(CurrencyType.DL);
        Game.UseFaultyClient(new BackendClientOptions());
        rig.Net.Client!.Faults.LoseReplyNext(nameof(BackendOperations.ExecuteCloudFunction), 1);
        int paid = 0, refused = 0;

        ProductionPayment.PayProductionCost(Record(), Song(SongCost), () => paid++, () => refused++);
        Game.Host.StepSeconds(5);

        Assert.Equal((1, 0), (paid, refused));
        Assert.Equal(before - SongCost, Game.ServerBalance(CurrencyType.DL));
        Assert.Equal(before - SongCost, Game.Game.Dollar);
        Assert.Equal(SongCost, AlbumExpenses);
        Assert.True(Productions.Current.Album > 0);
    }

    [Fact]
    public void A_production_cost_beyond_the_balance_is_refused_with_the_lack_notice_and_nothing_sent()
    {
        int before = Game.ServerBalance(CurrencyType.DL);
        int paid = 0, refused = 0;
        ProductionPayment.PayProductionCost(Record(), Song(before + 1), () => paid++, () => refused++);
        Game.Host.StepFrames(2);
        Assert.Equal((0, 1, 0), (paid, refused, rig.Net.Client!.Pending));
        Assert.Equal(Language.GetString("LackGameMoney"), rig.Notice);
        Assert.Equal((before, 0), (Game.ServerBalance(CurrencyType.DL), AlbumExpenses));
    }

    /// <summary>
    /// The shipped concert marketing rows: no promotion, Posters 1,000 and Fan club notice 3,000 in game money, Social
    /// media push 8 and Billboard 25 in stars; the player holds 20 stars. The concert is entered either way.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 3000, 2)]
    [InlineData(3, 8, 0, 3)]
    [InlineData(4, 0, 0, 0)] // 25 stars are more than the player has: no marketing, the concert runs
    public void A_concert_budget_is_paid_in_its_rows_currency_and_a_failed_payment_drops_the_marketing(int row, int stars, int money, int marketing)
    {
        Game.ServerSetBalance(CurrencyType.ST, 20);
        int starsBefore = Game.ServerBalance(CurrencyType.ST), moneyBefore = Game.ServerBalance(CurrencyType.DL);
        var record = Record();
        (record.Marketing, record.MarketingValue, record.ActiveMusic) = (row, 1.4f, Song(0));
        int started = 0;

        ProductionPayment.EnterConcert(record, () => started++);
        // The cover stands while the entry is out.
        Assert.True(Game.Game.ServerWait!.ActiveSelf);
        Game.Await(() => started == 1);

        Assert.Equal((starsBefore - stars, moneyBefore - money), (Game.ServerBalance(CurrencyType.ST), Game.ServerBalance(CurrencyType.DL)));
        Assert.Equal(marketing, record.Marketing);
        Assert.Equal(marketing == 0 ? 1f : 1.4f, record.MarketingValue);
        Assert.True(Productions.Current.Performance > 0);
        Assert.False(Game.Game.ServerWait.ActiveSelf);
    }

    [Fact]
    public void A_concert_the_server_will_not_enter_still_starts_with_no_entry_to_be_paid_under()
    {
        int started = 0;
        int before = Game.ServerBalance(CurrencyType.DL);
        ProductionPayment.EnterConcert(new ResultData(), () => started++);
        Game.Await(() => started == 1);
        Assert.Equal((0, before), (Productions.Current.Performance, Game.ServerBalance(CurrencyType.DL)));
        Assert.False(Game.Game.ServerWait!.ActiveSelf);
    }
}
