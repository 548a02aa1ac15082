/*
 * Checks how IdolDataManager files mission rows by tier, category and type, how it looks up
 * potentials, mission types and tiers, and whether the shipped tables can be played in the
 * languages found on disk. The first tests build small tables with Table and let Init file them,
 * directly or through DataRig. The shipped-table tests load a language through
 * DataManagerTemplates; one runs Init to check the filed lists, while the translation test
 * compares the raw panels with the English ones. Languages are taken from the folder names, so a
 * new folder is tested without a change here.
 */
using IdolAgency.Game.Data;
using IdolAgency.Game.Tests.Data;

namespace IdolAgency.Game.Tests.Missions;

/// <summary>The mission tables filed by tier, key and type, the stat names' mission types, and the shipped tables in every language.</summary>
public class MissionTablesTests
{
    /// <summary>
    /// Start is derived from the index, so a row can be recognised after filing: index 12 must come
    /// back with start 120.
    /// </summary>
    static misstionClass Table(params (int Index, int Type)[] rows)
    {
        var table = new misstionClass();
        foreach (var (index, type) in rows) table.Data.Add(new misstionData { index = index, misstiontype = type, start = index * 10, limit = 5, target = 2 });
        return table;
    }

    [Fact]
    public void Rows_are_kept_under_their_category_key_and_filed_by_type_in_their_tier()
    {
        using var rig = new DataRig(data =>
        {
            data.misstionpanel.timemisstions.AddRange([Table((12, 10), (3, 1)), Table((1, 7))]);
            data.misstionpanel.levelmisstions.Add(Table((12, 10), (13, 10), (14, 8)));
            data.misstionpanel.fanmisstions.Add(Table((12, 6)));
        });
        var data = rig.Manager;

        // Keys are the category times 1000 plus the index, so index 12 can stand in three lists of
        // one tier: 12 as a time mission, 1012 as a level mission and 5012 as a fan mission.
        Assert.Equal([12, 3, 1012, 1013, 1014, 5012], data.Missions[0].Keys);
        Assert.Equal([1], data.Missions[1].Keys);
        // Filing keeps the table's order and does not sort: row 12 starts at 120 and still comes
        // before row 3, which starts at 30.
        Assert.Equal([12, 3], data.TimeMissions[0].Select(r => r.index));
        Assert.Equal((120, 0), (data.TimeMissions[0][0].start, data.TimeMissions[0][0].categorytype));
        Assert.Equal([12, 13], data.LevelMission[0][10].Select(r => r.index));
        Assert.All(data.LevelMission[0][10], r => Assert.Equal((1, 1012 + r.index - 12), (r.categorytype, r.categoryindex)));
        Assert.Equal(5012, data.FanMisstion[0][6][0].categoryindex);
        // No audition table was added, so there is not even an empty tier to index.
        Assert.Empty(data.AuditionMission);
    }

    [Fact]
    public void A_sub_list_with_more_tiers_than_the_time_missions_is_refused()
    {
        var data = new IdolDataManager();
        data.misstionpanel.timemisstions.Add(Table((1, 10)));
        // The time missions set the number of tiers. Two level tiers against one time tier leave
        // the second without a place, and the error names category 1, the level missions.
        data.misstionpanel.levelmisstions.AddRange([Table((1, 10)), Table((2, 10))]);
        var error = Assert.Throws<InvalidDataException>(data.Init);
        Assert.Contains("category 1", error.Message);
    }

    [Theory]
    [InlineData(700, 600)]
    [InlineData(1000, 900)]
    [InlineData(600, 600)]
    [InlineData(-5, 0)]
    public void A_potential_reads_the_first_band_at_or_below_it_and_the_last_below_them_all(int value, int band)
    {
        using var rig = new DataRig(data =>
        {
            // The bands are replaced by four in descending order, which the lookup depends on: it
            // takes the first band not above the value. 700 passes over 900 and stops at 600,
            // while -5 is below them all and gets the last band, 0.
            data.KQ_SUB.potential.Data.Clear();
            data.KQ_SUB.potential.Data.AddRange(new[] { 900, 600, 300, 0 }.Select(p => new potentialData { potential = p }));
        });
        Assert.Equal(band, rig.Manager.GetPotential(value).potential);
    }

    /// <summary>
    /// Names match by exact case: vocal gives 10, but Vocal falls through to 14, as do the empty
    /// string and null.
    /// </summary>
    [Theory]
    [InlineData("health", 7)]
    [InlineData("vocal", 10)]
    [InlineData("joke", 13)]
    [InlineData("Vocal", 14)]
    [InlineData("social", 14)]
    [InlineData("", 14)]
    [InlineData(null, 14)]
    public void A_stat_name_gives_its_level_mission_type(string? name, int type) => Assert.Equal(type, IdolDataManager.StringToMissionType(name));

    /// <summary>
    /// Ten tiers are split by sex, five each. With sex 1 the number wraps after five, so 5 gives
    /// tier 4 and 6 gives tier 0 again; with sex 2 the tiers start at 5, so 25 gives 5 and 29 gives
    /// 9.
    /// </summary>
    [Theory]
    [InlineData("1", 1, 0)]
    [InlineData("1", 5, 4)]
    [InlineData("1", 6, 0)]
    [InlineData("2", 25, 5)]
    [InlineData("2", 29, 9)]
    public void An_idols_tier_follows_her_number_and_sex(string sex, int number, int tier) =>
        Assert.Equal(tier, IdolDataManager.MissionTier(new idolinfoData { idolnumber = number, Basic_Sex = sex }));

