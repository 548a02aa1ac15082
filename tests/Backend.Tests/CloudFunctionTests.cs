/*
 * Checks how functions registered on the service run when a client calls them by name. A handler
 * gets a context, which carries the session's player, server access and a log, and the caller's
 * JSON argument; its return value and log lines come back in the result. The tests compare those
 * results with balances read directly through RunServer.
 */
using System.Text.Json.Nodes;
using IdolAgency.Backend.CloudFunctions;
using IdolAgency.Backend.Contracts;

namespace IdolAgency.Backend.Tests;

public sealed class CloudFunctionTests
{
    /// <summary>A reward function as a game subsystem would write it: it pays the caller, whoever the argument names.</summary>
    private static JsonNode? AddCurrency(CloudContext ctx, JsonNode? arg)
    {
        // The player comes from the context and not from the argument, which the caller can fill
        // in freely.
        var result = ctx.Server.Currencies.Add(ctx.PlayerId, arg!["VirtualCurrency"]!.GetValue<string>(), arg["Amount"]!.GetValue<int>());
        ctx.Log($"granted {result.BalanceChange}");
        return new JsonObject { ["messageValue"] = new JsonObject { ["VirtualCurrency"] = result.VirtualCurrency, ["Balance"] = result.Balance } };
    }

    [Fact]
    public void A_handler_acts_for_the_session_player_and_ignores_a_player_id_in_the_argument()
    {
        using var env = new BackendFixture();
        env.Service.CloudFunctions.Register("AddCurrency", AddCurrency);
        var (victim, victimLogin) = env.NewPlayer("victim");
        var me = env.Login("me");

        var result = env.Ok<ExecuteCloudFunctionResult>((ok, err) => env.Client.ExecuteCloudFunction(new("AddCurrency",
            new JsonObject { ["Amount"] = 25, ["PlayFabId"] = victimLogin.PlayerId, ["VirtualCurrency"] = "ST" }), ok, err));

        Assert.Null(result.Error);
        // New players start with 50 ST in these tests, so 25 more makes 75. The victim named in
        // the argument still has 50.
        Assert.Equal(75, result.FunctionResult!["messageValue"]!["Balance"]!.GetValue<int>());
        Assert.Equal(["granted 25"], result.Logs);
        Assert.Equal(75, env.Service.RunServer(s => s.Currencies.Balance(me.PlayerId, "ST")));
        Assert.Equal(50, env.Service.RunServer(s => s.Currencies.Balance(victimLogin.PlayerId, "ST")));
    }

    [Fact]
    public void A_throwing_handler_is_reported_by_name_and_message_and_its_writes_are_undone()
    {
        using var env = new BackendFixture();
        env.Service.CloudFunctions.Register("HalfDone", (ctx, _) =>
        {
            ctx.Server.Currencies.Add(ctx.PlayerId, "DL", 500);
            ctx.Log("paid");
            throw new InvalidOperationException("mail sheet missing");
        });
        var me = env.Login();

        // A handler that throws still reaches the success callback: the call was carried out, and
        // the failure is in the result's Error.
        var result = env.Ok<ExecuteCloudFunctionResult>((ok, err) => env.Client.ExecuteCloudFunction(new("HalfDone", null, true), ok, err));

        Assert.Equal("HalfDone", result.FunctionName);
        Assert.Null(result.FunctionResult);
        Assert.Equal(CloudFunctionRegistry.HandlerFailed, result.Error!.Error);
        Assert.Equal("HalfDone: mail sheet missing", result.Error.Message);
        Assert.Equal(["paid"], result.Logs);
        // The balance is the starting 1000 and not 1500, so the 500 paid before the throw was
        // rolled back, while the log line survives.
        Assert.Equal(1000, env.Service.RunServer(s => s.Currencies.Balance(me.PlayerId, "DL")));
        // The call itself still counts as made.
        var events = env.Service.RunServer(s => s.Events.ListOf(me.PlayerId));
        Assert.True(events.Single().Body["Failed"]!.GetValue<bool>());
    }

    [Fact]
    public void Unknown_functions_fail_and_names_register_once()
    {
        using var env = new BackendFixture();
        env.Service.CloudFunctions.Register("Coupon", (_, _) => null);
        env.Login();
        // Unlike a throwing handler, an unknown name is an error of the call itself and reaches
        // the error callback.
        Assert.Equal(1230, env.Fails<ExecuteCloudFunctionResult>((ok, err) => env.Client.ExecuteCloudFunction(new("NoSuch"), ok, err)).Code);
        // Registering a name again throws instead of replacing the first handler.
        Assert.Throws<ArgumentException>(() => env.Service.CloudFunctions.Register("Coupon", (_, _) => null));
    }
}
