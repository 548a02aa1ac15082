/*
 * Draws a race invitation on the server, enters the race under it, then claims its money, star
 * coins and fame, comparing server balances before and after. Invited, Enter and EnterAs build the
 * chain from invitation to entry, and Pay and Fame claim against the entry's name, each reporting
 * only whether the server answered without an error. Expected amounts come from the English reward
 * rows, so the tests follow the table and hold no sums of their own. An entry must exist before
 * its claims, and the refusal tests break one link of that chain at a time. One test goes through
 * the game's own client calls to cover lost replies.
 */
using System.Text.Json.Nodes;
using IdolAgency.Backend.Client;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;
using IdolAgency.Game.State;
using IdolAgency.Game.Tests.Events.Races;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>
/// The server's "Race" rule: a race entered under a race invitation the server saw drawn on its row's day pays its
/// round's reward row for a place that succeeds there, exactly the row's game money and star coins through
/// "AddCurrency" and its fame through "GrantFame", each once; a race never entered or never invited, a place that
/// earns nothing or an amount not the row's pays nothing.
/// </summary>
public sealed class RacePayTests : IDisposable
{
    readonly MoneyRig money = new();

    GameRig rig => money.Game;

    public void Dispose() => money.Dispose();

    List<racerewardData> Rows => RaceTables.Rewards("English");

    /// <summary>
    /// Idol 1 is the rig's own idol; higher numbers are looked up by character name, for relays
    /// that need a second runner.
    /// </summary>
    string Idol(int n) => n == 1 ? money.IdolKey : rig.Character(NetManagerUser.IdolCharacterName(n));

    /// <summary>A running race's row of the first level is its game type; each row comes on its own day of the year.</summary>
    static string RaceDay(int row, int year = 2020) => RaceRig.InvitationDay(row, year).ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// With a null invitation the record key is left out altogether, so the server sees a request
    /// without one and not an empty name.
    /// </summary>
    static JsonObject EntryOf(string? invitation, int type, IEnumerable<string> idols)
    {
        var entry = new JsonObject { [RaceWire.Type] = type, [RaceWire.Idols] = new JsonArray(idols.Select(i => (JsonNode?)i).ToArray()) };
        if (invitation != null) entry[DrawnWire.Record] = invitation;
        return entry;
    }

    /// <summary>
    /// Without a day given, the row is drawn on its own day of 2020, the default year of RaceDay.
    /// </summary>
    string Invited(int row, string? day = null) => money.Drawn(DrawnWire.Race, row.ToString(System.Globalization.CultureInfo.InvariantCulture), day ?? RaceDay(row));

    /// <summary>
    /// Uses one number as both invitation row and game type, which holds for the running rows 1 to
    /// 8. A swim needs EnterAs, since its row and type differ.
    /// </summary>
    string? Enter(int type, params string[] idols) => EnterAs(Invited(type), type, idols);

    /// <summary>
    /// A refused entry gives null here, because neither a missing result nor a missing entry name
    /// throws.
    /// </summary>
    string? EnterAs(string? invitation, int type, params string[] idols) =>
        money.Call(RaceWire.EnterRace, EntryOf(invitation, type, idols)).FunctionResult?[RaceWire.Entry]?.GetValue<string>();

    static JsonObject Claim(string entry, int place, CurrencyType code, int amount) => new()
    {
        [OfferPayWire.Offer] = entry, [RaceWire.Place] = place, [CloudNames.Amount] = amount,
        [CloudNames.VirtualCurrency] = code.ToString(), [CloudNames.Reason] = GrantReason.Race,
    };

    bool Pay(string entry, int place, CurrencyType code, int amount) => money.Call(CloudNames.AddCurrency, Claim(entry, place, code, amount)).Error == null;

    /// <summary>
    /// Fame is claimed without an amount; the server works it out from the entry and the place.
    /// </summary>
    bool Fame(string entry, int place) =>
        money.Call(FameWire.GrantFame, new JsonObject { [CloudNames.Reason] = GrantReason.Race, [OfferPayWire.Offer] = entry, [RaceWire.Place] = place }).Error == null;

    /// <summary>Game type, place, reward row: a sprint's and a relay's rounds, a final's three medal places.</summary>
    public static TheoryData<int, int, int> Successes => new()
    {
        { 1, 1, 0 }, { 3, 1, 2 }, { 4, 1, 5 }, { 4, 3, 3 }, { 6, 1, 1 }, { 8, 2, 4 }, { 8, 1, 5 },
    };