    /// <summary>
    /// Folder names must be names of SystemLanguage values, since the tests parse them and a stray
    /// folder would throw.
    /// </summary>
    public static TheoryData<string> Languages() =>
        new(Directory.EnumerateDirectories(ContentPaths.Tables).Select(Path.GetFileName).Order().ToList()!);

    /// <summary>
    /// Every mission an idol can be given can also be met: a type no tracker follows would only ever fail and cost its
    /// fame. The cycle rule draws a level mission of any stat type and an audition mission in every tier.
    /// </summary>
    [Theory, MemberData(nameof(Languages))]
    public void Every_shipped_tier_gives_missions_a_tracker_follows(string language)
    {
        var data = DataManagerTemplates.Load(Enum.Parse<SystemLanguage>(language)).Holder;
        // LevelMission, AuditionMission and TimeMissions are filled by Init, so it must run before
        // the tier loop reads them.
        data.Init();
        var panel = data.misstionpanel;
        Assert.Equal(10, panel.timemisstions.Count);
        var lists = new[] { panel.timemisstions, panel.levelmisstions, panel.auditionmisstions, panel.recordmisstions, panel.concertmisstions, panel.fanmisstions };
        Assert.All(lists.SelectMany(l => l).SelectMany(t => t.Data), row =>
        {
            Assert.True(IdolMission.Tracks(row.misstiontype), $"{row.title}: type {row.misstiontype} has no tracker");
            Assert.True(row.limit > 0, $"{row.title}: no days to run");
            Assert.NotEqual("", row.title);
        });
        for (int tier = 0; tier < 10; tier++)
        {
            // Range takes a start and a count, so this covers types 7 to 14, the span of values
            // StringToMissionType is tested for.
            Assert.All(Enumerable.Range(7, 8), type => Assert.NotEmpty(data.LevelMission[tier][type]));
            Assert.NotEmpty(data.AuditionMission[tier]);
            // The loader does not sort, so the shipped time tables must already be in order of
            // start. OrderBy is stable, so rows with equal starts pass in the order they have.
            Assert.Equal(data.TimeMissions[tier].OrderBy(r => r.start).Select(r => r.index), data.TimeMissions[tier].Select(r => r.index));
        }
    }

    /// <summary>
    /// English is left out because it would be compared with itself and every worded text would be
    /// reported.
    /// </summary>
    public static TheoryData<string> TranslatedLanguages() =>
        new(Directory.EnumerateDirectories(ContentPaths.Tables).Select(Path.GetFileName).Where(l => l != nameof(SystemLanguage.English)).Order().ToList()!);

    /// <summary>
    /// A mission the idol reads out in another language was authored in English and never translated when its row still
    /// says what the English row says. Placeholders and markup tags are no words.
    /// </summary>
    [Theory, MemberData(nameof(TranslatedLanguages))]
    public void No_shipped_mission_text_is_left_in_english(string language)
    {
        var english = Panel(SystemLanguage.English);
        var translated = Panel(Enum.Parse<SystemLanguage>(language));
        var untranslated = new List<string>();
        foreach (var (name, lists) in translated)
            for (int tier = 0; tier < lists.Count; tier++)
            {
                // Zip stops at the shorter list, so without this check missing or extra rows would
                // be skipped silently.
                Assert.Equal(english[name][tier].Data.Count, lists[tier].Data.Count);
                // Rows are paired by position, not by index, so a translated table must keep its
                // rows in the English order.
                foreach (var (row, englishRow) in lists[tier].Data.Zip(english[name][tier].Data))
                    foreach (var ((column, text), (_, englishText)) in Texts(row).Zip(Texts(englishRow)))
                        if (text == englishText && HasWord(text))
                            untranslated.Add($"{name}/{tier} #{row.index} {column}: {text}");
            }
        // The texts are gathered first and asserted once, so a failing run lists all of them for
        // the language.
        Assert.True(untranslated.Count == 0, $"{language} missions read in English:\n" + string.Join("\n", untranslated));
    }

    static Dictionary<string, List<misstionClass>> Panel(SystemLanguage language)
    {
        var panel = DataManagerTemplates.Load(language).Holder.misstionpanel;
        return new()
        {
            ["timemisstions"] = panel.timemisstions, ["levelmisstions"] = panel.levelmisstions, ["auditionmisstions"] = panel.auditionmisstions,
            ["recordmisstions"] = panel.recordmisstions, ["concertmisstions"] = panel.concertmisstions, ["fanmisstions"] = panel.fanmisstions,
        };
    }

    /// <summary>
    /// Both languages go through this one list, so zipping two results pairs equal columns. A text
    /// column left out here is not checked for translation.
    /// </summary>
    static (string Column, string Text)[] Texts(misstionData row) =>
    [
        ("title", row.title), ("description", row.description), ("misstionscript", row.misstionscript), ("misstionaccept", row.misstionaccept),
        ("misstionrefuse", row.misstionrefuse), ("misstionsuccess", row.misstionsuccess), ("misstionfailure", row.misstionfailure),
    ];

    /// <summary>
    /// Placeholders such as {0}, bracketed parts and angle-bracket tags are cut out before looking
    /// for an ASCII letter. "&lt;b&gt;{0}&lt;/b&gt;" leaves nothing and may equal the English,
    /// while "Fans {0}" still has a word and counts as untranslated.
    /// </summary>
    static bool HasWord(string text) =>
        System.Text.RegularExpressions.Regex.Replace(text, @"\{\d+\}|\[[^\]]*\]|<[^>]*>", "").Any(char.IsAsciiLetter);
}
