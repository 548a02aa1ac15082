/*
 * Checks that a backend service keeps its state in its data folder and not in memory. A test opens
 * a fixture on that folder, changes state, disposes the fixture, then opens a second one on the
 * same folder and reads back through it. The first fixture has to be closed before the second
 * opens, so the first lives in a using block. The data folder belongs to the test class and
 * outlives both fixtures, while a seed folder is handed over as a fresh copy.
 */
using System.Text;
using System.Text.Json.Nodes;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;

namespace IdolAgency.Backend.Tests;

public sealed class PersistenceTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for a test case, so these folders are not shared
    /// between the tests.
    /// </summary>
    private readonly string dataFolder = Directory.CreateTempSubdirectory("backend-data-").FullName;
    private readonly string seedFolder = TestSeed.Write();

    [Fact]
    public async Task Every_kind_of_state_survives_a_restart_of_the_service()
    {
        // Declared outside the using block because the ids made by the first service are the
        // expected values for the second.
        string playerId, characterId, sofaId;
        EntityKey me;
        using (var env = new BackendFixture(dataFolder: dataFolder, seedFolder: CopySeed()))
        {
            var login = env.Login("keeper");
            (playerId, me) = (login.PlayerId, login.EntityToken.Entity);
            env.Ok<UpdateUserTitleDisplayNameResult>((ok, err) => env.Client.UpdateUserTitleDisplayName(new("Keeper Agency"), ok, err));
            env.Ok<EmptyResult>((ok, err) => env.Client.UpdateUserData(new(new Dictionary<string, string?> { ["Intro"] = "End" }), ok, err));
            env.Ok<SetObjectsResult>((ok, err) => env.Client.SetObjects(new(me, [new("UD", JsonNode.Parse("""{"u":"Keeper"}"""))]), ok, err));
            // Idol_7 has to be bought before it can be named as the item behind the granted
            // character; at a price of 0 it leaves the balances checked below alone.
            env.Ok<PurchaseItemResult>((ok, err) => env.Client.PurchaseItem(new(TestSeed.Catalog, "Idol_7", "SE", 0), ok, err));
            characterId = env.Ok<GrantCharacterToUserResult>((ok, err) => env.Client.GrantCharacterToUser(new(TestSeed.Catalog, "Idol_7", "Idol_7"), ok, err)).CharacterId;
            sofaId = env.Ok<PurchaseItemResult>((ok, err) => env.Client.PurchaseItem(new(TestSeed.Catalog, "Sofa", "DL", 300), ok, err)).Items.Single().ItemInstanceId;
            env.Ok<EmptyResult>((ok, err) => env.Client.UpdatePlayerStatistics(new([new("Fame", 12)]), ok, err));
            env.Ok<RedeemCouponResult>((ok, err) => env.Client.RedeemCoupon(new("WELCOME", TestSeed.Catalog), ok, err));
            // The file goes up in three steps: initiate gives the URL, the put sends the bytes,
            // and finalize comes last, once the upload has succeeded.
            var url = env.Ok<InitiateFileUploadsResult>((ok, err) => env.Client.InitiateFileUploads(new(me, ["buildingdata"]), ok, err)).UploadDetails[0].UploadUrl;
            var uploaded = false;
            BackendError? refused = null;
            env.Client.HttpPut(url, Encoding.UTF8.GetBytes("rooms"), () => uploaded = true, e => refused = e);
            // The callbacks set local variables, so they are looked at only after the request in
            // flight has been awaited and the client pumped once more.
            env.Client.Pump();
            await env.Client.InFlight();
            env.Client.Pump();
            Assert.True(uploaded, $"the upload failed: {refused?.Error} {refused?.ErrorMessage}");
            env.Ok<FinalizeFileUploadsResult>((ok, err) => env.Client.FinalizeFileUploads(new(me, ["buildingdata"]), ok, err));
        }

        using var restarted = new BackendFixture(dataFolder: dataFolder, seedFolder: CopySeed());
        var again = restarted.Login("keeper");
        Assert.Equal(playerId, again.PlayerId);
        // The same login name must find the stored player; a new account here would mean the login
        // itself was lost.
        Assert.False(again.NewlyCreated);
        Assert.Equal("Keeper Agency", again.InfoResultPayload.PlayerProfile!.DisplayName);
        Assert.Equal("End", restarted.Ok<GetUserDataResult>((ok, err) => restarted.Client.GetUserData(new(), ok, err)).Data["Intro"].Value);
        Assert.Equal("Keeper", restarted.Ok<GetObjectsResult>((ok, err) => restarted.Client.GetObjects(new(me), ok, err)).Objects["UD"].DataObject!["u"]!.GetValue<string>());
        Assert.Equal(characterId, restarted.Ok<GetAllUsersCharactersResult>((ok, err) => restarted.Client.GetAllUsersCharacters(new(), ok, err)).Characters.Single().CharacterId);
        var inventory = restarted.Ok<GetUserInventoryResult>((ok, err) => restarted.Client.GetUserInventory(new(), ok, err));
        Assert.Contains(inventory.Inventory, i => i.ItemInstanceId == sofaId);
        // DL is 1000 - 300 for the sofa = 700, and ST is the initial 50 + 100 from the WELCOME
        // coupon = 150.
        Assert.Equal(new Dictionary<string, int> { ["DL"] = 700, ["ST"] = 150 }, inventory.VirtualCurrency);
        Assert.Equal(12, restarted.Ok<GetPlayerStatisticsResult>((ok, err) => restarted.Client.GetPlayerStatistics(new(), ok, err)).Statistics.Single().Value);
        // The redemption is state too: if it were forgotten, the coupon would pay out a second
        // time after a restart.
        Assert.Equal("User Coupon already redeemed",
            restarted.Fails<RedeemCouponResult>((ok, err) => restarted.Client.RedeemCoupon(new("WELCOME", TestSeed.Catalog), ok, err)).ErrorMessage);

        // The download URL is asked of the restarted service, so both the file's record and its
        // bytes must have been kept.
        var file = restarted.Ok<GetFilesResult>((ok, err) => restarted.Client.GetFiles(new(me), ok, err)).Metadata["buildingdata"];
        byte[]? bytes = null;
        restarted.Client.HttpGet(file.DownloadUrl, b => bytes = b, _ => { });
        restarted.Client.Pump();
        await restarted.Client.InFlight();
        restarted.Client.Pump();
        Assert.Equal("rooms", Encoding.UTF8.GetString(bytes!));
    }

    [Fact]
    public void An_existing_database_is_not_seeded_again()
    {
        // The edit differs from the seeded value, so seeding again on the second start would
        // overwrite it and show. The returned 0 is a result that nothing reads.
        using (var first = new BackendFixture(dataFolder: dataFolder, seedFolder: CopySeed()))
            first.Service.RunServer(s => { s.TitleData.Set("ServerVersion_And", "operator edit"); return 0; });

        using var second = new BackendFixture(dataFolder: dataFolder, seedFolder: CopySeed());
        second.Login();
        Assert.Equal("operator edit",
            second.Ok<GetTitleDataResult>((ok, err) => second.Client.GetTitleData(new(["ServerVersion_And"]), ok, err)).Data["ServerVersion_And"]);
    }

    // Each fixture deletes its seed folder when disposed.
    private string CopySeed()
    {
        var copy = Directory.CreateTempSubdirectory("backend-seed-").FullName;
        foreach (var file in Directory.GetFiles(seedFolder)) File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
        return copy;
    }

    public void Dispose()
    {
        // Runs after the test body, whose using declarations have by then closed the fixtures
        // working in this folder.
        Directory.Delete(dataFolder, true);
        Directory.Delete(seedFolder, true);
    }
}
