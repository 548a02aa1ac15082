/*
 * Exercises the server's rule that a drawn offer pays only through a record the server wrote when
 * it was drawn. Most tests first draw a thing through the rig and get a record id back, then claim
 * against that id and compare the player's money and fame on the server before and after. The draw
 * comes first because a claim carries the id the draw returned. The refusal tests send wrong ids,
 * owners, amounts, rows or days and expect both an error and an unchanged balance. The last theory
 * goes through the game's own pay methods instead, with replies lost on the way.
 */
using System.Text.Json.Nodes;
using IdolAgency.Backend.Client;
using IdolAgency.Backend.PlayerData;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Career;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;
using IdolAgency.Game.Rules;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>
/// The things the game draws, as a modified client would register and claim them: a casting offer, an interview
/// request, an event invitation and an award show each pay only by the record the server wrote as it came, at most its
/// row's bound, once; a record never written, another player's or an invented one pays nothing and changes nothing.
/// </summary>
public sealed class DrawnRecordTests : IDisposable
{
    /// <summary>Drama row 9 pays the most: 108,000, twice that rested, plus the largest staff bonus (0.95 of it) and the four shipped drama cards' share.</summary>
    const int DramaNine = 40040009, DramaNineMost = 2 * 108_000 + 102_600 + 4 * 108_000, DramaNineFame = 72;
    /// <summary>Script 15's third answer pays 5,000; invitation 6 comes on 15 August; the academy awards on 25 November, 1,700 fame in all.</summary>
    const int InterviewPay = 5000, AcademyFame = 1700;

    /// <summary>Idol 1's stored visual level, which an invitation of her pays by.</summary>
    const int Visual = 10;

    /// <summary>
    /// xUnit builds a new instance of this class for each test and each theory row, so records,
    /// money and the clock do not carry over from one case to the next.
    /// </summary>
    readonly MoneyRig rig = new();

    /// <summary>
    /// The visual level must be stored before an invitation is claimed, because Most expects the
    /// row's gamemoney times this level of 10.
    /// </summary>
    public DrawnRecordTests() => InvitedIdols.Store(rig.Game, MoneyRig.Idol, Visual);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Read from the server at each use, so a value held in a variable is a snapshot and a later
    /// use sees later payments.
    /// </summary>
    int Fame => rig.Service.RunServer(s => FameRecord.Read(s, rig.PlayerId));

    /// <summary>
    /// A name added here needs its own arm in the helpers below: Draw, Most and FameOf treat an
    /// unknown name as the award show, while Claim would send it as an invitation's money.
    /// </summary>
    public static TheoryData<string> Payouts => new() { "casting", "interview", "invitation", "award" };

    /// <summary>The thing of each payout, drawn as the game draws it: its record id.</summary>
    string Draw(string payout, string year = "2021") => payout switch
    {
        "casting" => rig.Drawn(DrawnWire.Casting, DramaNine.ToString(), year + "-03-15"),
        "interview" => rig.Drawn(DrawnWire.Interview, "15", year + "-03-20"),
        "invitation" => rig.Drawn(DrawnWire.Invitation, "6", year + "-08-15"),
        _ => rig.Drawn(DrawnWire.Awards, IdolAgency.Game.Data.IdolDataManager.Academy, year + "-11-25"),
    };

    /// <summary>Its row's most: money for the three, fame for the award show.</summary>
    int Most(string payout) => payout switch
    {
        "casting" => DramaNineMost,
        "interview" => InterviewPay,
        "invitation" => rig.Game.Data.GetInvitationData("6")!.gamemoney * Visual,
        _ => AcademyFame,
    };

    /// <summary>The fame each pays with it: script 15's third answer 5, an invitation none.</summary>
    static int FameOf(string payout) => payout switch { "casting" => DramaNineFame, "interview" => 5, "invitation" => 0, _ => AcademyFame };

