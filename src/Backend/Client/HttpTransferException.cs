using IdolAgency.Backend.Errors;

namespace IdolAgency.Backend.Client;

/// <summary>A file address answered with an HTTP error status.</summary>
internal sealed class HttpTransferException(BackendError error) : Exception(error.ErrorMessage)
{
    public BackendError Error { get; } = error;
}
