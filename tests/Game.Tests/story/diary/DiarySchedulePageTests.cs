/*
 * Drives the diary's schedule tab with simulated taps and drags, and checks who holds the
 * planner's calendar cells at each stage. xUnit builds a new instance for each test case, so every
 * case gets its own DiaryRig and Dispose tears it down. The roster and rooms are filled before the
 * diary opens, and the schedule tab is tapped before the page's calendar or palettes are read.
 * Control then runs from tap to host steps to assertions on the planner, the page and the selected
 * idol's data.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Career;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;
using IdolAgency.Game.Story;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.Story;

/// <summary>
/// The diary's schedule tab on a booted game: the planner's calendar lent for the selected idol, a room dragged from
/// the page's own palette onto a lent day marking her for the diary's save, and the cells given back.
/// </summary>
public sealed class DiarySchedulePageTests : IDisposable
{
    readonly DiaryRig rig = new("diary-schedule");

    public void Dispose() => rig.Dispose();

    IdolDiary2 Diary => rig.Diary;
    IdolDiaryGrid_SimpleSchedule Page => Diary.Schedule!;
    IdolScheduleUI Planner => rig.Game.UI.ScheduleUI!;

    /// <summary>
    /// Hidden children are left out, and the list is read anew on each use, so the same property
    /// gives CellCount while the tab holds the calendar and nothing once it is left.
    /// </summary>
    List<IdolScheduleDataObj> Lent => Page.Day!.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<IdolScheduleDataObj>()!).ToList();

    /// <summary>Presses the room's button, moves over the day and lets go there.</summary>
    void Drag(SceneObject button, IdolScheduleDataObj day)
    {
        var input = rig.Host.Runtime.InputState;
        input.PointerDown(Pointer.CentreOf(button.Find(IdolActionButtonUI.IconPath)!));
        rig.Host.Step();
        var over = Pointer.CentreOf(day.SceneObject.Find("Content/Frame")!);
        foreach (var t in new[] { 0.3f, 0.6f, 1f })
        {
            // Each lerp starts from the point already reached: 0.3 covers 30% of the way, 0.6
            // takes 60% of the remaining 70% (72% in all), and 1 lands on the day. The step after
            // each move lets the game see the pointer there.
            input.PointerPosition = Vector2.Lerp(input.PointerPosition, over, t);
            rig.Host.Step();
        }
        input.PointerUp(over);
        rig.Host.Step();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_schedule_tab_lends_the_calendar_for_the_selected_idol_marks_her_for_the_diarys_save_and_gives_it_back(bool closing)
    {
        rig.FillRoster(2);
        // The drag below looks up its palette button by this name with Single, which throws unless
        // exactly one matches.
        rig.Game.UD.IdolRoomdatas["Vocal"] = new IdolRoom("Vocal", 1) { roomtype = RoomType.Training, roomkey = "CH-Vocal" };
        rig.Open();
        rig.Tap(Diary.ScheduleToggle!);
        rig.Host.StepFrames(20);

        var first = Diary.NowIdol[0];
        Assert.True(Planner.DiaryMode);
        Assert.Same(first, Planner.CurrntIdolObjData);
        Assert.Same(first, rig.Game.SelectIdol);
        Assert.Equal(IdolScheduleUI.CellCount, Lent.Count);
        Assert.Equal(IdolScheduleUI.MonthTitle(rig.Game.LocalGameTime), Page.Month!.Text);
        Assert.True(Page.IT!.ActiveSelf);
        var palette = Page.IT.GetComponent<IdolTrainingButtonUI>()!;
        Assert.NotEmpty(palette.ActiveObjs);

        // Another idol: the same cells, lent again for her.
        rig.Tap(Diary.DiaryButtons[2]);
        // Button 0 is the agency entry, so button 2 stands for NowIdol[1].
        var second = Diary.NowIdol[1];
        Assert.Same(second, Planner.CurrntIdolObjData);
        Assert.Equal(IdolScheduleUI.CellCount, Lent.Count);

        var room = palette.ActiveObjs.Single(b => b.Name == "Vocal");
        // The target has to be both open for use and among the cells now on the page.
        var day = Planner.LiveObjList.First(c => !c.CantUse(false) && Lent.Contains(c));
        Drag(room, day);

        Assert.True(second.Data!.GetSchedule(new ymd(day.DT), out var entry) && entry != null);
        // The change is queued on the diary's list alone; the planner's own list stays empty.
        Assert.Equal([second], Diary.SaveIdols);
        Assert.Empty(Planner.SaveList);

        // Another tab, or closing the diary, gives the cells back to the planner's own calendar.
        if (closing)
        {
            rig.Tap(Diary.BtExit!);
            rig.Host.StepUntil(() => !Diary.SceneObject.ActiveSelf, 400);
            Assert.Empty(Diary.SaveIdols);
        }
        else rig.Tap(Diary.ProfileToggle!);
        Assert.False(Planner.DiaryMode);
        Assert.Null(Planner.CurrntIdolObjData);
        Assert.Empty(Lent);
        Assert.Same(Planner.SceneObject.Find(IdolScheduleUI.DaysPath)!.Transform, Planner.OP.GetParent(IdolScheduleUI.DayKey));
    }

    [Fact]
    public void The_audition_palette_of_the_page_aims_its_cards_at_the_diarys_month()
    {
        rig.Open();
        rig.Tap(Diary.ScheduleToggle!);
        rig.Tap(Page.TIA!);
        rig.Host.StepFrames(20);

        Assert.False(Page.IT!.ActiveSelf);
        var cards = Page.IA!.GetComponent<IdolAuditionButtonUI>()!.Shown;
        Assert.NotEmpty(cards);
        Assert.All(cards, card => Assert.StartsWith(Diary.m + "/", card.Day!.Text));
        // The month is two digits, so in March a card's day begins with 03/.
        Assert.Equal(rig.Game.LocalGameTime.Month.ToString("00"), Diary.m);
    }
}
