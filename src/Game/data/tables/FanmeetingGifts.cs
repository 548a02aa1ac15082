namespace IdolAgency.Game.Data;

/// <summary>
/// What fans give at a fan meeting: earrings, every pair of glasses and the hair accessories of the concert slot. The
/// meeting and the server's gift rule both read it, so what the screen offers is what the server grants.
/// </summary>
public static class FanmeetingGifts
{
    /// <summary>Each gift is one completed event, so no idol takes more from one meeting than its events (<c>IdolFanmeetingUI.MaxEvents</c>).</summary>
    public const int MostPerIdol = 2;

    /// <summary>The slots gifts come from, in the order the gift lists take them, and the dress type a slot keeps (any when none).</summary>
    static readonly (IdolClothType Slot, string? DressType)[] Kinds =
        [(IdolClothType.Accessory, "Earring"), (IdolClothType.Glasses, null), (IdolClothType.Concert, "Hairacc")];

    public static IEnumerable<IdolClothType> Slots => Kinds.Select(k => k.Slot);

    public static bool IsGift(iteminfoData item) =>
        Kinds.Any(k => k.Slot == item.clothtype && (k.DressType == null || k.DressType == item.dresstype));

    /// <summary>The gifts among <paramref name="items"/> by item level, each level's in the order given.</summary>
    public static Dictionary<int, List<iteminfoData>> ByLevel(IEnumerable<iteminfoData> items)
    {
        var gifts = new Dictionary<int, List<iteminfoData>>();
        foreach (var item in items.Where(IsGift))
        {
            if (!gifts.TryGetValue(item.itemlevel, out var list)) gifts[item.itemlevel] = list = new();
            list.Add(item);
        }
        return gifts;
    }
}
