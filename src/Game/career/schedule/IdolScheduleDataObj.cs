using System.Collections;
using System.Globalization;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Career;

/// <summary>A day of a cell's span: the cell that shows it, when the calendar shows that day, and the day.</summary>
public class IdolScheduleDataObjString
{
    public IdolScheduleDataObj? ISDO;
    public ymd Date;
}

/// <summary>
/// One day of the planner's calendar, or of the month template of a preset. It shows the planned idol's entry of its
/// day, previews a dragged action, marks a day whose room is full, and holds the rules for booking and clearing days:
/// only from today to the same month a year ahead, and never a span that runs today.
/// </summary>
public partial class IdolScheduleDataObj : IdolBase
{
    public const string DateFormat = "yyyy-MM-dd";
    public const string IconPath = "Content/Icon", PreIconPath = "Content/PreIcon", XPath = "Content/X", FullPath = "Content/Full", TitleName = "title";

    List<IdolScheduleDataObjString> _group = new();
    public ymd dt;
    public bool IsISD;
    public DateTime DT;
    IdolScheduleData? m_ISD;
    public Image? PreViewIcon, Icon;
    public Label? PreViewText, Text;
    public SceneObject? X, Full;
    public IdolScheduleUI? ISU;
    public bool presetmode;
    public List<IdolScheduleDataObj> PreViewList = new();
    public List<IdolScheduleDataObj> TempViewList = new();

    public List<IdolScheduleDataObjString> group
    {
        get => _group;
        set => _group = value;
    }

    public IdolScheduleData? ISD
    {
        get => m_ISD;
        set
        {
            m_ISD = value;
            IsISD = value != null;
        }
    }

    public IdolScheduleData? GetISD => m_ISD;

    protected override void PathData()
    {
        Icon = SceneObject.Find(IconPath)?.GetComponent<Image>();
        Text = SceneObject.Find(IconPath + "/" + TitleName)?.GetComponent<Label>();
        PreViewIcon = SceneObject.Find(PreIconPath)?.GetComponent<Image>();
        PreViewText = SceneObject.Find(PreIconPath + "/" + TitleName)?.GetComponent<Label>();
        X = SceneObject.Find(XPath);
        Full = SceneObject.Find(FullPath);
    }

    /// <summary>A day of the calendar: named by its date, so the cells of following days are found by name.</summary>
    public void Init(DateTime date)
    {
        PathInit();
        DT = date.Date;
        dt = new ymd(date);
        SceneObject.Name = CellName(date);
        RessetScheduleData();
        ISU ??= IdolGameManager.i?.UI.IFU?.scheduleUI;
    }

    /// <summary>A day of the month template: named by the day's number, dated in January 1900.</summary>
    public void Init(ymd day)
    {
        presetmode = true;
        PathInit();
        dt = new ymd(0, 0, day.d);
        DT = dt.GetPresetDateTime();
        SceneObject.Name = day.d.ToString(CultureInfo.InvariantCulture);
        RessetScheduleData();
    }

    public static string CellName(DateTime date) => date.ToString(DateFormat, CultureInfo.InvariantCulture);

    public void RessetScheduleData()
    {
        ISD = null;
        SetSprite(null);
        PreViewRemove();
        _group = new();
    }

    IdolGameManager? Game => IdolGameManager.i;

    /// <summary>
    /// Whether the day may change: outside a template only from today up to the same month a year ahead, and in any
    /// case not while the shown span runs today.
    /// </summary>
    public bool ReplaceSchedule(DateTime date, bool preset)
    {
        if (Game is not { } game) return false;
        var now = game.LocalGameTime;
        if (!preset)
        {
            int monthKey = date.Year * 10000 + date.Month * 100;
            int today = now.Year * 10000 + now.Month * 100 + now.Day;
            if (monthKey > game.LocalGameTimeNextYM) return false;
            if (monthKey + date.Day < today) return false;
        }
        var todayDate = new ymd(now);
        return !_group.Any(day => day.Date.SameYMD(todayDate));
    }

    public bool CantUse(bool preset) => !ReplaceSchedule(DT, preset) || (!preset && _group.Count > 0);

    /// <summary>
    /// Books a job on this day and the following days up to <paramref name="index"/> in all, each day its own entry;
    /// false, with nothing changed, when a day refuses or one of them belongs to a longer span.
    /// </summary>
    public bool SetIdolScheduleData(JabData job, int index, Sprite? sprite, bool preset)
    {
        if ((!preset && _group.Count > 0) || !ReplaceSchedule(DT, preset)) return false;
        var collected = new List<IdolScheduleDataObjString>();
        for (int i = 0; i < index; i++)
        {
            var day = DT.AddDays(i);
            if (Sibling(preset ? day.Day.ToString(CultureInfo.InvariantCulture) : CellName(day)) is not { } cell) continue;
            if (cell.ISD is { } shown && shown.Group.Count > 0) return false;
            collected.Add(GetGroupData(cell, new ymd(day)));
        }
        _group = collected;
        foreach (var pair in collected)
        {
            var cell = pair.ISDO!;
            cell._group = new();
            cell.ForceInitIdolScheduleData(job, sprite, preset);
            if (!preset) MarkForSaving();
        }
        if (!preset) Game?.MainStoryUI?.AddSchedule(job);
        return true;
    }

