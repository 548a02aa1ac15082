/*
 * Checks what the archery save file keeps from one game to the next, and what happens when it
 * cannot be read. Each InGame call is one game: it opens a host on the shared folder, makes a
 * holder, runs the test's body and closes the host. Only the folder links the calls, so a value
 * seen in a later one must have come through the disk.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Events;

namespace IdolAgency.Game.Tests.Events.Archery;

/// <summary>Archery's save holder in one data folder, opened by one game after another.</summary>
public sealed class ArcherySaveFileTests : IDisposable
{
    /// <summary>
    /// A new GUID for each test instance keeps tests from seeing each other's file; Dispose removes
    /// the folder again.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "IdolAgency.ArcherySave", Guid.NewGuid().ToString("N"));
    string FilePath => Path.Combine(folder, IO.FileName);

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    /// <summary>A game on the folder with its holder made, handed to the body, then closed.</summary>
    void InGame(Action<HeadlessHost, IO> body)
    {
        // The host is disposed when the method returns, so the game is over before the next call
        // opens the same folder.
        using var host = new HeadlessHost(dataFolder: folder);
        var io = new SceneObject("IO").AddComponent<IO>();
        host.Step();
        body(host, io);
    }

    static (float, float, float, int, int, float) Fields(IO io) =>
        (io.sensivity, io.music_volume, io.sound_volume, io.bs_arcade, io.bs_time, io.bs_distance);

    [Fact]
    public void The_six_fields_outlive_the_game_and_are_read_once_when_the_holder_is_made()
    {
        InGame((_, io) =>
        {
            Assert.Equal((1f, 1f, 1f, 0, 0, 0f), Fields(io));
            (io.sensivity, io.music_volume, io.sound_volume, io.bs_arcade, io.bs_time, io.bs_distance) = (1.7f, 0.4f, 0.25f, 88, 31, 12.5f);
            io.Save();
        });
        // Kept so that the file can be put back after it has been emptied under the running game.
        var saved = File.ReadAllBytes(FilePath);
        InGame((host, io) =>
        {
            Assert.Equal((1.7f, 0.4f, 0.25f, 88, 31, 12.5f), Fields(io));
            File.WriteAllBytes(FilePath, []); // a later change on disk is not read back in play
            host.StepFrames(5);
            Assert.Equal(88, io.bs_arcade);
            File.WriteAllBytes(FilePath, saved);
        });
    }

    /// <summary>
    /// Three ways to be unreadable: too few bytes, text of another format that even names the
    /// fields, and a right length without the right mark. The second must not yield its 999.
    /// </summary>
    public static TheoryData<string, byte[]> Unreadable => new()
    {
        { "cut short", [0x41, 0x52, 0x43, 0x31, 0, 0, 0x80, 0x3F] },
        { "another kind", System.Text.Encoding.UTF8.GetBytes("{\"sensivity\":3,\"bs_arcade\":999,\"more\":\"x\"}") },
        { "right length, wrong mark", new byte[28] },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_damaged_or_foreign_file_reads_as_the_defaults_and_says_so(string _, byte[] content)
    {
        // No game has run yet, so the folder has to be made before the file can be planted in it.
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(FilePath, content);
        InGame((host, io) =>
        {
            Assert.Equal((1f, 1f, 1f, 0, 0, 0f), Fields(io));
            Assert.Contains(host.Runtime.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(IO.FileName));
        });
        // A second game on the same folder must not mention the file at any log level, so the
        // warning comes once and not at each start.
        InGame((host, io) => Assert.DoesNotContain(host.Runtime.Log.Entries, e => e.Message.Contains(IO.FileName)));
    }

    [Fact]
    public void Clearing_the_data_writes_the_defaults_and_brings_every_help_panel_back()
    {
        InGame((host, io) =>
        {
            var game = io.SceneObject.AddComponent<GameController>();
            // Saved first, so that the file differs from the defaults and clearing has something
            // to undo.
            io.bs_time = 50;
            io.Save();
            foreach (var key in new[] { GameController.ArcadeSkipHelp, GameController.DistanceSkipHelp, GameController.TimeSkipHelp })
                host.Runtime.Settings.SetInt(key, 1);
            game.ClearData();
            // The keys must be gone altogether, not merely set to 0.
            Assert.False(host.Runtime.Settings.Has(GameController.DistanceSkipHelp) || host.Runtime.Settings.Has(GameController.ArcadeSkipHelp)
                || host.Runtime.Settings.Has(GameController.TimeSkipHelp));
        });
        InGame((_, io) => Assert.Equal((1f, 1f, 1f, 0, 0, 0f), Fields(io)));
    }
}
