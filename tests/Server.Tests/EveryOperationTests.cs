/*
 * Sends a table of backend operations to a running server as one logged-in player and collects
 * what went wrong for each. Each `Row` pairs an operation with a function that builds its request
 * and with the outcome it should have. `Check` tests the request's JSON round trip, sends it over
 * HTTP, and for rows marked as reads compares the answer with a direct call on the server's
 * service. Rows share the player and the server's state, so their order in the table matters. The
 * test first requires the table to name exactly the operations the routes expose, then runs the
 * rows one after another.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using IdolAgency.Backend.Client;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;
using static IdolAgency.Backend.Errors.BackendErrorCode;

namespace IdolAgency.Server.Tests;

/// <summary>
/// Every operation sent through <see cref="HttpTransport"/> to a running server: its request and result cross the wire
/// whole (a read answers over HTTP exactly what the service answers in the process) and a refusal keeps its code.
/// </summary>
public sealed class EveryOperationTests
{
    /// <summary>
    /// The rows are static and exist before any login, so what a request needs from the session
    /// reaches its builder through this record. The entity is the one from the login's entity
    /// token, which the object and file rows address.
    /// </summary>
    sealed record Player(string Ticket, string Id, EntityKey Entity);

    /// <summary>One operation's case: what to send, the refusal expected (none for a success), and whether it only reads.</summary>
    abstract record Row(string Name)
    {
        /// <summary>
        /// Returns null when the operation behaved as its row says, otherwise a sentence naming the
        /// operation and the difference. Being free of type parameters, it lets rows with different
        /// request and result types sit in one array.
        /// </summary>
        public abstract Task<string?> Check(ServerFixture server, HttpTransport http, Player player);
    }

    /// <summary>
    /// A null `Refused` means success is expected. The base name comes from the operation itself,
    /// so the comparison with the routes cannot drift from what is sent.
    /// </summary>
    sealed record Row<TRequest, TResult>(BackendOperation<TRequest, TResult> Operation, Func<Player, TRequest> Request, BackendErrorCode? Refused = null,
        bool Reads = false) : Row(Operation.Name)
    {
        public override async Task<string?> Check(ServerFixture server, HttpTransport http, Player player)
        {
            // Built once, so the HTTP call and the direct call below work on the same request.
            var request = Request(player);
            var sent = JsonSerializer.Serialize(request, BackendJson.Options);
            // The request is written with the general options, read with `BackendJson.Requests`,
            // and written again. A property that reading drops or alters makes the two texts
            // differ, and the row ends here without anything being sent.
            if (JsonSerializer.Serialize(JsonSerializer.Deserialize<TRequest>(sent, BackendJson.Requests), BackendJson.Options) != sent)
                return $"{Name}: the request does not read back as it was written";
            // Both the HTTP call and the direct call are inside, so a `BackendException` from
            // either is judged by the same catch. Other exceptions escape and end the whole test.
            try
            {
                // The answer has already been turned into a `TResult` by the transport. Writing it
                // out again gives a text that can be compared with the local result written under
                // the same options.
                var answered = JsonSerializer.Serialize(await http.SendAsync(Operation, player.Ticket, request), BackendJson.Options);
                if (Refused is { } code) return $"{Name}: answered where {code} was expected";
                // A write stops here, because invoking it again in the process would run it a
                // second time against the same player. The same goes for an answer that changes
                // between two calls.
                if (!Reads) return null;
                // Calls the service behind the same server with the same ticket, so both answers
                // describe the same stored state. That holds because no other row runs in between.
                var local = JsonSerializer.Serialize(Operation.Invoke(server.Server.Service, player.Ticket, request), BackendJson.Options);
                return local == answered ? null : $"{Name}: over HTTP {answered}\n  in the process {local}";
            }
            catch (BackendException refused)
            {
                // With `Refused` null the cast gives null, which equals no code, so any refusal of
                // a row that should succeed becomes a fault ending in "expected success". A row
                // expecting `ItemNotFound` passes on that code alone.
                return refused.Error.Code == (int?)Refused ? null : $"{Name}: refused {refused.Error.Error} ({refused.Error.ErrorMessage}), expected {Refused?.ToString() ?? "success"}";
            }
        }
    }

    /// <summary>
    /// Lets the compiler infer both type arguments from the operation, which a constructor call
    /// cannot do, and returns the base type the array holds.
    /// </summary>
    static Row R<TRequest, TResult>(BackendOperation<TRequest, TResult> operation, Func<Player, TRequest> request, BackendErrorCode? refused = null, bool reads = false) =>
        new Row<TRequest, TResult>(operation, request, refused, reads);

    // In order: the writes come before the reads that show them.
    static readonly Row[] Rows =
    [
        R(BackendOperations.LoginWithCustomId, _ => new LoginWithCustomIdRequest(ServerFixture.CustomId("every-op-two"), true, new CombinedInfoRequest(GetCharacterList: true))),
        R(BackendOperations.LoginWithGamesService, _ => new LoginWithGamesServiceRequest("not-a-code", true), InvalidGamesServiceAuthCode),
        R(BackendOperations.LinkGamesServiceAccount, _ => new LinkGamesServiceAccountRequest("not-a-code", false), InvalidGamesServiceAuthCode),
        R(BackendOperations.UnlinkGamesServiceAccount, _ => new UnlinkGamesServiceAccountRequest(), AccountNotLinked),
        R(BackendOperations.UpdateUserTitleDisplayName, _ => new UpdateUserTitleDisplayNameRequest("Everyone")),
        R(BackendOperations.GetAccountInfo, _ => new GetAccountInfoRequest("Everyone"), reads: true),
        R(BackendOperations.GetPlayerCombinedInfo, p => new GetPlayerCombinedInfoRequest(p.Id, new CombinedInfoRequest(GetCharacterList: true)), reads: true),
        R(BackendOperations.GetAllUsersCharacters, _ => new GetAllUsersCharactersRequest(), reads: true),
        R(BackendOperations.GrantCharacterToUser, _ => new GrantCharacterToUserRequest("Character", "Aoi", "NoSuchItem", "grant1"), ItemNotFound),
        R(BackendOperations.SetObjects, p => new SetObjectsRequest(p.Entity, [new SetObject("Agency", JsonNode.Parse("""{"a":[1,2.5,null,"x"],"b":{"c":true}}"""))])),
        R(BackendOperations.GetObjects, p => new GetObjectsRequest(p.Entity), reads: true),
        R(BackendOperations.InitiateFileUploads, p => new InitiateFileUploadsRequest(p.Entity, ["Trophy"])),
        R(BackendOperations.AbortFileUploads, p => new AbortFileUploadsRequest(p.Entity, ["Trophy"])),
        R(BackendOperations.FinalizeFileUploads, p => new FinalizeFileUploadsRequest(p.Entity, ["Trophy"]), NoFileOperationPending),
        R(BackendOperations.GetFiles, p => new GetFilesRequest(p.Entity), reads: true),
        R(BackendOperations.UpdateUserData, _ => new UpdateUserDataRequest(new Dictionary<string, string?> { ["Slot"] = "day 3", ["Gone"] = null })),
        R(BackendOperations.GetTitleData, _ => new GetTitleDataRequest(), reads: true),
        R(BackendOperations.GetUserData, _ => new GetUserDataRequest(), reads: true),
        R(BackendOperations.GetUserReadOnlyData, _ => new GetUserDataRequest(["Nothing"]), reads: true),
        R(BackendOperations.GetTime, _ => new GetTimeRequest()),
        R(BackendOperations.GetCatalogItems, _ => new GetCatalogItemsRequest("BuildItem"), reads: true),
        R(BackendOperations.GetStoreItems, _ => new GetStoreItemsRequest("BuildItem", "NoStore"), StoreNotFound),
        R(BackendOperations.PurchaseItem, _ => new PurchaseItemRequest("BuildItem", "sofa_fabric", "DL", 2500, RequestId: "buy1")),
        R(BackendOperations.GetUserInventory, _ => new GetUserInventoryRequest(), reads: true),
        R(BackendOperations.GetCharacterInventory, _ => new GetCharacterInventoryRequest("NoCharacter"), CharacterNotFound),
        R(BackendOperations.ConsumeItem, _ => new ConsumeItemRequest("NoInstance", 1, RequestId: "use1"), ItemInstanceNotFound),
        R(BackendOperations.UnlockContainerInstance, _ => new UnlockContainerInstanceRequest("NoInstance", RequestId: "open1"), ItemInstanceNotFound),
        R(BackendOperations.SubtractUserVirtualCurrency, _ => new SubtractUserVirtualCurrencyRequest("DL", 5, "pay1")),
        R(BackendOperations.ExecuteCloudFunction, _ => new ExecuteCloudFunctionRequest("OpenBanValue", new JsonObject(), RequestId: "ban1")),
        R(BackendOperations.WritePlayerEvent, _ => new WriteEventRequest("opened", new JsonObject { ["at"] = "title", ["n"] = 2 })),
        R(BackendOperations.UpdatePlayerStatistics, _ => new UpdatePlayerStatisticsRequest([new StatisticUpdate("Value22", 1)])),
        R(BackendOperations.ReportAchievement, _ => new ReportAchievementRequest("first", 50.25)),
        R(BackendOperations.GetAchievements, _ => new GetAchievementsRequest(), reads: true),
        R(BackendOperations.GetPlayerStatistics, _ => new GetPlayerStatisticsRequest(), reads: true),
        R(BackendOperations.GetLeaderboard, _ => new GetLeaderboardRequest("Value22", 0, 10), reads: true),
        R(BackendOperations.GetLeaderboardAroundPlayer, _ => new GetLeaderboardAroundPlayerRequest("Value22", 10), reads: true),
        R(BackendOperations.GetFriendLeaderboard, _ => new GetFriendLeaderboardRequest("Value22", 0, 10), reads: true),
        R(BackendOperations.GetFriendsList, _ => new GetFriendsListRequest(), reads: true),
        R(BackendOperations.RedeemCoupon, _ => new RedeemCouponRequest("NOSUCHCODE", "BuildItem"), CouponCodeNotFound),
        R(BackendOperations.AndroidDevicePushNotificationRegistration, _ => new AndroidDevicePushNotificationRegistrationRequest("device-1", false, null)),
        R(BackendOperations.ValidateStorePurchase, _ => new ValidateStorePurchaseRequest("USD", 199, "{}", "no-signature", "receipt1"), InvalidReceipt),
    ];

    [Fact]
    public async Task Every_operation_crosses_the_wire_whole()
    {
        await using var server = await ServerFixture.StartAsync();
        using var http = new HttpTransport(server.Address, new BackendClientOptions());
        // No ticket exists yet, hence the null. The table's own login row uses a different custom
        // id, so the player set up here stays the one the other rows act for.
        var login = await http.SendAsync(BackendOperations.LoginWithCustomId, null, new LoginWithCustomIdRequest(ServerFixture.CustomId("every-op"), true));
        var player = new Player(login.SessionTicket, login.PlayerId, login.EntityToken.Entity);

        // Sorted lists are compared, so duplicates count too: an operation added to the routes
        // without a row fails, and so does a second row for the same operation. This runs before
        // any row is sent.
        Assert.Equal(OperationRoutes.Operations().Select(f => f.Name).Order(), Rows.Select(r => r.Name).Order());
        var wrong = new List<string>();
        // Each row is awaited before the next starts. For instance, the purchase must have
        // finished before the inventory is read, and the statistic written before the leaderboards
        // are. Faults are gathered so one run reports them together.
        foreach (var row in Rows)
            if (await row.Check(server, http, player) is { } fault) wrong.Add(fault);
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }
}
