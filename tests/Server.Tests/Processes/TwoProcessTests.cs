/*
 * Races identical requests through two server processes and then checks the player's balance and
 * inventory, which show how often the request took effect. The tests share one pair of processes
 * and one database through the class fixture, and each keeps apart by making its own player. Three
 * of them go through AllAtOnce, which turns every send into either a result or a refusal code, so
 * that the outcomes can be counted. The last drives two BackendClients by hand, because it needs a
 * reply lost on one process before it retries on the other.
 */
using IdolAgency.Backend.Client;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;
using IdolAgency.Game.Data;

namespace IdolAgency.Server.Tests.Processes;

/// <summary>
/// The same request sent many times at once through two server processes on one PostgreSQL database: a claim pays
/// once, a balance never goes below 0, and a request id answers its first result whichever process it reaches.
/// </summary>
public sealed class TwoProcessTests(TwoProcessTests.Servers servers) : IClassFixture<TwoProcessTests.Servers>
{
    /// <summary>
    /// An even count splits the senders equally: i % 2 over 0 to 11 gives six to each process.
    /// </summary>
    const int AtOnce = 12;
    const string Item = "plant_pot";
    const int Price = 500;

    /// <summary>
    /// xUnit builds this once for the class and disposes it after the last test, so the processes
    /// are not restarted between tests.
    /// </summary>
    public sealed class Servers : IDisposable
    {
        public ProcessGroup Group { get; } = ProcessGroup.OnSharedPostgres(2);

        public void Dispose() => Group.Dispose();
    }

    ProcessGroup Group => servers.Group;

    /// <summary>
    /// Without an id each send counts as a purchase of its own; with the same id, repeated sends
    /// must count as one.
    /// </summary>
    static PurchaseItemRequest Purchase(string? requestId = null) => new(ItemWire.BuildItemCatalog, Item, nameof(CurrencyType.DL), Price, RequestId: requestId);

    /// <summary>
    /// Reads through process 1 by default, so writes made through process 0 are checked from the
    /// other side of the shared database.
    /// </summary>
    Task<GetUserInventoryResult> Inventory(LoginResult player, int process = 1) =>
        Group.Send(process, BackendOperations.GetUserInventory, player.SessionTicket, new GetUserInventoryRequest());

    /// <summary>Sends the request from <see cref="AtOnce"/> threads released together, alternating the processes.</summary>
    async Task<(TResult? Result, BackendErrorCode? Refused)[]> AllAtOnce<TRequest, TResult>(BackendOperation<TRequest, TResult> operation,
        LoginResult player, TRequest request) where TResult : class
    {
        // Nobody passes the barrier until all AtOnce senders have arrived. Each one blocks there,
        // so LongRunning asks for dedicated threads rather than waiting for the thread pool to
        // grow.
        using var start = new Barrier(AtOnce);
        var senders = Enumerable.Range(0, AtOnce).Select(i => Task.Factory.StartNew(() =>
        {
            start.SignalAndWait();
            // Only a BackendException becomes data; any other exception faults its task and fails
            // the test at WhenAll.
            try { return ((TResult?)Group.Send(i % 2, operation, player.SessionTicket, request).GetAwaiter().GetResult(), (BackendErrorCode?)null); }
            catch (BackendException refused) { return (null, (BackendErrorCode)refused.Error.Code); }
        }, TaskCreationOptions.LongRunning));
        return await Task.WhenAll(senders);
    }

    [Fact]
    public async Task A_claim_sent_at_once_through_both_pays_once()
    {
        var player = await Group.NewPlayer();

        var answers = await AllAtOnce(BackendOperations.ExecuteCloudFunction, player, new ExecuteCloudFunctionRequest(CloudNames.AddCurrencyWM));

        // A repeated claim is not refused as a call: every send must return a result, and the
        // repeats carry their error inside it.
        var results = answers.Select(a => Assert.IsType<ExecuteCloudFunctionResult>(a.Result)).ToList();
        Assert.Equal(1, results.Count(r => r.Error is null));
        Assert.All(results.Where(r => r.Error is not null), r => Assert.Contains("granted already", r.Error!.Message));
        // A second grant would show here as 100 plus twice WMStars.
        Assert.Equal(100 + CloudNames.WMStars, (await Inventory(player)).VirtualCurrency[nameof(CurrencyType.ST)]);
    }

