using IdolAgency.Backend.Contracts;

namespace IdolAgency.Game.Data;

/// <summary>
/// The backend's catalog prices, kept apart from the table rows. The rows belong to the game data of one language, so
/// every reload of the game data (a language change) gets the prices again, and the shop list that reads them.
/// </summary>
public sealed class CatalogPrices
{
    public const string Costume = StoredNames.CostumeCatalog;
    public const string Building = StoredNames.BuildingCatalog;

    readonly Dictionary<string, IReadOnlyList<CatalogItem>> catalogs = new(StringComparer.Ordinal);

    public bool Has(string catalogVersion) => catalogs.ContainsKey(catalogVersion);

    /// <summary>Keeps a catalog's answer and copies its prices into the game data now.</summary>
    public void Record(string catalogVersion, IReadOnlyList<CatalogItem> items, IdolDataManager data)
    {
        catalogs[catalogVersion] = items;
        Apply(catalogVersion, items, data);
    }

    /// <summary>Copies every kept catalog into freshly loaded game data.</summary>
    public void ApplyTo(IdolDataManager data)
    {
        foreach (var (version, items) in catalogs) Apply(version, items, data);
    }

    static void Apply(string catalogVersion, IReadOnlyList<CatalogItem> items, IdolDataManager data)
    {
        switch (catalogVersion)
        {
            case Costume:
                foreach (var item in items)
                {
                    if (!int.TryParse(item.ItemId, out var number) || !data.ItemDatas.TryGetValue(number, out var row)) continue;
                    if (item.VirtualCurrencyPrices.TryGetValue(nameof(CurrencyType.DL), out var dollar)) row.buydollar = dollar;
                    if (item.VirtualCurrencyPrices.TryGetValue(nameof(CurrencyType.ST), out var star)) row.buystar = star;
                    if (item.VirtualCurrencyPrices.TryGetValue("SE", out var sell)) row.sell = sell;
                }
                // The shop list holds copies of the rows, so it is rebuilt from the priced rows.
                data.ItemInfoShop.Clear();
                data.ShopInit();
                break;
            case Building:
                var rooms = data.roominfo.Data.ToDictionary(r => r.index);
                foreach (var item in items)
                {
                    if (!int.TryParse(item.ItemId, out var index) || !rooms.TryGetValue(index, out var room)) continue;
                    if (item.VirtualCurrencyPrices.TryGetValue(nameof(CurrencyType.DL), out var dollar)) room.purchasegamemoney = dollar;
                    if (item.VirtualCurrencyPrices.TryGetValue(nameof(CurrencyType.ST), out var star)) room.purchasestarcoin = star;
                }
                break;
        }
    }
}
