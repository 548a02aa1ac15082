#if DEBUG
using System.Text.Json.Nodes;
using IdolAgency.Game.Building;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Building;

public class CatalogExportTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("catalog-export").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_export_writes_valid_entries_of_the_furniture_catalog_even_for_a_quoted_name()
    {
        var table = new BuildItemInfoClass
        {
            Data =
            {
                new BuildItemInfoData { prefab = "sofa_fabric", Itemname = "The \"cosy\" sofa", purchasegamemoney = 2500, purchasestarcoin = 25 },
                new BuildItemInfoData { prefab = "bathtub", Itemname = "Bathtub", purchasegamemoney = 4000 },
            },
        };

        table.ShowJson(folder);

        var entries = JsonNode.Parse(File.ReadAllText(Path.Combine(folder, BuildItemCatalogExport.FileName)))!.AsArray();
        Assert.Equal(["sofa_fabric", "bathtub"], entries.Select(e => e!["ItemId"]!.GetValue<string>()));
        Assert.Equal("The \"cosy\" sofa", entries[0]!["DisplayName"]!.GetValue<string>());
        Assert.All(entries, e => Assert.Equal("BuildItem", e!["CatalogVersion"]!.GetValue<string>()));
        Assert.Equal((2500, 25), (entries[0]!["VirtualCurrencyPrices"]!["DL"]!.GetValue<int>(), entries[0]!["VirtualCurrencyPrices"]!["ST"]!.GetValue<int>()));
    }
}
#endif
