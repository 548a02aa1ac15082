namespace IdolAgency.Backend.Client;

/// <summary>
/// Calls the in-process service on a worker, one call at a time in the order they were sent, so a frame that sends a
/// save does not wait for the disk and a read sent after a write sees it. <see cref="Dispose"/> finishes every call
/// already sent, so a save handed over before the quit is written.
/// </summary>
public sealed class EmbeddedTransport(BackendService service) : IBackendTransport, IDisposable
{
    readonly object gate = new();
    Task last = Task.CompletedTask;

    public bool IsLocal => true;

    public Task<TResult> SendAsync<TRequest, TResult>(BackendOperation<TRequest, TResult> operation, string? sessionTicket, TRequest request)
    {
        lock (gate)
        {
            // Runs after the call before it, whether that one succeeded or was refused.
            var next = last.ContinueWith(_ => operation.Invoke(service, sessionTicket, request), CancellationToken.None,
                TaskContinuationOptions.None, TaskScheduler.Default);
            last = next;
            return next;
        }
    }

    public void Dispose()
    {
        Task pending;
        lock (gate) pending = last;
        // A refused call was already answered as refused; only its end is waited for here.
        pending.ContinueWith(_ => { }, TaskScheduler.Default).Wait();
    }
}
