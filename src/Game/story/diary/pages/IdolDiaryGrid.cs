namespace IdolAgency.Game.Story;

/// <summary>
/// A page of the diary, filled with the selected idol or the agency. A grid page keeps its cells between
/// fills, adding or destroying only the difference, and never has fewer than <see cref="DefaultItemCount"/>.
/// </summary>
public class IdolDiaryGrid : Component
{
    public SceneObject? Item, Grid;
    public List<SceneObject> ItemList = new();
    public List<IdolDiaryItem_Wuz> ItemScriptList = new();
    /// <summary>The idol shown; 0 for the agency.</summary>
    public int IdolIndex;
    public int DefaultItemCount = 6;

    public virtual void ChangeIdol(int idolNumber) => IdolIndex = idolNumber;

    /// <summary>The agency's own view: what all its groups hold together.</summary>
    public virtual void ShowAgency() => IdolIndex = 0;

    public virtual void AddItem(int count)
    {
        count = Math.Max(count, DefaultItemCount);
        if (ItemList.Count > count)
        {
            foreach (var cell in ItemList.Skip(count)) cell.Destroy();
            ItemList.RemoveRange(count, ItemList.Count - count);
            ItemScriptList.RemoveRange(count, ItemScriptList.Count - count);
            return;
        }
        if (Item == null) return;
        for (int c = ItemList.Count; c < count; c++)
        {
            var cell = Item.Clone(Grid ?? Item.Parent);
            var script = cell.GetComponent<IdolDiaryItem_Wuz>()!;
            ItemList.Add(cell);
            ItemScriptList.Add(script);
            int index = c;
            script.SetIndex(index);
            script.Button?.OnClick.ResetAndAddListener(() => ItemClick(index));
            cell.SetActive(true);
        }
    }

    public virtual void ItemClick(int index) { }
}
