/*
 * Checks the shipped interview scripts against the tables that ask for them, and how a request
 * finds its script. The table tests load a language folder into a holder, gather the numbers its
 * offers can raise and compare them with the numbered script files, then examine the rows. The
 * request tests go through InterviewInfo, which picks the language's script, falls back to English
 * and caches the result. The last test builds a small temporary folder to pin down which file
 * names the loader accepts.
 */
using System.Text.RegularExpressions;
using IdolAgency.Engine;
using IdolAgency.Game.Career;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Career;

/// <summary>The interview scripts: one of nine rows for every number an offer can raise, found in the player's language.</summary>
public partial class InterviewScriptTests
{
    /// <summary>
    /// Five rows for the question and its answers, then four results; the effect checks below split
    /// the rows at that point.
    /// </summary>
    const int ScriptRows = 9;

    /// <summary>
    /// The folder names are the languages, so adding a language folder adds a test case without
    /// touching this code.
    /// </summary>
    static List<string> Languages() => Directory.EnumerateDirectories(ContentPaths.Tables).Select(Path.GetFileName).Order().ToList()!;

    public static TheoryData<string> ShippedLanguages() => new(Languages());

    static IdolDataManager Load(string language)
    {
        var holder = new IdolDataManager();
        TableFolder.LoadInto(holder, Path.Combine(ContentPaths.Tables, language), language);
        return holder;
    }

    /// <summary>The script numbers the day-news series and the random-news triggers can ask for.</summary>
    static SortedSet<int> RaisedNumbers(IdolDataManager holder)
    {
        // The set drops numbers raised more than once and keeps them ascending, the order in which
        // they are compared with the file list.
        var numbers = new SortedSet<int>(holder.Interview.InterviewDayAsset.Data.Select(r => r.scriptindex));
        // Both ends count: a row from 3 to 5 adds 3, 4 and 5. A row with its ends reversed would
        // add nothing and go unnoticed here, so the main test checks the ends separately.
        foreach (var row in holder.Interview.InterviewRandomAsset.Data)
            for (int n = row.scriptindex_min; n <= row.scriptindex_max; n++) numbers.Add(n);
        return numbers;
    }

    /// <summary>
    /// Matches bracketed names in lower-case letters, digits and underscores, such as
    /// [idol12_name], and numbered slots such as {0}. A bracketed word with a capital or a space is
    /// taken as plain text.
    /// </summary>
    [GeneratedRegex(@"\[[a-z0-9_]+\]|\{\d+\}")]
    private static partial Regex Placeholder();

    [Theory]
    [MemberData(nameof(ShippedLanguages))]
    public void EveryNumberAnOfferCanRaiseHasNineRowsWhosePlaceholdersResolve(string language)
    {
        var holder = Load(language);
        // Fills the NameIdentifier lookup that the placeholder checks below rely on.
        holder.NameIdentifierInit();
        var idols = holder.idolinfodatas.Data.Select(r => r.idolnumber).ToHashSet();
        var raised = RaisedNumbers(holder);
        // Without this, tables that raise no numbers would skip the loop over scripts and leave
        // its checks unrun.
        Assert.NotEmpty(raised);
        Assert.All(holder.Interview.InterviewRandomAsset.Data, r => Assert.True(r.scriptindex_min <= r.scriptindex_max));

        // The comparison below works in both directions, so adding or removing a script file must
        // go together with a change to the day or random tables.
        var folder = Path.Combine(ContentPaths.Tables, language);
        // A script no offer can raise would never be played; one missing would stop the popup.
        Assert.Equal(raised.ToList(), TableFolder.NumberedSeparates(folder, InterviewInfo.ScriptTable));
        foreach (var number in raised)
        {
            var script = Assert.IsType<interviewClass>(TableFolder.LoadNumberedSeparate(folder, language, InterviewInfo.ScriptTable, number));
            Assert.Equal(ScriptRows, script.Data.Count);
            foreach (var row in script.Data)
            {
                Assert.False(string.IsNullOrWhiteSpace(row.script), $"{language} script {number} row {row.index}: empty text");
                // A placeholder must pass two checks: the row lists it in LocalIdentifi, and the
                // holder knows what it stands for.
                foreach (var placeholder in Placeholder().Matches(row.script).Select(m => m.Value))
                {
                    Assert.True(row.LocalIdentifi.Contains(placeholder), $"{language} script {number} row {row.index}: {placeholder} is not listed");
                    Assert.True(holder.NameIdentifier.ContainsKey(placeholder), $"{language} script {number} row {row.index}: {placeholder} names nothing");
                    // The name lookup alone is not enough for idols: [idol12_name] also requires
                    // an idol numbered 12 in the idol table.
                    if (Regex.Match(placeholder, @"^\[idol(\d+)_name\]$") is { Success: true } idol)
                        Assert.Contains(int.Parse(idol.Groups[1].Value), idols);
                }
            }
            // The question and the answers carry no effects; only the four results do.
            Assert.All(script.Data.Take(5), r => Assert.Equal((0, 0, 0, 0, 0), (r.applytarget, r.favorability, r.Fame, r.shareholder, r.gamemoney)));
            // Results may carry only these targets; a 2 fails the test.
            Assert.All(script.Data.Skip(5), r => Assert.Contains(r.applytarget, new[] { 0, 1, 3 }));
            // A likeability change with no one to apply it to would be shown and then lost.
            Assert.All(script.Data.Skip(5), r => Assert.True(r.favorability == 0 || r.applytarget != 0, $"{language} script {number} row {r.index}: likeability without a target"));
        }
    }

