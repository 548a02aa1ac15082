/*
 * Checks that a signed store receipt pays out its catalog product once, and that the keys used by
 * the service persist across starts. The receipt tests sign with SignLocalStorePurchase, send the
 * result through ValidateStorePurchase and then read the balance on the server side. The key tests
 * call ServiceKeyFile.Apply on a temporary folder, which returns options carrying the folder's
 * keys and creates whichever are missing, and they delete the folder in a finally block. The
 * restart test joins the two by signing under one service and validating under the next.
 */
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Security;

namespace IdolAgency.Backend.Tests;

public sealed class LocalStoreReceiptTests
{
    /// <summary>
    /// Price and currency are fixed, so tests differ only in the receipt and the request id.
    /// Without an id, a repeated receipt is refused; with the same id, it is answered as a retry.
    /// </summary>
    private static ValidateStorePurchaseRequest Request(SignedStoreReceipt receipt, string? requestId = null) =>
        new("USD", 499, receipt.Json, receipt.Signature, requestId);

    /// <summary>
    /// Reads the balance inside the service instead of from a client answer, so it shows what was
    /// really credited. A newly logged-in player holds 50, the base for the totals below.
    /// </summary>
    private static int Stars(BackendFixture env, string playerId) => env.Service.RunServer(s => s.Currencies.Balance(playerId, "ST"));

    [Fact]
    public void A_receipt_from_the_store_counter_grants_its_catalog_product_once()
    {
        using var env = new BackendFixture();
        var me = env.Login();
        var receipt = env.Service.SignLocalStorePurchase("star.tier1", "com.idol");

        var result = env.Ok<ValidateStorePurchaseResult>((ok, err) => env.Client.ValidateStorePurchase(Request(receipt), ok, err));
        Assert.Equal([new PurchaseFulfillment("ST", 100), new PurchaseFulfillment("DL", 10)], result.Fulfillments);
        // The same receipt without a request id is refused as already used.
        Assert.Equal(1251, env.Fails<ValidateStorePurchaseResult>((ok, err) => env.Client.ValidateStorePurchase(Request(receipt), ok, err)).Code);
        // The starting 50 plus one grant of 100; a second grant would show 250.
        Assert.Equal(150, Stars(env, me.PlayerId));
    }

    /// <summary>
    /// Sending the same receipt under the same id, buy1, repeats the first answer instead of
    /// failing with 1251, and the balance stays at 50 + 100 = 150.
    /// </summary>
    [Fact]
    public void A_retry_under_its_request_id_answers_the_first_grant_and_grants_nothing_more()
    {
        using var env = new BackendFixture();
        var me = env.Login();
        var receipt = env.Service.SignLocalStorePurchase("star.tier1", "com.idol");

        var first = env.Ok<ValidateStorePurchaseResult>((ok, err) => env.Client.ValidateStorePurchase(Request(receipt, "buy1"), ok, err));
        var again = env.Ok<ValidateStorePurchaseResult>((ok, err) => env.Client.ValidateStorePurchase(Request(receipt, "buy1"), ok, err));

        Assert.Equal(first.Fulfillments, again.Fulfillments);
        Assert.Equal(150, Stars(env, me.PlayerId));
    }

    /// <summary>
    /// A good signature is not enough: the product must also be in the catalog. The balance stays
    /// at the 50 the player started with.
    /// </summary>
    [Fact]
    public void A_signed_receipt_for_a_product_the_catalog_does_not_sell_is_refused()
    {
        using var env = new BackendFixture();
        var me = env.Login();
        var receipt = env.Service.SignLocalStorePurchase("star.tier9", "com.idol");

        Assert.Equal(1250, env.Fails<ValidateStorePurchaseResult>((ok, err) => env.Client.ValidateStorePurchase(Request(receipt), ok, err)).Code);
        Assert.Equal(50, Stars(env, me.PlayerId));
    }

