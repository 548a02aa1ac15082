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
}