    /// <summary>
    /// An award show claims fame through GrantFame; the other three claim "DL" through AddCurrency
    /// and differ only in their reason. All three carry the answer and the idols, whichever of them
    /// their rule reads. Answers count from zero, so 2 is the third answer, the one that pays
    /// InterviewPay.
    /// </summary>
    static (string Function, JsonObject Argument) Claim(string payout, string record, int amount) => payout switch
    {
        "award" => (FameWire.GrantFame, new JsonObject { [CloudNames.Reason] = EventPayWire.Awards, [DrawnWire.Record] = record, [FameWire.Key] = amount }),
        _ => (CloudNames.AddCurrency, new JsonObject
        {
            [CloudNames.VirtualCurrency] = "DL", [CloudNames.Amount] = amount, [DrawnWire.Record] = record, [OfferPayWire.Answer] = 2,
            [EventPayWire.Idols] = new JsonArray(MoneyRig.Idol),
            [CloudNames.Reason] = payout switch { "casting" => GrantReason.Casting, "interview" => GrantReason.Interview, _ => GrantReason.Invitation },
        }),
    };

    /// <summary>
    /// Turns a refusal into null and a payment into the function's result, so the tests can tell
    /// them apart by a null check alone.
    /// </summary>
    JsonNode? Send(string payout, string record, int amount)
    {
        var (function, argument) = Claim(payout, record, amount);
        var answer = rig.Call(function, argument);
        return answer.Error == null ? answer.FunctionResult : null;
    }

    (int Money, int Fame) Earned => (rig.Money, Fame);

    [Theory]
    [MemberData(nameof(Payouts))]
    public void A_drawn_thing_claimed_twelve_times_pays_its_most_once(string payout)
    {
        var record = Draw(payout);
        var before = Earned;

        // ToList makes the twelve claims run here, one after another; without it they would run
        // again at each enumeration below.
        var answers = Enumerable.Range(0, 12).Select(_ => Send(payout, record, Most(payout))).ToList();

        Assert.All(answers, Assert.NotNull);
        // A repeat is answered without an error but carries the Repeated mark, which tells it from
        // the first claim that really paid.
        Assert.All(answers.Skip(1), a => Assert.NotNull(a![PaidClaimsWire.Repeated]));
        // The twelve claims together must move the balance as one does: 750,600 money and 72 fame
        // for the casting, 5,000 and 5 for the interview, no money and 1,700 fame for the award
        // show.
        Assert.Equal((before.Money + (payout == "award" ? 0 : Most(payout)), before.Fame + FameOf(payout)), Earned);
    }

    public static TheoryData<string, string> Refusals()
    {
        var data = new TheoryData<string, string>();
        // Four payouts with seven reasons each give 28 cases, and the two zero claims below make
        // 30.
        foreach (var payout in new[] { "casting", "interview", "invitation", "award" })
            foreach (var why in new[] { "never written", "an offer name", "another player's", "another kind's", "negative", "over its row", "huge" })
                data.Add(payout, why);
        // Zero is not tried for the interview, because an answer may give fame and no money, which
        // makes a claim of zero a valid one there.
        data.Add("invitation", "zero");
        data.Add("award", "zero");
        return data;
    }

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_claim_of_no_record_of_its_own_or_of_more_than_its_row_is_refused_and_changes_nothing(string payout, string why)
    {
        // Another kind drawn near the same day, then the thing itself.
        var other = Draw(payout switch { "casting" => "interview", "interview" => "casting", "invitation" => "award", _ => "invitation" });
        // The paired kinds lie close enough in time for both draws to be accepted in either order:
        // casting and interview are 5 days apart, invitation and award show 102, within the 130
        // days back that ClockDays still accepts.
        var record = Draw(payout);
        int most = Most(payout);
        if (why == "another player's") GiveAway(record);
        var before = Earned;

        // Each arm spoils one thing and keeps the rest valid, so the refusal has a single cause.
        // "Never written" relies on the id holding the year 2021, as the replacement would
        // otherwise leave the real record. "Another kind's" asks for just 1, so the amount cannot
        // be the reason. The last arm is "another player's", where the claim is right and only the
        // owner has changed.
        var answer = why switch
        {
            "never written" => Send(payout, record.Replace("2021", "2020"), most),
            "an offer name" => Send(payout, $"{MoneyRig.Idol}@202103150000", most),
            "another kind's" => Send(payout, other, 1),
            "negative" => Send(payout, record, -1),
            "over its row" => Send(payout, record, most + 1),
            "huge" => Send(payout, record, int.MaxValue),
            "zero" => Send(payout, record, 0),
            _ => Send(payout, record, most),
        };

        Assert.Null(answer);
        Assert.Equal(before, Earned);
        // A refused claim must not use the record up, so the honest claim still succeeds
        // afterwards. The record given away is left out, since this player no longer holds it.
        if (why != "another player's") Assert.Null(rig.Call(Claim(payout, record, most).Function, Claim(payout, record, most).Argument).Error);
    }

