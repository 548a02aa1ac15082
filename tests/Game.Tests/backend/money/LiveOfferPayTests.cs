/*
 * Follows a live offer through the backend's calls: an album is released, the server registers an
 * offer for it and draws its row, the offer's fame is granted, the live is entered, and the entry
 * is paid. Each step needs the result of the one before, the offer's id and then the entry's
 * number. Most tests send these calls directly, to try repeats, other rows, levels, days and
 * amounts; the last two go through the game's own network layer and lose replies on the way.
 * Refusals are checked by comparing money, fame and record counts before and after.
 */
using System.Text.Json.Nodes;
using IdolAgency.Backend.Client;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.PlayerData;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Career;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Music;
using IdolAgency.Game.Rules;
using IdolAgency.Game.State;
using static IdolAgency.Game.Tests.Backend.LiveOfferSteps;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>
/// A live pays under the live offer the server saw come to a group whose album it released: the offer's fame as it is
/// accepted and its live's money, each once and priced from the offer's own row, whatever row or name the client sends.
/// </summary>
public sealed class LiveOfferPayTests : IDisposable
{
    /// <summary>
    /// New for each test case, as xUnit builds the class anew, so album and offer ids start over
    /// and records can be counted exactly.
    /// </summary>
    readonly MoneyRig rig = new();

    public LiveOfferPayTests() => rig.Game.ServerSetBalance(CurrencyType.DL, 100_000);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The highest amount the tests expect to be paid for a live of this base pay. They claim
    /// exactly this and one more, which meets both sides of the limit.
    /// </summary>
    static int Most(long pay) => (int)OfferPayRule.WithLargestStaffBonus(pay);

    /// <summary>
    /// Claims a live's money through the general currency call. The reason and the entry tie the
    /// claim to a live; the amount is the client's own claim, which the server has to check.
    /// </summary>
    ExecuteCloudFunctionResult Pay(int entry, int amount) => rig.Call(CloudNames.AddCurrency, new JsonObject
    {
        [CloudNames.VirtualCurrency] = "DL", [CloudNames.Reason] = GrantReason.Concert, [CloudNames.Amount] = amount, [ConcertWire.Entry] = entry,
    });

    /// <summary>
    /// Enters a live that must be accepted and gives the entry's number, which Pay needs. Tests
    /// that expect a refusal call EnterConcert themselves, as this one asserts that there is no
    /// error.
    /// </summary>
    int Entered(JsonObject live)
    {
        var answer = rig.Call(ConcertWire.EnterConcert, live);
        Assert.Null(answer.Error);
        return answer.FunctionResult![ConcertWire.Entry]!.GetValue<int>();
    }

    /// <summary>
    /// Counts the keys with this prefix in the player's server-kept data. State combines three such
    /// counts with money and fame, so a refused call that left a record behind is noticed even if
    /// it paid nothing.
    /// </summary>
    int Records(string prefix) =>
        rig.Service.RunServer(s => s.UserData.Get(rig.PlayerId, UserDataKind.Server).Keys.Count(k => k.StartsWith(prefix, StringComparison.Ordinal)));

    (int, int, int, int, int) State => (rig.Money, rig.Fame, Records("Drawn_"), Records("Claim_"), Records(ConcertEntries.EntryPrefix));

    /// <summary>
    /// Repeats come in two forms here: a repeated registration, fame claim or entry answers without
    /// an error and adds nothing, and a repeated payment says so in its Repeated mark.
    /// </summary>
    [Fact]
    public void An_offer_pays_its_rows_fame_and_its_lives_money_once_however_often_it_is_claimed_or_entered()
    {
        ReleaseAlbum(rig);
        var offer = Offer(rig);
        Assert.Equal(offer, Offer(rig));

        // Three claims, each answered without error, must add the fame of one. A client that
        // missed the first answer can thus ask again.
        for (int k = 0; k < 3; k++) Assert.Null(rig.Call(FameWire.GrantFame, Fame(offer)).Error);
        Assert.Equal(FirstLiveFame, rig.Fame);

        int entry = Entered(Live(offer));
        // A live entered again, as after a start that lost its result, is the same entry.
        Assert.Equal(entry, Entered(Live(offer)));
        int before = rig.Money;
        // One above the limit is refused and does not use up the entry: the claim at the limit on
        // the next line is still paid in full.
        Assert.NotNull(Pay(entry, Most(FirstLivePay) + 1).Error);
        Assert.Null(Pay(entry, Most(FirstLivePay)).Error);
        // The same claim again succeeds but is marked as repeated, and the money below has risen
        // by one payment only.
        Assert.Equal(true, Pay(entry, Most(FirstLivePay)).FunctionResult![PaidClaimsWire.Repeated]?.GetValue<bool>());
        Assert.Equal(before + Most(FirstLivePay), rig.Money);
    }

