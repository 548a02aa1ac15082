/*
 * Grants, moves, spends and lists item instances, each a row of the inventory table owned by a
 * player and optionally placed with one of its characters. Grant adds an instance and, for a
 * bundle, calls GrantContents, which calls Grant again for each item inside, so nested bundles
 * unfold recursively. Callers pass in the granted list and the currency totals, and the whole
 * recursion fills them. Reads go through Rows, which turns table rows into Row snapshots, and
 * ToInstance adds catalog details for the caller. Methods taking a character check its ownership
 * before they touch the inventory.
 */
using System.Text.Json;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;
using IdolAgency.Backend.Security;
using IdolAgency.Backend.Storage;

namespace IdolAgency.Backend.Economy;

/// <summary>Item instances held by players and their characters, and the one place where catalog items are granted.</summary>
public sealed class InventoryStore
{
    /// <summary>
    /// Depth counts from 0, so a chain of nine tables is allowed and a tenth throws.
    /// </summary>
    private const int MaxTableDepth = 8;

    private readonly BackendScope scope;

    internal InventoryStore(BackendScope scope) => this.scope = scope;

    /// <summary>
    /// A snapshot of one inventory row, which does not follow later updates. A null CharacterId
    /// means the player itself holds the item.
    /// </summary>
    internal sealed record Row(string InstanceId, string PlayerId, string? CharacterId, string CatalogVersion, string ItemId,
        int? RemainingUses, string? CustomData, DateTime Granted);

    /// <summary>The items of the player itself (<paramref name="characterId"/> null) or of one of its characters.</summary>
    public IReadOnlyList<ItemInstance> List(string playerId, string? characterId = null, string? catalogVersion = null) =>
        Rows("player_id = @p AND character_id IS NOT DISTINCT FROM @c", ("@p", playerId), ("@c", characterId))
            .Where(r => string.IsNullOrEmpty(catalogVersion) || r.CatalogVersion == catalogVersion)
            .Select(ToInstance).ToList();

    /// <summary>Grants catalog items by id to the player or one of its characters.</summary>
    public IReadOnlyList<ItemInstance> GrantItems(string playerId, string catalogVersion, IEnumerable<string> itemIds, string? characterId = null)
    {
        scope.Characters.RequireOwnedIfAny(playerId, characterId);
        var granted = new List<ItemInstance>();
        foreach (var itemId in itemIds) Grant(playerId, characterId, scope.Catalogs.Item(catalogVersion, itemId), granted);
        return granted;
    }

    /// <summary>
    /// A null character brings the item back to the player's own inventory. Its sequence is
    /// unchanged, so it keeps its place in grant order, and it is not merged with a stack already
    /// there.
    /// </summary>
    public ItemInstance MoveToCharacter(string playerId, string instanceId, string? characterId)
    {
        scope.Characters.RequireOwnedIfAny(playerId, characterId);
        var row = AnyInstance(playerId, instanceId);
        scope.Sql.Execute("UPDATE inventory SET character_id = @c WHERE instance_id = @i", ("@c", characterId), ("@i", row.InstanceId));
        return ToInstance(row with { CharacterId = characterId });
    }

    public ItemInstance UpdateCustomData(string playerId, string instanceId, IReadOnlyDictionary<string, string?> data)
    {
        var row = AnyInstance(playerId, instanceId);
        var merged = row.CustomData is null ? new Dictionary<string, string>() : JsonSerializer.Deserialize<Dictionary<string, string>>(row.CustomData)!;
        // A null value deletes its key and keys not named stay as they are: {a:1, b:2} updated
        // with {a:null, c:3} becomes {b:2, c:3}.
        foreach (var (key, value) in data)
            if (value is null) merged.Remove(key);
            else merged[key] = value;
        var json = JsonSerializer.Serialize(merged);
        scope.Sql.Execute("UPDATE inventory SET custom_data = @d WHERE instance_id = @i", ("@d", json), ("@i", row.InstanceId));
        return ToInstance(row with { CustomData = json });
    }

    internal void Grant(string playerId, string? characterId, CatalogItem item, List<ItemInstance> granted,
        Dictionary<string, int>? currencies = null)
    {
        // The item itself is added before its contents, so granted[0] is the item asked for when
        // the list starts empty; the purchase code relies on this to attach a charge to the right
        // box.
        granted.Add(AddInstance(playerId, characterId, item));
        if (item.Bundle is not null) GrantContents(playerId, characterId, item.CatalogVersion, item.Bundle, granted, currencies);
    }

