using System.Data.Common;

namespace IdolAgency.Backend.Storage;

/// <summary>
/// Where the service keeps its records: an SQLite file (or memory) for one player's embedded service, or a PostgreSQL
/// database that several service processes share. Each operation runs in its own transaction: a refused or failing
/// operation leaves nothing behind, and one that raced another is run again whole.
/// </summary>
internal abstract class Database(SqlDialect dialect, string name) : IDisposable
{
    public SqlDialect Dialect { get; } = dialect;

    /// <summary>Where the records are, for messages: the file, ":memory:", or the server and database.</summary>
    public string Name { get; } = name;

    public abstract T Run<T>(Func<SqlSession, T> work);

    /// <summary>
    /// Runs work no other service on the same database may run at the same time: bringing the schema and the game
    /// content up to date at the start.
    /// </summary>
    public abstract T RunAlone<T>(Func<SqlSession, T> work);

    /// <summary>The storage failure a database error stands for; others stay as they are.</summary>
    public virtual Exception Failure(DbException e, DateTime utcNow) => e;

    /// <summary>Makes what was committed safe from a crash of this process, where the engine leaves that to it.</summary>
    public virtual void Checkpoint() { }

    public abstract void Dispose();
}
