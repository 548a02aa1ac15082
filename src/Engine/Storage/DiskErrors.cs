namespace IdolAgency.Engine;

/// <summary>Tells a disk that has no room left from the other ways a write fails, so the player is told the real reason.</summary>
public static class DiskErrors
{
    // ENOSPC and EDQUOT on Linux; ERROR_HANDLE_DISK_FULL and ERROR_DISK_FULL on Windows.
    const int NoSpace = 28, QuotaExceeded = 122, HandleDiskFull = 39, DiskFull = 112;

    /// <summary>Whether the failure, or one it wraps, is a full disk (or a used-up quota).</summary>
    public static bool IsNoRoom(Exception? e)
    {
        for (; e != null; e = e.InnerException)
            if (e is IOException && (OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is HandleDiskFull or DiskFull : e.HResult is NoSpace or QuotaExceeded))
                return true;
        return false;
    }
}
