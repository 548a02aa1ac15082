/*
 * Tests the data manager's lookups against small tables made in code. CastingRig puts a game
 * manager on a fixed date, lets the test fill the tables, and only then adds the data manager to
 * the scene, so whatever is built at start-up sees the test's rows. Most tests then set an idol's
 * or the agency's figures and check which row, offer or score comes back. The last two cover bad
 * tables, one refused at start-up and one while its JSON is read.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Career;

/// <summary>The data manager's casting and audition lookups: indexes, offer draws, count rows, message bands, album groups and audition scores.</summary>
public class CastingLookupTests
{
    /// <summary>
    /// 40030005 is 40000000 + 3 * 10000 + 5. A negative index keeps its sign in both parts.
    /// </summary>
    [Theory]
    [InlineData(40030005, 3, 5)]
    [InlineData(-40030005, -3, -5)]
    [InlineData(40090012, 9, 12)]
    public void A_casting_index_reads_its_kind_from_the_ten_thousands_and_its_row_from_the_last_three_digits(int index, int kind, int row) =>
        Assert.Equal((kind, row), (IdolDataManager.GetCastingType(index), IdolDataManager.GetCastingIndex(index)));

    [Fact]
    public void A_draw_takes_distinct_offers_of_each_level_as_the_counts_ask_and_refuses_more_than_a_level_holds()
    {
        // The array gives one level per row, so rows 2 to 4 are the three offers of level 3.
        using var rig = new CastingRig(offerLevels: new() { [CastingType.Drama] = [1, 3, 3, 3, 2] });
        // Repeating the draw makes a duplicate likely to show: two independent picks among three
        // offers would match one time in three.
        for (int run = 0; run < 30; run++)
        {
            var offers = rig.Data.SelectCasting(CastingType.Drama, CastingRig.Counts(perLevel: [0, 0, 2]));
            Assert.Equal(2, offers.Distinct().Count());
            Assert.All(offers, o => Assert.Equal(3, o.level));
        }
        Assert.Empty(rig.Data.SelectCasting(CastingType.Drama, CastingRig.Counts()));
        // Asks for two offers of level 1 where the drama table holds one; the draw throws rather
        // than returning fewer.
        Assert.Throws<InvalidOperationException>(() => rig.Data.SelectCasting(CastingType.Drama, CastingRig.Counts(perLevel: [2])));
    }

    [Fact]
    public void The_counts_row_is_the_last_whose_threshold_is_reached_else_the_first()
    {
        var rows = new[] { CastingRig.Counts(fan: 100, follow: 10, level: 5), CastingRig.Counts(fan: 5000, follow: 1000, level: 20), CastingRig.Counts(fan: 20000, follow: 5000, level: 40) };
        using var rig = new CastingRig(data => data.KQ_SUB.CP.creationBasic.Data.AddRange(rows));
        var idol = new idolinfoData { idolnumber = 1 };
        // With no fans the idol reaches none of the thresholds, and the first row serves as the
        // fallback.
        Assert.Same(rows[0], rig.Data.GetCreationOfflineForAdvertising(idol));
        idol.fans = 6000;
        idol.SNS_Follow = 5000;
        // 6000 fans pass 5000 but not 20000, so the middle row applies. The online getter reads
        // SNS_Follow instead, and 5000 meets its threshold of 5000 exactly, so reaching a
        // threshold is enough.
        Assert.Same(rows[1], rig.Data.GetCreationOfflineForAdvertising(idol));
        Assert.Same(rows[2], rig.Data.GetCreationOnlineForAdvertising(idol));
        // This getter compares with the level column: 39 falls short of 40 and gives the middle
        // row, while 0 is below the lowest threshold of 5.
        Assert.Same(rows[1], rig.Data.GetCreationBasicForOhter(39));
        Assert.Same(rows[0], rig.Data.GetCreationBasicForOhter(0));
    }

    [Fact]
    public void Advertising_and_online_through_the_other_getter_use_a_value_of_0()
    {
        // The two rows ask for different offer levels, so the level of the drawn offer tells which
        // row was used. Level 1 means the row with threshold 0, hence a value below 1.
        var rows = new[] { CastingRig.Counts(level: 0, perLevel: [1]), CastingRig.Counts(level: 1, perLevel: [0, 1]) };
        using var rig = new CastingRig(data => data.KQ_SUB.CP.creationBasic.Data.AddRange(rows), offerLevels: new() { [CastingType.Online] = [1, 2] });
        var idol = new IdolData(new idolinfoData { idolnumber = 1 }).IdolInfo;
        Assert.Equal(1, Assert.Single(rig.Data.GetOtherCasting(idol, CastingType.Online)).level);
    }

    /// <summary>
    /// In the first case level 2 is missing, and the two rows of level 3 end up in a group each. In
    /// the second the levels run without a gap, and equal levels share a group.
    /// </summary>
    public static TheoryData<int[], int[][]> AlbumLevels => new()
    {
        { [1, 1, 3, 3], [[1, 1], [3], [3]] },
        { [1, 2, 2, 3], [[1], [2, 2], [3]] },
    };

    [Theory, MemberData(nameof(AlbumLevels))]
    public void Album_castings_group_by_level_changes_one_group_at_a_time(int[] levels, int[][] groups)
    {
        using var rig = new CastingRig(data => data.KQ_SUB.CP.castingbroadcast.Datas.Data =
            levels.Select((level, k) => CastingRig.Offer((CastingType)9, k + 1, level)).ToList());
        Assert.Equal(groups, rig.Data.AlbumCastingList.Select(g => g.Select(r => r.level).ToArray()).ToArray());
    }

    [Fact]
    public void An_album_casting_drawn_with_ignore_0_from_a_group_of_two_is_always_the_second()
    {
        // Gives two groups, rows 1 and 2 at level 1 and row 3 at level 2.
        using var rig = new CastingRig(data => data.KQ_SUB.CP.castingbroadcast.Datas.Data =
            [CastingRig.Offer((CastingType)9, 1, 1), CastingRig.Offer((CastingType)9, 2, 1), CastingRig.Offer((CastingType)9, 3, 2)]);
        // The first argument counts groups from 1 and the second is the position to leave out.
        // Leaving out 0 of two rows leaves only position 1.
        for (int run = 0; run < 20; run++) Assert.Same(rig.Data.AlbumCastingList[0][1], rig.Data.GetAlbumCastring(1, 0));
        // A group of one still returns its only row, even though that row is at the ignored
        // position.
        Assert.Same(rig.Data.AlbumCastingList[1][0], rig.Data.GetAlbumCastring(2, 0));
        Assert.Equal(0, IdolDataManager.GetCastingLevelForFame(int.MaxValue));
    }

    [Theory]
    [InlineData(0.1f, "low")]
    [InlineData(0.3f, "low")]
    [InlineData(0.6f, "mid")]
    [InlineData(0.95f, "high")]
    [InlineData(5f, "high")]
    public void A_pass_message_comes_from_the_band_the_value_falls_in(float completeness, string band)
    {
        // Puts the same text in each message field, so the result shows the band whichever of the
        // row's messages is picked.
        static completenesscastingData Row(float at, string text)
        {
            var row = new completenesscastingData { completeness = at };
            foreach (var field in typeof(completenesscastingData).GetFields().Where(f => f.Name.StartsWith("popupmessage", StringComparison.Ordinal)))
                field.SetValue(row, text);
            return row;
        }
        // A value equal to a row's completeness belongs to that row, as 0.3 and 0.6 show. Values
        // outside the table use its ends: 0.1 gives the first row and 5 the last.
        using var rig = new CastingRig(data => data.KQ_SUB.CP.castingbonus.Data.AddRange([Row(0.3f, "low"), Row(0.6f, "mid"), Row(0.9f, "high")]));
        Assert.Equal(band, rig.Data.GetCastingPassMassage(completeness));
    }

    static auditionData Audition(int index, int fame) => new() { auditionindex = index, auditionlevel = 1, genre = "movie", fame = fame };

    [Fact]
    public void An_idol_with_nothing_but_the_agencys_fame_scores_the_fame_weight_plus_the_staff_bonus_and_her_card_weight()
    {
        using var rig = new CastingRig(data =>
        {
            data.KQ_SUB.AP.auditionmovie.Data.Add(Audition(30020001, 400));
            data.KQ_SUB.AP.auditionpass.Data.Add(new auditionpassratioData { cassification = "movie", fame = 0.25f, fandom = 0.2f, vocal = 0.1f });
        });
        var staff = new SceneObject("Staff").AddComponent<StaffManager>();
        // The array is indexed by Staff_Advantage, so it starts as zeros and only the audition
        // entry counts.
        staff.Advantage = new float[8];
        staff.Advantage[(int)Staff_Advantage.Audition] = 0.05f;
        // Equal to the audition's fame of 400, so the fame share is 1 and earns its full weight of
        // 0.25.
        rig.Manager.Fame = 400;
        var data = new IdolData(new idolinfoData { idolnumber = 1 });
        data.PotenCardWeightDic[PotenCardWeight.MovieAudition] = 0.1f;
        var idol = new IdolObjData { Data = data };

        Assert.Equal(0.25f + 0.05f, rig.Data.AuditionDefualtStaff(idol, 30020001), 5);
        // Audition adds the idol's card weight of 0.1 to the 0.3 that AuditionDefualtStaff gives.
        Assert.Equal(0.25f + 0.05f + 0.1f, rig.Data.Audition(idol, 30020001), 5);
        // Every share divides by the audition's fame and stops at its full weight.
        data.IdolInfo.vocal = 200;
        data.IdolInfo.fans = 4000;
        // Vocal 200 / 400 is half, which earns 0.05 of the 0.1 weight. Fans 4000 / 400 is 10,
        // which stops at 1 and earns the whole 0.2.
        Assert.Equal(0.25f + 0.05f + 0.05f + 0.2f, rig.Data.AuditionDefualtStaff(idol, 30020001), 5);
        Assert.Equal("movie", rig.Data.AuditionTotalDatas[30020001].localname);
    }

    [Fact]
    public void The_month_list_takes_the_first_count_row_reaching_the_agencys_fame_else_the_last()
    {
        using var rig = new CastingRig(data =>
        {
            foreach (var table in new[] { data.KQ_SUB.AP.auditionmoviecreation, data.KQ_SUB.AP.auditiondramacreation, data.KQ_SUB.AP.auditionmusicalcreation })
                table.Data.AddRange([new creationData { fame = 0 }, new creationData { fame = 3000 }]);
        });
        rig.Manager.Fame = 1200;
        Assert.Equal([AuditionType.Movie, AuditionType.Drama, AuditionType.Musical], rig.Data.GetAudition().Select(p => p.Kind));
        // The first row's fame of 0 does not reach 1200, so the next row, 3000, is taken. At 9000
        // below no row reaches it and the last one is used.
        Assert.All(rig.Data.GetAudition(), p => Assert.Equal(3000, p.Counts.fame));
        rig.Manager.Fame = 9000;
        Assert.All(rig.Data.GetAudition(), p => Assert.Equal(3000, p.Counts.fame));
    }

    [Fact]
    public void An_audition_given_twice_stops_the_start_up()
    {
        // The tables are filled before the manager joins the scene, because adding it triggers the
        // duplicate check.
        var data = new IdolDataManager();
        data.KQ_SUB.AP.auditionmovie.Data.Add(Audition(30020001, 100));
        data.KQ_SUB.AP.auditiondrama.Data.Add(Audition(30020001, 100));
        using var host = new HeadlessHost();
        new SceneObject("Test_DataManager").AddComponent(data);
        // The failure arrives as one log entry; AddComponent itself does not throw to its caller.
        Assert.Single(host.Runtime.Log.Entries, e => e.Message.Contains("audition 30020001 is given twice"));
    }

    [Fact]
    public void An_audition_row_with_a_fame_of_0_is_refused_at_load_naming_file_and_row()
    {
        static string Row(int index, int fame) => $$"""
            { "localname": "movie", "auditionindex": {{index}}, "auditionicon": "", "auditionlevel": 1, "name": "", "genre": "movie", "importance": "C",
              "auditonstartday": 1, "auditionperiod": 1, "fame": {{fame}}, "fandom": 1, "health": 1, "intelligence": 1, "visual": 1, "vocal": 1,
              "dance": 1, "acting": 1, "joke": 1, "castingindex": 40030001, "rewardmoney": 1, "mental": 0, "personality": 0, "sensibility": 0,
              "social": 0, "fatiguerate": 0, "stressrate": 0, "description": "" }
            """;
        var error = Assert.Throws<TableLoadException>(() =>
            TableFile.Read(typeof(auditionClass), $$"""{ "Data": [ {{Row(30020001, 100)}}, {{Row(30020002, 0)}} ] }""", "auditionmovie.json"));
        // Rows are counted from 1 in the message, so the second row, the one with fame 0, is row
        // 2.
        Assert.StartsWith("auditionmovie.json: row 2, column 'fame'", error.Message);
    }
}
