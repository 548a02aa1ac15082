using System.Text.Json;

namespace IdolAgency.Game.Backend;

/// <summary>
/// Enhancement results paid for and not yet stored on the backend, kept in one file written whole before the write is
/// sent: a game stopped before the write landed finds them at its next start.
/// </summary>
public sealed class PendingEnhanceResults(string path, DiskRoom room)
{
    public sealed record Entry(string PlayerId, string CharacterId, string ItemInstanceId, string Enhance, string Effect);

    public IReadOnlyList<Entry> All()
    {
        var bytes = room.PendingFile(path) ?? (File.Exists(path) ? File.ReadAllBytes(path) : null);
        if (bytes == null) return [];
        try { return JsonSerializer.Deserialize<List<Entry>>(bytes) ?? []; }
        catch (JsonException)
        {
            // Paid results may be in there: the damaged file is kept aside, never written over.
            File.Move(path, $"{path}.damaged-{DateTime.UtcNow:yyyyMMdd-HHmmss}", overwrite: true);
            return [];
        }
    }

    /// <summary>The latest result of an item replaces an older one still waiting.</summary>
    public void Add(Entry entry) => Write([.. All().Where(e => e.ItemInstanceId != entry.ItemInstanceId), entry]);

    /// <summary>Forgets a result once stored; a later result of the same item that is waiting stays.</summary>
    public void Remove(Entry entry)
    {
        var all = All();
        if (all.Contains(entry)) Write([.. all.Where(e => e != entry)]);
    }

    // A full disk keeps the write waiting for room; the file then reads as written.
    void Write(List<Entry> entries)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        room.TryWriteFile(path, JsonSerializer.SerializeToUtf8Bytes(entries));
    }
}
