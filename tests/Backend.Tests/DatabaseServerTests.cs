using System.Net;
using System.Net.Sockets;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Storage;
using Npgsql;
using IdolAgency.Testing;

namespace IdolAgency.Backend.Tests;

/// <summary>
/// A database server that cannot be reached, or has no room, is said to be so, not taken for a broken request. These
/// are about the PostgreSQL server itself, so they run on it whatever store the run's other tests use.
/// </summary>
public sealed class DatabaseServerTests : IDisposable
{
    readonly string seedFolder = TestSeed.Write();

    public void Dispose() => Directory.Delete(seedFolder, true);

    [Fact]
    public void A_server_that_does_not_answer_stops_the_start_as_unreachable()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();

        var failure = Assert.Throws<BackendStorageException>(() =>
            BackendService.OpenPostgres($"Host=127.0.0.1;Port={port};Username=backend;Password=secret;Database=agency;Timeout=5", seedFolder));

        Assert.Equal(BackendStorageProblem.Unreachable, failure.Problem);
        Assert.Equal($"127.0.0.1:{port}/agency", failure.DatabasePath);
        Assert.DoesNotContain("secret", failure.Message);
    }

    [Fact]
    public void An_operation_on_a_connection_the_server_ended_fails_as_unreachable_changes_nothing_and_the_next_one_runs()
    {
        var server = PostgresServer.Shared;
        using var service = BackendService.OpenPostgres(server.FreshSchema() + ";Application Name=cut-by-test", seedFolder);
        var login = service.LoginWithCustomId(new LoginWithCustomIdRequest("cut", true));
        server.CutConnections("cut-by-test");

        var failure = Assert.Throws<BackendStorageException>(() => service.SubtractUserVirtualCurrency(login.SessionTicket, new("ST", 5)));
        var next = service.SubtractUserVirtualCurrency(login.SessionTicket, new("ST", 5));

        Assert.Equal(BackendStorageProblem.Unreachable, failure.Problem);
        Assert.Equal(45, next.Balance);
    }

    /// <summary>What the server answered (its error state), or no answer at all (a connection lost on the way).</summary>
    public static TheoryData<string, BackendStorageProblem?> Failures => new()
    {
        { "53100", BackendStorageProblem.NoRoom },
        { "57P01", BackendStorageProblem.Unreachable },
        { "57P03", BackendStorageProblem.Unreachable },
        { "08006", BackendStorageProblem.Unreachable },
        { "connection lost", BackendStorageProblem.Unreachable },
        // The operation's own faults and races stay as they are: refused, or run again.
        { "23505", null },
        { "40001", null },
        { "22021", null },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failure_of_the_server_is_told_apart_from_one_of_the_operation(string answer, BackendStorageProblem? problem)
    {
        NpgsqlException failure = answer == "connection lost"
            ? new NpgsqlException("Exception while reading from stream", new IOException("Connection reset by peer"))
            : new PostgresException("it failed", "ERROR", "ERROR", answer);

        Assert.Equal(problem, PostgresDatabase.StorageFailure(failure, "127.0.0.1:5432/agency")?.Problem);
    }
}