    [Theory]
    [MemberData(nameof(Successes))]
    public void A_success_pays_its_rows_money_stars_and_fame_once_however_often_it_is_claimed(int type, int place, int rowIndex)
    {
        // Types 1 to 4 are individual races and 5 to 8 relays. Type 6 is therefore the second
        // relay round and pays the relay columns of row 1, while type 4 is a final, where third
        // place pays the individual columns of row 3.
        bool relay = type > 4;
        var row = Rows[rowIndex];
        var (dl, st, fame) = relay ? (row.relay_money, row.relay_starcoin, row.relay_fame) : (row.individual_money, row.individual_starcoin, row.individual_fame);
        var idols = relay ? new[] { Idol(1), Idol(2) } : [Idol(1)];
        var entry = Enter(type, idols)!;
        // Entering again under the same invitation returns the same entry, so a repeated request
        // cannot open a second one to claim.
        Assert.Equal(entry, Enter(type, idols));
        int dollars = money.Money, stars = rig.ServerBalance(CurrencyType.ST), famed = money.Fame;

        // Both passes must be answered without an error, while the totals below rise by a single
        // payment.
        for (int k = 0; k < 2; k++)
        {
            Assert.True(Pay(entry, place, CurrencyType.DL, dl));
            // A row without stars has nothing to claim; asking for them is covered as a refusal
            // further down.
            if (st > 0) Assert.True(Pay(entry, place, CurrencyType.ST, st));
            Assert.True(Fame(entry, place));
        }

        Assert.Equal(dollars + dl, money.Money);
        Assert.Equal(stars + st, rig.ServerBalance(CurrencyType.ST));
        Assert.Equal(famed + fame, money.Fame);
    }

    [Fact]
    public void The_grant_caps_hold_a_relay_finals_win_and_a_day_of_every_round_won_running_and_swimming()
    {
        var rule = rig.Backend.Service.RunServer(s => s.Catalogs.Find(GrantReason.Catalog, GrantReason.Race))!;
        var caps = JsonNode.Parse(rule.CustomData!)!;
        // The cap on one grant equals the largest relay amount in the table, so raising a relay
        // reward means raising the cap with it.
        Assert.Equal(Rows.Max(r => r.relay_money), caps["PerGrant"]!["DL"]!.GetValue<int>());
        Assert.Equal(Rows.Max(r => r.relay_starcoin), caps["PerGrant"]!["ST"]!.GetValue<int>());
        // The rows of three rounds won and a final's first place. With an individual race and a
        // relay for each row, in two sports, the daily cap covers 4 x 2 x 2 = 16 wins.
        int[] won = [0, 1, 2, 5];
        const int sports = 2;
        Assert.Equal(sports * won.Sum(r => Rows[r].relay_money + Rows[r].individual_money), caps["PerDay"]!["DL"]!.GetValue<int>());
        Assert.Equal(sports * won.Sum(r => Rows[r].relay_starcoin + Rows[r].individual_starcoin), caps["PerDay"]!["ST"]!.GetValue<int>());
    }

    /// <summary>
    /// Claims the client may not make: a race never entered, a place that fails its round (2nd in a non-final, 4th in
    /// a final), more or less than the row, stars a row does not pay, and entries the server refuses.
    /// </summary>
    [Theory]
    [InlineData("never entered")]
    [InlineData("second in a semifinal")]
    [InlineData("fourth in a final")]
    [InlineData("above the row")]
    [InlineData("below the row")]
    [InlineData("stars of a starless row")]
    public void A_claim_beyond_its_entry_and_row_is_refused_and_pays_nothing(string claim)
    {
        // Only the first case claims on a hand-written name. The others hold a real entry: type 4
        // for the final, type 1 for the row without stars, and type 3, whose win pays row 2, for
        // the rest.
        var entry = claim == "never entered" ? "R8-2020" : Enter(claim == "fourth in a final" ? 4 : claim == "stars of a starless row" ? 1 : 3, Idol(1))!;
        int place = claim switch { "second in a semifinal" => 2, "fourth in a final" => 4, _ => 1 };
        int dl = claim == "stars of a starless row" ? Rows[0].individual_money : Rows[2].individual_money;
        // The two amount cases miss the row by exactly 1, so a rule that only checked an upper
        // limit would let the lower one through. The starless case asks for a single star.
        int amount = claim switch { "above the row" => dl + 1, "below the row" => dl - 1, "stars of a starless row" => 1, _ => dl };
        int dollars = money.Money, stars = rig.ServerBalance(CurrencyType.ST), fame = money.Fame;

        Assert.False(Pay(entry, place, claim == "stars of a starless row" ? CurrencyType.ST : CurrencyType.DL, amount));
        // The amount and star cases are left out because a fame claim names no amount: their entry
        // and place are valid, so the fame would rightly be paid.
        if (claim is "never entered" or "second in a semifinal" or "fourth in a final") Assert.False(Fame(entry, place));

        Assert.Equal((dollars, stars, fame), (money.Money, rig.ServerBalance(CurrencyType.ST), money.Fame));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(9, 1)]
    [InlineData(1, 2)]
    [InlineData(5, 5)]
    [InlineData(5, 0)]
    public void A_race_of_no_type_or_the_wrong_number_of_idols_is_not_entered(int type, int idols)
    {
        // Types 0 and 9 have no matching row to draw, so row 1 stands in. The request thus carries
        // a drawn invitation in each case, and a missing one is not what refuses it.
        var entry = EntryOf(Invited(type is >= 1 and <= 8 ? type : 1), type, Enumerable.Range(1, idols).Select(Idol));
        Assert.NotNull(money.Call(RaceWire.EnterRace, entry).Error);
    }

