using System.Text.Json;
using System.Text.Json.Nodes;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Backend;

/// <summary>
/// The one place that fixes how the game's records look on the backend: each record has a wire class whose public
/// field names are its short JSON keys, and a pair of converters, <c>X_in</c> (game record to wire record) and
/// <c>X_out</c> (stored JSON text to a fresh game record). A record that cannot be read fails with a
/// <see cref="WireFormatException"/>, never with a half-filled record.
/// </summary>
public static partial class NetConverter
{
    public static readonly JsonSerializerOptions Json = WireJson.Options;

    public static JsonNode? ToNode(object? wire) => WireJson.ToNode(wire);

    public static string ToText(object? wire) => WireJson.ToText(wire);

    public static byte[] ToBytes(object? wire) => WireJson.ToBytes(wire);

    /// <summary>A stored record's text as its wire record; a folder's converter of its own records reads through it too.</summary>
    internal static T Parse<T>(string? text) where T : class => WireJson.Parse<T>(text);

    static T Required<T>(T? value, string record, string key) where T : class => WireJson.Required(value, record, key);

    /// <summary>Parallel lists pair their entries by position, so lists of different lengths are refused.</summary>
    internal static void SameLength(string record, string first, int firstCount, string second, int secondCount) =>
        WireJson.SameLength(record, first, firstCount, second, secondCount);

    internal static void EntryLength<T>(string record, string key, IEnumerable<List<T>?>? entries, int length)
    {
        if (entries == null) return;
        foreach (var entry in entries)
            if (entry == null || entry.Count != length)
                throw new WireFormatException(record, $"an entry of \"{key}\" has {entry?.Count.ToString() ?? "no"} values, not {length}");
    }
}
