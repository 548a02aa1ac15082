namespace IdolAgency.Game.State;

/// <summary>
/// The show of each kind the server last entered for this player (a music show, a fashion show, a fan meeting, a race): the
/// entry's name it answered, which the show's claims pay under. A show's claim asked for before its entry has come
/// waits for it, and is dropped if the entry was refused.
/// </summary>
public sealed class ShowEntries
{
    internal static readonly StoreSlot<ShowEntries> Slot = new();

    public static ShowEntries Current => Slot.Current;

    sealed class Entry
    {
        public string Name = "";
        public bool Pending;
        public readonly List<(Action<string> Entered, Action Refused)> Waiting = [];
    }

    readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);

    Entry Of(string kind) => entries.TryGetValue(kind, out var entry) ? entry : entries[kind] = new Entry();

    /// <summary>The entry's name the server answered for the latest show of a kind; empty before one or while it is asked for.</summary>
    public string Name(string kind) => entries.TryGetValue(kind, out var entry) ? entry.Name : "";

    /// <summary>A new show of a kind is being entered: what comes before its answer waits for it.</summary>
    public void Asked(string kind)
    {
        var entry = Of(kind);
        entry.Name = "";
        entry.Pending = true;
    }

    /// <summary>The server entered the show under <paramref name="name"/>, or refused it (an empty name).</summary>
    public void Answered(string kind, string name)
    {
        var entry = Of(kind);
        entry.Name = name;
        entry.Pending = false;
        var waiting = entry.Waiting.ToList();
        entry.Waiting.Clear();
        foreach (var (entered, refused) in waiting)
            if (name.Length > 0) entered(name);
            else refused();
    }

    /// <summary>Runs <paramref name="entered"/> with the latest show's name once it is known; <paramref name="refused"/> when there is none.</summary>
    public void WhenEntered(string kind, Action<string> entered, Action refused)
    {
        var entry = Of(kind);
        if (entry.Pending) entry.Waiting.Add((entered, refused));
        else if (entry.Name.Length > 0) entered(entry.Name);
        else refused();
    }
}
