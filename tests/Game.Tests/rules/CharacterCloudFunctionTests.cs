/*
 * Calls the cloud functions for idols and their items as a client would, then checks both the
 * answer and what the server holds afterwards. The constructor builds an in-memory backend,
 * registers the game's rules on it, logs in two players and gives each an idol, with one costume
 * on the owner's. Calls go through a client that has to be pumped for its answers, while the
 * set-up and the final checks run directly on the server through RunServer. The refused calls and
 * the permitted ones start from this same state.
 */
using System.Text.Json.Nodes;
using IdolAgency.Backend;
using IdolAgency.Backend.Client;
using IdolAgency.Backend.Contracts;
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;
using IdolAgency.Game.Tests.Core;
using IdolAgency.Game.Tests.Backend;

namespace IdolAgency.Game.Tests.Rules;

/// <summary>Two players logged in to one backend: each may touch only their own idols and the items those hold.</summary>
public sealed class CharacterCloudFunctionTests : IDisposable
{
    const string Costume = "13010001";
    /// <summary>A pair of glasses, which fans give at a fan meeting.</summary>
    const string Gift = "13080001";

    readonly HeadlessHost host = new();
    readonly BackendService service;
    readonly (BackendClient Client, string PlayerId) owner, other;
    /// <summary>
    /// The first idol and the item belong to the owner, the second idol to the other player. Their
    /// ids are known only at run time, so the refused rows name them by placeholders.
    /// </summary>
    readonly string idolId, otherIdolId, itemId;

    public CharacterCloudFunctionTests()
    {
        service = BackendService.CreateInMemory(BackendRig.ShippedSeed());
        GameCloudFunctions.Register(service);
        owner = LogIn("owner");
        other = LogIn("other");
        // The idols and the costume are made directly on the server, so the set-up does not depend
        // on the rules under test.
        idolId = service.RunServer(scope => scope.Characters.Create(owner.PlayerId, "Idol_1", "Idol"));
        otherIdolId = service.RunServer(scope => scope.Characters.Create(other.PlayerId, "Idol_2", "Idol"));
        itemId = service.RunServer(scope => scope.Inventory.GrantItems(owner.PlayerId, "Costume", [Costume], idolId)[0].ItemInstanceId);
    }

    public void Dispose()
    {
        service.Dispose();
        host.Dispose();
    }

    (BackendClient, string) LogIn(string customId)
    {
        // The client takes its time from the host, which is why the pump loop steps the host as
        // well as the client.
        var client = BackendClient.Embedded(service, () => host.Runtime.Time.RealtimeSinceStartup);
        LoginResult? login = null;
        client.LoginWithCustomId(new LoginWithCustomIdRequest(customId, true), r => login = r, e => throw new InvalidOperationException(e.ToString()));
        Pump(client, () => login != null);
        return (client, login!.PlayerId);
    }

    /// <summary>
    /// Runs frames until the condition holds, testing it before each one, so a condition that is
    /// already true costs no frame. An answer that has not come after 100 frames fails the test
    /// instead of hanging it.
    /// </summary>
    void Pump(BackendClient client, Func<bool> done)
    {
        for (int frame = 0; frame < 100 && !done(); frame++)
        {
            host.Step();
            // The embedded backend answers on its own thread; this client is not the one the host waits for.
            client.InFlight().Wait();
            client.Pump();
        }
        Assert.True(done());
    }

    ExecuteCloudFunctionResult Call(BackendClient client, string function, JsonObject arg)
    {
        ExecuteCloudFunctionResult? result = null;
        // A rule that refuses still answers through the result callback, with Error filled in. The
        // error callback means that the request itself failed, and it throws so that a test cannot
        // take such a failure for a refusal.
        client.ExecuteCloudFunction(new ExecuteCloudFunctionRequest(function, arg), r => result = r, e => throw new InvalidOperationException(e.ToString()));
        Pump(client, () => result != null);
        return result!;
    }

