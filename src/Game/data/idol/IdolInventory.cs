namespace IdolAgency.Game.Data;

/// <summary>
/// An idol's owned costume items: each once under its slot and item key, and filed by the sorting table in the show
/// lists the wardrobe pages through by outfit tab and slot. The stored object is the one every show list holds.
/// </summary>
public class IdolInventory
{
    public Dictionary<IdolClothType, Dictionary<string, iteminfoData>> ItemsKey = new();
    public Dictionary<CostumeType, Dictionary<IdolClothType, HashSet<iteminfoData>>> ShowInventory = new();

    /// <summary>Stores the item (or a copy) under its own slot and key, replacing one stored there, and files it.</summary>
    public void ItemAdd(iteminfoData item, bool copy)
    {
        var filed = copy ? item.Copy() : item;
        Store(filed.clothtype, filed);
    }

    /// <summary>Stores a copy under the given slot and the copy's key, and files it.</summary>
    public void ItemAdd(iteminfoData item, IdolClothType type) => Store(type, item.Copy());

    public iteminfoData? GetItem(IdolClothType type, string key) =>
        ItemsKey.TryGetValue(type, out var items) ? items.GetValueOrDefault(key) : null;

    /// <summary>The item stored under the key in the slot of the item number; none when there is none.</summary>
    public iteminfoData? GetItem(string key, int itemNumber) => GetItem(IdolDataManager.GetItemType(itemNumber), key);

    public bool Check(string key, int itemNumber) => GetItem(key, itemNumber) != null;

    public int TotalItemCount => ItemsKey.Values.Sum(items => items.Count);

    /// <summary>
    /// The item leaves the slot, every outfit and preset of the idol that wears it, and its show lists. A slot or an
    /// item not stored changes nothing.
    /// </summary>
    public void RemoveItem(IdolClothType type, iteminfoData item, IdolData idol)
    {
        if (!ItemsKey.TryGetValue(type, out var items) || !items.Remove(item.ItemKey, out var stored)) return;
        IdolClothData[] outfits = [idol.IdolNormalCloth, idol.IdolSwimCloth, idol.IdolStageCloth, idol.IdolBattleCloth, idol.IdolAthleticsCloth, .. idol.Presets];
        foreach (var outfit in outfits) outfit.UpdateCloth(type, item.ItemKey);
        Unfile(stored);
        if (stored != item) Unfile(item);
    }

    void Store(IdolClothType type, iteminfoData item)
    {
        if (!ItemsKey.TryGetValue(type, out var items)) ItemsKey[type] = items = new();
        items[item.ItemKey] = item;
        File(item);
    }

    /// <summary>Files the object in every (tab, slot) list its dress type names; a dress type without an entry is shown nowhere.</summary>
    void File(iteminfoData item)
    {
        if (SortingOf(item) is not { } pages) return;
        foreach (var (tab, slots) in pages)
        {
            if (!ShowInventory.TryGetValue(tab, out var lists)) ShowInventory[tab] = lists = new();
            foreach (var slot in slots)
            {
                if (!lists.TryGetValue(slot, out var shown)) lists[slot] = shown = new HashSet<iteminfoData>(ReferenceEqualityComparer.Instance);
                shown.Add(item);
            }
        }
    }

    void Unfile(iteminfoData item)
    {
        if (SortingOf(item) is not { } pages) return;
        foreach (var (tab, slots) in pages)
            if (ShowInventory.TryGetValue(tab, out var lists))
                foreach (var slot in slots)
                    lists.GetValueOrDefault(slot)?.Remove(item);
    }

    static InventorySortClass.Dic3? SortingOf(iteminfoData item) => IdolDataManager.i?.InventorySort.GetDressTypeData(item.dresstype);
}
