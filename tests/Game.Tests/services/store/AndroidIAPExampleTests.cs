/*
 * Runs purchases through the store dialog, the validation call and the grant, with a real backend
 * service behind a headless game. Each Game logs the same player in, installs the desktop store
 * and waits for the bridge to be ready; Buy then presses a button of the confirmation dialog.
 * Tests compare three records: the callbacks in Granted and Failed, the balance held by the
 * backend, and the file of pending purchases. Folder and service outlive a Game, so opening a
 * second one over them acts as a restart. ValidationTap sits on the wire to observe or alter the
 * validation reply.
 */
using IdolAgency.Backend;
using IdolAgency.Backend.Client;
using IdolAgency.Backend.Contracts;
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Services;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Services;

/// <summary>
/// Real-money purchases from the store's confirmation to the backend's grant, on the desktop store over the real
/// backend: a grant is made once, even for a game stopped between the grant and the store's confirmation.
/// </summary>
public sealed class AndroidIAPExampleTests : IDisposable
{
    const string Tier1 = "morvanteli.star.tier1";
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each starts with an empty folder
    /// and its own backend.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("iap").FullName;
    readonly BackendService service = BackendRig.NewService();

    sealed class Game : IDisposable
    {
        public readonly HeadlessHost Host;
        public readonly LoginResult Login;
        public readonly AndroidIAPExample Bridge;
        public readonly List<Dictionary<string, int>> Granted = new();
        public int Failed;

        public Game(string folder, BackendService service, BackendClientOptions? wire = null, ValidationTap? tap = null, Action<StoredSettings>? settings = null)
        {
            Host = new HeadlessHost(dataFolder: folder);
            // Settings are written before the login and the store's installation, so prices and
            // currency are in place when the store comes up.
            settings?.Invoke(Host.Runtime.Settings);
            var host = Host;
            (_, Login) = tap == null
                ? HeadlessMainScene.LogIn(Host, service, "iap-player", wire)
                : HeadlessMainScene.LogIn(Host, new BackendClient(tap, () => host.Runtime.Time.RealtimeSinceStartup, wire), "iap-player");
            DesktopPlatform.Install(Host.Runtime, service);
            Bridge = new SceneObject("CashShop").AddComponent<AndroidIAPExample>();
            Bridge.Login();
            // The bridge becomes ready over later frames, not within Login; buying earlier throws,
            // as a test below shows.
            Host.StepUntil(() => Bridge.IsInitialized, 100);
        }

