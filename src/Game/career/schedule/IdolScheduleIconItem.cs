using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Career;

/// <summary>One head of the planner's idol strip: the idol of its number, greyed while the player does not own her.</summary>
public class IdolScheduleIconItem : Component, ILoopScrollCell
{
    public List<Graphic> effectArray = new();
    public Image? icon;
    public SceneObject? select;
    /// <summary>The idol number shown: the cell's place counted from 1.</summary>
    public int index;
    public IdolScheduleUI? ISU;
    public bool hasidol;

    IdolScheduleUI? Planner => ISU ??= SceneObject.GetComponentInParent<IdolScheduleUI>() ?? IdolGameManager.i?.UI.IFU?.scheduleUI;

    public void ScrollCellIndex(int idx)
    {
        index = idx + 1;
        if (icon != null) icon.Sprite = IdolIcons.Head(index);
        select?.SetActive(index == Planner?.SelectIdex);
        hasidol = IdolCharacterManager.i?.IdolObjDatas.ContainsKey(index) == true;
        foreach (var effect in effectArray) effect.GreyOut = hasidol ? 0 : 1;
    }

    public int GetIndex() => index;

    /// <summary>An owned idol's head plans her; another's does nothing.</summary>
    public void Active()
    {
        if (hasidol) Planner?.SelectIdol(index);
    }
}
