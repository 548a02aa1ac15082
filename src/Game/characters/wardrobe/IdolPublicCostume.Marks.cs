using IdolAgency.Game.Data;

namespace IdolAgency.Game.Characters;

/// <summary>Which item numbers each idol owns, for the shop's owned mark. Idol number -1 is the selected idol.</summary>
public partial class IdolPublicCostume
{
    public Dictionary<int, List<int>> HaveItem = new();

    /// <summary>Every idol's owned numbers; a dress also marks its paired variant (ending in 1 pairs with the one below).</summary>
    void HaveItemInit()
    {
        HaveItem.Clear();
        foreach (var (number, idol) in IdolCharacterManager.i?.IdolObjDatas ?? new Dictionary<int, IdolObjData>())
        {
            if (idol.Data is not { } data) continue;
            var owned = new List<int>();
            foreach (var (slot, items) in data.IdolInven.ItemsKey)
                foreach (var item in items.Values)
                {
                    Mark(owned, item.index);
                    if (slot == IdolClothType.Dress) Mark(owned, DressPair(item.index));
                }
            HaveItem[number] = owned;
        }
    }

    /// <summary>The other variant of a dress: one below for an index ending in 1, else one above.</summary>
    public static int DressPair(int index) => index % 10 == 1 ? index - 1 : index + 1;

    static void Mark(List<int> owned, int index)
    {
        if (!owned.Contains(index)) owned.Add(index);
    }

    int IdolNumber(int idolNum) => idolNum == -1 ? SelectIOD?.IdolNum ?? -1 : idolNum;

    public bool HaveInventoryItem(int itemIndex, int idolNum) =>
        HaveItem.TryGetValue(IdolNumber(idolNum), out var owned) && owned.Contains(itemIndex);

    /// <summary>Marks the number as owned; false when it was marked already.</summary>
    public bool AddHaveInventoryItem(int index, int idolNum)
    {
        int number = IdolNumber(idolNum);
        if (!HaveItem.TryGetValue(number, out var owned)) HaveItem[number] = owned = new();
        if (owned.Contains(index)) return false;
        owned.Add(index);
        return true;
    }

    /// <summary>Unmarks the number once the idol holds no item of it in any slot; false when nothing changed.</summary>
    public bool RemoveHaveInventoryItem(int index, int idolNum)
    {
        int number = IdolNumber(idolNum);
        if (!HaveItem.TryGetValue(number, out var owned) || !owned.Contains(index)) return false;
        var held = IdolCharacterManager.i?.GetIdol(number)?.Data?.IdolInven.ItemsKey.Values;
        if (held != null && held.Any(items => items.Values.Any(item => item.index == index))) return false;
        owned.Remove(index);
        return true;
    }
}
