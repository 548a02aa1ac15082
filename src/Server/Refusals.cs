using IdolAgency.Backend.Errors;
using IdolAgency.Backend.Storage;

namespace IdolAgency.Server;

/// <summary>
/// Turns whatever stopped a request into its answer: the service's refusals keep their code, a store that cannot be
/// reached is a 503 the client retries, and anything unforeseen a 500 whose stack goes to the log under the request's
/// id, never into the answer.
/// </summary>
public sealed class Refusals(RequestDelegate next, ILogger<Refusals> log)
{
    public async Task InvokeAsync(HttpContext context)
    {
        try
        {
            await next(context);
        }
        catch (Exception failure) when (!context.Response.HasStarted)
        {
            context.Response.Clear();
            await Answer(context, failure);
        }
    }

    Task Answer(HttpContext context, Exception failure)
    {
        switch (failure)
        {
            case BackendException refused:
                return Answers.Refusal(context, refused.Error);
            case BadHttpRequestException { StatusCode: StatusCodes.Status413PayloadTooLarge }:
                return Answers.Refusal(context, BackendErrorCode.RequestTooLarge, "The request body is larger than the server reads.");
            case BadHttpRequestException bad:
                return Answers.Refusal(context, BackendError.From(BackendErrorCode.InvalidParams, bad.Message), bad.StatusCode);
            case BackendStorageException { Problem: BackendStorageProblem.Unreachable }:
                log.LogWarning(failure, "request {RequestId}: the database cannot be reached", context.TraceIdentifier);
                return Answers.Refusal(context, BackendErrorCode.ServiceUnavailable, "The server's database cannot be reached; try again shortly.");
            case BackendStorageException { Problem: BackendStorageProblem.NoRoom }:
                log.LogError(failure, "request {RequestId}: the database has no room", context.TraceIdentifier);
                return Answers.Refusal(context, BackendErrorCode.StorageFull, "The server's database has no room left; try again later.");
            case OperationCanceledException when context.RequestAborted.IsCancellationRequested:
                // The caller went away: nobody reads the answer.
                return Task.CompletedTask;
            default:
                log.LogError(failure, "request {RequestId} failed", context.TraceIdentifier);
                return Answers.Refusal(context, BackendErrorCode.InternalServerError, $"The server failed on this request; its log has it under {context.TraceIdentifier}.");
        }
    }
}
