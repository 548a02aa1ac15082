/*
 * Checks the schedule entry as a record: its nine-number save form, its date in three shapes, the
 * span of days it belongs to, and copying. The date is not among the nine numbers, so it is handed
 * over beside them when an entry is read back. Span results come from the entry's own day together
 * with its Range, and the elapsed share also needs the game clock, which a ManagerRig supplies.
 * The status rule and the room area are tested on their own at the end.
 */
using IdolAgency.Game.Building;
using IdolAgency.Game.Career;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Career;

public class ScheduleRecordTests
{
    static readonly ymd March5 = new(2021, 3, 5), March6 = new(2021, 3, 6), March7 = new(2021, 3, 7);

    /// <summary>
    /// Place 1 holds the schedule type, 2 the sub type, 3 the training key's place, 4 the action
    /// button, 6 the audition type and 8 the status; -1 in place 3 means no key.
    /// </summary>
    public static TheoryData<int[]> SaveForms => new()
    {
        new[] { 0, (int)IdolScheduleType.Fitness, 0, 7, 0, 0, -1, 0, 1 },
        new[] { 0, (int)IdolScheduleType.house2, (int)IdolSubScheduleType.bedroom, -1, 0, 0, -1, 0, 0 },
        new[] { 1, 0, 0, -1, (int)ActionButtonType.Audition, 1200003, (int)AuditionType.Musical, 2, 2 },
        new[] { 0, (int)IdolScheduleType.Vocal, 0, 0, (int)ActionButtonType.Skill, 4, -1, 3, 0 },
    };

    [Theory]
    [MemberData(nameof(SaveForms))]
    public void An_entry_read_from_its_nine_numbers_gives_them_back_with_its_date(int[] saved)
    {
        var entry = new IdolScheduleData(saved, March5);

        Assert.Equal(saved, entry.SaveData());
        Assert.Equal(new DateTime(2021, 3, 5), entry.ScheduleDateTime);
        Assert.Equal("2021-03-05", entry.ScheduleDateTimeTostring);
        Assert.Equal((IdolScheduleStatus)saved[8], entry.Status);
    }

    [Theory]
    [InlineData("Vocal", 0)]
    [InlineData("Dance", 1)]
    [InlineData("Acting", 2)]
    [InlineData("SwimmingPool", 3)]
    [InlineData("Entertainment", 4)]
    [InlineData("Library", 5)]
    [InlineData("BeautyShop", 6)]
    [InlineData("Fitness", 7)]
    [InlineData(null, -1)]
    public void A_training_key_is_stored_by_its_place_in_the_key_list(string? key, int stored)
    {
        var entry = new IdolScheduleData();
        entry.SetJotData(new JabData { StringKey = key });

        // A null key is written as -1 and comes back as null; Fitness, the last key, is written as
        // 7.
        Assert.Equal(stored, entry.SaveData()[3]);
        Assert.Equal(key, new IdolScheduleData(entry.SaveData(), March5).jabtype.StringKey);
    }

    /// <summary>
    /// These are the nearest values outside the valid -1 to 7: 8 is one past the last key, and -2
    /// one below the mark for no key.
    /// </summary>
    [Theory]
    [InlineData(8)]
    [InlineData(-2)]
    public void A_stored_key_position_outside_the_list_is_a_damaged_entry(int stored) =>
        Assert.Throws<FormatException>(() => new IdolScheduleData([0, 1, 0, stored, 0, 0, -1, 0, 0], March5));

    [Fact]
    public void A_job_taken_into_an_entry_is_its_own_copy()
    {
        var job = new JabData { ISType = IdolScheduleType.Dance, StringKey = "Dance" };
        var entry = new IdolScheduleData();
        entry.SetJotData(job);
        // Changing the caller's job after the hand-over must not reach the entry.
        job.ISType = IdolScheduleType.Acting;

        Assert.Equal(IdolScheduleType.Dance, entry.jabtype.ISType);
    }