        /// <summary>
        /// The press argument is the name of a button under the dialog's Panel, "Buy" or "Cancel".
        /// One frame passes between the request and the lookup of the dialog. The outcome is not
        /// there on return: callers step the host until a callback has run.
        /// </summary>
        public void Buy(string productId, string press)
        {
            Bridge.BuyProductID(productId, Granted.Add, () => Failed++);
            Host.Step();
            Host.Runtime.FindObject(StoreConfirmationDialog.ObjectName)!.Find("Panel/" + press)!.GetComponent<Button>()!.OnClick.Invoke();
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// The wire to the real backend, noting each validation the game asks for and, when told, answering with the
    /// fulfilments recorded the way a store may split them.
    /// </summary>
    sealed class ValidationTap(IBackendTransport backend) : IBackendTransport
    {
        public readonly List<ValidateStorePurchaseRequest> Asked = new();
        public IReadOnlyList<PurchaseFulfillment>? Recorded;

        public bool IsLocal => backend.IsLocal;

        public async Task<TResult> SendAsync<TRequest, TResult>(BackendOperation<TRequest, TResult> operation, string? sessionTicket, TRequest request)
        {
            // The backend is called first, so the grant is really made and a call that throws is
            // not noted. Only the fulfilments in the reply are replaced, and only when Recorded is
            // set; the balance keeps what the backend granted.
            var result = await backend.SendAsync(operation, sessionTicket, request);
            if (request is ValidateStorePurchaseRequest asked) Asked.Add(asked);
            // The cast goes through object because the compiler knows no conversion from the
            // concrete result to TResult.
            return result is ValidateStorePurchaseResult granted && Recorded != null ? (TResult)(object)(granted with { Fulfillments = Recorded }) : result;
        }
    }

    /// <summary>
    /// Read on the server side, so the figure does not depend on what the game believes it was
    /// granted.
    /// </summary>
    int Stars(string playerId) => service.RunServer(scope => scope.Currencies.Balance(playerId, "ST"));

    /// <summary>
    /// A new object over the file for each look, independent of the one the running game uses.
    /// </summary>
    PendingPurchases Pending() => new(Path.Combine(folder, DesktopPlatform.PendingPurchasesFile));

    [Fact]
    public void A_confirmed_purchase_grants_the_catalog_s_stars_once_and_is_no_longer_pending()
    {
        using var game = new Game(folder, service);
        var before = Stars(game.Login.PlayerId);

        game.Buy(Tier1, "Buy");
        game.Host.StepUntil(() => game.Granted.Count > 0, 100);

        Assert.Equal(new Dictionary<string, int> { ["ST"] = 100 }, Assert.Single(game.Granted));
        Assert.Equal(before + 100, Stars(game.Login.PlayerId));
        Assert.Empty(Pending().All());
    }

    [Fact]
    public void A_cancel_changes_nothing_and_runs_the_failure_callback()
    {
        using var game = new Game(folder, service);
        var before = Stars(game.Login.PlayerId);

        game.Buy(Tier1, "Cancel");
        game.Host.StepFrames(5);

        // One run of the failure callback and no grant; the pending list is empty too, so a
        // restart has nothing to complete.
        Assert.Equal((0, 1), (game.Granted.Count, game.Failed));
        Assert.Equal(before, Stars(game.Login.PlayerId));
        Assert.Empty(Pending().All());
    }

    [Fact]
    public void A_game_stopped_between_the_grant_and_the_confirmation_completes_the_purchase_at_its_next_start_without_a_second_grant()
    {
        int before;
        string player;
        // The backend grants, and its answer never reaches the game, which stops.
        var lost = new BackendClientOptions { LostReplyRates = new Dictionary<string, double> { [nameof(BackendClient.ValidateStorePurchase)] = 1 } };
        // The block disposes the first game before the second opens the same folder.
        using (var first = new Game(folder, service, lost))
        {
            player = first.Login.PlayerId;
            before = Stars(player);
            first.Buy(Tier1, "Buy");
            first.Host.StepUntil(() => first.Failed > 0, 2000);
            Assert.Empty(first.Granted);
        }
        Assert.Equal(before + 100, Stars(player));
        // The entry left here is what lets the next start finish the purchase; without it the paid
        // order would be forgotten by the game.
        Assert.Single(Pending().All());

        using var second = new Game(folder, service);
        // No purchase is pressed here: starting the game is enough to clear the entry, and the
        // balance must stay at before + 100.
        second.Host.StepUntil(() => Pending().All().Count == 0, 100);

        Assert.Equal(before + 100, Stars(player));
        // A new purchase of the same product has to grant again, which shows that the once-only
        // rule holds per purchase, not per product: before + 200.
        second.Buy(Tier1, "Buy");
        second.Host.StepUntil(() => second.Granted.Count > 0, 100);
        Assert.Equal(before + 200, Stars(player));
        Assert.Empty(Pending().All());
    }

    [Fact]
    public void The_first_purchase_bonus_is_paid_once_a_second_first_purchase_product_grants_the_plain_tier()
    {
        using var game = new Game(folder, service);
        var before = Stars(game.Login.PlayerId);

        game.Buy("fmorvanteli.star.tier1", "Buy");
        game.Host.StepUntil(() => game.Granted.Count > 0, 100);
        game.Buy("fmorvanteli.star.tier2", "Buy");
        game.Host.StepUntil(() => game.Granted.Count > 1, 100);

        // Tier 1 pays 100 plus a bonus of 100; tier 2 comes second and pays its plain 550,
        // together 750. The single FirstStar item in the inventory remains one after both
        // purchases.
        Assert.Equal([new Dictionary<string, int> { ["ST"] = 200 }, new Dictionary<string, int> { ["ST"] = 550 }], game.Granted);
        Assert.Equal(before + 750, Stars(game.Login.PlayerId));
        Assert.Single(service.RunServer(scope => scope.Inventory.List(game.Login.PlayerId)), i => i.ItemId == "FirstStar");
    }

    [Fact]
    public void Before_the_catalog_is_read_a_purchase_is_refused_with_the_store_s_message()
    {
        using var host = new HeadlessHost(dataFolder: folder);
        // Login is not called, so the bridge has no products: buying throws at once, and a lookup
        // gives null.
        var bridge = new SceneObject("CashShop").AddComponent<AndroidIAPExample>();
        var error = Assert.Throws<InvalidOperationException>(() => bridge.BuyProductID(Tier1, null, null));
        Assert.Equal(AndroidIAPExample.NotInitializedMessage, error.Message);
        Assert.Null(bridge.getProductFromProductId(Tier1));
    }

    [Fact]
    public void Prices_and_currency_come_from_the_settings()
    {
        using var host = new HeadlessHost(dataFolder: folder);
        host.Runtime.Settings.SetString(StoreProducts.CurrencyKey, "EUR");
        host.Runtime.Settings.SetString(StoreProducts.PricePrefix + Tier1, "1.49");
        host.Runtime.Settings.SetString(StoreProducts.PricePrefix + "chefpackage", "free");

        var prices = StoreProducts.Prices(host.Runtime.Settings);

        Assert.Equal(13, prices.Count);
        Assert.Equal(("EUR", 1.49m, "1.49"), (prices[Tier1].IsoCurrencyCode, prices[Tier1].LocalizedPrice, prices[Tier1].LocalizedPriceString));
        // "free" is not a number, so the product falls back to its default price of 4.99 and the
        // bad setting does no harm to the others.
        Assert.Equal(4.99m, prices["chefpackage"].LocalizedPrice);
    }

    [Theory]
    [InlineData("morvanteli.star.tier2", "EUR", "4.99", 499u)]
    [InlineData("morvanteli.star.tier4", "USD", "19.99", 1999u)]
    [InlineData("ceopackage", "KRW", "5900", 590000u)]
    public void A_purchase_is_validated_at_its_store_price_in_hundredths_with_its_currency_code(string product, string currency, string price, uint hundredths)
    {
        using var wire = new EmbeddedTransport(service);
        var tap = new ValidationTap(wire);
        // Declared after the transport, so the game is disposed first and its wire stays usable
        // until then.
        using var game = new Game(folder, service, tap: tap, settings: s =>
        {
            s.SetString(StoreProducts.CurrencyKey, currency);
            s.SetString(StoreProducts.PricePrefix + product, price);
        });

        game.Buy(product, "Buy");
        game.Host.StepUntil(() => game.Granted.Count > 0, 100);

        var asked = Assert.Single(tap.Asked);
        Assert.Equal((currency, hundredths), (asked.CurrencyCode, asked.PurchasePrice));
    }

    [Fact]
    public void The_fulfilments_reach_the_buyer_summed_by_currency()
    {
        using var wire = new EmbeddedTransport(service);
        var tap = new ValidationTap(wire)
        {
            Recorded = [new PurchaseFulfillment("ST", 100), new PurchaseFulfillment("ST", 50), new PurchaseFulfillment("DL", 10)],
        };
        using var game = new Game(folder, service, tap: tap);

        game.Buy(Tier1, "Buy");
        game.Host.StepUntil(() => game.Granted.Count > 0, 100);

        Assert.Equal(new Dictionary<string, int> { ["ST"] = 150, ["DL"] = 10 }, Assert.Single(game.Granted));
    }

    public void Dispose()
    {
        // The service is disposed before the folder is deleted; each test's games have already
        // gone with their using scopes.
        service.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
