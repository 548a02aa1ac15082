using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Music;

namespace IdolAgency.Game.IdolRoster;

/// <summary>A cell of the stage screen's idol list: it records the idol at the list position it is told.</summary>
public class IdolIconItem : Component
{
    public Image? icon;
    public SceneObject? select;
    public int index;
    public IdolLiveUI? ILU;
    public IdolObjData? iod;

    public void ScrollCellIndex(int idx)
    {
        ILU ??= IdolGameManager.i?.UI.ILU;
        var list = ILU?.SelectGroupIdols;
        iod = list != null && idx >= 0 && idx < list.Count ? list[idx] : null;
        index = idx;
    }
}
