namespace IdolAgency.Engine;

/// <summary>
/// The folder the app keeps its own data in: stored settings, local files and save files. It is
/// $IDOLAGENCY_DATA_DIR when set, else the platform's per-user data folder (on Linux $XDG_DATA_HOME/IdolAgency or
/// ~/.local/share/IdolAgency). Tests point <see cref="Folder"/> at a temporary folder before touching anything.
/// </summary>
public sealed class AppData
{
    public const string FolderName = "IdolAgency";
    public const string FolderVariable = "IDOLAGENCY_DATA_DIR";
    public const string SettingsFileName = "settings.json";

    readonly Log log;
    string? folder;
    StoredSettings? settings;
    LocalFiles? files;

    internal AppData(Log log, DiskRoom room)
    {
        this.log = log;
        Room = room;
    }

    /// <summary>Where the writes in play that met a full disk wait for room.</summary>
    public DiskRoom Room { get; }

    public string Folder
    {
        get => folder ??= DefaultFolder();
        set
        {
            // Settings already read from one folder must not be saved into another.
            if (settings != null || files != null)
                throw new InvalidOperationException("The data folder is already in use; set it before the first read.");
            folder = Path.GetFullPath(value);
        }
    }

    /// <summary>Loaded from the data folder on first use.</summary>
    public StoredSettings Settings => settings ??= new StoredSettings(Path.Combine(Folder, SettingsFileName), log, Room);

    public LocalFiles Files => files ??= new LocalFiles(Folder, Room);

    /// <summary>The save file of that name in the data folder, such as "preset".</summary>
    public SaveFile SaveFile(string name) => new(Files, name);

    /// <summary>Why the settings could not be written when the game shut down; null when they were (or had nothing new).</summary>
    public string? UnsavedAtShutdown { get; private set; }

    // The last write of a quit: a full or failing disk must end the quit with its reason, not an unhandled exception.
    internal void SaveSettingsIfChanged()
    {
        if (settings is not { HasUnsavedChanges: true }) return;
        try { settings.SaveNow(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            UnsavedAtShutdown = DiskErrors.IsNoRoom(e)
                ? $"The settings were not saved: the data folder has no room left ({Folder})."
                : $"The settings were not saved to {settings.FilePath}: {e.Message}";
            log.Error("Settings", UnsavedAtShutdown);
        }
    }

    public static string DefaultFolder() => ResolveFolder(Environment.GetEnvironmentVariable);

    /// <summary>The folder the given environment names, for a host that wants to know before it starts.</summary>
    public static string ResolveFolder(Func<string, string?> environment)
    {
        if (environment(FolderVariable) is { Length: > 0 } overridden) return Path.GetFullPath(overridden);
        if (OperatingSystem.IsLinux())
        {
            // A relative XDG_DATA_HOME is invalid and is ignored, as the XDG rules ask.
            if (environment("XDG_DATA_HOME") is { Length: > 0 } xdg && Path.IsPathRooted(xdg)) return Path.Combine(xdg, FolderName);
            string home = environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return Path.Combine(home, ".local", "share", FolderName);
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), FolderName);
    }
}
