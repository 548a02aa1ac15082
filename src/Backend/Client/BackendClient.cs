using IdolAgency.Backend.Errors;
using IdolAgency.Backend.Storage;

namespace IdolAgency.Backend.Client;

/// <summary>
/// The game's way to the service. Calls only queue a request; a pump sends it, and answers (success or error) are
/// delivered by a later <see cref="Pump"/> once the transport has them, which the game calls once per frame on the
/// main thread, so a callback never runs inside the call that caused it. Time is the real-seconds clock handed in.
/// </summary>
public sealed partial class BackendClient : IDisposable
{
    private sealed class Call(string name, Func<Task<Action>> start, Action<BackendError> fail, double due, double deadline,
        (FaultPlan.Kind Kind, BackendErrorCode Code) fault, bool local)
    {
        public string Name { get; } = name;
        /// <summary>Sent to a service in this process, not over a network.</summary>
        public bool Local { get; } = local;
        public Func<Task<Action>> Start { get; } = start;
        public Action<BackendError> Fail { get; } = fail;
        public double Due { get; } = due;
        public double Deadline { get; } = deadline;
        public (FaultPlan.Kind Kind, BackendErrorCode Code) Fault { get; } = fault;
        public Task<Action>? Running { get; set; }
        public Task? Reported { get; set; }
        public bool Answered { get; set; }
    }

    private readonly IBackendTransport transport;
    private readonly Func<double> clock;
    private readonly BackendClientOptions options;
    private readonly List<Call> calls = [];
    private readonly Queue<Action> deliveries = new();
    private readonly HttpClient http = new();

    public BackendClient(IBackendTransport transport, Func<double> clock, BackendClientOptions? options = null)
    {
        this.transport = transport;
        this.clock = clock;
        this.options = options ?? new BackendClientOptions();
        Faults = new FaultPlan(this.options);
    }

    public static BackendClient Embedded(BackendService service, Func<double> clock, BackendClientOptions? options = null) =>
        new(new EmbeddedTransport(service), clock, options);

    public FaultPlan Faults { get; }

    /// <summary>The ticket of the last successful login; every later request is made with it.</summary>
    public string? SessionTicket { get; private set; }

    public bool IsLoggedIn => SessionTicket is not null;

    /// <summary>Requests queued or in flight whose callbacks have not run yet.</summary>
    public int Pending => calls.Count + deliveries.Count;

    /// <summary>True while <see cref="Pump"/> delivers: a pump asked for from inside a callback would answer out of turn.</summary>
    public bool IsPumping { get; private set; }

    /// <summary>Delivers every answer that is due. Callbacks that queue new requests see them answered in a later pump.</summary>
    public void Pump()
    {
        IsPumping = true;
        try
        {
            var now = clock();
            // By index over the calls there were: pumped every frame, so no copy of the list, and a call added meanwhile waits.
            for (int i = 0, count = calls.Count; i < count; i++) Advance(calls[i], now);
            calls.RemoveAll(c => c.Answered);
            // A callback that throws leaves the answers behind it for the next pump.
            while (deliveries.TryDequeue(out var deliver)) deliver();
        }
        finally { IsPumping = false; }
    }

    /// <summary>Completes when every request already handed to the transport has its answer (a host shutting down, tests). Pump still delivers.</summary>
    public Task InFlight()
    {
        transport.RunSent();
        return Transfers(localOnly: false);
    }

    /// <summary>
    /// Waits for the answers of the requests already sent to a service in this process, which the next pump then
    /// delivers: for a step that cannot go on without them. A network's answers are never waited for.
    /// </summary>
    public void AwaitLocalAnswers()
    {
        transport.RunSent();
        Transfers(localOnly: true).Wait();
    }

    private Task Transfers(bool localOnly)
    {
        // A headless host asks before every frame: nothing is made while no transfer is out.
        List<Task>? transfers = null;
        foreach (var call in calls)
            if (call.Reported is { } reported && !call.Answered && (call.Local || !localOnly)) (transfers ??= []).Add(reported);
        return transfers == null ? Task.CompletedTask : Task.WhenAll(transfers);
    }

    private void Send<TResult>(string name, Func<Task<TResult>> send, Action<TResult> onSuccess, Action<BackendError> onError, bool local = false)
    {
        var now = clock();
        calls.Add(new Call(name,
            // Off the caller's context: a thread busy stepping frames must not be the one a transfer's second half waits for.
            async () => { var result = await send().ConfigureAwait(false); return () => onSuccess(result); },
            onError, now + options.LatencySeconds, now + options.TimeoutSeconds, Faults.Decide(name), local));
    }

    private void Advance(Call call, double now)
    {
        if (call.Answered) return;
        // Taken in the order the calls were made, so answers that came in together are delivered in that order.
        if (call.Running is { IsCompleted: true })
        {
            Conclude(call);
            return;
        }
        if (now >= call.Deadline)
        {
            Answer(call, () => call.Fail(BackendError.From(BackendErrorCode.RequestTimeout, $"{call.Name} got no answer in time.")));
            return;
        }
        if (call.Running is not null || now < call.Due) return;
        switch (call.Fault.Kind)
        {
            case FaultPlan.Kind.Fail:
                Answer(call, () => call.Fail(BackendError.From(call.Fault.Code, $"{call.Name} failed (injected).")));
                return;
            case FaultPlan.Kind.Hang:
                return;
        }
        call.Running = call.Start();
        // Waited for by a host or a step; it ends without a fault whatever the call's end, on the thread that answered,
        // so a waiting frame is woken from there. The answer is taken at the next pump even when it is in already:
        // which pump delivers it does not hang on how fast the worker was.
        call.Reported = call.Running.ContinueWith(_ => { }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private void Conclude(Call call)
    {
        if (call.Answered) return;
        var task = call.Running!;
        if (call.Fault.Kind == FaultPlan.Kind.LoseReply)
            Answer(call, () => call.Fail(BackendError.From(call.Fault.Code, $"{call.Name} ran, its reply was lost (injected).")));
        else if (task.IsCompletedSuccessfully) Answer(call, task.Result);
        else Answer(call, () => call.Fail(ErrorOf(task.Exception?.InnerException)));
    }

    private void Answer(Call call, Action deliver)
    {
        call.Answered = true;
        deliveries.Enqueue(deliver);
    }

    private static BackendError ErrorOf(Exception? failure) => failure switch
    {
        BackendException refused => refused.Error,
        HttpTransferException transfer => transfer.Error,
        HttpRequestException network => BackendError.From(BackendErrorCode.ServiceUnavailable, network.Message),
        BackendStorageException { Problem: BackendStorageProblem.NoRoom } full => BackendError.From(BackendErrorCode.StorageFull, full.Message),
        BackendStorageException { Problem: BackendStorageProblem.Unreachable } away => BackendError.From(BackendErrorCode.ServiceUnavailable, away.Message),
        _ => BackendError.From(BackendErrorCode.InternalServerError, failure?.Message),
    };

    /// <summary>Ends once every request already sent has run, so nothing handed over is lost at the quit.</summary>
    public void Dispose()
    {
        (transport as IDisposable)?.Dispose();
        http.Dispose();
    }
}
