using IdolAgency.Game.Backend;
using IdolAgency.Game.Career;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Music;

/// <summary>
/// What a production costs: an album's production cost in game money, and a concert's marketing budget in game money
/// or stars. Both are spends through the backend's subtraction, under one request id for all its retries; a balance
/// too low shows the lack popup and pays nothing.
/// </summary>
public static class ProductionPayment
{
    /// <summary>Marketing rows of this classification are paid in game money, the others in stars.</summary>
    const int MoneyClassification = 1;

    /// <summary>Pays the song's production cost and books it in the month's accounts; refused when short or when the backend fails.</summary>
    public static void PayProductionCost(musiclistData song, Action paid, Action refused)
    {
        if (NetManager.i is not { } net)
        {
            refused();
            return;
        }
        int cost = song.productioncost;
        net.ConsumptionMoney(cost, () =>
        {
            IdolGameManager.i?.Closing.SetValue(IdolClosing.ClosingType.Export_AlbumConcert, cost, true);
            paid();
        }, refused);
    }

    /// <summary>
    /// Pays the budget of the record's concert marketing row under the server-wait cover, then starts the concert. A
    /// payment that fails, short or at the backend, drops the marketing (row 0, no boost) and the concert still runs;
    /// the cover goes either way.
    /// </summary>
    public static void PayConcertBudget(ResultData record, Action start)
    {
        var manager = IdolGameManager.i;
        void Start()
        {
            start();
            manager?.ServerWait?.SetActive(false);
        }
        void Failed()
        {
            record.Marketing = 0;
            record.MarketingValue = 1;
            Start();
        }
        manager?.ServerWait?.SetActive(true);
        var row = IdolDataManager.i?.ConcertMarketingAsset.Data.ElementAtOrDefault(record.Marketing);
        if (row is not { budget: > 0 })
        {
            Start();
            return;
        }
        if (NetManager.i is not { } net)
        {
            Failed();
            return;
        }
        var currency = row.classification == MoneyClassification ? CurrencyType.DL : CurrencyType.ST;
        net.Consumption(currency, row.budget, Start, Failed);
    }
}
