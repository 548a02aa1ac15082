using System.Net;
using System.Net.Http.Headers;
using System.Text.Json;
using IdolAgency.Backend.Client;
using IdolAgency.Backend.Errors;
using IdolAgency.Game.Data;
using IdolAgency.Testing;

namespace IdolAgency.Server.Tests.Processes;

/// <summary>
/// A server process killed under load, and its database stopped under load: once they are back, every purchase that was
/// answered is there and charged once, no claim paid twice, and the requests that met the fault, sent again under their
/// ids, are answered as the game's retries would be.
/// </summary>
public sealed class ProcessFaultTests
{
    const int Players = 8;
    static readonly TimeSpan Bound = TimeSpan.FromSeconds(90);

    [Fact]
    public async Task A_server_killed_under_load_and_started_again_kept_every_answered_purchase_and_paid_no_claim_twice()
    {
        using var group = ProcessGroup.OnSharedPostgres(1);
        var load = await PurchaseLoad.LogIn(group, Players);
        var running = load.Run();

        await load.Reached(load.Loaded, Bound);
        group.Kill(0);
        await load.Reached(load.AllFailed, Bound);
        group.Restart(0);
        load.Back();
        await running.WaitAsync(Bound);

        Assert.All(load.Players, p => Assert.Equal(BackendErrorCode.ServiceUnavailable, p.Failure));
        await NothingLost(group, load);
    }

    [Fact]
    public async Task The_database_stopped_under_load_fails_requests_with_503_and_once_it_is_back_they_succeed_and_nothing_is_lost()
    {
        using var database = PostgresServer.StartNew();
        using var group = new ProcessGroup(database.FreshSchema(), 1);
        var load = await PurchaseLoad.LogIn(group, Players);
        var running = load.Run();

        await load.Reached(load.Loaded, Bound);
        database.Stop();
        await load.Reached(load.AllFailed, Bound);
        var (health, refusal) = await WhileDown(group, load.Players[0]);
        database.Start();
        load.Back();
        await running.WaitAsync(Bound);

        Assert.All(load.Players, p => Assert.Equal(BackendErrorCode.ServiceUnavailable, p.Failure));
        Assert.Equal(HttpStatusCode.ServiceUnavailable, health);
        Assert.Equal(HttpStatusCode.ServiceUnavailable, refusal.Status);
        Assert.Equal((int)BackendErrorCode.ServiceUnavailable, refusal.Code);
        await NothingLost(group, load);
    }

    /// <summary>What the server answers, on the wire itself, while its database is away: its health, and a player's request.</summary>
    static async Task<(HttpStatusCode Health, (HttpStatusCode Status, int? Code) Refusal)> WhileDown(ProcessGroup group, PurchaseLoad.Player player)
    {
        using var http = new HttpClient { BaseAddress = group.Address(0) };
        var health = await http.GetAsync("health");
        using var request = new HttpRequestMessage(HttpMethod.Post, "api/GetUserInventory") { Content = new StringContent("{}") };
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", player.Login.SessionTicket);
        var refused = await http.SendAsync(request);
        var answer = JsonSerializer.Deserialize<ErrorAnswer>(await refused.Content.ReadAsStringAsync());
        return (health.StatusCode, (refused.StatusCode, answer?.Code));
    }

    /// <summary>Each player holds the items its answered purchases gave, each once, has paid for them alone, and got the stars once.</summary>
    static async Task NothingLost(ProcessGroup group, PurchaseLoad load)
    {
        foreach (var player in load.Players)
        {
            var held = await PurchaseLoad.Inventory(group, player.Login);
            var items = held.Inventory.Where(i => i.ItemId == PurchaseLoad.Item).Select(i => i.ItemInstanceId).Order().ToList();
            Assert.Equal(player.Bought.Order(), items);
            Assert.Equal(player.StartMoney - PurchaseLoad.Price * items.Count, held.VirtualCurrency[nameof(CurrencyType.DL)]);
            Assert.Equal(1, player.ClaimsPaid);
            Assert.Equal(100 + CloudNames.WMStars, held.VirtualCurrency[nameof(CurrencyType.ST)]);
        }
    }
}
