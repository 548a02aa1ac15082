namespace IdolAgency.Backend.Client;

/// <summary>How the client behaves on the wire: delay and time-out in real seconds, and random faults per operation name.</summary>
public sealed record BackendClientOptions
{
    public double LatencySeconds { get; init; }
    public double TimeoutSeconds { get; init; } = 10;
    /// <summary>Operation name (see <see cref="BackendOperations"/>, "HttpPut", "HttpGet") to the chance that a call of it fails.</summary>
    public IReadOnlyDictionary<string, double> ErrorRates { get; init; } = new Dictionary<string, double>();
    /// <summary>Operation name to the chance that a call of it runs on the service and its reply is then lost.</summary>
    public IReadOnlyDictionary<string, double> LostReplyRates { get; init; } = new Dictionary<string, double>();
    public int RandomSeed { get; init; }
}
