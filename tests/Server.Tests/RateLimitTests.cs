using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;
using static IdolAgency.Server.Tests.ServerFixture;

namespace IdolAgency.Server.Tests;

public sealed class RateLimitTests
{
    [Fact]
    public async Task A_session_over_its_rate_is_refused_with_429_and_another_session_is_not()
    {
        // No refill within the test: the burst is all a bucket has.
        await using var server = await StartAsync(o => o with { RequestBurst = 4, RefillRequests = 1, RefillPeriod = TimeSpan.FromHours(1) });
        // The two logins come from one address without a ticket, and take two of that address's four.
        var (busy, _) = server.NewPlayer("rate-busy");
        var (calm, _) = server.NewPlayer("rate-calm");

        for (var i = 0; i < 4; i++) Ok<GetTimeResult>(busy, (ok, err) => busy.GetTime(new(), ok, err));
        var refused = Fails<GetTimeResult>(busy, (ok, err) => busy.GetTime(new(), ok, err));

        Assert.Equal(((int)BackendErrorCode.TooManyRequests, 429), (refused.Code, refused.HttpCode));
        Ok<GetTimeResult>(calm, (ok, err) => calm.GetTime(new(), ok, err));
        // Logins without a session share their address's bucket: two more fit in it, the next does not.
        server.NewPlayer("rate-third");
        server.NewPlayer("rate-fourth");
        var late = server.NewClient();
        Assert.Equal((int)BackendErrorCode.TooManyRequests, Fails<LoginResult>(late, (ok, err) => late.LoginWithCustomId(new("rate-fifth", true), ok, err)).Code);
    }
}
