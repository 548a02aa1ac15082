/*
 * Checks how a folder of JSON seed files turns into catalogs, currencies and title data when a
 * service starts on it. The tests open a store or fixture on the repository's own seed, on an
 * edited copy of it, or on a small folder written by hand, then read the result through RunServer
 * or expect the open to throw InvalidDataException. The upgrade test starts two seeds in turn on
 * one data folder, so the order of opening and disposing matters there. Hand-written folders and
 * the data folder are deleted in finally blocks.
 */
using System.Text.Json.Nodes;

namespace IdolAgency.Backend.Tests;

public sealed class SeedTests
{
    /// <summary>
    /// Walks up from the test binaries until a folder holds IdolAgency.sln, so the path depends
    /// neither on the build configuration nor on the working directory. Without a solution file
    /// above, folder ends as null and the last line throws.
    /// </summary>
    private static string ShippedSeed()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "IdolAgency.sln"))) folder = folder.Parent;
        return Path.Combine(folder!.FullName, "content", "backend");
    }

    [Fact]
    public void The_shipped_seed_loads_and_publishes_the_version_record()
    {
        using var service = TestStore.Open(ShippedSeed());
        var text = service.RunServer(s => s.TitleData.Get(["ServerVersion_And"]))["ServerVersion_And"];
        var record = JsonNode.Parse(text)!;
        // Version is a JSON string; GetValue<string> would throw if the seed held a bare number.
        Assert.Equal("10000", record["Version"]!.GetValue<string>());
        Assert.False(record["Check"]!.GetValue<bool>());
        // DateTime equality compares ticks and ignores the kind, so both sides must be in UTC or
        // the result would depend on the machine's time zone.
        Assert.Equal(new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc), record["Time"]!.GetValue<DateTime>().ToUniversalTime());
    }

    /// <summary>A copy of the shipped seed, changed by <paramref name="edit"/> (file name, its JSON); the fixture that opens it deletes it.</summary>
    private static string ShippedSeedCopy(Action<string, JsonNode>? edit = null)
    {
        var folder = Directory.CreateTempSubdirectory("backend-seed-").FullName;
        foreach (var file in Directory.GetFiles(ShippedSeed()))
        {
            var copy = Path.Combine(folder, Path.GetFileName(file));
            // Without an edit, or for a file that is not JSON, the bytes are copied untouched;
            // otherwise the file is parsed and written again.
            if (edit == null || Path.GetExtension(file) != ".json") File.Copy(file, copy);
            else
            {
                var json = JsonNode.Parse(File.ReadAllText(file))!;
                // The edit changes the node tree in place. It can't replace the root, because the
                // same json variable is written out afterwards.
                edit(Path.GetFileName(file), json);
                File.WriteAllText(copy, json.ToJsonString());
            }
        }
        return folder;
    }

    private const string Characters = "Character";
    /// <summary>
    /// The order matters as well as the ids: the tests compare this array as a sequence with the
    /// items, the presets and the draw that the service returns.
    /// </summary>
    private static readonly string[] FirstGroups = ["1", "2", "3", "4", "5", "25", "26", "27", "28", "29"];

    /// <summary>The idol items, their costume presets and the idol draw's results a service holds.</summary>
    private static (List<string> Idols, List<string> Presets, List<string> Draw) IdolRows(BackendService service) => service.RunServer(s =>
    {
        var items = s.Catalogs.Items(Characters);
        // Keeps the order the service gives and sorts nothing, since the callers compare whole
        // sequences.
        return (items.Where(i => i.ItemClass == "CreateIdol").Select(i => i.ItemId).ToList(),
            items.Where(i => i.ItemClass == "CostumePreset").Select(i => i.ItemId).ToList(),
            s.Catalogs.DropTable(Characters, "GachaIdol").Nodes.Select(n => n.ResultItem).ToList());
    });

    /// <summary>
    /// Starts on a seed cut down to FirstGroups, then starts again with the full seed on the same
    /// data folder. The grown database must match a store opened fresh on the shipped seed, row for
    /// row and in the same order.
    /// </summary>
    [Fact]
    public void A_database_seeded_before_the_idols_grew_gets_every_idol_s_items_and_draw_at_its_next_start()
    {
        // Outlives both fixtures: the second start must find the database that the first one left.
        var data = Directory.CreateTempSubdirectory("backend-idols-").FullName;
        try
        {
            // The older build knew only the idols of the two first groups.
            var older = ShippedSeedCopy((file, json) =>
            {
                // Removing the prefix lets one test cover both kinds of row: "CostumePreset25" and
                // "25" both give "25", which stays, while "CostumePreset6" gives "6" and goes.
                // ToList is needed because the array can't change while it is being enumerated.
                if (file == "catalog.Character.json")
                    json["Items"]!.AsArray().Where(i => !FirstGroups.Contains(((string)i!["ItemId"]!).Replace("CostumePreset", "")))
                        .ToList().ForEach(i => json["Items"]!.AsArray().Remove(i));
                // A file whose root is an array is no JsonObject, so the cast gives null and the
                // loop runs over an empty list.
                foreach (var table in (json as JsonObject)?["DropTables"]?.AsArray() ?? [])
                    if ((string?)table!["TableId"] == "GachaIdol")
                        table["Nodes"]!.AsArray().Where(n => !FirstGroups.Contains((string)n!["ResultItem"]!)).ToList()
                            .ForEach(n => table["Nodes"]!.AsArray().Remove(n));
            });
            // The block form disposes the old service before the next one opens the same data
            // folder.
            using (var old = new BackendFixture(dataFolder: data, seedFolder: older))
            {
                old.Login("returning");
                var (oldIdols, oldPresets, oldDraw) = IdolRows(old.Service);
                Assert.Equal(FirstGroups, oldIdols);
                Assert.Equal(FirstGroups.Select(n => "CostumePreset" + n), oldPresets);
                Assert.Equal(FirstGroups, oldDraw);
            }

            using var now = new BackendFixture(dataFolder: data, seedFolder: ShippedSeedCopy());
            using var shipped = TestStore.Open(ShippedSeed());
            var (idols, presets, draw) = IdolRows(now.Service);
            // Pins the size, so the comparisons below can't pass on two lists that are equally
            // short.
            Assert.Equal(40, idols.Count);
            var expected = IdolRows(shipped);
            Assert.Equal(expected.Idols, idols);
            Assert.Equal(expected.Draw, draw);
            Assert.Equal(idols.Select(n => "CostumePreset" + n), presets);
            Assert.Equal(idols, draw);
            // The returning player's client reads the grown catalog.
            now.Login("returning");
            var seen = now.Ok<Contracts.GetCatalogItemsResult>((ok, err) => now.Client.GetCatalogItems(new(Characters), ok, err)).Catalog;
            // A superset is enough, as the catalog also holds items that are not idols, such as
            // the costume presets.
            Assert.Superset(idols.ToHashSet(), seen.Select(i => i.ItemId).ToHashSet());
        }
        finally
        {
            // The using declarations end with the try block, so both services are disposed before
            // their folder is deleted.
            Directory.Delete(data, true);
        }
    }

    /// <summary>
    /// Each row gives a file name, its content and a text the error must contain. The cases are an
    /// unexpected file, an unknown property, a price in an undeclared currency, a bundle naming a
    /// missing item, and a coupon for a catalog that no file defines.
    /// </summary>
    public static TheoryData<string, string, string> BrokenSeeds => new()
    {
        { "extra.json", "{}", "extra.json" },
        { "currencies.json", """[ { "Code": "DL", "DisplayName": "x", "InitialBalance": 0, "Colour": "red" } ]""", "currencies.json" },
        { "catalog.Bad.json", """{ "CatalogVersion": "Bad", "Items": [ { "ItemId": "A", "VirtualCurrencyPrices": { "ZZ": 1 } } ] }""", "catalog.Bad.json: item A" },
        { "catalog.Bad.json", """{ "CatalogVersion": "Bad", "Items": [ { "ItemId": "A", "Bundle": { "ItemContents": [ "B" ] } } ] }""", "unknown item B" },
        { "coupons.json", """[ { "Code": "C", "CatalogVersion": "Bad", "ItemId": "A" } ]""", "coupons.json: coupon C" },
    };

    [Theory]
    [MemberData(nameof(BrokenSeeds))]
    public void A_broken_seed_stops_the_start_and_names_the_file(string file, string content, string expected)
    {
        var folder = Directory.CreateTempSubdirectory("backend-seed-").FullName;
        try
        {
            // A valid currency file goes first, so the failure comes from the row's own file. The
            // row that is itself currencies.json overwrites it.
            File.WriteAllText(Path.Combine(folder, "currencies.json"), """[ { "Code": "DL", "DisplayName": "Game money", "InitialBalance": 0 } ]""");
            File.WriteAllText(Path.Combine(folder, file), content);
            var error = Assert.Throws<InvalidDataException>(() => TestStore.Open(folder));
            Assert.Contains(expected, error.Message);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// SE is declared in no currency file here, yet a price of 0 in it loads while a price of 5
    /// stops the start.
    /// </summary>
    [Fact]
    public void A_free_price_code_is_accepted_only_at_zero()
    {
        var folder = Directory.CreateTempSubdirectory("backend-seed-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "catalog.Free.json"),
                """{ "CatalogVersion": "Free", "Items": [ { "ItemId": "A", "VirtualCurrencyPrices": { "SE": 5 } } ] }""");
            Assert.Throws<InvalidDataException>(() => TestStore.Open(folder));
            File.WriteAllText(Path.Combine(folder, "catalog.Free.json"),
                """{ "CatalogVersion": "Free", "Items": [ { "ItemId": "A", "VirtualCurrencyPrices": { "SE": 0 } } ] }""");
            using var service = TestStore.Open(folder);
            // The zero price stays in the item as an entry and is not dropped.
            Assert.Equal(new Dictionary<string, int> { ["SE"] = 0 }, service.RunServer(s => s.Catalogs.Item("Free", "A")).VirtualCurrencyPrices);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Several_files_fill_one_catalog_in_file_order_and_only_one_of_them_may_make_it_primary()
    {
        var folder = Directory.CreateTempSubdirectory("backend-seed-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "currencies.json"), """[ { "Code": "DL", "DisplayName": "Game money", "InitialBalance": 0 } ]""");
            File.WriteAllText(Path.Combine(folder, "catalog.Shop.json"),
                """{ "CatalogVersion": "Shop", "Items": [ { "ItemId": "A", "VirtualCurrencyPrices": { "DL": 1 } } ] }""");
            // Item B draws from table T, and T yields item A from the other file, so references
            // have to resolve across all files of the catalog.
            File.WriteAllText(Path.Combine(folder, "catalog.Shop.more.json"), """
                { "CatalogVersion": "Shop", "Items": [ { "ItemId": "B", "Container": { "ResultTableContents": [ "T" ] } } ],
                  "DropTables": [ { "TableId": "T", "Nodes": [ { "ResultItem": "A", "Weight": 1 } ] } ] }
                """);
            // "catalog.Shop.json" sorts before "catalog.Shop.more.json", which puts A ahead of B.
            using (var service = TestStore.Open(folder))
                Assert.Equal(["A", "B"], service.RunServer(s => s.Catalogs.Items("Shop")).Select(i => i.ItemId));

            // Primary in the second file alone is enough for the refusal, because the catalog is
            // spread over two files.
            File.WriteAllText(Path.Combine(folder, "catalog.Shop.more.json"),
                """{ "CatalogVersion": "Shop", "Primary": true, "Items": [ { "ItemId": "C" } ] }""");
            Assert.Contains("several files", Assert.Throws<InvalidDataException>(() => TestStore.Open(folder)).Message);

            // Item A is now in both files, and the error must name the later one, where the
            // duplicate stands.
            File.WriteAllText(Path.Combine(folder, "catalog.Shop.more.json"), """{ "CatalogVersion": "Shop", "Items": [ { "ItemId": "A" } ] }""");
            Assert.Contains("catalog.Shop.more.json", Assert.Throws<InvalidDataException>(() => TestStore.Open(folder)).Message);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
