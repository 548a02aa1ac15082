using IdolAgency.Game.Backend;
using IdolAgency.Game.Career;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Music;

/// <summary>
/// What a production costs: an album's production cost in game money, and the marketing budget of an album or a
/// concert in game money or stars. All are spends through the backend's subtraction, under one request id for all
/// its retries; a balance too low shows the lack popup and pays nothing.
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

    /// <summary>The currency a marketing row of this classification is paid in.</summary>
    public static CurrencyType MarketingCurrency(int classification) => classification == MoneyClassification ? CurrencyType.DL : CurrencyType.ST;

    /// <summary>
    /// Pays the budget of the record's concert marketing row under the server-wait cover, then starts the concert. A
    /// payment that fails, short or at the backend, drops the marketing (row 0, no boost) and the concert still runs;
    /// the cover goes either way.
    /// </summary>
    public static void PayConcertBudget(ResultData record, Action start)
    {
        var row = IdolDataManager.i?.ConcertMarketingAsset.Data.ElementAtOrDefault(record.Marketing);
        PayMarketing(record, row?.budget ?? 0, row?.classification ?? MoneyClassification, start);
    }

    /// <summary>
    /// A marketing budget of either table: a free row goes on at once without asking the backend; any other is paid
    /// under the cover, and a failed payment drops the marketing before going on.
    /// </summary>
    public static void PayMarketing(ResultData record, int budget, int classification, Action then)
    {
        if (budget < 1)
        {
            then();
            return;
        }
        var cover = IdolGameManager.i?.ServerWait;
        void Done()
        {
            cover?.SetActive(false);
            then();
        }
        // No boost the player has not paid for: the drawn multiplier goes with the row.
        void Failed()
        {
            record.Marketing = 0;
            record.MarketingValue = 1;
            Done();
        }
        cover?.SetActive(true);
        if (NetManager.i is not { } net)
        {
            Failed();
            return;
        }
        net.Consumption(MarketingCurrency(classification), budget, Done, Failed);
    }
}
