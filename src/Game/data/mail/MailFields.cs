using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace IdolAgency.Game.Data;

/// <summary>How the mail rows, the mailbox templates and the attendance sheet read their values.</summary>
public static class MailFields
{
    /// <summary>A value read as a whole number, whether a JSON number or a numeric text; none otherwise.</summary>
    public static int? Number(JsonObject row, string name) => row[name] switch
    {
        JsonValue v when v.GetValueKind() == JsonValueKind.Number && v.TryGetValue<int>(out var n) => n,
        JsonValue v when v.GetValueKind() == JsonValueKind.String
            && int.TryParse(v.GetValue<string>(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) => n,
        _ => null,
    };

    /// <summary>The objects of a JSON array text; none for a missing or broken text.</summary>
    public static List<JsonObject> Objects(string? text)
    {
        if (string.IsNullOrEmpty(text)) return [];
        try
        {
            return JsonNode.Parse(text) is JsonArray rows ? rows.OfType<JsonObject>().ToList() : [];
        }
        catch (JsonException)
        {
            return [];
        }
    }
}
