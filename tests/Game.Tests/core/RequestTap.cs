using IdolAgency.Backend.Client;

namespace IdolAgency.Game.Tests.Core;

/// <summary>The wire to the real backend, keeping every request the game sent over it.</summary>
sealed class RequestTap(IBackendTransport backend) : IBackendTransport
{
    readonly List<object> sent = new();

    public bool IsLocal => backend.IsLocal;

    public Task<TResult> SendAsync<TRequest, TResult>(BackendOperation<TRequest, TResult> operation, string? sessionTicket, TRequest request)
    {
        lock (sent) sent.Add(request!);
        return backend.SendAsync(operation, sessionTicket, request);
    }

    public List<T> Sent<T>()
    {
        lock (sent) return sent.OfType<T>().ToList();
    }
}
