using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Events;

/// <summary>A cell of the awards hub's idol list: it records the idol taking part at the list position it is told.</summary>
public class IdolIconItem_Award : Component
{
    public Image? icon;
    public SceneObject? select;
    public int index;
    public IdolAwardsUI? ILU;
    public IdolObjData? iod;

    public void ScrollCellIndex(int idx)
    {
        ILU ??= IdolGameManager.i?.UI.Awards;
        iod = IdolIconItem.At(ILU?.IdolList, idx);
        index = idx;
    }
}
