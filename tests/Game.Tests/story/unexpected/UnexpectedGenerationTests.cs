/*
 * Drives the surprise-event generator through a shared EventsRig and reads the outcome off its
 * pending list, its marks and its quiet counters. Every test starts with the start day at 70, and
 * Day(n) plays the calendar day n days later. Tests of the day series begin at row 0, while most
 * of the others call RandomPhase first and then bring the one mark they care about into reach.
 * News from counters needs no day to pass: those tests call Init and then change a value through
 * AddValue_NoSave.
 */
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Story;

namespace IdolAgency.Game.Tests.Story;

/// <summary>
/// Where the events come from, day by day on the game's calendar: the day series from the start day, then the random
/// news with their marks, groups, idols and birthdays, and the counters' news.
/// </summary>
public sealed class UnexpectedGenerationTests : IDisposable
{
    const int Start = 70;

    readonly EventsRig rig = new();

    public UnexpectedGenerationTests() => rig.Events.StartDay = Start;

    public void Dispose() => rig.Dispose();

    UnexpectedUI Events => rig.Events;
    /// <summary>
    /// Read from the asset, so the tests follow the length of the series. An EventDayIndex equal to
    /// this count means that no day row is left.
    /// </summary>
    int DayRows => rig.Data.Interview.UnexpectedDayAsset.Data.Count;

    void Day(int sinceStart) => rig.Day(EventsRig.CalendarDay(Start + sinceStart));

    /// <summary>Past the series, with the marks far off so that only what a test sets comes.</summary>
    void RandomPhase()
    {
        Events.EventDayIndex = DayRows;
        // The int.MaxValue marks cannot be reached by play. A test that wants news from one of
        // them must lower that mark after this call.
        Events.PreCount = [int.MaxValue, int.MaxValue, int.MaxValue, 0, 0, -1, 1, 1, 1];
    }

    [Fact]
    public void Day_rows_come_their_days_after_the_start_one_a_day_skipping_a_row_whose_idol_is_missing_and_then_the_marks_are_set()
    {
        rig.Manager.Support = 10;
        rig.Manager.Fame = 200;
        rig.Manager.Dollar = 5000;
        var idol = rig.Idol(2);
        idol.likeability = 47;
        idol.maniafan = 100;

        // Row 0 falls due on day 3, so day 2 must leave both the index and the list untouched.
        Day(2);
        Assert.Equal((0, 0), (Events.EventDayIndex, Events.UnexpectedInfoList.Count));
        Day(3);
        var first = Assert.Single(Events.UnexpectedInfoList);
        Assert.Equal((UnexpectedInfo.UnexpectedType.Day, 0, 1, "Morning Talk"), (first.EventType, first.Index, first.UnexpectedIndex, first.Media));
        // Row 1 is due on day 5 and is about idol 7, whom the agency lacks: it is used up without an event.
        Day(4);
        Assert.Equal(1, Events.EventDayIndex);
        Day(5);
        Assert.Equal((2, 1), (Events.EventDayIndex, Events.UnexpectedInfoList.Count));
        Day(6);

        // The event from day 3 has a life of five days, so it is still pending beside the one that
        // day 6 adds.
        Assert.Equal(2, Events.UnexpectedInfoList.Count);
        Assert.True(Events.IsRandom);
        // The marks are set from the values of that day: 30, 250 and 105000 lie 20, 50 and 100000
        // above the Support, Fame and Dollar given at the top.
        Assert.Equal([30, 250, 105000, 5, 5, -1, 1, 1, 1], Events.PreCount);
        // Likeability 47 is rounded down to a multiple of 20, giving 40, and the fan mark lies 500
        // above the 100 mania fans.
        Assert.Equal([40, 600, 1], Events.PreStats[2]);
    }

    [Fact]
    public void With_every_row_due_the_series_moves_one_row_a_game_day()
    {
        // Day 30 is past the due day of each row, so only the limit of one row a day holds the
        // series back. A row without its idol takes up its day as well.
        for (int day = 0; day < DayRows; day++)
        {
            Assert.Equal(day, Events.EventDayIndex);
            Day(30 + day);
        }
        Assert.Equal(DayRows, Events.EventDayIndex);
    }

    [Fact]
    public void The_day_the_marks_are_set_makes_no_random_check_and_the_next_day_does()
    {
        // Leaves only the last row, so day 10 both deals it out and sets the marks. Support is 0
        // at that moment, which gives a mark that 25 reaches on day 11.
        Events.EventDayIndex = DayRows - 1;
        rig.Manager.Support = 0;
        Day(10);
        Assert.Single(Events.UnexpectedInfoList);
        rig.Manager.Support = 25;
        Day(11);
        // Place 0 still holds the day row from day 10, so the random news is second.
        Assert.Equal(UnexpectedUI.SupportRow, Events.UnexpectedInfoList[1].Index);
    }

