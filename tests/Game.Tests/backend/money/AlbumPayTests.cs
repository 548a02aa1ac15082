/*
 * Plays an album's life against a test server and checks what each step does to the player's
 * balance. Reach opens a chart area, Produce charges the song and yields the album's number,
 * Release charges the marketing row and has the server chart the album, and Claim asks for one
 * week's sales. Released runs the first three for tests that only look at the pay. Tests save
 * Money and compare it later, so where the balance is saved decides which charges the expected sum
 * must hold. The last tests take the same path through the game's own client, once with a reply
 * lost.
 */
using System.Text.Json.Nodes;
using IdolAgency.Backend.Client;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.PlayerData;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Music;
using IdolAgency.Game.Rules;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>
/// An album's money as the server keeps it: a production charges its song's row and writes the album, its release
/// charges its marketing row and writes the chart area and day, and a week of sales pays once, at most what the area's
/// charts let the week sell, for an album the player's own production wrote and a week the server's date has reached.
/// </summary>
public sealed class AlbumPayTests : IDisposable
{
    /// <summary>
    /// The group that produces unless a test names another, and the one Reach opens areas for;
    /// group 0 is therefore released only underground, which needs no Reach.
    /// </summary>
    const int Group = 11020706;
    /// <summary>The second song of the first group's table: 7,500 to produce.</summary>
    const int Song = 1002, SongCost = 7500;
    /// <summary>"Radio spots": 5,000 in game money.</summary>
    const int RadioSpots = 2, RadioSpotsBudget = 5000;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no balance, album or claim
    /// carries over from one case to the next.
    /// </summary>
    readonly MoneyRig rig = new();

    /// <summary>
    /// Enough for the song and marketing charges of an ordinary test; the test of a low balance
    /// sets its own afterwards.
    /// </summary>
    public AlbumPayTests() => rig.Game.ServerSetBalance(CurrencyType.DL, 1_000_000);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Read anew at each use, so a test must copy it into a local before the step it measures.
    /// </summary>
    int Money => rig.Money;

    (long PerGrant, long PerDay) Caps()
    {
        // The caps come from the album grant's own catalog row, whose custom data is JSON with a
        // DL amount under PerGrant and PerDay. Reading them here lets the tests follow a changed
        // row; a missing row or key throws.
        var rule = rig.Service.RunServer(s => s.Catalogs.Find(GrantReason.Catalog, GrantReason.Album))!;
        var caps = JsonNode.Parse(rule.CustomData!)!;
        return (caps["PerGrant"]!["DL"]!.GetValue<long>(), caps["PerDay"]!["DL"]!.GetValue<long>());
    }

    /// <summary>
    /// The rows give a long, narrowed because a claim's amount is an int.
    /// </summary>
    static int Most(AlbumArea area) => (int)ProductionRows.MostAlbumSales(area);

    /// <summary>
    /// Fails the test at once if the production is refused. Each call spends SongCost, so a test
    /// that calls it after saving Money must subtract 7,500 per call.
    /// </summary>
    int Produce(int group = Group)
    {
        var answer = rig.Call(AlbumWire.ProduceAlbum, new JsonObject { [AlbumWire.Group] = group, [AlbumWire.Song] = Song });
        Assert.Null(answer.Error);
        return answer.FunctionResult![AlbumWire.Album]!.GetValue<int>();
    }

    /// <summary>A release as the game sends it, selling all it can unless the sales are named.</summary>
    ExecuteCloudFunctionResult Release(int album, int marketing = 0, AlbumArea area = AlbumArea.UnderGround, int[]? sales = null) =>
        rig.Call(AlbumWire.ReleaseAlbum, new JsonObject
        {
            [AlbumWire.Album] = album, [AlbumWire.Marketing] = marketing, [AlbumWire.Area] = (int)area,
            [AlbumWire.Sales] = new JsonArray([.. (sales ?? ShowEntrySteps.TopSales).Select(n => (JsonNode)n)]),
        });

    /// <summary>The group's albums may come out in an area: it topped the one below, as the server saw.</summary>
    void Reach(AlbumArea area) => ShowEntrySteps.ReachArea(rig.Service, rig.PlayerId, area, Group);