    /// <summary>Moves a record drawn to another player, as if that player's game had drawn it.</summary>
    void GiveAway(string record) => rig.Service.RunServer(s =>
    {
        var key = "Drawn_" + record;
        // The record has to be drawn already, or there is no text to move.
        var text = s.UserData.Value(rig.PlayerId, UserDataKind.Server, key)!;
        var other = s.Accounts.CreateServerAccount();
        s.UserData.Update(other, UserDataKind.Server, new Dictionary<string, string?> { [key] = text });
        // Removing the key from this player matters as much as the copy above: with both in place
        // the claim would be paid from the player's own record.
        s.UserData.Update(rig.PlayerId, UserDataKind.Server, null, [key]);
        return other;
    });

    /// <summary>
    /// Only the castings name an idol, and idol 2 is one the player does not own; the other kinds
    /// pass 0. Invitation 6 is tried one day after its 15 August, and the academy awards in March
    /// instead of November.
    /// </summary>
    public static TheoryData<string, string, string, int> RefusedDraws => new()
    {
        // kind, row, date, idol
        { DrawnWire.Casting, "40049999", "2021-03-15", MoneyRig.Idol },
        { DrawnWire.Casting, "40090001", "2021-03-15", MoneyRig.Idol },
        { DrawnWire.Casting, DramaNine.ToString(), "2021-03-15", 2 },
        { DrawnWire.Casting, DramaNine.ToString(), "15/03/2021", MoneyRig.Idol },
        { DrawnWire.Interview, "987654", "2021-03-20", 0 },
        { DrawnWire.Invitation, "99", "2021-08-15", 0 },
        { DrawnWire.Invitation, "6", "2021-08-16", 0 },
        { DrawnWire.Awards, "academy", "2021-03-20", 0 },
        { DrawnWire.Awards, "nobel", "2021-11-25", 0 },
        { "Reward", "1", "2021-03-20", 0 },
    };

    [Theory]
    [MemberData(nameof(RefusedDraws))]
    public void A_draw_of_a_row_that_does_not_exist_or_not_on_its_day_or_to_an_idol_not_owned_is_refused_and_keeps_nothing(string kind, string row, string date, int idol)
    {
        // The game is first brought to the day asked for, so that the refusal comes from the row,
        // the day or the idol and not from a date still ahead of the clock. The malformed
        // "15/03/2021" does not parse and falls back to 15 March 2021.
        rig.Reach(DateTime.TryParseExact(date, "yyyy-MM-dd", null, System.Globalization.DateTimeStyles.None, out var day) ? day : new DateTime(2021, 3, 15));

        Assert.NotNull(rig.DrawAsSent(kind, row, date, idol).Error);

        // Looks at all of the player's server data by key prefix, so a record kept under any id
        // would be found.
        Assert.DoesNotContain(rig.Service.RunServer(s => s.UserData.Get(rig.PlayerId, UserDataKind.Server)).Keys, k => k.StartsWith("Drawn_", StringComparison.Ordinal));
    }

