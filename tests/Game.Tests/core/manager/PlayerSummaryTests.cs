/*
 * Checks how a summary turns stat totals into the trainer value it lends a room. A total is first
 * converted to the step of its band, the trophy score multiplies that step, the result is rounded
 * up, and the avatar's point for the room is added. Setting av is what computes the points, so the
 * constructor loads a small avatar table before any summary is made. Dispose ends the host that
 * holds this table.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Core;

/// <summary>A player's public summary: the trainer value a friend lends each room, from the stat totals, the trophy score and the avatar.</summary>
public sealed class PlayerSummaryTests : IDisposable
{
    /// <summary>An avatar of seven parts whose background alone carries the points 1 to 8 (vocal ... intelligence).</summary>
    static readonly List<int> CountingAvatar = [50, 60, 61, 62, 63, 64, 999];

    readonly HeadlessHost host = new();

    /// <summary>
    /// Part 50 carries a different point for every stat, which reveals a room reading the wrong
    /// one. Part 2 adds one more health point, and ids without a row, such as 62 or 999, add
    /// nothing.
    /// </summary>
    public PlayerSummaryTests()
    {
        var data = new IdolDataManager();
        data.AvatarAsset.Data.AddRange(
        [
            new avatarinfoData { index = 50, avatartype = "BG", vocal = 1, visual = 2, dance = 3, health = 4, acting = 5, mental = 6, joke = 7, intelligence = 8 },
            new avatarinfoData { index = 60, avatartype = "Hair" },
            new avatarinfoData { index = 61, avatartype = "Skin" },
            new avatarinfoData { index = 2, avatartype = "Hair", health = 1 },
        ]);
        new SceneObject("Data").AddComponent(data);
        data.Init_Wuz();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The factor is 1 plus a tenth of the trophy score, at most 3. A score of 25 would give 3.5,
    /// so step 1 becomes 3; a score of 3 turns step 5 into 6.5, rounded up to 7. Step 10 times 1.3
    /// must stay 13, although a tiny floating-point excess would round up to 14.
    /// </summary>
    public static TheoryData<string, int, int, int, int[]?, IdolScheduleType, int> Values => new()
    {
        // why, trophy score, health and vocal totals, avatar (none: never set), room, value
        { "health 100 is step 5", 0, 100, 0, null, IdolScheduleType.Fitness, 5 },
        { "plus the avatar's health points", 0, 100, 0, [50, 2, 61, 62, 63, 64, 65], IdolScheduleType.Fitness, 5 + 4 + 1 },
        { "the factor stops at three", 25, 59, 0, null, IdolScheduleType.Fitness, 3 },
        { "ten points of trophy score double it", 10, 0, 100, null, IdolScheduleType.Vocal, 10 },
        { "a factor of 1.3 on step 10 is 13, not a hair above", 3, 0, 180, null, IdolScheduleType.Vocal, 13 },
        { "rounded up", 3, 0, 100, null, IdolScheduleType.Vocal, 7 },
        { "exactly 60 lies in the band from 6", 0, 0, 60, null, IdolScheduleType.Vocal, 5 },
        { "a short avatar gives a bonus of 0", 0, 100, 0, [50, 2], IdolScheduleType.Fitness, 5 },
        { "no room", 0, 100, 0, [.. CountingAvatar], IdolScheduleType.None, 0 },
        { "the house", 0, 100, 0, [.. CountingAvatar], IdolScheduleType.house1, 0 },
        { "every room", 0, 100, 0, [.. CountingAvatar], IdolScheduleType.All, 0 },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void A_summary_lends_each_room_its_step_raised_by_the_trophy_score_plus_the_avatars_point(
        string why, int ts, int health, int vocal, int[]? av, IdolScheduleType room, int value)
    {
        var summary = new IdolGameManager.C { ts = ts, h = health, v2 = vocal };
        // With no avatar in the row, the setter is not called at all, so these cases also cover a
        // summary whose points were never worked out.
        if (av != null) summary.av = [.. av];

        Assert.True(value == summary.GetValue(room), $"{why}: {summary.GetValue(room)}");
    }

    /// <summary>
    /// Totals and points differ from room to room, so a mixed-up mapping fails. The house1 row
    /// reads the same total as Fitness, 10, and still lends nothing.
    /// </summary>
    public static TheoryData<IdolScheduleType, int, int> Rooms => new()
    {
        // room, its stat total (h 10, i2 20, v 30, v2 40, d 50, a2 60, j 70, m 80), the avatar's point for it
        { IdolScheduleType.Fitness, 10, 4 },
        { IdolScheduleType.Library, 20, 8 },
        { IdolScheduleType.BeautyShop, 30, 2 },
        { IdolScheduleType.Vocal, 40, 1 },
        { IdolScheduleType.Dance, 50, 3 },
        { IdolScheduleType.Acting, 60, 5 },
        { IdolScheduleType.Entertainment, 70, 7 },
        { IdolScheduleType.SwimmingPool, 80, 6 },
        { IdolScheduleType.house1, 10, 0 },
    };

    [Theory]
    [MemberData(nameof(Rooms))]
    public void Each_room_reads_its_own_stat_total_and_avatar_point(IdolScheduleType room, int total, int point)
    {
        var summary = new IdolGameManager.C { h = 10, i2 = 20, v = 30, v2 = 40, d = 50, a2 = 60, j = 70, m = 80, av = CountingAvatar };

        Assert.Equal(total, summary.GetActiveValue(room));
        // A point of 0 marks a room that lends no value. For the others step and point add up:
        // SwimmingPool has total 80, which is step 5, and point 6, giving 11.
        Assert.Equal(point == 0 ? 0 : IdolGameManager.C.HumanValueConvert(total) + point, summary.GetValue(room));
    }

    /// <summary>
    /// A band includes its lower bound: 59.9 is still step 1, while 60 is step 5. Negative totals
    /// give 0, and from 1980 upwards the step stays at 55.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 1)]
    [InlineData(59.9, 1)]
    [InlineData(60, 5)]
    [InlineData(119, 5)]
    [InlineData(120, 8)]
    [InlineData(609, 22)]
    [InlineData(610, 24)]
    [InlineData(1979, 50)]
    [InlineData(1980, 55)]
    [InlineData(100000, 55)]
    public void A_stat_total_converts_to_the_step_of_its_band(double total, int step) =>
        Assert.Equal(step, IdolGameManager.C.HumanValueConvert(total));

    [Fact]
    public void Setting_the_avatar_works_out_its_training_points_and_its_picture_parts()
    {
        var summary = new IdolGameManager.C();
        // Before an avatar is set, the points are an empty list rather than null or eight zeros.
        Assert.Empty(summary.avt);

        summary.av = CountingAvatar;
        // The points are ordered vocal, visual, dance, health, acting, mental, joke, intelligence;
        // anything that indexes avt relies on this order.
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8], summary.avt);
        Assert.Equal(CountingAvatar, summary.GetAvatarData().Parts);

        // Three parts are too few for an avatar. The points fall back to eight zeros although part
        // 50 has points of its own, and the picture gets -1 for all seven parts.
        summary.av = [50, 2, 61];
        Assert.Equal(new int[8], summary.avt);
        Assert.Equal(Enumerable.Repeat(-1, 7), summary.GetAvatarData().Parts);
    }
}