    /// <summary>Rows a live's entry may name: none, the one the server drew, a better one of the table, one of no live.</summary>
    public static TheoryData<string, bool> NamedRows => new()
    {
        { "none", true }, { "the drawn row", true }, { "a better row", false }, { "a row of no live", false },
    };

    /// <summary>
    /// The client may leave the row out or repeat the drawn one; naming another is refused even if
    /// that row exists in the table.
    /// </summary>
    [Theory]
    [MemberData(nameof(NamedRows))]
    public void An_entry_is_priced_by_the_row_the_server_drew_and_one_naming_another_is_refused(string named, bool entered)
    {
        ReleaseAlbum(rig);
        // Registers directly and not through Offer, because the answer's drawn row is needed here
        // beside the offer's id.
        var answer = Register(rig);
        var offer = answer.FunctionResult![DrawnWire.Record]!.GetValue<string>();
        int drawn = int.Parse(answer.FunctionResult[DrawnWire.Row]!.GetValue<string>());
        var live = Live(offer);
        // With "none" the field is left out altogether, which is not the same request as one with
        // a wrong row.
        if (named != "none") live[ConcertWire.Row] = named switch { "the drawn row" => drawn, "a better row" => BestLive, _ => 40040001 };
        var before = State;

        var entry = rig.Call(ConcertWire.EnterConcert, live);

        Assert.Equal(entered, entry.Error == null);
        if (!entered)
        {
            Assert.Equal(before, State);
            return;
        }
        int id = entry.FunctionResult![ConcertWire.Entry]!.GetValue<int>();
        // The limit comes from the drawn row, whether or not the entry named it: one above it is
        // refused, the limit itself is paid.
        Assert.NotNull(Pay(id, Most(FirstLivePay) + 1).Error);
        Assert.Null(Pay(id, Most(FirstLivePay)).Error);
    }

    /// <summary>A level asked of the server and whether it draws a row of it: the table's levels only.</summary>
    public static TheoryData<string, bool> Levels => new()
    {
        { "1", true }, { "2", true }, { "3", true }, { "0", false }, { "4", false }, { "-1", false }, { "40090005", false }, { "one", false },
    };

    /// <summary>
    /// The request's Row field carries a level, while the answer's Row carries the row drawn for
    /// it. Asking "2" must give a row whose level is 2; a row number such as "40090005" in place of
    /// a level is refused.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void The_server_draws_an_offers_row_of_the_level_it_came_at(string level, bool drawn)
    {
        ReleaseAlbum(rig);
        var before = State;

        var answer = rig.Call(DrawnWire.RegisterDrawn, new JsonObject
        {
            [DrawnWire.Kind] = DrawnWire.Live, [DrawnWire.Row] = level, [DrawnWire.Idol] = LiveOfferSteps.Group,
            [DrawnWire.Date] = DrawnRecords.DayText(rig.ServerDay),
        });

        Assert.Equal(drawn, answer.Error == null);
        if (!drawn)
        {
            Assert.Equal(before, State);
            return;
        }
        int row = int.Parse(answer.FunctionResult![DrawnWire.Row]!.GetValue<string>());
        // The whole answers are compared as text, so a second draw that gave another row of the
        // same level would fail here.
        Assert.Equal(int.Parse(level), ProductionRows.LiveLevel(row));
        // Asked again, the level answers the offer and row kept.
        Assert.Equal(answer.FunctionResult.ToJsonString(), rig.Call(DrawnWire.RegisterDrawn, new JsonObject
        {
            [DrawnWire.Kind] = DrawnWire.Live, [DrawnWire.Row] = level, [DrawnWire.Idol] = LiveOfferSteps.Group,
            [DrawnWire.Date] = DrawnRecords.DayText(rig.ServerDay),
        }).FunctionResult!.ToJsonString());
    }

    /// <summary>
    /// Offers asked of the server, the last of each whether it is kept: its level may be at most what the server's own
    /// records bring that day (the tests' levels: the rank the best, the fame 1 until it holds the first live's, 2 after).
    /// </summary>
    public static TheoryData<string, bool> AskedLevels => new()
    {
        { "the rank's best level on a weekday's release day", true },
        { "a second offer on a weekday's release day", false },
        { "on a Sunday's release day, the rank's and the fame's", true },
        { "on a Sunday's release day, the rank's and one above the fame's", false },
        { "the first Sunday's at the fame's level", true },
        { "the first Sunday's above the fame the server keeps", false },
        { "the first Sunday's once the server counted the first live's fame", true },
        { "a weekday after the release", false },
        { "the shipped levels, at the first", false },
    };

