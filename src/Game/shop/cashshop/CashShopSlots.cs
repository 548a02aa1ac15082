using IdolAgency.Game.Data;

namespace IdolAgency.Game.Shop;

/// <summary>
/// Where each of the 24 products shows and the ids it is bought under: product n lies in slot (n - 1) mod 4 of its tab
/// and reads table row n.
/// </summary>
public static class CashShopSlots
{
    public const string Catalog = "CashShop";
    public const string StarTierPrefix = "morvanteli.star.tier";
    public const string FirstStarItem = "FirstStar";
    public const int SlotsPerTab = 4;

    /// <summary>The six tabs in toggle order.</summary>
    public static readonly CashShopType[] Tabs =
    [
        CashShopType.StarCoin, CashShopType.ItemGacha, CashShopType.PotentialGacha,
        CashShopType.StaffTicket, CashShopType.AutoTicket, CashShopType.Coffee,
    ];

    static readonly string[] PackageProducts = ["newstaffpackage", "producerpackage", "chefpackage", "ceopackage", "battlepackage"];

    /// <summary>What each tab's products grant, and the picture they show, in product order.</summary>
    static readonly (CashShopType Tab, CurrencyType Currency, string Icon)[] Grants =
    [
        (CashShopType.StarCoin, CurrencyType.ST, "StarCoin"), (CashShopType.ItemGacha, CurrencyType.IT, "CostumeTicket"),
        (CashShopType.PotentialGacha, CurrencyType.PT, "PotentialTicket"), (CashShopType.Coffee, CurrencyType.CF, "Coffee"),
        (CashShopType.StaffTicket, CurrencyType.SF, "StaffTicket"), (CashShopType.AutoTicket, CurrencyType.AT, "AutoTicket"),
    ];

    public static int ToggleIndex(CashShopType tab) => Math.Max(0, Array.IndexOf(Tabs, tab));

    public static CashShopType TabOfToggle(int index) => index is >= 0 and < 6 ? Tabs[index] : CashShopType.StarCoin;

    public static CurrencyType GrantOf(CashShopType tab) => Grants.First(g => g.Tab == tab).Currency;

    public static string IconKeyOf(int product) => Grants[Math.Clamp((product - 1) / SlotsPerTab, 0, Grants.Length - 1)].Icon;

    /// <summary>The table rows of a tab's four products, in slot order.</summary>
    public static IEnumerable<int> ProductsOf(CashShopType tab)
    {
        int first = Array.FindIndex(Grants, g => g.Tab == tab) * SlotsPerTab + 1;
        return first <= 0 ? [] : Enumerable.Range(first, SlotsPerTab);
    }

    /// <summary>The tab and product number of a catalog item id, or none for ids the shop does not sell.</summary>
    public static (CashShopType Tab, int Product)? OfCatalogItem(string itemId)
    {
        int product = itemId.StartsWith(StarTierPrefix, StringComparison.Ordinal) && int.TryParse(itemId[StarTierPrefix.Length..], out var tier) && tier is >= 1 and <= 4
            ? tier
            : itemId.StartsWith("CashShop_", StringComparison.Ordinal) && itemId.Length == 11 && int.TryParse(itemId[9..], out var n) && n is >= 5 and <= 24 ? n : 0;
        return product == 0 ? null : (Grants[(product - 1) / SlotsPerTab].Tab, product);
    }

    public static string StoreProductOf(shopData row, bool firstPurchase) => (firstPurchase ? "f" : "") + StarTierPrefix + row.dataindex;

    public static string CatalogItemOf(shopData row, bool firstPurchase) => $"CashShop_{row.dataindex:00}" + (firstPurchase ? "_F" : "");

    public static string? PackageProductOf(int index) => index is >= 0 and < 5 ? PackageProducts[index] : null;

    public static int? PackageOf(string productId) => Array.IndexOf(PackageProducts, productId) is var index and >= 0 ? index : null;
}
