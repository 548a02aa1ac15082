/*
 * Looks up one text value by key in a JSON settings file, which is opened and parsed again on each
 * read, so nothing is cached. A missing folder, file or key and malformed JSON come back as an
 * empty string, so callers test for that and not for null.
 */
using System.Text.Json;

namespace IdolAgency.Game;

/// <summary>The web addresses of the build, read from "content/settings/links.json".</summary>
public static class GameLinks
{
    public const string Folder = "content/settings";
    public const string FileName = "links.json";

    /// <summary>The app's store page; empty when the build names none.</summary>
    public static string StorePage => Read("StorePage");

    static string Read(string key)
    {
        var folder = ContentPaths.Locate(Folder);
        var path = folder == null ? null : Path.Combine(folder, FileName);
        if (path == null || !File.Exists(path)) return "";
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            // A value of another kind counts as absent: {"StorePage": 5} gives "". The text is
            // taken out before the document is disposed.
            return document.RootElement.TryGetProperty(key, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString()! : "";
        }
        catch (JsonException e)
        {
            Runtime.Current.Log.Error("Links", $"{path} is not valid JSON: {e.Message}");
            return "";
        }
    }
}