    [Fact]
    public async Task Purchases_of_the_last_affordable_item_through_both_leave_nothing_and_never_less()
    {
        var player = await Group.NewPlayer();
        var start = (await Inventory(player)).VirtualCurrency[nameof(CurrencyType.DL)];
        // Leaves exactly one Price: a start of 2000, for example, loses 1500 and keeps 500, enough
        // for one of the twelve purchases.
        await Group.Send(0, BackendOperations.SubtractUserVirtualCurrency, player.SessionTicket,
            new SubtractUserVirtualCurrencyRequest(nameof(CurrencyType.DL), start - Price));

        var answers = await AllAtOnce(BackendOperations.PurchaseItem, player, Purchase());

        // One success and eleven InsufficientFunds account for all twelve sends, so no other
        // refusal can hide among them.
        Assert.Equal(1, answers.Count(a => a.Result is not null));
        Assert.Equal(AtOnce - 1, answers.Count(a => a.Refused == BackendErrorCode.InsufficientFunds));
        var after = await Inventory(player);
        Assert.Equal(0, after.VirtualCurrency[nameof(CurrencyType.DL)]);
        Assert.Single(after.Inventory, i => i.ItemId == Item);
    }

    [Fact]
    public async Task A_request_id_sent_at_once_through_both_and_again_later_answers_its_first_result_and_charges_once()
    {
        var player = await Group.NewPlayer();
        var start = (await Inventory(player)).VirtualCurrency[nameof(CurrencyType.DL)];

        var answers = await AllAtOnce(BackendOperations.PurchaseItem, player, Purchase("onepot"));
        var late = await Group.Send(1, BackendOperations.PurchaseItem, player.SessionTicket, Purchase("onepot"));

        // A refused send has a null result and so a null key, which would stand beside the real
        // instance id as a second distinct entry and fail the outer Single.
        var first = Assert.Single(Assert.Single(answers.Select(a => a.Result).DistinctBy(r => r?.Items.Single().ItemInstanceId))!.Items);
        Assert.Equal(first.ItemInstanceId, Assert.Single(late.Items).ItemInstanceId);
        var after = await Inventory(player);
        // Thirteen sends under one id, twelve at once and one later, may take the price only once.
        Assert.Equal(start - Price, after.VirtualCurrency[nameof(CurrencyType.DL)]);
        Assert.Single(after.Inventory, i => i.ItemId == Item);
    }

    [Fact]
    public async Task A_purchase_whose_reply_was_lost_sent_again_to_the_other_process_charges_once()
    {
        var customId = ProcessGroup.NewCustomId();
        using var first = new BackendClient(new HttpTransport(Group.Address(0)), () => 0);
        using var second = new BackendClient(new HttpTransport(Group.Address(1)), () => 0);
        var before = await Inventory(ServerFixture.Ok<LoginResult>(first, (ok, err) => first.LoginWithCustomId(new(customId, true), ok, err)));
        // Set after the login and limited to the purchase operation, so the purchase below is the
        // call that loses its reply.
        first.Faults.LoseReplyNext(BackendOperations.PurchaseItem.Name, 1);

        var lost = ServerFixture.Fails<PurchaseItemResult>(first, (ok, err) => first.PurchaseItem(Purchase("lostreply"), ok, err));
        // The player comes back on the other process, as a client does after its server went away.
        var player = ServerFixture.Ok<LoginResult>(second, (ok, err) => second.LoginWithCustomId(new(customId, false), ok, err));
        var again = ServerFixture.Ok<PurchaseItemResult>(second, (ok, err) => second.PurchaseItem(Purchase("lostreply"), ok, err));

        // To the caller the lost reply looks like an unavailable server, although the balance
        // below shows that the purchase was charged.
        Assert.Equal((int)BackendErrorCode.ServiceUnavailable, lost.Code);
        var after = await Inventory(player);
        Assert.Equal(before.VirtualCurrency[nameof(CurrencyType.DL)] - Price, after.VirtualCurrency[nameof(CurrencyType.DL)]);
        Assert.Equal(Assert.Single(again.Items).ItemInstanceId, Assert.Single(after.Inventory, i => i.ItemId == Item).ItemInstanceId);
    }
}