    /// <summary>
    /// The window ends at the clock's own day and reaches 130 days back: from 15 March 2021 that is
    /// 5 November 2020, which is kept, while 4 November, at 131 days, is refused. One day ahead is
    /// already too early.
    /// </summary>
    public static TheoryData<string, string, string, bool> ClockDays => new()
    {
        // kind, row, day drawn while the server's clock stands on 2021-03-15, kept
        { DrawnWire.Casting, DramaNine.ToString(), "2021-03-15", true },
        { DrawnWire.Casting, DramaNine.ToString(), "2021-03-16", false },
        { DrawnWire.Interview, "15", "2021-03-16", false },
        { DrawnWire.Casting, DramaNine.ToString(), "2020-11-05", true },
        { DrawnWire.Casting, DramaNine.ToString(), "2020-11-04", false },
        { DrawnWire.Invitation, "5", "2022-02-14", false },
        { DrawnWire.Awards, "academy", "2021-11-25", false },
        { DrawnWire.Invitation, "3", "2020-07-20", false },
    };

    [Theory]
    [MemberData(nameof(ClockDays))]
    public void A_day_the_servers_clock_has_not_reached_or_left_long_behind_is_refused(string kind, string row, string date, bool kept)
    {
        rig.PlayTo(new DateTime(2021, 3, 15));

        Assert.Equal(kept, rig.DrawAsSent(kind, row, date).Error == null);
    }

    [Fact]
    public void Each_interview_request_is_its_own_record_and_no_more_come_in_a_day_than_the_scheduler_holds_open()
    {
        // Script 5 is asked for twice on purpose: two requests of one script on one day must get
        // two ids. The three together fill the day.
        var requests = new[] { "5", "5", "15" }.Select(script => rig.Drawn(DrawnWire.Interview, script, "2021-03-20")).ToList();
        Assert.Equal(3, requests.Distinct().Count());
        Assert.NotNull(Send("interview", requests[2], InterviewPay));

        // A full day answers a script's request not yet paid, as a client that lost its id asks again; nothing more.
        Assert.Equal(requests[0], rig.Drawn(DrawnWire.Interview, "5", "2021-03-20"));
        // Script 15's only request was paid above, so there is no open one to hand back and the
        // full day refuses a new one. Script 2 never had a request that day, and on the next day
        // there is room again.
        Assert.NotNull(rig.Draw(DrawnWire.Interview, "15", "2021-03-20").Error);
        Assert.NotNull(rig.Draw(DrawnWire.Interview, "2", "2021-03-20").Error);
        Assert.Null(rig.Draw(DrawnWire.Interview, "2", "2021-03-21").Error);
    }

    [Fact]
    public void The_tutorials_invitation_comes_once_on_any_day_and_its_row_again_only_on_its_own_day()
    {
        var tutorial = rig.Drawn(DrawnWire.Invitation, IdolAwardsUI.TutorialInvitation, "2021-03-16");

        // Asked for again a day later, the tutorial's invitation returns the record it already
        // has; on 1 May, the row's own day, a separate record is written.
        Assert.Equal(tutorial, rig.Drawn(DrawnWire.Invitation, IdolAwardsUI.TutorialInvitation, "2021-03-17"));
        Assert.NotEqual(tutorial, rig.Drawn(DrawnWire.Invitation, IdolAwardsUI.TutorialInvitation, "2021-05-01"));
        Assert.NotNull(rig.Draw(DrawnWire.Invitation, "2", "2021-03-17").Error);
    }

