using System.Globalization;

namespace IdolAgency.Backend.Storage;

/// <summary>Keeps a damaged database and its log files aside under one dated name, so a new start cannot write over them.</summary>
internal static class DamagedFile
{
    static readonly string[] Suffixes = ["", "-wal", "-shm", "-journal"];

    /// <summary>
    /// Copies the files aside while <paramref name="close"/> still holds them open (closing may fold the log into the
    /// file or delete it), then closes and removes the originals.
    /// </summary>
    public static BackendStorageException KeepAside(string path, DateTime utcNow, string reason, Action close)
    {
        var stamp = utcNow.ToUniversalTime().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var keptAs = $"{path}.damaged-{stamp}";
        for (int n = 2; Suffixes.Any(suffix => File.Exists(keptAs + suffix)); n++) keptAs = $"{path}.damaged-{stamp}-{n}";
        var present = Suffixes.Where(suffix => File.Exists(path + suffix)).ToList();
        try
        {
            foreach (var suffix in present) File.Copy(path + suffix, keptAs + suffix);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            close();
            foreach (var suffix in present) TryDelete(keptAs + suffix);
            return new BackendStorageException(BackendStorageProblem.Damaged, path, $"{reason}; copying it aside failed: {e.Message.TrimEnd('.')}", inner: e);
        }
        close();
        foreach (var suffix in Suffixes) TryDelete(path + suffix);
        return new BackendStorageException(BackendStorageProblem.Damaged, path, reason, keptAs);
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