    /// <summary>
    /// Reach comes before the release, which asks for that area. Marketing row 0 adds no charge, so
    /// one call lowers the balance by SongCost alone.
    /// </summary>
    int Released(AlbumArea area = AlbumArea.UnderGround)
    {
        Reach(area);
        int album = Produce();
        Assert.Null(Release(album, 0, area).Error);
        return album;
    }

    /// <summary>
    /// The body of a plain currency grant; the reason, album and week are what make it an album
    /// claim.
    /// </summary>
    static JsonObject Week(int album, int week, int amount, string currency = "DL") => new()
    {
        [CloudNames.VirtualCurrency] = currency, [CloudNames.Reason] = GrantReason.Album, [CloudNames.Amount] = amount,
        [AlbumWire.Album] = album, [AlbumWire.Week] = week,
    };

    ExecuteCloudFunctionResult Claim(int album, int week, int amount, string currency = "DL") =>
        rig.Call(CloudNames.AddCurrency, Week(album, week, amount, currency));

    /// <summary>
    /// Counts the claim records in the player's server data, so a test can tell that a refused
    /// claim left none behind.
    /// </summary>
    int Claims() => rig.Service.RunServer(s => s.UserData.Get(rig.PlayerId, UserDataKind.Server).Keys.Count(k => k.StartsWith("Claim_", StringComparison.Ordinal)));

    /// <summary>
    /// Works the most out a second time from the game's data, apart from ProductionRows: per
    /// channel, the buyers' four maximum weights added up, held to the sales of the chart's top
    /// row, times the fee.
    /// </summary>
    [Fact]
    public void The_most_of_the_widest_area_is_the_cap_of_one_grant_and_each_area_sells_its_own_charts_most()
    {
        var data = rig.Game.Data;
        foreach (var area in Enum.GetValues<AlbumArea>())
        {
            var top = data.RankingChart[(int)area].Data[0];
            // The order matters: the index into this array is also the row asked of
            // GetAlbumWeight.
            int[] tops = [top.album, top.digital, top.youtube];
            long most = 0;
            for (int row = 0; row < tops.Length; row++)
            {
                float W(IdolDataManager.AlbumWeightType type) => data.GetAlbumWeight(row, type);
                float sold = W(IdolDataManager.AlbumWeightType.Maxgeneral) + W(IdolDataManager.AlbumWeightType.Maxfan)
                    + W(IdolDataManager.AlbumWeightType.Maxmania) + W(IdolDataManager.AlbumWeightType.Maxoverseasfan);
                // Each channel is rounded before it is added, halves to the even number. Three
                // channels of 0.4 would give 0, where rounding their sum of 1.2 would give 1.
                most += (long)MathF.Round(W(IdolDataManager.AlbumWeightType.Fee) * MathF.Min(sold, tops[row]), MidpointRounding.ToEven);
            }
            Assert.Equal(most, ProductionRows.MostAlbumSales(area));
        }
        Assert.Equal(Caps().PerGrant, Enum.GetValues<AlbumArea>().Max(ProductionRows.MostAlbumSales));
    }

    /// <summary>
    /// From 1,000,000 the production leaves 992,500 and the release 987,500. A second release of
    /// the same album is refused without a charge, and a further production gets a number of its
    /// own.
    /// </summary>
    [Fact]
    public void A_production_charges_its_songs_row_and_a_release_its_marketing_row_each_once()
    {
        int before = Money;
        int album = Produce();
        Assert.Equal(before - SongCost, Money);

        Assert.Null(Release(album, RadioSpots).Error);
        Assert.Equal(before - SongCost - RadioSpotsBudget, Money);

        Assert.NotNull(Release(album, RadioSpots).Error);
        Assert.Equal(before - SongCost - RadioSpotsBudget, Money);
        Assert.NotEqual(album, Produce());
    }

    [Fact]
    public void The_rosters_starting_group_under_local_key_0_produces_and_releases_as_any_other()
    {
        int before = Money;
        int album = Produce(group: 0);
        Assert.Null(Release(album, RadioSpots).Error);
        Assert.Equal(before - SongCost - RadioSpotsBudget, Money);
    }

