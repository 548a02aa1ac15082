/*
 * Runs the file-backed service against real files in temporary folders, entering through
 * BackendService.OpenFile. Most tests open the service once to create a database, close it, change
 * the files with raw bytes or plain SQL, then open again and check either the reported failure or
 * the data read back. That order matters, because the first service has to let go of the files
 * before a test alters them. The crash and copy tests do the reverse and take the files while a
 * service still holds them, since a clean close would tidy the log away.
 */
using System.Diagnostics;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Storage;
using Microsoft.Data.Sqlite;

namespace IdolAgency.Backend.Tests;

/// <summary>The database file on disk: damage is reported and kept aside, a crash loses no acknowledged commit.</summary>
public sealed class DatabaseFileTests : IDisposable
{
    /// <summary>
    /// The service reads its time from here, so the name given to a damaged file is predictable.
    /// KeptName spells out this same instant and has to change with it.
    /// </summary>
    static readonly DateTime Now = new(2024, 5, 1, 12, 0, 0, DateTimeKind.Utc);
    const string KeptName = BackendService.DatabaseFileName + ".damaged-20240501-120000";

    /// <summary>
    /// xUnit builds a new instance for each case, so every case works in folders of its own and
    /// Dispose removes them afterwards.
    /// </summary>
    private readonly string dataFolder = Directory.CreateTempSubdirectory("backend-file-").FullName;
    private readonly string seedFolder = TestSeed.Write();

    string DatabasePath => Path.Combine(dataFolder, BackendService.DatabaseFileName);

    /// <summary>
    /// Handed to Assert.Throws where the opening must fail. Where it succeeds, the caller owns the
    /// service and must dispose it.
    /// </summary>
    BackendService Open() => BackendService.OpenFile(dataFolder, seedFolder, new BackendServiceOptions { UtcNow = () => Now });

    /// <summary>
    /// The service is disposed before this returns, which leaves a complete database with one
    /// player and no handle held by it, ready to be altered.
    /// </summary>
    void MakeDatabaseWithPlayer()
    {
        using var service = Open();
        service.LoginWithCustomId(new LoginWithCustomIdRequest("keeper", true));
    }

    /// <summary>
    /// The first value only names the case in a failed assertion. The byte patterns are fixed, so a
    /// failure repeats: garbage byte i is i * 37 modulo 256, giving 0, 37, 74. SQLite's header is
    /// the first 100 bytes, while the last case starts at 4096 and leaves that header valid, so
    /// checking the header alone would not find the damage.
    /// </summary>
    public static TheoryData<string, Action<string>> Damages => new()
    {
        { "empty", path => File.WriteAllBytes(path, []) },
        { "garbage", path => File.WriteAllBytes(path, Enumerable.Range(0, 5000).Select(i => (byte)(i * 37)).ToArray()) },
        { "cut short", path => { using var f = File.Open(path, FileMode.Open); f.SetLength(f.Length / 3); } },
        { "header overwritten", path => { using var f = File.Open(path, FileMode.Open); f.Write(new byte[100]); } },
        { "pages overwritten", path => { using var f = File.Open(path, FileMode.Open); f.Position = 4096; f.Write(Enumerable.Repeat((byte)0xA5, 8192).ToArray()); } },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_reported_and_kept_aside_never_reseeded(string damage, Action<string> spoil)
    {
        MakeDatabaseWithPlayer();
        spoil(DatabasePath);
        // Taken after the spoiling, so the later comparison shows that the damaged bytes
        // themselves were kept, with no repair or rewrite.
        var spoiled = File.ReadAllBytes(DatabasePath);

        var failure = Assert.Throws<BackendStorageException>(Open);

        // Assert.True is used for its message argument, which puts the name of the damage into the
        // failure.
        Assert.True(failure.Problem == BackendStorageProblem.Damaged, damage);
        Assert.Equal(Path.Combine(dataFolder, KeptName), failure.KeptAs);
        Assert.Equal(spoiled, File.ReadAllBytes(failure.KeptAs!));
        // The file has moved away and no freshly seeded database has taken its place, which would
        // look like a working server with all its players gone.
        Assert.False(File.Exists(DatabasePath));
        Assert.Contains(failure.KeptAs!, failure.Message);
    }

    [Fact]
    public void A_damaged_file_takes_its_log_files_aside_and_a_second_one_gets_its_own_name()
    {
        MakeDatabaseWithPlayer();
        // Three bytes are fewer than a SQLite header needs. The log files get different bytes, so
        // each can be recognised after the move.
        File.WriteAllBytes(DatabasePath, [1, 2, 3]);
        File.WriteAllBytes(DatabasePath + "-wal", [4, 5]);
        File.WriteAllBytes(DatabasePath + "-shm", [6]);
        var first = Assert.Throws<BackendStorageException>(Open);
        Assert.Equal([4, 5], File.ReadAllBytes(first.KeptAs + "-wal"));
        // The shared-memory index is rebuilt from the log by whoever opens it, so only its presence matters.
        Assert.True(File.Exists(first.KeptAs + "-shm"));
        // The pattern matches only companions of the live name, because the kept files continue
        // with ".damaged" and not "-". A log left behind here would sit beside whatever database
        // is made next.
        Assert.Empty(Directory.GetFiles(dataFolder, BackendService.DatabaseFileName + "-*"));

        // The clock stands still, so the second damaged file would get the same kept name as the
        // first. It takes the suffix "-2", and the first one's bytes must survive.
        File.WriteAllBytes(DatabasePath, [9]);
        var second = Assert.Throws<BackendStorageException>(Open);
        Assert.Equal(Path.Combine(dataFolder, KeptName + "-2"), second.KeptAs);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(first.KeptAs!));
    }

