using System.Diagnostics;
using IdolAgency.Backend;
using Microsoft.Data.Sqlite;

namespace IdolAgency.App;

/// <summary>
/// Save round trips through the game's save queue and client to the embedded backend on a database file, from the
/// request to its callback, beside bare upserts of one row each in their own transaction on a file of the same
/// journal mode: the difference is what the game's path adds to the disk's own cost. The frame that sends each save is
/// timed too, beside a frame that sends none: what the write still costs the frame.
/// </summary>
static class SaveRoundTripBenchmark
{
    const int RoundTrips = 2000;
    const int WarmUp = 20;
    const int MaxFramesPerSave = 600;

    public static int Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "IdolAgency.Benchmark", Guid.NewGuid().ToString("N"));
        try
        {
            string journal;
            double[] saves, sending, idle;
            int frames = 0;
            using (var boot = BenchmarkBoot.Start(options => BackendService.OpenFile(Path.Combine(folder, "backend"), BenchmarkBoot.Seed(), options), 1f / 60f))
            {
                // The clock runs, so each save carries a new time: SQLite skips the disk for a row rewritten unchanged.
                boot.Manager.Pause = false;
                for (int i = 0; i < WarmUp; i++) SaveOnce(boot, out _, out _);
                saves = new double[RoundTrips];
                sending = new double[RoundTrips];
                idle = new double[RoundTrips];
                for (int i = 0; i < RoundTrips; i++)
                {
                    saves[i] = SaveOnce(boot, out sending[i], out int stepped);
                    frames += stepped;
                    idle[i] = Frame(boot);
                }
                journal = JournalMode(Path.Combine(folder, "backend", "backend.sqlite3"));
            }
            var (upserts, synchronous) = BareUpserts(Path.Combine(folder, "bare.sqlite3"), journal);
            Console.WriteLine($"benchmark saves: {RoundTrips} round trips ({(double)frames / RoundTrips:0.0} frames each) " +
                $"p50 {BenchmarkFigures.Percentile(saves, 50):0.00} ms, p99 {BenchmarkFigures.Percentile(saves, 99):0.00} ms; " +
                $"the frame sending one p50 {BenchmarkFigures.Percentile(sending, 50):0.00} ms, p99 {BenchmarkFigures.Percentile(sending, 99):0.00} ms, " +
                $"a frame sending none p50 {BenchmarkFigures.Percentile(idle, 50):0.00} ms, p99 {BenchmarkFigures.Percentile(idle, 99):0.00} ms; bare SQLite upsert (journal {journal}, " +
                $"synchronous {synchronous}) p50 {BenchmarkFigures.Percentile(upserts, 50):0.00} ms, p99 {BenchmarkFigures.Percentile(upserts, 99):0.00} ms");
            return 0;
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>One save of the game clock, stepping frames until its callback; milliseconds, and those of the frame that sent it.</summary>
    static double SaveOnce(BenchmarkBoot boot, out double sendingFrame, out int frames)
    {
        bool saved = false;
        string? failure = null;
        long start = Stopwatch.GetTimestamp();
        boot.Net.SetTimeData(() => saved = true, error => failure = error);
        sendingFrame = Frame(boot);
        frames = 1 + boot.Host.StepUntil(() => saved || failure != null, MaxFramesPerSave);
        if (failure != null) throw new InvalidOperationException($"a save failed: '{failure}'");
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    static double Frame(BenchmarkBoot boot)
    {
        long start = Stopwatch.GetTimestamp();
        boot.Host.Step();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    static string JournalMode(string databaseFile)
    {
        using var connection = Open(databaseFile);
        return Scalar(connection, "PRAGMA journal_mode;");
    }

    static (double[] Times, string Synchronous) BareUpserts(string file, string journal)
    {
        using var connection = Open(file);
        Scalar(connection, $"PRAGMA journal_mode = {(journal == "wal" ? "WAL" : "DELETE")};");
        // A write-ahead log goes with synchronous NORMAL (durable at checkpoints rather than at each commit), as the
        // backend's own is run; a rollback journal keeps the default.
        if (journal == "wal") Scalar(connection, "PRAGMA synchronous = NORMAL;");
        string synchronous = Scalar(connection, "PRAGMA synchronous;") switch { "0" => "off", "1" => "normal", "2" => "full", "3" => "extra", var other => other };
        Scalar(connection, "CREATE TABLE objects (entity TEXT NOT NULL, name TEXT NOT NULL, data TEXT NOT NULL, PRIMARY KEY (entity, name));");
        using var upsert = connection.CreateCommand();
        upsert.CommandText = "INSERT INTO objects (entity, name, data) VALUES ('time', 'Time', $data) " +
            "ON CONFLICT (entity, name) DO UPDATE SET data = excluded.data;";
        var data = upsert.Parameters.Add("$data", SqliteType.Text);
        var times = new double[RoundTrips];
        for (int i = -WarmUp; i < RoundTrips; i++)
        {
            long start = Stopwatch.GetTimestamp();
            using (var transaction = connection.BeginTransaction())
            {
                upsert.Transaction = transaction;
                data.Value = i.ToString();
                upsert.ExecuteNonQuery();
                transaction.Commit();
            }
            if (i >= 0) times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        return (times, synchronous);
    }

    static SqliteConnection Open(string file)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    static string Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToString(command.ExecuteScalar()) ?? "";
    }
}
