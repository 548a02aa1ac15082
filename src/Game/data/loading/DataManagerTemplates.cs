namespace IdolAgency.Game.Data;

/// <summary>
/// The per-language data-manager templates: the folder "content/tables/&lt;Language&gt;" loaded into a detached
/// holder named language + "_DataManager". English stands in for a language that has no folder.
/// </summary>
public static class DataManagerTemplates
{
    public const string Fallback = nameof(SystemLanguage.English);
    public const string NameSuffix = "_DataManager";
    // Tables the start-up's content check has just read whole, by language: the first load takes its language's rather
    // than reading the folder again, and lets the others go.
    sealed class ReadAtStart
    {
        public string Folder = "";
        public readonly Dictionary<string, IdolDataManager> Holders = new();
    }

    static readonly RuntimeState<ReadAtStart> readAtStart = new();

    /// <summary>The language's name as it is written into asset names; simplified Chinese is Chinese.</summary>
    public static string LanguageName(SystemLanguage language) =>
        (language == SystemLanguage.ChineseSimplified ? SystemLanguage.Chinese : language).ToString();

    public static bool Exists(string languageName) => Directory.Exists(Path.Combine(ContentPaths.Tables, languageName));

    /// <summary>
    /// Keeps holders filled from the language folders of <paramref name="tablesFolder"/>, by language name, for the
    /// running game's first load; they are taken only when that is the folder the game reads its tables from.
    /// </summary>
    public static void KeepReadAtStart(string tablesFolder, IReadOnlyDictionary<string, IdolDataManager> holders)
    {
        var kept = readAtStart.Value;
        kept.Folder = Path.GetFullPath(tablesFolder);
        kept.Holders.Clear();
        foreach (var (languageName, holder) in holders) kept.Holders[languageName] = holder;
    }

    /// <summary>The template's name and a holder filled with its tables, not yet on any object.</summary>
    public static (string Name, IdolDataManager Holder) Load(SystemLanguage language)
    {
        var languageName = LanguageName(language);
        if (!Exists(languageName)) languageName = Fallback;
        var kept = readAtStart.Value;
        if (kept.Folder != Path.GetFullPath(ContentPaths.Tables) || !kept.Holders.Remove(languageName, out var holder))
        {
            holder = new IdolDataManager();
            TableFolder.LoadInto(holder, Path.Combine(ContentPaths.Tables, languageName), languageName);
        }
        kept.Holders.Clear();
        return (languageName + NameSuffix, holder);
    }
}
