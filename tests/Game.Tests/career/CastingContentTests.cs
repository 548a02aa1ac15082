/*
 * Runs the content checks once per language folder: Languages lists the folder names, and Load
 * turns one into a data manager with that language's tables. The tests then hold the tables to
 * what the lookups rely on: indexes that encode kind and row, auditions that point at an existing
 * casting, enough offers per level, and finished message texts. A failure names the language
 * through the theory argument.
 */
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Career;

/// <summary>The shipped casting, audition and interview tables of every language, in the forms the records decode.</summary>
public class CastingContentTests
{
    /// <summary>
    /// A folder name must also be a SystemLanguage name, since Load parses it as one.
    /// </summary>
    public static TheoryData<string> Languages() =>
        new(Directory.EnumerateDirectories(ContentPaths.Tables).Select(Path.GetFileName).Order().ToList()!);

    static IdolDataManager Load(string language) =>
        DataManagerTemplates.Load(Enum.Parse<SystemLanguage>(language)).Holder;

    [Theory, MemberData(nameof(Languages))]
    public void Every_casting_index_is_400K0RRR_of_its_kind_and_row_and_every_audition_index_300T00SS(string language)
    {
        var cp = Load(language).KQ_SUB.CP;
        // The order matters: a kind sits at position kind - 1, and the audition check below finds
        // its casting table by position.
        var kinds = new (int Kind, List<castingTotalData> Rows)[]
        {
            (1, cp.castingadvertising.Datas.Data), (2, cp.castingonline.Datas.Data), (3, cp.castingmovie.Datas.Data), (4, cp.castingdrama.Datas.Data),
            (5, cp.castingmusical.Datas.Data), (6, cp.castingvariety.Datas.Data), (7, cp.castingfeaturing.Datas.Data), (8, cp.castingradio.Datas.Data),
            (9, cp.castingbroadcast.Datas.Data),
        };
        foreach (var (kind, rows) in kinds)
        {
            Assert.NotEmpty(rows);
            // Rows must be gapless and in order from 1, so the fifth row of kind 3 has to be
            // 40030005.
            Assert.Equal(rows.Select((_, k) => 40000000 + kind * 10000 + k + 1), rows.Select(r => r.castingindex));
        }
        var ap = Load(language).KQ_SUB.AP;
        foreach (var (type, rows) in new[] { (AuditionType.Movie, ap.auditionmovie.Data), (AuditionType.Drama, ap.auditiondrama.Data), (AuditionType.Musical, ap.auditionmusical.Data) })
        {
            Assert.All(rows, r =>
            {
                // Integer division drops the last two digits: 30020001 / 100 * 100 is 30020000,
                // which fits a type value of 0.
                Assert.Equal(30000000 + ((int)type + 2) * 10000, r.auditionindex / 100 * 100);
                Assert.Equal(type, r.auditiontype);
                Assert.Equal(type, IdolDataManager.GetAudition(r));
                Assert.True(r.fame > 0);
                // The casting an audition wins is a row of the casting table of its own kind.
                var castings = kinds[(int)type + 2].Rows;
                Assert.Contains(castings, c => c.castingindex == r.castingindex);
            });
        }
    }

    [Theory, MemberData(nameof(Languages))]
    public void No_counts_row_asks_for_more_offers_of_a_level_than_a_kind_holds_and_the_random_news_has_its_38_rows(string language)
    {
        var data = Load(language);
        var cp = data.KQ_SUB.CP;
        // SelectCasting throws when a level holds fewer offers than the counts row asks for, so
        // each row is checked against each of these tables at each level.
        foreach (var table in new[] { cp.castingadvertising, cp.castingonline, cp.castingmovie, cp.castingdrama, cp.castingmusical, cp.castingvariety, cp.castingfeaturing, cp.castingradio })
            foreach (var counts in cp.creationBasic.Data)
                for (int level = 1; level <= castingClass.Levels; level++)
                    Assert.True(IdolDataManager.LevelCount(counts, level) <= table.dic[level].Data.Count, $"level {level} of {table.Datas.Data[0].genre}");
        Assert.Equal(38, data.Interview.InterviewRandomAsset.Data.Count);
        Assert.All(data.Interview.InterviewRandomAsset.Data, r => Assert.False(string.IsNullOrWhiteSpace(r.summary)));
    }

    /// <summary>
    /// The bonus, result and decline messages a casting's popup picks from: each a sentence of its own, none a numbered
    /// stand-in ("... (9)") that tells a player nothing.
    /// </summary>
    [Theory, MemberData(nameof(Languages))]
    public void Every_casting_message_is_written_out_and_no_two_of_a_row_are_alike(string language)
    {
        var cp = Load(language).KQ_SUB.CP;
        // The three tables have different row classes, so the rows are held as objects and their
        // fields popupmessage1 to popupmessage10 are read by name.
        var rows = cp.castingpass.Data.Cast<object>().Concat(cp.castingbonus.Data).Concat(cp.castingfaild.Data).ToList();
        Assert.Equal(8 + 3 + 8, rows.Count);
        foreach (var row in rows)
        {
            var texts = Enumerable.Range(1, 10).Select(k => (string)row.GetType().GetField("popupmessage" + k)!.GetValue(row)!).ToList();
            Assert.All(texts, t => Assert.DoesNotMatch(@"\(\d+\)\s*$", t));
            Assert.All(texts, t => Assert.False(string.IsNullOrWhiteSpace(t)));
            Assert.Equal(10, texts.Distinct().Count());
        }
    }
}
