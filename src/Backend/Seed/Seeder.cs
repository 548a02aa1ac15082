using System.Data.Common;
using System.Text.Json;
using System.Text.Json.Nodes;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Economy;

namespace IdolAgency.Backend.Seed;

/// <summary>
/// Brings the game content of a database up to the seed folder, at every start. The file name says what a file holds:
/// "title-data*.json", "currencies*.json", "catalog.*.json" and "coupons*.json". Any other JSON file,
/// unknown field or broken reference stops the start with the file named, and the caller's transaction keeps the old
/// content. Catalogs (items, stores, drop tables) are replaced by the seed's; title data keys the seed names take its
/// values, others stay; currencies and coupons the seed adds are added, existing ones and their balances and
/// redemptions stay. Player state is never touched.
/// </summary>
internal static class Seeder
{
    private static readonly JsonSerializerOptions Json = new()
    {
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static void Apply(BackendScope scope, string seedFolder)
    {
        var seed = SeedFolder.Read(seedFolder);
        if (SeedFolder.Stored(scope) == seed.Digest) return;
        var known = seed.Files.Where(f => Kind(f.Name) is not null).ToList();
        var unknown = seed.Files.Except(known).ToList();
        if (unknown.Count > 0) throw new InvalidDataException($"Backend seed files of unknown kind: {string.Join(", ", unknown.Select(f => f.Name))}");

        // Currencies first and coupons last: catalogs refer to currencies, coupons to catalog items.
        var currenciesBefore = scope.Currencies.Codes();
        foreach (var file in known.Where(f => Kind(f.Name) == "currencies")) Load<List<SeedCurrency>>(scope, file, list => Currencies(scope, list, currenciesBefore));
        foreach (var file in known.Where(f => Kind(f.Name) == "title-data")) Load<Dictionary<string, JsonNode>>(scope, file, data => TitleData(scope, data));
        scope.Catalogs.Clear();
        var catalogs = known.Where(f => Kind(f.Name) == "catalog").Select(f => (File: f, Catalog: Read<SeedCatalog>(f))).ToList();
        var positions = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var (file, catalog) in catalogs)
            Guard(scope, file, () => AddItems(scope, catalog, catalogs.Count(c => c.Catalog.Primary) > 1, positions));
        foreach (var (file, catalog) in catalogs) Guard(scope, file, () => AddReferences(scope, catalog));
        var couponsBefore = scope.Coupons.Codes();
        foreach (var file in known.Where(f => Kind(f.Name) == "coupons")) Load<List<SeedCoupon>>(scope, file, list => Coupons(scope, list, couponsBefore));
        seed.Store(scope);
    }

    private static string? Kind(string name)
    {
        if (name.StartsWith("catalog.", StringComparison.Ordinal)) return "catalog";
        return new[] { "title-data", "currencies", "coupons" }.FirstOrDefault(k => name.StartsWith(k, StringComparison.Ordinal));
    }

    /// <summary>
    /// A currency new to the database opens with its initial balance for every account there, as account creation gives
    /// it; one it already had keeps every balance and takes the seed's name and initial balance for accounts to come.
    /// </summary>
    private static void Currencies(BackendScope scope, List<SeedCurrency> currencies, IReadOnlySet<string> before)
    {
        foreach (var c in currencies)
        {
            Require(c.Code.Length == 2 && c.Code != CurrencyStore.FreeCode, $"currency code {c.Code} must be two letters and not {CurrencyStore.FreeCode}");
            if (before.Contains(c.Code)) scope.Currencies.UpdateCurrency(c.Code, c.DisplayName, c.InitialBalance);
            else scope.Currencies.AddCurrency(c.Code, c.DisplayName, c.InitialBalance);
        }
    }

    private static void TitleData(BackendScope scope, Dictionary<string, JsonNode> data)
    {
        // Title data values are text; an object written inline in the seed is stored as its JSON text. A key the seed
        // does not name stays as it is, such as one a server rule wrote.
        foreach (var (key, value) in data)
            scope.TitleData.Set(key, value is JsonValue v && v.TryGetValue<string>(out var text) ? text : value.ToJsonString());
    }

