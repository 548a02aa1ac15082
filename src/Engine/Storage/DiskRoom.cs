namespace IdolAgency.Engine;

/// <summary>
/// What the running game does about a disk with no room left. A write in play must not throw into its caller's frame:
/// the player is told once (through <see cref="Tell"/>), the game goes on with the value in memory, and the write is
/// tried again at the next guarded write or every <see cref="RetrySeconds"/> of real time until it lands. Writes of
/// other kinds (the backend's saves) wait here too, so one full disk is told once, and told again only after every
/// write waiting for room has gone through.
/// </summary>
public sealed class DiskRoom
{
    /// <summary>Real seconds between two tries of a write waiting for room.</summary>
    public const float RetrySeconds = 5;

    readonly Runtime runtime;
    readonly HashSet<string> waiting = new(StringComparer.Ordinal);
    readonly Dictionary<string, Action> pendingWrites = new(StringComparer.Ordinal);
    readonly Dictionary<string, byte[]> pendingFiles = new(StringComparer.Ordinal);
    bool told;
    bool retryHooked;
    double nextTry;

    internal DiskRoom(Runtime runtime) => this.runtime = runtime;

    /// <summary>Shows the player the full-disk notice; set by the game's popups.</summary>
    public Action? Tell { get; set; }

    /// <summary>Whether some write waits for room.</summary>
    public bool Waits => waiting.Count > 0;

    /// <summary>Marks the key as waiting for room; the first key of a full disk tells the player.</summary>
    public void Wait(string key)
    {
        waiting.Add(key);
        if (told) return;
        told = true;
        runtime.Log.Warning("Storage", $"The data folder has no room left ({runtime.AppData.Folder}).");
        Tell?.Invoke();
    }

    /// <summary>The key's write went through, or was given up: it no longer waits.</summary>
    public void Landed(string key)
    {
        if (waiting.Remove(key) && waiting.Count == 0) told = false;
    }

    /// <summary>
    /// Runs the write; on a full disk it is kept to run again and false is returned. Other disk failures are logged
    /// and false is returned, since trying again would not help; the caller keeps its value in memory either way.
    /// </summary>
    public bool TryWrite(string key, Action write)
    {
        RetryPending(except: key);
        return Attempt(key, write);
    }

    /// <summary>A whole file written under its full path; until it lands, <see cref="PendingFile"/> gives its bytes.</summary>
    public bool TryWriteFile(string path, byte[] bytes)
    {
        pendingFiles[path] = bytes;
        return TryWrite(path, () => AtomicFile.Write(path, bytes));
    }

    /// <summary>The bytes of a file write still waiting for room, so a read after it sees what was written.</summary>
    public byte[]? PendingFile(string path) => pendingFiles.GetValueOrDefault(path);

    /// <summary>Drops the waiting file writes whose paths it picks: their files were deleted meanwhile.</summary>
    public void CancelFiles(Func<string, bool> picks)
    {
        foreach (var path in pendingFiles.Keys.Where(picks).ToList()) Forget(path);
    }

    bool Attempt(string key, Action write)
    {
        try
        {
            write();
            Forget(key);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!DiskErrors.IsNoRoom(e))
            {
                runtime.Log.Error("Storage", $"{key} could not be written: {e.Message}");
                Forget(key);
                return false;
            }
            pendingWrites[key] = write;
            Wait(key);
            HookRetry();
            return false;
        }
    }

    void Forget(string key)
    {
        pendingWrites.Remove(key);
        pendingFiles.Remove(key);
        Landed(key);
    }

    void RetryPending(string? except = null)
    {
        foreach (var (key, write) in pendingWrites.ToList())
            if (key != except) Attempt(key, write);
    }

    void HookRetry()
    {
        nextTry = runtime.Time.RealtimeSinceStartup + RetrySeconds;
        if (retryHooked) return;
        retryHooked = true;
        runtime.AddAfterFrameHook(RetryWhenDue);
    }

    void RetryWhenDue()
    {
        if (pendingWrites.Count == 0)
        {
            runtime.RemoveAfterFrameHook(RetryWhenDue);
            retryHooked = false;
            return;
        }
        if (runtime.Time.RealtimeSinceStartup < nextTry) return;
        nextTry = runtime.Time.RealtimeSinceStartup + RetrySeconds;
        RetryPending();
    }
}
