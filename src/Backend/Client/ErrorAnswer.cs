using System.Text.Json.Serialization;
using IdolAgency.Backend.Errors;

namespace IdolAgency.Backend.Client;

/// <summary>The body of a shared server's refusal: the error's number, its name, its message, and the request id its log line carries.</summary>
public sealed record ErrorAnswer(
    [property: JsonPropertyName("code")] int Code,
    [property: JsonPropertyName("name")] string Name,
    [property: JsonPropertyName("message")] string Message,
    [property: JsonPropertyName("requestId")] string RequestId)
{
    public static ErrorAnswer Of(BackendError error, string requestId) => new(error.Code, error.Error, error.ErrorMessage, requestId);
}
