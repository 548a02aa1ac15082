using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;

namespace IdolAgency.Backend.Tests;

/// <summary>A charge sent again under its request id answers as the first time and changes nothing, for at least a day.</summary>
public sealed class RequestAnswerTests : IDisposable
{
    private readonly BackendFixture env = new();
    private readonly string player;

    public RequestAnswerTests() => player = env.Login().PlayerId;

    public void Dispose() => env.Dispose();

    ModifyUserVirtualCurrencyResult Subtract(int amount, string? id) =>
        env.Ok<ModifyUserVirtualCurrencyResult>((ok, err) => env.Client.SubtractUserVirtualCurrency(new("ST", amount, id), ok, err));

    int Stars() => env.Service.RunServer(scope => scope.Currencies.Balance(player, "ST"));

    public static TheoryData<string, double, int> Repeats => new()
    {
        // a second id or the same one, hours later, stars left of 50 after two subtractions of 5
        { "first", 0, 45 },
        { "first", 23, 45 },
        { "second", 0, 40 },
        // Past the time an answer is kept, an old id is a new request.
        { "first", 72, 40 },
    };

    [Theory]
    [MemberData(nameof(Repeats))]
    public void A_repeated_request_id_answers_the_first_answer_and_charges_nothing(string secondId, double hoursLater, int left)
    {
        var first = Subtract(5, "first");
        env.ServiceTime = env.ServiceTime.AddHours(hoursLater);
        // Something else charged in between: an old answer is answered, not recounted.
        Subtract(0, null);

        var again = Subtract(5, secondId);

        Assert.Equal(left, Stars());
        if (left == 45) Assert.Equal(first, again);
    }

    public static TheoryData<string, int, string[]> LaterRequests => new()
    {
        // ids and the hours they are sent at, stars left of 50 by subtractions of 5, and the answers then stored
        { "a@0 b@72", 40, ["b"] },
        // "a" is past its keeping, but its row is not cleared yet, so soon after the last clearing: answered anew.
        { "a@0 b@47.5 a@48.2", 35, ["a", "b"] },
        { "a@0 b@47.5 c@48.2 d@49", 30, ["b", "c", "d"] },
    };

    [Theory]
    [MemberData(nameof(LaterRequests))]
    public void Answers_past_their_keeping_are_cleared_and_an_id_used_again_after_it_runs_anew(string requests, int left, string[] stored)
    {
        var start = env.ServiceTime;
        foreach (var request in requests.Split(' '))
        {
            var (id, hours) = (request.Split('@')[0], double.Parse(request.Split('@')[1], System.Globalization.CultureInfo.InvariantCulture));
            env.ServiceTime = start.AddHours(hours);
            Subtract(5, id);
        }

        Assert.Equal(left, Stars());
        Assert.Equal(stored, env.Service.RunServer(scope => scope.Sql.Query("SELECT request_id FROM request_answers WHERE player_id = @p ORDER BY request_id",
            r => r.GetString(0), ("@p", player))));
    }

    [Fact]
    public void Requests_without_an_id_each_run()
    {

        Subtract(5, null);
        Subtract(5, null);

        Assert.Equal(40, Stars());
    }

    public static TheoryData<string> BadIds => new() { "", "with space", new string('a', 65) };

    [Theory]
    [MemberData(nameof(BadIds))]
    public void A_request_id_that_is_not_plain_is_refused_before_anything_is_charged(string id)
    {

        var error = env.Fails<ModifyUserVirtualCurrencyResult>((ok, err) => env.Client.SubtractUserVirtualCurrency(new("ST", 5, id), ok, err));

        Assert.Equal((int)BackendErrorCode.InvalidParams, error.Code);
        Assert.Equal(50, Stars());
    }

    [Fact]
    public void An_id_used_for_another_operation_is_refused()
    {
        Subtract(5, "shared");

        var error = env.Fails<PurchaseItemResult>((ok, err) => env.Client.PurchaseItem(new(TestSeed.Catalog, "Gold", "ST", 1, RequestId: "shared"), ok, err));

        Assert.Equal((int)BackendErrorCode.InvalidParams, error.Code);
        Assert.Equal(45, Stars());
    }
}
