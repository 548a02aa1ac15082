namespace IdolAgency.Game.Data;

/// <summary>
/// The inventory and shop sorting: <c>dic</c> lists the item keys of each costume page, <c>dic2</c> the cloth kinds of
/// each dress type on each page.
/// </summary>
public class InventorySortClass : excledefault<InventorySortData>
{
    public const string HAIRCOLOR = "HairColor";
    public const string MAKEUP = "Makeup";
    public const string STAGECOSTUME = "stagecostume";
    public const string SPORTSWEAR = "sportswear";
    public const string HIGHHELLS = "highheels";
    public const string LOAFERS = "loafers";
    public const string BOOTS = "boots";
    public const string SNEAKERS = "sneakers";
    public const string STOCKING = "stocking";
    public const string EARRING = "Earring";
    public const string GLASSES = "Glasses";
    public const string HAIRACC = "Hairacc";
    public const string WRISTBAND = "Wristband";
    public const string SWIMSUIT = "swimsuit";
    public const string SWIMMINGCAP = "swimmingcap";

    public Dic dic = new();
    public Dic2 dic2 = new();

    public class Dic : Dictionary<CostumeType, SortDic>;

    public class SortDic : HashSet<string>;

    public class Dic2 : Dictionary<string, Dic3>;

    public class Dic3 : Dictionary<CostumeType, Dic4>;

    public class Dic4 : HashSet<IdolClothType>;

    /// <summary>The cloth kinds of a dress type on each costume page, or none for an unknown dress type.</summary>
    public Dic3? GetDressTypeData(string? key) => key != null && dic2.TryGetValue(key, out var pages) ? pages : null;

    /// <summary>Whether the shop lists the item key <paramref name="key"/> under a cloth kind; only the Shop page sells.</summary>
    public bool shopcheck(CostumeType costumeType, IdolClothType clothtype, string key)
    {
        if (costumeType != CostumeType.Shop || !dic.TryGetValue(costumeType, out var keys) || !keys.Contains(key)) return false;
        return clothtype switch
        {
            IdolClothType.Hair => key.Contains(SWIMMINGCAP),
            IdolClothType.Makeup => key.Contains(MAKEUP),
            IdolClothType.Dress => key.Contains(SWIMSUIT) || key.Contains(STAGECOSTUME) || key.Contains(SPORTSWEAR),
            IdolClothType.Shoes => key.Contains(HIGHHELLS) || key.Contains(LOAFERS) || key.Contains(BOOTS) || key.Contains(SNEAKERS),
            IdolClothType.Stocking => key.Contains(STOCKING),
            IdolClothType.Wristband => key.Contains(WRISTBAND),
            IdolClothType.Accessory => key.Contains(EARRING),
            IdolClothType.Glasses => key.Contains(GLASSES),
            IdolClothType.Concert => key.Contains(HAIRACC),
            IdolClothType.HairColor => key.Contains(HAIRCOLOR),
            _ => false,
        };
    }
}

/// <summary>A sort entry of the inventory: one value per costume kind.</summary>
public class InventorySortData : nameidentifier
{
    public string localname = "";
    public string tap = "";
    public string dresstype = "";
    public int Normal;
    public int Stage;
    public int Swim;
    public int Battle;
    public int Athletics;
    public string descriotion = "";

    public InventorySortData() => localname = nameof(InventorySortData);
}
