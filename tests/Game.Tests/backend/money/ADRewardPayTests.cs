/*
 * Claims ad rewards against a real backend whose clock the test sets, and compares the answer, the
 * server's balances and the stored count. Claim goes through the game's own operation, while
 * Argument feeds direct calls to the cloud function for repeated and simultaneous claims. Slots
 * are numbered from 0 and the count names how many are paid, so it is also the next slot. Since
 * the rule enforces a pause between payments, a test must call Wait before it expects the next
 * slot to pay.
 */
using System.Text.Json.Nodes;
using IdolAgency.Backend.Client;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;
using IdolAgency.Backend.PlayerData;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>
/// The rewarded ads' pay as the server holds it: the next slot of its own day at its own row, paid once and in order,
/// a minute apart on its clock, within the "ADReward" caps; the day's count is the server's, and the integrity signal
/// is taken only as 0 or 1.
/// </summary>
public sealed class ADRewardPayTests : IDisposable
{
    readonly MoneyRig money = new();

    GameRig rig => money.Game;

    public void Dispose() => money.Dispose();

    /// <summary>
    /// Taken from the rig's clock at every use, so it follows Wait and day changes. The invariant
    /// culture keeps the text equal to the server's on any machine.
    /// </summary>
    string Today => money.Now.ToString(ADRewardWire.DateFormat, System.Globalization.CultureInfo.InvariantCulture);

    static CurrencyType Currency(string code) => Enum.Parse<CurrencyType>(code);

    /// <summary>
    /// The slot must lie below Slots; past the last row the rule gives null.
    /// </summary>
    ADRewardRule.Row Row(int slot) => rig.Backend.Service.RunServer(s => ADRewardRule.SlotRow(s, slot))!;

    int Slots => rig.Data.GetADMobData().Count;

    /// <summary>
    /// The count is kept under two kinds, ReadOnly and Server; the User kind is where a player's
    /// own write would land.
    /// </summary>
    string? Count(UserDataKind kind) => rig.Backend.Service.RunServer(s => s.UserData.Value(money.PlayerId, kind, ADRewardWire.Count));

    Dictionary<CurrencyType, int> Balances() =>
        new[] { CurrencyType.ST, CurrencyType.DL, CurrencyType.CF, CurrencyType.IT }.ToDictionary(t => t, rig.ServerBalance);

    /// <summary>Claims a slot through the game's own operation; the count the server answered, or none when it refused.</summary>
    (bool Paid, string Count) Claim(int slot, string? day = null)
    {
        (bool, string)? answer = null;
        // One of the two callbacks ends the wait. A refusal carries no count, so its text is
        // empty.
        rig.Net.ClaimADReward(slot, day ?? Today, count => answer = (true, count), () => answer = (false, ""));
        rig.Await(() => answer != null);
        return answer!.Value;
    }

    JsonObject Argument(int slot) => new() { [ADRewardWire.Slot] = slot, [ADRewardWire.Date] = Today };

    /// <summary>
    /// Moves the clock without stepping a frame; a negative number turns it back.
    /// </summary>
    void Wait(int seconds) => money.Now = money.Now.AddSeconds(seconds);

    [Fact]
    public void The_servers_rows_are_the_panels_and_the_caps_are_the_largest_row_and_the_days_sum_of_each_currency()
    {
        var rows = Enumerable.Range(0, Slots).Select(Row).ToList();
        Assert.Null(rig.Backend.Service.RunServer(s => ADRewardRule.SlotRow(s, Slots)));
        var panel = rig.Data.GetADMobData();
        // Compared as sequences, so the order of the rows matters as well as currency and amount:
        // a slot number has to mean the same row on both sides.
        Assert.Equal(panel.Select(r => (IdolAgency.Game.Shell.ADMobUI.Currency(r.chargetype).ToString(), r.quantity)), rows.Select(r => (r.Currency, r.Amount)));

        // For rows of 10 and 20 in one currency, the cap per grant must be 20 and the cap per day
        // 30. Lower caps would refuse a rightful claim, higher ones would let too much through.
        var caps = JsonNode.Parse(rig.Backend.Service.RunServer(s => s.Catalogs.Find(GrantReason.Catalog, GrantReason.ADReward))!.CustomData!)!;
        foreach (var code in rows.Select(r => r.Currency).Distinct())
        {
            Assert.Equal(rows.Where(r => r.Currency == code).Max(r => r.Amount), caps[GrantDayLog.PerGrant]![code]!.GetValue<int>());
            Assert.Equal(rows.Where(r => r.Currency == code).Sum(r => r.Amount), caps[GrantDayLog.PerDay]![code]!.GetValue<int>());
        }
    }

