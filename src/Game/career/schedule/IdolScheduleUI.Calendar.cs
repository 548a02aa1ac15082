/*
 * Builds and reveals the day cells of one month in the schedule planner. Create returns the pooled
 * cells, works out the dates around the shown month and has AddCell fill one cell per date, in
 * date order. AddCell reads the entries of CurrntIdolObjData, so the idol must be set before
 * Create, as ImportDiary does. ActiveObjs carries the result on: Cell searches it, the presets
 * change schedules through it, and Wait with objshow fades it in, so Wait needs a finished Create.
 */
using System.Collections;
using System.Numerics;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Career;

/// <summary>
/// The month calendar: six weeks of day cells from Sunday, the last days of the month before and the first of the
/// month after greyed, past days and days beyond the planning window marked, and the reveal row by row.
/// </summary>
public partial class IdolScheduleUI
{
    /// <summary>
    /// Six weeks fit every month: the longest case is 6 leading days plus 31, which is 37.
    /// </summary>
    public const int CellCount = 42, RowLength = 7;
    public const string OffPath = "Content/Off", OnPath = "Content/On", AfterPath = "Content/After", TodayPath = "Content/Today";
    public const string NumberName = "number", YearKey = "Year", MonthKey = "Month", MonthPrefix = "Month_";

    public int M;
    public DateTime CurrentDateTime;
    public ymd LastCalender;
    /// <summary>
    /// Kept in date order, because Wait cuts it into weeks by index alone.
    /// </summary>
    public List<SceneObject> ActiveObjs = new();
    public List<IdolScheduleDataObj> LiveObjList = new();

    /// <summary>
    /// Year and month as one sortable number, so months compare across a year's end: 202112 is
    /// below 202201.
    /// </summary>
    static int Key(DateTime date) => date.Year * 100 + date.Month;

    /// <summary>The month title: "Month_3 2021" in English, "2021Year 3Month" with the language's words elsewhere.</summary>
    public static string MonthTitle(DateTime month) => Language.NowLanguage == SystemLanguage.English
        ? Language.GetString(MonthPrefix + month.Month) + " " + month.Year
        : month.Year + Language.GetString(YearKey) + " " + month.Month + Language.GetString(MonthKey);

    /// <summary>Builds the calendar of the game month moved by <paramref name="m"/> months.</summary>
    public void Create(int m)
    {
        PathInit();
        ActiveObjs.Clear();
        LiveObjList.Clear();
        OP.UnUseObjAll(DayKey);
        // With no game the calendar stays empty, while M and CurrentDateTime keep their earlier
        // values.
        if (Game is not { } game) return;
        var today = game.LocalGameTime;
        // The same month a year ahead is still inside the window: from March 2021 the limit is
        // 202203, and April 2022 is the first month past it.
        int limit = Key(today.AddYears(1));
        // AddMonths shortens the day where needed, 31 January plus one giving the end of February,
        // so only the year and month are used for the layout.
        CurrentDateTime = today.AddMonths(m);
        LastCalender = new ymd(CurrentDateTime);
        M = m;
        if (Viewer != null) Viewer.Text = MonthTitle(CurrentDateTime);

        var first = new DateTime(CurrentDateTime.Year, CurrentDateTime.Month, 1);
        int days = DateTime.DaysInMonth(first.Year, first.Month);
        int lead = (int)first.DayOfWeek;
        var previous = first.AddMonths(-1);
        int previousDays = DateTime.DaysInMonth(previous.Year, previous.Month);
        int todayKey = Key(today);

        for (int i = 0; i < lead; i++)
        {
            // April 2021 starts on a Thursday, so lead is 4 and March has 31 days: the cells run
            // from 31 - 4 + 1 = 28 to 31.
            var date = new DateTime(previous.Year, previous.Month, previousDays - lead + 1 + i);
            bool after, isToday = false;
            // True only when the month after the game's is shown. With today at 30 March, the
            // cells 28 to 30 are marked, 30 also as today, and 31 stays live.
            if (Key(previous) == todayKey)
            {
                after = date.Day <= today.Day;
                isToday = date.Day == today.Day;
            }
            else after = m < 1 || Key(previous) > limit;
            AddCell(date, on: false, AfterMonth, after, isToday, live: !after);
        }

        bool monthBeyond = Key(first) > limit;
        for (int day = 1; day <= days; day++)
        {
            var date = first.AddDays(day - 1);
            Color colour;
            bool after, isToday = false;
            if (m == 0)
            {
                isToday = day == today.Day;
                colour = day < today.Day ? InActiveDay : isToday ? ActiveDay : CurrentMonth;
                // Today already counts as closed, the same rule ChangeableDays applies.
                after = day <= today.Day;
            }
            else if (m < 0) (colour, after) = (InActiveDay, true);
            else (colour, after) = (CurrentMonth, false);
            bool live = !after;
            AddCell(date, on: true, colour, after || monthBeyond, isToday, live);
        }

        var next = first.AddMonths(1);
        bool nextAfter = m < 0 || Key(next) > limit;
        for (int i = 0; i < CellCount - days - lead; i++)
            AddCell(next.AddDays(i), on: false, NextMonth, nextAfter, isToday: false, live: true);

        // Unused pooled children go behind the filled cells. The list is copied first because
        // moving a child changes the order being walked.
        if (OP.PoolInitDatas.TryGetValue(DayKey, out var init) && init.Parent?.SceneObject is { } parent)
            foreach (var child in parent.Children.Where(c => !c.ActiveSelf).ToList()) child.SetAsLastSibling();
    }

