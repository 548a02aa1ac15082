/*
 * Writes the JSON files of a seed into a new temporary folder and returns its path, ready to be
 * handed over as a seed folder. The files refer to each other by code and id, so renaming a
 * currency, item or drop table means changing each place that names it.
 */
namespace IdolAgency.Backend.Tests;

/// <summary>The small seed the tests run on: two currencies, a catalog with every kind of item, a store, a drop table, coupons and a product.</summary>
public static class TestSeed
{
    /// <summary>
    /// Both constants go into file names only. The CatalogVersion inside the JSON is written out,
    /// so a changed constant needs the same change there and in the coupons.
    /// </summary>
    public const string Catalog = "Shop";
    public const string Products = "Products";

    public static string Write()
    {
        // Each call gets a folder with a unique name, so tests running side by side do not share
        // files.
        var folder = Directory.CreateTempSubdirectory("backend-seed-").FullName;
        // One value is a string that itself holds JSON, the other a plain object, so both shapes
        // of title data are present.
        File.WriteAllText(Path.Combine(folder, "title-data.json"), """
            { "ServerVersion_And": "{\"Version\":\"10000\",\"Check\":false,\"Time\":\"2020-01-01T00:00:00.000Z\"}",
              "Attendance": { "Days": 7 } }
            """);
        File.WriteAllText(Path.Combine(folder, "currencies.json"), """
            [ { "Code": "DL", "DisplayName": "Game money", "InitialBalance": 1000 },
              { "Code": "ST", "DisplayName": "Star coins", "InitialBalance": 50 } ]
            """);
        // Sofa costs 300 DL in the catalog but 150 in the Sale store, so a test can tell which
        // price was used. The Prizes weights are 1 and 3, which gives Gold one part in four. Box
        // combines a fixed item, currency and a draw from Prizes.
        File.WriteAllText(Path.Combine(folder, $"catalog.{Catalog}.json"), """
            {
              "CatalogVersion": "Shop",
              "Items": [
                { "ItemId": "Sofa", "ItemClass": "Furniture", "DisplayName": "Sofa", "VirtualCurrencyPrices": { "DL": 300, "ST": 5 } },
                { "ItemId": "Idol_7", "ItemClass": "CreateIdol", "VirtualCurrencyPrices": { "SE": 0 }, "UsageCount": 2, "CharacterType": "Idol" },
                { "ItemId": "Ticket", "ItemClass": "Ticket", "VirtualCurrencyPrices": { "DL": 10 }, "UsageCount": 3, "IsStackable": true },
                { "ItemId": "Gold", "ItemClass": "Reward", "VirtualCurrencyPrices": { "ST": 1 } },
                { "ItemId": "Silver", "ItemClass": "Reward", "VirtualCurrencyPrices": { "ST": 1 } },
                { "ItemId": "StarPack", "ItemClass": "Bundle", "Bundle": { "VirtualCurrencyContents": { "ST": 100 } } },
                { "ItemId": "Box", "ItemClass": "Container", "VirtualCurrencyPrices": { "DL": 50 },
                  "Container": { "ItemContents": [ "Ticket" ], "VirtualCurrencyContents": { "DL": 20 }, "ResultTableContents": [ "Prizes" ] } }
              ],
              "Stores": [ { "StoreId": "Sale", "Items": [ { "ItemId": "Sofa", "VirtualCurrencyPrices": { "DL": 150 } } ] } ],
              "DropTables": [ { "TableId": "Prizes", "Nodes": [ { "ResultItem": "Gold", "Weight": 1 }, { "ResultItem": "Silver", "Weight": 3 } ] } ]
            }
            """);
        File.WriteAllText(Path.Combine(folder, $"catalog.{Products}.json"), """
            { "CatalogVersion": "Products", "Primary": true,
              "Items": [ { "ItemId": "star.tier1", "ItemClass": "Product", "Bundle": { "VirtualCurrencyContents": { "ST": 100, "DL": 10 } } } ] }
            """);
        // The three coupons lead to the same StarPack and differ only in their limits: none, a
        // single use, and an expiry date.
        File.WriteAllText(Path.Combine(folder, "coupons.json"), """
            [ { "Code": "WELCOME", "CatalogVersion": "Shop", "ItemId": "StarPack" },
              { "Code": "ONLYONE", "CatalogVersion": "Shop", "ItemId": "StarPack", "Uses": 1 },
              { "Code": "OLD", "CatalogVersion": "Shop", "ItemId": "StarPack", "Expires": "2024-01-01T00:00:00Z" } ]
            """);
        return folder;
    }
}
