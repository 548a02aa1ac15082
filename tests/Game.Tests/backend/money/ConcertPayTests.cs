/*
 * Checks what the server charges for entering a concert, a live or a world-tour stage, and what it
 * pays afterwards. Concert, Live and Tour build the entry, Enter or Entered sends it, and Claim
 * asks for the money under the number the server answered. The expected amounts are worked out
 * here from the game's data rows, and each is tested at its exact limit and one above. Entering
 * comes first, and it has needs of its own: an album and its offer for a live, an airplane for a
 * tour, and room in the month for a concert.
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
/// A performance's money as the server keeps it: a live, a concert or a world-tour stage is entered with its group and
/// rows against what the month or the group's albums allow, and its grant names the entry and pays at most what its
/// rows let it earn with the largest casting-cost bonus, once.
/// </summary>
public sealed class ConcertPayTests : IDisposable
{
    /// <summary>Five desks of the best casting staff (0.09) at the best level (0.1 more).</summary>
    const float LargestCastingBonus = 0.95f;
    const int Group = 11020706, OtherGroup = 11020707, Song = 1002;
    /// <summary>"Fan club notice": 3,000 in game money.</summary>
    const int FanClub = 2, FanClubBudget = 3000;
    /// <summary>A broadcast live of the first level, 30,000.</summary>
    const int FirstLivePay = 30_000;
    /// <summary>The most concerts a month allows, at the best support.</summary>
    const int MonthConcerts = 3;

    readonly MoneyRig rig = new();

    /// <summary>
    /// A large balance keeps the costs of albums and marketing from being the reason for a refusal;
    /// the one test about too little money lowers it itself.
    /// </summary>
    public ConcertPayTests() => rig.Game.ServerSetBalance(CurrencyType.DL, 1_000_000);

    public void Dispose() => rig.Dispose();

    int Money => rig.Money;

    /// <summary>
    /// Reads the cap from the catalog the server pays by, so the test compares the live rule with
    /// the rows and not with a copied number.
    /// </summary>
    long PerGrant()
    {
        var rule = rig.Service.RunServer(s => s.Catalogs.Find(GrantReason.Catalog, GrantReason.Concert))!;
        return JsonNode.Parse(rule.CustomData!)!["PerGrant"]!["DL"]!.GetValue<long>();
    }

    /// <summary>Every seat of the stage sold, the goods of each at the best score the song allows.</summary>
    long ConcertMost(int stage, musiclistData song)
    {
        var data = rig.Game.Data;
        // The cast cuts the cap to a whole number before it is multiplied by four. The score
        // raises the goods only; admission does not depend on it.
        int score = 4 * (int)IdolCalculation.PerfectionCap + song.hitlevel;
        var row = data.ConcertStageAsset.Data[stage];
        // The position in this array is also the weight's index in the loop, so the order of the
        // seat kinds must match that of the weights.
        int[] seats = [row.ab_seat, row.s_seat, row.r_pseat, row.sr_pseat];
        float admission = 0, goods = 0;
        for (int c = 0; c < seats.Length; c++)
        {
            admission += data.GetConcertWeight(c, IdolDataManager.ConcertWeightType.Admission) * seats[c];
            goods += data.GetConcertWeight(c, IdolDataManager.ConcertWeightType.Goodsfee) * seats[c] * score;
        }
        // Admission and goods are rounded separately, then the sum with its bonus is rounded
        // again. Merging these steps could move the result by one, and the tests depend on the
        // exact amount.
        return (long)MathF.Round((1 + LargestCastingBonus) * ((long)MathF.Round(admission) + (long)MathF.Round(goods)));
    }

    /// <summary>
    /// For the first live, 30,000 × 1.95 gives 58,500.
    /// </summary>
    static int WithBonus(long money) => (int)MathF.Round((1 + LargestCastingBonus) * money);

    /// <summary>
    /// The defaults form an entry the server accepts, so a test that changes one argument knows
    /// what caused the refusal.
    /// </summary>
    static JsonObject Concert(int stage = 0, int song = Song, int marketing = 0, int group = Group) => new()
    {
        [ConcertWire.Kind] = (int)UnitType.Concert, [ConcertWire.Group] = group, [ConcertWire.Row] = stage,
        [ConcertWire.Song] = song, [ConcertWire.Marketing] = marketing,
    };

    /// <summary>The live of an offer of the first level the server kept for the group.</summary>
    JsonObject Live() => LiveOfferSteps.Live(LiveOfferSteps.Offer(rig));

    static JsonObject Tour(int stage = 0, int ticket = 0, int nation = 1) => new()
    {
        [ConcertWire.Kind] = (int)UnitType.WorldTour, [ConcertWire.Group] = Group, [ConcertWire.Row] = stage,
        [ConcertWire.Ticket] = ticket, [ConcertWire.Nation] = nation,
    };

    /// <summary>
    /// Changes the entry it is given and returns the same object, so that it fits into an
    /// expression.
    /// </summary>
    static JsonObject AsKind(JsonObject entry, UnitType kind)
    {
        entry[ConcertWire.Kind] = (int)kind;
        return entry;
    }

    ExecuteCloudFunctionResult Enter(JsonObject entry)
    {
        // A tour's plan has to be charged before its stage is entered. A stage past the end of the
        // table skips this and reaches the server as it is, so that the server does the refusing.
        // The var pattern matches any value and only names the stage.
        if (entry[ConcertWire.Kind]!.GetValue<int>() == (int)UnitType.WorldTour
            && entry[ConcertWire.Row]!.GetValue<int>() is var stage && stage < rig.Game.Data.WorldtourStage.Count)
            rig.ChargeWorldTourPlan(stage);
        return rig.Call(ConcertWire.EnterConcert, entry);
    }

    /// <summary>
    /// For entries that must succeed; tests of refusals use Enter and look at the error themselves.
    /// </summary>
    int Entered(JsonObject entry)
    {
        var answer = Enter(entry);
        Assert.Null(answer.Error);
        return answer.FunctionResult![ConcertWire.Entry]!.GetValue<int>();
    }

    ExecuteCloudFunctionResult Claim(int entry, int amount, string currency = "DL") => rig.Call(CloudNames.AddCurrency, new JsonObject
    {
        [CloudNames.VirtualCurrency] = currency, [CloudNames.Reason] = GrantReason.Concert, [CloudNames.Amount] = amount, [ConcertWire.Entry] = entry,
    });

    /// <summary>An album of the group out on the server's date, which brings its live offers.</summary>
    void ReleaseAlbum(int group = Group) => LiveOfferSteps.ReleaseAlbum(rig, group);

    /// <summary>
    /// Counts the player's server-side records by the start of their key, which shows whether a
    /// refused call left anything behind.
    /// </summary>
    int Records(string prefix) =>
        rig.Service.RunServer(s => s.UserData.Get(rig.PlayerId, UserDataKind.Server).Keys.Count(k => k.StartsWith(prefix, StringComparison.Ordinal)));

    [Fact]
    public void The_cap_of_one_grant_is_the_most_the_largest_stage_earns_with_the_best_song_or_the_best_live()
    {
        var data = rig.Game.Data;
        // Tries every stage with every song, since the best stage and the best song are found only
        // together with the rounding.
        long concert = Enumerable.Range(0, data.ConcertStageAsset.Data.Count).Max(stage => data.AllMusicData.Values.Max(song => ConcertMost(stage, song)));
        long live = WithBonus(data.AlbumCastingData.Max(row => row.rewardmoney));

        // The cap must match exactly: a lower one would refuse an honest top performance, and a
        // higher one would allow more than the rows can earn.
        Assert.Equal(Math.Max(concert, live), PerGrant());
    }

    /// <summary>Each kind of performance, entered as the game enters it, and the most its rows let it earn.</summary>
    public static TheoryData<string, int> Performances => new() { { "concert", 0 }, { "concert", 3 }, { "live", 0 }, { "world tour", 0 } };

    [Theory]
    [MemberData(nameof(Performances))]
    public void An_entered_performance_pays_the_most_its_rows_allow_once(string kind, int stage)
    {
        // The album has to be out before Live is built below, because building it registers an
        // offer that the album brings.
        if (kind == "live") ReleaseAlbum();
        var entry = kind switch { "concert" => Concert(stage), "live" => Live(), _ => Tour(stage) };
        if (kind == "world tour") rig.Service.RunServer(s => s.Inventory.GrantItems(rig.PlayerId, NetManagerItem.PlayerItemCatalog, ["Airplane01"]));
        // The rows must be those of the entry above: the tour's 0 and 1 are the ticket and nation
        // that Tour uses by default.
        int most = kind switch
        {
            "concert" => (int)ConcertMost(stage, rig.Game.Data.AllMusicData[Song]),
            "live" => WithBonus(FirstLivePay),
            _ => (int)OfferPayRule.WithLargestStaffBonus(ProductionRows.MostTourTakings(stage, 0, 1)!.Value),
        };
        int id = Entered(entry);
        // Read after entering, so that only the claims can move the balance.
        int before = Money;

        // A claim one above the most is refused without using up the entry, as the exact claim
        // after it is paid. The second exact claim succeeds as well, but is marked as repeated and
        // adds nothing.
        Assert.NotNull(Claim(id, most + 1).Error);
        var first = Claim(id, most);
        Assert.Null(first.FunctionResult![PaidClaimsWire.Repeated]);
        var again = Claim(id, most);
        Assert.Equal(true, again.FunctionResult![PaidClaimsWire.Repeated]?.GetValue<bool>());

        Assert.Equal(before + most, Money);
    }

    [Fact]
    public void A_concert_pays_its_marketing_row_and_the_month_allows_its_most_concerts_then_the_next_month_more()
    {
        int before = Money;
        // Three concerts at 3,000 each take 9,000. The fourth is refused before its marketing is
        // charged and leaves no record, and a month later there is room again.
        for (int k = 0; k < MonthConcerts; k++) Entered(Concert(marketing: FanClub));
        Assert.Equal(before - MonthConcerts * FanClubBudget, Money);

        Assert.NotNull(Enter(Concert(marketing: FanClub)).Error);
        Assert.Equal(before - MonthConcerts * FanClubBudget, Money);
        Assert.Equal(MonthConcerts, Records(ConcertEntries.EntryPrefix));

        rig.PlayTo(rig.ServerDay.AddMonths(1));
        Entered(Concert());
    }

    [Fact]
    public void A_live_needs_an_album_of_its_group_out_and_each_album_brings_at_most_its_offers_lives()
    {
        // There is no offer without an album, and another group's album does not help.
        Assert.NotNull(LiveOfferSteps.Register(rig).Error);
        ReleaseAlbum(OtherGroup);
        Assert.NotNull(LiveOfferSteps.Register(rig).Error);

        ReleaseAlbum();
        // Enters a live for every offer of the album, after which even the best level has none
        // left. Only a second album brings more, until its chart and offer days have passed.
        foreach (var offer in LiveOfferSteps.EveryOffer(rig)) Entered(LiveOfferSteps.Live(offer));
        Assert.NotNull(LiveOfferSteps.Register(rig, LiveOfferSteps.BestLevel).Error);

        ReleaseAlbum();
        Entered(LiveOfferSteps.Live(LiveOfferSteps.Offer(rig, LiveOfferSteps.BestLevel)));
        rig.PlayTo(rig.ServerDay.AddDays(IdolAlbumManager.ChartDays + IdolAlbumManager.OfferDays));
        Assert.NotNull(LiveOfferSteps.Register(rig).Error);
    }

    [Fact]
    public void A_world_tour_is_allowed_as_many_stages_a_month_as_the_airplanes_held_fly()
    {
        // Without an airplane no stage is allowed, and the single one granted next flies one stage
        // this month, so the second entry is refused.
        Assert.NotNull(Enter(Tour()).Error);
        rig.Service.RunServer(s => s.Inventory.GrantItems(rig.PlayerId, NetManagerItem.PlayerItemCatalog, ["Airplane01"]));

        Entered(Tour());
        Assert.NotNull(Enter(Tour()).Error);
    }

    /// <summary>Each entry the rows or the month do not allow.</summary>
    public static TheoryData<string> EntryRefusals => new()
    {
        "no stage", "no song", "no marketing row", "a marketing budget too high", "an album is no performance", "no group",
        "a live of no offer", "no tour stage", "no ticket", "no nation",
    };

    [Theory]
    [MemberData(nameof(EntryRefusals))]
    public void An_entry_the_rows_do_not_allow_is_refused_and_charges_nothing(string fault)
    {
        // Album and airplane are there in all cases, so a live fails for its offer and a tour for
        // its own row, not for a missing requirement.
        ReleaseAlbum();
        rig.Service.RunServer(s => s.Inventory.GrantItems(rig.PlayerId, NetManagerItem.PlayerItemCatalog, ["Airplane01"]));
        // One short of the 3,000 the marketing costs.
        if (fault == "a marketing budget too high") rig.Game.ServerSetBalance(CurrencyType.DL, FanClubBudget - 1);
        var entry = fault switch
        {
            "no stage" => Concert(stage: 9),
            "no song" => Concert(song: 999),
            "no marketing row" => Concert(marketing: 9),
            "a marketing budget too high" => Concert(marketing: FanClub),
            "an album is no performance" => AsKind(Concert(), UnitType.Album),
            "no group" => Concert(group: -1),
            "a live of no offer" => LiveOfferSteps.Live("L1-1"),
            "no tour stage" => Tour(stage: 9),
            "no ticket" => Tour(ticket: 9),
            _ => Tour(nation: 99),
        };
        // Taken after the setup, which may itself change the money.
        int money = Money, entries = Records(ConcertEntries.EntryPrefix);

        Assert.NotNull(Enter(entry).Error);
        Assert.Equal((money, entries), (Money, Records(ConcertEntries.EntryPrefix)));
    }

    /// <summary>Each claim the server must refuse, naming what is wrong with it.</summary>
    public static TheoryData<string> ClaimRefusals => new()
    {
        "never entered", "another player's", "invented", "negative entry", "negative amount", "zero", "above its most", "huge", "stars",
    };

    [Theory]
    [MemberData(nameof(ClaimRefusals))]
    public void A_claim_of_no_entry_of_the_player_or_past_its_most_is_refused_and_changes_nothing(string fault)
    {
        // The other player's number belongs to a real entry, so the refusal has to come from whose
        // it is.
        int entry = fault switch
        {
            "never entered" => 7,
            "invented" => 0,
            "negative entry" => -2,
            "another player's" => rig.CallAs(rig.OtherPlayer("concert-other", 100_000), ConcertWire.EnterConcert, Concert())
                .FunctionResult![ConcertWire.Entry]!.GetValue<int>(),
            _ => Entered(Concert()),
        };
        // 100 is well within a concert's most, so in the remaining cases only the entry or the
        // currency is wrong.
        int amount = fault switch
        {
            "negative amount" => -1, "zero" => 0, "above its most" => (int)ConcertMost(0, rig.Game.Data.AllMusicData[Song]) + 1,
            "huge" => int.MaxValue, _ => 100,
        };
        // The claim records are compared too, since a refused claim should leave no trace of
        // having been made.
        int money = Money, stars = rig.Game.ServerBalance(CurrencyType.ST), claims = Records("Claim_");

        Assert.NotNull(Claim(entry, amount, fault == "stars" ? "ST" : "DL").Error);
        Assert.Equal((money, stars, claims), (Money, rig.Game.ServerBalance(CurrencyType.ST), Records("Claim_")));
    }

    [Fact]
    public void The_games_client_enters_a_concert_and_is_paid_under_the_entry_the_server_answered()
    {
        var net = rig.Game.Net;
        int before = Money;
        bool entered = false;
        bool? paid = null, fresh = null;

        net.EnterConcert(Group, 0, Song, FanClub, () => entered = true, null);
        rig.Game.Await(() => entered);
        // ConcertPay below is not given an entry number, so the one the server answered must
        // already be kept here when it is called.
        Assert.True(Productions.Current.Performance > 0);
        net.ConcertPay(50_000, 0, 0, first => (paid, fresh) = (true, first), () => paid = false);
        rig.Game.Await(() => paid != null);

        Assert.Equal((true, true), (paid, fresh));
        // 3,000 out and 50,000 in make 47,000 more, and the game's own balance must agree with the
        // server's.
        Assert.Equal(before - FanClubBudget + 50_000, Money);
        Assert.Equal(Money, rig.Game.Game.Dollar);
    }

    [Fact]
    public void An_entry_whose_reply_was_lost_is_retried_and_enters_and_charges_once()
    {
        int before = Money;
        rig.Game.UseFaultyClient(new BackendClientOptions());
        // Loses the reply to one call, so the client has to send the entry again without knowing
        // that the server has taken it.
        rig.Client.Faults.LoseReplyNext(nameof(BackendOperations.ExecuteCloudFunction), 1);

        bool? entered = null;
        rig.Game.Net.EnterConcert(Group, 0, Song, FanClub, () => entered = true, () => entered = false);
        rig.Game.Await(() => entered != null);
        // Runs on for five seconds after the answer, so that a late extra send would show up in
        // the money, the records or the retry list.
        rig.Game.Host.StepSeconds(5);

        Assert.True(entered);
        Assert.Equal(before - FanClubBudget, Money);
        Assert.Equal(1, Records(ConcertEntries.EntryPrefix));
        Assert.Empty(KQ_ServerReTryEngine.i!.ReTryEvents);
    }
}
