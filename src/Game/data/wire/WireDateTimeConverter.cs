using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace IdolAgency.Game.Data;

/// <summary>
/// Dates travel as the value's own clock reading with a literal Z, up to milliseconds, so a reading stored from one
/// time zone loads as the same reading anywhere.
/// </summary>
public sealed class WireDateTimeConverter : JsonConverter<DateTime>
{
    public const string Format = "yyyy'-'MM'-'dd'T'HH':'mm':'ss.FFF'Z'";

    public override DateTime Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var text = reader.GetString();
        if (text != null && DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var value))
            return value;
        throw new JsonException($"\"{text}\" is not a date and time.");
    }

    public override void Write(Utf8JsonWriter writer, DateTime value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value.ToString(Format, CultureInfo.InvariantCulture));
}
