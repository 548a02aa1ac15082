using System.Text.Json;
using System.Text.Json.Serialization;

namespace IdolAgency.Engine;

/// <summary>
/// Typed device-wide settings (int, float, string), kept in one JSON file. A key holds one value of one type: setting it
/// as another type replaces it, and reading it as another type gives the default. Changes reach the file on
/// <see cref="Save"/> and when the runtime shuts down.
/// </summary>
public sealed class StoredSettings
{
    readonly string path;
    readonly Log? log;
    readonly Dictionary<string, int> ints;
    readonly Dictionary<string, float> floats;
    readonly Dictionary<string, string> strings;

    public StoredSettings(string path, Log? log = null)
    {
        this.path = Path.GetFullPath(path);
        this.log = log;
        var stored = Read();
        ints = stored.Ints ?? new();
        floats = stored.Floats ?? new();
        strings = stored.Strings ?? new();
    }

    public string FilePath => path;
    public bool HasUnsavedChanges { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out var v) ? v : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => floats.TryGetValue(key, out var v) ? v : defaultValue;
    public string GetString(string key, string defaultValue = "") => strings.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value) => Set(ints, key, value);
    public void SetFloat(string key, float value) => Set(floats, key, value);
    public void SetString(string key, string value) => Set(strings, key, value ?? throw new ArgumentNullException(nameof(value)));

    public bool Has(string key) => ints.ContainsKey(key) || floats.ContainsKey(key) || strings.ContainsKey(key);

    public void Delete(string key)
    {
        if (ints.Remove(key) | floats.Remove(key) | strings.Remove(key)) HasUnsavedChanges = true;
    }

    public void DeleteAll()
    {
        if (ints.Count + floats.Count + strings.Count == 0) return;
        ints.Clear();
        floats.Clear();
        strings.Clear();
        HasUnsavedChanges = true;
    }

    public void Save()
    {
        var file = new SettingsFile(ints, floats, strings);
        AtomicFile.Write(path, JsonSerializer.SerializeToUtf8Bytes(file, StorageJson.Options));
        HasUnsavedChanges = false;
    }

    void Set<T>(Dictionary<string, T> store, string key, T value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!ReferenceEquals(store, ints)) ints.Remove(key);
        if (!ReferenceEquals(store, floats)) floats.Remove(key);
        if (!ReferenceEquals(store, strings)) strings.Remove(key);
        store[key] = value;
        HasUnsavedChanges = true;
    }

    SettingsFile Read()
    {
        if (!File.Exists(path)) return new SettingsFile(null, null, null);
        try
        {
            return JsonSerializer.Deserialize<SettingsFile>(File.ReadAllBytes(path), StorageJson.Options) ?? new SettingsFile(null, null, null);
        }
        catch (JsonException e)
        {
            // Settings are preferences, not progress: an unreadable file starts the device fresh rather than stopping the game.
            log?.Warning("Settings", $"{path} is unreadable and was ignored: {e.Message}");
            return new SettingsFile(null, null, null);
        }
    }

    sealed record SettingsFile(
        [property: JsonPropertyName("ints")] Dictionary<string, int>? Ints,
        [property: JsonPropertyName("floats")] Dictionary<string, float>? Floats,
        [property: JsonPropertyName("strings")] Dictionary<string, string>? Strings);
}