    [Theory]
    [InlineData("no song", 999)]
    [InlineData("no marketing row", 9)]
    [InlineData("no chart area", 4)]
    [InlineData("a balance too low", 0)]
    public void A_production_or_release_the_rows_do_not_allow_is_refused_and_charges_nothing(string fault, int value)
    {
        // The song fault needs no album, so 0 stands for none; the other cases first make a valid
        // one while the balance still allows it.
        int album = fault == "no song" ? 0 : Produce();
        // One short of the price, 7,499 against 7,500, and set before the balance is saved so that
        // the change is not taken for a charge.
        if (fault == "a balance too low") rig.Game.ServerSetBalance(CurrencyType.DL, SongCost - 1);
        int before = Money;

        var answer = fault switch
        {
            "no song" => rig.Call(AlbumWire.ProduceAlbum, new JsonObject { [AlbumWire.Group] = Group, [AlbumWire.Song] = value }),
            "no marketing row" => Release(album, value),
            "no chart area" => Release(album, 0, (AlbumArea)value),
            _ => rig.Call(AlbumWire.ProduceAlbum, new JsonObject { [AlbumWire.Group] = Group, [AlbumWire.Song] = Song }),
        };

        Assert.NotNull(answer.Error);
        Assert.Equal(before, Money);
        // The album is still unreleased after the refusal, so even a claim of 1 for its first week
        // must bring no result.
        if (album > 0) Assert.Null(Claim(album, 0, 1).FunctionResult);
    }

    [Theory]
    [InlineData(AlbumArea.UnderGround)]
    [InlineData(AlbumArea.GlobalMarket)]
    public void The_first_week_of_a_released_album_pays_its_areas_most_once(AlbumArea area)
    {
        int album = Released(area);
        // Saved after Released, so the first album's production is already paid and does not enter
        // the sums below.
        int before = Money;

        var first = Claim(album, 0, Most(area));
        Assert.Null(first.Error);
        Assert.Null(first.FunctionResult![PaidClaimsWire.Repeated]);
        Assert.Equal(before + Most(area), Money);

        // The same claim again is answered with the repeated mark instead of a second payment.
        var again = Claim(album, 0, Most(area));
        Assert.Equal(true, again.FunctionResult![PaidClaimsWire.Repeated]?.GetValue<bool>());
        Assert.Equal(before + Most(area), Money);

        // Another album has a first week of its own to claim. Only this second production falls
        // after the saved balance, hence a single SongCost in the sum.
        Assert.Null(Claim(Released(area), 0, 1000).Error);
        Assert.Equal(before + Most(area) + 1000 - SongCost, Money);
    }

    /// <summary>
    /// What a release tells it sold underground, what the server's chart keeps of it and the ranks its draw may give:
    /// told sales are held to the channel's buyers and lowered to the top band, and the week pays their money at most.
    /// </summary>
    public static TheoryData<string, int[]?, int[], int, int> Charts => new()
    {
        // 1,000 copies reach the third band (31 to 50); no stream or view reaches a band.
        { "sold a little", [1000, 0, 0], [1000, 0, 0], 31, 50 },
        { "sold all it can", [int.MaxValue, int.MaxValue, int.MaxValue], [3000, 5000, 10000], 1, 10 },
        { "told nothing", null, [0, 0, 0], 999, 999 },
        { "told negative sales", [-5, -5, -5], [0, 0, 0], 999, 999 },
    };

    [Theory]
    [MemberData(nameof(Charts))]
    public void A_release_is_charted_by_the_server_and_its_week_pays_what_the_chart_kept(string told, int[]? sales, int[] kept, int best, int worst)
    {
        int album = Produce();
        // Release replaces null sales with the top sales, so the case that tells nothing has to
        // send a body without the sales key.
        var answer = sales != null ? Release(album, sales: sales)
            : rig.Call(AlbumWire.ReleaseAlbum, new JsonObject { [AlbumWire.Album] = album, [AlbumWire.Marketing] = 0, [AlbumWire.Area] = 0 });
        Assert.Null(answer.Error);
        static int[] Numbers(JsonNode? list) => [.. list!.AsArray().Select(n => n!.GetValue<int>())];
        var ranks = Numbers(answer.FunctionResult![AlbumWire.Ranks]);
        Assert.Equal(kept, Numbers(answer.FunctionResult[AlbumWire.Sales]));
        // The rank is drawn within a band, so only the band's bounds can be checked; 999 to 999
        // pins an album that reached none.
        Assert.InRange(ranks[0], best, worst);
        var record = rig.Service.RunServer(s => s.UserData.Value(rig.PlayerId, UserDataKind.Server, AlbumRecords.RecordPrefix + album));
        Assert.Equal(ranks, Numbers(JsonNode.Parse(record!)!["r"]));

        long pay = ProductionRows.SalesMoney(kept);
        int before = Money;
        // The claim one too high comes first: its refusal must leave the week open for the exact
        // claim after it. Where the chart kept nothing this claims 1, and no claim of 0 follows,
        // since zero is refused as well.
        Assert.NotNull(Claim(album, 0, (int)pay + 1).Error);
        Assert.Equal(before, Money);
        if (pay > 0) Assert.Null(Claim(album, 0, (int)pay).Error);
        Assert.True(before + pay == Money, told);
    }

