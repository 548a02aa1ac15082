using System.Text;
using System.Text.Json.Nodes;
using IdolAgency.Backend.Client;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;
using IdolAgency.Backend.PlayerData;

namespace IdolAgency.Backend.Tests;

/// <summary>
/// What a player sends is bounded before it is read or kept: JSON nests at most 64 levels, a player-data value holds at
/// most 64 KB, and an upload is of a kind the game named and within that kind's size.
/// </summary>
public sealed class InputBoundsTests : IDisposable
{
    private readonly BackendFixture env = new();
    private int ran;

    public InputBoundsTests()
    {
        env.Service.CloudFunctions.Register("Echo", (_, arg) =>
        {
            ran++;
            return null;
        });
        // A rule looking at an object write sees only what passed the bound.
        env.Service.ObjectsWriting += (_, _, _, _) => ran++;
    }

    public void Dispose() => env.Dispose();

    /// <summary>Containers nested <paramref name="levels"/> deep, arrays within objects within arrays, an object outermost; built without recursion.</summary>
    private static JsonObject Nested(int levels)
    {
        JsonNode node = new JsonObject();
        for (int level = 2; level <= levels; level++)
            node = (levels - level) % 2 == 0 ? new JsonObject { ["n"] = node } : new JsonArray(node);
        return node.AsObject();
    }

    /// <summary>Each place a player's JSON reaches the service, with what was kept of it.</summary>
    public static TheoryData<string, int, bool> Depths => new()
    {
        { "rule argument", 64, true },
        { "rule argument", 65, false },
        { "rule argument", 100_000, false },
        { "entity object", 64, true },
        { "entity object", 65, false },
        { "entity object", 100_000, false },
        { "player event", 64, true },
        { "player event", 65, false },
        { "player event", 100_000, false },
    };

    [Theory]
    [MemberData(nameof(Depths))]
    public void Json_nested_past_64_levels_is_refused_before_it_is_read_and_the_service_goes_on(string where, int levels, bool taken)
    {
        var login = env.Login();
        var node = Nested(levels);
        Func<(bool Ok, BackendError? Error)> send = where switch
        {
            "rule argument" => () => Outcome<ExecuteCloudFunctionResult>((ok, err) => env.Client.ExecuteCloudFunction(new("Echo", node), ok, err),
                r => r.Error?.Message),
            "entity object" => () => Outcome<SetObjectsResult>((ok, err) => env.Client.SetObjects(new(login.EntityToken.Entity, [new SetObject("deep", node)]), ok, err)),
            _ => () => Outcome<WriteEventResult>((ok, err) => env.Client.WritePlayerEvent(new("deep", node), ok, err)),
        };

        var (ok, error) = send();

        Assert.Equal(taken, ok);
        if (!ok) Assert.Contains("64 levels", error!.ErrorMessage);
        Assert.Equal(taken && where != "player event" ? 1 : 0, ran);
        // The service still answers.
        Assert.Equal(login.PlayerId, env.Login().PlayerId);
    }

    /// <summary>The outcome of a request; a rule's refusal arrives as its result's error.</summary>
    private (bool Ok, BackendError? Error) Outcome<T>(Action<Action<T>, Action<BackendError>> call, Func<T, string?>? refusal = null)
    {
        (bool, BackendError?)? outcome = null;
        call(result => outcome = refusal?.Invoke(result) is { } message
            ? (false, BackendError.From(BackendErrorCode.InvalidParams, message))
            : (true, null), error => outcome = (false, error));
        for (int pump = 0; pump < 10 && outcome == null; pump++)
        {
            env.Client.AwaitLocalAnswers();
            env.Client.Pump();
        }
        return outcome ?? throw new InvalidOperationException("no answer");
    }

    [Theory]
    [InlineData(UserDataStore.MaxValueBytes, true)]
    [InlineData(UserDataStore.MaxValueBytes + 1, false)]
    public void A_player_data_value_over_64_KB_is_refused_whole(int bytes, bool taken)
    {
        env.Login();
        // Two-byte letters: a value's size is its UTF-8 bytes, not its characters.
        var value = new string('é', bytes / 2) + (bytes % 2 == 1 ? "x" : "");
        Assert.Equal(bytes, Encoding.UTF8.GetByteCount(value));
        var (ok, error) = Outcome<EmptyResult>((done, err) => env.Client.UpdateUserData(
            new(new Dictionary<string, string?> { ["big"] = value, ["small"] = "kept with it" }), done, err));

        Assert.Equal(taken, ok);
        if (!ok) Assert.Equal((int)BackendErrorCode.OverLimit, error!.Code);
        var stored = env.Ok<GetUserDataResult>((done, err) => env.Client.GetUserData(new(null), done, err)).Data;
        Assert.Equal(taken ? 2 : 0, stored.Count);
    }
}
