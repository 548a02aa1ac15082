/*
 * Checks through a player's own client which statistics that player may write: a name in the
 * server-owned set is refused with NotAuthorized, and another is accepted. Where a refusal must
 * write nothing, a value is planted from the server side first and the list is read back
 * afterwards. Each test opens its own fixture and logs in before it calls the client.
 */
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;

namespace IdolAgency.Backend.Tests;

/// <summary>A player cannot write the statistics the server keeps, such as its own ban, while its other statistics stay its own.</summary>
public class StatisticOwnershipTests
{
    [Theory]
    [InlineData("BanValue")]
    [InlineData("Fame,BanValue")]
    public void A_client_update_naming_a_server_statistic_is_refused_and_writes_nothing(string names)
    {
        using var env = new BackendFixture();
        var player = env.Login().PlayerId;
        env.Service.RunServer(scope =>
        {
            // Starts at 3, so that the client's 0 would show in the read below.
            scope.Statistics.Update(player, [new StatisticUpdate("BanValue", 3)]);
            return 0;
        });

        // "Fame,BanValue" becomes two updates, the permitted one first. Fame must be missing
        // afterwards too, so one refused name refuses the whole request.
        var error = env.Fails<EmptyResult>((ok, err) =>
            env.Client.UpdatePlayerStatistics(new(names.Split(',').Select(n => new StatisticUpdate(n, 0)).ToList()), ok, err));

        Assert.Equal((int)BackendErrorCode.NotAuthorized, error.Code);
        Assert.Equal([new StatisticValue("BanValue", 3)],
            env.Ok<GetPlayerStatisticsResult>((ok, err) => env.Client.GetPlayerStatistics(new(), ok, err)).Statistics);
    }

    [Fact]
    public void The_stat_averages_stay_client_statistics()
    {
        using var env = new BackendFixture();
        env.Login();
        env.Ok<EmptyResult>((ok, err) => env.Client.UpdatePlayerStatistics(new([new("NowStats", 15), new("MaxStats", 50)]), ok, err));

        // The comparison is by order: MaxStats is expected first although NowStats was sent first.
        Assert.Equal([new StatisticValue("MaxStats", 50), new StatisticValue("NowStats", 15)],
            env.Ok<GetPlayerStatisticsResult>((ok, err) => env.Client.GetPlayerStatistics(new(), ok, err)).Statistics);
    }

    [Fact]
    public void The_server_owned_names_are_a_setting()
    {
        // The set given here replaces the default one, which is why BanValue becomes writable.
        using var env = new BackendFixture(tune: o => o with { ServerOwnedStatistics = new HashSet<string> { "Fame" } });
        env.Login();

        env.Ok<EmptyResult>((ok, err) => env.Client.UpdatePlayerStatistics(new([new("BanValue", 0)]), ok, err));
        Assert.Equal((int)BackendErrorCode.NotAuthorized,
            env.Fails<EmptyResult>((ok, err) => env.Client.UpdatePlayerStatistics(new([new("Fame", 9)]), ok, err)).Code);
    }
}
