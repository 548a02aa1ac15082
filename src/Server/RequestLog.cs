using System.Diagnostics;
using IdolAgency.Backend.Security;

namespace IdolAgency.Server;

/// <summary>Gives each request an id and writes one structured line for it once answered: route, player, status, time, id.</summary>
public sealed class RequestLog(RequestDelegate next, ILogger<RequestLog> log)
{
    /// <summary>The item under which a route leaves the player it acted for.</summary>
    public const string PlayerItem = "player";

    public async Task InvokeAsync(HttpContext context)
    {
        context.TraceIdentifier = SecureToken.NewId();
        var started = Stopwatch.GetTimestamp();
        try
        {
            await next(context);
        }
        finally
        {
            log.LogInformation("{Method} {Route} player {PlayerId} status {Status} in {Milliseconds} ms, request {RequestId}",
                context.Request.Method, context.Request.Path.Value, context.Items[PlayerItem] as string ?? "-",
                context.Response.StatusCode, Math.Round(Stopwatch.GetElapsedTime(started).TotalMilliseconds, 2), context.TraceIdentifier);
        }
    }
}
