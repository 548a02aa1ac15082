using IdolAgency.Backend;

namespace IdolAgency.Server;

/// <summary>What a server is started with: its database, its address, its content and its limits. Tests set the limits small.</summary>
public sealed record ServerOptions
{
    /// <summary>A folder or database file path for SQLite, or a "Host=...;Database=..." connection string for PostgreSQL.</summary>
    public required string Database { get; init; }
    public string Listen { get; init; } = "http://127.0.0.1:5280";
    /// <summary>The address clients reach this server at, which file addresses are made of; null is the listening address.</summary>
    public string? PublicUrl { get; init; }
    /// <summary>The game's content folder (its backend seed, tables and packs); null is the content shipped beside the server.</summary>
    public string? Content { get; init; }
    /// <summary>The folder of the service's secret keys; null is the SQLite database's folder, or a folder of the user's for PostgreSQL.</summary>
    public string? Keys { get; init; }
    public long MaxRequestBytes { get; init; } = 1024 * 1024;
    /// <summary>Requests a session (or an address without one) may make at once; then <see cref="RefillRequests"/> more each <see cref="RefillPeriod"/>.</summary>
    public int RequestBurst { get; init; } = 200;
    public int RefillRequests { get; init; } = 100;
    public TimeSpan RefillPeriod { get; init; } = TimeSpan.FromSeconds(1);
    /// <summary>Changes to the service's settings, for tests that move its clock.</summary>
    public Func<BackendServiceOptions, BackendServiceOptions> TuneService { get; init; } = o => o;
    /// <summary>Where the request log goes; null is one JSON line per entry on the console.</summary>
    public Microsoft.Extensions.Logging.ILoggerProvider? Log { get; init; }
}
