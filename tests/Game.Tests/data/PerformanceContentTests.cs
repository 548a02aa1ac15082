/*
 * Checks the shipped tables in English and Korean against the rules that the code reading them
 * leans on. Each test calls Built, which loads one language and adds the holder to a scene object,
 * and then reads rows and lookups from that one manager. The first test walks the manager by
 * reflection through Tables; the others take one group of tables each: races, reviews and charts,
 * fashion and fan meetings, video app. The order checks compare a column with a sorted copy of
 * itself, so equal neighbours pass and a step the wrong way fails.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using IdolAgency.Engine;
using IdolAgency.Game.Data;
using IdolAgency.Game.Music;

namespace IdolAgency.Game.Tests.Data;

/// <summary>
/// The shipped music, award, fashion, fan-meeting, video-app and world-tour tables: every table the data manager holds
/// has rows, the lookups build over them, and the rows keep the orders and keys the lookups rely on.
/// </summary>
public sealed class PerformanceContentTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each language runs under its
    /// own host, made before the test body and disposed after it.
    /// </summary>
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    public static TheoryData<SystemLanguage> Languages => new() { SystemLanguage.English, SystemLanguage.Korean };

    /// <summary>
    /// The holder arrives filled from Load and is then added as a component; the first test checks
    /// that the added object is also the one IdolDataManager.i returns.
    /// </summary>
    static IdolDataManager Built(SystemLanguage language)
    {
        var (name, holder) = DataManagerTemplates.Load(language);
        return new SceneObject(name).AddComponent(holder);
    }

    /// <summary>Every table under a holder with the path of its field: plain, in arrays and lists, in dictionaries and in nested holders.</summary>
    static IEnumerable<(string Path, TableAsset Table)> Tables(object holder, string path = "")
    {
        // Public instance fields are what is walked, so a table kept in a property or a private
        // field would go unseen by the row check.
        foreach (var field in holder.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var value = field.GetValue(holder);
            var at = path + "/" + field.Name;
            switch (value)
            {
                case TableAsset table:
                    yield return (at, table);
                    break;
                // This case must stay above the IEnumerable one: a dictionary is enumerable too,
                // but a generic one yields key and value pairs there, so its tables would be
                // skipped without an error.
                case IDictionary dictionary when dictionary.Values.OfType<TableAsset>().Any():
                    foreach (DictionaryEntry entry in dictionary) yield return ($"{at}/{entry.Key}", (TableAsset)entry.Value!);
                    break;
                case IEnumerable list when list.OfType<TableAsset>().Any():
                    // The position becomes the last part of the path, counted from 0, so the
                    // fourth table of a list ends in "/3". A list without any table never gets
                    // here, and neither does a string.
                    int k = 0;
                    foreach (TableAsset table in list) yield return ($"{at}/{k++}", table);
                    break;
                // Recursion goes only into fields whose declared type carries the holder
                // attribute, which keeps the walk out of unrelated objects. A null field yields
                // nothing.
                case not null when field.FieldType.IsDefined(typeof(TableHolderAttribute)):
                    foreach (var inner in Tables(value, at)) yield return inner;
                    break;
            }
        }
    }

    [Theory, MemberData(nameof(Languages))]
    public void Every_table_the_data_manager_holds_has_rows_and_its_lookups_build(SystemLanguage language)
    {
        var data = Built(language);
        Assert.Same(data, IdolDataManager.i);
        var tables = Tables(data).ToList();
        // These three paths prove that the walk reaches doubly nested holders, array elements and
        // plain fields. Without them, a walk that found nothing would pass the empty-table check
        // below.
        Assert.Contains(tables, t => t.Path == "/KQ_SUB/WorldTour/worldtourpromotereview");
        Assert.Contains(tables, t => t.Path == "/VApp/IdolVAppChatAsset/3");
        Assert.Contains(tables, t => t.Path == "/Awards/MusicalAsset");
        Assert.Empty(tables.Where(t => t.Table.RowCount == 0).Select(t => t.Path));

        Assert.Equal(3, data.groupmusic.Length);
        Assert.Equal(Enum.GetValues<AlbumArea>().Length, data.RankingChart.Length);
        Assert.All(Enum.GetValues<GroupType>(), type => Assert.NotEmpty(data.MusicData[type]));
        // The numeric key, the row's index and its text key must agree, with the text written in
        // the invariant culture: key 12 needs index 12 and indexkey "12".
        Assert.All(data.AllMusicData, e => Assert.Equal((e.Key, e.Key.ToString(CultureInfo.InvariantCulture)), (e.Value.index, e.Value.indexkey)));
        Assert.All(IdolDataManager.AwardNames, name => Assert.NotEmpty(data.GetAwardsValueData(name)!));
        Assert.All(IdolDataManager.AwardNames, name => Assert.NotEmpty(data.GetAwardsPresentation(name)));
        Assert.All(data.AwardsList.Values, award => Assert.NotEqual(AwardsName.None, award.AwardsType));
        Assert.All(data.Awards.InvitationAsset.Data.Concat(data.Awards.RaceAsset.Data), invitation => Assert.True(Enum.IsDefined(invitation.RaceType)));
        Assert.Contains("{1}", data.GetLanguagePack(language)["UI_Nominate_Remake"]);
        Assert.NotEmpty(data.WorldtourNationinfo);
        Assert.NotEmpty(data.GetWTIdolRandomScript().script);
        // Both sides are sorted, so row order is free, but an index used by two rows makes the
        // left side longer than the key list and fails.
        Assert.Equal(data.KQ_SUB.WorldTour.worldtournationinfo.Data.Select(r => r.index).Order(), data.WorldtourNationinfo.Keys.Order());
    }

    /// <summary>
    /// A race series at any level: its first stage open to the idols the player picks, the later ones asking its last
    /// squad (one idol for a single race), each at its own level, coming after the stage before has left the list, on
    /// the same days at every level; each card's prize is what its win pays.
    /// </summary>
    [Theory, MemberData(nameof(Languages))]
    public void The_race_stages_come_in_order_at_their_level_and_each_card_promises_what_its_win_pays(SystemLanguage language)
    {
        var rows = Built(language).Awards.RaceAsset.Data;
        var rewards = RaceTables.Rewards(language.ToString());
        // The 80 rows are five levels of 16 rows, and each level holds two runs of eight. The
        // arithmetic below depends on that layout, so a row added or moved shifts everything after
        // it.
        Assert.Equal(80, rows.Count);
        // The column must hold four digits, month then day, because the pattern needs eight in
        // all. Every row gets the same year, so the stages of a series cannot run over New Year.
        static DateTime Day(invitationData row) => DateTime.ParseExact("2020" + row.dart_occurrence, "yyyyMMdd", CultureInfo.InvariantCulture);
        for (int n = 0; n < rows.Count; n++)
        {
            var row = rows[n];
            Assert.Equal((n + 1).ToString(CultureInfo.InvariantCulture), row.index);
            // For n = 25, n % 16 % 8 + 1 is 2, so the row is checked as type 2, and n / 16 + 1
            // puts it at level 2.
            var (round, relay) = RaceTables.TypeOf(n % 16 % 8 + 1);
            string at = $"race row {row.index}";
            Assert.True(n / 16 + 1 == row.famequalification, at);
            Assert.True((round == 0 ? "selection" : IdolAgency.Game.Events.IdolAwardsUI.FixedInvitation) == row.fixorselection, at);
            Assert.True(relay || row.maxinvitaitonidol == 1, at);
            Assert.True(row.groupinvitation == 0, at);
            var win = rewards[RaceTables.RewardRow(round, 1)];
            // One reward row serves both kinds of race; relay decides which of its two money
            // columns the card has to match.
            Assert.True((relay ? win.relay_money : win.individual_money) == row.gamemoney, at);
            // n % 16 is the row at the same place in the first level, so row 25 is compared with
            // row 9.
            Assert.True(rows[n % 16].dart_occurrence == row.dart_occurrence, at);
            // A later round looks back one row, so the stages of a series must lie next to each
            // other. The gap must be greater than ListedDays; an equal gap fails.
            if (round > 0) Assert.True((Day(row) - Day(rows[n - 1])).TotalDays > InvitationListData.ListedDays, at);
        }
    }

    [Theory, MemberData(nameof(Languages))]
    public void The_reviews_read_low_to_high_with_27_texts_and_the_charts_run_from_the_top_band_down(SystemLanguage language)
    {
        var data = Built(language);
        List<IdolReview>[] critics =
        [
            data.RhythmReview, data.MainVocalReview, data.SubVocalReview, data.VocalReview, data.TeamworkReview, data.ProduceReview,
            data.Concert_ProduceReview, data.Concert_LiveReview, data.Concert_PerformanceReview, data.Concert_TeaworkReview,
            data.Concert_StylingReview, data.Concert_VisualReview, data.W_TicketReview, data.W_ConceptReview, data.W_ProductionReview, data.W_PromoteReview,
        ];
        foreach (var reviews in critics)
        {
            Assert.Equal(reviews.Select(r => r.quality).Order(), reviews.Select(r => r.quality));
            // Blank texts are not counted, so a review may hold more entries than 27 as long as
            // exactly 27 have words.
            Assert.All(reviews, r => Assert.Equal(27, r.review.Count(text => text.Length > 0)));
        }

        foreach (var chart in data.RankingChart)
        {
            var bands = chart.Data;
            // In a band max is the smaller number and min the larger, or both are equal; swapping
            // them to suit their names would break this.
            Assert.All(bands, b => Assert.True(b.max <= b.min));
            Assert.Equal(bands.Select(b => b.album).OrderDescending(), bands.Select(b => b.album));
            Assert.Equal(bands.Select(b => b.total).OrderDescending(), bands.Select(b => b.total));
        }
        foreach (var reward in data.RankingRewardAsset.Data)
        {
            // Enum.Parse throws on a market name that does not match an AlbumArea exactly, letter
            // case included, so a misspelt market fails here too.
            var filed = data.GetRankingReward(Enum.Parse<AlbumArea>(reward.market), reward.ranking);
            Assert.Equal((reward.ranking, reward.fame, reward.starcoin), (filed.Rank, filed.Fame, filed.Starcoin));
        }
        // The lookup must hold as many entries as the table has rows. Two rows with the same
        // market and rank, one replacing the other, would leave the sum short.
        Assert.Equal(data.RankingRewardAsset.Data.Count, data.RankingRewardAsset.dic.Values.Sum(ranks => ranks.Count));
    }

    [Theory, MemberData(nameof(Languages))]
    public void Every_month_draws_trends_the_trend_table_has_and_the_bands_rise(SystemLanguage language)
    {
        var data = Built(language);
        Assert.Equal(Enumerable.Range(1, 12), data.Fashionshow_RandomAsset.Data.Select(r => r.month));
        var trends = data.FashionshowInfoAsset.Data.Select(r => r.trend_index).ToHashSet();
        // trend_random is a comma-separated list of trend numbers. Spaces around a number are
        // accepted, but an empty part, such as one left by a trailing comma, makes int.Parse
        // throw.
        foreach (var month in data.Fashionshow_RandomAsset.Data)
            Assert.All(month.trend_random.Split(','), n => Assert.Contains(int.Parse(n, CultureInfo.InvariantCulture), trends));

        Assert.Equal(data.Fashionshow_GradeAsset.Data.Select(r => r.totalscore).Order(), data.Fashionshow_GradeAsset.Data.Select(r => r.totalscore));
        Assert.Equal(data.Fashionshow_RewardAsset.Data.Select(r => r.scoretotal).Order(), data.Fashionshow_RewardAsset.Data.Select(r => r.scoretotal));
        Assert.Equal(data.fanmeeting.Data.Select(r => r.stan).Order(), data.fanmeeting.Data.Select(r => r.stan));
        Assert.All(data.fanmeeting.Data.SelectMany(r => r.itemlevelreward.Split(',')), level => Assert.True(int.TryParse(level, out _)));
    }

    [Theory, MemberData(nameof(Languages))]
    public void The_video_app_chats_hold_every_idol_key_and_the_fan_chats_every_band_of_the_first(SystemLanguage language)
    {
        var data = Built(language);
        var app = data.VApp;
        Assert.Equal(4, app.IdolVAppChatAsset.Length);
        foreach (var chat in app.IdolVAppChatAsset)
        {
            Assert.Equal(Enumerable.Range(1, 10), chat.dic.Keys.Order());
            Assert.All(chat.dic.Values, byCamera => Assert.NotEmpty(byCamera[VappCamType.Talk]));
            // Idol keys run to 10 and are also used as positions counted from 0, so key 10 needs
            // an eleventh row.
            Assert.True(chat.Data.Count > 10, "each idol key reads the chat row at its position");
        }
        // The bands of the first fan chat table are the measure for the rest: indexing dic with a
        // band that another table lacks throws and fails the test.
        var bands = app.FanVAppChatAsset[0].Data.Select(r => r.score).ToList();
        foreach (var fans in app.FanVAppChatAsset)
        {
            Assert.All(bands, band => Assert.Equal(27, fans.dic[band].Count));
            Assert.Equal(fans.Data.Select(r => r.score).Order(), fans.dic.Keys.Order());
        }
        Assert.Contains(app.ConceptAsset.Data, r => r.index == 1);
        Assert.Contains(app.VAppNationAsset.Data, r => r.index == 1);
        // The stat score counts a stat only when its flag is exactly 1.
        Assert.All(app.ConceptAsset.Data, concept => Assert.All(
            new[] { concept.stress, concept.tiredness, concept.health, concept.intelligence, concept.visual, concept.vocal, concept.dance,
                concept.acting, concept.joke, concept.mental, concept.personality, concept.sensibility, concept.social },
            flag => Assert.InRange(flag, 0, 1)));
        // Sorting allows any row order, but the numbers 1 to 4 must each occur once, with no gap
        // or extra row.
        Assert.Equal(Enumerable.Range(1, 4), app.ConceptAsset.Data.Select(r => r.index).Order());
        Assert.Equal(Enumerable.Range(1, 4), app.VAppInterestAsset.Data.Select(r => r.index).Order());
    }
}