    [Fact]
    public void A_copy_taken_with_its_write_ahead_log_while_the_service_runs_opens_whole()
    {
        var copy = Directory.CreateTempSubdirectory("backend-copy-").FullName;
        try
        {
            using (var live = Open())
            {
                live.RunServer(scope => { scope.TitleData.Set("Mark", "kept"); return 0; });
                // Guards the test itself: with an empty log, everything would already be in the
                // main file and the copy would prove nothing about the log.
                Assert.True(new FileInfo(DatabasePath + "-wal").Length > 0);
                // The copy is made inside the using block because SQLite normally folds the log
                // into the main file when the last connection closes.
                foreach (var file in Directory.GetFiles(dataFolder))
                    File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
            }
            using var reopened = BackendService.OpenFile(copy, seedFolder);
            Assert.Equal("kept", reopened.RunServer(scope => scope.TitleData.Get(["Mark"])["Mark"]));
        }
        finally { Directory.Delete(copy, recursive: true); }
    }

    /// <summary>
    /// Both cases save the same value and lose the same log. Only the checkpoint, which moves
    /// logged pages into the main file, decides whether the value is still there.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_log_zeroed_by_a_crash_costs_nothing_saved_before_the_last_checkpoint(bool checkpointed)
    {
        var copy = Directory.CreateTempSubdirectory("backend-crash-").FullName;
        try
        {
            using (var live = Open())
            {
                live.RunServer(scope => { scope.TitleData.Set("Mark", "kept"); return 0; });
                if (checkpointed) live.Checkpoint();
                // The files as a crash leaves them, with the log zeroed on the way down.
                foreach (var file in Directory.GetFiles(dataFolder))
                    File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
            }
            var log = Path.Combine(copy, BackendService.DatabaseFileName + "-wal");
            // The length stays and the content becomes zeros, so the log has no valid header and
            // SQLite finds no frames to replay from it.
            if (File.Exists(log)) File.WriteAllBytes(log, new byte[new FileInfo(log).Length]);

            using var reopened = BackendService.OpenFile(copy, seedFolder);
            var read = reopened.RunServer(scope => scope.TitleData.Get(["Mark"])).GetValueOrDefault("Mark");
            // Without the checkpoint the save rode on the log alone and went with it: what the checkpoint is for.
            Assert.Equal(checkpointed ? "kept" : null, read);
        }
        finally { Directory.Delete(copy, recursive: true); }
    }

