using IdolAgency.Game.Data;
using IdolAgency.Server;
using Microsoft.Extensions.Logging.Abstractions;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>A shared server in the test's process on a loopback port of its own, over the repository's content.</summary>
static class InProcessServer
{
    /// <param name="database">The folder of its SQLite database.</param>
    public static Task<BackendServer> StartAsync(string database) =>
        BackendServer.StartAsync(new ServerOptions
        {
            Database = database,
            Listen = "http://127.0.0.1:0",
            Content = Directory.GetParent(ContentPaths.Tables)!.FullName,
            Log = NullLoggerProvider.Instance,
        });
}
