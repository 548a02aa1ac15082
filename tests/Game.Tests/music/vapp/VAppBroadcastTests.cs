/*
 * Checks the arithmetic of a broadcast without a screen or a server. Rig fills small tables, Fans
 * builds an idol with chosen audiences, and Broadcast joins them into a VAppInfo whose InitInfo
 * has already run. Tests then call Calculation for a day, or Caluclation_Result followed by
 * ApplyResult for the end, and compare the outcome with values worked out by hand or with formulas
 * repeated in the test. Random draws come from Runtime.Current.Random, which the test of a day's
 * formulas reseeds so it can repeat them. The last tests take the penalties and scores of
 * VAppConcepts on their own.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Data;
using IdolAgency.Game.Tests.Data;

namespace IdolAgency.Game.Tests.Music;

/// <summary>A broadcast's own arithmetic over small tables: its areas, each day's views and likes, its result and the concept penalties.</summary>
public class VAppBroadcastTests
{
    /// <summary>
    /// Both concepts of the rig share these ranges, so the bounds a test states do not depend on
    /// which concept it broadcasts.
    /// </summary>
    static interestData Interest(int concept) => new()
    {
        index = concept, viewer_min = 0.8f, viewer_max = 1.2f, like_min = 0.5f, like_max = 1.0f,
        mania_min = 0.01f, mania_max = 0.05f, nation_min = 0.1f, nation_max = 0.3f,
    };

    /// <summary>
    /// The view and correction rows count by position: fans first, mania fans second, world areas
    /// third, as the audiences in the day's test pair them. The nation rows give areas 0 and 1 at
    /// nation level 1, capped at 1000 and 50, and a third area at level 3. With interest false the
    /// concept has no row, so a day cannot be worked out.
    /// </summary>
    static DataRig Rig(bool interest = true) => new(data =>
    {
        if (interest) data.VApp.VAppInterestAsset.Data.AddRange([Interest(1), Interest(2)]);
        data.VApp.VAppNationAsset.Data.AddRange(
        [
            new lvData { index = 1, nation_lv = 1, weight = 1.0f, fanmax = 1000 },
            new lvData { index = 2, nation_lv = 1, weight = 0.5f, fanmax = 50 },
            new lvData { index = 3, nation_lv = 3, weight = 0.7f, fanmax = 100000 },
        ]);
        data.VApp.ViewLikeAsset.Data.AddRange([new likeData { view = 1.0f, like = 0.1f }, new likeData { view = 1.2f, like = 0.12f }, new likeData { view = 1.5f, like = 0.15f }]);
        data.VApp.ViewCorrectionAsset.Data.AddRange(
        [
            new valueData { viewer_min = 0.8f, viewer_max = 1.2f }, new valueData { viewer_min = 0.96f, viewer_max = 1.44f },
            new valueData { viewer_min = 1.2f, viewer_max = 1.8f },
        ]);
    });

    /// <summary>
    /// InitInfo lays out the world areas for the level and sets the days left, so it runs before
    /// any day is calculated. The score of 900 is the factor behind the expected likes and gains
    /// below.
    /// </summary>
    static VAppInfo Broadcast(IdolDataManager tables, int level, idolinfoData? idol = null, float score = 900)
    {
        var info = new VAppInfo { ConceptIndex = 2, IdolIndex = 7, Title = "Late show", IdolData = idol == null ? null : new IdolData(idol) };
        info.InitInfo(level, tables);
        info.Score = score;
        return info;
    }

    /// <summary>
    /// A world value goes to the area of its position: Fans(12000, 3000, 800, 20000) gives area 0
    /// its 800 fans and area 1 its 20000.
    /// </summary>
    static idolinfoData Fans(long fans, long mania, params long[] world)
    {
        var idol = DataRig.Idol(7);
        idol.fans = fans;
        idol.maniafan = mania;
        for (int k = 0; k < world.Length; k++) idol.Worldfan[k] = new idolinfoData.worldfan(world[k]);
        return idol;
    }

    /// <summary>
    /// An area counts when its nation_lv is no higher than the level: levels 1 and 2 reach the two
    /// rows of level 1, and level 3 adds the third row.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    public void A_broadcast_has_one_world_area_per_nation_its_buildings_level_reaches_and_all_its_days_ahead(int level, int areas)
    {
        using var rig = Rig();
        var info = Broadcast(rig.Manager, level);
        Assert.Equal(new long[areas], info.View_WorldFan);
        Assert.Equal((VAppInfo.LiveCount, 0L, 0L, 0L), (info.DayCount, info.Like, info.View_Normal, info.View_Mania));
    }

    [Fact]
    public void A_day_adds_views_and_likes_from_each_audience_as_the_formulas_draw_them()
    {
        using var rig = Rig();
        var info = Broadcast(rig.Manager, 1, Fans(12000, 3000, 800, 20000));
        // Reseed comes directly before Calculation, because any draw in between would shift the
        // sequence away from the one repeated below from the same seed.
        Runtime.Current.Random.Reseed(42);
        info.Calculation(rig.Manager, Runtime.Current.Random);

        // The draws come in the order v, k, then one correction per audience: fans, mania fans, area 0, area 1.
        var draws = new GameRandom(42);
        // v and k are drawn once and shared by the four audiences; only the correction is drawn
        // again for each.
        float v = draws.Range(0.8f, 1.2f), k = draws.Range(0.5f, 1.0f);
        (float view, float like, float min, float max, long count)[] audiences =
            [(1.0f, 0.1f, 0.8f, 1.2f, 12000), (1.2f, 0.12f, 0.96f, 1.44f, 3000), (1.5f, 0.15f, 1.2f, 1.8f, 800), (1.5f, 0.15f, 1.2f, 1.8f, 20000)];
        var views = new long[4];
        long likes = 0;
        for (int a = 0; a < 4; a++)
        {
            var (view, like, min, max, count) = audiences[a];
            // c is at most 1.8, so c * 0.125 adds no more than 0.225 to a whole number and the
            // cast drops it. The draw must still be made, since it moves the sequence on to the
            // next audience.
            float c = draws.Range(min, max);
            // With v at 1, 12000 fans give 12000 / 64 = 187.5, so 188 views. The factors stay in
            // this order because regrouping floats could round differently and tip the ceiling by
            // one.
            views[a] = (long)(MathF.Ceiling(v * 0.125f * view * count * 0.125f) + c * 0.125f);
            // Likes are cut to a whole number per audience before they are added; cutting only the
            // sum could give a higher total.
            likes += (long)(k * (like * views[a] * 900f) * 0.125f);
        }
        Assert.Equal((views[0], views[1]), (info.View_Normal, info.View_Mania));
        Assert.Equal(views[2..], info.View_WorldFan);
        Assert.Equal(likes, info.Like);
        Assert.Equal(VAppInfo.LiveCount - 1, info.DayCount);
        // v between 0.8 and 1.2 puts the views between 150 and 225, a check that does not lean on
        // the repeated formula.
        Assert.InRange(info.View_Normal, 100, 999); // twelve thousand fans watch in their hundreds
    }

    [Fact]
    public void A_finished_broadcast_or_one_without_its_concepts_interest_stays_as_it_is()
    {
        using var rig = Rig();
        var finished = Broadcast(rig.Manager, 1, Fans(500, 0));
        // These days bring DayCount to 0, so the extra call after them shows that a finished
        // broadcast neither counts below 0 nor gains views.
        for (int day = 0; day < VAppInfo.LiveCount; day++) finished.Calculation(rig.Manager, Runtime.Current.Random);
        var (views, likes) = (finished.TotalView, finished.Like);
        finished.Calculation(rig.Manager, Runtime.Current.Random);
        Assert.Equal((0, views, likes), (finished.DayCount, finished.TotalView, finished.Like));

        // Without an interest row the day is not used up either: DayCount stays full instead of
        // dropping with no views to show for it.
        using var bare = Rig(interest: false);
        var waiting = Broadcast(bare.Manager, 1, Fans(500, 0));
        waiting.Calculation(bare.Manager, Runtime.Current.Random);
        Assert.Equal((VAppInfo.LiveCount, 0L), (waiting.DayCount, waiting.TotalView));
    }

    /// <summary>
    /// The ceiling of 0 is 0, which leaves at most 1.8 x 0.125 = 0.225 views before the cut. Likes
    /// are a product of the views, so they are 0 as well.
    /// </summary>
    [Fact]
    public void An_idol_without_fans_gets_only_the_correction_views_a_fraction_that_truncates_to_nothing()
    {
        using var rig = Rig();
        var info = Broadcast(rig.Manager, 1, Fans(0, 0));
        info.Calculation(rig.Manager, Runtime.Current.Random);
        Assert.Equal(0, info.TotalView);
        Assert.Equal(0, info.Like);
    }

    [Theory]
    // fans, mania fans, world fans of areas 0 and 1; the mania gain is ceil(m x 45) with m in [0.01, 0.05]: 1 to 3.
    [InlineData(1000, 0, 0, 0)]
    [InlineData(2, 0, 990, 50)] // area 0 ten fans below its cap of 1000, area 1 at its cap of 50
    [InlineData(0, 0, 5000, 80)] // past both caps: nothing, never a loss
    public void A_result_turns_fans_into_mania_fans_and_adds_world_fans_up_to_each_areas_cap_never_below_nothing(long fans, long mania, long area0, long area1)
    {
        using var rig = Rig();
        var idol = Fans(fans, mania, area0, area1);
        var info = Broadcast(rig.Manager, 1, idol);
        info.Caluclation_Result(rig.Manager, Runtime.Current.Random);

        // Mania fans are converted from fans, so the fans at hand also cap the gain: 2 fans allow
        // at most 2, and 0 fans allow none.
        Assert.InRange(info.FinalAddMania, 0, Math.Min(3, fans));
        Assert.Equal(2, info.FinalAddWorldFan.Length);
        // n x score x weight: at least 0.1 x 900 x 1.0 = 90 for area 0 and 45 for area 1, before the caps.
        Assert.Equal(Math.Clamp(1000 - area0, 0, 90), Math.Min(info.FinalAddWorldFan[0], 90));
        // With n up to 0.3 the uncapped gains reach 270 and 135, so the room under the cap is what
        // holds them: 10 for 990 fans, and 0 rather than -4000 for 5000.
        Assert.InRange(info.FinalAddWorldFan[0], 0, Math.Max(0, 1000 - area0));
        Assert.InRange(info.FinalAddWorldFan[1], 0, Math.Max(0, 50 - area1));

        info.ApplyResult(idol);
        Assert.Equal(fans - info.FinalAddMania, idol.fans);
        Assert.Equal(mania + info.FinalAddMania, idol.maniafan);
        Assert.Equal(area0 + info.FinalAddWorldFan[0], idol.GetWorldfan(0));
        Assert.Equal(area1 + info.FinalAddWorldFan[1], idol.GetWorldfan(1));
    }

    /// <summary>
    /// Both large gains lie beyond int.MaxValue. Only 10 fans exist to convert, so 10 move to mania
    /// fans; area 0 stops at 2147483647, while the small gain of 3 goes through unchanged.
    /// </summary>
    [Fact]
    public void A_gain_past_the_int_range_is_applied_as_its_largest_value()
    {
        var idol = Fans(10, 0);
        var info = new VAppInfo { FinalAddMania = 5_000_000_000, FinalAddWorldFan = [5_000_000_000, 3] };
        info.ApplyResult(idol);
        Assert.Equal((0L, 10L), (idol.fans, idol.maniafan));
        Assert.Equal(int.MaxValue, idol.GetWorldfan(0));
        Assert.Equal(3, idol.GetWorldfan(1));
    }

    /// <summary>Concepts broadcast in turn by one idol, and her four penalties after each.</summary>
    public static TheoryData<int[], int[][]> Uses => new()
    {
        { [2, 2, 2, 2], [[0, 25, 0, 0], [0, 50, 0, 0], [0, 75, 0, 0], [0, 75, 0, 0]] },
        { [1, 1, 3, 4], [[25, 0, 0, 0], [50, 0, 0, 0], [25, 0, 25, 0], [0, 0, 0, 25]] },
    };

    /// <summary>
    /// Row k of after holds the four penalties once broadcast k is counted, concept c at position c
    /// - 1. In the second case concept 1 climbs to 50, then loses 25 to concept 3 and 25 to concept
    /// 4, which also takes concept 3 back to 0.
    /// </summary>
    [Theory, MemberData(nameof(Uses))]
    public void Each_broadcast_raises_its_concepts_penalty_by_25_up_to_75_and_lowers_the_others_to_no_less_than_0(int[] concepts, int[][] after)
    {
        var penalties = new Dictionary<int, List<int>>();
        Assert.Equal(0, VAppConcepts.GetVAppConceptPenalty(penalties, 7, 2));
        for (int k = 0; k < concepts.Length; k++)
        {
            VAppConcepts.VAppAddCurrentConceptCount(penalties, 7, concepts[k]);
            Assert.Equal(after[k], penalties[7]);
        }
        // Penalties are kept as whole percents and handed out as a fraction: 75 becomes 0.75. Idol
        // 8 has no entry, which reads as 0.
        Assert.Equal(after[^1][concepts[^1] - 1] / 100f, VAppConcepts.GetVAppConceptPenalty(penalties, 7, concepts[^1]));
        Assert.Equal(0, VAppConcepts.GetVAppConceptPenalty(penalties, 8, concepts[^1]));
    }

    [Fact]
    public void The_stat_score_counts_only_the_flagged_stats_with_stress_and_fatigue_as_what_is_left_of_100()
    {
        var idol = DataRig.Idol(7, baseLevel: 10);
        using var rig = new DataRig(idol);
        idol.InitAllStatsPoint();
        idol.Stress = 30;
        idol.Fatigue = 10;
        var concept = new conceptData { stress = 1, tiredness = 1, vocal = 1, social = 1, dance = 2 };
        // (70 + 90 + vocal + social) x 3; a flag of 2 does not count.
        Assert.Equal(3 * (70 + 90 + idol.Vocal.Stats + idol.Social.Stats), VAppConcepts.GetVappStat(concept, idol));
        // Were the vocal stat 0, the sum above would hold even if that stat were left out.
        Assert.True(idol.Vocal.Stats > 0);
        Assert.Equal(0, VAppConcepts.GetVappStat(null, idol));
    }

    /// <summary>
    /// The score is stat x (1 - penalty), so 600 at 0.75 leaves 150. 10.125 has an exact binary
    /// form, which makes it a true tie, and the even digit 2 wins.
    /// </summary>
    [Theory]
    [InlineData(100f, 0.25f, 75f)]
    [InlineData(33.336f, 0f, 33.34f)]
    [InlineData(10.125f, 0f, 10.12f)] // half to even
    [InlineData(600f, 0.75f, 150f)]
    public void A_broadcast_starts_with_its_stat_score_less_the_penalty_to_two_decimals(float stat, float penalty, float score) =>
        Assert.Equal(score, VAppConcepts.StartScore(stat, penalty));
}