    void AddCell(DateTime date, bool on, Color colour, bool after, bool isToday, bool live)
    {
        if (OP.GetPoolData(DayKey)?.Obj is not { } obj) return;
        obj.SetActive(true);
        // Cells are reused, so each marker is set both ways to wipe what the last date left.
        obj.Find(OffPath)?.SetActive(!on);
        obj.Find(OnPath)?.SetActive(on);
        obj.Find(AfterPath)?.SetActive(after);
        obj.Find(TodayPath)?.SetActive(isToday);
        if (obj.Find((on ? OnPath : OffPath) + "/" + NumberName)?.GetComponent<Label>() is { } number)
        {
            number.Text = date.Day.ToString();
            number.Color = colour;
        }
        // Sibling order follows the order of the calls, which keeps the cells in date order.
        obj.SetAsLastSibling();
        var cell = obj.GetComponent<IdolScheduleDataObj>()!;
        cell.ISU = this;
        cell.Init(date);
        cell.FullSwitch(false);
        if (CurrntIdolObjData?.Data is { } data && data.GetSchedule(new ymd(date), out var entry) && entry != null)
            cell.InitIdolScheduleData(entry, false);
        ActiveObjs.Add(obj);
        if (live) LiveObjList.Add(cell);
    }

    /// <summary>The cell of a day of the shown calendar, or null.</summary>
    public IdolScheduleDataObj? Cell(DateTime date) =>
        ActiveObjs.FirstOrDefault(o => o.Name == IdolScheduleDataObj.CellName(date))?.GetComponent<IdolScheduleDataObj>();

    /// <summary>Every cell starts hidden and a little below; the rows then come up one after another.</summary>
    IEnumerator Wait()
    {
        foreach (var obj in ActiveObjs)
        {
            Group(obj).Alpha = 0;
            if (First(obj) is { } content) content.AnchoredPosition = dayanisize;
        }
        yield return Engine.Wait.Seconds(0.2);
        // Rows start 0.04 seconds apart but each fade lasts about a third of a second, so
        // neighbouring rows overlap.
        for (int row = 0; row < ActiveObjs.Count; row += RowLength)
        {
            foreach (var obj in ActiveObjs.Skip(row).Take(RowLength)) StartRoutine(objshow(obj));
            yield return Engine.Wait.Seconds(0.04);
        }
    }

    IEnumerator objshow(SceneObject obj)
    {
        float time = 0;
        var group = Group(obj);
        var content = First(obj);
        while (time < 1)
        {
            // The cap at 1 makes the last step land exactly on full alpha and zero offset.
            time = MathF.Min(1, time + Runtime.Time.DeltaTime * 3);
            group.Alpha = time;
            if (content != null) content.AnchoredPosition = Vector2.Lerp(dayanisize, Vector2.Zero, time);
            if (time < 1) yield return Engine.Wait.NextFrame;
        }
    }

    static CanvasGroup Group(SceneObject obj) => obj.GetComponent<CanvasGroup>() ?? obj.AddComponent<CanvasGroup>();

    /// <summary>
    /// Null when there is no child or it has no RectTransform; the cell then fades without sliding.
    /// </summary>
    static RectTransform? First(SceneObject obj) => obj.Children.Count > 0 ? obj.Children[0].Transform as RectTransform : null;
}
