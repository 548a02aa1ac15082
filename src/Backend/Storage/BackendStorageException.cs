namespace IdolAgency.Backend.Storage;

/// <summary>Why the database file cannot be used.</summary>
public enum BackendStorageProblem
{
    /// <summary>The file is not a readable database (cut short, overwritten, empty).</summary>
    Damaged,
    /// <summary>The file or its folder cannot be written.</summary>
    Unwritable,
    /// <summary>A later build made the file; this one cannot read its layout.</summary>
    NewerThanBuild,
    /// <summary>The disk under the file is full: nothing is wrong with the file, and it can be written once there is room.</summary>
    NoRoom,
    /// <summary>The database server cannot be reached (stopped, restarting, the network down); nothing of the operation was kept.</summary>
    Unreachable,
}

/// <summary>
/// The database file cannot be used, with a message a player can act on. A damaged file is never written over: it is
/// moved aside under <see cref="KeptAs"/> first, so nothing of it is lost.
/// </summary>
public sealed class BackendStorageException : Exception
{
    public BackendStorageException(BackendStorageProblem problem, string databasePath, string reason, string? keptAs = null, Exception? inner = null)
        : base(MessageOf(problem, databasePath, reason, keptAs), inner)
    {
        Problem = problem;
        DatabasePath = databasePath;
        Reason = reason;
        KeptAs = keptAs;
    }

    static string MessageOf(BackendStorageProblem problem, string path, string reason, string? keptAs) => problem switch
    {
        BackendStorageProblem.Damaged when keptAs != null => $"The database {path} is damaged ({reason}); it was kept as {keptAs}.",
        BackendStorageProblem.Damaged => $"The database {path} is damaged ({reason}) and could not be kept aside.",
        BackendStorageProblem.NewerThanBuild => $"The database {path} was made by a newer build ({reason}).",
        BackendStorageProblem.NoRoom => $"The database {path} cannot be written: its disk has no room left ({reason}).",
        BackendStorageProblem.Unreachable => $"The database {path} cannot be reached ({reason}).",
        _ => $"The database {path} cannot be used ({reason}).",
    };

    /// <summary>What is wrong, in a few words, without the path.</summary>
    public string Reason { get; }
    public BackendStorageProblem Problem { get; }
    public string DatabasePath { get; }
    /// <summary>Where the damaged file was moved; null when it stayed where it was.</summary>
    public string? KeptAs { get; }
}
