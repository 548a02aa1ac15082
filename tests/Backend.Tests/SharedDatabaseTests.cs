/*
 * Opens two services over one database for each test, fires the same kind of request at both from
 * many threads, then counts the answers and reads the balances left behind. AllAtOnce does the
 * sending and turns refusals into values, so a test can count winners and losers. xUnit builds the
 * class anew for each test, so every test gets its own seed folder, services and logged-in player.
 */
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;
using IdolAgency.Backend.PlayerData;

namespace IdolAgency.Backend.Tests;

/// <summary>
/// The same request sent many times at once, through two services on one database: whatever the interleaving, a claim
/// pays once, a balance never goes below 0, and a request id answers its first result on either service.
/// </summary>
public sealed class SharedDatabaseTests : IDisposable
{
    /// <summary>
    /// Both the number of threads and the number of barrier participants. Even numbers go to the
    /// first service and odd ones to the second, six each.
    /// </summary>
    const int AtOnce = 12;

    readonly string seedFolder = TestSeed.Write();
    readonly BackendService first;
    readonly BackendService second;
    readonly LoginResult login;

    public SharedDatabaseTests()
    {
        (first, second) = TestStore.OpenShared(seedFolder);
        // Registered on each service, because the senders alternate between them.
        foreach (var service in Services) service.CloudFunctions.Register("ClaimGift", (context, _) =>
        {
            var server = context.Server;
            // Looks for the mark, then sets it and pays. If two calls could both pass this check
            // before either wrote, the gift would be paid twice, which is what the claim test
            // would catch.
            BackendException.ThrowIf(server.UserData.Value(context.PlayerId, UserDataKind.Server, "GiftClaimed") is not null,
                BackendErrorCode.OverLimit, "The gift was claimed.");
            server.UserData.Update(context.PlayerId, UserDataKind.Server, new Dictionary<string, string?> { ["GiftClaimed"] = "yes" });
            server.Currencies.Add(context.PlayerId, "ST", 100);
            return null;
        });
        login = first.LoginWithCustomId(new LoginWithCustomIdRequest("sharer", true));
    }

    /// <summary>
    /// Distinct covers the case where both fields hold one instance, which is then registered and
    /// disposed once.
    /// </summary>
    IEnumerable<BackendService> Services => new[] { first, second }.Distinct();

    public void Dispose()
    {
        // The services are closed before the seed folder they were opened on is removed.
        foreach (var service in Services) service.Dispose();
        Directory.Delete(seedFolder, true);
    }

    /// <summary>
    /// Reads through the second service although the player logged in on the first, so the figure
    /// comes from what the two share.
    /// </summary>
    int Balance(string code) => second.RunServer(scope => scope.Currencies.Balance(login.PlayerId, code));

    /// <summary>Sends the request from <see cref="AtOnce"/> threads released together (each with its number), alternating the services.</summary>
    List<(object? Result, BackendErrorCode? Refused)> AllAtOnce(Func<BackendService, int, object?> send)
    {
        using var start = new Barrier(AtOnce);
        // LongRunning asks for a thread of its own per sender. Pool threads blocked at the barrier
        // could wait long for the pool to grow to twelve.
        var senders = Enumerable.Range(0, AtOnce).Select(i => Task.Factory.StartNew(() =>
        {
            start.SignalAndWait();
            // Only a BackendException becomes a refusal; any other exception faults the task and
            // comes out of GetResult below, failing the test.
            try { return (send(i % 2 == 0 ? first : second, i), (BackendErrorCode?)null); }
            catch (BackendException refused) { return (null, (BackendErrorCode)refused.Error.Code); }
        }, TaskCreationOptions.LongRunning)).ToArray();
        return senders.Select(s => s.GetAwaiter().GetResult()).ToList();
    }

    [Fact]
    public void A_claim_sent_at_once_pays_once()
    {
        var answers = AllAtOnce((service, _) => service.ExecuteCloudFunction(login.SessionTicket, new ExecuteCloudFunctionRequest("ClaimGift")));

        // A refusal inside a cloud function comes back in the result's Error and is not thrown, so
        // all twelve answers are results.
        var results = answers.Select(a => Assert.IsType<ExecuteCloudFunctionResult>(a.Result)).ToList();
        Assert.Equal(1, results.Count(r => r.Error is null));
        Assert.All(results.Where(r => r.Error is not null), r => Assert.Contains("The gift was claimed.", r.Error!.Message));
        // The starting 50 plus one gift of 100; a second payment would give 250.
        Assert.Equal(150, Balance("ST"));
    }

    [Fact]
    public void Purchases_of_the_last_affordable_item_leave_nothing_and_never_less()
    {
        // Leaves 300 DL, the price of exactly one sofa.
        first.SubtractUserVirtualCurrency(login.SessionTicket, new SubtractUserVirtualCurrencyRequest("DL", 700));

        var answers = AllAtOnce((service, _) => service.PurchaseItem(login.SessionTicket, new PurchaseItemRequest(TestSeed.Catalog, "Sofa", "DL", 300)));

        Assert.Equal(1, answers.Count(a => a.Result is PurchaseItemResult));
        Assert.Equal(AtOnce - 1, answers.Count(a => a.Refused == BackendErrorCode.InsufficientFunds));
        Assert.Equal(0, Balance("DL"));
        Assert.Single(first.GetUserInventory(login.SessionTicket, new GetUserInventoryRequest()).Inventory, i => i.ItemId == "Sofa");
    }

    [Fact]
    public void The_last_use_of_a_coupon_claimed_by_many_players_at_once_goes_to_one()
    {
        // One account per sender, so the refusals come from the coupon's total limit and not from
        // the rule of one use per player.
        var players = Enumerable.Range(0, AtOnce).Select(i => first.LoginWithCustomId(new LoginWithCustomIdRequest($"claimer-{i}", true))).ToList();

        var answers = AllAtOnce((service, i) => service.RedeemCoupon(players[i].SessionTicket, new RedeemCouponRequest("ONLYONE", TestSeed.Catalog)));

        Assert.Equal(1, answers.Count(a => a.Result is RedeemCouponResult));
        Assert.Equal(AtOnce - 1, answers.Count(a => a.Refused == BackendErrorCode.CouponAlreadyRedeemed));
        // Exactly one player holds 50 + 100, which ties the single success to a single payment.
        Assert.Equal(1, players.Count(p => second.RunServer(scope => scope.Currencies.Balance(p.PlayerId, "ST")) == 150));
    }

    [Fact]
    public void A_request_id_sent_at_once_to_both_answers_its_first_result_and_charges_once()
    {
        var answers = AllAtOnce((service, _) => service.SubtractUserVirtualCurrency(login.SessionTicket, new SubtractUserVirtualCurrencyRequest("ST", 5, "once")));
        // Sent after the others have finished, so the stored answer must outlast the rush.
        var late = second.SubtractUserVirtualCurrency(login.SessionTicket, new SubtractUserVirtualCurrencyRequest("ST", 5, "once"));

        // 50 - 5 = 45 in every answer. A second charge would show 40, and a refusal would leave
        // Result null.
        Assert.All(answers, a => Assert.Equal(new ModifyUserVirtualCurrencyResult("ST", 45, -5), a.Result));
        Assert.Equal(new ModifyUserVirtualCurrencyResult("ST", 45, -5), late);
        Assert.Equal(45, Balance("ST"));
    }
}
