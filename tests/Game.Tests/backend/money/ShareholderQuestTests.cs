/*
 * Exercises the payment of a shareholder quest by two routes: the game's own call on NetManager,
 * and raw cloud function calls that bypass it. Pay takes the first route and turns the two
 * callbacks into a bool. Registered and Claim form the second, where the server must first hand
 * out a record and the claim then names it. Tests compare the balance before and after instead of
 * relying on a fixed sum, and xUnit builds a new instance for each test, so every one starts with
 * its own rig.
 */
using System.Text.Json.Nodes;
using IdolAgency.Backend.Client;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Career;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>
/// A group's shareholder quest met: the server pays the shipped row's <c>moneyreward1</c> (row 2 pays 4,000) once for the
/// quest it saw given to the group that day, and the game books it as mission income once.
/// </summary>
public sealed class ShareholderQuestTests : IDisposable
{
    const int Group = 11020706, Row = 2, RowMoney = 4000, ThirdRowMoney = 6000;

    readonly MoneyRig rig = new();

    public void Dispose() => rig.Dispose();

    NetManager Net => rig.Game.Net;

    int MissionIncome => rig.Game.Game.Closing.GetClosing(AddOption.closingkey(rig.Game.Game.LocalGameTime)).Income_Mission;

    /// <summary>
    /// The null start tells "not answered yet" from "refused": the wait ends only when one of the
    /// two callbacks has run, and the result says which.
    /// </summary>
    bool Pay(int amount = RowMoney, int row = Row)
    {
        bool? paid = null;
        Net.ShareholderQuestPay(Group, row, rig.ServerDay, amount, () => paid = true, () => paid = false);
        rig.Game.Await(() => paid != null);
        return paid!.Value;
    }

    /// <summary>
    /// The claim carries a record name but neither group nor row, so the server has only the record
    /// to price the amount by.
    /// </summary>
    JsonObject Claim(string record, int amount, string currency = nameof(CurrencyType.DL)) => new()
    {
        [CloudNames.VirtualCurrency] = currency, [CloudNames.Reason] = GrantReason.Quest, [CloudNames.Amount] = amount, [DrawnWire.Record] = record,
    };

    string Registered() => rig.Drawn(DrawnWire.Shareholder, Row.ToString(), DrawnRecords.DayText(rig.ServerDay), Group);

    [Fact]
    public void A_success_claimed_twelve_times_in_sequence_pays_its_row_once_and_is_booked_once()
    {
        int before = rig.Money;

        // Each repeat must also report success; only the balance and the booked income show that
        // eleven of the twelve added nothing.
        for (int k = 0; k < 12; k++) Assert.True(Pay());

        Assert.Equal((before + RowMoney, RowMoney), (rig.Money, MissionIncome));
    }

    [Fact]
    public void Claims_of_one_quest_sent_side_by_side_pay_once()
    {
        // One record is registered up front so that all twelve simultaneous calls name the same
        // one.
        var record = Registered();
        int before = rig.Money;

        var answers = rig.CallAtOnce(CloudNames.AddCurrency, Claim(record, RowMoney), 12);

        // The claims that come too late to be paid are answered without an error, just like the
        // one that pays.
        Assert.All(answers, a => Assert.Null(a.Error));
        Assert.Equal(before + RowMoney, rig.Money);
    }

    [Fact]
    public void A_claim_whose_reply_was_lost_is_retried_and_paid_and_booked_once()
    {
        int before = rig.Money;
        rig.Game.UseFaultyClient(new BackendClientOptions());
        // With two replies lost, Pay can return true only if the call is sent again below it.
        Net.Client!.Faults.LoseReplyNext(nameof(BackendOperations.ExecuteCloudFunction), 2);

        Assert.True(Pay());
        // Further seconds let a late resend land before the sums are compared, so a second payment
        // would show.
        rig.Game.Host.StepSeconds(5);

        Assert.Equal((before + RowMoney, RowMoney), (rig.Money, MissionIncome));
    }

    /// <summary>What a claim may name or ask that the server did not write or does not price so.</summary>
    public static TheoryData<string> Refused => new() { "above the row", "below the row", "star coins", "a record never written", "a row that does not exist", "no record" };

    [Theory, MemberData(nameof(Refused))]
    public void A_claim_the_server_cannot_price_from_what_it_wrote_is_refused_and_changes_nothing(string what)
    {
        // A valid record is registered for every case, so most cases spoil a single thing in a
        // claim that would otherwise pay: 4,001 or 3,999 in place of 4,000, another currency,
        // another record. The missing row fails earlier, when it is registered.
        var record = Registered();
        int money = rig.Money;

        var answer = what switch
        {
            "above the row" => rig.Call(CloudNames.AddCurrency, Claim(record, RowMoney + 1)),
            "below the row" => rig.Call(CloudNames.AddCurrency, Claim(record, RowMoney - 1)),
            "star coins" => rig.Call(CloudNames.AddCurrency, Claim(record, RowMoney, nameof(CurrencyType.ST))),
            "a record never written" => rig.Call(CloudNames.AddCurrency, Claim($"S{Group}-19990101", RowMoney)),
            "a row that does not exist" => rig.DrawAsSent(DrawnWire.Shareholder, "99", DrawnRecords.DayText(rig.ServerDay), Group),
            _ => rig.Call(CloudNames.AddCurrency, new JsonObject
            {
                [CloudNames.VirtualCurrency] = nameof(CurrencyType.DL), [CloudNames.Reason] = GrantReason.Quest, [CloudNames.Amount] = RowMoney,
            }),
        };

        Assert.NotNull(answer.Error);
        Assert.Equal(money, rig.Money);
        // The quest itself still pays what its row holds.
        Assert.Null(rig.Call(CloudNames.AddCurrency, Claim(record, RowMoney)).Error);
        Assert.Equal(money + RowMoney, rig.Money);
    }

    [Fact]
    public void A_second_quest_of_the_group_that_day_is_the_first_one_so_it_is_not_paid_again()
    {
        Assert.True(Pay());
        // Read after the first payment, so the final equality means that neither the refused row 3
        // claim nor the repeat of row 2 added money.
        int money = rig.Money;

        // Registering another row the same day answers the day's record, priced by its own row: row 3's 6,000 is refused.
        Assert.False(Pay(ThirdRowMoney, row: 3));
        Assert.True(Pay());

        Assert.Equal(money, rig.Money);
    }
}
