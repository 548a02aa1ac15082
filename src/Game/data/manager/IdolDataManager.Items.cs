using System.Globalization;

namespace IdolAgency.Game.Data;

/// <summary>The item lookups: items by number, template name, cloth slot and dress type, the generated face items, the exclusions and the shop list.</summary>
public partial class IdolDataManager
{
    public const int FaceItemBase = 13200000;
    const int MinExclusionSuffix = 1;
    const int MaxExclusionSuffix = 6;

    public ItemEnhanceClass ItemEnhanceAsset = new();
    /// <summary>The package offers, one shop table per offer position.</summary>
    public List<shopClass> PackageAsset = new();
    public languagepackClass LanguagePackAsset = new();

    public InventorySortClass InventorySort { get; private set; } = new();
    public ItemEnhanceClass StaticItemEnhanceAsset { get; set; } = new();
    public Dictionary<int, iteminfoData> ItemDatas { get; private set; } = new();
    public Dictionary<string, iteminfoData> Itemprefabs { get; private set; } = new();
    public Dictionary<IdolClothType, List<iteminfoData>> ItemInfo { get; private set; } = new();
    public Dictionary<IdolClothType, Dictionary<string, iteminfoData>> ItemInfoDic { get; private set; } = new();
    public Dictionary<string, List<iteminfoData>> ItemInfoDressType { get; private set; } = new();
    /// <summary>Copies of the items the shop offers, by cloth slot; filled by <see cref="ShopInit"/>.</summary>
    public Dictionary<IdolClothType, HashSet<iteminfoData>> ItemInfoShop { get; private set; } = new();

    partial void InventorySrotInit()
    {
        InventorySort = KQ_SUB.InventorySort;
        if (KQ_SUB.ShopSort.dic.TryGetValue(CostumeType.Shop, out var shopPage)) InventorySort.dic[CostumeType.Shop] = shopPage;
    }

    partial void IteminfoInit()
    {
        ItemInfoShop = new();
        ItemInfoDressType = new();
        ItemInfo = new();
        ItemDatas = new();
        ItemInfoDic = new();
        Itemprefabs = new();

        foreach (var row in I.iteminfos.SelectMany(table => table.Data))
        {
            ListOf(ItemInfoDressType, row.dresstype).Add(row);
            row.RealImpossibility.Clear();
            row.clothinit(true);
            ListOf(ItemInfo, row.clothtype).Add(row);
            DicOf(row.clothtype).TryAdd(row.prefab, row);
            ItemDatas[row.index] = row;
            Itemprefabs.TryAdd(row.prefab, row);
        }

        AddFaceItems();
        AddShoeExclusions();
        foreach (var rows in ItemInfo.Values)
            for (int k = 0; k < rows.Count; k++) rows[k].ItemKey = k.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>One face item per idol, "Face_" and the idol number in at least two digits.</summary>
    void AddFaceItems()
    {
        ItemInfo[IdolClothType.Face] = new();
        ItemInfoDic[IdolClothType.Face] = new();
        foreach (int number in IdolInfoDatas.Keys)
        {
            var name = "Face_" + number.ToString("00", CultureInfo.InvariantCulture);
            var face = new iteminfoData { index = number + FaceItemBase, prefab = name, _itemname = name };
            face.clothinit(true);
            ItemInfo[IdolClothType.Face].Add(face);
            ItemInfoDic[IdolClothType.Face].Add(name, face);
            ItemDatas.Add(face.index, face);
            Itemprefabs.Add(name, face);
        }
    }

    /// <summary>A shoe excludes every variant "stem_01" to "stem_06" of its stems, and each of them the shoe.</summary>
    void AddShoeExclusions()
    {
        if (!ItemInfo.TryGetValue(IdolClothType.Shoes, out var shoes)) return;
        foreach (var shoe in shoes)
            foreach (var stem in shoe.impossibility)
                for (int n = MinExclusionSuffix; n <= MaxExclusionSuffix; n++)
                {
                    var name = $"{stem}_{n.ToString("00", CultureInfo.InvariantCulture)}";
                    if (!Itemprefabs.TryGetValue(name, out var other)) continue;
                    shoe.RealImpossibility.Add(name);
                    other.RealImpossibility.Add(shoe.prefab);
                }
    }

    /// <summary>Fills the shop list; the boot sequence runs it once. A Dress whose number ends in 1 is a basic one and not sold.</summary>
    public void ShopInit()
    {
        foreach (var row in I.iteminfos.SelectMany(table => table.Data))
        {
            if (!InventorySort.shopcheck(CostumeType.Shop, row.clothtype, row.dresstype)) continue;
            if (row.clothtype == IdolClothType.Dress && row.index % 10 == 1) continue;
            if (!ItemInfoShop.TryGetValue(row.clothtype, out var offered)) ItemInfoShop[row.clothtype] = offered = new();
            offered.Add(row.Copy());
        }
    }

    public void CashShopInit() { }

    /// <summary>The cloth slot an item number names.</summary>
    public static IdolClothType GetItemType(int n)
    {
        if (n > 39999999) return IdolClothType.Dress;
        if (n <= 13000000) return n == 20 ? IdolClothType.Face : IdolClothType.None;
        return ((n - 13000000) / 10000) switch
        {
            1 or 13 => IdolClothType.Hair,
            2 => IdolClothType.Makeup,
            3 => IdolClothType.Dress,
            4 => IdolClothType.Shoes,
            5 => IdolClothType.Wristband,
            6 => IdolClothType.Stocking,
            7 or 9 => IdolClothType.Accessory,
            8 => IdolClothType.Glasses,
            10 => IdolClothType.Concert,
            11 => IdolClothType.HairColor,
            20 => IdolClothType.Face,
            _ => IdolClothType.None,
        };
    }

    /// <summary>
    /// The ability row of that number: rows are numbered by their own index, not their place, as the draws' default
    /// abilities are; a number no row carries reads as no ability.
    /// </summary>
    public gacha_itemabilityData GetItemAbility(int index) => ItemAbilityAsset.Data.FirstOrDefault(r => r.index == index) ?? DefaultItemAbility;

    public gacha_itemskillData GetItemSkill(int index) => index < 1 ? DefaultItemSkill : ItemSkillAsset.Data.ByNumber(index);

    public ItemEnhanceData GetEnhantAsset(int level) => StaticItemEnhanceAsset.Data.ByNumber(level);

    /// <summary>
    /// How well an item style (1 sexy, 2 cutie, 3 pure, 4 school look, 5 retro) fits a song style, the 1-based row of
    /// the style table; any other item style fits not at all.
    /// </summary>
    public float GetThirdtone(int musicStyle, int itemStyle)
    {
        if (itemStyle is < 1 or > 5) return 0;
        var row = StaticThirdtoneAsset.Data.ByNumber(musicStyle);
        return itemStyle switch { 1 => row.sexy, 2 => row.cutie, 3 => row.pure, 4 => row.schoollook, _ => row.retro };
    }

    Dictionary<string, iteminfoData> DicOf(IdolClothType type)
    {
        if (!ItemInfoDic.TryGetValue(type, out var byName)) ItemInfoDic[type] = byName = new();
        return byName;
    }

    static List<iteminfoData> ListOf<TKey>(Dictionary<TKey, List<iteminfoData>> lists, TKey key) where TKey : notnull
    {
        if (!lists.TryGetValue(key, out var list)) lists[key] = list = new();
        return list;
    }
}