    [Fact]
    public void A_new_entry_is_empty_and_a_save_form_with_no_date_leaves_it_so()
    {
        // With an empty date the numbers are not taken: type 4 is in the input, yet the entry
        // keeps None and a C of -1.
        var entry = new IdolScheduleData([0, 4, 0, 0, 0, 0, -1, 0, 2], default);

        Assert.Equal(-1, entry.jabtype.C);
        Assert.Equal(IdolScheduleType.None, entry.jabtype.ISType);
        Assert.Equal(IdolScheduleStatus.Ready, entry.Status);
        Assert.True(entry.ymd.Empty());
        Assert.Equal(0, entry.ScheduleDateTime.Ticks);
        Assert.Equal("", entry.ScheduleDateTimeTostring);
        Assert.Empty(entry.Group);
    }

    [Fact]
    public void A_preset_day_without_a_year_keeps_its_day_and_reads_as_the_first_date()
    {
        // A day of the month alone does not count as an empty date. The DateTime has zero ticks
        // just as for an empty entry, so the text tells them apart: "0001-01-01" here, "" there.
        var entry = new IdolScheduleData([0, 4, 0, 0, 0, 0, -1, 0, 0], new ymd(0, 0, 17));

        Assert.Equal(new ymd(0, 0, 17), entry.ymd);
        Assert.Equal(0, entry.ScheduleDateTime.Ticks);
        Assert.Equal("0001-01-01", entry.ScheduleDateTimeTostring);
    }

    [Fact]
    public void The_date_set_through_any_door_names_the_same_day()
    {
        // The date can be set by the DateTime property, by ymdInit or by the ymd property, and
        // each way must bring the other shapes in step.
        var set = new IdolScheduleData { ScheduleDateTime = new DateTime(2022, 11, 2) };
        var initialised = new IdolScheduleData();
        initialised.ymdInit(new ymd(2022, 11, 2));
        var dayOnly = new IdolScheduleData { ymd = new ymd(2022, 11, 2) };

        foreach (var entry in new[] { set, initialised, dayOnly })
        {
            Assert.Equal(new ymd(2022, 11, 2), entry.ymd);
            Assert.Equal(new DateTime(2022, 11, 2), entry.ScheduleDateTime);
            Assert.Equal("2022-11-02", entry.ScheduleDateTimeTostring);
        }
    }

    /// <summary>
    /// Both ends count: with March 5 to 7 and an entry on the 6th, the 6th and 7th remain, which is
    /// 2 of 3. The February row crosses a month end: 27, 28, 1 and 2 make 4 days, 3 of them from
    /// the 28th on. A range that runs backwards has no days but still gives 1 for both counts.
    /// </summary>
    public static TheoryData<ymd, ymd, ymd, int, int, int> Spans => new()
    {
        // range start, range end, entry day -> days in the span, remaining, last
        { March5, March7, March6, 3, 2, 2 },
        { March5, March7, March5, 3, 3, 3 },
        { March5, March7, March7, 3, 1, 1 },
        { March5, March5, March5, 1, 1, 1 },
        { new ymd(2021, 2, 27), new ymd(2021, 3, 2), new ymd(2021, 2, 28), 4, 3, 3 },
        { March7, March5, March5, 0, 1, 1 },
    };

    [Theory]
    [MemberData(nameof(Spans))]
    public void A_span_gives_its_days_and_what_remains_of_it(ymd first, ymd last, ymd day, int days, int remaining, int lastDays)
    {
        var entry = new IdolScheduleData { ymd = day, Range = new IdolScheduleData.SR(first, last) };

        Assert.Equal(days, entry.Group.Count);
        // A backwards range gives an empty list, where index 0 would throw.
        if (days > 0)
        {
            Assert.Equal(first, entry.Group[0]);
            Assert.Equal(last, entry.Group[^1]);
        }
        Assert.Equal(remaining, entry.Remaining());
        Assert.Equal(lastDays, entry.Last());
    }

    [Fact]
    public void Without_a_span_nothing_remains_and_the_entry_lasts_one_day()
    {
        var entry = new IdolScheduleData { ymd = March6 };

        // Having no Range differs from having a backwards one: Remaining is 0 here and 1 there,
        // while Last is 1 in both.
        Assert.Equal(0, entry.Remaining());
        Assert.Equal(1, entry.Last());
        Assert.Empty(entry.Group);
        Assert.Equal(0, entry.LocalRemainingH());
    }