    /// <summary>(who calls, function, argument) for a call the server must refuse.</summary>
    public static TheoryData<string, string, string> Refused => new()
    {
        { "other", CloudNames.AddIdolStory, """{"CharacterName":"Idol_1_Story"}""" },
        { "other", CloudNames.GrantItemsToCharacter, """{"CharacterId":"@idol","ItemIds":["13080001"],"Reason":"Fanmeeting","Offer":"3@202001011200"}""" },
        { "other", CloudNames.UpdateUserInventoryItemCustomData, """{"ItemInstanceId":"@item","CharacterId":"@idol","data":{"FirstIndex":"1"}}""" },
        // The caller's own character, but an item another player's idol holds.
        { "other", CloudNames.UpdateUserInventoryItemCustomData, """{"ItemInstanceId":"@item","CharacterId":"@otheridol","data":{"FirstIndex":"1"}}""" },
        // The owner's own idol, but in the name of someone else.
        { "owner", CloudNames.GrantItemsToCharacter, """{"PlayFabId":"@other","CharacterId":"@idol","ItemIds":["13080001"],"Reason":"Fanmeeting","Offer":"3@202001011200"}""" },
        { "owner", CloudNames.UpdateUserInventoryItemCustomData, """{"PlayFabId":"@other","ItemInstanceId":"@item","CharacterId":"@idol","data":{"FirstIndex":"1"}}""" },
        { "owner", CloudNames.AddIdolStory, """{"PlayFabId":"@other","CharacterName":"Idol_1_Story"}""" },
        // The owner's own item, with an entry beside its enhancement that no feature writes.
        { "owner", CloudNames.UpdateUserInventoryItemCustomData, """{"ItemInstanceId":"@item","CharacterId":"@idol","data":{"FirstIndex":"1","Price":"0"}}""" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_call_on_what_the_caller_does_not_own_is_refused_and_changes_nothing(string caller, string function, string arg)
    {
        var text = arg.Replace("@idol", idolId).Replace("@otheridol", otherIdolId).Replace("@item", itemId).Replace("@other", other.PlayerId);
        var client = caller == "owner" ? owner.Client : other.Client;

        var result = Call(client, function, (JsonObject)JsonNode.Parse(text)!);

        Assert.NotNull(result.Error);
        Assert.Null(result.FunctionResult);
        service.RunServer(scope =>
        {
            // The owner's idol still holds just the costume, so no refused grant added the gift to
            // it.
            Assert.Equal([itemId], scope.Inventory.List(owner.PlayerId, idolId).Select(i => i.ItemInstanceId));
            // The lookup gives null both when the item has no custom data and when the entry is
            // missing, so either counts as unchanged.
            Assert.Null(scope.Inventory.List(owner.PlayerId, idolId)[0].CustomData?.GetValueOrDefault("FirstIndex"));
            Assert.Empty(scope.Inventory.List(other.PlayerId, otherIdolId));
            // Both players are searched, because a story made under the wrong account would be as
            // much a change as one made for the caller.
            Assert.DoesNotContain(scope.Characters.ListOf(other.PlayerId).Concat(scope.Characters.ListOf(owner.PlayerId)), c => c.CharacterName.Contains("Story"));
            return 0;
        });
    }

    [Fact]
    public void The_owner_may_make_the_story_grant_items_and_write_item_data()
    {
        var story = Call(owner.Client, CloudNames.AddIdolStory, new JsonObject { [CloudNames.CharacterName] = "Idol_1_Story" });
        // The same call is sent twice on purpose: the second must find the story character, not
        // make another. The id comparison and the Single check below rest on this.
        var again = Call(owner.Client, CloudNames.AddIdolStory, new JsonObject { [CloudNames.CharacterName] = "Idol_1_Story" });
        ShowEntrySteps.BuyHall(service, owner.PlayerId, IdolDataManager.FanmeetingBuilding);
        // A fan meeting's grant has to name the offer it belongs to, so the owner buys the hall
        // and enters the meeting first. Enter needs a way to run frames, and gets the host step
        // and client pump here.
        var meeting = ShowEntrySteps.Enter(owner.Client, () =>
        {
            host.Step();
            owner.Client.Pump();
        }, GrantReason.Fanmeeting, [idolId]);
        var granted = Call(owner.Client, CloudNames.GrantItemsToCharacter, new JsonObject
        {
            [CloudNames.PlayFabId] = owner.PlayerId,
            [CloudNames.CharacterId] = idolId,
            [CloudNames.ItemIds] = new JsonArray(Gift),
            [CloudNames.Reason] = GrantReason.Fanmeeting,
            [OfferPayWire.Offer] = meeting,
        });
        // No player id is sent here and the call still passes, while the grant above sends the
        // owner's own id. The refused rows show that naming someone else fails, so the id may be
        // left out but must not differ from the caller.
        var written = Call(owner.Client, CloudNames.UpdateUserInventoryItemCustomData, new JsonObject
        {
            [CloudNames.ItemInstanceId] = itemId,
            [CloudNames.CharacterId] = idolId,
            [CloudNames.Data] = new JsonObject { ["FirstIndex"] = "S : 3, A : 4" },
        });

        Assert.Null(story.Error);
        Assert.Equal(story.FunctionResult![CloudNames.CharacterId]!.GetValue<string>(), again.FunctionResult![CloudNames.CharacterId]!.GetValue<string>());
        Assert.Null(granted.Error);
        Assert.Null(written.Error);
        service.RunServer(scope =>
        {
            var held = scope.Inventory.List(owner.PlayerId, idolId);
            // Two items: the costume from the constructor and the gift granted above.
            Assert.Equal(2, held.Count);
            Assert.Equal("S : 3, A : 4", held.Single(i => i.ItemInstanceId == itemId).CustomData!["FirstIndex"]);
            Assert.Single(scope.Characters.ListOf(owner.PlayerId), c => c.CharacterName == "Idol_1_Story");
            return 0;
        });
    }
}
