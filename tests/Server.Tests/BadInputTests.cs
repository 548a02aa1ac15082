/*
 * Sends raw HTTP requests to a running server, without the game's client, to check what its edge
 * refuses and what it stores. Post builds one request from exact bytes and an optional
 * authorization header; Send adds the demand that it succeed and reads the answer as a type. State
 * joins a player's data and inventory into one string, so that comparing it before and after a
 * request shows whether anything changed. Each test case starts its own server and creates its
 * accounts by logging in first.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using IdolAgency.Backend.Client;
using IdolAgency.Backend.Contracts;
using static IdolAgency.Backend.Errors.BackendErrorCode;

namespace IdolAgency.Server.Tests;

/// <summary>What reaches the server's edge unlike anything the game's client sends: each is refused with its status and code and changes nothing.</summary>
public sealed class BadInputTests
{
    /// <summary>
    /// Most cases use this route because it writes: a body wrongly accepted here would leave a
    /// trace in the player's data.
    /// </summary>
    const string SaveRoute = "api/UpdateUserData";

    /// <summary>
    /// Each row holds the reason shown on failure, the route, the kind of ticket, the body, and the
    /// expected HTTP status and error code. Each row departs from a valid request in one respect,
    /// so the ticket is good wherever the body or route is at fault, and the body is valid where
    /// the ticket is. The raw surrogate is spliced in as bytes because Encoding.UTF8 would replace
    /// a lone surrogate in a string with the replacement character, and the server would then
    /// receive valid text.
    /// </summary>
    public static TheoryData<string, string, string, byte[], int, int> Cases => new()
    {
        { "malformed JSON", SaveRoute, "good", Utf8("""{"Data":{"Slot":"x"}"""), 400, (int)InvalidParams },
        { "a member the contract lacks", SaveRoute, "good", Utf8("""{"Data":{"Slot":"x"},"Admin":true}"""), 400, (int)InvalidParams },
        { "a null the contract has no room for", SaveRoute, "good", Utf8("""{"Data":null}"""), 400, (int)InvalidParams },
        { "a body of the literal null", SaveRoute, "good", Utf8("null"), 400, (int)InvalidParams },
        { "an empty body", SaveRoute, "good", [], 400, (int)InvalidParams },
        { "a 10 MB body", SaveRoute, "good", Utf8("{\"Data\":{\"Slot\":\"" + new string('x', 10_000_000) + "\"}}"), 413, (int)RequestTooLarge },
        { "an unknown operation", "api/GrantEverything", "good", Utf8("{}"), 404, (int)UnknownRoute },
        { "an unknown route", "admin/drop", "good", Utf8("{}"), 404, (int)UnknownRoute },
        { "no ticket", SaveRoute, "none", Utf8("""{"Data":{"Slot":"x"}}"""), 401, (int)NotAuthenticated },
        { "a wrong ticket", SaveRoute, "wrong", Utf8("""{"Data":{"Slot":"x"}}"""), 401, (int)NotAuthenticated },
        { "a header that is no bearer ticket", SaveRoute, "basic", Utf8("""{"Data":{"Slot":"x"}}"""), 401, (int)NotAuthenticated },
        { "a lone surrogate escaped", SaveRoute, "good", Utf8("""{"Data":{"Slot":"a\ud800b"}}"""), 400, (int)InvalidParams },
        { "a lone surrogate as raw bytes", SaveRoute, "good", [.. Utf8("{\"Data\":{\"Slot\":\"a"), 0xED, 0xA0, 0x80, .. Utf8("\"}}")], 400, (int)InvalidParams },
    };

    [Theory]
    // Not enumerated at discovery: a 10 MB body has no place in a test's name.
    [MemberData(nameof(Cases), DisableDiscoveryEnumeration = true)]
    public async Task A_bad_request_is_refused_with_its_status_and_code_and_changes_nothing(string why, string route, string ticket, byte[] body, int status, int code)
    {
        await using var server = await ServerFixture.StartAsync();
        using var http = new HttpClient { BaseAddress = server.Address };
        var login = await Send<LoginResult>(http, "api/LoginWithCustomId", null, Utf8($$"""{"CustomId":"{{ServerFixture.CustomId("edge")}}","CreateAccount":true}"""));
        // Saved under Slot, the same key the bad bodies write to, so a refused request that was
        // applied anyway would overwrite "kept" and show in the comparison.
        await Send<EmptyResult>(http, SaveRoute, Bearer(login.SessionTicket), Utf8("""{"Data":{"Slot":"kept"}}"""));
        // Must be taken after the save and before the bad request, or the comparison at the end
        // would prove nothing.
        var before = await State(http, login.SessionTicket);

        // The ticket word picks the header: "none" falls to the last arm, whose null sends no
        // Authorization header at all.
        using var response = await Post(http, route, ticket switch
        {
            "good" => Bearer(login.SessionTicket),
            "wrong" => Bearer("not-a-ticket"),
            "basic" => new AuthenticationHeaderValue("Basic", "ZWRnZTplZGdl"),
            _ => null,
        }, body);

        // Even a refusal must carry a JSON body in the error contract's form, with a code, and a
        // request id that is not empty.
        var answer = JsonSerializer.Deserialize<ErrorAnswer>(await response.Content.ReadAsStringAsync(), BackendJson.Options)!;
        // Status and code are compared as a pair inside Assert.True so that a failure can name the
        // case and quote the server's answer.
        Assert.True((status, code) == ((int)response.StatusCode, answer.Code), $"{why}: {(int)response.StatusCode} {answer.Name} {answer.Message}");
        Assert.False(string.IsNullOrEmpty(answer.RequestId));
        // Reading the state again with the same ticket also shows that the refused request did not
        // end the session.
        Assert.Equal(before, await State(http, login.SessionTicket));
    }

    [Fact]
    public async Task Text_that_reads_like_sql_is_stored_as_text_and_nothing_else_changes()
    {
        await using var server = await ServerFixture.StartAsync();
        using var http = new HttpClient { BaseAddress = server.Address };
        // A second player who takes no part: a statement that reached beyond the writing player's
        // rows could show up in this one's data.
        var other = await Send<LoginResult>(http, "api/LoginWithCustomId", null, Utf8($$"""{"CustomId":"{{ServerFixture.CustomId("bystander")}}","CreateAccount":true}"""));
        await Send<EmptyResult>(http, SaveRoute, Bearer(other.SessionTicket), Utf8("""{"Data":{"Slot":"theirs"}}"""));
        var theirs = await State(http, other.SessionTicket);
        var login = await Send<LoginResult>(http, "api/LoginWithCustomId", null, Utf8($$"""{"CustomId":"{{ServerFixture.CustomId("x' OR '1'='1")}}","CreateAccount":true}"""));
        const string Sqlish = "Robert'); DROP TABLE accounts; --";

        // The text is tried both as a key and as a value. The serializer does the JSON escaping,
        // so the server receives a well-formed body and the quotes arrive as plain characters.
        await Send<EmptyResult>(http, SaveRoute, Bearer(login.SessionTicket),
            Utf8(JsonSerializer.Serialize(new UpdateUserDataRequest(new Dictionary<string, string?> { [Sqlish] = "1' OR '1'='1" }), BackendJson.Options)));

        var data = await Send<GetUserDataResult>(http, "api/GetUserData", Bearer(login.SessionTicket), Utf8("{}"));
        Assert.Equal("1' OR '1'='1", data.Data[Sqlish].Value);
        // One entry only: the text was not split into several keys and added nothing beside
        // itself.
        Assert.Single(data.Data);
        Assert.Equal(theirs, await State(http, other.SessionTicket));
        // With CreateAccount false the login has to find the existing account, so the same
        // PlayerId shows that the quoted id was stored and matched as it was written.
        var again = await Send<LoginResult>(http, "api/LoginWithCustomId", null, Utf8($$"""{"CustomId":"{{ServerFixture.CustomId("x' OR '1'='1")}}","CreateAccount":false}"""));
        Assert.Equal(login.PlayerId, again.PlayerId);
        Assert.NotEqual(other.PlayerId, again.PlayerId);
        // As a custom id the same text is no id the game issues, so the server takes it for no one.
        using var refused = await Post(http, "api/LoginWithCustomId", null, Utf8("""{"CustomId":"x' OR '1'='1","CreateAccount":true}"""));
        Assert.Equal(HttpStatusCode.Forbidden, refused.StatusCode);
        // Checked again because the refused login came after the first comparison.
        Assert.Equal(theirs, await State(http, other.SessionTicket));
    }

    static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    static AuthenticationHeaderValue Bearer(string ticket) => new("Bearer", ticket);

    /// <summary>
    /// Returns the response whatever its status, and the caller disposes it. Taking bytes and not a
    /// string lets a test send a body that is not valid UTF-8.
    /// </summary>
    static async Task<HttpResponseMessage> Post(HttpClient http, string route, AuthenticationHeaderValue? authorization, byte[] body)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, route) { Content = new ByteArrayContent(body) };
        request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        request.Headers.Authorization = authorization;
        // As the game's transport does: a large body waits for the server's go-ahead, so a refusal is read, not a cut.
        request.Headers.ExpectContinue = body.Length > 64 * 1024;
        // Awaited here and not returned as a task, because the request is disposed when the method
        // ends and must live until the send is complete. By default SendAsync has then read the
        // whole response body, so the caller can still read it.
        return await http.SendAsync(request);
    }

    /// <summary>
    /// For requests that must succeed: any other status fails the test at once, with the route and
    /// the server's own text in the message.
    /// </summary>
    static async Task<T> Send<T>(HttpClient http, string route, AuthenticationHeaderValue? authorization, byte[] body)
    {
        using var response = await Post(http, route, authorization, body);
        var text = await response.Content.ReadAsStringAsync();
        Assert.True(response.IsSuccessStatusCode, $"{route}: {(int)response.StatusCode} {text}");
        return JsonSerializer.Deserialize<T>(text, BackendJson.Options)!;
    }

    /// <summary>Everything of the player a refused request could have touched, as the server answers it.</summary>
    static async Task<string> State(HttpClient http, string ticket)
    {
        // Read as a JsonElement to keep the answer's raw text, so a difference in any member
        // counts, including one that a typed result would drop.
        var data = await Send<JsonElement>(http, "api/GetUserData", Bearer(ticket), Utf8("{}"));
        var inventory = await Send<JsonElement>(http, "api/GetUserInventory", Bearer(ticket), Utf8("{}"));
        return data.GetRawText() + inventory.GetRawText();
    }
}