    [Fact]
    public void Setting_the_days_sets_the_span_and_an_empty_list_keeps_it()
    {
        var entry = new IdolScheduleData { ymd = March5 };
        entry.Group = [March5, March6, March7];
        var range = entry.Range;
        Assert.Equal(March5, range.s);
        Assert.Equal(March7, range.e);

        // An empty list is ignored and does not clear the span: the same Range object and its 3
        // days stay.
        entry.Group = [];
        Assert.Same(range, entry.Range);
        Assert.Equal(3, entry.Group.Count);
    }

    [Fact]
    public void The_elapsed_share_of_a_span_follows_the_game_clock()
    {
        using var rig = new ManagerRig(new DateTime(2021, 3, 6, 12, 0, 0));
        var entry = new IdolScheduleData { ymd = March6, Range = new IdolScheduleData.SR(March5, March7) };

        // Noon on March 6 is 1.5 days after the start of a span of 3 days, which gives 0.5.
        Assert.Equal(1.5f / 3, entry.LocalRemainingH(), 4);
    }

    [Fact]
    public void A_copy_saves_the_same_numbers_on_the_same_day_and_shares_the_span()
    {
        var entry = new IdolScheduleData([0, 5, 0, 1, 0, 0, -1, 0, 1], March6) { Range = new IdolScheduleData.SR(March5, March7) };
        var copy = entry.Copy();

        Assert.NotSame(entry, copy);
        // The job is duplicated, but Range and Group are the same objects in both entries, so a
        // change made inside one of them is seen through both entries.
        Assert.NotSame(entry.jabtype, copy.jabtype);
        Assert.Equal(entry.SaveData(), copy.SaveData());
        Assert.Equal(entry.ScheduleDateTime, copy.ScheduleDateTime);
        Assert.Equal(entry.ymd, copy.ymd);
        Assert.Same(entry.Range, copy.Range);
        Assert.Same(entry.Group, copy.Group);
        Assert.Equal(3, copy.Group.Count);
    }

    /// <summary>
    /// Today is given as 18:30 and March 5 at midnight still counts as Playing, so whole days are
    /// compared and not times.
    /// </summary>
    [Theory]
    [InlineData(2021, 3, 4, IdolScheduleStatus.Played)]
    [InlineData(2021, 3, 5, IdolScheduleStatus.Playing)]
    [InlineData(2021, 3, 6, IdolScheduleStatus.Ready)]
    [InlineData(2022, 1, 1, IdolScheduleStatus.Ready)]
    public void A_planned_day_starts_played_playing_or_ready_by_where_it_lies_from_today(int y, int m, int d, IdolScheduleStatus status) =>
        Assert.Equal(status, IdolScheduleStatusRule.For(new DateTime(y, m, d), new DateTime(2021, 3, 5, 18, 30, 0)));

    public static TheoryData<IdolScheduleGroup, IdolScheduleGroup, bool> Areas => new()
    {
        { new(IdolScheduleType.Vocal, IdolSubScheduleType.livingroom), new(IdolScheduleType.Vocal, IdolSubScheduleType.livingroom), true },
        { new(IdolScheduleType.Vocal, IdolSubScheduleType.livingroom), new(IdolScheduleType.Vocal, IdolSubScheduleType.bedroom), false },
        { new(IdolScheduleType.Vocal, IdolSubScheduleType.livingroom), new(IdolScheduleType.Dance, IdolSubScheduleType.livingroom), false },
    };

    [Theory]
    [MemberData(nameof(Areas))]
    public void Room_areas_are_equal_only_in_room_and_part(IdolScheduleGroup a, IdolScheduleGroup b, bool equal) =>
        Assert.Equal(equal, a.Equal(b));

    /// <summary>
    /// Empty needs both halves unset; a room without a part, or a part without a room, already
    /// makes the area non-empty.
    /// </summary>
    [Fact]
    public void Only_the_new_room_area_is_empty()
    {
        Assert.True(new IdolScheduleGroup().Empty);
        Assert.False(new IdolScheduleGroup(IdolScheduleType.house1, IdolSubScheduleType.None).Empty);
        Assert.False(new IdolScheduleGroup(IdolScheduleType.None, IdolSubScheduleType.kitchen).Empty);
    }
}