    /// <summary>
    /// Adds a file's items to its catalog. Several files may fill one catalog (a feature ships its own items), each
    /// adding after the items of the files before it.
    /// </summary>
    private static void AddItems(BackendScope scope, SeedCatalog catalog, bool manyPrimaries, Dictionary<string, int> positions)
    {
        Require(!manyPrimaries, "only one catalog may be primary");
        if (!positions.TryGetValue(catalog.CatalogVersion, out var position)) scope.Catalogs.AddCatalog(catalog.CatalogVersion, catalog.Primary);
        else Require(!catalog.Primary, $"catalog {catalog.CatalogVersion} is filled by several files, so none of them may be primary");
        foreach (var seed in catalog.Items)
        {
            var prices = seed.VirtualCurrencyPrices ?? new Dictionary<string, int>();
            foreach (var (code, price) in prices)
                Require(code == CurrencyStore.FreeCode ? price == 0 : scope.Currencies.IsKnown(code) && price >= 0,
                    $"item {seed.ItemId} has price {price} in {code}; prices are in seeded currencies, {CurrencyStore.FreeCode} only at 0");
            Require(seed.UsageCount is null or > 0, $"item {seed.ItemId} needs a positive UsageCount");
            scope.Catalogs.AddItem(new CatalogItem(seed.ItemId, seed.ItemClass, catalog.CatalogVersion, seed.DisplayName, prices,
                seed.UsageCount, seed.IsStackable, seed.CharacterType, seed.Bundle, seed.Container, seed.CustomData), position++);
        }
        positions[catalog.CatalogVersion] = position;
    }

    private static void AddReferences(BackendScope scope, SeedCatalog catalog)
    {
        var version = catalog.CatalogVersion;
        var tables = (catalog.DropTables ?? []).ToDictionary(t => t.TableId);
        foreach (var table in tables.Values)
        {
            Require(table.Nodes.Count > 0 && table.Nodes.All(n => n.Weight > 0), $"drop table {table.TableId} needs nodes of positive weight");
            foreach (var node in table.Nodes)
                Require(node.IsTable ? tables.ContainsKey(node.ResultItem) : scope.Catalogs.Find(version, node.ResultItem) is not null,
                    $"drop table {table.TableId} names unknown {node.ResultItem}");
            scope.Catalogs.AddDropTable(version, table);
        }
        foreach (var item in catalog.Items)
        foreach (var contents in new[] { item.Bundle, item.Container }.OfType<CatalogContents>())
        {
            foreach (var id in contents.ItemContents ?? [])
                Require(scope.Catalogs.Find(version, id) is not null, $"item {item.ItemId} contains unknown item {id}");
            foreach (var id in contents.ResultTableContents ?? [])
                Require(tables.ContainsKey(id), $"item {item.ItemId} rolls unknown drop table {id}");
            foreach (var code in (contents.VirtualCurrencyContents ?? new Dictionary<string, int>()).Keys)
                Require(scope.Currencies.IsKnown(code), $"item {item.ItemId} grants unknown currency {code}");
        }
        foreach (var store in catalog.Stores ?? [])
        {
            var position = 0;
            foreach (var storeItem in store.Items)
            {
                Require(scope.Catalogs.Find(version, storeItem.ItemId) is not null, $"store {store.StoreId} sells unknown item {storeItem.ItemId}");
                scope.Catalogs.AddStoreItem(version, store.StoreId, storeItem, position++);
            }
        }
    }

    /// <summary>A coupon the database already had keeps its terms, uses left and redemptions.</summary>
    private static void Coupons(BackendScope scope, List<SeedCoupon> coupons, IReadOnlySet<string> before)
    {
        foreach (var c in coupons)
        {
            Require(scope.Catalogs.Find(c.CatalogVersion, c.ItemId) is not null, $"coupon {c.Code} grants unknown item {c.ItemId}");
            if (!before.Contains(c.Code)) scope.Coupons.Add(c.Code, c.CatalogVersion, c.ItemId, c.Expires?.ToUniversalTime(), c.Uses);
        }
    }

    private static void Load<T>(BackendScope scope, SeedFile file, Action<T> apply) => Guard(scope, file, () => apply(Read<T>(file)));

    private static T Read<T>(SeedFile file)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(file.Text, Json) ?? throw new JsonException("the file is empty");
        }
        catch (JsonException broken)
        {
            throw new InvalidDataException($"Backend seed file {file.Name}: {broken.Message}", broken);
        }
    }

    private static void Guard(BackendScope scope, SeedFile file, Action work)
    {
        try { work(); }
        catch (InvalidDataException wrong) when (!wrong.Message.StartsWith("Backend seed file", StringComparison.Ordinal))
        {
            throw new InvalidDataException($"Backend seed file {file.Name}: {wrong.Message}", wrong);
        }
        catch (DbException clash) when (scope.Sql.Dialect.IsConstraintViolation(clash))
        {
            throw new InvalidDataException($"Backend seed file {file.Name}: {clash.Message}", clash);
        }
    }

    private static void Require(bool condition, string problem)
    {
        if (!condition) throw new InvalidDataException(problem);
    }
}
