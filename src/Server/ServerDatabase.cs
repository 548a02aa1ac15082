using IdolAgency.Backend;
using IdolAgency.Backend.Accounts;
using IdolAgency.Backend.Security;

namespace IdolAgency.Server;

/// <summary>
/// Opens the service on the store the database option names: a "Host=...;Database=..." connection string is PostgreSQL,
/// anything else a path for SQLite (the folder of the database file, or the file itself), opened as the game opens its own.
/// </summary>
public static class ServerDatabase
{
    /// <summary>A server's players do not know each other: their accounts follow the rules of a shared service.</summary>
    static BackendServiceOptions Shared => new() { SharedAccounts = new SharedAccountRules() };

    public static bool IsPostgres(string database) => database.Contains('=', StringComparison.Ordinal);

    public static BackendService Open(ServerOptions options, string seedFolder)
    {
        if (IsPostgres(options.Database))
        {
            var keys = options.Keys ?? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "idol-agency-server");
            return BackendService.OpenPostgres(options.Database, seedFolder, options.TuneService(ServiceKeyFile.Apply(keys, Shared)));
        }
        var folder = Path.GetFullPath(options.Database);
        if (Path.GetFileName(folder) == BackendService.DatabaseFileName) folder = Path.GetDirectoryName(folder)!;
        return BackendService.OpenFile(folder, seedFolder, options.TuneService(ServiceKeyFile.Apply(options.Keys ?? folder, Shared)));
    }
}
