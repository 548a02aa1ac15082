/*
 * Watches the length of SQLite's write-ahead log to see when DatabaseCheckpoints empties it. Save
 * makes the log grow, stepping the host gives the installed hook frames in which to notice
 * BootEnd, and AtQuit is called directly.
 */
using IdolAgency.Backend;
using IdolAgency.Engine;
using IdolAgency.Game.Core;

namespace IdolAgency.App.Tests;

/// <summary>When the running game folds the database's log into its file: once per ended boot, and at quit.</summary>
public sealed class DatabaseCheckpointsTests : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("checkpoints-").FullName;
    readonly HeadlessHost host = new();
    readonly BackendService backend;

    public DatabaseCheckpointsTests() =>
        backend = BackendService.OpenFile(Path.Combine(root, "backend"), Directory.CreateDirectory(Path.Combine(root, "seed")).FullName);

    /// <summary>
    /// Makes a new FileInfo on each read, because an instance keeps the length it first saw; zero
    /// means the log was folded and truncated.
    /// </summary>
    long Log => new FileInfo(Path.Combine(root, "backend", BackendService.DatabaseFileName + "-wal")).Length;

    void Save(string value) => backend.RunServer(scope => { scope.TitleData.Set("Mark", value); return 0; });

    [Fact]
    public void The_log_is_folded_when_a_boot_ends_once_per_boot_and_at_quit()
    {
        var checkpoints = DatabaseCheckpoints.Install(host.Runtime, backend);
        Save("before the boot");
        var manager = new SceneObject("GameManager").AddComponent<IdolGameManager>();
        host.StepFrames(3);
        Assert.True(Log > 0, "folded before the boot ended");

        manager.BootEnd = true;
        host.Step();
        Assert.Equal(0, Log);

        // BootEnd is still true here, so a hook that folded on every frame would empty the log
        // again.
        Save("in play");
        host.StepFrames(3);
        Assert.True(Log > 0, "folded again for the same boot");

        Assert.Null(checkpoints.AtQuit());
        Assert.Equal(0, Log);
    }

    public void Dispose()
    {
        backend.Dispose();
        host.Dispose();
        Directory.Delete(root, recursive: true);
    }
}
