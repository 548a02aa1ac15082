/*
 * Runs the server's mission fame rule on a MoneyRig, a game client logged in to an in-memory
 * backend. A test first registers a mission, since a claim names the record the server wrote for
 * it, then claims through the game's NetManager or by a raw rule call, and compares the server's
 * fame with the fame noted before the claim. Two reasons draw on the same record: the daily check
 * at the row's own fame and the board at its own rate. xUnit builds a new instance, and so a new
 * rig, for each case, so no fame or claim carries over between them.
 */
using System.Text.Json.Nodes;
using IdolAgency.Backend.Client;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.PlayerData;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>
/// A settled mission's fame: the server pays the shipped row's <c>fame2</c>, won or lost, once for the mission it saw
/// given, whatever the client sends again.
/// </summary>
public sealed class MissionFameTests : IDisposable
{
    /// <summary>The first time row of tier 0 (key 1) and a level row of the tier (key 1001) are each worth 10 fame.</summary>
    const int Tier = 0, TimeKey = 1, LevelKey = 1001, RowFame = 10;

    readonly MoneyRig rig = new();

    public void Dispose() => rig.Dispose();

    NetManager Net => rig.Game.Net;

    /// <summary>
    /// Registers a mission on the server's current day and steps the game until either callback has
    /// fired. A refusal fails the test here, so callers always get a record id.
    /// </summary>
    string Registered(int key, int idol = MoneyRig.Idol)
    {
        string? record = null;
        bool failed = false;
        Net.RegisterMission(idol, Tier, key, rig.ServerDay, id => record = id, () => failed = true);
        rig.Game.Await(() => record != null || failed);
        Assert.False(failed);
        return record!;
    }

    /// <summary>
    /// Claims as the daily check does, with a negative fame for a lost mission. True means only
    /// that the claim was accepted: a repeat that pays nothing is answered true as well, so tests
    /// must also compare the fame.
    /// </summary>
    bool? Settle(int key, int fame)
    {
        bool? paid = null;
        Net.MissionFame(MoneyRig.Idol, Tier, key, rig.ServerDay, fame, () => paid = true, () => paid = false);
        rig.Game.Await(() => paid != null);
        return paid;
    }

    /// <summary>
    /// Goes past NetManager, so a test can name any record and amount and read the server's own
    /// error.
    /// </summary>
    ExecuteCloudFunctionResult Claim(string record, int amount) => rig.Call(FameWire.GrantFame, new JsonObject
    {
        [CloudNames.Reason] = FameWire.Mission, [DrawnWire.Record] = record, [CloudNames.Amount] = amount,
    });

    /// <summary>
    /// Counts the claim keys in the player's server-kind data, so a refusal can be shown to leave
    /// no claim behind as well as no fame.
    /// </summary>
    int Claims => rig.Service.RunServer(s => s.UserData.Get(rig.PlayerId, UserDataKind.Server).Keys.Count(k => k.StartsWith("Claim_", StringComparison.Ordinal)));

    [Fact]
    public void A_mission_claimed_twelve_times_pays_its_rows_fame_once_and_the_game_takes_the_answer()
    {
        Registered(TimeKey);
        int before = rig.Fame;

        // Every repeat is accepted, but the twelve together add 10, not 120.
        for (int k = 0; k < 12; k++) Assert.True(Settle(TimeKey, RowFame));

        Assert.Equal(before + RowFame, rig.Fame);
        // The game's own balance must follow the server's answer; adding the claimed amount on
        // each success would leave it 110 too high.
        Assert.Equal(rig.Fame, rig.Game.Game.Fame);
    }

    [Fact]
    public void Claims_of_one_mission_sent_side_by_side_pay_once()
    {
        var record = Registered(LevelKey);
        int before = rig.Fame;

        // All twelve requests are sent before the host is stepped, so none of them waits for
        // another's answer.
        var answers = rig.CallAtOnce(FameWire.GrantFame, new JsonObject
        {
            [CloudNames.Reason] = FameWire.Mission, [DrawnWire.Record] = record, [CloudNames.Amount] = RowFame,
        }, 12);

        Assert.All(answers, a => Assert.Null(a.Error));
        Assert.Equal(before + RowFame, rig.Fame);
    }

    [Fact]
    public void A_claim_whose_reply_was_lost_is_retried_and_paid_once()
    {
        Registered(TimeKey);
        int before = rig.Fame;
        // The fault is set after registration, so that the single lost reply is the claim's.
        rig.Game.UseFaultyClient(new BackendClientOptions());
        Net.Client!.Faults.LoseReplyNext(nameof(BackendOperations.ExecuteCloudFunction), 1);

        Assert.True(Settle(TimeKey, RowFame));
        // Leaves time for a late retry to land, so a second payment would show in the balances.
        rig.Game.Host.StepSeconds(5);

        Assert.Equal(before + RowFame, rig.Fame);
        Assert.Equal(before + RowFame, rig.Game.Game.Fame);
    }

    [Fact]
    public void A_lost_mission_takes_its_rows_fame_but_never_below_0()
    {
        Registered(TimeKey);
        Assert.True(Settle(TimeKey, -RowFame));
        Assert.Equal(0, rig.Fame);
    }

    /// <summary>What a claim may name that the server did not write or does not price so.</summary>
    public static TheoryData<string> Refused => new() { "above the row", "nothing", "a record never written", "a row that does not exist", "an idol not held" };

