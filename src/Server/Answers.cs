/*
 * Sets the status and content type first, since headers can't change once the body starts, then
 * writes the JSON as bytes with the shared BackendJson options.
 */
using System.Text.Json;
using IdolAgency.Backend.Client;
using IdolAgency.Backend.Errors;

namespace IdolAgency.Server;

/// <summary>Writes a server's answers: a result as its contract's JSON, a refusal as its error with the request's id.</summary>
public static class Answers
{
    public static Task Json<T>(HttpContext context, T value)
    {
        context.Response.StatusCode = StatusCodes.Status200OK;
        context.Response.ContentType = "application/json";
        // The value is serialized in full before the write begins, so a failure there throws
        // before any of the body is sent.
        return context.Response.Body.WriteAsync(JsonSerializer.SerializeToUtf8Bytes(value, BackendJson.Options)).AsTask();
    }

    public static Task Refusal(HttpContext context, BackendError error, int? status = null)
    {
        // A status given by the caller wins; otherwise the error's code decides it.
        context.Response.StatusCode = status ?? ErrorStatus.Of((BackendErrorCode)error.Code);
        context.Response.ContentType = "application/json";
        var answer = ErrorAnswer.Of(error, context.TraceIdentifier);
        return context.Response.Body.WriteAsync(JsonSerializer.SerializeToUtf8Bytes(answer, BackendJson.Options)).AsTask();
    }

    public static Task Refusal(HttpContext context, BackendErrorCode code, string message) => Refusal(context, BackendError.From(code, message));
}
