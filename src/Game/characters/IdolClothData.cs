namespace IdolAgency.Game;

/// <summary>One outfit of an idol: per cloth slot, the key and number of the held item worn there.</summary>
public partial class IdolClothData
{
    public const int NoItem = -1;

    /// <summary>The stage preset in use, 1 to 5, on the stage outfit; any other value names none.</summary>
    public int SelectPreset;
    public Dictionary<IdolClothType, ClothSlot> Slots = new();

    public sealed class ClothSlot
    {
        public string ClothKey = "";
        public int index = NoItem;
    }

    /// <summary>Wears a held item in its slot.</summary>
    public void Wear(iteminfoData item) => Slots[item.clothtype] = new ClothSlot { ClothKey = item.ItemKey, index = item.index };

    /// <summary>A new outfit with copies of every slot but the face.</summary>
    public IdolClothData Copy()
    {
        var copy = new IdolClothData();
        Paste(copy);
        return copy;
    }

    /// <summary>Copies every slot but the face into the target.</summary>
    public void Paste(IdolClothData target)
    {
        foreach (var (type, slot) in Slots)
            if (type != IdolClothType.Face) target.Slots[type] = new ClothSlot { ClothKey = slot.ClothKey, index = slot.index };
    }

    /// <summary>The sum of one stat over the worn items the inventory holds; slots whose item it lacks add nothing.</summary>
    public int GetTotalStat(IdolInventory inventory, IdolStatType type) =>
        Slots.Where(s => s.Value.index != NoItem).Sum(s => inventory.GetItem(s.Key, s.Value.ClothKey)?.GetStat(type) ?? 0);
}
