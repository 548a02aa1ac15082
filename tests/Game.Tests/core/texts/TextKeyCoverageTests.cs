/*
 * Compares the keys that TextKeyScan collects from the game's sources with the texts in the
 * shipped language packs. PackedLanguages turns each folder and language into a test case, and the
 * coverage theories load that folder's tables again through Holder. The two theories on the scan
 * itself back the coverage result, since a key the scan missed would never be reported as lacking
 * a text.
 */
using IdolAgency.Game.Data;
using IdolAgency.Game.IdolRoster;

namespace IdolAgency.Game.Tests.Core;

/// <summary>
/// Every text key the game's sources ask for has a text in every language a shipped table folder offers, so no
/// player ever reads a raw key.
/// </summary>
public class TextKeyCoverageTests
{
    /// <summary>
    /// The sources are found from the tables folder: two parents up, then down into src/Game, so
    /// moving either folder breaks this path. The scan reads each source file, so it is lazy and
    /// static, and the test cases share one result.
    /// </summary>
    static readonly Lazy<TextKeyScan> scan = new(() =>
        new TextKeyScan(Path.Combine(Directory.GetParent(ContentPaths.Tables)!.Parent!.FullName, "src", "Game")));

    /// <summary>Each shipped folder with each language its pack holds.</summary>
    public static TheoryData<string, SystemLanguage> PackedLanguages()
    {
        // A folder whose pack holds two languages adds two cases. Sorting keeps the case order
        // independent of the file system and of the dictionary.
        var data = new TheoryData<string, SystemLanguage>();
        foreach (var folder in Directory.EnumerateDirectories(ContentPaths.Tables).Select(Path.GetFileName).Order())
            foreach (var language in Pack(folder!).dic.Keys.Order())
                data.Add(folder!, language);
        return data;
    }

    [Theory]
    [MemberData(nameof(PackedLanguages))]
    public void EveryKeyTheCodeAsksForHasAText(string folder, SystemLanguage language)
    {
        var texts = Pack(folder).dic[language];
        // A blank text counts as missing, just like an absent key. The place reported is the first
        // lookup found for that key, as the scan keeps only one.
        var missing = scan.Value.Keys
            .Where(k => !texts.TryGetValue(k.Key, out var text) || string.IsNullOrWhiteSpace(text))
            .Select(k => $"{k.Key} (asked at {k.Value})").Order().ToList();
        Assert.True(missing.Count == 0, $"{folder}/LanguagePackAsset.json lacks in {language}:\n" + string.Join("\n", missing));
    }

    [Theory]
    [MemberData(nameof(PackedLanguages))]
    public void EveryLanguageHasEveryKeyOfTheTable(string folder, SystemLanguage language)
    {
        var pack = Pack(folder);
        // Starts from the table's rows instead of the sources, so keys that no code asks for are
        // covered too. Only presence counts here; a blank text passes.
        var missing = pack.Data.Select(r => r.key).Where(k => !pack.dic[language].ContainsKey(k)).ToList();
        Assert.True(missing.Count == 0, $"{folder}: {language} lacks {string.Join(", ", missing)}");
    }

    /// <summary>The idol table names each idol's liked and disliked genre, shown through a text key.</summary>
    [Theory]
    [MemberData(nameof(PackedLanguages))]
    public void EveryIdolsGenresHaveATextInEveryLanguage(string folder, SystemLanguage language)
    {
        var holder = Holder(folder);
        var texts = holder.LanguagePackAsset.dic[language];
        // Each idol gives two keys, one per genre. A genre without a text is listed once for each
        // idol that names it, so the message shows which rows are affected.
        var missing = holder.idolinfodatas.Data
            .SelectMany(i => new[] { i.preferencegenre, i.hategenre }.Select(g => (i.idolnumber, Key: IdolInfoUI.GenreKey(g))))
            .Where(k => !texts.TryGetValue(k.Key, out var text) || string.IsNullOrWhiteSpace(text))
            .Select(k => $"{k.Key} (idol {k.idolnumber})").ToList();
        // With no idols the list of missing keys would be empty too, and the next check would pass
        // without testing anything.
        Assert.NotEmpty(holder.idolinfodatas.Data);
        Assert.True(missing.Count == 0, $"{folder}/LanguagePackAsset.json lacks in {language}: " + string.Join(", ", missing));
    }

    /// <summary>
    /// Each case pins one route through the scan, and the second value serves only the failure
    /// message. For the join, every known head is combined with every known tail, so a single part
    /// that leads nowhere yields no key at all.
    /// </summary>
    [Theory]
    [InlineData("Hud_Office", "a literal handed to the lookup")]
    [InlineData("UI_GameOption_Str9", "a constant of the class")]
    [InlineData("PopupTitle16", "a constant of another class")]
    [InlineData("PopupMessage42", "the out-value of a table's TryGetValue")]
    [InlineData("LackCoffee", "an expression-bodied method")]
    [InlineData("Boy_Noname_Groupname", "an array of keys")]
    [InlineData("Server_Str1", "a parameter, at its callers")]
    [InlineData("PopupMessage50", "a label's key, through a helper's parameter")]
    [InlineData("Name_Error1", "one side of a choice")]
    [InlineData("Hud_Invitation", "a join of a literal and an array of names")]
    [InlineData("Loading_Title", "a label's key given as a literal")]
    [InlineData("UI_Mailbox_Count", "a constant among several of one declaration, read inside a format")]
    public void TheScanFollowsEveryWayAKeyReachesALookup(string key, string way)
    {
        Assert.True(scan.Value.Keys.ContainsKey(key), $"'{key}', reached through {way}, was not found");
    }

    /// <summary>
    /// Guards the other direction: a text wrongly taken for a key would make the coverage theory
    /// demand a translation for it.
    /// </summary>
    [Theory]
    [InlineData("Title")]
    [InlineData("Link Error")]
    [InlineData("GetUserData")]
    public void TextsThatAreNoKeysStayOut(string notAKey) => Assert.DoesNotContain(notAKey, scan.Value.Keys.Keys);

    static languagepackClass Pack(string folder) => Holder(folder).LanguagePackAsset;

    /// <summary>
    /// Loads the folder from disk into a new holder on each call, so no test sees tables that
    /// another one has changed.
    /// </summary>
    static IdolDataManager Holder(string folder)
    {
        var holder = new IdolDataManager();
        TableFolder.LoadInto(holder, Path.Combine(ContentPaths.Tables, folder), folder);
        return holder;
    }
}