    /// <summary>
    /// Each case brings the server to a day and a state of its records, then asks for one more
    /// offer at a level. The arranging calls may themselves use up an offer, so the case's outcome
    /// depends on their order.
    /// </summary>
    [Theory]
    [MemberData(nameof(AskedLevels))]
    public void An_offers_level_is_at_most_what_the_servers_own_records_bring_that_day(string asked, bool kept)
    {
        // Only the last case plays with the shipped levels and needs a rig of its own; for the
        // others this is null, which using passes over at the end.
        using var shipped = asked.StartsWith("the shipped", StringComparison.Ordinal) ? new MoneyRig(LiveOfferLevels.Shipped) : null;
        var on = shipped ?? rig;
        // The constructor gave money to the shared rig only, so a rig made here needs its own.
        on.Game.ServerSetBalance(CurrencyType.DL, 100_000);
        // Only the two cases that name a Sunday's release release on one. The cases of "the first
        // Sunday's" release on a Monday and reach their Sunday later.
        on.PlayTo(Next(on.ServerDay, asked.Contains("Sunday's release") ? DayOfWeek.Sunday : DayOfWeek.Monday));
        ReleaseAlbum(on);
        var released = on.ServerDay;
        // Counted from the day after the release, so that a release on a Sunday gives the Sunday a
        // week later and not the release day itself.
        var sunday = Next(released.AddDays(1), DayOfWeek.Sunday);
        int level = FirstLevel;
        switch (asked)
        {
            case "the rank's best level on a weekday's release day" or "the shipped levels, at the first":
                level = asked.StartsWith("the rank") ? BestLevel : FirstLevel;
                break;
            case "a second offer on a weekday's release day":
                // Takes the one offer a weekday's release day brings, so the next is refused even
                // at the first level. The same two requests are both kept on a Sunday, where the
                // fame brings an offer as well.
                Offer(on, BestLevel);
                break;
            case "on a Sunday's release day, the rank's and the fame's":
                Offer(on, BestLevel);
                break;
            case "on a Sunday's release day, the rank's and one above the fame's":
                Offer(on, BestLevel);
                // The rank's offer is already taken, so this level has to be met by the fame's
                // offer, which is still at the first level.
                level = BestLevel - 1;
                break;
            case "a weekday after the release":
                on.PlayTo(released.AddDays(1));
                break;
            default:
                // The three Sunday cases share this branch. The "counted" one first claims a
                // live's fame on the release day, which must raise the level the server allows on
                // Sunday; without it the same level is refused.
                if (asked.Contains("counted")) Assert.Null(on.Call(FameWire.GrantFame, Fame(Offer(on))).Error);
                on.PlayTo(sunday);
                if (!asked.EndsWith("the fame's level", StringComparison.Ordinal)) level = FirstLevel + 1;
                break;
        }
        // Taken after the arrangement, whose own offers and fame would otherwise look like changes
        // made by the refused request.
        var before = (on.Money, on.Fame, RecordsOf(on, "Drawn_"));

        var answer = Register(on, level, day: on.ServerDay);

        Assert.Equal(kept, answer.Error == null);
        if (!kept) Assert.Equal(before, (on.Money, on.Fame, RecordsOf(on, "Drawn_")));
        else Assert.Equal(level, ProductionRows.LiveLevel(int.Parse(answer.FunctionResult![DrawnWire.Row]!.GetValue<string>())));
    }

    /// <summary>
    /// The first such weekday on or after the given day; the 7 added keeps the remainder from being
    /// negative. From a Monday (1) to Sunday (0) it is (0 - 1 + 7) % 7 = 6 days, and from a Sunday
    /// to Sunday 0 days.
    /// </summary>
    static DateTime Next(DateTime from, DayOfWeek day) => from.AddDays(((int)day - (int)from.DayOfWeek + 7) % 7);

    /// <summary>
    /// As Records, but for a given rig, since a case may play on its own.
    /// </summary>
    static int RecordsOf(MoneyRig on, string prefix) =>
        on.Service.RunServer(s => s.UserData.Get(on.PlayerId, UserDataKind.Server).Keys.Count(k => k.StartsWith(prefix, StringComparison.Ordinal)));

