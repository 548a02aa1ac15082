using System.Data;
using System.Data.Common;
using Npgsql;

namespace IdolAgency.Backend.Storage;

/// <summary>
/// A PostgreSQL database that several service processes may share. Each operation takes a pooled connection and runs
/// serializable, so two claims of one reward cannot both see it unclaimed; the one that loses the race is run again
/// from the start and then sees the other's result.
/// </summary>
internal sealed class PostgresDatabase : Database
{
    /// <summary>Runs of one operation before its conflict is given up as a failure; each round at least one racer commits.</summary>
    private const int Attempts = 24;

    private readonly NpgsqlDataSource source;

    private PostgresDatabase(NpgsqlDataSource source, string name) : base(PostgresDialect.Instance, name) => this.source = source;

    /// <summary>Opens the database the connection string names; it is reached once here, so a wrong one fails at the start.</summary>
    public static PostgresDatabase Open(string connectionString)
    {
        var settings = new NpgsqlConnectionStringBuilder(connectionString);
        // The server keeps the parsed statements of each pooled connection, as the SQLite form keeps its commands.
        if (settings.MaxAutoPrepare == 0) settings.MaxAutoPrepare = 64;
        var name = $"{settings.Host}:{settings.Port}/{settings.Database}";
        var source = NpgsqlDataSource.Create(settings.ConnectionString);
        try
        {
            using var probe = source.OpenConnection();
        }
        catch (Exception e)
        {
            source.Dispose();
            if (e is DbException failed && StorageFailure(failed, name) is { } failure) throw failure;
            throw;
        }
        return new PostgresDatabase(source, name);
    }

    public override Exception Failure(DbException e, DateTime utcNow) => (Exception?)StorageFailure(e, Name) ?? e;

    /// <summary>
    /// The failures that are the server's state, not the operation's: said as what they are, so a caller can wait and
    /// send the operation again. A connection lost during the commit may have kept it; a request id makes the resend safe.
    /// </summary>
    internal static BackendStorageException? StorageFailure(DbException e, string name) => e switch
    {
        PostgresException { SqlState: PostgresErrorCodes.DiskFull } full => new(BackendStorageProblem.NoRoom, name, full.MessageText, inner: e),
        PostgresException { SqlState: [ '0', '8', .. ] or PostgresErrorCodes.AdminShutdown or PostgresErrorCodes.CrashShutdown
            or PostgresErrorCodes.CannotConnectNow } down => new(BackendStorageProblem.Unreachable, name, down.MessageText, inner: e),
        PostgresException => null,
        NpgsqlException lost => new(BackendStorageProblem.Unreachable, name, (lost.InnerException ?? lost).Message.TrimEnd('.'), inner: e),
        _ => null,
    };

    public override T Run<T>(Func<SqlSession, T> work)
    {
        for (int attempt = 1; ; attempt++)
        {
            SqlSession? session = null;
            try
            {
                return Once(IsolationLevel.Serializable, work, s => session = s);
            }
            catch (Exception e) when (attempt < Attempts && (session?.Conflict is not null || e is DbException db && Dialect.IsConflict(db)))
            {
                // Racers that start again at once meet again; a short random wait lets one of them through first.
                Thread.Sleep(Random.Shared.Next(attempt * 2));
            }
        }
    }

    /// <summary>Under a lock of the whole schema, held to the commit; read committed, so it sees what the last holder wrote.</summary>
    public override T RunAlone<T>(Func<SqlSession, T> work) =>
        Once(IsolationLevel.ReadCommitted, session =>
        {
            session.Execute("SELECT pg_advisory_xact_lock(hashtext(current_schema()))");
            return work(session);
        }, _ => { });

    private T Once<T>(IsolationLevel isolation, Func<SqlSession, T> work, Action<SqlSession> started)
    {
        try { return Transaction(isolation, work, started); }
        catch (DbException e) when (StorageFailure(e, Name) is { } failure) { throw failure; }
    }

    private T Transaction<T>(IsolationLevel isolation, Func<SqlSession, T> work, Action<SqlSession> started)
    {
        using var connection = source.OpenConnection();
        using var transaction = connection.BeginTransaction(isolation);
        var session = new SqlSession(new PreparedStatements(connection), transaction, Dialect);
        started(session);
        var result = work(session);
        if (session.Conflict is { } conflict) throw conflict;
        transaction.Commit();
        return result;
    }

    public override void Dispose() => source.Dispose();
}