    [Theory, MemberData(nameof(Refused))]
    public void A_claim_the_server_cannot_price_from_what_it_wrote_is_refused_and_changes_nothing(string what)
    {
        var record = Registered(TimeKey);
        // Noted after registration, so whatever that wrote is not taken for a change made by the
        // refused request.
        int fame = rig.Fame, claims = Claims;

        // The first three cases reach the fame rule with 11, with 0 and with an unknown record.
        // The last two are stopped earlier, at registration, so they never get a record to claim
        // on.
        var answer = what switch
        {
            "above the row" => Claim(record, RowFame + 1),
            "nothing" => Claim(record, 0),
            "a record never written" => Claim("M1-19990101", RowFame),
            "a row that does not exist" => rig.DrawAsSent(DrawnWire.Mission, FameWire.MissionRow(Tier, 1999), DrawnRecords.DayText(rig.ServerDay)),
            _ => rig.DrawAsSent(DrawnWire.Mission, FameWire.MissionRow(Tier, TimeKey), DrawnRecords.DayText(rig.ServerDay), idol: 9),
        };

        Assert.NotNull(answer.Error);
        Assert.Equal((fame, claims), (rig.Fame, Claims));
        // The mission itself still pays what its row holds.
        Assert.Null(Claim(record, RowFame).Error);
        Assert.Equal(fame + RowFame, rig.Fame);
    }

    /// <summary>
    /// Claims at the board's rate for a row of 10: 20 on a success, -5 on a failure. The day
    /// defaults to the server's current one, so after PlayTo a claim names the new day's mission.
    /// </summary>
    bool? ClaimOnBoard(int key, bool success, DateTime? day = null)
    {
        bool? paid = null;
        Net.QuestFame(MoneyRig.Idol, Tier, key, day ?? rig.ServerDay, FameWire.QuestFame(RowFame, success), () => paid = true, () => paid = false);
        rig.Game.Await(() => paid != null);
        return paid;
    }

    /// <summary>The board pays twice the row on a success and takes half of it on a failure; a first success gives fame to lose.</summary>
    [Theory]
    [InlineData(true, 4 * RowFame)]
    [InlineData(false, 2 * RowFame - RowFame / 2)]
    public void A_quest_claimed_on_the_board_twelve_times_in_sequence_pays_the_boards_rate_once(bool success, int expected)
    {
        // An idol is given one mission a day: the second is given the next day.
        Registered(LevelKey);
        // Taken before the first success, so the expected sums cover both missions: 20 + 20 = 40,
        // or 20 - 5 = 15.
        int before = rig.Fame;
        Assert.True(ClaimOnBoard(LevelKey, true));
        rig.PlayTo(rig.ServerDay.AddDays(1));
        Registered(TimeKey);

        for (int k = 0; k < 12; k++) Assert.True(ClaimOnBoard(TimeKey, success));

        Assert.Equal(before + expected, rig.Fame);
        Assert.Equal(rig.Fame, rig.Game.Game.Fame);
    }

    [Fact]
    public void A_quest_claimed_side_by_side_or_after_a_lost_reply_pays_once()
    {
        var record = Registered(TimeKey);
        int before = rig.Fame;

        var answers = rig.CallAtOnce(FameWire.GrantFame, new JsonObject
        {
            [CloudNames.Reason] = FameWire.Quest, [DrawnWire.Record] = record, [CloudNames.Amount] = 2 * RowFame,
        }, 12);
        Assert.All(answers, a => Assert.Null(a.Error));
        Assert.Equal(before + 2 * RowFame, rig.Fame);

        rig.PlayTo(rig.ServerDay.AddDays(1));
        Registered(LevelKey);
        rig.Game.UseFaultyClient(new BackendClientOptions());
        Net.Client!.Faults.LoseReplyNext(nameof(BackendOperations.ExecuteCloudFunction), 1);
        Assert.True(ClaimOnBoard(LevelKey, true));
        rig.Game.Host.StepSeconds(5);
        // Two missions at 20 each, the second paid once although its first reply was lost.
        Assert.Equal(before + 4 * RowFame, rig.Fame);
        Assert.Equal(rig.Fame, rig.Game.Game.Fame);
    }

    /// <summary>A mission is settled once, by the board or by the daily check, whichever claims first.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_board_and_the_daily_check_share_one_claim(bool boardFirst)
    {
        Registered(TimeKey);
        int before = rig.Fame;

        if (boardFirst)
        {
            Assert.True(ClaimOnBoard(TimeKey, true));
            Assert.True(Settle(TimeKey, RowFame));
        }
        else
        {
            Assert.True(Settle(TimeKey, RowFame));
            Assert.True(ClaimOnBoard(TimeKey, true));
        }

        // The second claim is accepted but adds nothing, so the first one sets the rate: 20 from
        // the board or 10 from the daily check, never 30.
        Assert.Equal(before + (boardFirst ? 2 * RowFame : RowFame), rig.Fame);
    }

    /// <summary>
    /// For a row of 10 the board's success is worth 20. Both 10 and 21 are refused, so a claim
    /// below the rate fails just as one above it does.
    /// </summary>
    public static TheoryData<string> RefusedOnBoard => new() { "the daily rate", "above the rate", "a record never written" };

    [Theory, MemberData(nameof(RefusedOnBoard))]
    public void A_board_claim_off_the_boards_rate_or_of_no_record_is_refused_and_changes_nothing(string what)
    {
        var record = Registered(TimeKey);
        int fame = rig.Fame, claims = Claims;

        // The unknown record is sent with the correct 20, so only the record can cause that
        // refusal.
        var answer = rig.Call(FameWire.GrantFame, new JsonObject
        {
            [CloudNames.Reason] = FameWire.Quest,
            [DrawnWire.Record] = what == "a record never written" ? "M1-19990101" : record,
            [CloudNames.Amount] = what switch { "the daily rate" => RowFame, "above the rate" => 2 * RowFame + 1, _ => 2 * RowFame },
        });

        Assert.NotNull(answer.Error);
        Assert.Equal((fame, claims), (rig.Fame, Claims));
    }
}
