/*
 * Seeder deserializes the seed JSON into these records with unknown fields refused, so renaming a
 * parameter breaks the seed files that use it.
 */
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Economy;

namespace IdolAgency.Backend.Seed;

/// <summary>The shapes of the seed files under content/backend (see its README).</summary>
internal sealed record SeedCurrency(string Code, string DisplayName, int InitialBalance);

internal sealed record SeedCatalogItem(
    string ItemId,
    string? ItemClass = null,
    string? DisplayName = null,
    Dictionary<string, int>? VirtualCurrencyPrices = null,
    int? UsageCount = null,
    bool IsStackable = false,
    string? CharacterType = null,
    CatalogContents? Bundle = null,
    CatalogContents? Container = null,
    string? CustomData = null);

internal sealed record SeedStore(string StoreId, List<StoreItem> Items);

/// <summary>
/// An item may roll only drop tables listed in its own file, even when several files fill one
/// CatalogVersion; missing Stores or DropTables count as empty.
/// </summary>
internal sealed record SeedCatalog(
    string CatalogVersion,
    List<SeedCatalogItem> Items,
    bool Primary = false,
    List<SeedStore>? Stores = null,
    List<DropTable>? DropTables = null);

internal sealed record SeedCoupon(string Code, string CatalogVersion, string ItemId, DateTime? Expires = null, int? Uses = null);