    [Fact]
    public void Support_reaching_its_mark_over_and_over_moves_the_mark_on_by_30_40_up_to_100_for_good()
    {
        RandomPhase();
        // Traced from here: Support 0 meets mark 0 and the mark goes to 30, then Support 30 moves
        // it to 70, and Support 70 to 120. The eighth step is the first of 100, and the last two
        // show that it stays there.
        Events.PreCount[UnexpectedUI.SupportMark] = 0;
        var steps = new List<int>();
        for (int day = 0; day < 10; day++)
        {
            // The list takes two events at most, so it is emptied each day to keep room for the
            // next news.
            Events.UnexpectedInfoList = new();
            rig.Manager.Support = Events.PreCount[UnexpectedUI.SupportMark];
            Day(day);
            // Support still equals the mark that was just reached, so the difference is the size
            // of the step.
            steps.Add(Events.PreCount[UnexpectedUI.SupportMark] - rig.Manager.Support);
        }
        Assert.Equal([30, 40, 50, 60, 70, 80, 90, 100, 100, 100], steps);
    }

    [Fact]
    public void A_group_31_days_without_album_or_concert_news_rolls_both_rows_and_both_counters_start_again()
    {
        RandomPhase();
        const int key = 11020706;
        rig.Registry.IdolGroupDatas[key] = new IdolGroupData { GroupLocalKey = key };
        // Both counters grow by one a day without being set up here. At 30 nothing comes yet; the
        // thirty-first day brings the news. The empty list has room for exactly these two events.
        for (int day = 1; day <= 30; day++) Day(day);
        Assert.Empty(Events.UnexpectedInfoList);
        Assert.Equal([30, 30], Events.GroupCount[key]);

        Day(31);

        Assert.Equal([UnexpectedUI.NoAlbumRow, UnexpectedUI.NoConcertRow], Events.UnexpectedInfoList.Select(e => e.Index));
        Assert.All(Events.UnexpectedInfoList, e => Assert.Equal(key, e.TargetGroupIndex));
        Assert.Equal([0, 0], Events.GroupCount[key]);
    }

    [Fact]
    public void A_likeability_rise_from_37_to_58_rolls_the_likeability_row_and_sets_the_mark_to_40()
    {
        RandomPhase();
        var idol = rig.Idol(5);
        idol.likeability = 37;
        // Integer division makes this 20, the mark that fits likeability 37. The later 58 rounds
        // down to 40, which is above 20 and so brings the news. The fan mark is out of reach, so
        // the likeability row comes alone.
        Events.PreStats[5] = [37 / 20 * 20, long.MaxValue, 1];
        idol.likeability = 58;

        Day(1);

        var news = Assert.Single(Events.UnexpectedInfoList);
        Assert.Equal((UnexpectedUI.LikeabilityRow, 5), (news.Index, news.TargetIdolIndex));
        Assert.Equal(40, Events.PreStats[5][0]);
    }

    [Fact]
    public void Of_two_idols_born_today_only_the_first_in_roster_order_counts_and_her_mania_fans_pick_the_row()
    {
        RandomPhase();
        var today = EventsRig.CalendarDay(Start + 1);
        // The birth text is month and day without leading zeros or a year, and must match the
        // calendar day that Day(1) plays.
        string birth = $"{today.Month}/{today.Day}";
        // Idol 8 joins before idol 3, so roster order and index order differ and the test can tell
        // which one decides.
        rig.Idol(8, birth).maniafan = 5000;
        rig.Idol(3, birth).maniafan = 5000;
        Events.PreStats[8] = [0, long.MaxValue, 1];
        Events.PreStats[3] = [0, long.MaxValue, 1];

        Day(1);

        var birthday = Assert.Single(Events.UnexpectedInfoList);
        // Her 5000 mania fans select row 1, whose script is 302, and the cover name is built from
        // her index.
        Assert.Equal((UnexpectedInfo.UnexpectedType.BirthDay, 8, 1, 302, "big_8"),
            (birthday.EventType, birthday.TargetIdolIndex, birthday.Index, birthday.UnexpectedIndex, birthday.Cover));
    }