    [Fact]
    public void A_casting_or_interview_row_written_another_way_is_the_same_row()
    {
        // "040040009" must lead to the same record as "40040009"; if rows were compared as text, a
        // leading zero would give a second record to be paid by.
        Assert.Equal(Draw("casting"), rig.Drawn(DrawnWire.Casting, "0" + DramaNine, "2021-03-15"));
        // A full day answers its unpaid request of script 15 however the script is written, and no other.
        foreach (var script in new[] { "5", "015", "5" }) rig.Drawn(DrawnWire.Interview, script, "2021-03-20");

        // The day is full with scripts 5, 15 and 5, so "0015" gets an answer only if it is read as
        // the number 15 and matched to the open request.
        Assert.Equal(rig.Drawn(DrawnWire.Interview, "15", "2021-03-20"), rig.Drawn(DrawnWire.Interview, "0015", "2021-03-20"));
    }

    [Fact]
    public void The_tutorials_invitation_is_never_forgotten_so_it_pays_once_ever()
    {
        var tutorial = rig.Drawn(DrawnWire.Invitation, IdolAwardsUI.TutorialInvitation, "2021-03-16");
        Assert.NotNull(Send("invitation", tutorial, 1000));
        // A draw a year later takes the clock far past the 130 days in which old days are
        // accepted, which is when an ordinary record is forgotten.
        rig.Drawn(DrawnWire.Casting, DramaNine.ToString(), "2022-03-15");
        int before = rig.Money;

        Assert.Equal(tutorial, rig.Drawn(DrawnWire.Invitation, IdolAwardsUI.TutorialInvitation, "2022-03-16"));
        // The record outlived the year and still knows it was paid, so the claim is answered as a
        // repeat and adds no money.
        Assert.NotNull(Send("invitation", tutorial, 1000)![PaidClaimsWire.Repeated]);
        Assert.Equal(before, rig.Money);
    }

    [Fact]
    public void A_day_long_forgotten_cannot_be_drawn_again_to_be_paid_again()
    {
        var old = Draw("casting");
        Assert.NotNull(Send("casting", old, 1000));
        rig.Drawn(DrawnWire.Casting, DramaNine.ToString(), "2022-03-15");
        int before = rig.Money;

        // Both ways back to the old casting must be closed: drawing its day anew, and claiming by
        // the id from before. If forgetting a record left its day open to draws, the casting could
        // be paid twice.
        Assert.NotNull(rig.Draw(DrawnWire.Casting, DramaNine.ToString(), "2021-03-15").Error);
        Assert.Null(Send("casting", old, 1000));
        Assert.Equal(before, rig.Money);
    }

    [Fact]
    public void Twelve_invented_offers_of_one_casting_pay_it_once()
    {
        var record = Draw("casting");
        int before = rig.Money;

        for (int k = 0; k < 12; k++)
        {
            Send("casting", $"{k}@202103150000", DramaNineMost);
            // Castings of this row drawn on 1 to 12 March all lead to the record of the 15th, so
            // the first pass pays 750,600 and the other eleven are repeats.
            Send("casting", rig.Drawn(DrawnWire.Casting, DramaNine.ToString(), $"2021-03-{k + 1:00}"), DramaNineMost);
        }

        Assert.Equal(record, rig.Drawn(DrawnWire.Casting, DramaNine.ToString(), "2021-03-31"));
        Assert.Equal(before + DramaNineMost, rig.Money);
    }

    [Fact]
    public void Twenty_invitations_never_drawn_and_a_hundred_invented_award_shows_pay_nothing()
    {
        var before = Earned;

        // These ids, V6-2021 to V6-2040 and Aacademy-2021 to Aacademy-2120, name nothing that was
        // drawn, so even a right amount has no record to pay by.
        for (int k = 0; k < 20; k++) Send("invitation", $"V6-{2021 + k}", Most("invitation"));
        for (int k = 0; k < 100; k++) Send("award", $"Aacademy-{2021 + k}", AcademyFame);

        Assert.Equal(before, Earned);
    }

