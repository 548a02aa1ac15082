/*
 * Loads the shipped table folders and checks that their rows fit together. The theories run once
 * per folder found on disk, while the facts name the languages that must exist and compare the two
 * with each other. Each test goes through Load, which fills a new IdolDataManager, so no state is
 * shared between tests.
 */
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Data;

/// <summary>The shipped tables: every language loads without a row error, and the rows that name each other agree.</summary>
public class ContentTests
{
    static List<string> Languages() => Directory.EnumerateDirectories(ContentPaths.Tables).Select(Path.GetFileName).Order().ToList()!;

    /// <summary>
    /// The cases come from the folders themselves, so a newly added language folder is tested
    /// without a change here.
    /// </summary>
    public static TheoryData<string> ShippedLanguages() => new(Languages());

    /// <summary>
    /// The theories see only the folders that exist, so a lost language would just drop its cases.
    /// This fact makes such a loss fail.
    /// </summary>
    [Fact]
    public void EnglishAndKoreanAreShipped()
    {
        var languages = Languages();
        Assert.Contains(DataManagerTemplates.Fallback, languages);
        Assert.Contains(nameof(SystemLanguage.Korean), languages);
    }

    [Theory]
    [MemberData(nameof(ShippedLanguages))]
    public void EveryTableOfTheLanguageLoads(string language)
    {
        var holder = Load(language);
        Assert.NotEmpty(holder.idolinfodatas.Data);
        // These tables are loaded one at a time by name, apart from the holder, and each must give
        // at least one row.
        foreach (var name in SeparateTables.Types.Keys)
            Assert.NotEqual(0, TableFolder.LoadSeparate(Path.Combine(ContentPaths.Tables, language), language, name).RowCount);
    }

    [Theory]
    [MemberData(nameof(ShippedLanguages))]
    public void RowsThatNameOtherRowsFindThem(string language)
    {
        var holder = Load(language);
        var idols = holder.idolinfodatas.Data.Select(r => r.idolnumber).ToHashSet();
        Assert.Contains(1, idols);
        Assert.Contains(25, idols);

        var items = holder.I.iteminfos.SelectMany(t => t.Data).ToList();
        var itemNumbers = items.Select(r => r.index).ToHashSet();
        foreach (var idol in holder.idolinfodatas.Data)
        {
            // The dress number is stored as text, so a blank or non-numeric value fails in the
            // parse before the lookup is made.
            Assert.Contains(int.Parse(idol.Basic_Dress), itemNumbers);
            Assert.Contains(idol.ingroupmember, new[] { "team1", "team2", "team3", "team4" });
        }
        // Zero stands for no ability and is skipped; any other number must match a row's index.
        // The skill check below works the same way.
        foreach (var abilityIndex in items.Select(r => r._abilityindex).Where(n => n != 0))
            Assert.Contains(abilityIndex, holder.ItemAbilityAsset.Data.Select(r => r.index));
        foreach (var skillIndex in items.Select(r => r._skillindex).Where(n => n != 0))
            Assert.Contains(skillIndex, holder.ItemSkillAsset.Data.Select(r => r.index));

        // Every level the potential can reach has an experience row and a stress-fatigue row.
        int highestCap = holder.KQ_SUB.potential.Data.Max(r => r.lvlimit);
        Assert.True(holder.Exp.Data.Count >= highestCap && holder.Sf.Data.Count >= highestCap);
        // Levels must run 1, 2, 3 and on in row order without a gap. That is what lets the count
        // check above prove that each level up to the cap has an experience row.
        Assert.Equal(Enumerable.Range(1, holder.Exp.Data.Count), holder.Exp.Data.Select(r => r.level));

        // A casting index names its kind's table and its 1-based row there.
        var panel = holder.KQ_SUB.CP;
        // The order matters: a table's position plus one must equal the kind digit inside its
        // casting indexes.
        castingClass[] kinds = [panel.castingadvertising, panel.castingonline, panel.castingmovie, panel.castingdrama, panel.castingmusical,
            panel.castingvariety, panel.castingfeaturing, panel.castingradio];
        for (int kind = 1; kind <= kinds.Length; kind++)
            foreach (var offer in kinds[kind - 1].Data)
            {
                // With index 30007, 30007 % 100000 / 10000 gives kind 3, the movie table, and
                // 30007 % 1000 gives row 7. The thousands digit is not checked.
                Assert.Equal(kind, offer.castingindex % 100000 / 10000);
                // Compares references, so the lookup must return this very row and not another
                // with equal values.
                Assert.Same(offer, kinds[kind - 1].Data.ByNumber(offer.castingindex % 1000));
            }

        Assert.Equal(30, holder.StaffLevelAsset.Data.Count);
        Assert.Equal(10, holder.LobbyBalloon.Length);
        Assert.All(holder.KQ_SUB.potentialcard.dic, e => Assert.Equal(e.Key, e.Value.index));
        Assert.All(holder.KQ_SUB.AP.auditionmovie.Data, a => Assert.Equal(AuditionType.Movie, a.auditiontype));
        Assert.All(holder.roominfo.Data, r => Assert.NotEqual(RoomType.None, r.GetBuildType));
    }

    [Fact]
    public void TheLanguagesHoldTheSameTablesWithTheSameNumbers()
    {
        // Rows are compared in table order, so a row moved in one language fails even when its
        // numbers are unchanged.
        var english = Load(DataManagerTemplates.Fallback);
        var korean = Load(nameof(SystemLanguage.Korean));
        Assert.Equal(english.idolinfodatas.Data.Select(r => (r.idolnumber, r.potentialpoint, r.vocal)), korean.idolinfodatas.Data.Select(r => (r.idolnumber, r.potentialpoint, r.vocal)));
        Assert.Equal(english.roominfo.Data.Select(r => (r.itemtype, r.trainingcenterlevel)), korean.roominfo.Data.Select(r => (r.itemtype, r.trainingcenterlevel)));
        // The first idol's name must differ, which shows that the two folders do not simply hold
        // the same texts.
        Assert.NotEqual(english.idolinfodatas.Data[0].idolname, korean.idolinfodatas.Data[0].idolname);
    }

    static IdolDataManager Load(string language)
    {
        var holder = new IdolDataManager();
        TableFolder.LoadInto(holder, Path.Combine(ContentPaths.Tables, language), language);
        return holder;
    }
}
