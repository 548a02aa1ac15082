using System.Text.Json.Nodes;
using IdolAgency.Backend.Client;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Music;
using IdolAgency.Game.Rules;
using IdolAgency.Game.State;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>
/// The album, audience and fan leaderboards as the server writes them: each moves once, with the paid claim of the
/// album, performance or casting that earns it, by what the claim tells held to the thing's own rows; a claim refused
/// or repeated moves nothing, and no client may post the boards.
/// </summary>
public sealed class BoardRecordTests : IDisposable
{
    const int Group = 11020706, Song = 1002;
    /// <summary>A drama casting of 1,800 fans, and the most its pay may claim.</summary>
    const int DramaNine = 40040009, DramaNineMost = 2 * 108_000 + 102_600;
    /// <summary>Every chart at its first rank: 3,003 less three ranks of 1.</summary>
    const int MostChartTotal = 3000;
    /// <summary>The ranks the server's chart drew for the albums here, whose chart score is 3,003 less 1,003.</summary>
    static readonly int[] ChartRanks = [334, 334, 335, 999];
    /// <summary>
    /// The fans counted at most, after five desks of the best fandom staff (0.09) at the best level (0.1 more) and one
    /// for each of at most twelve members' rounding: an album's general buyers at their rows' most bring 34,000; a
    /// live's row of 1,000 at the best score (four parts at 200 and a hit level of 5, of 2,000) 403; a world-tour
    /// stage's one seat 1; the drama, its 1,800 twice over for a fresh idol.
    /// </summary>
    const int MostAlbumFans = 66_300 + 12, MostLiveFans = 786 + 12, MostTourFans = 2 + 12, MostDramaFans = 7_020 + 12;
    /// <summary>The first concert stage's 300 seats; the first world-tour stage's seat and VIP seat.</summary>
    const int ConcertSeats = 300, TourSeats = 2;

    readonly MoneyRig rig = new();

    public BoardRecordTests() => rig.Game.ServerSetBalance(CurrencyType.DL, 1_000_000);

    public void Dispose() => rig.Dispose();

    (int? Album, int? Audience, int? Fans) Boards() =>
        (rig.Game.Backend.Statistic(BoardRecord.Album), rig.Game.Backend.Statistic(BoardRecord.Audience), rig.Game.Backend.Statistic(BoardRecord.Fans));

    int Album(AlbumArea area)
    {
        ShowEntrySteps.ReachArea(rig.Service, rig.PlayerId, area, Group);
        var made = rig.Call(AlbumWire.ProduceAlbum, new JsonObject { [AlbumWire.Group] = Group, [AlbumWire.Song] = Song });
        int album = made.FunctionResult![AlbumWire.Album]!.GetValue<int>();
        Assert.Null(rig.Call(AlbumWire.ReleaseAlbum, new JsonObject
        {
            [AlbumWire.Album] = album, [AlbumWire.Marketing] = 0, [AlbumWire.Area] = (int)area, [AlbumWire.Sales] = ShowEntrySteps.TopSalesArgument,
        }).Error);
        ShowEntrySteps.Charted(rig.Service, rig.PlayerId, album, ChartRanks);
        return album;
    }

    int Entered(string kind)
    {
        var entry = new JsonObject { [ConcertWire.Group] = Group, [ConcertWire.Row] = 0 };
        switch (kind)
        {
            case "concert":
                (entry[ConcertWire.Kind], entry[ConcertWire.Song], entry[ConcertWire.Marketing]) = ((int)UnitType.Concert, Song, 0);
                break;
            case "live":
                Album(AlbumArea.UnderGround);
                // The live plays an offer of the album's, whose row the server drew bounds it.
                (entry[ConcertWire.Kind], entry[DrawnWire.Record]) = ((int)UnitType.Live, LiveOfferSteps.Offer(rig, LiveOfferSteps.FirstLevel, Group));
                entry.Remove(ConcertWire.Row);
                break;
            default:
                rig.Service.RunServer(s => s.Inventory.GrantItems(rig.PlayerId, NetManagerItem.PlayerItemCatalog, ["Airplane01"]));
                (entry[ConcertWire.Kind], entry[ConcertWire.Ticket], entry[ConcertWire.Nation]) = ((int)UnitType.WorldTour, 0, 1);
                rig.ChargeWorldTourPlan(entry[ConcertWire.Row]!.GetValue<int>());
                break;
        }
        var answer = rig.Call(ConcertWire.EnterConcert, entry);
        Assert.Null(answer.Error);
        return answer.FunctionResult![ConcertWire.Entry]!.GetValue<int>();
    }

