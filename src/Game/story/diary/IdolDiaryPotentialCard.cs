using IdolAgency.Game.Core;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Shop;

namespace IdolAgency.Game.Story;

/// <summary>A potential-card cell of the diary, filled for the catalogue row its list position shows.</summary>
public class IdolDiaryPotentialCard : Component
{
    public int index;
    public PotenCard? Card;
    IdolDiaryGrid_Poten? page;

    public IdolDiaryGrid_Poten? Page => page ??= SceneObject.GetComponentInParent<IdolDiaryGrid_Poten>();

    public void ScrollCellIndex(int idx)
    {
        index = idx;
        if (Card == null || Page?.Data.ElementAtOrDefault(idx) is not { } row) return;
        Card.Init(IdolGameManager.i?.UI.Diary?.SelectIdolIndex ?? 0, row);
    }
}
