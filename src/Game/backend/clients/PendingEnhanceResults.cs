namespace IdolAgency.Game.Backend;

/// <summary>
/// Enhancement results paid for and not yet stored on the backend, kept on the device before the write is sent: a game
/// stopped before the write landed finds them at its next start.
/// </summary>
public sealed class PendingEnhanceResults(string path, DiskRoom room)
{
    public sealed record Entry(string PlayerId, string CharacterId, string ItemInstanceId, string Enhance, string Effect);

    readonly PendingRecords<Entry> records = new(path, room);

    public IReadOnlyList<Entry> All() => records.All();

    /// <summary>The latest result of an item replaces an older one still waiting.</summary>
    public void Add(Entry entry) => records.Add(entry, e => e.ItemInstanceId == entry.ItemInstanceId);

    /// <summary>Forgets a result once stored; a later result of the same item that is waiting stays.</summary>
    public void Remove(Entry entry) => records.Remove(entry);
}
