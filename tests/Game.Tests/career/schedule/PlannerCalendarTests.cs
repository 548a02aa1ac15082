/*
 * Checks the 42-cell calendar the planner builds for a month offset from the current month, and
 * the title above it. Opening the planner shows offset 0, and Create or the month buttons move to
 * another month. Calendar then copies the marks of the active cells into plain records, which are
 * compared by date with the expected layout. The remaining tests read labels, colours and entries
 * from the cells directly.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Career;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.Career;

/// <summary>The planner's month calendars seen from 15 March 2021, and its title in English and Korean.</summary>
public sealed class PlannerCalendarTests : IDisposable
{
    /// <summary>
    /// Without arguments the rig still creates idol 1, for whom the planner is opened.
    /// </summary>
    readonly PlannerRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// On is set for days of the month shown, After for days marked as past or beyond the window,
    /// and Live for cells in the planner's LiveObjList.
    /// </summary>
    record Shown(DateTime Date, bool On, bool After, bool Today, bool Live);

    List<Shown> Calendar() => rig.Planner.ActiveObjs.Select(o =>
    {
        var cell = o.GetComponent<IdolScheduleDataObj>()!;
        return new Shown(cell.DT, o.Find(IdolScheduleUI.OnPath)!.ActiveSelf, o.Find(IdolScheduleUI.AfterPath)!.ActiveSelf,
            o.Find(IdolScheduleUI.TodayPath)!.ActiveSelf, rig.Planner.LiveObjList.Contains(cell));
    }).ToList();

    /// <summary>Month offset, first and last day shown, leading and trailing cells, then the days marked past, today's cell, the live days.</summary>
    public static TheoryData<int, DateTime, DateTime, int, int, Func<DateTime, bool>, DateTime?, Func<DateTime, bool>> Layouts => new()
    {
        { 0, new(2021, 2, 28), new(2021, 4, 10), 1, 10, d => d <= new DateTime(2021, 3, 15), new DateTime(2021, 3, 15), d => d > new DateTime(2021, 3, 15) },
        { 12, new(2022, 2, 27), new(2022, 4, 9), 2, 9, d => d.Month == 4, null, _ => true },
        // April 2022 lies past the window: its days and the May days are marked, the leading March days are not.
        { 13, new(2022, 3, 27), new(2022, 5, 7), 5, 7, d => d.Month != 3, null, _ => true },
        { -1, new(2021, 1, 31), new(2021, 3, 13), 1, 13, _ => true, null, d => d.Month == 3 },
        // August 2021 starts on a Sunday: no leading cell.
        { 5, new(2021, 8, 1), new(2021, 9, 11), 0, 11, _ => false, null, _ => true },
    };

    /// <summary>
    /// For offset 0, March 2021 begins on a Monday: one leading cell, 31 days, and 42 - 1 - 31 = 10
    /// trailing cells.
    /// </summary>
    [Theory]
    [MemberData(nameof(Layouts))]
    public void A_month_shows_six_weeks_from_sunday_with_past_and_far_days_marked(int m, DateTime first, DateTime last, int leading, int trailing,
        Func<DateTime, bool> after, DateTime? today, Func<DateTime, bool> live)
    {
        rig.Open(1);
        rig.Planner.Create(m);

        var shown = Calendar();
        Assert.Equal(IdolScheduleUI.CellCount, shown.Count);
        Assert.Equal(Enumerable.Range(0, IdolScheduleUI.CellCount).Select(k => first.AddDays(k)), shown.Select(s => s.Date));
        Assert.Equal(last, shown[^1].Date);
        Assert.Equal(leading, shown.TakeWhile(s => !s.On).Count());
        // AsEnumerable selects the LINQ Reverse. The list's own Reverse works in place and returns
        // nothing to chain on.
        Assert.Equal(trailing, shown.AsEnumerable().Reverse().TakeWhile(s => !s.On).Count());
        Assert.Equal(shown.Where(s => after(s.Date)).Select(s => s.Date), shown.Where(s => s.After).Select(s => s.Date));
        // SingleOrDefault throws if two cells claim to be today, and gives null for a month that
        // does not show it.
        Assert.Equal(today, shown.SingleOrDefault(s => s.Today)?.Date);
        Assert.Equal(shown.Where(s => live(s.Date)).Select(s => s.Date), shown.Where(s => s.Live).Select(s => s.Date));
        // The 42 cells come first among the pool's children, in display order.
        var days = rig.Planner.SceneObject.Find(IdolScheduleUI.DaysPath)!.Children;
        // The pool may hold more children than the calendar uses, so only the first 42 are
        // compared.
        Assert.Equal(rig.Planner.ActiveObjs, days.Take(IdolScheduleUI.CellCount));
    }

    [Fact]
    public void Todays_month_colours_past_days_today_and_later_days_apart()
    {
        rig.Open(1);
        Color Number(int day) => rig.Cell(new DateTime(2021, 3, day)).SceneObject.Find(IdolScheduleUI.OnPath + "/number")!.GetComponent<Label>()!.Color;

        Assert.All(Enumerable.Range(1, 14), d => Assert.Equal(rig.Planner.InActiveDay, Number(d)));
        Assert.Equal(rig.Planner.ActiveDay, Number(15));
        // The second argument of Range is a count, so this covers days 16 to 31.
        Assert.All(Enumerable.Range(16, 16), d => Assert.Equal(rig.Planner.CurrentMonth, Number(d)));
        // 28 February belongs to another month, so its number is read under OffPath, not OnPath.
        Assert.Equal(rig.Planner.AfterMonth,
            rig.Cell(new DateTime(2021, 2, 28)).SceneObject.Find(IdolScheduleUI.OffPath + "/number")!.GetComponent<Label>()!.Color);
    }

    [Theory]
    [InlineData(SystemLanguage.English, "March 2021")]
    [InlineData(SystemLanguage.Korean, "2021년 3월")]
    public void The_title_names_the_month_in_the_players_language(SystemLanguage language, string title)
    {
        // The language is set before opening, so the title is written in it.
        Language.ChangeCode(language, force: true);
        rig.Open(1);

        Assert.Equal(title, rig.Planner.Viewer!.Text);
    }

    [Fact]
    public void The_month_buttons_page_without_bound_and_the_idols_entries_show_on_their_days()
    {
        var entry = new IdolScheduleData { ScheduleDateTime = new DateTime(2021, 5, 4) };
        entry.SetJotData(PlannerRig.Vocal());
        rig.Idol(1).Data!.AddSchedule(entry);
        rig.Open(1);

        Pointer.Press(rig.Host, rig.Planner.SceneObject.Find(IdolScheduleUI.NextMonthPath)!);
        Pointer.Press(rig.Host, rig.Planner.SceneObject.Find(IdolScheduleUI.NextMonthPath)!);

        Assert.Equal(2, rig.Planner.M);
        Assert.Equal("May 2021", rig.Planner.Viewer!.Text);
        // The cell must hold the very entry that was added to the idol, not an equal one.
        Assert.Same(entry, rig.Cell(new DateTime(2021, 5, 4)).ISD);
        Assert.Equal("Vocal", rig.Cell(new DateTime(2021, 5, 4)).Icon!.Sprite!.Name);
        // Twenty presses back from offset 2 give -18, well before the current month, so paging has
        // no stop there.
        for (int i = 0; i < 20; i++) Pointer.Press(rig.Host, rig.Planner.SceneObject.Find(IdolScheduleUI.PreMonthPath)!);
        Assert.Equal(-18, rig.Planner.M);
    }
}
