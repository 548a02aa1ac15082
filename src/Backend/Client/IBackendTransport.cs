namespace IdolAgency.Backend.Client;

/// <summary>How the client reaches the service. A refused request ends the task with a <see cref="Errors.BackendException"/>.</summary>
public interface IBackendTransport
{
    Task<TResult> SendAsync<TRequest, TResult>(BackendOperation<TRequest, TResult> operation, string? sessionTicket, TRequest request);

    /// <summary>True when the service runs in this process, so waiting for an answer costs no more than the call itself.</summary>
    bool IsLocal => false;
}
