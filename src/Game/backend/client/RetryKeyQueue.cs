namespace IdolAgency.Game.Backend;

/// <summary>
/// Requests that share a retry key run one after another: the retry engine keeps one entry per key and would take a
/// second request under a key in flight for a repeat of the first, losing one of them. Each request is started with
/// its release, which it calls once when it has ended (success or give-up).
/// </summary>
public sealed class RetryKeyQueue
{
    readonly Dictionary<string, Queue<Action<Action>>> waiting = new(StringComparer.Ordinal);

    public bool IsBusy(string key) => waiting.ContainsKey(key);

    public void Run(string key, Action<Action> start)
    {
        if (waiting.TryGetValue(key, out var queue))
        {
            queue.Enqueue(start);
            return;
        }
        waiting[key] = new Queue<Action<Action>>();
        start(ReleaseOnce(key));
    }

    Action ReleaseOnce(string key)
    {
        bool released = false;
        return () =>
        {
            if (released) return;
            released = true;
            if (!waiting.TryGetValue(key, out var queue)) return;
            if (queue.Count == 0) waiting.Remove(key);
            else queue.Dequeue()(ReleaseOnce(key));
        };
    }
}
