/*
 * Each test starts a LocalStore on a headless host, presses buttons in its confirmation dialog,
 * and compares the listener's log with the expected order of events. Started wires up the store,
 * signer, dialog and pending file, and Press answers the dialog. Answers reach the listener on a
 * host step, so a test must step before it reads the log. The pending file in the temporary folder
 * is the only state that outlives a host, which is how a restart is played out.
 */
namespace IdolAgency.Engine.Tests;

/// <summary>The desktop store: confirmations, cancels and failures, and purchases left pending across a restart.</summary>
public sealed class LocalStoreTests : IDisposable
{
    readonly TempFolder folder = new();

    static readonly Dictionary<string, ProductMetadata> Prices = new()
    {
        ["gem.small"] = new("USD", 4.99m, "$4.99", "100 gems"),
        ["gem.large"] = new("USD", 19.99m, "$19.99", "500 gems"),
    };

    /// <summary>
    /// "unpriced" has no entry in Prices, so the store must leave it out of its products.
    /// </summary>
    static readonly (string, ProductType)[] Definitions = [("gem.small", ProductType.Consumable), ("gem.large", ProductType.Consumable), ("unpriced", ProductType.Consumable)];

    /// <summary>
    /// Numbers transactions from tx-1 and counts the signatures, so a test can tell that a
    /// cancelled or failed purchase was never signed.
    /// </summary>
    sealed class CountingSigner : IStoreSigner
    {
        public int Signed;
        public (string TransactionId, StorePayload Payload) Sign(string productId) =>
            ("tx-" + ++Signed, new StorePayload($$"""{"productId":"{{productId}}"}""", "sig"));
    }

    /// <summary>
    /// Logs each callback as one line of text and gives the same fixed answer to every purchase:
    /// Pending keeps it on file, Complete finishes it at once.
    /// </summary>
    sealed class Listener(PurchaseProcessingResult answer) : IStoreListener
    {
        /// <summary>
        /// Null until OnInitialized has run, so a test may confirm a purchase only after a
        /// successful start.
        /// </summary>
        public IStoreController? Controller;
        public readonly List<string> Heard = new();
        public readonly List<Product> Processed = new();
        public void OnInitialized(IStoreController controller) { Controller = controller; Heard.Add("initialized"); }
        public void OnInitializeFailed(InitializationFailureReason reason, string? message) => Heard.Add("init failed " + reason);
        public PurchaseProcessingResult ProcessPurchase(Product product)
        {
            Processed.Add(product);
            Heard.Add($"purchase {product.Id} {product.TransactionID}");
            return answer;
        }
        public void OnPurchaseFailed(Product product, PurchaseFailureReason reason) => Heard.Add($"failed {product.Id} {reason}");
    }

    /// <summary>
    /// Each call makes a new object over the same path, so a check made through it sees what the
    /// store wrote to disk, not what it holds in memory.
    /// </summary>
    PendingPurchases Pending() => new(Path.Combine(folder.Path, "pending.json"));

    (LocalStore Store, Listener Listener) Started(HeadlessHost host, CountingSigner signer, PurchaseProcessingResult answer = PurchaseProcessingResult.Pending)
    {
        var store = new LocalStore(Prices, signer, new StoreConfirmationDialog(), Pending());
        var listener = new Listener(answer);
        store.Initialize(listener, Definitions);
        // Initialisation is reported on the next step, and purchases left pending are offered
        // again in that same step.
        host.Step();
        return (store, listener);
    }

    static void Press(HeadlessHost host, string button)
    {
        // The dialog exists only while a question is open, so pressing a button without one fails
        // the test here.
        var dialog = host.Runtime.FindObject(StoreConfirmationDialog.ObjectName)!;
        dialog.Find("Panel/" + button)!.GetComponent<Button>()!.OnClick.Invoke();
        host.Step();
    }

    [Fact]
    public void Only_products_with_a_price_are_sold_and_the_dialog_asks_for_that_price()
    {
        using var host = new HeadlessHost();
        var (store, listener) = Started(host, new CountingSigner());

        Assert.Equal(["initialized"], listener.Heard);
        Assert.Equal(["gem.small", "gem.large"], store.Products.Select(p => p.Id));
        store.InitiatePurchase("gem.small");
        var question = host.Runtime.FindObject(StoreConfirmationDialog.ObjectName)!.Find("Panel/Question")!.GetComponent<Label>()!;
        Assert.Equal("Buy for $4.99?", question.Text);
    }

    [Theory]
    [InlineData("Buy", null, new[] { "initialized", "purchase gem.small tx-1" }, 1)]
    [InlineData("Cancel", null, new[] { "initialized", "failed gem.small UserCancelled" }, 0)]
    [InlineData("Buy", PurchaseFailureReason.Unknown, new[] { "initialized", "failed gem.small Unknown" }, 0)]
    public void A_confirmed_purchase_is_signed_and_kept_pending_while_a_cancel_or_a_failure_charges_nothing(
        string press, PurchaseFailureReason? fault, string[] heard, int kept)
    {
        using var host = new HeadlessHost();
        var signer = new CountingSigner();
        var (store, listener) = Started(host, signer);
        // A null fault leaves the purchase to go through normally. With Unknown, the buyer still
        // presses Buy but the purchase fails before it is signed.
        store.FailNextPurchase = fault;

        store.InitiatePurchase("gem.small");
        Press(host, press);

        Assert.Equal(heard, listener.Heard);
        Assert.Equal(kept, Pending().All().Count);
        // Signatures and kept purchases must match: one of each after a purchase that went
        // through, none after a cancel or a failure.
        Assert.Equal(kept, signer.Signed);
        Assert.Null(host.Runtime.FindObject(StoreConfirmationDialog.ObjectName));
    }

