using IdolAgency.Game.Data;

namespace IdolAgency.Game.Characters;

/// <summary>An idol's item store: items by cloth slot and item key.</summary>
public class IdolInventory
{
    public Dictionary<IdolClothType, Dictionary<string, iteminfoData>> ItemsKey = new();

    /// <summary>Files the item (or a copy) under its own slot and key, replacing one filed there.</summary>
    public void ItemAdd(iteminfoData item, bool copy)
    {
        var filed = copy ? item.Copy() : item;
        File(filed.clothtype, filed);
    }

    /// <summary>Files a copy under the given slot and the copy's key.</summary>
    public void ItemAdd(iteminfoData item, IdolClothType type) => File(type, item.Copy());

    public iteminfoData? GetItem(IdolClothType type, string key) =>
        ItemsKey.TryGetValue(type, out var items) ? items.GetValueOrDefault(key) : null;

    void File(IdolClothType type, iteminfoData item)
    {
        if (!ItemsKey.TryGetValue(type, out var items)) ItemsKey[type] = items = new();
        items[item.ItemKey] = item;
    }
}
