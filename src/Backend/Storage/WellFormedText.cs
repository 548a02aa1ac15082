using System.Text.Json.Nodes;
using IdolAgency.Backend.Errors;

namespace IdolAgency.Backend.Storage;

/// <summary>
/// Text the service keeps must be well-formed UTF-16. The database stores UTF-8, which has no form for a lone surrogate,
/// so one would come back as U+FFFD: two ids that differ only there would open one account, and a player's text would
/// change unseen. Such text is refused whole, before anything is stored.
/// </summary>
public static class WellFormedText
{
    static bool HasLoneSurrogate(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) i++;
            else if (char.IsSurrogate(text[i])) return true;
        }
        return false;
    }

    public static void Require(string text) =>
        BackendException.ThrowIf(HasLoneSurrogate(text), BackendErrorCode.InvalidParams,
            "Text must be well-formed UTF-16; a lone surrogate was sent.");

    /// <summary>
    /// A text bound to a statement: well-formed, and without U+0000, which PostgreSQL's text cannot hold; refused on
    /// every store alike, so an id or a name one store keeps is never one the other fails on.
    /// </summary>
    public static void RequireStorable(string text)
    {
        Require(text);
        BackendException.ThrowIf(text.Contains('\0'), BackendErrorCode.InvalidParams, "Text must not hold the character U+0000.");
    }

    const string EscapedReplacement = "\\uFFFD";

    /// <summary>
    /// The node as compact JSON text, refused when a property name or text value in it holds a lone surrogate. The
    /// writer turns a lone surrogate into an escaped U+FFFD, so only a text showing one needs the walk that tells the
    /// two apart: a walk builds every node a parsed record holds and a copy of each of its texts.
    /// </summary>
    public static string JsonText(JsonNode node)
    {
        JsonDepth.Require(node);
        var json = node.ToJsonString();
        if (json.Contains(EscapedReplacement, StringComparison.OrdinalIgnoreCase)) Require(node);
        return json;
    }

    /// <summary>Every property name and text value of a JSON document, refused first when it nests too deep to walk.</summary>
    public static void Require(JsonNode? node)
    {
        JsonDepth.Require(node);
        Walk(node);
    }

    static void Walk(JsonNode? node)
    {
        switch (node)
        {
            case JsonObject record:
                foreach (var (name, value) in record)
                {
                    Require(name);
                    Walk(value);
                }
                break;
            case JsonArray list:
                foreach (var item in list) Walk(item);
                break;
            case JsonValue value when value.TryGetValue<string>(out var text):
                Require(text);
                break;
        }
    }
}
