using IdolAgency.Testing;

namespace IdolAgency.Backend.Tests;

/// <summary>
/// The store the service runs on in these tests: a private in-memory SQLite database, or, with
/// BACKEND_TESTS_STORE=postgresql, a schema of its own on the PostgreSQL server the run starts.
/// </summary>
internal static class TestStore
{
    public const string Variable = "BACKEND_TESTS_STORE";

    public static bool OnPostgres { get; } = Environment.GetEnvironmentVariable(Variable) switch
    {
        null or "" or "sqlite" => false,
        "postgresql" => true,
        var other => throw new InvalidOperationException($"{Variable} is sqlite or postgresql, not '{other}'."),
    };

    public static BackendService Open(string seedFolder, BackendServiceOptions? options = null) =>
        OnPostgres
            ? BackendService.OpenPostgres(PostgresServer.Shared.FreshSchema(), seedFolder, options)
            : BackendService.CreateInMemory(seedFolder, options);

    /// <summary>
    /// Two services on one database, as two server processes share one on PostgreSQL; on SQLite, whose service is one
    /// player's alone, the one service twice.
    /// </summary>
    public static (BackendService First, BackendService Second) OpenShared(string seedFolder, BackendServiceOptions? options = null)
    {
        if (!OnPostgres)
        {
            var only = BackendService.CreateInMemory(seedFolder, options);
            return (only, only);
        }
        // Started together, as two processes may be: each brings the new schema and its content up to date.
        var database = PostgresServer.Shared.FreshSchema();
        var starting = new[] { 0, 1 }.Select(_ => Task.Run(() => BackendService.OpenPostgres(database, seedFolder, options))).ToArray();
        try
        {
            Task.WaitAll(starting);
        }
        catch
        {
            foreach (var started in starting.Where(s => s.IsCompletedSuccessfully)) started.Result.Dispose();
            throw;
        }
        return (starting[0].Result, starting[1].Result);
    }
}