    [Fact]
    public void TheLanguagesShareTheNumbersAndEffectsButNotTheTexts()
    {
        var english = Path.Combine(ContentPaths.Tables, DataManagerTemplates.Fallback);
        var korean = Path.Combine(ContentPaths.Tables, nameof(SystemLanguage.Korean));
        var numbers = TableFolder.NumberedSeparates(english, InterviewInfo.ScriptTable);
        // Compared first, so that the loop over the English numbers covers the Korean scripts as
        // well.
        Assert.Equal(numbers, TableFolder.NumberedSeparates(korean, InterviewInfo.ScriptTable));
        foreach (var number in numbers)
        {
            var en = InterviewInfo.LoadScript(SystemLanguage.English, number)!.Data;
            var ko = InterviewInfo.LoadScript(SystemLanguage.Korean, number)!.Data;
            // Row index and effects must agree row by row. This also proves equal row counts,
            // without which Zip below would silently leave out the longer list's extra rows.
            Assert.Equal(en.Select(r => (r.index, r.applytarget, r.favorability, r.Fame, r.shareholder, r.gamemoney)),
                ko.Select(r => (r.index, r.applytarget, r.favorability, r.Fame, r.shareholder, r.gamemoney)));
            // An identical text in both languages is taken as a row left untranslated.
            Assert.All(en.Zip(ko), pair => Assert.NotEqual(pair.First.script, pair.Second.script));
        }
    }

    [Fact]
    public void ARequestPlaysTheScriptOfItsNumberInTheActiveLanguageAndKeepsIt()
    {
        using var host = new HeadlessHost(0.05f);
        // Set before InterviewClass is first read, because that read chooses the language.
        Language.NowLanguage = SystemLanguage.Korean;
        var number = TableFolder.NumberedSeparates(Path.Combine(ContentPaths.Tables, nameof(SystemLanguage.Korean)), InterviewInfo.ScriptTable)[0];
        var request = new InterviewInfo { InterviewIndex = number };

        var script = request.InterviewClass;
        Assert.Equal(InterviewInfo.LoadScript(SystemLanguage.Korean, number)!.Data.Select(r => r.script), script.Data.Select(r => r.script));
        Language.NowLanguage = SystemLanguage.English;
        // The same object, not just equal text: a request already loaded keeps its Korean script
        // after the player switches to English.
        Assert.Same(script, request.InterviewClass);
    }

    [Theory]
    [InlineData(SystemLanguage.Japanese)]
    [InlineData(SystemLanguage.ChineseSimplified)]
    [InlineData(SystemLanguage.Unknown)]
    public void ALanguageWithoutTablesPlaysTheEnglishScript(SystemLanguage language)
    {
        // The number comes from the fallback folder, so an English script is sure to exist for the
        // comparison.
        var number = TableFolder.NumberedSeparates(Path.Combine(ContentPaths.Tables, DataManagerTemplates.Fallback), InterviewInfo.ScriptTable)[0];
        Assert.Equal(InterviewInfo.LoadScript(SystemLanguage.English, number)!.Data.Select(r => r.script),
            InterviewInfo.LoadScript(language, number)!.Data.Select(r => r.script));
    }

    [Fact]
    public void ANumberNoLanguageHoldsPlaysAnEmptyScript()
    {
        // The loader reports a missing script as null, while the request turns that into a script
        // without rows, so its reader needs no null check.
        Assert.Null(InterviewInfo.LoadScript(SystemLanguage.Korean, 987654));
        Assert.Empty(new InterviewInfo { InterviewIndex = 987654 }.InterviewClass.Data);
    }

    [Fact]
    public void AFolderKeepsScriptsOnlyUnderPlainNumbers()
    {
        var folder = Directory.CreateTempSubdirectory("scripts");
        try
        {
            var scripts = Directory.CreateDirectory(Path.Combine(folder.FullName, TableFolder.SeparateFolder, InterviewInfo.ScriptTable));
            File.WriteAllText(Path.Combine(folder.FullName, "Exp.json"), """{ "Data": [] }""");
            File.WriteAllText(Path.Combine(scripts.FullName, "7.json"), """{ "Data": [] }""");
            // Loads cleanly with only 7.json present, which shows that the failures below come
            // from the added file's name.
            TableFolder.LoadInto(new ExpOnly(), folder.FullName, "Test");
            Assert.Equal([7], TableFolder.NumberedSeparates(folder.FullName, InterviewInfo.ScriptTable));
            // A number without a file gives null; a table that is not kept by number, as tried at
            // the end, throws instead.
            Assert.Null(TableFolder.LoadNumberedSeparate(folder.FullName, "Test", InterviewInfo.ScriptTable, 8));

            // 07 would read as the number 7 but is not how 7 is written, so it is refused just
            // like a word or a negative number.
            foreach (var name in new[] { "07.json", "seven.json", "-7.json" })
            {
                var path = Path.Combine(scripts.FullName, name);
                File.WriteAllText(path, """{ "Data": [] }""");
                var error = Assert.Throws<TableLoadException>(() => TableFolder.LoadInto(new ExpOnly(), folder.FullName, "Test"));
                Assert.Equal($"Test/Separate/interview/{name}: no table is kept under this name", error.Message);
                // Removed before the next round; otherwise the error could name the earlier file
                // and the exact message would not match.
                File.Delete(path);
            }
            Assert.Throws<ArgumentException>(() => TableFolder.LoadNumberedSeparate(folder.FullName, "Test", "setitem", 7));
        }
        finally { folder.Delete(recursive: true); }
    }

    /// <summary>
    /// The smallest holder the loader can fill: its single table field matches the Exp.json written
    /// above, so the test folder needs no other tables.
    /// </summary>
    [TableHolder]
    sealed class ExpOnly
    {
        public experienceClass Exp = new();
    }
}
