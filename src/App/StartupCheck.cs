using IdolAgency.Backend;
using IdolAgency.Backend.Storage;
using IdolAgency.Engine;
using IdolAgency.Game;

namespace IdolAgency.App;

/// <summary>
/// What the app makes sure of before it opens the game, in the order it asks: each check gives the failure to show the
/// player, or null. None of them writes over anything the player has.
/// </summary>
static class StartupCheck
{
    /// <summary>The folders of content/ every start needs: the letters, the backend's seed and the tables with every text.</summary>
    public static readonly string[] ContentParts = ["fonts", "backend", "tables"];

    // The texts of these failures cannot come from the tables, which may be what is missing.
    public static StartupFailure? Content(string contentFolder)
    {
        if (!Directory.Exists(contentFolder))
            return new($"The game's content folder is missing: {contentFolder}\nReinstall the game; content/ belongs beside the executable.");
        var missing = ContentParts.Where(part => !Directory.Exists(Path.Combine(contentFolder, part))).Select(part => part + "/").ToList();
        if (!missing.Contains("tables/") && !File.Exists(Path.Combine(contentFolder, "tables", nameof(SystemLanguage.English), StartupTexts.TableFile)))
            missing.Add($"tables/{nameof(SystemLanguage.English)}/{StartupTexts.TableFile}");
        return missing.Count == 0 ? null
            : new($"The game's content is incomplete: {string.Join(", ", missing)} missing in {contentFolder}\nReinstall the game.");
    }

    /// <summary>
    /// Reads every animator controller before the game opens, so a damaged file is named at the start, with the state
    /// it breaks in, rather than failing an idol's first animation mid-game. The game then plays what was read.
    /// </summary>
    public static StartupFailure? Animators(string contentFolder)
    {
        var folder = Path.Combine(contentFolder, "animators");
        if (!Directory.Exists(folder)) return new($"The game's content is incomplete: animators/ missing in {contentFolder}\nReinstall the game.");
        try
        {
            GameAnimators.Use(GameAnimators.Load(folder));
            return null;
        }
        catch (AnimatorControllerLoadException e)
        {
            return new($"The game's content is damaged: animators/{e.Message}\nReinstall the game.");
        }
    }

    /// <summary>
    /// The data folder, made when missing and checked to take new files: a read-only one would otherwise fail the first
    /// save mid-game. An existing folder that cannot be written is only looked at.
    /// </summary>
    public static StartupFailure? DataFolder(string named, StartupTexts texts, out string folder)
    {
        string? problem = null;
        folder = named;
        try
        {
            folder = Path.GetFullPath(named);
            if (File.Exists(folder)) problem = "it is a file, not a folder";
            else
            {
                Directory.CreateDirectory(folder);
                problem = WriteProblem(folder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = Reason(e);
        }
        return problem == null ? null : new(texts.Format("Startup_DataFolderUnusable", folder, problem));
    }

    static string? WriteProblem(string folder)
    {
        try
        {
            var probe = Path.Combine(folder, $".write-check-{Environment.ProcessId}");
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return "it cannot be written: " + Reason(e); }
    }

    /// <summary>The system's reason in a few words, without the path the message already names.</summary>
    static string Reason(Exception e) => e is UnauthorizedAccessException ? "permission denied" : e.Message.TrimEnd('.');

    /// <summary>
    /// Reads the stored settings. An unreadable file stops the start with nothing written; a damaged one goes on with
    /// what it gave up (it is kept aside on the first save) as far as <see cref="GuestId"/> allows. The texts follow the
    /// stored language from here on.
    /// </summary>
    public static StartupFailure? Settings(AppData data, StartupTexts texts)
    {
        StoredSettings settings;
        try { settings = data.Settings; }
        catch (UnreadableStoredFileException e)
        {
            return new(texts.Format("Startup_SettingsUnreadable", e.FilePath, Reason(e.InnerException ?? e)));
        }
        var stored = settings.GetString(Language.SettingKey);
        texts.Language = !int.TryParse(stored, out _) && Enum.TryParse<SystemLanguage>(stored, out var language) && Enum.IsDefined(language)
            ? language
            : Language.GetSystemLanguage();
        return null;
    }

    /// <summary>
    /// Stops the start, with nothing written, when damaged settings may have lost the guest id: they name it (or its
    /// salt) where it cannot be read, or they gave none back while this device's backend holds a guest's account.
    /// Going on would make the next guest login a new account and leave the agency behind.
    /// </summary>
    public static StartupFailure? GuestId(StoredSettings settings, BackendService backend, StartupTexts texts)
    {
        if (settings.Damage == null) return null;
        bool lost = GuestIdVault.HoldsUnreadableId(settings)
                    || (!settings.Has(GuestIdVault.IdSetting) && backend.RunServer(scope => scope.Accounts.AnyWithCustomId()));
        return lost ? new(texts.Format("Startup_GuestIdLost", settings.FilePath)) : null;
    }

    /// <summary>Opens the backend's database; a file that cannot be used gives the failure instead.</summary>
    public static StartupFailure? Backend(Func<BackendService> open, StartupTexts texts, out BackendService? service)
    {
        service = null;
        try
        {
            service = open();
            return null;
        }
        catch (BackendStorageException e)
        {
            return new(e switch
            {
                { Problem: BackendStorageProblem.Damaged, KeptAs: { } keptAs } => texts.Format("Startup_DatabaseDamaged", keptAs),
                { Problem: BackendStorageProblem.NewerThanBuild } => texts.Format("Startup_DatabaseNewer", e.DatabasePath),
                _ => texts.Format("Startup_DatabaseUnusable", e.DatabasePath, e.Reason),
            });
        }
        catch (Exception e) when (e is InvalidDataException or System.Text.Json.JsonException or DirectoryNotFoundException)
        {
            // The first start seeds the database from content/backend; nothing was stored, the transaction is undone.
            return new($"The game's content is damaged: {e.Message}\nReinstall the game.");
        }
    }
}
