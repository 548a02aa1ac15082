using IdolAgency.Backend;
using IdolAgency.Backend.Storage;
using IdolAgency.Engine;
using IdolAgency.Engine.Desktop;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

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
    /// Reads every table file of every language with the loader the game uses, so a damaged one is named with its row
    /// at the start rather than stopping the boot after the login. Each language's filled holder, its lookups built, is
    /// handed back in <paramref name="read"/>, for the game's first load of that language to take rather than read again.
    /// </summary>
    public static StartupFailure? Tables(string contentFolder, Dictionary<string, IdolDataManager>? read = null)
    {
        string[] folders;
        try { folders = Directory.GetDirectories(Path.Combine(contentFolder, "tables")).Order(StringComparer.Ordinal).ToArray(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return Damaged($"tables/: {Reason(e)}"); }
        // The languages share nothing, so they are read side by side; the first damaged one in their order is named.
        var failures = new StartupFailure?[folders.Length];
        var holders = new IdolDataManager?[folders.Length];
        Parallel.For(0, folders.Length, k => failures[k] = LanguageTables(folders[k], out holders[k]));
        if (failures.FirstOrDefault(f => f != null) is { } failure) return failure;
        if (read != null)
            for (int k = 0; k < folders.Length; k++)
                if (holders[k] is { } holder) read[Path.GetFileName(folders[k])] = holder;
        return null;
    }

    static StartupFailure? LanguageTables(string folder, out IdolDataManager? holder)
    {
        holder = null;
        try
        {
            var language = Path.GetFileName(folder);
            var tables = new IdolDataManager();
            TableFolder.LoadInto(tables, folder, language);
            foreach (var name in SeparateTables.Types.Keys) TableFolder.LoadSeparate(folder, language, name);
            foreach (var name in SeparateTables.Numbered.Keys)
            foreach (var number in TableFolder.NumberedSeparates(folder, name))
                TableFolder.LoadNumberedSeparate(folder, language, name, number);
            holder = Initialised(tables);
            return null;
        }
        catch (TableLoadException e) { return Damaged("tables/" + e.Message); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return Damaged($"tables/: {Reason(e)}"); }
    }

    /// <summary>
    /// The holder with its lookups built here, off the frame that shows the title; none when they fail, so the game's own
    /// load reads the tables again and meets the fault where it always has.
    /// </summary>
    static IdolDataManager? Initialised(IdolDataManager tables)
    {
        try
        {
            tables.Init();
            return tables;
        }
        catch (Exception)
        {
            return null;
        }
    }

    /// <summary>
    /// Opens both faces of the shipped font with the reader the game measures text with; a missing or cut one would
    /// leave a window with no words on it.
    /// </summary>
    public static StartupFailure? Fonts(string contentFolder)
    {
        foreach (var file in new[] { FontLibrary.RegularFile, FontLibrary.BoldFile })
        {
            var path = Path.Combine(contentFolder, "fonts", file);
            if (!File.Exists(path)) return new($"The game's content is incomplete: fonts/{file} missing in {contentFolder}\nReinstall the game.");
            try
            {
                using var font = new FontFile(path);
                FontMetrics.Read(font.Bytes);
            }
            catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
            {
                return Damaged($"fonts/{file}: {Reason(e)}");
            }
        }
        return null;
    }

    static StartupFailure Damaged(string what) => new($"The game's content is damaged: {what}\nReinstall the game.");

    /// <summary>
    /// The data folder, made when missing, taken for this game alone and checked to take new files: a read-only one
    /// would otherwise fail the first save mid-game, a full one the first login. An existing folder that cannot be
    /// written is only looked at; one another game has open is left as it is, with its own exit code.
    /// </summary>
    public static StartupFailure? DataFolder(string named, StartupTexts texts, out string folder, out DataFolderLock? held)
    {
        string? problem = null;
        folder = named;
        held = null;
        bool made = false;
        try
        {
            folder = Path.GetFullPath(named);
            if (File.Exists(folder)) problem = "it is a file, not a folder";
            else
            {
                Directory.CreateDirectory(folder);
                made = true;
                held = DataFolderLock.TryTake(folder);
                if (held == null) return new(texts.Format("Startup_AlreadyOpen", folder), StartupFailure.AlreadyOpenExitCode);
                WriteProbe(folder);
            }
        }
        catch (Exception e) when (DiskErrors.IsNoRoom(e))
        {
            held?.Dispose();
            held = null;
            return NoRoom(folder, texts);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = made ? "it cannot be written: " + Reason(e) : Reason(e);
            held?.Dispose();
            held = null;
        }
        return problem == null ? null : new(texts.Format("Startup_DataFolderUnusable", folder, problem));
    }

    /// <summary>Room the data folder must have at the start: the first start's database and a good many saves, in bytes.</summary>
    public const long RoomNeeded = 4 << 20;

    static void WriteProbe(string folder)
    {
        // Written for real, unbuffered, so a full disk says so on this write; deleted on close, so nothing stays behind.
        var probe = Path.Combine(folder, $".write-check-{Guid.NewGuid():N}");
        using var stream = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 0, FileOptions.DeleteOnClose);
        var chunk = new byte[64 * 1024];
        for (long written = 0; written < RoomNeeded; written += chunk.Length) stream.Write(chunk);
    }

    static StartupFailure NoRoom(string folder, StartupTexts texts) => new(texts.Format("Startup_NoRoom", folder));

    /// <summary>The system's reason in a few words, without the path the message already names.</summary>
    static string Reason(Exception e) => e switch
    {
        UnauthorizedAccessException => "permission denied",
        PathTooLongException => "its name is too long for the system",
        _ => e.Message.TrimEnd('.'),
    };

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
    /// Stops the start, with nothing written, when the settings may have lost the guest id: damaged ones name it (or its
    /// salt) where it cannot be read, or they gave none back (damaged, missing, or holding no texts), or they hold one
    /// that opens to no account here (another device's, or another folder's), while this device's backend holds a
    /// guest's account. Going on would make the next guest login a new account and leave the agency behind. A first
    /// start has neither settings nor a guest.
    /// </summary>
    public static StartupFailure? GuestId(StoredSettings settings, BackendService backend, string machineId, string dataFolder, StartupTexts texts)
    {
        if (GuestIdVault.HoldsUnreadableId(settings)) return new(texts.Format("Startup_GuestIdLost", settings.FilePath));
        bool holdsId = settings.Has(GuestIdVault.IdSetting);
        if (settings.Damage == null && !settings.ReadBlank && !holdsId) return null;
        if (holdsId && new GuestIdVault(settings, machineId).Read(out _) is { } id
            && backend.RunServer(scope => scope.Accounts.FindByCustomId(id)) != null) return null;
        if (backend.RunServer(scope => scope.Accounts.LastPlayedGuest()) is not { } guest) return null;
        if (settings.Damage != null && !holdsId) return new(texts.Format("Startup_GuestIdLost", settings.FilePath));
        var account = guest.DisplayName is { Length: > 0 } name ? $"\"{name}\" ({guest.PlayerId})" : guest.PlayerId;
        return new(texts.Format("Startup_GuestIdMissing", settings.FilePath, account, dataFolder));
    }

    /// <summary>Opens the backend's database; a file that cannot be used gives the failure instead.</summary>
    public static StartupFailure? Backend(Func<BackendService> open, string dataFolder, StartupTexts texts, out BackendService? service)
    {
        service = null;
        try
        {
            service = open();
            return null;
        }
        catch (BackendStorageException e) when (e.Problem == BackendStorageProblem.NoRoom || DiskErrors.IsNoRoom(e))
        {
            return NoRoom(dataFolder, texts);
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
            // The database is brought up to content/backend when that changed; nothing was stored, the transaction is undone.
            return new($"The game's content is damaged: {e.Message}\nReinstall the game.");
        }
    }
}
