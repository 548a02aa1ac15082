/*
 * Exercises the key and value stores of the backend through its client: title data shared by the
 * players, a player's own data, read-only data and the server clock. A test makes its own fixture,
 * logs in, writes through the client or a registered cloud function, and compares what the client
 * reads back. Stored values are text, so JSON is compared as its compact string or parsed first.
 * The fixture's clock stands still unless a test sets it, which lets timestamps be compared
 * exactly.
 */
using System.Text.Json.Nodes;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.PlayerData;

namespace IdolAgency.Backend.Tests;

public sealed class PlayerDataTests
{
    [Fact]
    public void Title_data_is_read_whole_or_by_key_and_the_version_record_is_text_holding_json()
    {
        using var env = new BackendFixture();
        env.Login();
        var all = env.Ok<GetTitleDataResult>((ok, err) => env.Client.GetTitleData(new(), ok, err)).Data;
        Assert.Equal(["Attendance", "ServerVersion_And"], all.Keys.Order());
        Assert.Equal("""{"Days":7}""", all["Attendance"]);

        // A key that does not exist is left out of the answer; it neither fails the request nor
        // comes back as null.
        var version = env.Ok<GetTitleDataResult>((ok, err) => env.Client.GetTitleData(new(["ServerVersion_And", "Missing"]), ok, err)).Data;
        Assert.Equal(["ServerVersion_And"], version.Keys);
        // The value is a string that itself contains JSON, so it needs a parse of its own. Inside
        // it Version is text while Check is a real boolean.
        var record = JsonNode.Parse(version["ServerVersion_And"])!;
        Assert.Equal("10000", record["Version"]!.GetValue<string>());
        Assert.False(record["Check"]!.GetValue<bool>());
    }

    [Fact]
    public void User_data_is_written_read_by_key_and_removed()
    {
        using var env = new BackendFixture();
        env.Login();
        env.Ok<EmptyResult>((ok, err) => env.Client.UpdateUserData(new(new Dictionary<string, string?>
            { ["NowVersion"] = "1.0.0", ["Intro"] = "End", ["Permission"] = "Accept_Accept_20240501" }), ok, err));
        // Two ways to remove are used in one request: a null value drops Intro and the list of
        // keys drops Permission. NowVersion is named in neither, so it must stay.
        env.Ok<EmptyResult>((ok, err) => env.Client.UpdateUserData(new(new Dictionary<string, string?> { ["Intro"] = null }, ["Permission"]), ok, err));

        var data = env.Ok<GetUserDataResult>((ok, err) => env.Client.GetUserData(new(), ok, err)).Data;
        Assert.Equal(["NowVersion"], data.Keys);
        Assert.Equal(new UserDataRecord("1.0.0", env.ServiceTime), data["NowVersion"]);
        Assert.Empty(env.Ok<GetUserDataResult>((ok, err) => env.Client.GetUserData(new(["Intro"]), ok, err)).Data);
        // An empty key refuses the update with code 1000.
        Assert.Equal(1000, env.Fails<EmptyResult>((ok, err) => env.Client.UpdateUserData(new(new Dictionary<string, string?> { [""] = "x" }), ok, err)).Code);
    }

    /// <summary>
    /// The test holds k01 to k12. Asking for k07, k01, k07 and missing must give k01 and k07: the
    /// repeat collapses and the unknown key is skipped. The found column is in ordinal order
    /// because the test sorts the answer before comparing.
    /// </summary>
    public static TheoryData<string[], string[]> AskedKeys => new()
    {
        // asked, found
        { ["k03"], ["k03"] },
        { ["missing"], [] },
        { ["k07", "k01", "k07", "missing"], ["k01", "k07"] },
        // Past a few keys the kind is read whole and picked from: the same answer.
        { ["k01", "k02", "k03", "k04", "k05", "k06", "k07", "k08", "k09", "k10", "missing"], ["k01", "k02", "k03", "k04", "k05", "k06", "k07", "k08", "k09", "k10"] },
    };

    [Theory]
    [MemberData(nameof(AskedKeys))]
    public void A_read_by_keys_gives_the_asked_keys_held_with_their_values_whatever_their_number(string[] asked, string[] found)
    {
        using var env = new BackendFixture();
        env.Login();
        // Twelve keys are held and at most ten of them asked for, so an answer that returned the
        // whole kind would fail, even in the longest case.
        var held = Enumerable.Range(1, 12).ToDictionary(n => $"k{n:00}", n => (string?)$"value {n}");
        env.Ok<EmptyResult>((ok, err) => env.Client.UpdateUserData(new(held), ok, err));

        var data = env.Ok<GetUserDataResult>((ok, err) => env.Client.GetUserData(new(asked), ok, err)).Data;

        Assert.Equal(found, data.Keys.Order(StringComparer.Ordinal));
        foreach (var key in found) Assert.Equal(new UserDataRecord(held[key]!, env.ServiceTime), data[key]);
    }

    [Fact]
    public void Read_only_data_is_written_by_server_rules_and_kept_apart_from_the_players_own()
    {
        using var env = new BackendFixture();
        // The handler runs on the server side, where the read-only kind can be written for the
        // calling player. It stores its argument as compact JSON text, which is why the string
        // read back equals the one sent.
        env.Service.CloudFunctions.Register("SendMail", (ctx, arg) =>
        {
            ctx.Server.UserData.Update(ctx.PlayerId, UserDataKind.ReadOnly, new Dictionary<string, string?> { ["Mail"] = arg!.ToJsonString() });
            return null;
        });
        env.Login();
        env.Ok<ExecuteCloudFunctionResult>((ok, err) => env.Client.ExecuteCloudFunction(new("SendMail", JsonNode.Parse("""[{"id":1}]""")), ok, err));
        // The player writes the same key, Mail, into their own data; the two reads below must then
        // give different values.
        env.Ok<EmptyResult>((ok, err) => env.Client.UpdateUserData(new(new Dictionary<string, string?> { ["Mail"] = "forged" }), ok, err));

        var readOnly = env.Ok<GetUserDataResult>((ok, err) => env.Client.GetUserReadOnlyData(new(["Mail"]), ok, err)).Data;
        Assert.Equal("""[{"id":1}]""", readOnly["Mail"].Value);
        Assert.Equal("forged", env.Ok<GetUserDataResult>((ok, err) => env.Client.GetUserData(new(["Mail"]), ok, err)).Data["Mail"].Value);
    }

    [Fact]
    public void Server_time_is_the_services_clock()
    {
        using var env = new BackendFixture();
        env.Login();
        // Moved after the login, so a time remembered from the login or from the start of the
        // service would not match.
        env.ServiceTime = new DateTime(2025, 2, 3, 4, 5, 6, DateTimeKind.Utc);
        Assert.Equal(env.ServiceTime, env.Ok<GetTimeResult>((ok, err) => env.Client.GetTime(new(), ok, err)).Time);
    }
}
