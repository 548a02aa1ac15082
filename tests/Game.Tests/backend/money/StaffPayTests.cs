using System.Text.Json.Nodes;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>
/// The month's staff pay, sent as a modified client would: the server charges the staff the player's buildings hold at
/// their table rows' pay, once for each month of its own game clock; a pay naming its own amount or month has no say.
/// </summary>
public sealed class StaffPayTests : IDisposable
{
    /// <summary>A marketer at 500, a marketer at 1,000 with a level bought (2,000 more), a fitness trainer at 300 and a friend.</summary>
    const int MonthPay = 500 + 1000 + 2000 + 300;

    readonly MoneyRig rig = new();

    public StaffPayTests()
    {
        rig.Game.ServerSetBalance(CurrencyType.DL, 10_000);
        StaffRecords.Office(rig.Service, rig.PlayerId, (7, 0), (8, 1));
        // The trainer's own record says it earns 1: the table's 300 is what it costs.
        StaffRecords.Trainers(rig.Service, rig.PlayerId, "building_Fitness", 1001, 0);
    }

    public void Dispose() => rig.Dispose();

    static JsonObject Pay(int? amount = null, int? month = null)
    {
        var argument = new JsonObject();
        if (amount is { } named) argument[CloudNames.Amount] = named;
        if (month is { } asked) argument["Month"] = asked;
        return argument;
    }

    [Fact]
    public void A_month_of_the_servers_clock_is_charged_its_staff_once_however_often_it_is_paid()
    {
        rig.PlayTo(new DateTime(2021, 3, 31));
        var answers = rig.CallAtOnce(ClosingWire.PayStaff, Pay(), 12);

        Assert.All(answers, a => Assert.Null(a.Error));
        Assert.Equal(10_000 - MonthPay, rig.Money);
        Assert.All(answers, a => Assert.Equal(10_000 - MonthPay, a.FunctionResult![CloudNames.MessageValue]![CloudNames.Balance]!.GetValue<int>()));
        // A month the client names is no key: the server's month is paid.
        Assert.Null(rig.Call(ClosingWire.PayStaff, Pay(month: 202104)).Error);
        Assert.Equal(10_000 - MonthPay, rig.Money);

        rig.PlayTo(new DateTime(2021, 4, 1));
        Assert.Null(rig.Call(ClosingWire.PayStaff, Pay()).Error);
        Assert.Equal(10_000 - 2 * MonthPay, rig.Money);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    [InlineData(-5000)]
    [InlineData(int.MaxValue)]
    public void A_pay_naming_its_own_amount_is_refused_and_charges_nothing(int amount)
    {
        Assert.NotNull(rig.Call(ClosingWire.PayStaff, Pay(amount)).Error);
        Assert.Equal(10_000, rig.Money);
        // The month is still to be paid, at the server's price.
        Assert.Null(rig.Call(ClosingWire.PayStaff, Pay()).Error);
        Assert.Equal(10_000 - MonthPay, rig.Money);
    }

    [Fact]
    public void The_pay_follows_the_staff_held_and_none_costs_nothing()
    {
        StaffRecords.Office(rig.Service, rig.PlayerId);
        StaffRecords.Trainers(rig.Service, rig.PlayerId, "building_Fitness", 0);
        Assert.Null(rig.Call(ClosingWire.PayStaff, Pay()).Error);
        Assert.Equal(10_000, rig.Money);

        // A row no table holds costs nothing: it is no staff the game could have hired.
        StaffRecords.Office(rig.Service, rig.PlayerId, (9999, 0), (9, 0));
        rig.PlayTo(new DateTime(2021, 4, 1));
        Assert.Null(rig.Call(ClosingWire.PayStaff, Pay()).Error);
        Assert.Equal(10_000 - 1500, rig.Money);
    }
}
