/*
 * Sends text with a lone surrogate or U+0000 through the client calls that carry a player's text,
 * then looks into the store from the server side to see that nothing was kept. Refusals are
 * recognised by InvalidParams or by the word that names the fault in the message. The counterpart
 * cases, a whole surrogate pair and a real U+FFFD, must be accepted, so a check that simply
 * refuses unusual characters would fail here.
 */
using System.Text.Json.Nodes;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;

namespace IdolAgency.Backend.Tests;

/// <summary>Text with a lone UTF-16 surrogate is refused with a clear error wherever a player sends it, and nothing is stored.</summary>
public sealed class WellFormedTextTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each test case, so each case starts with its own empty
    /// backend.
    /// </summary>
    private readonly BackendFixture env = new();

    public void Dispose() => env.Dispose();

    /// <summary>
    /// Asks from the server side, and says something only in a test where no login has succeeded
    /// yet.
    /// </summary>
    bool AnyAccount() => env.Service.RunServer(scope => scope.Accounts.LastPlayedGuest() != null);

    // Theory data crosses the test runner as text, where a lone surrogate would not survive: the ids are built here.
    [Theory]
    [InlineData("guest-", 0xD800, "")]
    [InlineData("guest-", 0xDC00, "x")]
    [InlineData("", 0xD801, "")]
    public void A_login_id_with_a_lone_surrogate_is_refused_and_makes_no_account(string before, int surrogate, string after)
    {
        // The cases cover a high surrogate at the end, a low one with no high before it, and a
        // high one as the whole id.
        var id = before + (char)surrogate + after;
        var error = env.Fails<LoginResult>((ok, err) => env.Client.LoginWithCustomId(new(id, true), ok, err));

        Assert.Equal((int)BackendErrorCode.InvalidParams, error.Code);
        Assert.Contains("surrogate", error.ErrorMessage);
        Assert.False(AnyAccount());
    }

    [Fact]
    public void A_text_holding_U0000_is_refused_on_every_store_and_stores_nothing()
    {
        var login = env.Login();
        // "a" is valid and "b" is not. The empty read below shows that the update is refused as a
        // whole, not entry by entry.
        var error = env.Fails<EmptyResult>((ok, err) => env.Client.UpdateUserData(new(new Dictionary<string, string?> { ["a"] = "x", ["b"] = "x\0y" }), ok, err));

        Assert.Equal((int)BackendErrorCode.InvalidParams, error.Code);
        Assert.Contains("U+0000", error.ErrorMessage);
        Assert.Empty(env.Service.RunServer(scope => scope.UserData.Get(login.PlayerId, PlayerData.UserDataKind.User)));
        Assert.Equal((int)BackendErrorCode.InvalidParams, env.Fails<LoginResult>((ok, err) => env.Client.LoginWithCustomId(new("guest\0", true), ok, err)).Code);
    }

    [Fact]
    public void Two_ids_that_differ_only_in_a_lone_surrogate_never_share_an_account_and_a_whole_pair_is_an_id()
    {
        // An encoder that swaps a lone surrogate for U+FFFD would turn both ids into the same
        // text, and two players would then share one account.
        env.Fails<LoginResult>((ok, err) => env.Client.LoginWithCustomId(new("guest-\uD800", true), ok, err));
        env.Fails<LoginResult>((ok, err) => env.Client.LoginWithCustomId(new("guest-\uD801", true), ok, err));
        // A high and a low surrogate together form one valid character, so this id must be kept
        // unchanged, while U+FFFD on its own is an ordinary id of another account.
        var paired = env.Login("guest-\uD83D\uDE00");
        var other = env.Login("guest-\uFFFD");

        Assert.NotEqual(paired.PlayerId, other.PlayerId);
        Assert.Equal("guest-\uD83D\uDE00", env.Login("guest-\uD83D\uDE00").InfoResultPayload.AccountInfo!.CustomId);
        // Two replacement characters are what the pair would become if each half were replaced
        // separately.
        Assert.Null(env.Service.RunServer(scope => scope.Accounts.FindByCustomId("guest-\uFFFD\uFFFD")));
    }

    /// <summary>Each place a player's text reaches the store, sent with a lone surrogate.</summary>
    public static TheoryData<string> Texts => new() { "display name", "user data value", "user data key", "object text", "rule argument" };

    [Theory]
    [MemberData(nameof(Texts))]
    public void A_players_text_with_a_lone_surrogate_is_refused_before_anything_is_stored(string where)
    {
        var login = env.Login();
        // Writes before it returns. Had it run with the bad argument and its write been kept, the
        // user data count below would be 1 instead of 0.
        env.Service.CloudFunctions.Register("Keep", (ctx, arg) =>
        {
            ctx.Server.UserData.Update(ctx.PlayerId, PlayerData.UserDataKind.User, new Dictionary<string, string?> { ["kept"] = "yes" });
            return arg;
        });
        const string bad = "note \uDBFF";

        // The last arm serves "rule argument". A new label in Texts needs an arm of its own, or it
        // would silently test the cloud function again.
        BackendError error = where switch
        {
            "display name" => env.Fails<UpdateUserTitleDisplayNameResult>((ok, err) => env.Client.UpdateUserTitleDisplayName(new(bad), ok, err)),
            "user data value" => env.Fails<EmptyResult>((ok, err) => env.Client.UpdateUserData(new(new Dictionary<string, string?> { ["a"] = "x", ["b"] = bad }), ok, err)),
            "user data key" => env.Fails<EmptyResult>((ok, err) => env.Client.UpdateUserData(new(new Dictionary<string, string?> { ["a"] = "x", [bad] = "x" }), ok, err)),
            "object text" => env.Fails<SetObjectsResult>((ok, err) => env.Client.SetObjects(
                new(login.EntityToken.Entity, [new SetObject("Diary", new JsonObject { ["text"] = bad })]), ok, err)),
            _ => env.Fails<ExecuteCloudFunctionResult>((ok, err) => env.Client.ExecuteCloudFunction(new("Keep", new JsonObject { ["text"] = bad }), ok, err)),
        };

        Assert.Equal((int)BackendErrorCode.InvalidParams, error.Code);
        Assert.Contains("surrogate", error.ErrorMessage);
        // The name is looked up in the form it would have if the surrogate had been replaced on
        // the way in, since that is how a wrongly stored one would be found.
        var (data, objects, named) = env.Service.RunServer(scope => (
            scope.UserData.Get(login.PlayerId, PlayerData.UserDataKind.User).Count,
            scope.Entities.Get(login.EntityToken.Entity).Count,
            scope.Accounts.FindByDisplayName("note \uFFFD")));
        Assert.Equal((0, 0, null), (data, objects, named));
    }

    /// <summary>The store's writer escapes a lone surrogate and a real replacement character alike, and tells them apart.</summary>
    [Theory]
    [InlineData("a lone surrogate in a name", false)]
    [InlineData("a lone surrogate in a list beside a replacement character", false)]
    [InlineData("a replacement character", true)]
    [InlineData("a whole pair", true)]
    [InlineData("a parsed record", true)]
    public void An_object_is_stored_as_its_text_unless_a_text_in_it_holds_a_lone_surrogate(string holding, bool stored)
    {
        var login = env.Login();
        JsonNode data = holding switch
        {
            "a lone surrogate in a name" => new JsonObject { ["note \uD800"] = 1 },
            "a lone surrogate in a list beside a replacement character" => new JsonObject { ["l"] = new JsonArray("\uFFFD", "x\uDC00") },
            "a replacement character" => new JsonObject { ["t"] = "\uFFFD" },
            "a whole pair" => new JsonObject { ["t"] = "\uD83D\uDE00" },
            _ => JsonNode.Parse("""{"t":"한 \uFFFD","l":[1,{"n":"x"}]}""")!,
        };
        var expected = data.ToJsonString();
        var write = new SetObjectsRequest(login.EntityToken.Entity, [new SetObject("Diary", data)]);

        if (stored) env.Ok<SetObjectsResult>((ok, err) => env.Client.SetObjects(write, ok, err));
        else Assert.Contains("surrogate", env.Fails<SetObjectsResult>((ok, err) => env.Client.SetObjects(write, ok, err)).ErrorMessage);

        // A refused object must leave no "Diary" entry, which reads as null here. A stored one
        // must give back exactly the text it had before sending.
        var kept = env.Service.RunServer(scope => scope.Entities.Get(login.EntityToken.Entity));
        Assert.Equal(stored ? expected : null, kept.TryGetValue("Diary", out var diary) ? diary.DataObject!.ToJsonString() : null);
    }
}