    [Fact]
    public void An_idol_twice_or_another_players_is_not_entered()
    {
        // Two idols are a valid number for a relay, as the success test shows, which leaves the
        // repeated idol as the fault.
        Assert.NotNull(money.Call(RaceWire.EnterRace, EntryOf(Invited(5), 5, [Idol(1), Idol(1)])).Error);
        Assert.NotNull(money.Call(RaceWire.EnterRace, EntryOf(Invited(1), 1, ["not-a-character"])).Error);
    }

    /// <summary>Entries the server never invited to: no invitation, one never drawn, one of another kind, one for another race type, one drawn off its day.</summary>
    [Theory]
    [InlineData("none")]
    [InlineData("never drawn")]
    [InlineData("an event invitation")]
    [InlineData("another race type")]
    [InlineData("off its day")]
    public void A_race_the_server_never_invited_to_is_not_entered_and_pays_nothing(string invitation)
    {
        // The cases "none" and "off its day" both give null here; the latter gets its name only
        // when the entry is sent, after its draw has been refused.
        string? named = invitation switch
        {
            "never drawn" => "R1-2020",
            "an event invitation" => EventInvitation(),
            "another race type" => Invited(3),
            _ => null,
        };
        money.Reach(new DateTime(2020, 5, 2));
        // The draw itself must be refused, since the day asked for is not the row's own, so no
        // record exists for the entry below to use.
        if (invitation == "off its day") Assert.NotNull(money.DrawAsSent(DrawnWire.Race, "1", "2020-05-02").Error);
        int dollars = money.Money, fame = money.Fame;

        var entry = EnterAs(invitation == "off its day" ? "R1-2020" : named, 1, Idol(1));

        Assert.Null(entry);
        // No entry was returned, so the claims use a hand-written name to show that guessing one
        // pays nothing either.
        Assert.False(Pay("R1-2020", 1, CurrencyType.DL, Rows[0].individual_money));
        Assert.False(Fame("R1-2020", 1));
        Assert.Equal((dollars, fame), (money.Money, money.Fame));
    }

