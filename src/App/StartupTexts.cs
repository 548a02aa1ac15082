using System.Text.Json.Nodes;
using IdolAgency.Game.Data;

namespace IdolAgency.App;

/// <summary>
/// The texts of the start-up failures, read straight from the language table before the game data is loaded (a failure
/// may stop the start before it). A language without the text falls back to English.
/// </summary>
sealed class StartupTexts
{
    public const string TableFile = "LanguagePackAsset.json";

    // Read on another thread while the start goes on: only a failure's text waits for it.
    readonly Task<JsonObject?> languages;

    StartupTexts(Task<JsonObject?> languages) => this.languages = languages;

    public SystemLanguage Language { get; set; } = SystemLanguage.English;

    /// <summary>The table of the content's English folder, where every language's texts are kept; none when unreadable.</summary>
    public static StartupTexts Load(string tablesFolder) => new(Task.Run(() => Read(tablesFolder)));

    static JsonObject? Read(string tablesFolder)
    {
        try
        {
            var table = JsonNode.Parse(File.ReadAllBytes(Path.Combine(tablesFolder, nameof(SystemLanguage.English), TableFile)));
            return table?["dic"] as JsonObject;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException)
        {
            return null;
        }
    }

    /// <summary>How to close the failure's window; said in English when the tables are what is missing.</summary>
    public string CloseHint => Text("Startup_Close") ?? "Press any key or click to close.";

    /// <summary>The text of the key with its values filled in; a table without it still says what happened, in English.</summary>
    public string Format(string key, params object[] values)
    {
        var text = Text(key);
        return text != null ? string.Format(text, values) : $"{key}: {string.Join(" / ", values)}";
    }

    string? Text(string key) => Lookup(Language.ToString(), key) ?? Lookup(nameof(SystemLanguage.English), key);

    string? Lookup(string language, string key) =>
        languages.Result?[language]?[key] is JsonValue value && value.TryGetValue(out string? text) && text.Length > 0 ? text : null;
}
