/*
 * Plays whole sequences of calls against a fresh server per test: login, save, purchase, cloud
 * function and file transfer. Requests go through the callback client; `Ok` hands back the result
 * of a call that must succeed and `Fails` the error of one that must not. Most tests write
 * something, read it back through a separate call, and then try a variant that must be refused.
 * Balances are checked after a refusal to show that it cost nothing.
 */
using System.Text.Json.Nodes;
using IdolAgency.Backend.Errors;
using IdolAgency.Game.Data;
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
        // A separate client starts without the first one's session, so the second login rests on
        // what the server stored.
        var second = server.NewClient();
        var again = Ok<LoginResult>(second, (ok, err) => second.LoginWithCustomId(new("flow-login", false), ok, err));
        // With account creation turned off, the login can succeed only by finding the existing
        // account. It must therefore give the same player id and not be marked as new.
        Assert.Equal((login.PlayerId, false), (again.PlayerId, again.NewlyCreated));
        // The earlier login makes the time non-null. Its kind is checked because a date that loses
        // its UTC mark in JSON would be shifted when converted later.
        Assert.Equal(DateTimeKind.Utc, again.LastLoginTime!.Value.Kind);
    }

    [Fact]
    public async Task A_save_is_read_back_as_it_was_written()
    {
        await using var server = await StartAsync();
        var (client, login) = server.NewPlayer("flow-save");
        var entity = login.EntityToken.Entity;
        // A raw string, so the escapes are resolved by the JSON parser and not by C#. The value
        // mixes nesting, a fraction, accented letters and a surrogate pair, which are easily
        // damaged on the way through.
        var save = JsonNode.Parse("""{"Year":3,"Idols":[{"Name":"Aoi","Fans":1200.5}],"Note":"\u00e9t\u00e9 \ud83c\udf38"}""");

        Ok<EmptyResult>(client, (ok, err) => client.UpdateUserData(new(new Dictionary<string, string?> { ["Slot1"] = "day 12" }), ok, err));
        Ok<SetObjectsResult>(client, (ok, err) => client.SetObjects(new(entity, [new SetObject("Agency", save)]), ok, err));

        var data = Ok<GetUserDataResult>(client, (ok, err) => client.GetUserData(new(["Slot1"]), ok, err));
        Assert.Equal("day 12", data.Data["Slot1"].Value);
        var objects = Ok<GetObjectsResult>(client, (ok, err) => client.GetObjects(new(entity), ok, err));
        // Compares structure and values, not text, so the server may escape characters or space
        // the JSON differently.
        Assert.True(JsonNode.DeepEquals(save, objects.Objects["Agency"].DataObject));
    }

    [Fact]
    public async Task A_purchase_charges_its_price_and_hands_the_item()
    {
        await using var server = await StartAsync();
        var (client, _) = server.NewPlayer("flow-purchase");

        var bought = Ok<PurchaseItemResult>(client, (ok, err) => client.PurchaseItem(new("BuildItem", "sofa_fabric", "DL", 2500, RequestId: "buy1"), ok, err));

        var inventory = Ok<GetUserInventoryResult>(client, (ok, err) => client.GetUserInventory(new(), ok, err));
        // The player starts with 10000, and the price of 2500 leaves 7500.
        Assert.Equal(7500, inventory.VirtualCurrency["DL"]);
        Assert.Equal(bought.Items.Single().ItemInstanceId, inventory.Inventory.Single(i => i.ItemId == "sofa_fabric").ItemInstanceId);
        Assert.Equal(DateTimeKind.Utc, inventory.Inventory.Single(i => i.ItemId == "sofa_fabric").PurchaseDate.Kind);
        // A price the catalog does not ask is refused with the code the embedded service gives, and nothing is charged.
        var wrong = Fails<PurchaseItemResult>(client, (ok, err) => client.PurchaseItem(new("BuildItem", "sofa_fabric", "DL", 1, RequestId: "buy2"), ok, err));
        // The second purchase has its own request id, so it is judged as a new one and not
        // answered as a repeat of "buy1".
        Assert.Equal(((int)BackendErrorCode.WrongPrice, "WrongPrice", 400), (wrong.Code, wrong.ErrorMessage, wrong.HttpCode));
        Assert.Equal(7500, Ok<GetUserInventoryResult>(client, (ok, err) => client.GetUserInventory(new(), ok, err)).VirtualCurrency["DL"]);
    }

    [Fact]
    public async Task A_cloud_function_takes_and_answers_json()
    {
        await using var server = await StartAsync();
        var (client, _) = server.NewPlayer("flow-cloud");

        var renamed = Ok<ExecuteCloudFunctionResult>(client, (ok, err) => client.ExecuteCloudFunction(new(CloudNames.ChangeUserName,
            new JsonObject { [CloudNames.Name] = "Sakura \u00e9" }, RequestId: "rename1"), ok, err));

        // A cloud function can fail although the call itself succeeds, so `Ok` alone does not
        // prove that it worked.
        Assert.Null(renamed.Error);
        Assert.Equal("Sakura \u00e9", renamed.FunctionResult![CloudNames.Name]!.GetValue<string>());
        // A new player holds 100 stars, and the balance reported by the function must already have
        // the rename's price taken off.
        Assert.Equal(100 - CloudNames.RenameStars, renamed.FunctionResult[CloudNames.MessageValue]![CloudNames.Balance]!.GetValue<int>());
        // A rule's refusal travels inside the result, as it does embedded, and charges nothing.
        var again = Ok<ExecuteCloudFunctionResult>(client, (ok, err) => client.ExecuteCloudFunction(new(CloudNames.ChangeUserName,
            new JsonObject { [CloudNames.Name] = "Sakura \u00e9" }, RequestId: "rename2"), ok, err));
        Assert.Contains("current", again.Error!.Message, StringComparison.Ordinal);
        Assert.Equal(100 - CloudNames.RenameStars, Ok<GetUserInventoryResult>(client, (ok, err) => client.GetUserInventory(new(), ok, err)).VirtualCurrency["ST"]);
    }

    [Fact]
    public async Task A_file_goes_up_and_down_through_the_server_even_past_a_request_size()
    {
        await using var server = await StartAsync();
        var (client, login) = server.NewPlayer("flow-files");
        var me = login.EntityToken.Entity;
        // Larger than a request body may be: a file is bounded by its kind, not by the request limit.
        var content = new byte[1_500_000];
        // The fixed seed gives the same bytes on each run, and varied content would show a lost or
        // misplaced piece that a block of zeros could hide.
        new Random(3).NextBytes(content);

        // An upload takes three steps in this order: ask for an address, put the bytes there, then
        // finalize. Finalizing with no upload pending is refused.
        var upload = Ok<InitiateFileUploadsResult>(client, (ok, err) => client.InitiateFileUploads(new(me, ["buildingdata"]), ok, err)).UploadDetails.Single().UploadUrl;
        Assert.StartsWith(server.Address.AbsoluteUri + "files/", upload);
        // The upload's success callback carries no value, so it is wrapped to pass true and fit
        // the shape `Ok` expects.
        Ok<bool>(client, (ok, err) => client.HttpPut(upload, content, () => ok(true), err));
        var finalized = Ok<FinalizeFileUploadsResult>(client, (ok, err) => client.FinalizeFileUploads(new(me, ["buildingdata"]), ok, err));
        // The size is the server's own count, so a truncated upload shows here before the bytes
        // are compared.
        Assert.Equal(content.Length, finalized.Metadata["buildingdata"].Size);

        var download = Ok<GetFilesResult>(client, (ok, err) => client.GetFiles(new(me), ok, err)).Metadata["buildingdata"].DownloadUrl;
        Assert.StartsWith(server.Address.AbsoluteUri + "files/", download);
        // Compares the arrays element by element, so length and content must both match.
        Assert.Equal(content, Ok<byte[]>(client, (ok, err) => client.HttpGet(download, ok, err)));
        // A spent upload address and a guessed one answer 404 as the loopback listener did.
        var spent = Fails<bool>(client, (ok, err) => client.HttpPut(upload, [1, 2, 3], () => ok(true), err));
        // Finalizing has used up the address, so a second put to it finds nothing, and the file
        // cannot be replaced that way.
        Assert.Equal(((int)BackendErrorCode.FileNotFound, 404), (spent.Code, spent.HttpCode));
        var guessed = Fails<byte[]>(client, (ok, err) => client.HttpGet(server.Address.AbsoluteUri + "files/guess", ok, err));
        Assert.Equal(404, guessed.HttpCode);
    }

    [Fact]
    public async Task A_save_larger_than_a_request_may_be_is_refused_as_too_large_not_as_a_lost_connection()
    {
        await using var server = await StartAsync();
        var (client, _) = server.NewPlayer("flow-too-large");

        // Ten million ASCII letters take one byte each in UTF-8, so the body is about 10 MB before
        // the JSON around it.
        var refused = Fails<EmptyResult>(client, (ok, err) => client.UpdateUserData(new(new Dictionary<string, string?> { ["Slot1"] = new string('x', 10_000_000) }), ok, err));

        // The client must receive the 413 answer although its body was refused. A connection cut
        // during sending would surface as a different code, which a retry path could take for a
        // passing fault.
        Assert.Equal(((int)BackendErrorCode.RequestTooLarge, 413), (refused.Code, refused.HttpCode));
        // The player had no data before, so an empty result shows that no part of the save was
        // kept. It also shows that the same client can still make calls after the refusal.
        Assert.Empty(Ok<GetUserDataResult>(client, (ok, err) => client.GetUserData(new(), ok, err)).Data);
    }
}