    [Fact]
    public void A_birthday_idol_without_more_mania_fans_than_any_row_gets_no_event()
    {
        RandomPhase();
        var today = EventsRig.CalendarDay(Start + 1);
        // A row needs more fans than its own figure, so 0 fans qualify for none, although the
        // birthday itself matches.
        rig.Idol(8, $"{today.Month}/{today.Day}").maniafan = 0;
        Events.PreStats[8] = [0, long.MaxValue, 1];

        Day(1);

        Assert.Empty(Events.UnexpectedInfoList);
    }

    /// <summary>
    /// The first group counter is the album's and the second the concert's. A world tour counts as
    /// a stage, so it restarts the second one too.
    /// </summary>
    public static TheoryData<DBType, int, int, int[]> Counters => new()
    {
        // counter, the group or idol it names, the random row it brings, the group's counters after (from 12, 12)
        { DBType.Album, 11020706, UnexpectedUI.AlbumRow, [0, 12] },
        { DBType.Concert, 11020706, UnexpectedUI.ConcertRow, [12, 0] },
        { DBType.WorldTour, 11020706, UnexpectedUI.WorldTourRow, [12, 0] },
    };

    [Theory]
    [MemberData(nameof(Counters))]
    public void A_release_or_a_stage_brings_its_news_and_restarts_only_its_own_quiet_counter(DBType counter, int group, int row, int[] counts)
    {
        RandomPhase();
        Events.Init();
        // Starting both at 12 makes a restarted counter (0) easy to tell from an untouched one
        // (12).
        Events.GroupCount[group] = [12, 12];

        rig.Manager.Data.AddValue_NoSave(counter, 1, group);

        var news = Assert.Single(Events.UnexpectedInfoList);
        Assert.Equal((row, group), (news.Index, news.TargetGroupIndex));
        Assert.Equal(counts, Events.GroupCount[group]);
    }

    [Fact]
    public void Failed_castings_bring_news_once_they_pass_the_mark_by_six()
    {
        RandomPhase();
        Events.Init();
        Events.PreCount[UnexpectedUI.CastingMark] = 5;
        rig.Idol(2);
        // Written straight into the table, so the total starts at 9 without passing through
        // AddValue_NoSave. The first failure makes it 10, five past the mark, and brings nothing;
        // the second makes it 11, six past, and brings the news.
        rig.Manager.Data.DB[DBType.Casting_F] = 9;

        rig.Manager.Data.AddValue_NoSave(DBType.Casting_F, 1, 2);
        Assert.Empty(Events.UnexpectedInfoList);
        rig.Manager.Data.AddValue_NoSave(DBType.Casting_F, 1, 2);

        Assert.Equal((UnexpectedUI.CastingFailRow, 2), (Events.UnexpectedInfoList.Single().Index, Events.UnexpectedInfoList.Single().TargetIdolIndex));
        // The mark moves from 5 to 10, not to the total of 11.
        Assert.Equal(10, Events.PreCount[UnexpectedUI.CastingMark]);
    }

    [Fact]
    public void Before_the_random_phase_the_counters_bring_nothing()
    {
        // Init is called here as in the other counter tests, so the silence comes from the
        // unfinished day series and not from a missing set-up.
        Events.Init();
        rig.Manager.Data.AddValue_NoSave(DBType.Bankruptcy, 1, -1);
        Assert.Empty(Events.UnexpectedInfoList);
    }

    [Fact]
    public void A_seasonal_month_draws_a_day_before_its_last_and_other_months_draw_none()
    {
        RandomPhase();
        rig.Manager.LocalGameTime = new DateTime(2020, 6, 1);
        // The day is drawn at random, so many draws are checked against the range. June has 30
        // days, which makes 29 the latest allowed.
        for (int k = 0; k < 200; k++)
        {
            Events.TryTimeEventOne();
            Assert.InRange(Events.PreCount[UnexpectedUI.SeasonDay], 1, 29);
        }
        rig.Manager.LocalGameTime = new DateTime(2020, 7, 1);
        Events.TryTimeEventOne();
        // The month without a season also clears the day left over from June; -1 means that none
        // is drawn.
        Assert.Equal(-1, Events.PreCount[UnexpectedUI.SeasonDay]);
    }

    [Fact]
    public void Before_the_grade_that_opens_them_no_event_comes()
    {
        rig.Story.NowData = new MainStoryData { Index = 12, State = MissionState.Tutorial };
        // Day 30 is long past the due day of row 0, so the story's state alone keeps the series
        // from starting.
        Day(30);
        Assert.Equal(0, Events.EventDayIndex);
        Assert.Empty(Events.UnexpectedInfoList);
    }
}