    [Fact]
    public void A_day_pays_each_row_once_in_order_a_minute_apart_and_the_next_server_day_starts_again()
    {
        var before = Balances();
        for (int slot = 0; slot < Slots; slot++)
        {
            var row = Row(slot);
            int had = rig.ServerBalance(Currency(row.Currency));
            Assert.Equal((true, $"{slot + 1},{Today}"), Claim(slot));
            Assert.Equal(had + row.Amount, rig.ServerBalance(Currency(row.Currency)));
            // The client's wallet must show the new balance too, not just the server.
            Assert.Equal(rig.ServerBalance(Currency(row.Currency)), Wallet.Current[Currency(row.Currency)]);
            Wait(ADRewardRule.WaitSeconds);
        }
        Assert.Equal($"{Slots},{Today}", Count(UserDataKind.ReadOnly));
        // The whole day is added up again per currency, which would also reveal a claim that
        // credited a second currency.
        foreach (var (type, had) in before)
            Assert.Equal(had + Enumerable.Range(0, Slots).Select(Row).Where(r => Currency(r.Currency) == type).Sum(r => r.Amount), rig.ServerBalance(type));

        string? read = null;
        rig.Net.ReadADCount(value => read = value);
        rig.Await(() => read != null);
        Assert.Equal($"{Slots},{Today}", read);

        // One minute into the next day the count starts over, so slot 0 pays again and the answer
        // is 1, not one more than yesterday's total.
        money.Now = money.Now.Date.AddDays(1).AddMinutes(1);
        Assert.Equal((true, $"1,{Today}"), Claim(0));
    }

    public static TheoryData<bool> Twelve => new() { true, false };

    [Theory]
    [MemberData(nameof(Twelve))]
    public void A_slot_claimed_twelve_times_pays_once(bool atOnce)
    {
        var row = Row(0);
        int had = rig.ServerBalance(Currency(row.Currency));

        // Either twelve calls race at the same server time, or they come one by one with the full
        // wait before each, so that the pause between claims cannot be what stops the repeats.
        var answers = atOnce ? money.CallAtOnce(ADRewardWire.ADReward, Argument(0), 12)
            : Enumerable.Range(0, 12).Select(k =>
            {
                Wait(ADRewardRule.WaitSeconds);
                return money.Call(ADRewardWire.ADReward, Argument(0));
            }).ToList();

        // A repeat may come back as an error or as an answer marked Repeated; exactly one answer
        // may be neither.
        Assert.Single(answers, a => a.Error == null && a.FunctionResult?[PaidClaimsWire.Repeated] == null);
        Assert.Equal(had + row.Amount, rig.ServerBalance(Currency(row.Currency)));
        Assert.Equal($"1,{Today}", Count(UserDataKind.ReadOnly));
    }

    /// <summary>
    /// Claims the server refuses: a slot ahead of its count, one within the minute, one past the day's caps, the
    /// statistic posted at 5, and slots it never counted: yesterday's, tomorrow's and one past the rows.
    /// </summary>
    public static TheoryData<string> Refused => new()
    {
        "out of order", "within the minute", "beyond the caps", "Value22 5", "yesterday's slot", "tomorrow's slot", "past the rows",
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_refused_claim_changes_nothing_and_the_slot_stays_next(string claim)
    {
        // Paying all rows makes the next slot number equal to Slots, which has no row. The other
        // cases pay slot 0 and leave slot 1 next.
        int paid = claim == "past the rows" ? Slots : 1;
        for (int slot = 0; slot < paid; slot++)
        {
            Assert.True(Claim(slot).Paid);
            Wait(ADRewardRule.WaitSeconds);
        }
        // The loop has already waited in full after the last payment. This turns the clock back to
        // one second after it: with a wait of 60 the step is -59.
        if (claim == "within the minute") Wait(1 - ADRewardRule.WaitSeconds);
        // Past the rows there is no row to read, so the last one stands in.
        var row = Row(Math.Min(paid, Slots - 1));
        if (claim == "beyond the caps") UseUpTodaysGrants(row);
        var before = Balances();
        var count = Count(UserDataKind.ReadOnly);

        // The default arm claims the very next slot with today's date; there the refusal comes
        // from the clock, the caps or the missing row prepared above. Tomorrow's claim uses slot
        // 0, the slot a new day would begin with.
        bool refused = claim switch
        {
            "out of order" => !Claim(paid + 1).Paid,
            "Value22 5" => Posted(5) == false,
            "yesterday's slot" => !Claim(paid, money.Now.AddDays(-1).ToString(ADRewardWire.DateFormat, System.Globalization.CultureInfo.InvariantCulture)).Paid,
            "tomorrow's slot" => !Claim(0, money.Now.AddDays(1).ToString(ADRewardWire.DateFormat, System.Globalization.CultureInfo.InvariantCulture)).Paid,
            _ => !Claim(paid).Paid,
        };

        Assert.True(refused);
        Assert.Equal(before, Balances());
        Assert.Equal(count, Count(UserDataKind.ReadOnly));
        Assert.Equal(count, Count(UserDataKind.Server));
        Assert.Empty(Statistics());
        // These two cannot go on to a payment: one has no next slot, and in the other the day's
        // grants remain used up.
        if (claim is "past the rows" or "beyond the caps") return;
        Wait(ADRewardRule.WaitSeconds);
        Assert.Equal((true, $"{paid + 1},{Today}"), Claim(paid));
    }

    /// <summary>Today's grants of the row's currency stand less than the row under the day's cap, as after the rows changed within the day.</summary>
    void UseUpTodaysGrants(ADRewardRule.Row row)
    {
        var service = rig.Backend.Service;
        var caps = JsonNode.Parse(service.RunServer(s => s.Catalogs.Find(GrantReason.Catalog, GrantReason.ADReward))!.CustomData!)!;
        // With a daily cap of 30 and a row of 10 this gives 21, leaving 9: one too few for the
        // row.
        int granted = caps[GrantDayLog.PerDay]![row.Currency]!.GetValue<int>() - row.Amount + 1;
        service.RunServer(s =>
        {
            // The entry has the form day=amount under a key for this reason and currency, and
            // stands in for grants already made today.
            ServerValues.Set(s, money.PlayerId, "Grants_" + GrantReason.ADReward + "_" + row.Currency,
                money.Now.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture) + "=" + granted);
            return granted;
        });
    }

