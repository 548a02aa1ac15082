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
}

/// <summary>
/// The database file cannot be used, with a message a player can act on. A damaged file is never written over: it is
/// moved aside under <see cref="KeptAs"/> first, so nothing of it is lost.
/// </summary>
public sealed class BackendStorageException : Exception
{
    public BackendStorageException(BackendStorageProblem problem, string databasePath, string message, string? keptAs = null, Exception? inner = null)
        : base(message, inner)
    {
        Problem = problem;
        DatabasePath = databasePath;
        KeptAs = keptAs;
    }

    public BackendStorageProblem Problem { get; }
    public string DatabasePath { get; }
    /// <summary>Where the damaged file was moved; null when it stayed where it was.</summary>
    public string? KeptAs { get; }
}
