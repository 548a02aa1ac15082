/*
 * Files the avatar rows by type and index, and looks up shop rows and language packs.
 * AvatarDataInit must run before GetAvatarData can find anything. ApplyAvatarPrices writes catalog
 * prices into the rows of AvatarAsset, the same ones AvatarDataList holds, so lookups see new
 * prices without another init.
 */
using IdolAgency.Backend.Contracts;

namespace IdolAgency.Game.Data;

/// <summary>The avatar parts with their catalog prices, the cash-shop, package and ad-reward rows, and the text packs.</summary>
public partial class IdolDataManager
{
    public const string AvatarCatalog = StoredNames.AvatarCatalog;

    public Dictionary<AvatarType, Dictionary<int, avatarinfoData>> AvatarDataList { get; private set; } = new();

    partial void AvatarDataInit()
    {
        AvatarDataList = new();
        foreach (var row in AvatarAsset.Data)
        {
            if (!AvatarDataList.TryGetValue(row.TypeEnum, out var parts)) AvatarDataList[row.TypeEnum] = parts = new();
            // Add throws if an index comes twice within one type.
            parts.Add(row.index, row);
        }
    }

    public Dictionary<int, avatarinfoData>? GetAvatarData(AvatarType type) => AvatarDataList.GetValueOrDefault(type);

    /// <summary>
    /// Null when either the type or the index is missing.
    /// </summary>
    public avatarinfoData? GetAvatarData(AvatarType type, int index) => GetAvatarData(type)?.GetValueOrDefault(index);

    /// <summary>Takes the avatar prices of a catalog: "DL" money, "ST" stars, 0 when absent.</summary>
    public void ApplyAvatarPrices(IReadOnlyList<CatalogItem> catalog)
    {
        // Keyed by index alone, so an index must be unique across all avatar types or this throws.
        var rows = AvatarAsset.Data.ToDictionary(r => r.index);
        foreach (var item in catalog)
        {
            // Items whose id is not a number or matches no avatar row are passed over.
            if (!int.TryParse(item.ItemId, out var index) || !rows.TryGetValue(index, out var row)) continue;
            // A currency the item lacks sets its price to 0, replacing the earlier one; rows the
            // catalog does not name keep their prices.
            row.buydollar = item.VirtualCurrencyPrices.GetValueOrDefault(nameof(CurrencyType.DL));
            row.buystar = item.VirtualCurrencyPrices.GetValueOrDefault(nameof(CurrencyType.ST));
        }
    }

    public shopClass.SubDic? GetCashShopData(CashShopType type) => CashShopAsset.dic.GetValueOrDefault(type);

    public shopData? GetCashShopData(CashShopType type, int index) => GetCashShopData(type)?.GetValueOrDefault(index);

    public shopClass? GetPackageData(int position) => PackageAsset.AtOrNone(position);

    public List<shopData> GetADMobData() => ADMobAsset.Data;

    /// <summary>The language's texts, English's when the pack has none for it.</summary>
    public languagepackClass.SubDic GetLanguagePack(SystemLanguage language) =>
        LanguagePackAsset.dic.TryGetValue(language, out var pack) ? pack : LanguagePackAsset.dic.GetValueOrDefault(SystemLanguage.English) ?? new();
}
