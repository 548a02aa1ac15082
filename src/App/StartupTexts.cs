using System.Text.Json.Nodes;
using IdolAgency.Game;

namespace IdolAgency.App;

/// <summary>
/// The texts of the start-up failures, read straight from the language table before the game data is loaded (a failure
/// may stop the start before it). A language without the text falls back to English.
/// </summary>
sealed class StartupTexts
{
    public const string TableFile = "LanguagePackAsset.json";

    readonly JsonObject? languages;

    StartupTexts(JsonObject? languages) => this.languages = languages;

    public SystemLanguage Language { get; set; } = SystemLanguage.English;

    /// <summary>The table of the content's English folder, where every language's texts are kept; none when unreadable.</summary>
    public static StartupTexts Load(string tablesFolder)
    {
        try
        {
            var table = JsonNode.Parse(File.ReadAllBytes(Path.Combine(tablesFolder, nameof(SystemLanguage.English), TableFile)));
            return new StartupTexts(table?["dic"] as JsonObject);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException)
        {
            return new StartupTexts(null);
        }
    }

    /// <summary>The text of the key with its values filled in; a table without it still says what happened, in English.</summary>
    public string Format(string key, params object[] values)
    {
        var text = Lookup(Language.ToString(), key) ?? Lookup(nameof(SystemLanguage.English), key);
        return text != null ? string.Format(text, values) : $"{key}: {string.Join(" / ", values)}";
    }

    string? Lookup(string language, string key) =>
        languages?[language]?[key] is JsonValue value && value.TryGetValue(out string? text) && text.Length > 0 ? text : null;
}
