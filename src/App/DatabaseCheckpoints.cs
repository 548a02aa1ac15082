using IdolAgency.Backend;
using IdolAgency.Backend.Storage;
using IdolAgency.Engine;
using IdolAgency.Game.Core;

namespace IdolAgency.App;

/// <summary>
/// Folds the database's log into its file once each boot of the game has ended, and again at quit: a log lost to a
/// crash (SQLite then goes back to the last fold without a word) costs only what was written since.
/// </summary>
sealed class DatabaseCheckpoints
{
    readonly BackendService backend;
    readonly Log log;
    IdolGameManager? booted;

    DatabaseCheckpoints(BackendService backend, Log log)
    {
        this.backend = backend;
        this.log = log;
    }

    public static DatabaseCheckpoints Install(Runtime runtime, BackendService backend)
    {
        var checkpoints = new DatabaseCheckpoints(backend, runtime.Log);
        runtime.AddAfterFrameHook(checkpoints.AfterFrame);
        return checkpoints;
    }

    void AfterFrame()
    {
        // A return to the title boots a new manager, and that boot is folded in too.
        if (IdolGameManager.i is not { BootEnd: true } manager || ReferenceEquals(manager, booted)) return;
        booted = manager;
        Fold("after the boot");
    }

    /// <summary>The quit's fold; the reason it could not be made, or null. Nothing is lost either way: the log stays.</summary>
    public string? AtQuit() => Fold("at quit");

    string? Fold(string when)
    {
        try
        {
            backend.Checkpoint();
            return null;
        }
        catch (BackendStorageException e)
        {
            var reason = $"The save database was not folded {when} ({e.Reason}); its log beside it keeps every save.";
            log.Warning("Backend", reason);
            return reason;
        }
    }
}
