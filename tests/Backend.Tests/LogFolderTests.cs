using System.Text;
using IdolAgency.Backend.Storage;
using Microsoft.Data.Sqlite;

namespace IdolAgency.Backend.Tests;

/// <summary>
/// The log's folds off the commits' path: what was committed reaches the database file itself, which is what outlives a
/// log lost to a crash, while the writer folds nothing.
/// </summary>
public sealed class LogFolderTests : IDisposable
{
    static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);

    readonly string folder = Directory.CreateTempSubdirectory("backend-folds-").FullName;
    readonly SqliteConnection writer;
    readonly LogFolder folds;
    readonly SemaphoreSlim folded = new(0);

    string DatabasePath => Path.Combine(folder, "folds.sqlite3");

    public LogFolderTests()
    {
        writer = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DatabasePath, Pooling = false }.ToString());
        writer.Open();
        Run("PRAGMA journal_mode = WAL; PRAGMA wal_autocheckpoint = 0; CREATE TABLE marks (text TEXT NOT NULL);");
        folds = new LogFolder(DatabasePath, new object(), TimeSpan.Zero);
        folds.Folded += () => folded.Release();
    }

    void Run(string sql)
    {
        using var command = writer.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    void Commit(string mark)
    {
        Run($"INSERT INTO marks (text) VALUES ('{mark}');");
        folds.Committed();
    }

    bool FileHolds(string mark)
    {
        using var file = new FileStream(DatabasePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var bytes = new MemoryStream();
        file.CopyTo(bytes);
        return bytes.ToArray().AsSpan().IndexOf(Encoding.ASCII.GetBytes(mark)) >= 0;
    }

    [Fact]
    public void Commits_reach_the_file_by_the_folds_and_not_by_the_writer()
    {
        Run("INSERT INTO marks (text) VALUES ('told-no-one');");
        Assert.False(FileHolds("told-no-one"));

        // Each commit is taken by a fold, one told while an earlier fold ran too.
        foreach (var mark in new[] { "first-mark", "second-mark" })
        {
            Commit(mark);
            Assert.True(folded.Wait(Limit));
            Assert.True(FileHolds(mark));
        }
    }

    public void Dispose()
    {
        folds.Dispose();
        writer.Dispose();
        folded.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
