using IdolAgency.Backend;
using IdolAgency.Backend.Errors;
using Microsoft.AspNetCore.Http.Features;

namespace IdolAgency.Server;

/// <summary>The entity file addresses the service gives out, served on this server: PUT an upload, GET a download.</summary>
public static class FileRoutes
{
    public static async Task Answer(HttpContext context, BackendService service, string token)
    {
        // A file's size is its kind's to bound (larger than a request's), checked by the service as it reads.
        if (context.Features.Get<IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } limit) limit.MaxRequestBodySize = null;
        var (status, body) = await service.ServeFile(context.Request.Method, token, context.Request.Body);
        switch (status)
        {
            case StatusCodes.Status404NotFound:
                await Answers.Refusal(context, BackendErrorCode.FileNotFound, "No file behind this address, or the address has expired.");
                return;
            case StatusCodes.Status413PayloadTooLarge:
                await Answers.Refusal(context, BackendErrorCode.RequestTooLarge, "The file is larger than its kind allows.");
                return;
            case StatusCodes.Status405MethodNotAllowed:
                await Answers.Refusal(context, BackendError.From(BackendErrorCode.InvalidParams, "This address is not for that method."), status);
                return;
        }
        context.Response.StatusCode = status;
        if (body is null) return;
        context.Response.ContentType = "application/octet-stream";
        context.Response.ContentLength = body.Length;
        await context.Response.Body.WriteAsync(body);
    }
}
