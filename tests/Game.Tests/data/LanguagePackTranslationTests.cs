using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Data;

/// <summary>
/// A player who picks Korean, Japanese or Chinese reads that language: a text of the language pack that still holds the
/// English wording was filled in from English and never translated.
/// </summary>
public class LanguagePackTranslationTests
{
    /// <summary>Words every language of the game writes in Latin letters.</summary>
    static readonly HashSet<string> SharedWords = ["OK", "NEW!", "UPGRADE!"];

    public static TheoryData<string, SystemLanguage> TranslatedLanguages()
    {
        var data = new TheoryData<string, SystemLanguage>();
        foreach (var folder in Directory.EnumerateDirectories(ContentPaths.Tables).Select(Path.GetFileName).Order())
            foreach (var language in Pack(folder!).dic.Keys.Where(l => l != SystemLanguage.English).Order())
                data.Add(folder!, language);
        return data;
    }

    [Theory]
    [MemberData(nameof(TranslatedLanguages))]
    public void NoTextIsLeftInEnglish(string folder, SystemLanguage language)
    {
        var pack = Pack(folder);
        var english = pack.dic[SystemLanguage.English];
        var untranslated = pack.dic[language]
            .Where(t => english.TryGetValue(t.Key, out var text) && text == t.Value && HasLatinWord(text) && !SharedWords.Contains(text))
            .Select(t => $"{t.Key}: {t.Value}").Order().ToList();
        Assert.True(untranslated.Count == 0, $"{folder}: {language} reads in English:\n" + string.Join("\n", untranslated));
    }

    [Theory]
    [MemberData(nameof(TranslatedLanguages))]
    public void TheRowsAndTheDictionaryAgree(string folder, SystemLanguage language)
    {
        var pack = Pack(folder);
        Func<languagepackData, string> column = language switch
        {
            SystemLanguage.Korean => r => r.korean,
            SystemLanguage.Japanese => r => r.japanese,
            SystemLanguage.Chinese => r => r.chinese,
            SystemLanguage.ChineseTraditional => r => r.chinesetraditional,
            _ => throw new ArgumentOutOfRangeException(nameof(language), language, "no column"),
        };
        var differing = pack.Data.Where(r => column(r) != pack.dic[language][r.key]).Select(r => r.key).ToList();
        Assert.True(differing.Count == 0, $"{folder}: the {language} column and dictionary differ for {string.Join(", ", differing)}");
    }

    // "{0}K" is English too: a placeholder with a Latin unit after it.
    static bool HasLatinWord(string text) =>
        System.Text.RegularExpressions.Regex.Replace(text, @"\{\d+\}", "").Any(char.IsAsciiLetter);

    static languagepackClass Pack(string folder)
    {
        var holder = new IdolDataManager();
        TableFolder.LoadInto(holder, Path.Combine(ContentPaths.Tables, folder), folder);
        return holder.LanguagePackAsset;
    }
}
