using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace IdolAgency.Backend.Storage;

/// <summary>One SQLite connection for the whole service; operations are serialised on it.</summary>
internal sealed class SqliteDatabase : Database
{
    public const string FileName = "backend.sqlite3";

    private readonly SqliteConnection connection;
    private readonly object gate = new();
    private readonly PreparedStatements statements;
    private readonly object folding = new();
    private readonly LogFolder? folder;

    private SqliteDatabase(SqliteConnection connection, string? path) : base(SqliteDialect.Instance, path ?? ":memory:")
    {
        this.connection = connection;
        statements = new PreparedStatements(connection);
        FilePath = path;
        if (path != null) folder = new LogFolder(path, folding, LogFolder.EveryPause);
    }

    /// <summary>The database file; null in memory.</summary>
    public string? FilePath { get; }

    public static SqliteDatabase InMemory()
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = ":memory:" }.ToString());
        connection.Open();
        Pragma(connection, "PRAGMA foreign_keys = ON;");
        return new SqliteDatabase(connection, null);
    }

    /// <summary>
    /// Opens (or creates) the database file in the folder. A file that is not a sound database is moved aside under a
    /// dated name and reported, never opened as an empty one: the player's account lives in it.
    /// </summary>
    public static SqliteDatabase InFolder(string dataFolder, DateTime utcNow)
    {
        var path = Path.Combine(Path.GetFullPath(dataFolder), FileName);
        try { Directory.CreateDirectory(dataFolder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new BackendStorageException(BackendStorageProblem.Unwritable, path, $"its folder cannot be made: {Reason(e)}", inner: e);
        }
        bool existed = File.Exists(path);
        // SQLite takes a file too short for its header for a new database and writes one over it, but ours always
        // has its header from the first open on: such a file lost its content.
        bool whole;
        try { whole = !existed || HasHeader(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new BackendStorageException(BackendStorageProblem.Unwritable, path, $"it cannot be read: {Reason(e)}", inner: e);
        }
        if (!whole) throw DamagedFile.KeepAside(path, utcNow, "it has no database header", () => { });

        // No pooling: disposing the service must really release the file (restarts, temp folders).
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            // A file the process may not write is opened read-only without a word; every later save would fail.
            if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
                throw new BackendStorageException(BackendStorageProblem.Unwritable, path, "it is read-only");
            // The write-ahead log keeps the file whole through a crash; NORMAL syncs at checkpoints only, so a power cut
            // may cost the last commits but never the file.
            var mode = Pragma(connection, "PRAGMA journal_mode = WAL;");
            if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
                throw new BackendStorageException(BackendStorageProblem.Unwritable, path, $"its log cannot be kept beside it (journal mode '{mode}')");
            Pragma(connection, "PRAGMA synchronous = NORMAL;");
            // The log is folded off the commits' path (see LogFolder).
            Pragma(connection, "PRAGMA wal_autocheckpoint = 0;");
            Pragma(connection, "PRAGMA foreign_keys = ON;");
            if (existed && Pragma(connection, "PRAGMA quick_check;") is var check && check != "ok")
                throw new SqliteException($"quick_check: {check}", SqliteCodes.Corrupt);
            return new SqliteDatabase(connection, path);
        }
        catch (SqliteException e)
        {
            var failure = Failure(e, path, utcNow, connection.Dispose);
            connection.Dispose();
            throw failure;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    public override Exception Failure(DbException e, DateTime utcNow)
    {
        if (FilePath == null || e is not SqliteException sqlite || !IsStorageError(sqlite)) return e;
        lock (gate) return Failure(sqlite, FilePath, utcNow, Close);
    }

    private static bool IsStorageError(SqliteException e) => e.SqliteErrorCode is
        SqliteCodes.Corrupt or SqliteCodes.NotADatabase or SqliteCodes.ReadOnly or SqliteCodes.CantOpen or SqliteCodes.IoError or SqliteCodes.Full or SqliteCodes.Permission;

    private static Exception Failure(SqliteException e, string path, DateTime utcNow, Action close) => e.SqliteErrorCode switch
    {
        SqliteCodes.Corrupt or SqliteCodes.NotADatabase => DamagedFile.KeepAside(path, utcNow, e.Message, close),
        SqliteCodes.Full => NoRoom(e, path),
        SqliteCodes.ReadOnly or SqliteCodes.CantOpen or SqliteCodes.IoError or SqliteCodes.Permission =>
            new BackendStorageException(BackendStorageProblem.Unwritable, path, $"it cannot be written: {e.Message.TrimEnd('.')}", inner: e),
        _ => e,
    };

    private static readonly byte[] Header = "SQLite format 3\0"u8.ToArray();

    private static bool HasHeader(string path)
    {
        var start = new byte[Header.Length];
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return file.Length >= 100 && file.ReadAtLeast(start, start.Length, throwOnEndOfStream: false) == start.Length && start.AsSpan().SequenceEqual(Header);
    }

    private static string Reason(Exception e) => e is UnauthorizedAccessException ? "permission denied" : e.Message.TrimEnd('.');

    private static string? Pragma(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar()?.ToString();
    }

    // The file is one service's alone: every operation already runs by itself.
    public override T RunAlone<T>(Func<SqlSession, T> work) => Run(work);

    public override T Run<T>(Func<SqlSession, T> work)
    {
        lock (gate)
        {
            try
            {
                // Begun and ended by statements kept prepared like the operation's own: the connection's transaction
                // object parses its words anew for every operation, a good part of a small save's time.
                var session = new SqlSession(statements, null, Dialect);
                session.Execute("BEGIN IMMEDIATE");
                T result;
                try
                {
                    result = work(session);
                    session.Execute("COMMIT");
                }
                catch
                {
                    // Some failures end the transaction themselves; what is left open is undone whole.
                    if (SQLitePCL.raw.sqlite3_get_autocommit(connection.Handle) == 0) session.Execute("ROLLBACK");
                    throw;
                }
                folder?.Committed();
                return result;
            }
            // Undone whole, like any failed operation; said as what it is, so the game can wait for room and send it again.
            catch (SqliteException e) when (e.SqliteErrorCode == SqliteCodes.Full && FilePath != null)
            {
                throw NoRoom(e, FilePath);
            }
        }
    }

    private static BackendStorageException NoRoom(SqliteException e, string path) =>
        new(BackendStorageProblem.NoRoom, path, e.Message.TrimEnd('.'), inner: e);

    /// <summary>
    /// Folds the write-ahead log into the file and empties it. A log lost to a crash then costs only what was written
    /// since, so the game does this once its start is done and again when it quits. On a full disk the log stays as it
    /// is (nothing is lost) and the failure is thrown.
    /// </summary>
    public override void Checkpoint()
    {
        if (FilePath == null) return;
        lock (gate)
        lock (folding)
        {
            try { Pragma(connection, "PRAGMA wal_checkpoint(TRUNCATE);"); }
            catch (SqliteException e) when (IsStorageError(e))
            {
                throw e.SqliteErrorCode == SqliteCodes.Full ? NoRoom(e, FilePath)
                    : new BackendStorageException(BackendStorageProblem.Unwritable, FilePath, e.Message.TrimEnd('.'), inner: e);
            }
        }
    }

    // The log's folds end first: the game's connection is then the file's last, which leaves it whole.
    private void Close()
    {
        folder?.Dispose();
        connection.Dispose();
    }

    public override void Dispose()
    {
        lock (gate) Close();
    }
}
