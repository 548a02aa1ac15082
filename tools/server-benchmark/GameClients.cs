using IdolAgency.Backend.Accounts;
using System.Net;
using System.Text.Json.Nodes;
using IdolAgency.Backend.Client;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Data;

namespace IdolAgency.ServerBenchmark;

/// <summary>
/// Players of the game, each on a connection of its own, as many at once as asked: a login, then rounds of what the game
/// sends as it is played (a save of its user data and of a record, a purchase and a claim under request ids, a read of
/// the inventory), a pause before each request as a player's hand gives. The count of requests is fixed; what the time
/// bound leaves unsent counts as errors.
/// </summary>
sealed class GameClients(Uri server, int clients, int rounds, TimeSpan pause, TimeSpan within)
{
    public const int RequestsPerRound = 5;
    /// <summary>A round's purchase costs this much of a new player's 10,000; twenty rounds spend it all.</summary>
    public const int MostRounds = 20;
    const string Item = "plant_pot";
    const int Price = 500;

    /// <summary>Every request a client sends: its login and its rounds.</summary>
    public int RequestsEach => 1 + rounds * RequestsPerRound;

    public async Task<Timings> Run()
    {
        if (!IPAddress.TryParse(server.Host.Trim('[', ']'), out var address) || !IPAddress.IsLoopback(address))
            throw new InvalidOperationException($"The benchmark sends to loopback addresses only, not {server}.");
        using var time = new CancellationTokenSource(within);
        var timings = new Timings();
        await Task.WhenAll(Enumerable.Range(0, clients).Select(i => Task.Run(() => Play(i, timings, time.Token))));
        timings.Stop();
        return timings;
    }

    async Task Play(int index, Timings timings, CancellationToken time)
    {
        using var transport = new HttpTransport(server);
        int left = RequestsEach;
        try
        {
            // The players come in over the first pause, not all in one instant.
            await Task.Delay(pause * index / clients, time);
            var customId = IssuedCustomId.Create("English", "LinuxPlayer", 0, 0);
            var login = await timings.Time(() => transport.SendAsync(BackendOperations.LoginWithCustomId, null, new LoginWithCustomIdRequest(customId, true)));
            left--;
            if (login is null)
            {
                timings.Unsent(left);
                return;
            }
            for (int round = 0; round < rounds; round++)
                foreach (var request in Round(transport, login, round))
                {
                    await Task.Delay(pause, time);
                    await timings.Time(request);
                    left--;
                }
        }
        catch (OperationCanceledException)
        {
            timings.Unsent(left);
        }
    }

    static IEnumerable<Func<Task<object>>> Round(HttpTransport transport, LoginResult login, int round)
    {
        var ticket = login.SessionTicket;
        var agency = new JsonObject { ["round"] = round, ["idols"] = new JsonArray([.. Enumerable.Range(0, 12).Select(i => (JsonNode)new JsonObject { ["id"] = i, ["stamina"] = 80 + i, ["fame"] = round * 10 + i })]) };
        yield return async () => await transport.SendAsync(BackendOperations.UpdateUserData, ticket,
            new UpdateUserDataRequest(new Dictionary<string, string?> { ["Agency"] = agency.ToJsonString(), ["SavedRound"] = round.ToString(System.Globalization.CultureInfo.InvariantCulture) }));
        yield return async () => await transport.SendAsync(BackendOperations.SetObjects, ticket,
            new SetObjectsRequest(login.EntityToken.Entity, [new SetObject("BenchmarkRecord", agency)]));
        yield return async () => await transport.SendAsync(BackendOperations.PurchaseItem, ticket,
            new PurchaseItemRequest(ItemWire.BuildItemCatalog, Item, nameof(CurrencyType.DL), Price, RequestId: $"pot{round}"));
        yield return async () => await transport.SendAsync(BackendOperations.ExecuteCloudFunction, ticket,
            new ExecuteCloudFunctionRequest(CloudNames.AddCurrencyWM, RequestId: $"wm{round}"));
        yield return async () => await transport.SendAsync(BackendOperations.GetUserInventory, ticket, new GetUserInventoryRequest());
    }
}
