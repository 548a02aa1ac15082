namespace IdolAgency.Backend.Contracts;

/// <summary>
/// A request that charges, grants or moves items. The client names each one with an id it keeps across its retries;
/// the service answers an id it has seen with the answer it gave, and changes nothing.
/// </summary>
public interface IRepeatableRequest
{
    string? RequestId { get; }
}