    /// <summary>The claim of a thing of the kind, made for it, telling the score, audience and fans given.</summary>
    JsonObject ClaimOf(string kind, int score, int audience, int fans)
    {
        var claim = new JsonObject { [CloudNames.VirtualCurrency] = "DL", [BoardWire.Score] = score, [BoardWire.Seated] = audience, [BoardWire.Gained] = fans };
        switch (kind)
        {
            case "album" or "global album":
                (claim[CloudNames.Reason], claim[CloudNames.Amount]) = (GrantReason.Album, 1000);
                (claim[AlbumWire.Album], claim[AlbumWire.Week]) = (Album(kind == "album" ? AlbumArea.UnderGround : AlbumArea.GlobalMarket), 0);
                break;
            case "casting":
                (claim[CloudNames.Reason], claim[CloudNames.Amount]) = (GrantReason.Casting, DramaNineMost);
                claim[DrawnWire.Record] = rig.Drawn(DrawnWire.Casting, DramaNine.ToString(System.Globalization.CultureInfo.InvariantCulture), "2021-03-15");
                break;
            default:
                (claim[CloudNames.Reason], claim[CloudNames.Amount], claim[ConcertWire.Entry]) = (GrantReason.Concert, 1, Entered(kind));
                break;
        }
        return claim;
    }

    /// <summary>
    /// A thing's claim, the score, audience and fans it tells, and the album score, audience and fans then on the boards:
    /// an album counts the chart score of the ranks the server drew, whatever score it tells.
    /// </summary>
    public static TheoryData<string, int, int, int, (int, int, int)> Claims => new()
    {
        { "album", 2000, 0, 500, (2000, 0, 500) },
        { "global album", 2000, 0, 500, (16_000, 0, 500) },
        { "album", int.MaxValue, int.MaxValue, int.MaxValue, (2000, 0, MostAlbumFans) },
        { "global album", MostChartTotal + 1, 0, MostAlbumFans + 1, (16_000, 0, MostAlbumFans) },
        { "album", -5, -5, -5, (2000, 0, 0) },
        { "concert", 3000, 250, 100, (0, 250, 0) },
        { "concert", 0, int.MaxValue, int.MaxValue, (0, ConcertSeats, 0) },
        { "live", 0, 1000, 700, (0, 0, 700) },
        { "live", 0, 0, MostLiveFans + 1, (0, 0, MostLiveFans) },
        { "world tour", 0, 5, 50, (0, TourSeats, MostTourFans) },
        { "casting", 3000, 3000, 3000, (0, 0, 3000) },
        { "casting", 0, 0, int.MaxValue, (0, 0, MostDramaFans) },
    };

    [Theory]
    [MemberData(nameof(Claims))]
    public void A_paid_claim_counts_once_what_it_tells_within_its_things_rows(string kind, int score, int audience, int fans, (int, int, int) boards)
    {
        var claim = ClaimOf(kind, score, audience, fans);

        var first = rig.Call(CloudNames.AddCurrency, claim);
        Assert.Null(first.Error);
        Assert.Equal(boards, Boards());
        Assert.Equal(boards.Item1, BoardRecord.Answered(first.FunctionResult, BoardRecord.Album));

        var again = rig.Call(CloudNames.AddCurrency, claim);
        Assert.Equal(true, again.FunctionResult![PaidClaimsWire.Repeated]?.GetValue<bool>());
        Assert.Equal(boards, Boards());
        // The games service's board of total fans is the fan board's value.
        Assert.Equal(boards.Item3, rig.Game.Backend.Statistic(BoardRecord.TotalFans));
    }

    [Fact]
    public void Each_paid_thing_adds_to_the_boards_of_the_year()
    {
        Assert.Null(rig.Call(CloudNames.AddCurrency, ClaimOf("album", 1000, 0, 100)).Error);
        Assert.Null(rig.Call(CloudNames.AddCurrency, ClaimOf("global album", 1000, 0, 100)).Error);
        Assert.Null(rig.Call(CloudNames.AddCurrency, ClaimOf("concert", 0, 120, 0)).Error);
        Assert.Equal((18_000, 120, 200), Boards());

        rig.PlayTo(new DateTime(rig.ServerDay.Year + 1, 1, 1));
        var read = rig.Call(BoardRecord.GetBoards, new JsonObject());

        // A new game year starts the album score and the audience again; the fans stay.
        Assert.Null(read.Error);
        Assert.Equal((0, 0, 200), Boards());
        Assert.Null(rig.Call(CloudNames.AddCurrency, ClaimOf("album", 500, 0, 0)).Error);
        Assert.Equal((2000, 0, 200), Boards());
    }

