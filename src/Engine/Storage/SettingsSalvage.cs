/*
 * Recovers settings from JSON bytes that StoredSettings could not deserialize. Read lets Walk move
 * a forward-only reader through the sections, filling three dictionaries until the end or the
 * first error. A regex then scans the whole text, past the damage too, for anything shaped like a
 * property name. Names found that way but absent from the dictionaries become Unrecovered, which
 * StoredSettings logs and passes on in its damage report.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace IdolAgency.Engine;

/// <summary>
/// Reads what it can out of a settings file that does not parse: every value before the first damaged byte, in the
/// file's own layout. It also lists the names the file mentions but whose values could not be read, so a caller can
/// tell whether something it cannot do without was lost.
/// </summary>
internal static partial class SettingsSalvage
{
    public sealed record Result(Dictionary<string, int> Ints, Dictionary<string, float> Floats, Dictionary<string, string> Strings, IReadOnlySet<string> Unrecovered);

    static readonly HashSet<string> Sections = ["ints", "floats", "strings"];

    public static Result Read(byte[] bytes)
    {
        var ints = new Dictionary<string, int>();
        var floats = new Dictionary<string, float>();
        var strings = new Dictionary<string, string>();
        // Swallowing the error keeps the partial result, since Walk stores each value as soon as
        // it is read. With {"ints":{"a":1,"b":2x}} a is kept, the reader throws at 2x, and b ends
        // up unrecovered.
        try { Walk(bytes, ints, floats, strings); }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException) { }

        var unrecovered = new HashSet<string>(StringComparer.Ordinal);
        foreach (Match name in NameBeforeColon().Matches(Encoding.UTF8.GetString(bytes)))
        {
            var key = name.Groups[1].Value;
            if (!Sections.Contains(key) && !ints.ContainsKey(key) && !floats.ContainsKey(key) && !strings.ContainsKey(key)) unrecovered.Add(key);
        }
        return new Result(ints, floats, strings, unrecovered);
    }

    static void Walk(byte[] bytes, Dictionary<string, int> ints, Dictionary<string, float> floats, Dictionary<string, string> strings)
    {
        // More lenient than the deserializer that failed: a file whose only flaw is a trailing
        // comma or a comment is read to its end.
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var section = reader.GetString();
            if (!reader.Read()) return;
            if (reader.TokenType != JsonTokenType.StartObject || section is not ("ints" or "floats" or "strings"))
            {
                reader.Skip();
                continue;
            }
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var key = reader.GetString()!;
                if (!reader.Read()) return;
                switch (section)
                {
                    // A number that is no int, such as 1.5 or 3000000000, falls to the default
                    // case, so its key is reported as unrecovered.
                    case "ints" when reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int i):
                        ints[key] = i;
                        break;
                    case "floats" when reader.TokenType == JsonTokenType.Number && reader.TryGetSingle(out float f):
                        floats[key] = f;
                        break;
                    // Infinity and NaN are saved as quoted names, because JSON has no number
                    // literal for them.
                    case "floats" when reader.TokenType == JsonTokenType.String
                                       && float.TryParse(reader.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float named):
                        floats[key] = named;
                        break;
                    case "strings" when reader.TokenType == JsonTokenType.String:
                        strings[key] = reader.GetString()!;
                        break;
                    default:
                        // Steps over a nested object or array whole, so the loop resumes at the
                        // next key.
                        reader.Skip();
                        break;
                }
            }
        }
    }

    /// <summary>
    /// Barring control characters stops a name with a lost closing quote from running on into the
    /// next line.
    /// </summary>
    [GeneratedRegex("\"([^\"\\\\\\u0000-\\u001f]{1,256})\"\\s*:")]
    private static partial Regex NameBeforeColon();
}
