namespace IdolAgency.Backend.Client;

/// <summary>Calls the in-process service directly; the answer is ready when the call returns.</summary>
public sealed class EmbeddedTransport(BackendService service) : IBackendTransport
{
    public Task<TResult> SendAsync<TRequest, TResult>(BackendOperation<TRequest, TResult> operation, string? sessionTicket, TRequest request)
    {
        try
        {
            return Task.FromResult(operation.Invoke(service, sessionTicket, request));
        }
        catch (Exception failure)
        {
            return Task.FromException<TResult>(failure);
        }
    }
}
