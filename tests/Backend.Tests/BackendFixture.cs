using IdolAgency.Backend.Client;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;

namespace IdolAgency.Backend.Tests;

/// <summary>
/// A real service on the test run's store (or on a database file in <c>dataFolder</c>), seeded from a tiny seed folder,
/// with clocks the test moves by hand.
/// </summary>
public sealed class BackendFixture : IDisposable
{
    public const string ReceiptKey = "test-receipt-key";
    public const string GamesKey = "test-games-key";

    private readonly List<BackendClient> clients = [];

    public BackendFixture(BackendClientOptions? clientOptions = null, string? dataFolder = null, string? seedFolder = null,
        Func<BackendServiceOptions, BackendServiceOptions>? tune = null)
    {
        SeedFolder = seedFolder ?? TestSeed.Write();
        ServiceOptions = (tune ?? (o => o))(new BackendServiceOptions
        {
            UtcNow = () => ServiceTime,
            ReceiptSigningKey = ReceiptKey,
            GamesServiceKey = GamesKey,
            RandomSeed = 7,
        });
        Service = dataFolder is null
            ? TestStore.Open(SeedFolder, ServiceOptions)
            : BackendService.OpenFile(dataFolder, SeedFolder, ServiceOptions);
        Client = NewClient(clientOptions);
    }

    public string SeedFolder { get; }
    public BackendServiceOptions ServiceOptions { get; }
    public BackendService Service { get; }
    public BackendClient Client { get; }
    public DateTime ServiceTime { get; set; } = new(2024, 5, 1, 12, 0, 0, DateTimeKind.Utc);
    public double Seconds { get; set; }

    public BackendClient NewClient(BackendClientOptions? options = null)
    {
        var client = BackendClient.Embedded(Service, () => Seconds, options);
        clients.Add(client);
        return client;
    }

    /// <summary>A second player, logged in on its own client.</summary>
    public (BackendClient Client, LoginResult Login) NewPlayer(string customId)
    {
        var client = NewClient();
        return (client, Ok<LoginResult>(client, (ok, err) => client.LoginWithCustomId(new(customId, true), ok, err)));
    }

    public LoginResult Login(string customId = "player-one") =>
        Ok<LoginResult>((ok, err) => Client.LoginWithCustomId(new(customId, true), ok, err));

    public T Ok<T>(Action<Action<T>, Action<BackendError>> call) => Ok(Client, call);

    public BackendError Fails<T>(Action<Action<T>, Action<BackendError>> call) => Fails(Client, call);

    /// <summary>Makes the call, pumps and returns the success; a reported error fails the test.</summary>
    public static T Ok<T>(BackendClient client, Action<Action<T>, Action<BackendError>> call)
    {
        var (result, error) = Answer(client, call);
        Assert.True(error is null, $"expected success, got {error?.Error}: {error?.ErrorMessage}");
        return result!;
    }

    public static BackendError Fails<T>(BackendClient client, Action<Action<T>, Action<BackendError>> call)
    {
        var (_, error) = Answer(client, call);
        Assert.NotNull(error);
        return error!;
    }

    private static (T? Result, BackendError? Error) Answer<T>(BackendClient client, Action<Action<T>, Action<BackendError>> call)
    {
        T? result = default;
        BackendError? error = null;
        var answers = 0;
        call(r => { result = r; answers++; }, e => { error = e; answers++; });
        Assert.Equal(0, answers);
        client.Pump();
        // A busy machine can leave the service's answer on another thread past the first pump; it still arrives by a pump.
        if (answers == 0 && client.InFlight().Wait(TimeSpan.FromSeconds(30))) client.Pump();
        Assert.Equal(1, answers);
        return (result, error);
    }

    public void Dispose()
    {
        foreach (var client in clients) client.Dispose();
        Service.Dispose();
        Directory.Delete(SeedFolder, true);
    }
}
