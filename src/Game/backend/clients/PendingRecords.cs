using System.Text.Json;

namespace IdolAgency.Game.Backend;

/// <summary>
/// Requests paid for and not yet settled on the backend, kept in one file written whole before the request is sent: a
/// game stopped before the answer came finds them at its next start.
/// </summary>
public sealed class PendingRecords<TEntry>(string path, DiskRoom room) where TEntry : notnull
{
    public IReadOnlyList<TEntry> All()
    {
        var bytes = room.PendingFile(path) ?? (File.Exists(path) ? File.ReadAllBytes(path) : null);
        if (bytes == null) return [];
        try { return JsonSerializer.Deserialize<List<TEntry>>(bytes) ?? []; }
        catch (JsonException)
        {
            // Paid requests may be in there: the damaged file is kept aside, never written over.
            File.Move(path, $"{path}.damaged-{DateTime.UtcNow:yyyyMMdd-HHmmss}", overwrite: true);
            return [];
        }
    }

    /// <summary>Keeps an entry; the ones it <paramref name="replaces"/> still waiting are forgotten.</summary>
    public void Add(TEntry entry, Func<TEntry, bool> replaces) => Write([.. All().Where(e => !replaces(e)), entry]);

    /// <summary>Forgets an entry once settled; a later entry of the same thing that is waiting stays.</summary>
    public void Remove(TEntry entry)
    {
        var all = All();
        if (all.Contains(entry)) Write([.. all.Where(e => !e.Equals(entry))]);
    }

    // A full disk keeps the write waiting for room; the file then reads as written.
    void Write(List<TEntry> entries)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        room.TryWriteFile(path, JsonSerializer.SerializeToUtf8Bytes(entries));
    }
}
