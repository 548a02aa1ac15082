using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace IdolAgency.Game.Data;

/// <summary>
/// How a wire record is written as JSON, the same for the backend client and the server's rules: public fields under
/// their short names, text unescaped, dates by <see cref="WireDateTimeConverter"/>.
/// </summary>
public static class WireJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Converters = { new WireDateTimeConverter() },
    };

    /// <summary>The wire record as the value of an entity object.</summary>
    public static JsonNode? ToNode(object? wire) => wire == null ? null : JsonSerializer.SerializeToNode(wire, wire.GetType(), Options);

    /// <summary>The wire record as compact JSON text, the content of an entity file.</summary>
    public static string ToText(object? wire) => wire == null ? "null" : JsonSerializer.Serialize(wire, wire.GetType(), Options);

    /// <summary>The UTF-8 bytes of <see cref="ToText"/>, without a byte-order mark.</summary>
    public static byte[] ToBytes(object? wire) => System.Text.Encoding.UTF8.GetBytes(ToText(wire));

    /// <summary>A stored record's text as its wire record; a text that is none fails with a <see cref="WireFormatException"/>.</summary>
    public static T Parse<T>(string? text) where T : class
    {
        if (text == null) throw new WireFormatException(typeof(T).Name, "there is no text");
        try
        {
            return JsonSerializer.Deserialize<T>(text, Options) ?? throw new WireFormatException(typeof(T).Name, "the stored value is null");
        }
        catch (JsonException error)
        {
            throw new WireFormatException(typeof(T).Name, error.Message, error);
        }
    }

    public static T Required<T>(T? value, string record, string key) where T : class =>
        value ?? throw new WireFormatException(record, $"\"{key}\" is missing or null");

    /// <summary>Parallel lists pair their entries by position, so lists of different lengths are refused.</summary>
    public static void SameLength(string record, string first, int firstCount, string second, int secondCount)
    {
        if (firstCount != secondCount)
            throw new WireFormatException(record, $"\"{first}\" has {firstCount} entries but \"{second}\" has {secondCount}");
    }
}
