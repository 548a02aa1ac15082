/*
 * Tests the month-end money rules by setting exact balances on the server, sending one rule call
 * as a client and reading the balances back. One player is logged in to an in-memory backend with
 * the game's cloud functions registered. DL is the money that may fall below zero and ST the stars
 * that can pay a debt off. Each test sets the balances it needs first, so the amounts a new player
 * starts with do not matter.
 */
using System.Text.Json.Nodes;
using IdolAgency.Backend;
using IdolAgency.Backend.Client;
using IdolAgency.Backend.Contracts;
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;
using IdolAgency.Game.Tests.Core;
using IdolAgency.Game.Tests.Backend;

namespace IdolAgency.Game.Tests.Rules;

/// <summary>The month-end money rules: the pay may leave a debt, and a settlement clears exactly the debt the server holds.</summary>
public sealed class ClosingCloudFunctionTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly BackendService service;
    readonly BackendClient client;
    readonly string player;

    public ClosingCloudFunctionTests()
    {
        service = BackendService.CreateInMemory(BackendRig.ShippedSeed());
        GameCloudFunctions.Register(service);
        client = BackendClient.Embedded(service, () => host.Runtime.Time.RealtimeSinceStartup);
        LoginResult? login = null;
        client.LoginWithCustomId(new LoginWithCustomIdRequest("closing", true), r => login = r, e => throw new InvalidOperationException(e.ToString()));
        Pump(() => login != null);
        player = login!.PlayerId;
    }

    public void Dispose()
    {
        service.Dispose();
        host.Dispose();
    }

    void Pump(Func<bool> done)
    {
        // The condition is tested before each frame, and 100 frames without an answer end in the
        // failed assertion below.
        for (int frame = 0; frame < 100 && !done(); frame++)
        {
            host.Step();
            // The embedded backend answers on its own thread; this client is not the one the host waits for.
            client.InFlight().Wait();
            client.Pump();
        }
        Assert.True(done());
    }

    ExecuteCloudFunctionResult Call(string function, string arg)
    {
        ExecuteCloudFunctionResult? result = null;
        // A refusal by the rule arrives in the result's Error, which the tests read. The error
        // callback means that the request itself failed, so it throws.
        client.ExecuteCloudFunction(new ExecuteCloudFunctionRequest(function, JsonNode.Parse(arg)), r => result = r, e => throw new InvalidOperationException(e.ToString()));
        Pump(() => result != null);
        return result!;
    }

    int Balance(string code) => service.RunServer(scope => scope.Currencies.Balance(player, code));

    /// <summary>
    /// Brings a currency to an exact amount, which may be negative, whatever the balance was.
    /// </summary>
    void Set(string code, int amount) => service.RunServer(scope =>
    {
        // The balance goes to zero first and then to the target. From 1000 to -500, it subtracts
        // 1000 and then takes 500 into debt; from -500 to 250, it adds 500 and then 250.
        int now = scope.Currencies.Balance(player, code);
        if (now > 0) scope.Currencies.Subtract(player, code, now);
        else scope.Currencies.Add(player, code, -now);
        // A negative amount needs SubtractIntoDebt, the call used here to take a balance below
        // zero.
        return amount >= 0 ? scope.Currencies.Add(player, code, amount) : scope.Currencies.SubtractIntoDebt(player, code, -amount);
    });

    [Fact]
    public void The_pay_may_take_the_money_below_zero_and_names_no_amount()
    {
        Set("DL", 1000);
        // An engineer of the third grade earns 1,500.
        StaffRecords.Office(service, player, (3, 0));
        // The amount named is the very sum the pay comes to, so the call is refused for naming an
        // amount at all, not for a wrong one.
        Assert.NotNull(Call(ClosingWire.PayStaff, """{"Amount":1500}""").Error);
        Assert.Equal(1000, Balance("DL"));

        Assert.Null(Call(ClosingWire.PayStaff, "{}").Error);
        // 1000 less the pay of 1500 leaves a debt of 500, and the call still succeeds.
        Assert.Equal(-500, Balance("DL"));
    }

    [Theory]
    [InlineData(-500, 0, 10)] // the first row: 10 stars
    [InlineData(-300000, 0, 50)] // the second row
    [InlineData(-5000000, 0, 100)] // beyond every limit: the last row
    public void Paying_in_stars_charges_the_row_of_the_debt_the_server_holds(int debt, int money, int stars)
    {
        Set("DL", debt);
        Set("ST", 200);
        // An amount in the call changes nothing: the server settles its own figure.
        var result = Call(ClosingWire.SettleShortfall, """{"Choice":"Star","Amount":99999999}""");
        Assert.Null(result.Error);
        // The debt is cleared to exactly zero and just the stars of its row are taken: a debt of
        // 300000 costs 50, so 150 of the 200 remain.
        Assert.Equal((money, 200 - stars), (Balance("DL"), Balance("ST")));
        // The answer carries the star balance after the charge, and it must agree with the
        // server's own.
        Assert.Equal(200 - stars, result.FunctionResult![ClosingWire.StarBalance]!.GetValue<int>());
    }

    [Fact]
    public void Shareholder_funding_clears_exactly_the_debt_and_charges_no_stars()
    {
        Set("DL", -1234);
        // Seven stars are fewer than the smallest charge in the theory above, so this settlement
        // cannot have been paid in stars.
        Set("ST", 7);
        Assert.Null(Call(ClosingWire.SettleShortfall, """{"Choice":"Support"}""").Error);
        Assert.Equal((0, 7), (Balance("DL"), Balance("ST")));
    }

    [Theory]
    [InlineData(0, 100, "Support")] // no debt to settle
    [InlineData(250, 100, "Star")]
    [InlineData(-500, 3, "Star")] // too few stars: nothing changes
    [InlineData(-500, 100, "Gift")]
    public void A_settlement_without_a_debt_or_the_means_changes_nothing(int money, int stars, string choice)
    {
        Set("DL", money);
        Set("ST", stars);
        // With two dollar signs only the doubled braces are filled in; the single ones stay as
        // JSON.
        Assert.NotNull(Call(ClosingWire.SettleShortfall, $$"""{"Choice":"{{choice}}"}""").Error);
        // Both balances are compared together, so a refusal that had already cleared the debt or
        // taken the stars would show.
        Assert.Equal((money, stars), (Balance("DL"), Balance("ST")));
    }
}
