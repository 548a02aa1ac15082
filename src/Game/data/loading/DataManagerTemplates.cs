namespace IdolAgency.Game.Data;

/// <summary>
/// The per-language data-manager templates: the folder "content/tables/&lt;Language&gt;" loaded into a detached
/// holder named language + "_DataManager". English stands in for a language that has no folder.
/// </summary>
public static class DataManagerTemplates
{
    public const string Fallback = nameof(SystemLanguage.English);
    public const string NameSuffix = "_DataManager";

    /// <summary>The language's name as it is written into asset names; simplified Chinese is Chinese.</summary>
    public static string LanguageName(SystemLanguage language) =>
        (language == SystemLanguage.ChineseSimplified ? SystemLanguage.Chinese : language).ToString();

    public static bool Exists(string languageName) => Directory.Exists(Path.Combine(ContentPaths.Tables, languageName));

    /// <summary>The template's name and a holder filled with its tables, not yet on any object.</summary>
    public static (string Name, IdolDataManager Holder) Load(SystemLanguage language)
    {
        var languageName = LanguageName(language);
        if (!Exists(languageName)) languageName = Fallback;
        var holder = new IdolDataManager();
        TableFolder.LoadInto(holder, Path.Combine(ContentPaths.Tables, languageName), languageName);
        return (languageName + NameSuffix, holder);
    }
}
