namespace IdolAgency.Backend.Errors;

/// <summary>Thrown inside the service to refuse a request; the transaction rolls back and the caller gets <see cref="Error"/>.</summary>
public sealed class BackendException(BackendErrorCode code, string? message = null)
    : Exception(message ?? code.ToString())
{
    public BackendError Error { get; } = BackendError.From(code, message);

    public static void ThrowIf(bool condition, BackendErrorCode code, string? message = null)
    {
        if (condition) throw new BackendException(code, message);
    }
}