    [Fact]
    public void The_receipt_carries_the_store_the_transaction_and_the_signed_payload()
    {
        using var host = new HeadlessHost();
        var (store, listener) = Started(host, new CountingSigner());
        store.InitiatePurchase("gem.large");
        Press(host, "Buy");

        // Read gives null for a receipt it can't take apart, and Value would then throw and fail
        // the test.
        var (receipt, payload) = StoreReceipt.Read(listener.Processed.Single().Receipt)!.Value;
        Assert.Equal((LocalStore.StoreName, "tx-1"), (receipt.Store, receipt.TransactionID));
        Assert.Equal(new StorePayload("""{"productId":"gem.large"}""", "sig"), payload);
    }

    [Fact]
    public void One_purchase_at_a_time_and_none_of_a_product_still_pending()
    {
        using var host = new HeadlessHost();
        var (store, listener) = Started(host, new CountingSigner());
        store.InitiatePurchase("gem.small");
        // The question for gem.small is still open, so this request is refused and must not
        // replace it: the Buy below still buys gem.small.
        store.InitiatePurchase("gem.large");
        host.Step();
        Press(host, "Buy");
        // The listener answered Pending and nobody confirmed tx-1, so the same product can't be
        // bought again yet.
        store.InitiatePurchase("gem.small");
        store.InitiatePurchase("nothing.like.it");
        host.Step();

        Assert.Equal(["initialized", "failed gem.large ExistingPurchasePending", "purchase gem.small tx-1",
            "failed gem.small ExistingPurchasePending", "failed nothing.like.it ProductUnavailable"], listener.Heard);
    }

    [Fact]
    public void A_purchase_never_confirmed_is_offered_again_at_the_next_start_until_it_is()
    {
        // Each using block is one run of the program. Its host is disposed at the end, and only
        // pending.json carries over to the next.
        using (var host = new HeadlessHost())
        {
            var (store, _) = Started(host, new CountingSigner());
            store.InitiatePurchase("gem.small");
            Press(host, "Buy");
        }
        using (var host = new HeadlessHost())
        {
            var (_, listener) = Started(host, new CountingSigner());
            // Nothing was bought in this run, so tx-1 can only have come from the file.
            Assert.Equal(["initialized", "purchase gem.small tx-1"], listener.Heard);
            // Confirming takes the purchase off the file, which is why the third run hears nothing
            // but its initialisation.
            listener.Controller!.ConfirmPendingPurchase(listener.Processed.Single());
        }
        using (var host = new HeadlessHost())
        {
            var (_, listener) = Started(host, new CountingSigner());
            Assert.Equal(["initialized"], listener.Heard);
        }
    }

    [Fact]
    public void A_purchase_the_buyer_completes_at_once_is_not_kept()
    {
        using var host = new HeadlessHost();
        var (store, _) = Started(host, new CountingSigner(), PurchaseProcessingResult.Complete);
        store.InitiatePurchase("gem.small");
        Press(host, "Buy");
        Assert.Empty(Pending().All());
    }

    [Fact]
    public void An_unavailable_store_fails_its_initialisation()
    {
        using var host = new HeadlessHost();
        var store = new LocalStore(Prices, new CountingSigner(), new StoreConfirmationDialog(), Pending()) { Unavailable = true };
        var listener = new Listener(PurchaseProcessingResult.Pending);
        store.Initialize(listener, Definitions);
        // Even a failure is not reported from within Initialize, so the caller is never called
        // back before that call returns.
        Assert.Empty(listener.Heard);
        host.Step();
        Assert.Equal(["init failed PurchasingUnavailable"], listener.Heard);
    }

    [Fact]
    public void A_damaged_pending_file_is_kept_aside_and_the_store_goes_on()
    {
        var path = Path.Combine(folder.Path, "pending.json");
        // The text breaks off inside a string, so it can't be parsed as JSON.
        File.WriteAllText(path, "[{\"ProductId\": \"gem.sm");
        using var host = new HeadlessHost();
        var (store, listener) = Started(host, new CountingSigner());
        store.InitiatePurchase("gem.small");
        Press(host, "Buy");

        Assert.Equal(["initialized", "purchase gem.small tx-1"], listener.Heard);
        // The wildcard stands for a suffix that the test doesn't fix, and Single makes sure that
        // just one copy was set aside.
        var kept = Assert.Single(Directory.GetFiles(folder.Path, "pending.json.damaged-*"));
        // The copy must hold the damaged text unchanged, even though a new purchase has been
        // written to pending.json since.
        Assert.Equal("[{\"ProductId\": \"gem.sm", File.ReadAllText(kept));
    }

    public void Dispose() => folder.Dispose();
}
