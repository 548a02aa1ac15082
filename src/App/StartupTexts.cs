using System.Text.Json;
using IdolAgency.Game.Data;

namespace IdolAgency.App;

/// <summary>
/// The texts of the start-up failures, read straight from the language table before the game data is loaded (a failure
/// may stop the start before it). A language without the text falls back to English.
/// </summary>
sealed class StartupTexts
{
    public const string TableFile = "LanguagePackAsset.json";
    /// <summary>The keys of the start-up's own texts; only these are kept of the table.</summary>
    public const string KeyPrefix = "Startup_";

    // Read on another thread while the start goes on: only a failure's text waits for it.
    readonly Task<Dictionary<string, Dictionary<string, string>>?> languages;

    StartupTexts(Task<Dictionary<string, Dictionary<string, string>>?> languages) => this.languages = languages;

    public SystemLanguage Language { get; set; } = SystemLanguage.English;

    /// <summary>The table of the content's English folder, where every language's texts are kept; none when unreadable.</summary>
    public static StartupTexts Load(string tablesFolder) => new(Task.Run(() => Read(tablesFolder)));

    /// <summary>Each language's start-up texts by key, from the table's "dic"; none when the table is unreadable.</summary>
    static Dictionary<string, Dictionary<string, string>>? Read(string tablesFolder)
    {
        try
        {
            var reader = new Utf8JsonReader(File.ReadAllBytes(Path.Combine(tablesFolder, nameof(SystemLanguage.English), TableFile)));
            var table = JsonElement.ParseValue(ref reader);
            if (table.ValueKind != JsonValueKind.Object || !table.TryGetProperty("dic", out var dic) || dic.ValueKind != JsonValueKind.Object) return null;
            var languages = new Dictionary<string, Dictionary<string, string>>();
            foreach (var language in dic.EnumerateObject())
            {
                if (language.Value.ValueKind != JsonValueKind.Object) continue;
                var texts = languages[language.Name] = new Dictionary<string, string>();
                foreach (var text in language.Value.EnumerateObject())
                    if (text.Name.StartsWith(KeyPrefix, StringComparison.Ordinal) && text.Value.ValueKind == JsonValueKind.String && text.Value.GetString() is { Length: > 0 } value)
                        texts[text.Name] = value;
            }
            return languages;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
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
        languages.Result?.GetValueOrDefault(language)?.GetValueOrDefault(key);
}
