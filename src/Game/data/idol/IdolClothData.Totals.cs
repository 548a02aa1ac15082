namespace IdolAgency.Game.Data;

/// <summary>Sums and lookups over the items an outfit wears.</summary>
public partial class IdolClothData
{
    /// <summary>The slots that hold an item, in walking order.</summary>
    public List<IdolClothSubData> GetTotalSubData() => TotalDatas.Values.Where(s => s.Clothindex != NoItem).ToList();

    /// <summary>The item-table rows of the worn items; every worn number must be in the table.</summary>
    public List<iteminfoData> GetTotalItemInfo()
    {
        var items = IdolDataManager.Required.ItemDatas;
        return GetTotalSubData().Select(s => items[s.Clothindex]).ToList();
    }

    /// <summary>The sum of one stat over the worn items the inventory holds; slots whose item it lacks add nothing.</summary>
    public int GetTotalStat(IdolInventory _inven, IdolStatType _type) =>
        TotalDatas.Where(s => s.Value.Clothindex != NoItem).Sum(s => _inven.GetItem(s.Key, s.Value.ClothKey)?.GetStat(_type) ?? 0);

    /// <summary>What the worn owned items add to a training room's stat; basic items never count.</summary>
    public int GetTotalInvenData(IdolInventory ii, IdolScheduleType ist) =>
        TotalDatas.Where(s => s.Value.IsServerItem).Sum(s => ii.GetItem(s.Key, s.Value.ClothKey)?.GetStattoScheduleType(ist) ?? 0);

    /// <summary>How well the worn owned items suit a song concept: each item's style fit times its style value.</summary>
    public float GetThirdtone(IdolData id, int _musicStyletype)
    {
        var data = IdolDataManager.Required;
        float total = 0;
        foreach (var type in data.IdolClothTypeValues)
            if (GetCloth(type) is { IsServerItem: true } slot && id.IdolInven.GetItem(type, slot.ClothKey) is { } item)
                total += data.GetThirdtone(_musicStyletype, item.styleindex) * item.stylevalue;
        return total;
    }

    /// <summary>The owned item the idol wears in a slot; null when the slot, the shelf or the item is missing.</summary>
    public iteminfoData? GetItemData(IdolData _iod, IdolClothType _type) =>
        GetCloth(_type) is { } slot ? _iod.IdolInven.GetItem(_type, slot.ClothKey) : null;
}