    /// <summary>
    /// Item and table ids are resolved in the catalog version passed in, that of the bundle or
    /// container. Items go to the character if one is given, but currencies are always credited to
    /// the player, since balances have no character.
    /// </summary>
    internal void GrantContents(string playerId, string? characterId, string catalogVersion, CatalogContents contents,
        List<ItemInstance> granted, Dictionary<string, int>? currencies)
    {
        foreach (var itemId in contents.ItemContents ?? [])
            Grant(playerId, characterId, scope.Catalogs.Item(catalogVersion, itemId), granted, currencies);
        foreach (var tableId in contents.ResultTableContents ?? [])
            Grant(playerId, characterId, scope.Catalogs.Item(catalogVersion, Roll(catalogVersion, tableId, 0)), granted, currencies);
        foreach (var (code, amount) in contents.VirtualCurrencyContents ?? new Dictionary<string, int>())
        {
            scope.Currencies.Add(playerId, code, amount);
            // Amounts add up across nested bundles: 100 outside and 50 inside report 150. With no
            // dictionary the currency is still credited, just not reported.
            if (currencies is not null) currencies[code] = currencies.GetValueOrDefault(code) + amount;
        }
    }

    /// <summary>
    /// The earliest granted match, as Rows sorts by sequence.
    /// </summary>
    internal Row? FirstInstanceOf(string playerId, string? characterId, string catalogVersion, string itemId) =>
        Rows("player_id = @p AND character_id IS NOT DISTINCT FROM @c AND catalog_version = @v AND item_id = @i",
            ("@p", playerId), ("@c", characterId), ("@v", catalogVersion), ("@i", itemId)).FirstOrDefault();

    /// <summary>An instance of the player, in its own inventory or (with <paramref name="characterId"/>, which must be its own) in that character's.</summary>
    internal Row Instance(string playerId, string instanceId, string? characterId)
    {
        scope.Characters.RequireOwnedIfAny(playerId, characterId);
        return Rows("player_id = @p AND character_id IS NOT DISTINCT FROM @c AND instance_id = @i", ("@p", playerId), ("@c", characterId), ("@i", instanceId))
            .SingleOrDefault() ?? throw new BackendException(BackendErrorCode.ItemInstanceNotFound);
    }

    /// <summary>
    /// Spends uses of an instance the player, or (with <paramref name="characterId"/>, which must be its own) that
    /// character, holds; it is gone when none are left. Returns the uses left.
    /// </summary>
    public int Consume(string playerId, string instanceId, string? characterId, int count) =>
        SpendUses(Instance(playerId, instanceId, characterId), count);

    /// <summary>Spends uses of an instance; it is gone when none are left. Returns the uses left.</summary>
    internal int SpendUses(Row row, int count)
    {
        BackendException.ThrowIf(count < 1, BackendErrorCode.InvalidParams, "Count must be at least 1.");
        // An item without a use count is worth one use: spending 1 deletes it, spending 2 throws.
        // The count comes from the row passed in, not the database, so the row must be freshly
        // read.
        var uses = row.RemainingUses ?? 1;
        BackendException.ThrowIf(uses < count, BackendErrorCode.NoRemainingUses);
        var left = uses - count;
        if (left == 0) scope.Sql.Execute("DELETE FROM inventory WHERE instance_id = @i", ("@i", row.InstanceId));
        else SetUses(row.InstanceId, left);
        return left;
    }

    internal ItemInstance ToInstance(Row row)
    {
        // Find rather than Item, so an instance whose catalog item no longer exists is still
        // returned, with null class and name.
        var item = scope.Catalogs.Find(row.CatalogVersion, row.ItemId);
        return new ItemInstance(row.ItemId, row.InstanceId, item?.ItemClass, row.CatalogVersion, item?.DisplayName, row.RemainingUses,
            row.CustomData is null ? null : JsonSerializer.Deserialize<Dictionary<string, string>>(row.CustomData), row.Granted);
    }

