namespace IdolAgency.Backend.Client;

/// <summary>How the client reaches the service. A refused request ends the task with a <see cref="Errors.BackendException"/>.</summary>
public interface IBackendTransport
{
    Task<TResult> SendAsync<TRequest, TResult>(BackendOperation<TRequest, TResult> operation, string? sessionTicket, TRequest request);

    /// <summary>True when the service runs in this process, so waiting for an answer costs no more than the call itself.</summary>
    bool IsLocal => false;

    /// <summary>
    /// Runs on the caller's thread, in their order, the calls sent and not yet started, for a caller about to wait for
    /// their answers anyway: the answer then waits for no thread to wake. A network's calls are not the caller's to run.
    /// </summary>
    void RunSent() { }
}