    /// <summary>Each claim the server must refuse, naming what is wrong with it.</summary>
    public static TheoryData<string> Refusals => new()
    {
        "never produced", "not released", "another player's", "invented", "negative album", "week not reached",
        "a later week", "week past the charts", "negative week", "negative amount", "zero", "above the area's most", "huge", "stars",
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_claim_of_no_album_of_the_player_or_past_what_its_week_sells_is_refused_and_changes_nothing(string fault)
    {
        // Numbers with no album behind them are given outright; faults of week, amount or currency
        // get a properly released album, so that only the named fault can cause the refusal.
        int album = fault switch
        {
            "never produced" => 7,
            "not released" => Produce(),
            "another player's" => 0,
            "invented" => 0,
            "negative album" => -3,
            _ => Released(),
        };
        // The other player's album is produced and released in full, which leaves its owner as the
        // one thing wrong with the claim.
        if (fault == "another player's")
        {
            var other = rig.OtherPlayer("album-other", 100_000);
            var made = rig.CallAs(other, AlbumWire.ProduceAlbum, new JsonObject { [AlbumWire.Group] = Group, [AlbumWire.Song] = Song });
            album = made.FunctionResult![AlbumWire.Album]!.GetValue<int>();
            Assert.Null(rig.CallAs(other, AlbumWire.ReleaseAlbum,
                new JsonObject { [AlbumWire.Album] = album, [AlbumWire.Marketing] = 0, [AlbumWire.Area] = 0, [AlbumWire.Sales] = ShowEntrySteps.TopSalesArgument }).Error);
        }
        // Both cases claim week 1; this one first moves the server's date seven days on, so the
        // refusal must hold then too, not just on the day of release.
        if (fault == "a later week") rig.PlayTo(rig.ServerDay.AddDays(7));
        int week = fault switch { "week not reached" or "a later week" => 1, "week past the charts" => 5, "negative week" => -1, _ => 0 };
        // The usual 100 is well within what an underground week pays, so the amount is at fault
        // only in the cases that name it.
        int amount = fault switch
        {
            "negative amount" => -1, "zero" => 0, "above the area's most" => Most(AlbumArea.UnderGround) + 1, "huge" => int.MaxValue, _ => 100,
        };
        // Saved after the setup, whose production has already been charged.
        int money = Money, stars = rig.Game.ServerBalance(CurrencyType.ST), claims = Claims();

        var answer = Claim(album, week, amount, fault == "stars" ? "ST" : "DL");

        Assert.NotNull(answer.Error);
        Assert.Equal((money, stars, claims), (Money, rig.Game.ServerBalance(CurrencyType.ST), Claims()));
    }

    [Fact]
    public void A_day_of_album_sales_pays_up_to_its_cap()
    {
        var (perGrant, perDay) = Caps();
        int most = Most(AlbumArea.GlobalMarket);
        Assert.Equal(perGrant, most);
        // The day's cap must be a whole multiple of the grant's: a remainder would let the extra
        // claim of 1 through. Were the day five grants, five albums would be paid in full and the
        // sixth refused.
        int grants = (int)(perDay / perGrant);
        long before = Money;
        for (int k = 0; k < grants; k++) Assert.Null(Claim(Released(AlbumArea.GlobalMarket), 0, most).Error);

        // This album's week is unclaimed and the amount is 1, so only the day's cap can refuse it.
        // Its production is charged all the same, which is why the sum below counts grants + 1
        // songs.
        Assert.NotNull(Claim(Released(AlbumArea.GlobalMarket), 0, 1).Error);
        Assert.Equal(before + perDay - (grants + 1) * SongCost, Money);
    }

    /// <summary>
    /// The client's release and pay calls take no album number; they work on Productions.Current,
    /// so each step has to be awaited before the next one starts.
    /// </summary>
    [Fact]
    public void The_games_client_produces_releases_and_is_paid_the_first_week_under_the_records_the_server_answered()
    {
        var net = rig.Game.Net;
        int before = Money;
        bool produced = false, released = false;
        bool? paid = null, fresh = null;

        Reach(AlbumArea.OverGround);
        net.ProduceAlbum(Group, rig.Game.Data.AllMusicData[Song], () => produced = true, null);
        rig.Game.Await(() => produced);
        int album = Productions.Current.Album;
        Assert.True(album > 0);
        net.ReleaseAlbum(RadioSpots, AlbumArea.OverGround, ShowEntrySteps.TopSales, () => released = true, null);
        rig.Game.Await(() => released);
        // The callback's argument tells a first payment from a repeated one; paid stays null until
        // either callback runs, which ends the wait on failure too.
        net.AlbumPay(0, Most(AlbumArea.OverGround), 0, 0, first => (paid, fresh) = (true, first), () => paid = false);
        rig.Game.Await(() => paid != null);

        Assert.Equal((true, true), (paid, fresh));
        Assert.Equal(before - SongCost - RadioSpotsBudget + Most(AlbumArea.OverGround), Money);
        Assert.Equal(Money, rig.Game.Game.Dollar);
        Assert.Equal(album, Productions.Current.Album);
    }

    [Theory]
    [InlineData(AlbumWire.ProduceAlbum)]
    [InlineData(AlbumWire.ReleaseAlbum)]
    public void A_production_or_release_whose_reply_was_lost_is_retried_and_charges_once(string step)
    {
        var net = rig.Game.Net;
        bool produced = false;
        // A release needs an album, produced here over the sound client and before the balance is
        // saved, so that the lost reply and the expected charge both belong to the step under
        // test.
        if (step == AlbumWire.ReleaseAlbum)
        {
            net.ProduceAlbum(Group, rig.Game.Data.AllMusicData[Song], () => produced = true, null);
            rig.Game.Await(() => produced);
        }
        int before = Money;
        rig.Game.UseFaultyClient(new BackendClientOptions());
        // Loses the reply of just the next cloud call, the one made below.
        rig.Client.Faults.LoseReplyNext(nameof(BackendOperations.ExecuteCloudFunction), 1);

        bool? done = null;
        if (step == AlbumWire.ProduceAlbum) net.ProduceAlbum(Group, rig.Game.Data.AllMusicData[Song], () => done = true, () => done = false);
        else net.ReleaseAlbum(RadioSpots, AlbumArea.UnderGround, ShowEntrySteps.TopSales, () => done = true, () => done = false);
        rig.Game.Await(() => done != null);
        // Runs on after the answer so that a late second retry would still show in the balance,
        // the record count or the retry queue.
        rig.Game.Host.StepSeconds(5);

        Assert.True(done);
        Assert.Equal(before - (step == AlbumWire.ProduceAlbum ? SongCost : RadioSpotsBudget), Money);
        Assert.Equal(1, rig.Service.RunServer(s => s.UserData.Get(rig.PlayerId, UserDataKind.Server).Keys.Count(k => k.StartsWith(AlbumRecords.RecordPrefix, StringComparison.Ordinal))));
        Assert.Empty(KQ_ServerReTryEngine.i!.ReTryEvents);
        if (step == AlbumWire.ReleaseAlbum)
        {
            // The retry is answered the chart first drawn: the game shows the ranks the server keeps.
            var kept = rig.Service.RunServer(s => s.UserData.Value(rig.PlayerId, UserDataKind.Server, AlbumRecords.RecordPrefix + Productions.Current.Album));
            Assert.Equal(Productions.Current.Chart!.Ranks, JsonNode.Parse(kept!)!["r"]!.AsArray().Select(n => n!.GetValue<int>()));
        }
    }
}
