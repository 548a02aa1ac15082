using IdolAgency.Game.Backend;
using IdolAgency.Game.Career;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Music;

/// <summary>
/// What a production costs and what the server writes of it: an album's production cost, paid as the server writes
/// the album; its marketing budget, paid as the server writes its release; a concert's marketing budget, paid as the
/// server enters it; a live and a world-tour stage entered as they start. Each goes under one request id for all its
/// retries; a balance too low shows the lack popup and pays nothing. What is paid in money is booked in the month's
/// accounts.
/// </summary>
public static class ProductionPayment
{
    /// <summary>
    /// Pays the song's production cost as the server writes the group's album, and books it in the month's accounts;
    /// refused when short or when the backend fails.
    /// </summary>
    public static void PayProductionCost(ResultData record, musiclistData song, Action paid, Action refused)
    {
        if (NetManager.i is not { } net)
        {
            refused();
            return;
        }
        int cost = song.productioncost;
        net.ProduceAlbum(record.GroupIndex, song, () =>
        {
            IdolGameManager.i?.Closing.SetValue(ClosingType.Export_AlbumConcert, cost, true);
            paid();
        }, refused);
    }

    /// <summary>The currency a marketing row of this classification is paid in.</summary>
    public static CurrencyType MarketingCurrency(int classification) => MarketingRows.Currency(classification);

    /// <summary>The money the record's marketing row costs, in the album's or the concert's table; 0 for a row paid in stars.</summary>
    public static int PromotionMoney(ResultData record, bool album) =>
        IdolDataManager.i is { } data && MarketingOption.OfMode(data, album).ElementAtOrDefault(record.Marketing) is { Currency: CurrencyType.DL } row
            ? Math.Max(0, row.Budget)
            : 0;

    /// <summary>
    /// The album comes out at the server in its chosen area with the record's marketing row and what it sells, which the
    /// server charts, then goes on.
    /// </summary>
    public static void ReleaseAlbum(ResultData record, Action then) =>
        Paid(record, true, (net, done, failed) =>
            net.ReleaseAlbum(record.Marketing, record.SelectAlbumArea, IdolDataManager.i is { } data ? AlbumSales.Demand(data, record) : [0, 0, 0], done, failed), then);

    /// <summary>The concert is entered at the server with its stage, song and the record's marketing row, then starts.</summary>
    public static void EnterConcert(ResultData record, Action start) =>
        Paid(record, false, (net, done, failed) => net.EnterConcert(record.GroupIndex, record.Stage, record.ActiveMusic?.index ?? 0, record.Marketing, done, failed), start);

    /// <summary>The live of the accepted offer is entered at the server, then starts; without an offer it enters nothing.</summary>
    public static void EnterLive(AlbumCastingData? offer, Action start) =>
        Covered((net, done, failed) =>
        {
            if (offer == null) failed();
            else net.EnterLive(offer, done, failed);
        }, start, (_, done) => done());

    /// <summary>The world-tour stage of the plan's rows in the nation is entered at the server, then starts.</summary>
    public static void EnterWorldTour(ResultData record, int stage, int ticket, int nation, Action start) =>
        Covered((net, done, failed) => net.EnterWorldTour(record.GroupIndex, stage, ticket, nation, done, failed), start, (_, done) => done());

    /// <summary>
    /// Pays a world-tour plan: its game money charged by the server at the price of its rows, then its star coins. Stars
    /// refused after the charge give exactly that charge back; only a plan paid in full is booked in the month's
    /// accounts. <paramref name="refused"/> hears the currency that fell short.
    /// </summary>
    public static void PayWorldTourPlan(int stage, int production, int promote, int money, int stars, Action paid, Action<CurrencyType> refused)
    {
        if (NetManager.i is not { } net)
        {
            refused(CurrencyType.DL);
            return;
        }
        void Paid(int booked)
        {
            if (booked > 0) IdolGameManager.i?.Closing.SetValue(ClosingType.Export_AlbumConcert, booked, true);
            paid();
        }
        void StarsShort() => refused(CurrencyType.ST);
        // A spend refused, here or by the server, runs its cancel.
        if (money < 1)
        {
            net.Consumption(stars, () => Paid(0), StarsShort);
            return;
        }
        net.ChargeWorldTour(stage, production, promote, (charge, charged) =>
        {
            if (stars < 1) Paid(charged);
            else net.Consumption(stars, () => Paid(charged), () => net.RefundWorldTour(charge, charged, StarsShort, StarsShort));
        }, () => refused(CurrencyType.DL));
    }

    /// <summary>
    /// A request that pays the record's marketing row, booked in the month's accounts once the server took it. One that
    /// fails, short or at the backend, drops the marketing (row 0, no boost) and is sent once more without it.
    /// </summary>
    static void Paid(ResultData record, bool album, Action<NetManager, Action, Action> send, Action then)
    {
        void Booked(NetManager net, Action done, Action failed) => send(net, () =>
        {
            int spent = PromotionMoney(record, album);
            if (spent > 0) IdolGameManager.i?.Closing.SetValue(ClosingType.Export_AlbumConcert, spent, true);
            done();
        }, failed);
        Covered(Booked, then, (net, done) =>
        {
            bool free = record.Marketing == 0;
            // No boost the player has not paid for: the drawn multiplier goes with the row.
            record.Marketing = 0;
            record.MarketingValue = 1;
            if (free) done();
            else send(net, done, done);
        });
    }

    /// <summary>
    /// Sends a request under the server-wait cover and goes on either way once it is answered: a production the server
    /// never wrote is refused its pay when that is claimed, and the result tells the player.
    /// </summary>
    static void Covered(Action<NetManager, Action, Action> send, Action then, Action<NetManager, Action> failed)
    {
        var cover = IdolGameManager.i?.ServerWait;
        void Done()
        {
            cover?.SetActive(false);
            then();
        }
        cover?.SetActive(true);
        if (NetManager.i is not { } net)
        {
            Done();
            return;
        }
        send(net, Done, () => failed(net, Done));
    }
}
