using Microsoft.Data.Sqlite;

namespace IdolAgency.Backend.Storage;

/// <summary>
/// One SQLite connection for the whole service. Operations are serialised on it and each runs in
/// its own transaction: a refused or failing operation leaves nothing behind.
/// </summary>
internal sealed class Database : IDisposable
{
    public const string FileName = "backend.sqlite3";

    private readonly SqliteConnection connection;
    private readonly object gate = new();

    private Database(string connectionString)
    {
        connection = new SqliteConnection(connectionString);
        connection.Open();
        using var pragma = connection.CreateCommand();
        pragma.CommandText = "PRAGMA foreign_keys = ON;";
        pragma.ExecuteNonQuery();
    }

    public static Database InMemory() =>
        new(new SqliteConnectionStringBuilder { DataSource = ":memory:" }.ToString());

    public static Database InFolder(string dataFolder)
    {
        Directory.CreateDirectory(dataFolder);
        // No pooling: disposing the service must really release the file (restarts, temp folders).
        return new(new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(dataFolder, FileName),
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString());
    }

    public T Run<T>(Func<SqlSession, T> work)
    {
        lock (gate)
        {
            using var transaction = connection.BeginTransaction();
            var result = work(new SqlSession(connection, transaction));
            transaction.Commit();
            return result;
        }
    }

    public void Dispose()
    {
        lock (gate) connection.Dispose();
    }
}
