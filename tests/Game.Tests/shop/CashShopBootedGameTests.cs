/*
 * Boots the whole main scene and buys from the cash shop in it, checking the balance, the prices
 * shown and the lobby's banners together. One test buys stars through the desktop store's dialog;
 * the others run on a backend from ServiceSelling, whose catalog holds one changed star price.
 * Actions finish over several frames, so the tests wait on visible state, with a limit on the
 * frames, before they assert.
 */
using System.Text.Json.Nodes;
using IdolAgency.Backend;
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Shop;
using IdolAgency.Game.Tests.Core;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.Shop;

/// <summary>The cash shop of the booted main scene, with every screen that talks to the store or the backend beside it.</summary>
public sealed class CashShopBootedGameTests
{
    [Fact]
    public void A_first_star_purchase_in_the_booted_game_is_granted_shown_and_ends_the_lobby_s_offer_of_it()
    {
        using var rig = new BootRig("booted-shop");
        // The store is given the rig's own backend service, so what it sells is granted to the
        // player the game has logged in.
        DesktopPlatform.Install(rig.Host.Runtime, rig.Backend.Service);
        rig.Boot();
        // A function, so the banners are read anew after the purchase.
        IEnumerable<string> Banners() => LobbyManager.i!.LobbyBanner!.BannerList.Select(b => b.Key);
        Assert.Contains(LobbyManager.FirstPurchaseBanner, Banners());
        var shop = rig.Manager.UI.CashShop!;
        rig.Host.StepUntil(() => shop.GetAndroidIAP()!.IsInitialized, 400);
        shop.Open(CashShopType.StarCoin);
        rig.Host.StepUntil(() => shop.SceneObject.ActiveSelf, 200);
        var stars = rig.Manager.Star;

        shop.CashShopItemList[0].ClickItme();
        rig.Host.Step();
        // The dialog is looked up after one frame, and its button is invoked directly instead of
        // through the pointer.
        rig.Host.Runtime.FindObject(StoreConfirmationDialog.ObjectName)!.Find("Panel/Buy")!.GetComponent<Button>()!.OnClick.Invoke();
        // The pattern fails on null, so the wait ends only when a Block exists and is off.
        rig.Host.StepUntil(() => shop.Block is { ActiveSelf: false }, 400);

        Assert.Equal(stars + 200, rig.Manager.Star);
        Assert.False(rig.Manager.ServerWait!.ActiveSelf);
        Assert.Equal(Language.GetString(CashShopUI.BuyNoEventKey), shop.EventTMP!.Text);
        Assert.DoesNotContain(LobbyManager.FirstPurchaseBanner, Banners());
    }

    [Fact]
    public void A_catalog_price_under_the_table_s_shows_the_reduction_and_is_what_the_purchase_charges()
    {
        // Declared before the rig, so it is disposed after the rig that uses it.
        using var service = ServiceSelling("CashShop_05", starPrice: 40);
        using var rig = new BootRig("catalog-price", service: service);
        rig.Boot();
        var shop = rig.Manager.UI.CashShop!;
        shop.Open(CashShopType.ItemGacha);
        rig.Host.StepUntil(() => shop.SceneObject.ActiveSelf, 200);
        var slot = shop.CashShopItemList[0];
        // The table's price is 50, so a catalog price of 40 shows a reduction of 10.
        Assert.Equal(string.Format(Language.GetString(CashShopItem.DiscountStarKey), 40, 10), slot.Price!.Text);
        // Reads the server's balance, so the charge is proved there as well as in the client's
        // star count.
        int Balance(string currency) => service.RunServer(scope => scope.Currencies.Balance(rig.Backend.Login.PlayerId, currency));
        var (stars, tickets) = (Balance("ST"), Balance("IT"));

        slot.ClickItme();
        var ask = rig.Manager.PM!.PP!.SceneObject;
        rig.Host.StepUntil(() => ask.ActiveSelf, 200);
        Pointer.At(rig.Host, ask.Find("Public/Ok")!);
        // The ticket has to arrive and the cover over the shop has to lift; either one alone could
        // come first.
        rig.Host.StepUntil(() => rig.Manager.ItemTicket == tickets + 1 && shop.Block is { ActiveSelf: false }, 400);

        Assert.Equal((stars - 40, tickets + 1), (Balance("ST"), Balance("IT")));
        Assert.Equal(stars - 40, rig.Manager.Star);
    }

    [Fact]
    public void A_catalog_price_over_the_table_s_shows_as_the_plain_price_not_a_negative_reduction()
    {
        using var service = ServiceSelling("CashShop_05", starPrice: 80);
        using var rig = new BootRig("catalog-dearer", service: service);
        rig.Boot();
        var shop = rig.Manager.UI.CashShop!;
        shop.Open(CashShopType.ItemGacha);
        rig.Host.StepUntil(() => shop.SceneObject.ActiveSelf, 200);

        // A reduction worked out from 80 against the table's 50 would read -30.
        Assert.Equal("80", shop.CashShopItemList[0].Price!.Text);
    }

    /// <summary>The shipped backend with one star-coin bundle of the catalog "CashShop" at another price.</summary>
    static BackendService ServiceSelling(string itemId, int starPrice)
    {
        // The price is changed in a temporary copy, so the shipped seed stays as it is for other
        // tests. The folder goes in the finally block, also after a failure, so the service must
        // have read it by the time CreateInMemory returns.
        var seed = Directory.CreateTempSubdirectory("seed").FullName;
        try
        {
            foreach (var file in Directory.GetFiles(BackendRig.ShippedSeed())) File.Copy(file, Path.Combine(seed, Path.GetFileName(file)));
            var path = Path.Combine(seed, "catalog.CashShop.Bundles.json");
            var catalog = JsonNode.Parse(File.ReadAllText(path))!;
            // Single throws if the item is missing or listed twice, so the test cannot run on an
            // unchanged price.
            catalog["Items"]!.AsArray().Single(i => (string?)i!["ItemId"] == itemId)!["VirtualCurrencyPrices"]!["ST"] = starPrice;
            File.WriteAllText(path, catalog.ToJsonString());
            var service = BackendService.CreateInMemory(seed);
            GameCloudFunctions.Register(service);
            return service;
        }
        finally
        {
            Directory.Delete(seed, recursive: true);
        }
    }
}
