using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Music;
using IdolAgency.Game.Shell;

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
        iod = At(ILU?.SelectGroupIdols, idx);
        index = idx;
    }

    /// <summary>The idol at a list position; none past either end.</summary>
    public static IdolObjData? At(IReadOnlyList<IdolObjData>? list, int idx) => list != null && idx >= 0 && idx < list.Count ? list[idx] : null;
}
