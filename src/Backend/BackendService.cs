using System.Data.Common;
using IdolAgency.Backend.Accounts;
using IdolAgency.Backend.CloudFunctions;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Entities;
using IdolAgency.Backend.Requests;
using IdolAgency.Backend.Seed;
using IdolAgency.Backend.Storage;

namespace IdolAgency.Backend;

/// <summary>
/// The game-backend service, embedded in the process on SQLite or shared by several on PostgreSQL. Every public
/// operation is one transaction; the ones after login take the caller's session ticket and act for the player behind it only.
/// </summary>
public sealed partial class BackendService : IDisposable
{
    /// <summary>The name of the database file in the folder given to <see cref="OpenFile"/>.</summary>
    public const string DatabaseFileName = SqliteDatabase.FileName;

    private readonly Database database;
    private readonly BackendServiceOptions options;
    private readonly Random random;
    private readonly FileTransferServer transfers;
    private readonly RequestAnswerPrunes prunes = new();

    private BackendService(Database database, string seedFolder, BackendServiceOptions? options)
    {
        this.database = database;
        this.options = options ?? new BackendServiceOptions();
        random = new SharedRandom(this.options.RandomSeed);
        FileKinds = new FileKindRegistry(this.options.MaxFileBytes);
        transfers = new FileTransferServer(this.options, FileKinds.MaxBytes,
            (entity, name, data) => RunServer(scope => scope.Files.StoreUpload(entity, name, data)),
            (entity, name) => RunServer(scope => scope.Files.Read(entity, name)));
        try
        {
            database.RunAlone(sql =>
            {
                Schema.Migrate(sql, database.Name);
                Seeder.Apply(new BackendScope(sql, this.options, random, prunes), seedFolder);
                return 0;
            });
        }
        catch (DbException e)
        {
            var failure = database.Failure(e, this.options.UtcNow());
            database.Dispose();
            if (failure == e) throw;
            throw failure;
        }
        catch
        {
            database.Dispose();
            throw;
        }
    }

    /// <summary>A service on a private in-memory database, seeded from <paramref name="seedFolder"/>; gone when disposed.</summary>
    public static BackendService CreateInMemory(string seedFolder, BackendServiceOptions? options = null) =>
        new(SqliteDatabase.InMemory(), seedFolder, options);

    /// <summary>
    /// A service on the database file in <paramref name="dataFolder"/>, created on first use; its game content is brought
    /// up to <paramref name="seedFolder"/> whenever that changed since the last open. A file that cannot be used throws
    /// <see cref="BackendStorageException"/>; a damaged one is moved aside first.
    /// </summary>
    public static BackendService OpenFile(string dataFolder, string seedFolder, BackendServiceOptions? options = null) =>
        new(SqliteDatabase.InFolder(dataFolder, (options?.UtcNow ?? (() => DateTime.UtcNow))()), seedFolder, options);

    /// <summary>
    /// A service on the PostgreSQL database <paramref name="connectionString"/> names ("Host=...;Database=..."), which
    /// other service processes may share; its schema and game content are brought up to date as <see cref="OpenFile"/> does.
    /// </summary>
    public static BackendService OpenPostgres(string connectionString, string seedFolder, BackendServiceOptions? options = null) =>
        new(PostgresDatabase.Open(connectionString), seedFolder, options);

    public CloudFunctionRegistry CloudFunctions { get; } = new();

    /// <summary>The kinds of file players upload and their sizes; the game names them when the service is composed.</summary>
    public FileKindRegistry FileKinds { get; }

    /// <summary>Runs server-side work (operator tools, tests, composition) in one transaction, outside any session.</summary>
    public T RunServer<T>(Func<BackendScope, T> work) =>
        database.Run(sql => work(new BackendScope(sql, options, random, prunes)));

    private T AsPlayer<T>(string? sessionTicket, Func<BackendScope, string, T> work) =>
        RunServer(scope => work(scope, SessionStore.PlayerOf(scope, sessionTicket)));

    private EmptyResult AsPlayer(string? sessionTicket, Action<BackendScope, string> work) =>
        AsPlayer(sessionTicket, (scope, player) =>
        {
            work(scope, player);
            return EmptyResult.Instance;
        });

    private T AsPlayer<T>(string? sessionTicket, Func<BackendScope, string, T> work, EntityKey writes) =>
        AsPlayer(sessionTicket, (scope, player) =>
        {
            EntityAccess.RequireWritable(scope, player, writes);
            return work(scope, player);
        });

    /// <summary>
    /// Entity file addresses point under <paramref name="baseAddress"/> from now on, where a host of the service takes
    /// each PUT or GET to <see cref="ServeFile"/> by the address's last segment; no loopback listener of its own is started.
    /// </summary>
    public void ServeFilesFrom(string baseAddress) => transfers.ServeFrom(baseAddress);

    /// <summary>The HTTP status and body a file address answers to <paramref name="method"/>; an upload's body is read no further than its kind allows (413).</summary>
    public Task<(int Status, byte[]? Body)> ServeFile(string method, string token, Stream content) => transfers.Serve(method, token, content);

    /// <summary>Folds the database's log into its file (see the storage's checkpoint); nothing in memory or on PostgreSQL.</summary>
    public void Checkpoint() => database.Checkpoint();

    public void Dispose()
    {
        transfers.Dispose();
        database.Dispose();
    }
}
