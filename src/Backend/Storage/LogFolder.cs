using Microsoft.Data.Sqlite;

namespace IdolAgency.Backend.Storage;

/// <summary>
/// Folds the write-ahead log into the database file on a thread and a connection of its own, a second after a commit
/// with the commits made meanwhile. Left to SQLite, the fold runs inside whichever commit filled the log, and that commit
/// waits for the disk's sync (the only one synchronous NORMAL makes) while the game waits for its answer. A commit is
/// safe from a power cut once folded, so this keeps it at risk for about a second, where a thousand pages of log
/// could be months of play.
/// </summary>
internal sealed class LogFolder : IDisposable
{
    public static readonly TimeSpan EveryPause = TimeSpan.FromSeconds(1);

    readonly string path;
    readonly TimeSpan pause;
    // Held by every fold of the file, this one's and the database's own, so two never run at once.
    readonly object folding;
    readonly AutoResetEvent committed = new(false);
    readonly ManualResetEventSlim closing = new(false);
    readonly Thread worker;
    // Set by a commit, cleared by the fold that takes it: a commit wakes the thread only when nothing woke it yet.
    volatile bool due;
    SqliteConnection? connection;
    bool closed;

    public LogFolder(string path, object folding, TimeSpan pause)
    {
        this.path = path;
        this.folding = folding;
        this.pause = pause;
        worker = new Thread(Work) { IsBackground = true, Name = "Database log folds" };
        worker.Start();
    }

    /// <summary>After each fold that went through, on the folds' thread.</summary>
    public event Action? Folded;

    /// <summary>Told after each commit; returns at once.</summary>
    public void Committed()
    {
        if (due) return;
        due = true;
        committed.Set();
    }

    void Work()
    {
        while (true)
        {
            committed.WaitOne();
            // The commits of the pause go into one fold; a close meanwhile leaves the log to the database's own close.
            if (closing.Wait(pause)) break;
            due = false;
            lock (folding) Fold();
        }
        connection?.Dispose();
    }

    void Fold()
    {
        try
        {
            connection ??= Open();
            using var command = connection.CreateCommand();
            // Passive: never waits for the game's connection, which writes on meanwhile.
            command.CommandText = "PRAGMA wal_checkpoint(PASSIVE);";
            command.ExecuteNonQuery();
            Folded?.Invoke();
        }
        catch (SqliteException)
        {
            // Nothing is lost: the log keeps every commit, and the next fold, or the quit's (which reports), takes it.
            connection?.Dispose();
            connection = null;
        }
    }

    SqliteConnection Open()
    {
        var opened = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWrite, Pooling = false }.ToString());
        try
        {
            opened.Open();
            return opened;
        }
        catch
        {
            opened.Dispose();
            throw;
        }
    }

    /// <summary>Ends the thread and closes its connection before the database closes its own, the file's last.</summary>
    public void Dispose()
    {
        if (closed) return;
        closed = true;
        closing.Set();
        committed.Set();
        worker.Join();
        committed.Dispose();
        closing.Dispose();
    }
}
