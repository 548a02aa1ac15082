/*
 * Checks the rules by which a planner day cell accepts, refuses, previews and removes a job. A
 * test puts earlier entries into the idol's data, opens the planner, shows a month and then calls
 * the cell directly, without pointer input. SetIdolScheduleData answers whether the drop was
 * taken. A taken drop changes the idol's schedule, the look of the cell and the planner's
 * SaveList, so the tests compare these with one another. Template cells go through the same
 * methods but leave idol and SaveList alone.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Career;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;

namespace IdolAgency.Game.Tests.Career;

/// <summary>The day cells of the planner on 15 March 2021: which days take a booking, what a span covers, what replaces what.</summary>
public sealed class DayCellTests : IDisposable
{
    readonly PlannerRig rig = new(false, 1, 2);

    public void Dispose() => rig.Dispose();

    public enum Before { Nothing, TrainingThere, SpanThroughToday, Dormitory }

    /// <summary>
    /// Month shown, day dropped on, days of the span, what the idol had before, whether the drop is taken, the days
    /// that end up booked with the new job.
    /// </summary>
    public static TheoryData<string, int, DateTime, int, Before, bool, DateTime[]> Drops => new()
    {
        { "yesterday", 0, new(2021, 3, 14), 1, Before.Nothing, false, [] },
        { "today", 0, new(2021, 3, 15), 1, Before.Nothing, true, [new(2021, 3, 15)] },
        { "last day of the window", 12, new(2022, 3, 31), 1, Before.Nothing, true, [new(2022, 3, 31)] },
        { "first day beyond the window", 13, new(2022, 4, 1), 1, Before.Nothing, false, [] },
        { "a three-day span", 0, new(2021, 3, 20), 3, Before.Nothing, true, [new(2021, 3, 20), new(2021, 3, 21), new(2021, 3, 22)] },
        // The last but one of the 42 cells is 9 April: the span ends where the calendar does.
        { "a span past the last cell", 0, new(2021, 4, 9), 5, Before.Nothing, true, [new(2021, 4, 9), new(2021, 4, 10)] },
        { "a training replaced", 0, new(2021, 3, 18), 1, Before.TrainingThere, true, [new(2021, 3, 18)] },
        { "a day of a span running today", 0, new(2021, 3, 16), 1, Before.SpanThroughToday, false, [] },
        { "a dormitory rest", 0, new(2021, 3, 18), 1, Before.Dormitory, true, [new(2021, 3, 18)] },
    };

    /// <summary>
    /// Writes the earlier entries straight into idol 1's data, past the rules of the cells. Call it
    /// before rig.Open so that the calendar is built with them.
    /// </summary>
    void Give(Before before)
    {
        var data = rig.Idol(1).Data!;
        switch (before)
        {
            case Before.TrainingThere:
                data.AddSchedule(Entry(new(2021, 3, 18), new JabData { IJobType = IdolJobType.Schedule, ISType = IdolScheduleType.Dance, StringKey = "Dance" }));
                break;
            case Before.SpanThroughToday:
                // The three entries share this one list as their Group, which ties them into a
                // span. Today, the 15th, lies inside it, so the 16th is refused although that day
                // is still ahead.
                var span = new List<ymd> { new(2021, 3, 14), new(2021, 3, 15), new(2021, 3, 16) };
                foreach (var day in span)
                {
                    var entry = Entry(day.GetDateTime(), new JabData { IJobType = IdolJobType.Audition, ABT = ActionButtonType.Audition, C = 1, IntKey = 30030001 });
                    entry.Group = span;
                    data.AddSchedule(entry);
                }
                break;
            case Before.Dormitory:
                // A dormitory rest has the same IJobType as a training and differs in ISType. A
                // drop on it is taken.
                data.AddSchedule(Entry(new(2021, 3, 18), new JabData { IJobType = IdolJobType.Schedule, ISType = IdolScheduleType.house1 }));
                break;
        }
    }

    static IdolScheduleData Entry(DateTime day, JabData job)
    {
        var entry = new IdolScheduleData { ScheduleDateTime = day };
        entry.SetJotData(job);
        return entry;
    }

    [Theory]
    [MemberData(nameof(Drops))]
    public void A_drop_books_the_days_the_rules_allow(string why, int month, DateTime day, int span, Before before, bool taken, DateTime[] booked)
    {
        Give(before);
        rig.Open(1);
        rig.Planner.Create(month);
        // A shown span learns its days one frame after it is shown.
        rig.Host.Step();
        // The rig throws when the shown month has no cell for the date, so each row needs a month
        // offset whose 42 cells include its day.
        var cell = rig.Cell(day);

        Assert.True(taken == cell.SetIdolScheduleData(PlannerRig.Vocal(), span, ScheduleIcons.Get(IdolPath.TrainingIcon + "Vocal", "Vocal"), false), why);

        // Keeps only the Vocal days, because a refused drop leaves earlier entries in place: with
        // SpanThroughToday the audition days 14 to 16 remain, yet the expected list is empty.
        var vocalDays = rig.Booked(1).Where(d => rig.Idol(1).Data!.GetSchedule(new ymd(d), out var e) && e!.jabtype.ISType == IdolScheduleType.Vocal);
        Assert.Equal(booked, vocalDays);
        // The idol is marked once per drop, not once per day: the three-day span also gives [1].
        Assert.Equal(taken ? [1] : Array.Empty<int>(), rig.Planner.SaveList);
        foreach (var date in booked)
        {
            var shown = rig.Cell(date);
            Assert.True(shown.IsISD);
            // Training days stand alone even when dropped as a span, so unlike an audition's days
            // they carry no group.
            Assert.Empty(shown.group);
            Assert.Equal("Vocal room", shown.Text!.Text);
        }
        if (before == Before.TrainingThere) Assert.Single(rig.Booked(1));
    }

    [Fact]
    public void A_cell_whose_span_runs_today_keeps_its_entry_when_asked_to_remove_it()
    {
        Give(Before.SpanThroughToday);
        rig.Open(1);
        var cell = rig.Cell(new DateTime(2021, 3, 16));
        // The group shows that the cell knows its whole span, which has already begun. Removal
        // must therefore do nothing: entry, icon and SaveList stay as they were.
        Assert.Equal(3, cell.group.Count);

        cell.RemoveIdolScheduleData();

        Assert.True(cell.IsISD);
        Assert.True(rig.Idol(1).Data!.GetSchedule(new ymd(2021, 3, 16), out _));
        Assert.Empty(rig.Planner.SaveList);
        Assert.Equal("Drama", cell.Icon!.Sprite!.Name);
    }

    [Fact]
    public void Removing_a_later_entry_clears_the_day_and_marks_the_idol_for_saving()
    {
        rig.Open(1);
        var cell = rig.Cell(new DateTime(2021, 3, 25));
        cell.SetIdolScheduleData(PlannerRig.Vocal(), 1, null, false);
        // Booking has already marked the idol. Without this clearing, the last assertion would
        // pass even if removal marked nothing.
        rig.Planner.SaveList.Clear();

        cell.RemoveIdolScheduleData();

        Assert.False(cell.IsISD);
        Assert.Empty(rig.Booked(1));
        Assert.Equal([1], rig.Planner.SaveList);
    }

    /// <summary>A month template of 31 day cells, as the preset editor holds one.</summary>
    List<IdolScheduleDataObj> Template()
    {
        // Clones the planner's own cell, so template and calendar days run the same code. ToList
        // matters here: a lazy query would clone new cells each time it was read.
        var parent = new SceneObject("Template");
        return Enumerable.Range(1, 31).Select(day =>
        {
            var cell = rig.Planner.Origin!.Clone(parent);
            cell.SetActive(true);
            var obj = cell.GetComponent<IdolScheduleDataObj>()!;
            obj.ISU = rig.Planner;
            // Year and month 0 make this a bare day number, not a date.
            obj.Init(new ymd(0, 0, day));
            return obj;
        }).ToList();
    }

    [Fact]
    public void A_template_span_from_day_30_runs_on_to_day_1_and_touches_no_idol()
    {
        rig.Open(1);
        var days = Template();

        // Index 29 is day 30. The last argument selects template mode, in which a span of 3 runs
        // 30, 31 and then 1 instead of stopping at the end.
        Assert.True(days[29].SetIdolScheduleData(PlannerRig.Vocal(), 3, null, true));

        // Day 1 counts as 32 in the sort, so it comes after 31 in the order the span runs.
        Assert.Equal([30, 31, 1], days.Where(d => d.IsISD).Select(d => d.dt.d).OrderBy(d => d == 1 ? 32 : d));
        days[0].RemoveIdolScheduleData();
        Assert.False(days[0].IsISD);
        Assert.Empty(rig.Booked(1));
        Assert.Empty(rig.Planner.SaveList);
    }

    [Fact]
    public void A_preview_marks_the_days_a_drop_would_take_and_none_on_a_past_day()
    {
        rig.Open(1);
        var sprite = ScheduleIcons.Get(IdolPath.TrainingIcon + "Vocal", "Vocal");

        // 10 April is the last of March's 42 cells, so just one of the three days can be marked.
        // The preview still succeeds.
        var last = rig.Cell(new DateTime(2021, 4, 10));
        Assert.True(last.PreView(3, sprite, false));
        Assert.Single(last.PreViewList);
        Assert.True(last.IsPreView);
        Assert.Equal("Vocal training", last.PreViewText!.Text);

        // The 10th is before today. The whole preview is refused, so the following day stays
        // unmarked too.
        var past = rig.Cell(new DateTime(2021, 3, 10));
        Assert.False(past.PreView(3, sprite, false));
        Assert.False(rig.Cell(new DateTime(2021, 3, 11)).IsPreView);

        last.AllPreViewRemove();
        Assert.False(last.IsPreView);
    }

    /// <summary>
    /// The columns are the story grade, the room booked, whether the cell is a template day, and
    /// whether the waiting step ends.
    /// </summary>
    public static TheoryData<int, IdolScheduleType, bool, bool> TutorialBookings => new()
    {
        // Grade 2's step waits for a Vocal day; Acting and Entertainment are grades 6's and 9's.
        { 2, IdolScheduleType.Vocal, false, true },
        { 2, IdolScheduleType.Dance, false, false },
        { 6, IdolScheduleType.Acting, false, true },
        { 9, IdolScheduleType.Entertainment, false, true },
        { 6, IdolScheduleType.Vocal, false, false },
        // A template day books no idol, so it tells the story nothing.
        { 2, IdolScheduleType.Vocal, true, false },
    };

    [Theory]
    [MemberData(nameof(TutorialBookings))]
    public void A_booking_ends_the_tutorial_step_waiting_for_its_room(int grade, IdolScheduleType room, bool template, bool ends)
    {
        // The story has to exist, in its Tutorial state and with a waiting step, before the
        // booking is made, because the booking is what ends the wait.
        var story = rig.Game.MainStoryUI ??= new SceneObject("Story").AddComponent<IdolMainStoryUI>();
        story.NowData = new MainStoryData { Index = grade, State = MissionState.Tutorial, NowMission = 0, NowStep = 0 };
        var step = story.TutorialMission = new SceneObject("Step").AddComponent(new TutorialMission_Base { IsWait = true });
        rig.Open(1);
        rig.Planner.Create(0);
        rig.Host.Step();
        var job = new JabData { IJobType = IdolJobType.Schedule, ISType = room, StringKey = room.ToString(), ABT = ActionButtonType.Training };

        if (template)
        {
            // This day stands outside the planner's calendar and is given only a day number. The
            // booking is taken, but IsWait must stay true.
            var day = new SceneObject("1").AddComponent<IdolScheduleDataObj>();
            day.Init(new ymd(0, 0, 1));
            Assert.True(day.SetIdolScheduleData(job, 1, null, true));
        }
        else Assert.True(rig.Cell(new(2021, 3, 18)).SetIdolScheduleData(job, 1, null, false));

        // Grade 2 with Vocal on a calendar day expects IsWait to be false; the same grade with
        // Dance expects it to stay true.
        Assert.Equal(!ends, step.IsWait);
    }
}
