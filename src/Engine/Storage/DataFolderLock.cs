namespace IdolAgency.Engine;

/// <summary>
/// One running game per data folder: an exclusive lock the operating system holds on a file in the folder for as long
/// as the game runs, so a crash releases it. Two games on one folder would each write over what the other saved, and
/// on a fresh folder each would make its own guest.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = ".game-lock";

    readonly FileStream stream;

    DataFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>
    /// Takes the folder's lock; null when another game holds it. Only the lock file is made, and only when it is not
    /// there yet. Other failures (a read-only folder, a full disk) throw as the file system says.
    /// </summary>
    public static DataFolderLock? TryTake(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            // FileShare.None is an exclusive flock on Unix and a sharing lock on Windows: both end with the process.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1));
        }
        catch (IOException e) when (IsHeldElsewhere(e)) { return null; }
    }

    // EWOULDBLOCK from the flock on Unix (11 on Linux, 35 on macOS); a sharing or lock violation on Windows.
    static bool IsHeldElsewhere(IOException e) =>
        OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is 32 or 33 : e.HResult is 11 or 35;

    public void Dispose() => stream.Dispose();
}