    /// <summary>
    /// Walks through two albums in order: no offer before a release, none beyond the first album's
    /// share, then the second album's release day accepted and the days on either side of it
    /// refused.
    /// </summary>
    [Fact]
    public void An_album_brings_at_most_its_offers_on_its_release_day_and_its_sundays_while_it_charts()
    {
        Assert.NotNull(Register(rig).Error);
        ReleaseAlbum(rig);
        EveryOffer(rig);
        var sunday = rig.ServerDay;
        // The album's offers are used up on its last Sunday.
        Assert.NotNull(Register(rig, BestLevel, day: sunday).Error);

        // A new album brings its own on its release day, not on the Sunday before it nor on a weekday after.
        rig.PlayTo(sunday.AddDays(1));
        ReleaseAlbum(rig);
        Assert.NotNull(Register(rig, BestLevel, day: sunday).Error);
        Assert.Null(Register(rig, BestLevel, day: sunday.AddDays(1)).Error);
        rig.PlayTo(sunday.AddDays(2));
        Assert.NotNull(Register(rig, day: sunday.AddDays(2)).Error);
    }

    /// <summary>Each thing a modified client may send instead of an offer the server saw come.</summary>
    public static TheoryData<string> Refusals => new()
    {
        "never written", "another player's", "an invented name", "a day not reached", "a row that is no live", "another group's album",
        "an entry for another group", "a casting drawn", "negative", "zero", "huge",
    };

    /// <summary>
    /// Each case sends one wrong thing after a proper release, so the release itself cannot be the
    /// reason for the refusal.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_live_of_no_offer_the_server_saw_come_or_past_its_row_is_refused_and_changes_nothing(string fault)
    {
        ReleaseAlbum(rig);
        string? offer = fault switch
        {
            "another player's" => OtherPlayersOffer(),
            "a casting drawn" => PaidClaimTests.DrawnCasting(rig),
            "negative" or "zero" or "huge" or "an entry for another group" => Offer(rig),
            _ => null,
        };
        // The "or"s belong to the pattern, so an entry is made for the three wrong amounts only;
        // "an entry for another group" has an offer but must not enter its live yet.
        int? entry = offer != null && fault is "negative" or "zero" or "huge" ? Entered(Live(offer)) : null;
        // Taken once the valid offer and entry exist, so that only the refused calls below could
        // change it.
        var before = State;

        switch (fault)
        {
            case "never written" or "an invented name" or "another player's" or "a casting drawn":
                // "L1-1" is the id a first offer of album 1 gets, but here it was never
                // registered. Another player's offer bears the same id, so it must be looked up
                // among the caller's own records and not by id alone.
                var named = offer ?? (fault == "never written" ? "L1-1" : "11020706@202103010000");
                Assert.NotNull(rig.Call(FameWire.GrantFame, Fame(named)).Error);
                Assert.NotNull(rig.Call(ConcertWire.EnterConcert, Live(named)).Error);
                break;
            case "a day not reached":
                Assert.NotNull(Register(rig, day: rig.ServerDay.AddDays(7)).Error);
                break;
            case "a row that is no live":
                Assert.NotNull(Register(rig, level: 40040001).Error);
                break;
            case "another group's album":
                Assert.NotNull(Register(rig, group: Group + 1).Error);
                break;
            case "an entry for another group":
                Assert.NotNull(rig.Call(ConcertWire.EnterConcert, Live(offer!, Group + 1)).Error);
                break;
            default:
                // Here offer and entry are valid and only the amount is wrong: -1, 0 and the
                // largest int, the last far above the row's pay.
                Assert.NotNull(Pay(entry!.Value, fault switch { "negative" => -1, "zero" => 0, _ => int.MaxValue }).Error);
                break;
        }

        Assert.Equal(before, State);
    }

    /// <summary>
    /// Plays the whole path for a second player: the album is produced, released under the id the
    /// first answer gave, and an offer registered for it.
    /// </summary>
    string OtherPlayersOffer()
    {
        var other = rig.OtherPlayer("live-other", 100_000);
        var made = rig.CallAs(other, AlbumWire.ProduceAlbum, new JsonObject { [AlbumWire.Group] = Group, [AlbumWire.Song] = Song });
        rig.CallAs(other, AlbumWire.ReleaseAlbum, new JsonObject
        {
            [AlbumWire.Album] = made.FunctionResult![AlbumWire.Album]!.GetValue<int>(), [AlbumWire.Marketing] = 0, [AlbumWire.Area] = 0,
        });
        var theirs = rig.CallAs(other, DrawnWire.RegisterDrawn, new JsonObject
        {
            [DrawnWire.Kind] = DrawnWire.Live, [DrawnWire.Row] = BestLevel.ToString(), [DrawnWire.Idol] = Group,
            [DrawnWire.Date] = DrawnRecords.DayText(rig.ServerDay),
        });
        var id = theirs.FunctionResult![DrawnWire.Record]!.GetValue<string>();
        // The player's own album 1 brings offers too; one of its is not the other player's.
        Assert.Equal("L1-1", id);
        return id;
    }

