using System.Collections.Concurrent;
using IdolAgency.Backend;
using IdolAgency.Backend.Client;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;
using Microsoft.Extensions.Logging;

namespace IdolAgency.Server.Tests;

/// <summary>
/// A server started in this process on a loopback port of its own, over a fresh SQLite database in a temporary folder,
/// with the game's shipped content and rules; clients reach it through <see cref="HttpTransport"/>, on a clock the test moves.
/// </summary>
public sealed class ServerFixture : IAsyncDisposable
{
    readonly string folder;
    readonly List<BackendClient> clients = [];

    ServerFixture(BackendServer server, LogLines log, string folder)
    {
        Server = server;
        Log = log;
        this.folder = folder;
    }

    public BackendServer Server { get; }
    public LogLines Log { get; }
    public Uri Address => Server.Address;
    public double Seconds { get; set; }

    public static async Task<ServerFixture> StartAsync(Func<ServerOptions, ServerOptions>? tune = null)
    {
        var log = new LogLines();
        var folder = Directory.CreateTempSubdirectory("server-tests-").FullName;
        var options = (tune ?? (o => o))(new ServerOptions { Database = folder, Listen = "http://127.0.0.1:0", Log = log });
        return new ServerFixture(await BackendServer.StartAsync(options), log, folder);
    }

    public BackendClient NewClient(BackendClientOptions? options = null)
    {
        var client = new BackendClient(new HttpTransport(Address, options), () => Seconds, options);
        clients.Add(client);
        return client;
    }

    /// <summary>A new player logged in on a client of its own, under the custom id <see cref="CustomId"/> makes of its name.</summary>
    public (BackendClient Client, LoginResult Login) NewPlayer(string name, BackendClientOptions? options = null)
    {
        var client = NewClient(options);
        return (client, Ok<LoginResult>(client, (ok, err) => client.LoginWithCustomId(new(CustomId(name), true), ok, err)));
    }

    /// <summary>A custom id in the form the server takes (the game's guest ids), the same for the same name.</summary>
    public static string CustomId(string name) =>
        $"English-LinuxPlayer-0-0-{Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(name)))[..32]}";

    /// <summary>Makes the call, pumps until it is answered and returns the success; a reported error fails the test.</summary>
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

    static (T? Result, BackendError? Error) Answer<T>(BackendClient client, Action<Action<T>, Action<BackendError>> call)
    {
        T? result = default;
        BackendError? error = null;
        var answers = 0;
        call(r => { result = r; answers++; }, e => { error = e; answers++; });
        // The first pump sends; the answer comes over the network and is delivered by the pump after it arrives.
        client.Pump();
        Assert.True(client.InFlight().Wait(TimeSpan.FromSeconds(30)), "the server did not answer");
        client.Pump();
        Assert.Equal(1, answers);
        return (result, error);
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var client in clients) client.Dispose();
        await Server.DisposeAsync();
        Directory.Delete(folder, true);
    }

    /// <summary>The server's log, kept as the lines it wrote.</summary>
    public sealed class LogLines : ILoggerProvider
    {
        readonly ConcurrentQueue<string> lines = new();

        public IReadOnlyCollection<string> Lines => lines;

        public ILogger CreateLogger(string categoryName) => new Writer(lines);

        public void Dispose() { }

        sealed class Writer(ConcurrentQueue<string> lines) : ILogger
        {
            public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

            public bool IsEnabled(LogLevel logLevel) => true;

            public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
                lines.Enqueue(formatter(state, exception) + (exception is null ? "" : "\n" + exception));
        }
    }
}
