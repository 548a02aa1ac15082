/*
 * Covers the fashion show and fan meeting lookups of IdolDataManager, most of which pick a row by
 * a threshold or draw one at random. Each test builds a small table whose totals and bands are
 * easy to follow and probes values below, on and past the edges. Random draws are repeated often
 * enough that the set of outcomes can be compared directly. The building test also needs a running
 * IdolGameManager, because the level comes from the player's rooms and not from the tables.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Tests.Data;

/// <summary>The fashion show's trends, grades, magazines and rewards, and the fan meeting's event draw and building row.</summary>
public class FashionShowLookupTests
{
    /// <summary>
    /// The first list belongs to month 1, the second to month 2 and so on. The known trends are 3,
    /// 4 and 5, so a list may name one that doesn't exist.
    /// </summary>
    static DataRig Trends(params string[] months) => new(data =>
    {
        data.FashionshowInfoAsset.Data.AddRange(new[] { 3, 4, 5 }.Select(n => new finfoData { trend_index = n }));
        data.Fashionshow_RandomAsset.Data.AddRange(months.Select((list, k) => new frandomData { month = k + 1, trend_random = list }));
    });

    [Fact]
    public void A_months_trend_is_drawn_evenly_from_its_list_with_repeats_counted_once()
    {
        using var rig = Trends("3,3,5", "4", "7");
        var drawn = Enumerable.Range(0, 600).Select(_ => rig.Manager.GetNewTrendInfo(1).trend_index).ToList();
        Assert.Equal([3, 5], drawn.Distinct().Order());
        // An even draw gives about 300 threes in 600. Counting the repeated 3 twice would give
        // about 400, well outside the range, while chance alone strays that far very rarely.
        Assert.InRange(drawn.Count(n => n == 3), 240, 360);

        Assert.Equal(4, rig.Manager.GetNewTrendInfo(2).trend_index);
        Assert.Same(rig.Manager.FashionshowInfoAsset.Data[0], rig.Manager.GetNewTrendInfo(3)); // trend 7 is not in the table
        Assert.Equal(5, rig.Manager.GetTrendInfo(5).trend_index);
    }

    static DataRig Grades() => new(data =>
    {
        data.Fashionshow_GradeAsset.Data.AddRange(new[] { 100, 300, 600 }.Select((t, k) => new gradeData { fashionista_lv = k + 1, totalscore = t, fashionista_grade = $"grade {k + 1}" }));
        data.Fashionshow_MagazineLVAsset.Data.AddRange(new[] { 1, 2 }.Select(level => new magazinelvData { magazine_lv = level }));
        data.Fashionshow_RewardAsset.Data.AddRange(new[] { 100, 200 }.Select(s => new frewardData { scoretotal = s }));
    });

    /// <summary>
    /// The totals are 100, 300 and 600. 150 first stays below 300, which is row 2, and 300 is not
    /// below itself, so it moves on to row 3. At 700 no row is left: the grade text and the next
    /// grade come from the last row, the grade data from the first.
    /// </summary>
    [Theory]
    [InlineData(700, "grade 3", 1, 3)]
    [InlineData(150, "grade 2", 2, 3)]
    [InlineData(99, "grade 1", 1, 2)]
    [InlineData(300, "grade 3", 3, 3)]
    public void A_total_holds_the_grade_of_the_first_row_it_stays_below(int total, string grade, int level, int nextLevel)
    {
        using var rig = Grades();
        Assert.Equal(grade, rig.Manager.GetFashionGrade(total));
        Assert.Equal(level, rig.Manager.GetFashionGradeData(total).fashionista_lv);
        Assert.Equal(nextLevel, rig.Manager.GetNextFashionGradeData(total).fashionista_lv);
    }

    [Theory]
    [InlineData(99, 100)]
    [InlineData(100, 200)] // a score equal to a band's total is past it
    [InlineData(500, 200)]
    public void A_score_gets_the_reward_of_the_first_band_it_stays_below(int score, int band)
    {
        using var rig = Grades();
        Assert.Equal(band, rig.Manager.GetFashionShow_Reward(score)!.scoretotal);
        Assert.Equal(2, rig.Manager.GetFashionShow_Magazine(2).magazine_lv);
        // A magazine level without a row falls back to the first row, whereas a score past the
        // last reward band keeps the last one.
        Assert.Equal(1, rig.Manager.GetFashionShow_Magazine(9).magazine_lv);
    }

    [Fact]
    public void Without_rows_the_grade_is_empty_and_there_is_no_reward()
    {
        using var rig = new DataRig();
        Assert.Equal("", rig.Manager.GetFashionGrade(10));
        Assert.Null(rig.Manager.GetFashionShow_Reward(10));
    }

    /// <summary>
    /// A band applies from its stan count upwards. The event rate is drawn first and the reward
    /// rate decides whether that event gives an item; levels is a comma-separated list to draw
    /// from.
    /// </summary>
    static fanmeetingrewardData Band(int stan, float eventRate, float rewardRate, string levels) =>
        new() { stan = stan, eventrate = eventRate, rewardrate = rewardRate, itemlevelreward = levels };

    public static TheoryData<long, int[]> FanMeetingCases => new()
    {
        { 99, [-1] }, // below the first band
        { 100, [3] }, // a sure event with the single level 3
        { 999, [3] },
        { 1000, [0] }, // a sure event that never gives an item
        { 5000, [-1] }, // a band whose events never happen
        { 20000, [4, 6] }, // the last band draws among its levels
    };

    /// <summary>
    /// An outcome of -1 means no event, 0 an event without an item, and other numbers the item
    /// level. The seen outcomes are sorted, so the expected arrays have to be in ascending order.
    /// </summary>
    [Theory, MemberData(nameof(FanMeetingCases))]
    public void A_fan_meeting_reads_the_last_band_its_mania_fans_reach(long fans, int[] outcomes)
    {
        using var rig = new DataRig(data => data.fanmeeting.Data.AddRange(
            [Band(100, 1, 1, "3"), Band(1000, 1, 0, "9"), Band(5000, 0, 1, "9"), Band(10000, 1, 1, "4,6")]));
        var seen = Enumerable.Range(0, 100).Select(_ => rig.Manager.GetFanmeetingEvent(fans)).Distinct().Order();
        Assert.Equal(outcomes, seen);
    }

    /// <summary>
    /// Reseeding with the same 7 and drawing again must give the same number. If the lookup had
    /// used up a random value on its way to no event, the first draw would already be the second of
    /// the sequence.
    /// </summary>
    [Fact]
    public void Fans_below_the_first_band_draw_nothing()
    {
        using var rig = new DataRig(data => data.fanmeeting.Data.Add(Band(100, 1, 1, "3")));
        var random = Runtime.Current.Random;
        random.Reseed(7);
        Assert.Equal(IdolDataManager.NoFanmeetingEvent, rig.Manager.GetFanmeetingEvent(99));
        int next = random.Range(0, 1000000);
        random.Reseed(7);
        Assert.Equal(random.Range(0, 1000000), next);
    }

    /// <summary>
    /// Level 0 stands for no room at all, as the test then adds none, and it reads row 1. Levels
    /// beyond the table keep its last row, so 99 reads row 5.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(4, 4)]
    [InlineData(5, 5)]
    [InlineData(99, 5)]
    public void The_fan_meeting_building_reads_the_row_of_its_level(int level, int row)
    {
        using var rig = new DataRig(data => data.FanmeetingBuildingAsset.Data.AddRange(
            Enumerable.Range(1, 5).Select(n => new fanmeetingbuildingData { buildlevel = n })));
        var game = new SceneObject("IdolGameManager").AddComponent(new IdolGameManager());
        if (level > 0) game.UD.IdolRoomdatas[IdolDataManager.FanmeetingBuilding] = new IdolRoom { Key = IdolDataManager.FanmeetingBuilding, Level = level, MaxLevel = 20 };
        Assert.Equal(row, rig.Manager.NowFanmeetingBuilding().buildlevel);
    }
}
