/*
 * Ties a recycled cell of the idol picker to the idol at its index in the wardrobe's list, and
 * passes a tap back to the wardrobe as that index.
 */
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Characters;

/// <summary>One head in the wardrobe's idol picker; a tap dresses that idol.</summary>
public class IdolPublicIconItem : Component, ILoopScrollCell
{
    public Image? icon;
    public SceneObject? select;
    public int index = -1;
    public IdolPublicCostume? IPC;
    public IdolObjData? iod;

    /// <summary>
    /// Looked up on first use and kept: the parent wardrobe if there is one, else the one the
    /// game's UI holds.
    /// </summary>
    IdolPublicCostume? Wardrobe => IPC ??= SceneObject.GetComponentInParent<IdolPublicCostume>() ?? IdolGameManager.i?.UI.IPC;

    public virtual void ScrollCellIndex(int idx)
    {
        index = idx;
        var idols = Wardrobe?.GetList();
        // Single mode has no list: the cell stays empty.
        iod = idols != null && idx >= 0 && idx < idols.Count ? idols[idx] : null;
        if (icon != null)
        {
            icon.Sprite = iod != null ? Wardrobe!.GetIdolIcon(iod.IdolNum) : null;
            icon.SceneObject.SetActive(iod != null);
        }
        select?.SetActive(iod != null && idx == Wardrobe!.IdolIconSelect);
    }

    public void Active()
    {
        // A tap on an empty cell is ignored.
        if (iod != null) Wardrobe?.UpdateSelectIdol(index, false);
    }
}
