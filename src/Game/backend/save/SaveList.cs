namespace IdolAgency.Game.Backend;

/// <summary>
/// The jobs of one kind of save, one list per key. A request merges into the first waiting job of its key and kind,
/// else it is appended. Only the first job of a list runs; the per-frame check starts it once the one before has left.
/// </summary>
public sealed class SaveList
{
    // Keys are never removed, so the table keeps the order in which keys were first used.
    readonly Dictionary<string, List<SaveJob>> lists = new(StringComparer.Ordinal);
    readonly Dictionary<string, SaveJob> givenUp = new(StringComparer.Ordinal);

    public IReadOnlyList<SaveJob> Jobs(string key = "") => lists.TryGetValue(key, out var list) ? list : [];

    /// <summary>The data of a job that gave up while nothing was waiting behind it, until the next request of its key.</summary>
    public SaveJob? GivenUp(string key = "") => givenUp.GetValueOrDefault(key);

    public bool IsRunning(string key = "") => Jobs(key) is [{ isrunning: true }, ..];

    public void Queue(SaveJob request)
    {
        if (!lists.TryGetValue(request.Key, out var list)) lists[request.Key] = list = [];
        var pending = list.FirstOrDefault(j => !j.isrunning && j.Kind == request.Kind);
        if (pending != null)
        {
            pending.Merge(request);
            return;
        }
        if (givenUp.Remove(request.Key, out var older)) request.Absorb(older);
        request.Owner = this;
        list.Add(request);
    }

    /// <summary>Starts the first job of every list whose first job is not running; true when one started.</summary>
    public bool StartWaiting(NetManagerUser net, Action<SaveJob>? beforeStart = null)
    {
        // Asked every frame: the copy a start needs (it may add lists) is made only when a job waits.
        bool waits = false;
        foreach (var list in lists.Values)
            if (list is [var waiting, ..] && !waiting.isrunning) waits = true;
        if (!waits) return false;
        foreach (var list in lists.Values.ToList())
        {
            if (list is not [var first, ..] || first.isrunning) continue;
            beforeStart?.Invoke(first);
            first.isrunning = true;
            first.State = NetState.Loading;
            net.LocalError = "";
            first.Start(net);
        }
        return true;
    }

    internal void Recycle(SaveJob job, bool gaveUp)
    {
        if (!lists.TryGetValue(job.Key, out var list) || !list.Remove(job) || !gaveUp) return;
        var next = list.FirstOrDefault(j => !j.isrunning && j.Kind == job.Kind);
        if (next != null) next.Absorb(job);
        else if (givenUp.Remove(job.Key, out var older))
        {
            job.Absorb(older);
            givenUp[job.Key] = job;
        }
        else givenUp[job.Key] = job;
    }
}
