#if DEBUG
using System.Text.Json;

namespace IdolAgency.Game;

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

    static void WriteEntry(Utf8JsonWriter json, BuildItemInfoData row)
    {
        json.WriteStartObject();
        json.WriteString("ItemId", row.prefab);
        json.WriteNull("ItemClass");
        json.WriteString("CatalogVersion", NetManagerItem.BuildItemCatalog);
        json.WriteString("DisplayName", row.Itemname);
        json.WriteString("Description", Description);
        json.WriteStartObject("VirtualCurrencyPrices");
        json.WriteNumber("DL", row.purchasegamemoney);
        json.WriteNumber("ST", row.purchasestarcoin);
        json.WriteEndObject();
        json.WriteNull("RealCurrencyPrices");
        json.WriteStartArray("Tags");
        json.WriteEndArray();
        json.WriteNull("CustomData");
        json.WriteStartObject("Consumable");
        json.WriteNumber("UsageCount", 1);
        json.WriteNull("UsagePeriod");
        json.WriteNull("UsagePeriodGroup");
        json.WriteEndObject();
        json.WriteNull("Container");
        json.WriteNull("Bundle");
        json.WriteBoolean("CanBecomeCharacter", false);
        json.WriteBoolean("IsStackable", false);
        json.WriteBoolean("IsTradable", false);
        json.WriteNull("ItemImageUrl");
        json.WriteBoolean("IsLimitedEdition", false);
        json.WriteNumber("InitialLimitedEditionCount", 0);
        json.WriteNull("ActivatedMembership");
        json.WriteEndObject();
    }
}
#endif
