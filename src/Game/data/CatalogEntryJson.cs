/*
 * Writes one catalogue item as a JSON object, in a fixed field order, straight to the caller's
 * writer. The record's values fill the fields that vary and literals fill the rest, while the
 * WriteOrNull overloads turn a missing value into an explicit null, so the top-level fields are
 * the same for every item. The writer is neither flushed nor disposed here.
 */
using System.Text.Json;

namespace IdolAgency.Game.Data;

/// <summary>
/// One item of a backend catalogue as the authoring exports write it: the fields the tables fill, the rest at the
/// catalogue's defaults.
/// </summary>
public readonly record struct CatalogEntryJson(string ItemId, string? ItemClass, string CatalogVersion, string DisplayName,
    string? Description, int GameMoney, int StarCoins, bool EmptyRealPrices, int? UsageCount, int? UsagePeriod,
    bool CanBecomeCharacter)
{
    /// <summary>
    /// The object opens without a name, so the writer must stand at the root, in an array or just
    /// after a property name.
    /// </summary>
    public void Write(Utf8JsonWriter json)
    {
        json.WriteStartObject();
        json.WriteString("ItemId", ItemId);
        WriteOrNull(json, "ItemClass", ItemClass);
        json.WriteString("CatalogVersion", CatalogVersion);
        json.WriteString("DisplayName", DisplayName);
        WriteOrNull(json, "Description", Description);
        // Both prices are written even at zero: 300 and 0 give {"DL":300,"ST":0}.
        json.WriteStartObject("VirtualCurrencyPrices");
        json.WriteNumber("DL", GameMoney);
        json.WriteNumber("ST", StarCoins);
        json.WriteEndObject();
        // The field is present either way: true gives {}, false gives null.
        if (EmptyRealPrices)
        {
            json.WriteStartObject("RealCurrencyPrices");
            json.WriteEndObject();
        }
        else json.WriteNull("RealCurrencyPrices");
        json.WriteStartArray("Tags");
        json.WriteEndArray();
        json.WriteNull("CustomData");
        // Stays an object even with no usage limits; its three fields are then null.
        json.WriteStartObject("Consumable");
        WriteOrNull(json, "UsageCount", UsageCount);
        WriteOrNull(json, "UsagePeriod", UsagePeriod);
        json.WriteNull("UsagePeriodGroup");
        json.WriteEndObject();
        json.WriteNull("Container");
        json.WriteNull("Bundle");
        json.WriteBoolean("CanBecomeCharacter", CanBecomeCharacter);
        json.WriteBoolean("IsStackable", false);
        json.WriteBoolean("IsTradable", false);
        json.WriteNull("ItemImageUrl");
        json.WriteBoolean("IsLimitedEdition", false);
        json.WriteNumber("InitialLimitedEditionCount", 0);
        json.WriteNull("ActivatedMembership");
        json.WriteEndObject();
    }

    static void WriteOrNull(Utf8JsonWriter json, string name, string? value)
    {
        if (value == null) json.WriteNull(name);
        else json.WriteString(name, value);
    }

    static void WriteOrNull(Utf8JsonWriter json, string name, int? value)
    {
        // Only null counts as missing; 0 is written as 0.
        if (value is { } number) json.WriteNumber(name, number);
        else json.WriteNull(name);
    }
}
