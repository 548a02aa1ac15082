using IdolAgency.Game.Career;
using IdolAgency.Game.Data;
using IdolAgency.Game.Story;

namespace IdolAgency.Game.Shell;

/// <summary>
/// The diary's schedule page borrows the planner's calendar: the shell gives the page its palettes and the lending,
/// and tells the diary of each change made on the lent cells, so the diary saves that idol when it closes.
/// </summary>
public static class DiaryScheduleLending
{
    public static void Wire(IdolDiary2 diary, UIClass ui)
    {
        if (diary.Schedule is not { Day: { } day, Palettes: { } palettes } page) return;
        if (page.IT == null && day.Transform is RectTransform board && palettes.Transform is RectTransform holder)
            (page.IT, page.IA) = IdolScheduleTemplate.LentCalendar(board, holder);
        page.ImportDiary = (parent, idol) =>
        {
            // The palettes and their cards reach the planner through the hub, which finds its pages as it first opens.
            ui.IFU?.PathInit();
            if ((ui.IFU?.scheduleUI ?? ui.ScheduleUI) is not { } planner) return;
            planner.DiaryChanged = diary.SaveIdol;
            planner.DiaryMonth = () => (diary.y, diary.m);
            planner.ImportDiary(parent, idol);
            if (page.Month != null) page.Month.Text = IdolScheduleUI.MonthTitle(planner.CurrentDateTime);
        };
        page.DisposeDiary = () =>
        {
            if ((ui.IFU?.scheduleUI ?? ui.ScheduleUI) is { DiaryMode: true } planner) planner.DisposeDiary();
        };
        page.InitPalette = (palette, audition) =>
        {
            if (palette.GetComponent<IdolActionButtonUI>() is { } buttons) buttons.Init(audition ? ActionButtonType.Audition : ActionButtonType.Training);
        };
    }
}