    [Fact]
    public void A_database_of_a_newer_build_is_refused_and_left_as_it_is()
    {
        MakeDatabaseWithPlayer();
        // Pooling is off so that disposing the connection really closes the file. A pooled
        // connection would keep its handle open while the service opens the database again.
        using (var sql = new SqliteConnection($"Data Source={DatabasePath};Pooling=False"))
        {
            sql.Open();
            using var bump = sql.CreateCommand();
            // Counting up from the stored version gives one that is newer than this build,
            // whatever its number, so the test needs no change when a migration is added.
            bump.CommandText = "UPDATE schema_version SET version = version + 1";
            bump.ExecuteNonQuery();
        }

        var failure = Assert.Throws<BackendStorageException>(Open);

        Assert.Equal(BackendStorageProblem.NewerThanBuild, failure.Problem);
        // No kept name means the file was not set aside: it is healthy and only too new, so a
        // newer build can still open it.
        Assert.Null(failure.KeptAs);
        Assert.True(File.Exists(DatabasePath));
    }

    [Fact]
    public void A_returning_players_rule_records_of_an_older_build_move_where_no_client_writes()
    {
        string player;
        using (var service = Open())
            player = service.LoginWithCustomId(new LoginWithCustomIdRequest("keeper", true)).PlayerId;
        // The player id from the login is needed first, because the old record inserted below has
        // to belong to an existing player.
        using (var sql = new SqliteConnection($"Data Source={DatabasePath};Pooling=False"))
        {
            sql.Open();
            using var older = sql.CreateCommand();
            // The first layout: later steps' tables, index and column go, and the rules' records are where that build kept them.
            older.CommandText = "UPDATE schema_version SET version = 1; DROP TABLE request_answers; DROP TABLE achievements; DROP TABLE seed_digest; " +
                "DROP INDEX players_by_name; ALTER TABLE characters DROP COLUMN sequence; " +
                "INSERT INTO user_data (player_id, kind, key, value, updated) VALUES ($p, 'Internal', 'AuditionRewardsClaimed', '[\"1:3\"]', '2024-05-01T12:00:00Z')";
            older.Parameters.AddWithValue("$p", player);
            older.ExecuteNonQuery();
        }

        using var reopened = Open();
        var (server, internalKind) = reopened.RunServer(scope => (
            scope.UserData.Value(player, PlayerData.UserDataKind.Server, "AuditionRewardsClaimed"),
            scope.UserData.Value(player, PlayerData.UserDataKind.Internal, "AuditionRewardsClaimed")));
        // The record was moved and not copied: it reads back under Server with its value
        // unchanged, and nothing remains under Internal.
        Assert.Equal(("[\"1:3\"]", null), (server, internalKind));
    }

    [Fact]
    public void Characters_made_in_one_instant_keep_their_order_through_the_step_that_numbers_them()
    {
        string player;
        using (var service = Open())
        {
            player = service.LoginWithCustomId(new LoginWithCustomIdRequest("keeper", true)).PlayerId;
            // The fixed clock gives all three the same creation time, so time alone cannot order
            // them and the numbering step has to keep the order by other means.
            foreach (var name in new[] { "first", "second", "third" }) service.RunServer(scope => scope.Characters.Create(player, name, "Idol"));
        }
        using (var sql = new SqliteConnection($"Data Source={DatabasePath};Pooling=False"))
        {
            sql.Open();
            using var older = sql.CreateCommand();
            // The layout before the numbering step and the index step after it.
            older.CommandText = "UPDATE schema_version SET version = version - 2; DROP INDEX characters_by_name; " +
                "CREATE INDEX characters_by_player ON characters(player_id); CREATE INDEX request_answers_by_age ON request_answers(player_id, created); " +
                "ALTER TABLE characters DROP COLUMN sequence";
            older.ExecuteNonQuery();
        }

        using (var reopened = Open())
        {
            // A character made after the migration must be numbered behind the migrated ones, so
            // "fourth" has to come last in the list.
            reopened.RunServer(scope => scope.Characters.Create(player, "fourth", "Idol"));

            Assert.Equal(["first", "second", "third", "fourth"], reopened.RunServer(scope => scope.Characters.ListOf(player).Select(c => c.CharacterName)));
            Assert.Equal("third", reopened.RunServer(scope => scope.Characters.FirstNamed(player, "third"))?.CharacterName);
        }
        // A player's characters are found by name through an index of their own, and old answers need none.
        Assert.Equal(["characters_by_name"], IndexesOf("characters"));
        Assert.Empty(IndexesOf("request_answers"));
    }