    /// <summary>
    /// True when the server took the value, false when it refused; null only while the answer is
    /// awaited.
    /// </summary>
    bool? Posted(int value)
    {
        bool? taken = null;
        rig.Net.PostADIntegrity(value, ok => taken = ok);
        rig.Await(() => taken != null);
        return taken;
    }

    IReadOnlyList<StatisticValue> Statistics() => rig.Backend.Service.RunServer(s => s.Statistics.Get(money.PlayerId, [ADRewardWire.Integrity]));

    [Fact]
    public void The_integrity_signal_is_taken_at_0_and_1_only()
    {
        Assert.Equal(true, Posted(1));
        // The statistic holds a single value that a later post replaces, so 1 becomes 0 rather
        // than gaining a second entry.
        Assert.Equal(1, Assert.Single(Statistics()).Value);
        Assert.Equal(false, Posted(-1));
        Assert.Equal(true, Posted(0));
        Assert.Equal(0, Assert.Single(Statistics()).Value);
    }

    [Fact]
    public void A_claim_whose_reply_was_lost_is_retried_and_pays_once()
    {
        var row = Row(0);
        int had = rig.ServerBalance(Currency(row.Currency));
        rig.UseFaultyClient(new BackendClientOptions());
        // The server carries out the claim but its answer is dropped, so the client's retry meets
        // a slot that is already paid. It must still report success with the same count.
        money.Client.Faults.LoseReplyNext(nameof(BackendOperations.ExecuteCloudFunction), 1);

        Assert.Equal((true, $"1,{Today}"), Claim(0));
        // Leaves time for a late further retry, which would show up as a second payment.
        rig.Host.StepSeconds(5);

        Assert.Equal(had + row.Amount, rig.ServerBalance(Currency(row.Currency)));
        Assert.Equal(rig.ServerBalance(Currency(row.Currency)), Wallet.Current[Currency(row.Currency)]);
        Assert.Equal($"1,{Today}", Count(UserDataKind.ReadOnly));
    }

    public static TheoryData<bool> Removing => new() { false, true };

    [Theory]
    [MemberData(nameof(Removing))]
    public void The_players_own_write_of_the_count_is_refused_and_the_servers_stands(bool remove)
    {
        Assert.True(Claim(0).Paid);
        BackendError? error = null;
        bool answered = false;
        // The player tries to erase the count or to set it back to 0, either of which would reopen
        // slot 0. Both callbacks end the wait, so a write that was accepted fails at the check for
        // an error instead of hanging.
        money.Client.UpdateUserData(remove
                ? new UpdateUserDataRequest(new Dictionary<string, string?>(), [ADRewardWire.Count])
                : new UpdateUserDataRequest(new Dictionary<string, string?> { [ADRewardWire.Count] = "0," + Today }),
            _ => answered = true, e => (error, answered) = (e, true));
        rig.Await(() => answered);

        Assert.NotNull(error);
        Assert.Null(Count(UserDataKind.User));
        Assert.Equal($"1,{Today}", Count(UserDataKind.ReadOnly));
        // After the full wait, slot 0 can be refused only because it is paid. That refusal does
        // not restart the pause, so slot 1 pays straight after it.
        Wait(ADRewardRule.WaitSeconds);
        Assert.False(Claim(0).Paid);
        Assert.True(Claim(1).Paid);
    }
}