    /// <summary>Claims the server refuses, whose score, audience and fans must count nowhere.</summary>
    public static TheoryData<string> Refused => new() { "above the album's most", "a week not reached", "an album never made", "no entry", "stars" };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_refused_claim_counts_nothing(string fault)
    {
        var claim = ClaimOf(fault == "no entry" ? "concert" : "album", 2000, 100, 500);
        switch (fault)
        {
            case "above the album's most": claim[CloudNames.Amount] = (int)ProductionRows.MostAlbumSales(AlbumArea.UnderGround) + 1; break;
            case "a week not reached": claim[AlbumWire.Week] = 1; break;
            case "an album never made": claim[AlbumWire.Album] = 99; break;
            case "no entry": claim[ConcertWire.Entry] = 99; break;
            default: claim[CloudNames.VirtualCurrency] = "ST"; break;
        }
        int money = rig.Money;

        Assert.NotNull(rig.Call(CloudNames.AddCurrency, claim).Error);

        Assert.Equal(money, rig.Money);
        Assert.Equal((null, null, null), Boards());
        Assert.Null(rig.Game.Backend.Statistic(BoardRecord.TotalFans));
    }

    [Theory]
    [InlineData(BoardRecord.Album)]
    [InlineData(BoardRecord.Audience)]
    [InlineData(BoardRecord.Fans)]
    [InlineData(BoardRecord.TotalFans)]
    public void A_clients_post_of_a_board_is_refused_and_changes_nothing(string board)
    {
        Assert.Null(rig.Call(CloudNames.AddCurrency, ClaimOf("album", 100, 0, 10)).Error);
        var before = (Boards(), rig.Game.Backend.Statistic(BoardRecord.TotalFans));
        bool? posted = null;

        rig.Client.UpdatePlayerStatistics(new UpdatePlayerStatisticsRequest([new StatisticUpdate(board, 999_999)]), _ => posted = true, _ => posted = false);
        rig.Game.Host.StepUntil(() => posted != null, 200);

        Assert.False(posted);
        Assert.Equal(before, (Boards(), rig.Game.Backend.Statistic(BoardRecord.TotalFans)));
    }

    [Fact]
    public void An_album_claim_whose_reply_was_lost_is_retried_and_counts_once()
    {
        var net = rig.Game.Net;
        bool produced = false, released = false;
        ShowEntrySteps.ReachArea(rig.Service, rig.PlayerId, AlbumArea.OverGround, Group);
        net.ProduceAlbum(Group, rig.Game.Data.AllMusicData[Song], () => produced = true, null);
        rig.Game.Await(() => produced);
        net.ReleaseAlbum(0, AlbumArea.OverGround, ShowEntrySteps.TopSales, () => released = true, null);
        rig.Game.Await(() => released);
        ShowEntrySteps.Charted(rig.Service, rig.PlayerId, Productions.Current.Album, ChartRanks);
        rig.Game.UseFaultyClient(new BackendClientOptions());
        rig.Client.Faults.LoseReplyNext(nameof(BackendOperations.ExecuteCloudFunction), 1);

        bool? paid = null;
        net.AlbumPay(0, 1000, 2000, 300, _ => paid = true, () => paid = false);
        rig.Game.Await(() => paid != null);
        rig.Game.Host.StepSeconds(5);

        Assert.True(paid);
        Assert.Equal((4000, 0, 300), Boards());
        Assert.Empty(KQ_ServerReTryEngine.i!.ReTryEvents);
    }

    [Fact]
    public void A_performance_claim_whose_reply_was_lost_is_retried_and_counts_once()
    {
        int entry = Entered("concert");
        IdolAgency.Game.State.Productions.Current.Entered(entry);
        rig.Game.UseFaultyClient(new BackendClientOptions());
        rig.Client.Faults.LoseReplyNext(nameof(BackendOperations.ExecuteCloudFunction), 1);

        bool? paid = null;
        rig.Game.Net.ConcertPay(1000, 200, 40, _ => paid = true, () => paid = false);
        rig.Game.Await(() => paid != null);
        rig.Game.Host.StepSeconds(5);

        Assert.True(paid);
        Assert.Equal((0, 200, 0), Boards());
        Assert.Empty(KQ_ServerReTryEngine.i!.ReTryEvents);
    }
}
