using System.Text.Json.Nodes;
using IdolAgency.Backend.Client;
using IdolAgency.Backend.Contracts;
using static IdolAgency.Server.Tests.ServerFixture;

namespace IdolAgency.Server.Tests;

/// <summary>The game's roads through a running server, sent by the game's client over HTTP.</summary>
public sealed class FlowTests
{
    [Fact]
    public async Task A_login_answers_a_session_the_next_calls_act_for()
    {
        await using var server = await StartAsync();
        var (client, login) = server.NewPlayer("flow-login");

        Assert.True(login.NewlyCreated);
        Assert.Equal(login.SessionTicket, client.SessionTicket);
        var second = server.NewClient();
        var again = Ok<LoginResult>(second, (ok, err) => second.LoginWithCustomId(new("flow-login", false), ok, err));
        Assert.Equal((login.PlayerId, false), (again.PlayerId, again.NewlyCreated));
        Assert.Equal(DateTimeKind.Utc, again.LastLoginTime!.Value.Kind);
    }

    [Fact]
    public async Task A_save_is_read_back_as_it_was_written()
    {
        await using var server = await StartAsync();
        var (client, login) = server.NewPlayer("flow-save");
        var entity = login.EntityToken.Entity;
        var save = JsonNode.Parse("""{"Year":3,"Idols":[{"Name":"Aoi","Fans":1200.5}],"Note":"\u00e9t\u00e9 \ud83c\udf38"}""");

        Ok<EmptyResult>(client, (ok, err) => client.UpdateUserData(new(new Dictionary<string, string?> { ["Slot1"] = "day 12" }), ok, err));
        Ok<SetObjectsResult>(client, (ok, err) => client.SetObjects(new(entity, [new SetObject("Agency", save)]), ok, err));

        var data = Ok<GetUserDataResult>(client, (ok, err) => client.GetUserData(new(["Slot1"]), ok, err));
        Assert.Equal("day 12", data.Data["Slot1"].Value);
        var objects = Ok<GetObjectsResult>(client, (ok, err) => client.GetObjects(new(entity), ok, err));
        Assert.True(JsonNode.DeepEquals(save, objects.Objects["Agency"].DataObject));
    }
}
