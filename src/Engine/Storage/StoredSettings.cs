using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace IdolAgency.Engine;

/// <summary>
/// Typed device-wide settings (int, float, string), kept in one JSON file. A key holds one value of one type: setting it
/// as another type replaces it, and reading it as another type gives the default. Changes reach the file on
/// <see cref="Save"/> and when the runtime shuts down. A file that does not parse gives what can be read out of it and
/// is kept aside before the first save (<see cref="Damage"/>); one that cannot be read at all throws
/// <see cref="UnreadableStoredFileException"/>, since starting empty would write over it.
/// </summary>
public sealed partial class StoredSettings
{
    readonly string path;
    readonly Log? log;
    readonly DiskRoom? room;
    readonly Dictionary<string, int> ints;
    readonly Dictionary<string, float> floats;
    readonly Dictionary<string, string> strings;
    bool damagedFileKept;

    /// <param name="room">The running game's: a save that meets a full disk then waits there instead of throwing.</param>
    public StoredSettings(string path, Log? log = null, DiskRoom? room = null)
    {
        this.path = Path.GetFullPath(path);
        this.log = log;
        this.room = room;
        var stored = Read();
        ints = stored.Ints ?? new();
        floats = stored.Floats ?? new();
        strings = stored.Strings ?? new();
    }

    public string FilePath => path;

    /// <summary>Set when the file did not parse; null when it read whole or was not there.</summary>
    public StoredSettingsDamage? Damage { get; private set; }
    /// <summary>
    /// The file was not there, or read whole but held no texts (<c>{}</c>, <c>null</c>, no "strings"): what a first start
    /// has, and what a lost or emptied file looks like once the game has been played.
    /// </summary>
    public bool ReadBlank { get; private set; }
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

    /// <summary>
    /// Writes the settings. In a running game a disk that fails the write never throws here: the values stay in memory,
    /// the player is told of a full disk and the write is tried again (see <see cref="DiskRoom"/>); false tells the
    /// caller it has not landed yet.
    /// </summary>
    public bool Save()
    {
        if (room != null) return room.TryWrite(path, SaveNow);
        SaveNow();
        return true;
    }

    /// <summary>
    /// Writes the settings now, throwing what the disk throws: for a value that must not live in memory only (a new
    /// guest's id, whose account is lost if the disk never gets it) and for the quit's last write.
    /// </summary>
    public void SaveNow()
    {
        KeepDamagedFile();
        var file = new SettingsFile(ints, floats, strings);
        AtomicFile.Write(path, JsonSerializer.SerializeToUtf8Bytes(file, FileJson.Default.SettingsFile));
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
        byte[] bytes;
        try
        {
            if (Directory.Exists(path)) throw new IOException("a folder is in its place");
            if (!File.Exists(path))
            {
                ReadBlank = true;
                return new SettingsFile(null, null, null);
            }
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { throw new UnreadableStoredFileException(path, e); }
        try
        {
            var file = JsonSerializer.Deserialize(bytes, FileJson.Default.SettingsFile) ?? new SettingsFile(null, null, null);
            ReadBlank = file.Strings is not { Count: > 0 };
            return file;
        }
        catch (JsonException e)
        {
            var salvage = SettingsSalvage.Read(bytes);
            var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            var keptAs = $"{path}.damaged-{stamp}";
            for (int n = 2; File.Exists(keptAs); n++) keptAs = $"{path}.damaged-{stamp}-{n}";
            Damage = new StoredSettingsDamage(path, keptAs, e.Message, salvage.Unrecovered);
            log?.Warning("Settings", $"{path} is damaged ({e.Message}); {salvage.Ints.Count + salvage.Floats.Count + salvage.Strings.Count} values were read out of it"
                + (salvage.Unrecovered.Count > 0 ? $", not {string.Join(", ", salvage.Unrecovered)}" : "") + $"; it is kept as {keptAs} on the next save.");
            return new SettingsFile(salvage.Ints, salvage.Floats, salvage.Strings);
        }
    }

    void KeepDamagedFile()
    {
        if (Damage == null || damagedFileKept) return;
        // The copy must be there before the new file replaces the old: if it cannot be made, nothing is written.
        if (File.Exists(path)) File.Copy(path, Damage.KeptAs, overwrite: false);
        damagedFileKept = true;
    }

    // Written out ahead of time: the title waits for this file's first read, and working out the record's shape at run
    // time costs a cold start a good part of its first frame.
    [JsonSourceGenerationOptions(WriteIndented = true, NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
    [JsonSerializable(typeof(SettingsFile))]
    sealed partial class FileJson : JsonSerializerContext;

    sealed record SettingsFile(
        [property: JsonPropertyName("ints")] Dictionary<string, int>? Ints,
        [property: JsonPropertyName("floats")] Dictionary<string, float>? Floats,
        [property: JsonPropertyName("strings")] Dictionary<string, string>? Strings);
}