    [Fact]
    public void The_key_file_is_made_once_and_a_receipt_signed_before_a_restart_checks_after_it()
    {
        var folder = Directory.CreateTempSubdirectory("store-keys").FullName;
        try
        {
            SignedStoreReceipt receipt;
            (string, string) keys;
            // The block disposes the first service before the second opens the same folder, which
            // is what makes this a restart.
            using (var before = new BackendFixture(dataFolder: folder, tune: o => ServiceKeyFile.Apply(folder, o)))
            {
                keys = (before.ServiceOptions.ReceiptSigningKey, before.ServiceOptions.GamesServiceKey);
                // Both keys must differ from the fixture's own values and from each other, and the
                // games key also from the built-in default, which shows that Apply replaced them.
                Assert.DoesNotContain(keys.Item1, new[] { BackendFixture.ReceiptKey, keys.Item2 });
                Assert.DoesNotContain(keys.Item2, new[] { BackendFixture.GamesKey, BackendServiceOptions.DefaultGamesServiceKey });
                // Signed here but first validated by the second service, so it passes only if the
                // signing key survived the restart.
                receipt = before.Service.SignLocalStorePurchase("star.tier1", "com.idol");
            }
            using var after = new BackendFixture(dataFolder: folder, tune: o => ServiceKeyFile.Apply(folder, o));
            Assert.Equal(keys, (after.ServiceOptions.ReceiptSigningKey, after.ServiceOptions.GamesServiceKey));
            var key = keys.Item1;
            var me = after.Login();
            after.Ok<ValidateStorePurchaseResult>((ok, err) => after.Client.ValidateStorePurchase(Request(receipt), ok, err));
            Assert.Equal(150, Stars(after, me.PlayerId));
            // The receipt has been processed by now, and the signing key must still not appear in
            // the text of the database file.
            Assert.DoesNotContain(key, File.ReadAllText(Path.Combine(folder, "backend.sqlite3")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Key files as earlier starts wrote them: their keys are read as they are, and a missing games key is added beside them.</summary>
    [Theory]
    [InlineData("""{"ReceiptSigningKey":"kept-receipt-key","GamesServiceKey":"kept-games-key"}""", "kept-games-key")]
    [InlineData("""{"ReceiptSigningKey":"kept-receipt-key"}""", null)]
    [InlineData("""{"ReceiptSigningKey":"kept-receipt-key","GamesServiceKey":null}""", null)]
    public void A_key_file_written_before_reads_with_its_own_keys(string stored, string? gamesKey)
    {
        var folder = Directory.CreateTempSubdirectory("backend-keys-").FullName;
        try
        {
            var path = Path.Combine(folder, ServiceKeyFile.FileName);
            File.WriteAllText(path, stored);

            // Apply returns the options and also writes the file, so the assertions below check
            // both against each other.
            var options = ServiceKeyFile.Apply(folder, new BackendServiceOptions());

            Assert.Equal("kept-receipt-key", options.ReceiptSigningKey);
            // A null gamesKey marks the cases where the file had no usable games key, either
            // absent or JSON null. The generated value cannot be predicted, so it only has to be
            // non-empty.
            if (gamesKey != null) Assert.Equal(gamesKey, options.GamesServiceKey);
            else Assert.False(string.IsNullOrEmpty(options.GamesServiceKey));
            // What is read back at the next start is the same pair, under the same names.
            var rewritten = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(path))!;
            Assert.Equal("kept-receipt-key", (string?)rewritten["ReceiptSigningKey"]);
            Assert.Equal(options.GamesServiceKey, (string?)rewritten["GamesServiceKey"]);
            Assert.Equal(options.GamesServiceKey, ServiceKeyFile.Apply(folder, new BackendServiceOptions()).GamesServiceKey);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Services_starting_at_once_on_one_key_folder_all_take_the_same_keys()
    {
        var folder = Directory.CreateTempSubdirectory("backend-keys-").FullName;
        try
        {
            const int AtOnce = 8;
            // Holds every task until all eight have arrived, so that they call Apply on the empty
            // folder at nearly the same moment.
            using var start = new Barrier(AtOnce);
            // LongRunning asks for threads outside the pool. Each task blocks at the barrier, and
            // a small pool could otherwise keep the last ones waiting for a thread.
            var starting = Enumerable.Range(0, AtOnce).Select(_ => Task.Factory.StartNew(() =>
            {
                start.SignalAndWait();
                var options = ServiceKeyFile.Apply(folder, new BackendServiceOptions());
                return (options.ReceiptSigningKey, options.GamesServiceKey);
            }, TaskCreationOptions.LongRunning)).ToArray();

            // GetResult rethrows a task's own exception, so a start that failed fails the test.
            var keys = starting.Select(s => s.GetAwaiter().GetResult()).ToList();

            // The tuples compare by value, so one distinct entry means that both keys agree across
            // all eight.
            Assert.Single(keys.Distinct());
            // A leftover .tmp file would mean that a start did not clean up after writing the
            // keys.
            Assert.DoesNotContain(Directory.GetFiles(folder), file => file.EndsWith(".tmp", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Services_without_the_setting_share_no_key()
    {
        // Two instances are compared, so the default has to be made anew for each and cannot be a
        // shared constant.
        Assert.NotEqual(new BackendServiceOptions().ReceiptSigningKey, new BackendServiceOptions().ReceiptSigningKey);
    }
}
