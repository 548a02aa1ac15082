/*
 * Tests the cash shop built from its template on a headless host, with a real backend but without
 * booting the game. The constructor sets up the scene, the backend login, the manager and the
 * shop, and the tests then open tabs, feed catalogs or buy. Catalog tests replace the loaded items
 * through LoadFromCatalog and redraw with UpdateItemList. Store tests install the desktop platform
 * first, log the shop in to the store, click a slot and wait for the shop's Block to go off.
 */
using IdolAgency.Backend.Contracts;
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shop;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Shop;

/// <summary>
/// The cash shop over the real backend: what its slots read from the catalog, its openings and the pause, and a first
/// star-coin purchase through the desktop store.
/// </summary>
public sealed class CashShopTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("cashshop").FullName;
    readonly HeadlessHost host;
    readonly BackendRig backend;
    readonly IdolGameManager manager;
    readonly CashShopUI shop;

    public CashShopTests()
    {
        host = new HeadlessHost(dataFolder: folder);
        HeadlessMainScene.Prepare(host);
        backend = new BackendRig(host, "cash-shop-player");
        manager = new SceneObject("Manager").AddComponent<IdolGameManager>();
        manager.ServerWait = new SceneObject("ServerWait");
        // The cover starts hidden, so finding it active later proves that the shop raised it.
        manager.ServerWait.SetActive(false);
        var canvas = UIFactory.Canvas("UI");
        var root = RectTransform.Create("CashShop", canvas.RectTransform).SceneObject;
        CashShopTemplate.Build(root);
        shop = root.GetComponent<CashShopUI>()!;
    }

    /// <summary>
    /// A second shop on a canvas of its own, for the test where two share the store.
    /// </summary>
    static CashShopUI BuildShop(string name)
    {
        var root = RectTransform.Create(name, UIFactory.Canvas("UI " + name).RectTransform).SceneObject;
        CashShopTemplate.Build(root);
        return root.GetComponent<CashShopUI>()!;
    }

    /// <summary>
    /// The desktop platform has to be installed before this, or there is no store to become ready
    /// within the 200 frames.
    /// </summary>
    void LogInToStore(CashShopUI cashShop)
    {
        cashShop.AndroidIAPInit();
        host.StepUntil(() => cashShop.GetAndroidIAP()!.IsInitialized, 200);
    }

    /// <summary>
    /// Clicks the slot, gives the dialog one frame to appear and confirms. It returns before the
    /// purchase is done, so callers wait on Block.
    /// </summary>
    void BuyInStore(CashShopUI cashShop, int slot)
    {
        cashShop.CashShopItemList[slot].ClickItme();
        host.Step();
        host.Runtime.FindObject(StoreConfirmationDialog.ObjectName)!.Find("Panel/Buy")!.GetComponent<Button>()!.OnClick.Invoke();
    }

    /// <summary>
    /// The backend was built on the host and goes first; the folder is the host's data folder and
    /// goes last.
    /// </summary>
    public void Dispose()
    {
        backend.Dispose();
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Builds a catalog bundle holding a single currency. Without a star price the price table is
    /// left empty, which differs from a price of zero.
    /// </summary>
    static CatalogItem Item(string id, string currency, int amount, int? starPrice = null) =>
        new(id, "ShopBundle", CashShopSlots.Catalog, id, starPrice is { } p ? new Dictionary<string, int> { ["ST"] = p } : new Dictionary<string, int>(),
            null, false, null, new CatalogContents(VirtualCurrencyContents: new Dictionary<string, int> { [currency] = amount }), null, null);

    List<CashShopItem> Shown() => shop.CashShopItemList.Where(s => s.SceneObject.ActiveSelf).ToList();

    static string Text(Label? label) => label!.Text;

    /// <summary>
    /// The first opening loads before it shows, so the wait is needed there; later ones show at
    /// once.
    /// </summary>
    void OpenAndLoad(CashShopType tab)
    {
        shop.Open(tab);
        host.StepUntil(() => shop.SceneObject.ActiveSelf, 200);
    }

    /// <summary>
    /// The table has 50 stars for item 05, so 40 shows as 40 (-10). It has 100 coffees for item 16,
    /// so a bundle of 120 shows 100 and a bonus of 20.
    /// </summary>
    public static TheoryData<CatalogItem, CashShopType, string, string, string> Slots => new()
    {
        // A catalog price under the table's shows the reduction and is what the purchase charges.
        { Item("CashShop_05", "IT", 1, 40), CashShopType.ItemGacha, "1", "0", "40 (-10)" },
        // The catalog's bundle is the total; the bonus is what it holds over the table's quantity.
        { Item("CashShop_16", "CF", 120, 300), CashShopType.Coffee, "100", "20", "300" },
    };

    [Theory]
    [MemberData(nameof(Slots))]
    public void A_slot_reads_the_catalog_s_amount_and_price_over_the_table_row(CatalogItem item, CashShopType tab, string basic, string bonus, string price)
    {
        OpenAndLoad(tab);
        // Replaces what the opening loaded, so the one item given leaves a single slot showing
        // after the redraw.
        shop.LoadFromCatalog([item]);
        shop.UpdateItemList(tab, true);

        var slot = Assert.Single(Shown());
        Assert.Equal((basic, bonus, price), (Text(slot.BasicCount), Text(slot.BonusCount), Text(slot.Price)));
        // The slot's payment has to follow the catalog too, or the shop would show one price and
        // charge another.
        Assert.Equal(item.VirtualCurrencyPrices["ST"], (int)slot.Data!.payment);
        // The title carries the whole amount of the bundle, 120 for the coffee and not the table's
        // 100.
        Assert.Contains(item.Bundle!.VirtualCurrencyContents!.Values.Single().ToString(), Text(slot.Title));
    }

    [Fact]
    public void Slots_follow_the_catalog_s_order_and_a_tab_of_three_hides_the_fourth_slot()
    {
        OpenAndLoad(CashShopType.ItemGacha);
        // Given out of number order on purpose: the slots must read 7, 5, 6. Elsewhere is no
        // product of this tab and takes no slot.
        shop.LoadFromCatalog([Item("CashShop_07", "IT", 6, 220), Item("CashShop_05", "IT", 1, 50), Item("CashShop_06", "IT", 3, 140), Item("Elsewhere", "IT", 1, 1)]);
        shop.UpdateItemList(CashShopType.ItemGacha, true);

        Assert.Equal([7, 5, 6], Shown().Select(s => s.Data!.dataindex));
        Assert.False(shop.CashShopItemList[3].SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_first_opening_loads_under_the_cover_and_later_ones_show_at_once_each_end_callback_running_once()
    {
        int ends = 0;
        shop.Open(CashShopType.Coffee, () => ends++);
        Assert.True(manager.ServerWait!.ActiveSelf);
        Assert.False(shop.SceneObject.ActiveSelf);
        host.StepUntil(() => shop.SceneObject.ActiveSelf, 200);
        Assert.False(manager.ServerWait.ActiveSelf);
        Assert.Equal(CashShopType.Coffee, shop.Type);
        Assert.Equal(4, Shown().Count);

        shop.Close();
        shop.Open(CashShopType.AutoTicket);
        Assert.True(shop.SceneObject.ActiveSelf);
        Assert.Equal(CashShopType.AutoTicket, shop.Type);
        shop.Close();
        // The second opening passes no callback, so a count of 1 after two closings shows that the
        // first one was not kept.
        Assert.Equal(1, ends);
    }

    /// <summary>
    /// Compares six toggles in each row with the one expected index, so a second toggle left on
    /// fails as well as a wrong one.
    /// </summary>
    void AssertTabShown(CashShopType tab)
    {
        int index = CashShopUI.GetToggleIndex(tab);
        Assert.Equal(tab, shop.Type);
        Assert.Equal(Enumerable.Range(0, 6).Select(i => i == index), shop.Toggle1.Select(t => t.IsOn));
        Assert.Equal(Enumerable.Range(0, 6).Select(i => i == index), shop.Toggle2.Select(t => t.IsOn));
        Assert.Equal(CashShopSlots.ProductsOf(tab), Shown().Select(s => s.Data!.dataindex));
    }

    /// <summary>
    /// The cases tap both rows, so each row is shown to move the other.
    /// </summary>
    [Theory]
    [InlineData(CashShopType.Coffee, 1, CashShopType.ItemGacha)]
    [InlineData(CashShopType.StarCoin, 2, CashShopType.AutoTicket)]
    [InlineData(CashShopType.StaffTicket, 2, CashShopType.StarCoin)]
    public void Both_toggle_rows_show_the_tab_opened_and_a_tap_on_either_row_switches_both(CashShopType opened, int row, CashShopType tapped)
    {
        OpenAndLoad(opened);
        AssertTabShown(opened);

        (row == 1 ? shop.Toggle1 : shop.Toggle2)[CashShopUI.GetToggleIndex(tapped)].IsOn = true;

        AssertTabShown(tapped);
    }

    [Fact]
    public void The_counts_row_shows_the_balance_each_tab_sells()
    {
        OpenAndLoad(CashShopType.StarCoin);
        int amount = 0;
        // The amount grows by 11 with each tab, so the balances differ and a count shown under the
        // wrong tab is noticed.
        foreach (var tab in CashShopSlots.Tabs) manager.SetCurrency(CashShopSlots.GrantOf(tab), amount += 11);
        shop.UpdateCurrencyInfo();

        foreach (var tab in CashShopSlots.Tabs)
            Assert.Equal(manager.GetCurrency(CashShopSlots.GrantOf(tab)).ToString(), shop.CurrencyCount[CashShopUI.GetToggleIndex(tab)].Text);
    }

    /// <summary>
    /// A game already paused must still be paused after closing; simply clearing the pause would
    /// pass the other case alone.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_shop_stands_the_clock_while_open_and_leaves_the_player_s_pause_as_it_found_it(bool pausedBefore)
    {
        manager.Pause = pausedBefore;
        OpenAndLoad(CashShopType.StarCoin);
        Assert.True(manager.Pause);
        shop.Close();
        Assert.Equal(pausedBefore, manager.Pause);
    }

    /// <summary>
    /// In the false case the store's start is not waited for, so the dialog may not exist; the
    /// lookup allows for null and the cancel is then skipped.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_cancelled_or_not_yet_possible_store_purchase_lifts_the_cover_and_the_block_and_grants_nothing(bool storeReady)
    {
        DesktopPlatform.Install(host.Runtime, backend.Service);
        shop.AndroidIAPInit();
        if (storeReady) host.StepUntil(() => shop.GetAndroidIAP()!.IsInitialized, 200);
        OpenAndLoad(CashShopType.StarCoin);
        var stars = manager.Star;

        shop.CashShopItemList[1].ClickItme();
        host.Step();
        host.Runtime.FindObject(StoreConfirmationDialog.ObjectName)?.Find("Panel/Cancel")!.GetComponent<Button>()!.OnClick.Invoke();
        host.StepFrames(5);

        Assert.False(shop.Block!.ActiveSelf);
        Assert.False(manager.ServerWait!.ActiveSelf);
        Assert.Equal(stars, manager.Star);
    }

    [Fact]
    public void A_first_star_purchase_grants_the_doubled_stars_once_then_the_plain_amounts_show()
    {
        DesktopPlatform.Install(host.Runtime, backend.Service);
        LogInToStore(shop);
        // The inventory is loaded before the opening, since the doubling depends on whether the
        // player already holds the first-purchase item.
        backend.Net.GetUserInventory();
        host.StepUntil(() => backend.Net.Userinventorystate == NetState.LoadOk, 200);
        OpenAndLoad(CashShopType.StarCoin);
        var stars = manager.Star;
        Assert.Equal("100(+100)", Text(shop.CashShopItemList[0].BasicCount));
        Assert.Equal(Language.GetString(CashShopUI.BuyEventKey), shop.EventTMP!.Text);

        BuyInStore(shop, 0);
        host.StepUntil(() => shop.Block is { ActiveSelf: false }, 400);

        // 100 and the bonus of 100 make 200. Holding the item afterwards turns the slot back to
        // the plain 100.
        Assert.Equal(stars + 200, manager.Star);
        Assert.True(manager.PlayerItem.ContainsKey(CashShopSlots.FirstStarItem));
        Assert.Equal("100", Text(shop.CashShopItemList[0].BasicCount));
        Assert.Equal(Language.GetString(CashShopUI.BuyNoEventKey), shop.EventTMP.Text);
        Assert.False(manager.ServerWait!.ActiveSelf);
    }

    /// <summary>
    /// The cases are: the later shop buys, it buys after the earlier one is destroyed, and the
    /// earlier one buys although the later logged in last.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_shop_that_buys_hears_of_its_store_purchase_when_another_logged_in_before_or_after_it(bool firstOneDestroyed, bool secondOneBuys)
    {
        DesktopPlatform.Install(host.Runtime, backend.Service);
        LogInToStore(shop);
        var again = BuildShop("CashShopAgain");
        LogInToStore(again);
        // Destroyed after both have logged in, so the store may still know the shop that is gone.
        if (firstOneDestroyed) shop.SceneObject.Destroy();
        backend.Net.GetUserInventory();
        host.StepUntil(() => backend.Net.Userinventorystate == NetState.LoadOk, 200);
        var buyer = secondOneBuys ? again : shop;
        buyer.Open(CashShopType.StarCoin);
        host.StepUntil(() => buyer.SceneObject.ActiveSelf, 200);
        var stars = manager.Star;

        BuyInStore(buyer, 1);
        host.StepUntil(() => buyer.Block is { ActiveSelf: false }, 400);

        // An exact sum, so a grant that is lost and one that is made twice both fail.
        Assert.Equal(stars + 1100, manager.Star);
        Assert.Equal(Language.GetString(CashShopUI.BuyNoEventKey), buyer.EventTMP!.Text);
        Assert.False(manager.ServerWait!.ActiveSelf);
    }
}
