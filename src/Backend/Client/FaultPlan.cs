using IdolAgency.Backend.Errors;

namespace IdolAgency.Backend.Client;

/// <summary>Decides, per call, whether the client pretends the network failed: forced faults first, then the configured error rates.</summary>
public sealed class FaultPlan
{
    internal enum Kind { None, Fail, Hang }

    private readonly Dictionary<string, Queue<(Kind Kind, BackendErrorCode Code)>> forced = new();
    private readonly IReadOnlyDictionary<string, double> rates;
    private readonly Random random;

    internal FaultPlan(BackendClientOptions options)
    {
        rates = options.ErrorRates;
        random = new Random(options.RandomSeed);
    }

    /// <summary>The next <paramref name="count"/> calls of the operation fail with <paramref name="code"/> without reaching the service.</summary>
    public void FailNext(string operation, int count, BackendErrorCode code = BackendErrorCode.ServiceUnavailable) =>
        Force(operation, count, Kind.Fail, code);

    /// <summary>The next <paramref name="count"/> calls of the operation get no answer and fail when the time-out passes.</summary>
    public void TimeOutNext(string operation, int count) => Force(operation, count, Kind.Hang, BackendErrorCode.RequestTimeout);

    internal (Kind Kind, BackendErrorCode Code) Decide(string operation)
    {
        if (forced.TryGetValue(operation, out var queue) && queue.Count > 0) return queue.Dequeue();
        return rates.TryGetValue(operation, out var rate) && random.NextDouble() < rate
            ? (Kind.Fail, BackendErrorCode.ServiceUnavailable)
            : (Kind.None, default);
    }

    private void Force(string operation, int count, Kind kind, BackendErrorCode code)
    {
        if (!forced.TryGetValue(operation, out var queue)) forced[operation] = queue = new();
        for (var i = 0; i < count; i++) queue.Enqueue((kind, code));
    }
}
