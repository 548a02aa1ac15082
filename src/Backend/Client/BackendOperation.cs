namespace IdolAgency.Backend.Client;

/// <summary>
/// One operation of the service: the name it travels under (also the name faults are injected for)
/// and how the embedded transport runs it. An HTTP transport would send the name and the request instead.
/// </summary>
public sealed record BackendOperation<TRequest, TResult>(string Name, Func<BackendService, string?, TRequest, TResult> Invoke);