    [Fact]
    public void The_award_shows_fame_of_a_server_day_stops_at_its_cap_and_the_next_day_pays()
    {
        // Every show gives 1,700 fame in all; a server day pays five shows' worth.
        var shows = new[] { ("academy", "2021-11-25"), ("variety", "2021-12-29"), ("goldendisc", "2021-12-30"), ("drama", "2021-12-31"), ("musical", "2022-06-15"), ("academy", "2022-11-25") };
        var claims = new List<JsonNode?>();
        // The shows stand in date order, since the clock must reach each one's day. All six claims
        // fall on one server day, whatever their dates in the game: five pay 8,500 in all and the
        // sixth is refused.
        foreach (var (award, day) in shows) claims.Add(Send("award", rig.Drawn(DrawnWire.Awards, award, day), AcademyFame));

        Assert.All(claims.Take(5), Assert.NotNull);
        Assert.Null(claims[5]);
        Assert.Equal(5 * AcademyFame, Fame);

        // The cap follows the server's day, so moving only that on by one lets the refused sixth
        // show be paid, for 10,200 in all.
        rig.Now = rig.Now.AddDays(1);
        Assert.NotNull(Send("award", rig.Drawn(DrawnWire.Awards, "academy", "2022-11-25"), AcademyFame));
        Assert.Equal(6 * AcademyFame, Fame);
    }

    [Theory]
    [MemberData(nameof(Payouts))]
    public void The_games_own_claim_whose_replies_are_lost_is_retried_and_paid_once(string payout)
    {
        rig.Reach(payout switch { "casting" => new DateTime(2021, 3, 15), "interview" => new DateTime(2021, 3, 20), "invitation" => new DateTime(2021, 8, 15), _ => new DateTime(2021, 11, 25) });
        var before = Earned;
        rig.Game.UseFaultyClient(new BackendClientOptions());
        // The registration's reply is lost, and the claim's after it.
        rig.Game.Net.Client!.Faults.LoseReplyNext(nameof(BackendOperations.ExecuteCloudFunction), 2);
        // Stays null until one of the two callbacks runs, which lets the wait below tell "not
        // answered" from "failed".
        bool? paid = null;
        var net = rig.Game.Net;
        switch (payout)
        {
            case "casting": net.CastingPay(DramaNine, MoneyRig.Idol, new DateTime(2021, 3, 15), DramaNineMost, 0, () => paid = true, () => paid = false); break;
            case "interview":
                // The request holds its expiry and not the day it came, so AddDay is added to 20
                // March to make it a request of that day.
                var request = new InterviewInfo { InterviewIndex = 15, ExpirationDate = new DateTime(2021, 3, 20).AddDays(IdolInterviewUI.AddDay) };
                net.InterviewPay(request, 2, InterviewPay, () => paid = true, () => paid = false);
                break;
            case "invitation": net.InvitationPay(Entry(InvitationListData.tempType.Invitation, "6", 8, 15), [MoneyRig.Idol], Most(payout), () => paid = true, () => paid = false); break;
            default: net.AwardFame(Entry(InvitationListData.tempType.Awards, "academy", 11, 25), AcademyFame, () => paid = true, () => paid = false); break;
        }
        rig.Game.Await(() => paid != null);
        // Five more seconds give a late retry the time to arrive, so a second payment would show
        // in the balance read below.
        rig.Game.Host.StepSeconds(5);

        Assert.True(paid);
        var earned = Earned;
        Assert.Equal((before.Money + (payout == "award" ? 0 : Most(payout)), before.Fame + FameOf(payout)), earned);
        // The game's own money must match the server's after the retries, and the retry queue must
        // be empty, or the claim would be sent again later.
        Assert.Equal(earned.Money, rig.Game.Game.Dollar);
        Assert.Empty(KQ_ServerReTryEngine.i!.ReTryEvents);
    }

    /// <summary>
    /// Like the interview's expiry, Day lies a fixed number of days after the day the entry stands
    /// for, so the offset is added here.
    /// </summary>
    static InvitationListData Entry(InvitationListData.tempType type, string row, int month, int day) =>
        new() { Type = type, Index = row, Day = new DateTime(2021, month, day).AddDays(IdolAwardsUI.Day) };
}