    /// <summary>
    /// Goes through the game's own calls, which must repeat a request whose reply was lost. The
    /// server has by then done the work, so the repeat must find it and not do it again.
    /// </summary>
    [Fact]
    public void The_games_accepted_offer_pays_its_fame_and_enters_its_live_once_through_lost_replies()
    {
        ReleaseAlbum(rig);
        // Starts with a row of the client's own choosing; the checks at the end show that it holds
        // the server's drawn row once the fame is granted.
        var offer = new AlbumCastingData { GroupIndex = Group, StartDay = new ymd(rig.ServerDay), CastingIndex = BestLive, MusicIndex = Song };
        rig.Game.UseFaultyClient(new BackendClientOptions());
        var net = rig.Game.Net;

        bool? granted = null, entered = null;
        // The reply to the offer's registration is lost, then the live's entry's.
        net.Client!.Faults.LoseReplyNext(nameof(BackendOperations.ExecuteCloudFunction), 1);
        net.LiveFame(offer, () => granted = true, () => granted = false);
        rig.Game.Await(() => granted != null);
        net.Client!.Faults.LoseReplyNext(nameof(BackendOperations.ExecuteCloudFunction), 1);
        net.EnterLive(offer, () => entered = true, () => entered = false);
        rig.Game.Await(() => entered != null);
        // Leaves time for a late repeat to arrive before fame and records are counted.
        rig.Game.Host.StepSeconds(5);

        Assert.Equal((true, true), (granted, entered));
        Assert.Equal(BestLiveFame, rig.Fame);
        Assert.Equal(BestLiveFame, rig.Game.Game.Fame);
        // One offer and one entry on the server: neither repeated request made a second record.
        Assert.Equal((1, 1), (Records("Drawn_"), Records(ConcertEntries.EntryPrefix)));
        // The offer took the row the server drew of its level.
        Assert.Equal(BestLevel, ProductionRows.LiveLevel(offer.CastingIndex));
        Assert.Equal(offer.CastingIndex.ToString(), JsonNode.Parse(rig.Service.RunServer(s =>
            s.UserData.Value(rig.PlayerId, UserDataKind.Server, "Drawn_L1-1"))!)![DrawnWire.Row]!.GetValue<string>());
        Assert.True(Productions.Current.Performance > 0);
        Assert.Empty(KQ_ServerReTryEngine.i!.ReTryEvents);
    }

    /// <summary>
    /// The second offer is accepted before the first is answered, so the calls are under way
    /// together. Neither may take the other's row, fame or reply, also when the first reply is
    /// lost.
    /// </summary>
    [Theory]
    [InlineData(false), InlineData(true)]
    public void Two_offers_accepted_side_by_side_each_pay_their_fame_once(bool firstReplyLost)
    {
        rig.PlayTo(Next(rig.ServerDay, DayOfWeek.Sunday));
        ReleaseAlbum(rig);
        // A Sunday's release day brings the rank's offer and the fame's.
        AlbumCastingData Accepted(int row) => new() { GroupIndex = Group, StartDay = new ymd(rig.ServerDay), CastingIndex = row, MusicIndex = Song };
        var (best, first) = (Accepted(BestLive), Accepted(FirstLive));
        rig.Game.UseFaultyClient(new BackendClientOptions());
        var net = rig.Game.Net;
        if (firstReplyLost) net.Client!.Faults.LoseReplyNext(nameof(BackendOperations.ExecuteCloudFunction), 1);

        bool? bestPaid = null, firstPaid = null;
        net.LiveFame(best, () => bestPaid = true, () => bestPaid = false);
        net.LiveFame(first, () => firstPaid = true, () => firstPaid = false);
        rig.Game.Await(() => bestPaid != null && firstPaid != null);
        rig.Game.Host.StepSeconds(5);

        Assert.Equal((true, true), (bestPaid, firstPaid));
        // The sum shows that both were paid and neither twice, and the line after it that the
        // game's own count has come to the same fame as the server's.
        Assert.Equal(BestLiveFame + FirstLiveFame, rig.Fame);
        Assert.Equal(rig.Fame, rig.Game.Game.Fame);
        Assert.Equal((2, 2), (Records("Drawn_"), Records("Claim_")));
        // Nothing waits to be sent again, so no later repeat is left over from the lost reply.
        Assert.Empty(KQ_ServerReTryEngine.i!.ReTryEvents);
    }
}
