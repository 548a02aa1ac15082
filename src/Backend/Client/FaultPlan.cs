using IdolAgency.Backend.Errors;

namespace IdolAgency.Backend.Client;

/// <summary>
/// Decides, per call, whether the client pretends the network failed: forced faults first, then the configured rates of
/// calls that never reach the service, then of calls whose reply is lost after the service ran them.
/// </summary>
public sealed class FaultPlan
{
    internal enum Kind { None, Fail, Hang, LoseReply }

    private readonly Dictionary<string, Queue<(Kind Kind, BackendErrorCode Code)>> forced = new();
    private readonly IReadOnlyDictionary<string, double> rates;
    private readonly IReadOnlyDictionary<string, double> lostReplyRates;
    private readonly Random random;

    internal FaultPlan(BackendClientOptions options)
    {
        rates = options.ErrorRates;
        lostReplyRates = options.LostReplyRates;
        random = new Random(options.RandomSeed);
    }

    /// <summary>The next <paramref name="count"/> calls of the operation fail with <paramref name="code"/> without reaching the service.</summary>
    public void FailNext(string operation, int count, BackendErrorCode code = BackendErrorCode.ServiceUnavailable) =>
        Force(operation, count, Kind.Fail, code);

    /// <summary>The next <paramref name="count"/> calls of the operation get no answer and fail when the time-out passes.</summary>
    public void TimeOutNext(string operation, int count) => Force(operation, count, Kind.Hang, BackendErrorCode.RequestTimeout);

    /// <summary>
    /// The next <paramref name="count"/> calls of the operation reach the service and run there, but their reply is lost:
    /// the caller sees <paramref name="code"/>.
    /// </summary>
    public void LoseReplyNext(string operation, int count, BackendErrorCode code = BackendErrorCode.ServiceUnavailable) =>
        Force(operation, count, Kind.LoseReply, code);

    internal (Kind Kind, BackendErrorCode Code) Decide(string operation)
    {
        if (forced.TryGetValue(operation, out var queue) && queue.Count > 0) return queue.Dequeue();
        if (rates.TryGetValue(operation, out var rate) && random.NextDouble() < rate) return (Kind.Fail, BackendErrorCode.ServiceUnavailable);
        return lostReplyRates.TryGetValue(operation, out var lost) && random.NextDouble() < lost
            ? (Kind.LoseReply, BackendErrorCode.ServiceUnavailable)
            : (Kind.None, default);
    }

    private void Force(string operation, int count, Kind kind, BackendErrorCode code)
    {
        if (!forced.TryGetValue(operation, out var queue)) forced[operation] = queue = new();
        for (var i = 0; i < count; i++) queue.Enqueue((kind, code));
    }
}
