using System.Net;
using System.Net.Sockets;
using IdolAgency.Backend.Storage;

namespace IdolAgency.Backend.Tests;

/// <summary>A database server that cannot be reached is said to be so, not taken for a broken database or request.</summary>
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
}