    /// <summary>The indexes made by a migration on a table of the file, without those SQLite makes for keys.</summary>
    List<string> IndexesOf(string table)
    {
        using var sql = new SqliteConnection($"Data Source={DatabasePath};Pooling=False");
        sql.Open();
        using var query = sql.CreateCommand();
        query.CommandText = "SELECT name FROM sqlite_master WHERE type = 'index' AND tbl_name = $t AND sql IS NOT NULL ORDER BY name";
        query.Parameters.AddWithValue("$t", table);
        using var reader = query.ExecuteReader();
        var names = new List<string>();
        while (reader.Read()) names.Add(reader.GetString(0));
        return names;
    }

    [Fact]
    public void Opening_an_up_to_date_database_writes_nothing()
    {
        MakeDatabaseWithPlayer();
        var before = File.ReadAllBytes(DatabasePath);
        // Stays open through both checks, because closing it could remove the log file whose
        // length is read below.
        using var service = Open();
        Assert.Equal(before, File.ReadAllBytes(DatabasePath));
        // A commit goes to the log before it reaches the main file, so comparing the main file
        // alone would miss a write made while opening.
        Assert.Equal(0, new FileInfo(DatabasePath + "-wal").Length);
    }

    /// <summary>
    /// The first path lies in the kernel's own /proc tree, where no folder can be made. The second
    /// runs through a regular file, which cannot hold a folder.
    /// </summary>
    [Theory]
    [InlineData("/proc/idolagency-backend")]
    [InlineData("{data}/a-file/backend")]
    public void A_folder_that_cannot_be_made_is_reported(string named)
    {
        File.WriteAllText(Path.Combine(dataFolder, "a-file"), "");
        // Attribute arguments must be constants, so the temporary folder's path is filled in here.
        var folder = named.Replace("{data}", dataFolder);
        var failure = Assert.Throws<BackendStorageException>(() => BackendService.OpenFile(folder, seedFolder));
        Assert.Equal(BackendStorageProblem.Unwritable, failure.Problem);
        Assert.False(Directory.Exists(folder));
    }

    [Fact]
    public void A_killed_writer_leaves_a_readable_file_with_every_acknowledged_commit()
    {
        // The writer is a separate program because killing it must not take the test run down too.
        var writer = Path.Combine(AppContext.BaseDirectory, "Backend.CrashWriter");
        var start = new ProcessStartInfo(writer, [dataFolder, seedFolder]) { RedirectStandardOutput = true, UseShellExecute = false };
        int acknowledged = 0;
        using (var process = Process.Start(start)!)
        {
            try
            {
                Assert.Equal("ready", process.StandardOutput.ReadLine());
                // Each line reads "ack n" and the last n is kept. The loop also ends when the
                // output closes, so a writer that dies early leaves a count below 300 and fails
                // the check after it.
                while (acknowledged < 300 && process.StandardOutput.ReadLine() is { } line)
                    acknowledged = int.Parse(line["ack ".Length..]);
            }
            finally
            {
                // SIGKILL: no handler, no flush, no close of the database.
                process.Kill();
                // Kill returns before the process is necessarily gone. Waiting makes sure its
                // locks and handles are released before the database is opened again.
                process.WaitForExit();
            }
        }
        Assert.Equal(300, acknowledged);
        // A log still on disk shows that the database was not closed cleanly, so the reopening
        // below really has to recover.
        Assert.True(File.Exists(DatabasePath + "-wal"));

        using var reopened = Open();
        var keys = Enumerable.Range(1, acknowledged).Select(n => $"row-{n}").ToList();
        // Absent keys are left out of the answer, so the count reaches 300 only if each of row-1
        // to row-300 is there.
        Assert.Equal(acknowledged, reopened.RunServer(scope => scope.TitleData.Get(keys)).Count);
        // The commit under way at the kill may or may not have landed, but never half of it.
        var next = reopened.RunServer(scope => scope.TitleData.Get([$"row-{acknowledged + 1}"]));
        Assert.True(next.Count == 0 || next.Values.Single().Length == 2000);
    }

    public void Dispose()
    {
        Directory.Delete(dataFolder, recursive: true);
        if (Directory.Exists(seedFolder)) Directory.Delete(seedFolder, recursive: true);
    }
}
