using IdolAgency.Game.Data;

namespace IdolAgency.Game.State;

/// <summary>
/// The agency's idols: their records by idol number, and the idols whose stats changed since they were last saved.
/// The registry and the backend client fill it; the status panel listens for changes; the save queue takes the changed.
/// </summary>
public sealed class Roster
{
    static readonly RuntimeState<Roster> state = new();

    /// <summary>The running game's roster.</summary>
    public static Roster Current => state.Value;

    readonly HashSet<int> unsaved = new();

    /// <summary>The player's own idols by idol number.</summary>
    public Dictionary<int, IdolObjData> Idols { get; set; } = new();

    /// <summary>The idols' records as the backend gave them, by idol number, spawned or not yet.</summary>
    public Dictionary<int, IdolData> Records { get; } = new();

    /// <summary>An idol's stats changed; her record is in <see cref="Idols"/>.</summary>
    public event Action<IdolObjData>? StatsChanged;

    /// <summary>A new idol joined the agency, with her number; her handle is in <see cref="Idols"/>.</summary>
    public event Action<int>? Joined;

    public IdolObjData? Get(int idolNum) => Idols.GetValueOrDefault(idolNum);

    /// <summary>
    /// An idol joins the agency: her handle takes its place in number order, as the rosters list them, whatever order
    /// the idols arrive in, and the listeners hear of her.
    /// </summary>
    public void Join(int idolNum, IdolObjData idol)
    {
        bool inOrder = Idols.Count == 0 || Idols.Keys.Max() < idolNum;
        Idols[idolNum] = idol;
        if (!inOrder) Idols = Idols.OrderBy(e => e.Key).ToDictionary(e => e.Key, e => e.Value);
        Joined?.Invoke(idolNum);
    }

    /// <summary>An idol's record arrived from the backend; it replaces the one of her number.</summary>
    public void Receive(int idolNum, IdolData record) => Records[idolNum] = record;

    /// <summary>The idols changed since their last save, in number order.</summary>
    public IReadOnlyList<int> Unsaved => [.. unsaved.Order()];

    /// <summary>The idol's stats changed: she waits for the next save, and the listeners hear of it.</summary>
    public void MarkChanged(IdolObjData idol)
    {
        unsaved.Add(idol.IdolNum);
        StatsChanged?.Invoke(idol);
    }

    /// <summary>The idol's stats as they are now are on their way to the backend; a later change marks her again.</summary>
    public void MarkSaving(int idolNum) => unsaved.Remove(idolNum);

    /// <summary>Her save did not reach the backend: she waits for the next one.</summary>
    public void SaveFailed(int idolNum) => unsaved.Add(idolNum);

    /// <summary>A new game's roster: no idol, nothing waiting.</summary>
    public void Reset()
    {
        Idols = new();
        Records.Clear();
        unsaved.Clear();
    }
}