    /// <summary>Books a schedule job of the room type named by <paramref name="scheduleType"/> on this day alone.</summary>
    public void SetIdolScheduleData(string scheduleType, Sprite? sprite, bool preset)
    {
        var job = new JabData { IJobType = IdolJobType.Schedule, ISType = Enum.Parse<IdolScheduleType>(scheduleType) };
        SetIdolScheduleData(job, 1, sprite, preset);
    }

    public IdolScheduleData AddIdolScheduleData(JabData job) => AddIdolScheduleData(job, default, false);

    /// <summary>One entry of the job on a day (the cell's own when none is given), stored for the planned idol outside a template.</summary>
    public IdolScheduleData AddIdolScheduleData(JabData job, ymd date, bool preset)
    {
        var day = date.Empty() ? DT : date.GetDateTime();
        var entry = new IdolScheduleData { ScheduleDateTime = day };
        entry.SetJotData(job);
        entry.Status = IdolScheduleStatusRule.For(day, Game?.LocalGameTime ?? day);
        entry.Group = _group.Select(pair => pair.Date).ToList();
        if (preset) return entry;
        ISU?.CurrntIdolObjData?.Data?.AddSchedule(entry);
        BookedToday(day, job);
        ISU?.RaiseAuditionUpdate();
        return entry;
    }

    public void ForceInitIdolScheduleData(JabData job, Sprite? sprite, bool preset)
    {
        ISD = AddIdolScheduleData(job, default, preset);
        SetSprite(sprite);
    }

    /// <summary>Shows an entry of the idol's record; a dormitory rest is not shown, so its day takes a drop.</summary>
    public void InitIdolScheduleData(IdolScheduleData entry, bool activeIdol)
    {
        if (entry.jabtype.IsDormitory) return;
        ISD = entry;
        StopRoutine(nameof(WaitInitComplete));
        StartRoutine(nameof(WaitInitComplete), WaitInitComplete(entry.Group.ToList()));
        SetSprite(EntrySprite(entry.jabtype));
        if (activeIdol) AddIdolScheduleData(entry.jabtype, entry.ymd, false);
    }

    /// <summary>The icon of a job: an audition by its kind, a training by its room key.</summary>
    public static Sprite? EntrySprite(JabData job)
    {
        if (job.ABT == ActionButtonType.Audition && job.C != -1)
        {
            var kind = (AuditionType)job.C;
            return ScheduleIcons.Get(AddOption.GetSchedulePath(ActionButtonType.Audition, kind), kind.ToString());
        }
        if (job.IJobType == IdolJobType.Schedule && !string.IsNullOrEmpty(job.StringKey))
            return ScheduleIcons.Get(AddOption.GetSchedulePath(job.ABT, AuditionType.None) + job.StringKey, job.StringKey);
        return null;
    }

    IEnumerator WaitInitComplete(List<ymd> days)
    {
        yield return Wait.NextFrame;
        foreach (var day in days) _group.Add(GetGroupData(Sibling(day.GetString()), day));
    }

    public void RemoveIdolScheduleData()
    {
        if (!ReplaceSchedule(DT, presetmode) || !IsISD) return;
        ForceRemoveIdolScheduleData();
        if (presetmode) return;
        ISU?.RaiseAuditionUpdate();
        MarkForSaving();
    }

    public void ForceRemoveIdolScheduleData()
    {
        if (!IsISD || m_ISD == null) return;
        if (!presetmode && ISU?.CurrntIdolObjData?.Data?.RemoveSchedule(m_ISD.ymd) == true) BookedToday(m_ISD.ymd.GetDateTime(), null);
        ISD = null;
        SetSprite(null);
    }

    void MarkForSaving() => ISU?.MarkChanged();

    /// <summary>A booking of today moves the idol now, not at the next day.</summary>
    void BookedToday(DateTime day, JabData? job)
    {
        if (ISU?.CurrntIdolObjData is { } idol && Game is { } game && day.Date == game.LocalGameTime.Date)
            TrainingAssignments.Current.Book(idol.IdolNum, job);
    }

    public IdolScheduleDataObjString GetGroupData(IdolScheduleDataObj cell) => new() { ISDO = cell, Date = cell.dt };

    public IdolScheduleDataObjString GetGroupData(IdolScheduleDataObj? cell, ymd day) => new() { ISDO = cell, Date = day };

    public void Addgroup(IdolScheduleDataObjString pair) => _group.Add(pair);

    public void FullSwitch(bool on) => Full?.SetActive(on);

    public bool isfull => Full?.ActiveSelf == true;

    /// <summary>The cell of another day among this cell's siblings, by its name.</summary>
    public IdolScheduleDataObj? Sibling(string name) =>
        SceneObject.Parent?.FindChild(name) is { ActiveSelf: true } other ? other.GetComponent<IdolScheduleDataObj>() : null;

    /// <summary>The entry's icon and, under it, the text of the icon's name.</summary>
    public void SetSprite(Sprite? sprite)
    {
        if (Icon != null)
        {
            Icon.Sprite = sprite;
            Icon.PreserveAspect = true;
            Icon.SceneObject.SetActive(sprite != null);
        }
        if (Text == null) return;
        // The icon's name is a room key or an audition kind, read as a text key with a capital first letter.
        string captionKey = sprite == null || sprite.Name.Length == 0 ? "" : char.ToUpperInvariant(sprite.Name[0]) + sprite.Name[1..];
        Text.Text = captionKey.Length == 0 ? "" : Language.GetString(captionKey);
    }
}
