#if DEBUG
using System.Text.Json;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Building;

/// <summary>
/// Authoring export of a furniture table as backend catalogue entries, in the catalog the furniture purchases use.
/// Left out of release builds.
/// </summary>
public static class BuildItemCatalogExport
{
    public const string FileName = "temp.text";
    public const string Description = "합숙소 프랍";

    /// <summary>Writes one catalogue entry per row, in table order, as a JSON array in the given data folder, replacing the file.</summary>
    public static void ShowJson(this BuildItemInfoClass table, string dataFolder)
    {
        using var stream = File.Create(Path.Combine(dataFolder, FileName));
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartArray();
        foreach (var row in table.Data) WriteEntry(json, row);
        json.WriteEndArray();
    }

    static void WriteEntry(Utf8JsonWriter json, BuildItemInfoData row) =>
        new CatalogEntryJson(row.prefab, null, NetManagerItem.BuildItemCatalog, row.Itemname, Description, row.purchasegamemoney,
            row.purchasestarcoin, EmptyRealPrices: false, UsageCount: 1, UsagePeriod: null, CanBecomeCharacter: false).Write(json);
}
#endif
