using System.Text.Json;
using System.Text.Json.Nodes;

namespace IdolAgency.Engine;

/// <summary>
/// Named values of any JSON-serialisable type in one file of the data folder, kept in the order they were first saved.
/// Every call reads or writes the file itself, so two handles on the same name never disagree.
/// </summary>
public sealed class SaveFile
{
    readonly LocalFiles files;

    public SaveFile(LocalFiles files, string name)
    {
        this.files = files;
        Name = name;
        FilePath = files.PathOf(name);
    }

    public string Name { get; }
    public string FilePath { get; }
    public bool Exists => files.Exists(Name);

    public IReadOnlyList<string> Keys => Read().Select(p => p.Key).ToList();

    public bool HasKey(string key) => Read().ContainsKey(key);

    /// <summary>
    /// Stores the value under the key; a key saved before keeps its place in the order. False while it waits for room on
    /// a full disk (see <see cref="LocalFiles.WriteBytes"/>).
    /// </summary>
    public bool Save<T>(string key, T value)
    {
        var data = Read();
        data[key] = JsonSerializer.SerializeToNode(value, StorageJson.Options);
        return Write(data);
    }

    public T Load<T>(string key) =>
        TryLoad<T>(key, out var value) ? value : throw new KeyNotFoundException($"'{key}' is not saved in {Name}.");

    public T Load<T>(string key, T defaultValue) => TryLoad<T>(key, out var value) ? value : defaultValue;

    public bool TryLoad<T>(string key, out T value)
    {
        if (!Read().TryGetPropertyValue(key, out var node))
        {
            value = default!;
            return false;
        }
        try { value = node.Deserialize<T>(StorageJson.Options)!; }
        catch (JsonException e) { throw new InvalidDataException($"'{key}' in {Name} is not a {typeof(T).Name}.", e); }
        return true;
    }

    public void Delete(string key)
    {
        var data = Read();
        if (data.Remove(key)) Write(data);
    }

    public void DeleteFile() => files.Delete(Name);

    JsonObject Read()
    {
        if (!Exists) return new JsonObject();
        try
        {
            // A damaged save is reported, not replaced: writing over it would lose the player's data for good.
            return JsonNode.Parse(files.ReadBytes(Name)) as JsonObject
                ?? throw new InvalidDataException($"{Name} does not hold named values.");
        }
        catch (JsonException e) { throw new InvalidDataException($"{Name} is not readable JSON.", e); }
    }

    bool Write(JsonObject data) => files.WriteBytes(Name, JsonSerializer.SerializeToUtf8Bytes(data, StorageJson.Options));
}