    /// <summary>
    /// Finds the instance whether the player or any of its characters holds it.
    /// </summary>
    private Row AnyInstance(string playerId, string instanceId) =>
        Rows("player_id = @p AND instance_id = @i", ("@p", playerId), ("@i", instanceId)).SingleOrDefault()
        ?? throw new BackendException(BackendErrorCode.ItemInstanceNotFound);

    private ItemInstance AddInstance(string playerId, string? characterId, CatalogItem item)
    {
        // Only stackable items with a usage count merge, and only with the same item of the same
        // catalog version in the same holder's inventory.
        var existing = item.IsStackable && item.UsageCount is not null
            ? FirstInstanceOf(playerId, characterId, item.CatalogVersion, item.ItemId)
            : null;
        if (existing is not null)
        {
            // A stack of 5 granted 10 more becomes 15 and keeps its instance id, grant time and
            // custom data.
            var uses = (existing.RemainingUses ?? 0) + item.UsageCount!.Value;
            SetUses(existing.InstanceId, uses);
            return ToInstance(existing with { RemainingUses = uses });
        }
        var row = new Row(SecureToken.NewId(), playerId, characterId, item.CatalogVersion, item.ItemId, item.UsageCount, null, scope.Now);
        // Numbered among the player's own items, the only order they are read in, so grants to players at the same
        // time on a shared database never read each other's rows.
        scope.Sql.Execute(
            "INSERT INTO inventory (instance_id, player_id, character_id, catalog_version, item_id, remaining_uses, granted, sequence) " +
            "VALUES (@i, @p, @c, @v, @item, @u, @t, (SELECT COALESCE(MAX(sequence), 0) + 1 FROM inventory WHERE player_id = @p))",
            ("@i", row.InstanceId), ("@p", playerId), ("@c", characterId), ("@v", item.CatalogVersion), ("@item", item.ItemId),
            ("@u", item.UsageCount), ("@t", DbTime.Format(scope.Now)));
        return ToInstance(row);
    }

    private void SetUses(string instanceId, int uses) =>
        scope.Sql.Execute("UPDATE inventory SET remaining_uses = @u WHERE instance_id = @i", ("@u", uses), ("@i", instanceId));

    /// <summary>An item id drawn from a drop table with the service's draws, as a container's opening draws it.</summary>
    public string Draw(string catalogVersion, string tableId) => Roll(catalogVersion, tableId, 0);

    /// <summary>
    /// Picks a node with a chance proportional to its weight and follows nested tables until an
    /// item id comes out. The depth limit ends tables that refer to each other in a circle.
    /// </summary>
    private string Roll(string catalogVersion, string tableId, int depth)
    {
        BackendException.ThrowIf(depth > MaxTableDepth, BackendErrorCode.InvalidItemProperties, $"Drop table {tableId} nests too deep.");
        var table = scope.Catalogs.DropTable(catalogVersion, tableId);
        var pick = scope.Random.Next(table.Nodes.Sum(n => n.Weight));
        foreach (var node in table.Nodes)
        {
            // With weights 3 and 1 the draw is 0 to 3: 0, 1 and 2 fall below zero at the first
            // node, 3 drops to 0 there and to -1 at the second. A node of weight 0 is never
            // picked.
            pick -= node.Weight;
            if (pick < 0) return node.IsTable ? Roll(catalogVersion, node.ResultItem, depth + 1) : node.ResultItem;
        }
        // Reached when no node brings the draw below zero, as in a table without nodes.
        throw new BackendException(BackendErrorCode.InvalidItemProperties, $"Drop table {tableId} is empty.");
    }

    /// <summary>
    /// The where text goes into the SQL as it stands, so it must be fixed text with its values in
    /// args. Conditions on character_id use IS NOT DISTINCT FROM because = never matches null. The
    /// reader works by position, so the column list and the Row arguments must change together.
    /// </summary>
    private List<Row> Rows(string where, params (string Name, object? Value)[] args) =>
        scope.Sql.Query(
            "SELECT instance_id, player_id, character_id, catalog_version, item_id, remaining_uses, custom_data, granted " +
            $"FROM inventory WHERE {where} ORDER BY sequence",
            r => new Row(r.GetString(0), r.GetString(1), r.NullableString(2), r.GetString(3), r.GetString(4),
                r.NullableInt(5), r.NullableString(6), r.UtcTime(7)),
            args);
}