    string EventInvitation()
    {
        var table = IdolAgency.Game.Data.TableFile.Load<invitationClass>(
            Path.Combine(ContentPaths.Tables, "English", "Awards", "InvitationAsset.json"), "Awards/InvitationAsset.json").Data.First();
        // The first two characters are the month and the rest the day: "0501" would give month 5
        // and day 1, drawn as "2020-05-01".
        int month = int.Parse(table.dart_occurrence[..2], System.Globalization.CultureInfo.InvariantCulture), day = int.Parse(table.dart_occurrence[2..], System.Globalization.CultureInfo.InvariantCulture);
        return money.Drawn(DrawnWire.Invitation, table.index, new DateTime(2020, month, day).ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void An_invitation_pays_once_for_as_long_as_it_can_be_drawn_again_and_next_years_pays_anew()
    {
        var entry = Enter(1, Idol(1))!;
        Assert.True(Pay(entry, 1, CurrencyType.DL, Rows[0].individual_money));
        int dollars = money.Money;
        // Moves to the end of the kept span, when the same invitation can still be drawn; the
        // redraw must lead back to the paid entry and not to a fresh one.
        money.Reach(RaceRig.InvitationDay(1).AddDays(RaceRule.KeptDays));
        Assert.Equal(entry, EnterAs(Invited(1), 1, Idol(1)));
        // A claim paid before is answered as it was, and pays nothing more.
        Pay(entry, 1, CurrencyType.DL, Rows[0].individual_money);
        // The answer to the repeated claim is left unchecked; what counts is that the balance has
        // not moved.
        Assert.Equal(dollars, money.Money);

        // The same row drawn on its 2021 day makes a separate entry, so the payment mark of 2020
        // does not block it.
        var nextYear = EnterAs(Invited(1, RaceDay(1, 2021)), 1, Idol(1))!;
        Assert.NotEqual(entry, nextYear);
        Assert.True(Pay(nextYear, 1, CurrencyType.DL, Rows[0].individual_money));
        Assert.Equal(dollars + Rows[0].individual_money, money.Money);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_games_claims_pay_once_when_a_reply_is_lost_after_the_server_paid(int lost)
    {
        money.Reach(RaceRig.InvitationDay(8));
        // The listing's Day lies ListedDays after the day of the invitation, so it must be built
        // from that day plus the span and not from the bare day.
        var invitation = new InvitationListData { Type = InvitationListData.tempType.Race, Index = "8", Day = RaceRig.InvitationDay(8).AddDays(InvitationListData.ListedDays) };
        rig.Net.EnterRace(invitation, 8, [Idol(1), Idol(2)]);
        // The entry arrives through a later reply, and RacePay below is given no entry name, so
        // the test waits until the game holds one.
        rig.Await(() => ShowEntries.Current.Name(GrantReason.Race).Length > 0);
        var row = Rows[5];
        int dollars = money.Money, stars = rig.ServerBalance(CurrencyType.ST), fame = money.Fame;
        // The first replies are lost after the service ran the call; the game asks again under the same request id.
        if (lost > 0) rig.Net.Client!.Faults.LoseReplyNext(nameof(BackendOperations.ExecuteCloudFunction), lost);
        // Counts the callbacks instead of setting a flag, so a retry that reported success twice
        // would show as 2.
        int done = 0;
        rig.Net.RacePay(1, row.relay_fame, row.relay_money, row.relay_starcoin, () => done++);
        rig.Await(() => done > 0);

        Assert.Equal(1, done);
        Assert.Equal((dollars + row.relay_money, stars + row.relay_starcoin, fame + row.relay_fame), (money.Money, rig.ServerBalance(CurrencyType.ST), money.Fame));
        // The game's own figures must agree with the server's after the retries, which a payment
        // counted twice on the client would break.
        Assert.Equal((money.Money, rig.ServerBalance(CurrencyType.ST), money.Fame), (rig.Game.Dollar, rig.Game.Star, rig.Game.Fame));
    }

    [Fact]
    public void A_swim_and_a_run_won_on_the_same_day_are_two_claims_and_each_pays_once()
    {
        // The first swimming row of a block is the swim of game type 1.
        const int SwimRowOfType1 = 9;
        var row = Rows[0];
        // Both invitations are drawn before either race is entered, and both entries then use type
        // 1, so only the invitation tells the run from the swim.
        string runInvitation = Invited(1), swimInvitation = Invited(SwimRowOfType1);
        var run = EnterAs(runInvitation, 1, Idol(1))!;
        var swim = EnterAs(swimInvitation, 1, Idol(1))!;
        Assert.Equal(run, EnterAs(runInvitation, 1, Idol(1)));
        Assert.Equal(swim, EnterAs(swimInvitation, 1, Idol(1)));
        Assert.NotEqual(run, swim);
        int dollars = money.Money, famed = money.Fame;

        // The swim is claimed twice among three claims, and the totals below still show two
        // payments: one for the run and one for the swim.
        foreach (var entry in new[] { run, swim, swim })
        {
            Pay(entry, 1, CurrencyType.DL, row.individual_money);
            Fame(entry, 1);
        }

        Assert.Equal(dollars + 2 * row.individual_money, money.Money);
        Assert.Equal(famed + 2 * row.individual_fame, money.Fame);
    }

    [Fact]
    public void A_swim_the_server_never_entered_pays_nothing()
    {
        // A run is entered first, so the player does hold a valid race of this type when the
        // made-up swim is refused.
        Enter(1, Idol(1));
        var swim = "20200101-1-50";
        int dollars = money.Money, fame = money.Fame;
        Assert.False(Pay(swim, 1, CurrencyType.DL, Rows[0].individual_money));
        Assert.False(Fame(swim, 1));
        Assert.Equal((dollars, fame), (money.Money, money.Fame));
    }
}
