/*
 * Catalog items and drop tables are stored as JSON beside the key columns used to look them up,
 * while store rows keep only their prices as JSON. Find is the one cached path: it parses an item
 * once and serves it from memory afterwards, and Item builds on it for callers that cannot go on
 * without the item. Items, Store and DropTable query on every call. A refill starts with Clear,
 * which empties both the tables and the cache, and then uses the Add methods.
 */
using System.Text.Json;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;

namespace IdolAgency.Backend.Economy;

/// <summary>Catalogs by version, their stores and drop tables. Read many times per operation, so parsed items are kept for the operation.</summary>
public sealed class CatalogStore
{
    private readonly BackendScope scope;
    /// <summary>
    /// Keyed by catalog version and item id. A null value records that the item was looked up and
    /// not found; only Clear removes entries.
    /// </summary>
    private readonly Dictionary<(string, string), CatalogItem?> items = new();

    internal CatalogStore(BackendScope scope) => this.scope = scope;

    public string PrimaryVersion() =>
        scope.Sql.Scalar<string>("SELECT catalog_version FROM catalogs WHERE is_primary = 1")
        ?? throw new BackendException(BackendErrorCode.ItemNotFound, "No primary catalog is set.");

    /// <summary>
    /// Reads past the cache and does not fill it; an unknown version gives an empty list.
    /// </summary>
    public IReadOnlyList<CatalogItem> Items(string catalogVersion) =>
        scope.Sql.Query("SELECT json FROM catalog_items WHERE catalog_version = @v ORDER BY position",
            r => JsonSerializer.Deserialize<CatalogItem>(r.GetString(0))!, ("@v", catalogVersion));

    public CatalogItem? Find(string catalogVersion, string itemId)
    {
        // A hit may be a remembered null, so a missing item costs one query, not one per call.
        if (items.TryGetValue((catalogVersion, itemId), out var known)) return known;
        var json = scope.Sql.Scalar<string>("SELECT json FROM catalog_items WHERE catalog_version = @v AND item_id = @i",
            ("@v", catalogVersion), ("@i", itemId));
        var item = json is null ? null : JsonSerializer.Deserialize<CatalogItem>(json);
        items[(catalogVersion, itemId)] = item;
        return item;
    }

    public CatalogItem Item(string catalogVersion, string itemId) =>
        Find(catalogVersion, itemId) ?? throw new BackendException(BackendErrorCode.ItemNotFound);

    public IReadOnlyList<StoreItem> Store(string catalogVersion, string storeId)
    {
        var store = scope.Sql.Query(
            "SELECT item_id, prices FROM store_items WHERE catalog_version = @v AND store_id = @s ORDER BY position",
            r => new StoreItem(r.GetString(0), JsonSerializer.Deserialize<Dictionary<string, int>>(r.GetString(1))!),
            ("@v", catalogVersion), ("@s", storeId));
        // A store without rows cannot be told from one that does not exist, so both raise
        // StoreNotFound.
        BackendException.ThrowIf(store.Count == 0, BackendErrorCode.StoreNotFound);
        return store;
    }

    public DropTable DropTable(string catalogVersion, string tableId) =>
        scope.Sql.Scalar<string>("SELECT json FROM drop_tables WHERE catalog_version = @v AND table_id = @t",
            ("@v", catalogVersion), ("@t", tableId)) is { } json
            ? JsonSerializer.Deserialize<DropTable>(json)!
            : throw new BackendException(BackendErrorCode.InvalidItemProperties, $"Drop table {tableId} not found in catalog {catalogVersion}");

    /// <summary>Drops every catalog with its items, stores and drop tables, for the seed to fill again.</summary>
    internal void Clear()
    {
        // A table name cannot be an SQL parameter, so it is interpolated, and only from this fixed
        // list.
        foreach (var table in new[] { "store_items", "drop_tables", "catalog_items", "catalogs" }) scope.Sql.Execute($"DELETE FROM {table}");
        // Without this, Find would go on returning items whose rows are gone.
        items.Clear();
    }

    internal void AddCatalog(string catalogVersion, bool isPrimary) =>
        scope.Sql.Execute("INSERT INTO catalogs (catalog_version, is_primary) VALUES (@v, @p)", ("@v", catalogVersion), ("@p", isPrimary ? 1 : 0));

    /// <summary>
    /// The version and id columns are copied from the item so that Find can select by them;
    /// position sets the order in which Items returns the rows.
    /// </summary>
    internal void AddItem(CatalogItem item, int position) =>
        scope.Sql.Execute("INSERT INTO catalog_items (catalog_version, item_id, position, json) VALUES (@v, @i, @pos, @j)",
            ("@v", item.CatalogVersion), ("@i", item.ItemId), ("@pos", position), ("@j", JsonSerializer.Serialize(item)));

    internal void AddStoreItem(string catalogVersion, string storeId, StoreItem item, int position) =>
        scope.Sql.Execute("INSERT INTO store_items (catalog_version, store_id, item_id, position, prices) VALUES (@v, @s, @i, @pos, @p)",
            ("@v", catalogVersion), ("@s", storeId), ("@i", item.ItemId), ("@pos", position), ("@p", JsonSerializer.Serialize(item.VirtualCurrencyPrices)));

    internal void AddDropTable(string catalogVersion, DropTable table) =>
        scope.Sql.Execute("INSERT INTO drop_tables (catalog_version, table_id, json) VALUES (@v, @t, @j)",
            ("@v", catalogVersion), ("@t", table.TableId), ("@j", JsonSerializer.Serialize(table)));
}
