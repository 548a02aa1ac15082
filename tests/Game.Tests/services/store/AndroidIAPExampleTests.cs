using IdolAgency.Backend;
using IdolAgency.Backend.Client;
using IdolAgency.Backend.Contracts;
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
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
    readonly string folder = Directory.CreateTempSubdirectory("iap").FullName;
    readonly BackendService service = BackendRig.NewService();

    sealed class Game : IDisposable
    {
        public readonly HeadlessHost Host;
        public readonly LoginResult Login;
        public readonly AndroidIAPExample Bridge;
        public readonly List<Dictionary<string, int>> Granted = new();
        public int Failed;

        public Game(string folder, BackendService service, BackendClientOptions? wire = null)
        {
            Host = new HeadlessHost(dataFolder: folder);
            (_, Login) = HeadlessMainScene.LogIn(Host, service, "iap-player", wire);
            DesktopPlatform.Install(Host.Runtime, service);
            Bridge = new SceneObject("CashShop").AddComponent<AndroidIAPExample>();
            Bridge.Login();
            Host.StepUntil(() => Bridge.IsInitialized, 100);
        }

        public void Buy(string productId, string press)
        {
            Bridge.BuyProductID(productId, Granted.Add, () => Failed++);
            Host.Step();
            Host.Runtime.FindObject(StoreConfirmationDialog.ObjectName)!.Find("Panel/" + press)!.GetComponent<Button>()!.OnClick.Invoke();
        }

        public void Dispose() => Host.Dispose();
    }

    int Stars(string playerId) => service.RunServer(scope => scope.Currencies.Balance(playerId, "ST"));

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
        using (var first = new Game(folder, service, lost))
        {
            player = first.Login.PlayerId;
            before = Stars(player);
            first.Buy(Tier1, "Buy");
            first.Host.StepUntil(() => first.Failed > 0, 2000);
            Assert.Empty(first.Granted);
        }
        Assert.Equal(before + 100, Stars(player));
        Assert.Single(Pending().All());

        using var second = new Game(folder, service);
        second.Host.StepUntil(() => Pending().All().Count == 0, 100);

        Assert.Equal(before + 100, Stars(player));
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

        Assert.Equal([new Dictionary<string, int> { ["ST"] = 200 }, new Dictionary<string, int> { ["ST"] = 550 }], game.Granted);
        Assert.Equal(before + 750, Stars(game.Login.PlayerId));
        Assert.Single(service.RunServer(scope => scope.Inventory.List(game.Login.PlayerId)), i => i.ItemId == "FirstStar");
    }

    [Fact]
    public void Before_the_catalog_is_read_a_purchase_is_refused_with_the_store_s_message()
    {
        using var host = new HeadlessHost(dataFolder: folder);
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
        Assert.Equal(4.99m, prices["chefpackage"].LocalizedPrice);
    }

    public void Dispose()
    {
        service.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
