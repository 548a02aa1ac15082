using System.Threading.RateLimiting;
using IdolAgency.Backend.Errors;
using Microsoft.AspNetCore.RateLimiting;

namespace IdolAgency.Server;

/// <summary>
/// A bucket of requests for each session ticket, or for each address while a caller has none (its login): a burst
/// is let through at once, then the rate; what comes over it is refused with 429 and waits in no queue.
/// </summary>
public static class SessionRateLimit
{
    public static void Configure(RateLimiterOptions limiter, ServerOptions options)
    {
        limiter.GlobalLimiter = PartitionedRateLimiter.Create<HttpContext, string>(context =>
            RateLimitPartition.GetTokenBucketLimiter(PartitionOf(context), _ => new TokenBucketRateLimiterOptions
            {
                TokenLimit = options.RequestBurst,
                TokensPerPeriod = options.RefillRequests,
                ReplenishmentPeriod = options.RefillPeriod,
                QueueLimit = 0,
                AutoReplenishment = true,
            }));
        limiter.OnRejected = (rejected, _) => new ValueTask(Answers.Refusal(rejected.HttpContext, BackendErrorCode.TooManyRequests,
            "Too many requests for this session; try again in a moment."));
    }

    static string PartitionOf(HttpContext context) => BearerTicket.Peek(context.Request) is { } ticket
        ? "session " + ticket
        : "address " + context.Connection.RemoteIpAddress;
}
