using IdolAgency.Backend.Accounts;
using IdolAgency.Backend.Client;
using IdolAgency.Backend.Contracts;
using IdolAgency.Testing;

namespace IdolAgency.Server.Tests.Processes;

/// <summary>
/// Processes of the built server on one database, each on a loopback port of its own, reached over HTTP through the
/// game's own transport. A process may be killed and started again in its place, on a new port.
/// </summary>
public sealed class ProcessGroup : IDisposable
{
    static readonly TimeSpan StartWithin = TimeSpan.FromSeconds(90);
    /// <summary>Every player of a test logs in from one address; the limit per address is not what these tests are about.</summary>
    static readonly string[] Options = ["--requests-per-second", "100000"];

    readonly string database;
    readonly string keys = Directory.CreateTempSubdirectory("server-keys-").FullName;
    readonly ServerProcess[] processes;
    readonly HttpTransport[] transports;

    public ProcessGroup(string database, int count)
    {
        this.database = database;
        processes = new ServerProcess[count];
        transports = new HttpTransport[count];
        // Started together, as a deployment may start them: both bring the new database up to date at once.
        Parallel.For(0, count, Start);
    }

    public static ProcessGroup OnSharedPostgres(int count) => new(PostgresServer.Shared.FreshSchema(), count);

    public Uri Address(int process) => processes[process].Address;

    public Task<TResult> Send<TRequest, TResult>(int process, BackendOperation<TRequest, TResult> operation, string? ticket, TRequest request) =>
        transports[process].SendAsync(operation, ticket, request);

    /// <summary>A new player, with an id of the form the game makes, logged in on <paramref name="process"/>.</summary>
    public Task<LoginResult> NewPlayer(int process = 0) =>
        Send(process, BackendOperations.LoginWithCustomId, null, new LoginWithCustomIdRequest(NewCustomId(), true));

    public static string NewCustomId() => IssuedCustomId.Create("English", "LinuxPlayer", 0, 0);

    /// <summary>Ends the process as kill -9 does: whatever it was doing stops where it stands.</summary>
    public void Kill(int process) => processes[process].Kill();

    /// <summary>Starts a new process in the place of one killed; its clients reach it at its new address.</summary>
    public void Restart(int process)
    {
        processes[process].Dispose();
        transports[process].Dispose();
        Start(process);
    }

    void Start(int process)
    {
        processes[process] = ServerProcess.Start(database, keys, StartWithin, Options);
        transports[process] = new HttpTransport(processes[process].Address);
    }

    public void Dispose()
    {
        foreach (var transport in transports) transport?.Dispose();
        foreach (var process in processes) process?.Dispose();
        Directory.Delete(keys, true);
    }
}
