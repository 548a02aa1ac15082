namespace IdolAgency.Game.Data;

/// <summary>
/// Where the game's authored content lies. The tables are found by walking up from the app's folder to the first
/// "content/tables", so a build output, a test run and a shipped layout all find them; tests may point elsewhere.
/// </summary>
public static class ContentPaths
{
    public const string TablesFolder = "content/tables";
    /// <summary>The scene packs' folder, which the game loads from and the server publishes.</summary>
    public const string AssetsFolder = "content/assets";

    sealed class Override
    {
        public string? Tables;
    }

    static readonly RuntimeState<Override> overrides = new();

    // Located once: the app's folder is the same for every game of the process.
    static string? locatedTables;

    /// <summary>The running game's tables folder to use instead of the located one; null goes back to locating.</summary>
    public static string? TablesOverride
    {
        get => overrides.Value.Tables;
        set => overrides.Value.Tables = value;
    }

    public static string Tables =>
        TablesOverride ?? (locatedTables ??= Locate(TablesFolder)
            ?? throw new DirectoryNotFoundException($"No \"{TablesFolder}\" folder above {AppContext.BaseDirectory}."));

    /// <summary>The first folder at this relative path in the app's folder or one of its parents, or none.</summary>
    public static string? Locate(string relativePath)
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, relativePath);
            if (Directory.Exists(candidate)) return candidate;
        }
        return null;
    }
}
