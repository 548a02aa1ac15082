using IdolAgency.Game.Data;

namespace IdolAgency.Game.Career;

/// <summary>
/// The calendar lent to another screen (the diary's schedule page): the day cells move under its parent for one idol,
/// and each change of her schedule is told to the borrower, which saves it, instead of the planner's own list.
/// </summary>
public partial class IdolScheduleUI
{
    /// <summary>Told of each set or removed entry while the cells are lent.</summary>
    public Action? DiaryChanged;
    /// <summary>The year ("0000") and month ("00") the borrower shows, for the audition cards it opens.</summary>
    public Func<(string Year, string Month)>? DiaryMonth;

    public void ImportDiary(Transform parent, IdolObjData idol)
    {
        DiaryMode = true;
        PathInit();
        OP.ChangeParent(DayKey, parent);
        SetIdolObjData(idol);
        Create(0);
    }

    public void DisposeDiary()
    {
        DiaryMode = false;
        OP.UnUseObjAll(DayKey);
        ActiveObjs.Clear();
        LiveObjList.Clear();
        if (SceneObject.Find(DaysPath)?.Transform is { } days) OP.ChangeParent(DayKey, days);
        CurrntIdolObjData = null;
    }

    /// <summary>A cell's change of the planned idol's schedule: to the borrower while lent, else to the save list.</summary>
    public void MarkChanged()
    {
        if (DiaryMode) DiaryChanged?.Invoke();
        else InsertSaveList();
    }
}
