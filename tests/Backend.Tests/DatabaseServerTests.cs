using System.Net;
using System.Net.Sockets;
using IdolAgency.Backend.Storage;
using Npgsql;

namespace IdolAgency.Backend.Tests;

/// <summary>A database server that cannot be reached, or has no room, is said to be so, not taken for a broken request.</summary>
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
