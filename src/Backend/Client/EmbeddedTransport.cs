using System.Diagnostics;

namespace IdolAgency.Backend.Client;

/// <summary>
/// Calls the in-process service on a worker, one call at a time in the order they were sent, so a frame that sends a
/// save does not wait for the disk and a read sent after a write sees it. A caller that is going to wait for the
/// answers runs what is left itself (<see cref="RunSent"/>), still one at a time and in order. <see cref="Dispose"/>
/// finishes every call already sent, so a save handed over before the quit is written.
/// </summary>
public sealed class EmbeddedTransport : IBackendTransport, IDisposable
{
    readonly BackendService service;
    readonly Queue<Action> sent = new();
    // Held while a call runs, by the worker or a caller: one at a time, in the order taken from the queue.
    readonly object running = new();
    // One count for each call sent and one for the close, which comes after every call sent before it; a call a caller
    // ran leaves its count to a wake that finds nothing.
    readonly SemaphoreSlim waiting = new(0);
    // A thread of its own rather than the shared pool: an answer a frame waits for does not wait in turn for a pool
    // thread to come free, however busy the pool is.
    readonly Thread worker;
    bool closed;

    public EmbeddedTransport(BackendService service)
    {
        this.service = service;
        worker = new Thread(Work) { IsBackground = true, Name = "Backend calls" };
        worker.Start();
    }

    public bool IsLocal => true;

    public Task<TResult> SendAsync<TRequest, TResult>(BackendOperation<TRequest, TResult> operation, string? sessionTicket, TRequest request)
    {
        // Completed on the worker, so whoever waits on the answer is woken from there, not through the pool.
        var answer = new TaskCompletionSource<TResult>();
        lock (sent)
        {
            if (closed) return Task.FromException<TResult>(new ObjectDisposedException(nameof(EmbeddedTransport)));
            sent.Enqueue(() =>
            {
                // Whether this call succeeds or is refused, the next one runs after it.
                try { answer.SetResult(operation.Invoke(service, sessionTicket, request)); }
                catch (Exception refused) { answer.SetException(refused); }
            });
        }
        // Woken outside the lock, so the worker does not wake only to wait for it.
        waiting.Release();
        return answer.Task;
    }

    void Work()
    {
        while (true)
        {
            waiting.Wait();
            lock (running)
                if (!RunNext() && Closed) return;
        }
    }

    public void RunSent()
    {
        TakeRunning();
        try
        {
            while (RunNext()) { }
        }
        finally { Monitor.Exit(running); }
    }

    // How long a caller spins for the worker's call to end before it sleeps: a caller asleep is woken when the machine
    // has a core for it, on a busy one milliseconds after a save's fraction of one.
    static readonly long SpinTicks = Stopwatch.Frequency / 1000;

    void TakeRunning()
    {
        if (Monitor.TryEnter(running)) return;
        long until = Stopwatch.GetTimestamp() + SpinTicks;
        while (Stopwatch.GetTimestamp() < until)
        {
            Thread.SpinWait(20);
            if (Monitor.TryEnter(running)) return;
        }
        Monitor.Enter(running);
    }

    bool RunNext()
    {
        Action call;
        lock (sent)
        {
            if (sent.Count == 0) return false;
            call = sent.Dequeue();
        }
        call();
        return true;
    }

    bool Closed
    {
        get { lock (sent) return closed; }
    }

    public void Dispose()
    {
        lock (sent)
        {
            if (closed) return;
            closed = true;
        }
        waiting.Release();
        worker.Join();
        waiting.Dispose();
    }
}
