using IdolAgency.Game.Data;

namespace IdolAgency.Game.Story;

/// <summary>
/// The potential-card page: every card of the catalogue that can be drawn, the same for every idol, each showing
/// whether the selected idol holds it; only the cells in view exist.
/// </summary>
public class IdolDiaryGrid_Poten : IdolDiaryGrid
{
    public LoopScrollList? Scroll;
    public List<potentialcardData> Data = new();

    protected override void Awake()
    {
        if (Scroll != null) Scroll.CellFilled += (cell, index) => cell.SceneObject.GetComponent<IdolDiaryPotentialCard>()?.ScrollCellIndex(index);
    }

    public override void ChangeIdol(int idolNumber)
    {
        Data.Clear();
        if (IdolDataManager.i is { } data) Data.AddRange(data.PotentialCard.Values.Where(card => card.rate > 0));
        IdolIndex = idolNumber;
        AddItem(Data.Count);
    }

    public override void AddItem(int count)
    {
        if (Scroll == null) return;
        Scroll.TotalCount = count;
        Scroll.RefillCells();
    }

    public void Clear()
    {
        Data.Clear();
        AddItem(0);
    }
}
