/*
 * Checks buying, spending and using items through the client, as a player would do it. Each test
 * makes its own BackendFixture and logs in first, which gives a new player 1000 DL and 50 ST.
 * Calls go through Ok or Fails, depending on the outcome the test expects, and the balance or
 * inventory is then usually read back with a separate request, so that stored state is checked and
 * not only the answer. A few tests reach past the client to the service, to add a purchase rule,
 * grant items in bulk or move the clock.
 */
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;

namespace IdolAgency.Backend.Tests;

public sealed class EconomyTests
{
    /// <summary>
    /// Asks the service anew on each call, so a test sees what was stored and not a balance
    /// remembered from an earlier answer.
    /// </summary>
    private static IReadOnlyDictionary<string, int> Balances(BackendFixture env) =>
        env.Ok<GetUserInventoryResult>((ok, err) => env.Client.GetUserInventory(new(), ok, err)).VirtualCurrency;

    /// <summary>
    /// The last two columns are the balances afterwards, starting from 1000 DL and 50 ST: 1000 -
    /// 300 = 700, 50 - 5 = 45, and 1000 - 150 = 850 at the price of the Sale store.
    /// </summary>
    [Theory]
    [InlineData("DL", 300, null, 700, 50)]
    [InlineData("ST", 5, null, 1000, 45)]
    [InlineData("DL", 150, "Sale", 850, 50)]
    public void A_purchase_takes_the_catalog_or_store_price_and_grants_the_item(string currency, int price, string? store, int dl, int st)
    {
        using var env = new BackendFixture();
        env.Login();
        var bought = env.Ok<PurchaseItemResult>((ok, err) => env.Client.PurchaseItem(new(TestSeed.Catalog, "Sofa", currency, price, store), ok, err));

        Assert.Equal("Furniture", bought.Items.Single().ItemClass);
        // Compares the whole dictionary, so the currency that was not used for paying must be
        // unchanged as well.
        Assert.Equal(new Dictionary<string, int> { ["DL"] = dl, ["ST"] = st }, Balances(env));
        Assert.Equal(bought.Items.Single().ItemInstanceId,
            env.Ok<GetUserInventoryResult>((ok, err) => env.Client.GetUserInventory(new(), ok, err)).Inventory.Single().ItemInstanceId);
    }

    /// <summary>
    /// The price sent has to match the one in force: the catalog's 300 DL is wrong inside the Sale
    /// store, which asks 150. A currency the item has no price in is refused even at 0, so naming
    /// another currency never makes an item free. A null message means the text is not checked.
    /// </summary>
    [Theory]
    [InlineData("Sofa", "DL", 1, null, BackendErrorCode.WrongPrice, "WrongPrice")]
    [InlineData("Sofa", "DL", 300, "Sale", BackendErrorCode.WrongPrice, "WrongPrice")]
    [InlineData("Sofa", "SE", 0, null, BackendErrorCode.WrongVirtualCurrency, null)]
    [InlineData("Throne", "DL", 10, null, BackendErrorCode.ItemNotFound, "Item not found")]
    [InlineData("Sofa", "DL", 300, "Closed", BackendErrorCode.StoreNotFound, null)]
    [InlineData("StarPack", "ST", 0, null, BackendErrorCode.WrongVirtualCurrency, null)]
    public void Refused_purchases_change_nothing(string item, string currency, int price, string? store, BackendErrorCode expected, string? message)
    {
        using var env = new BackendFixture();
        env.Login();
        var error = env.Fails<PurchaseItemResult>((ok, err) => env.Client.PurchaseItem(new(TestSeed.Catalog, item, currency, price, store), ok, err));

        Assert.Equal(((int)expected, 400), (error.Code, error.HttpCode));
        if (message is not null) Assert.Equal(message, error.ErrorMessage);
        Assert.Equal(new Dictionary<string, int> { ["DL"] = 1000, ["ST"] = 50 }, Balances(env));
        Assert.Empty(env.Ok<GetUserInventoryResult>((ok, err) => env.Client.GetUserInventory(new(), ok, err)).Inventory);
    }

    [Fact]
    public void A_purchase_rule_sees_each_paid_purchase_in_its_transaction_and_a_refusing_rule_undoes_it()
    {
        using var env = new BackendFixture();
        var player = env.Login().PlayerId;
        var seen = new List<(string Player, string Item)>();
        // The handler notes the purchase before it may throw, so the list also holds the refused
        // one. Throwing on the second call must undo the payment and the grant together.
        env.Service.ItemPurchased += (_, buyer, item) =>
        {
            seen.Add((buyer, item.ItemId));
            if (seen.Count == 2) throw new BackendException(BackendErrorCode.OverLimit, "No second sofa.");
        };

        env.Ok<PurchaseItemResult>((ok, err) => env.Client.PurchaseItem(new(TestSeed.Catalog, "Sofa", "DL", 300), ok, err));
        var refused = env.Fails<PurchaseItemResult>((ok, err) => env.Client.PurchaseItem(new(TestSeed.Catalog, "Sofa", "DL", 300), ok, err));
        // A wrong price is refused before the rule is asked, which is why the list below still has
        // two entries and not three.
        env.Fails<PurchaseItemResult>((ok, err) => env.Client.PurchaseItem(new(TestSeed.Catalog, "Sofa", "DL", 1), ok, err));

        Assert.Equal((int)BackendErrorCode.OverLimit, refused.Code);
        Assert.Equal([(player, "Sofa"), (player, "Sofa")], seen);
        // Only the first sofa was paid for: 1000 - 300 = 700. The second payment was rolled back.
        Assert.Equal(700, Balances(env)["DL"]);
        Assert.Single(env.Ok<GetUserInventoryResult>((ok, err) => env.Client.GetUserInventory(new(), ok, err)).Inventory);
    }

    [Fact]
    public void An_item_with_a_daily_limit_is_sold_that_many_times_a_server_day()
    {
        var seed = TestSeed.Write();
        // CustomData is a string that itself contains JSON, hence the escaped quotes. The price of
        // 0 SE means the daily limit is the only thing that can stop a purchase.
        File.WriteAllText(Path.Combine(seed, "catalog.Shop.daily.json"), """
            { "CatalogVersion": "Shop", "Items": [ { "ItemId": "Gift", "VirtualCurrencyPrices": { "SE": 0 }, "CustomData": "{\"PerDay\": 2}" } ] }
            """);
        using var env = new BackendFixture(seedFolder: seed);
        env.Login();
        // Fails the test if the purchase is refused, so calling it twice already proves that the
        // limit of 2 can be used in full.
        void Buy() => env.Ok<PurchaseItemResult>((ok, err) => env.Client.PurchaseItem(new(TestSeed.Catalog, "Gift", "SE", 0), ok, err));

        Buy();
        Buy();
        var refused = env.Fails<PurchaseItemResult>((ok, err) => env.Client.PurchaseItem(new(TestSeed.Catalog, "Gift", "SE", 0), ok, err));
        Assert.Equal((int)BackendErrorCode.OverLimit, refused.Code);
        Assert.Equal(2, env.Ok<GetUserInventoryResult>((ok, err) => env.Client.GetUserInventory(new(), ok, err)).Inventory.Count);

        // Moves the service's clock and not the machine's. A whole day later is a different server
        // day at any hour, so the count starts again.
        env.ServiceTime = env.ServiceTime.AddDays(1);
        Buy();
    }

    [Fact]
    public void Spending_more_than_the_balance_fails_with_insufficient_funds()
    {
        using var env = new BackendFixture();
        env.Login();
        // Three sofas cost 900 of the 1000 DL and leave 100, too little for a fourth at 300.
        env.Ok<PurchaseItemResult>((ok, err) => env.Client.PurchaseItem(new(TestSeed.Catalog, "Sofa", "DL", 300), ok, err));
        env.Ok<PurchaseItemResult>((ok, err) => env.Client.PurchaseItem(new(TestSeed.Catalog, "Sofa", "DL", 300), ok, err));
        env.Ok<PurchaseItemResult>((ok, err) => env.Client.PurchaseItem(new(TestSeed.Catalog, "Sofa", "DL", 300), ok, err));

        var error = env.Fails<PurchaseItemResult>((ok, err) => env.Client.PurchaseItem(new(TestSeed.Catalog, "Sofa", "DL", 300), ok, err));
        Assert.Equal((1059, "InsufficientFunds"), (error.Code, error.Error));
        // The failed purchase takes nothing, not even the 100 that was left.
        Assert.Equal(100, Balances(env)["DL"]);
    }

    /// <summary>
    /// Covers both sides of the limit: 50 of 50 may be spent and leaves 0, while 51 is refused. A
    /// negative amount is refused because subtracting -5 would add 5.
    /// </summary>
    [Theory]
    [InlineData("ST", 20, null, 30)]
    [InlineData("ST", 50, null, 0)]
    [InlineData("ST", 51, BackendErrorCode.InsufficientFunds, 50)]
    [InlineData("ST", -5, BackendErrorCode.InvalidParams, 50)]
    [InlineData("XX", 1, BackendErrorCode.InvalidVirtualCurrency, 50)]
    public void Subtracting_currency_rejects_negative_amounts_overdraws_and_unknown_codes(string code, int amount, BackendErrorCode? error, int stars)
    {
        using var env = new BackendFixture();
        env.Login();
        if (error is null)
            Assert.Equal(stars, env.Ok<ModifyUserVirtualCurrencyResult>((ok, err) => env.Client.SubtractUserVirtualCurrency(new(code, amount), ok, err)).Balance);
        else
            Assert.Equal((int)error, env.Fails<ModifyUserVirtualCurrencyResult>((ok, err) => env.Client.SubtractUserVirtualCurrency(new(code, amount), ok, err)).Code);
        // Runs for both outcomes: after a success it confirms the balance in the answer, and after
        // a refusal it shows that the 50 ST are untouched.
        Assert.Equal(stars, Balances(env)["ST"]);
    }

    [Fact]
    public void Catalogs_and_stores_are_read_by_version_and_the_primary_catalog_without_one()
    {
        using var env = new BackendFixture();
        env.Login();
        var shop = env.Ok<GetCatalogItemsResult>((ok, err) => env.Client.GetCatalogItems(new(TestSeed.Catalog), ok, err)).Catalog;
        // The comparison includes the order, so the catalog has to list its items in exactly this
        // sequence.
        Assert.Equal(["Sofa", "Idol_7", "Ticket", "Gold", "Silver", "StarPack", "Box"], shop.Select(i => i.ItemId));
        Assert.Equal(100, shop.Single(i => i.ItemId == "StarPack").Bundle!.VirtualCurrencyContents!["ST"]);

        // Without a version the request falls back to the primary catalog, which here is a
        // different one holding a single item.
        var primary = env.Ok<GetCatalogItemsResult>((ok, err) => env.Client.GetCatalogItems(new(), ok, err)).Catalog;
        Assert.Equal(["star.tier1"], primary.Select(i => i.ItemId));

        var sale = env.Ok<GetStoreItemsResult>((ok, err) => env.Client.GetStoreItems(new(TestSeed.Catalog, "Sale"), ok, err));
        // The store's own price of 150 DL is returned, not the catalog's 300.
        Assert.Equal(150, sale.Store.Single().VirtualCurrencyPrices["DL"]);
    }

    [Fact]
    public void Stackable_items_gain_uses_and_consuming_spends_them_until_the_instance_is_gone()
    {
        using var env = new BackendFixture();
        env.Login();
        // One purchase gives 3 uses. The second adds to them instead of starting a separate count,
        // so the answer shows 6.
        env.Ok<PurchaseItemResult>((ok, err) => env.Client.PurchaseItem(new(TestSeed.Catalog, "Ticket", "DL", 10), ok, err));
        var ticket = env.Ok<PurchaseItemResult>((ok, err) => env.Client.PurchaseItem(new(TestSeed.Catalog, "Ticket", "DL", 10), ok, err)).Items.Single();
        Assert.Equal(6, ticket.RemainingUses);

        Assert.Equal(1, env.Ok<ConsumeItemResult>((ok, err) => env.Client.ConsumeItem(new(ticket.ItemInstanceId, 5), ok, err)).RemainingUses);
        // One use is left, so asking for 2 is refused outright. The single use is not spent, as
        // the next line shows by consuming it.
        Assert.Equal(1062, env.Fails<ConsumeItemResult>((ok, err) => env.Client.ConsumeItem(new(ticket.ItemInstanceId, 2), ok, err)).Code);
        Assert.Equal(0, env.Ok<ConsumeItemResult>((ok, err) => env.Client.ConsumeItem(new(ticket.ItemInstanceId, 1), ok, err)).RemainingUses);
        // Spending the last use removed the instance, so the error is now the one for a missing
        // item and not the one for too few uses.
        Assert.Equal(1048, env.Fails<ConsumeItemResult>((ok, err) => env.Client.ConsumeItem(new(ticket.ItemInstanceId, 1), ok, err)).Code);
    }

    [Fact]
    public void A_container_opens_once_into_its_items_currencies_and_a_drop_table_roll()
    {
        using var env = new BackendFixture();
        env.Login();
        var box = env.Ok<PurchaseItemResult>((ok, err) => env.Client.PurchaseItem(new(TestSeed.Catalog, "Box", "DL", 50), ok, err)).Items.Single();

        var opened = env.Ok<UnlockContainerItemResult>((ok, err) => env.Client.UnlockContainerInstance(new(box.ItemInstanceId, TestSeed.Catalog), ok, err));
        // Fixed contents come first among the granted items and the drop table's roll follows, so
        // the roll is found at index 1.
        Assert.Equal("Ticket", opened.GrantedItems[0].ItemId);
        Assert.Contains(opened.GrantedItems[1].ItemId, new[] { "Gold", "Silver" });
        Assert.Equal(new Dictionary<string, int> { ["DL"] = 20 }, opened.VirtualCurrency);
        // The box cost 50 DL and held 20: 1000 - 50 + 20 = 970.
        Assert.Equal(970, Balances(env)["DL"]);

        var inventory = env.Ok<GetUserInventoryResult>((ok, err) => env.Client.GetUserInventory(new(), ok, err)).Inventory;
        Assert.DoesNotContain(inventory, i => i.ItemId == "Box");
        // Opening used the box up, so a second try finds no such item. The sofa below exists but
        // is no container, and gets a different error.
        Assert.Equal(1048, env.Fails<UnlockContainerItemResult>((ok, err) => env.Client.UnlockContainerInstance(new(box.ItemInstanceId), ok, err)).Code);
        var sofa = env.Ok<PurchaseItemResult>((ok, err) => env.Client.PurchaseItem(new(TestSeed.Catalog, "Sofa", "DL", 300), ok, err)).Items.Single();
        Assert.Equal(1091, env.Fails<UnlockContainerItemResult>((ok, err) => env.Client.UnlockContainerInstance(new(sofa.ItemInstanceId), ok, err)).Code);
    }

    /// <summary>
    /// The rolls are random, so the accepted range is wide. Of 400 rolls about 100 should be Gold
    /// with a standard deviation near 8.7, and 70 to 130 allows roughly three and a half of those
    /// on either side.
    /// </summary>
    [Fact]
    public void Drop_table_rolls_follow_the_weights()
    {
        using var env = new BackendFixture();
        var player = env.Login().PlayerId;
        // Granted by the server because the player could not pay for them: at 50 DL each, 1000 DL
        // buys only 20 boxes.
        var boxes = env.Service.RunServer(s => s.Inventory.GrantItems(player, TestSeed.Catalog, Enumerable.Repeat("Box", 400)));

        // ToList opens each box exactly once. Left lazy, the second Count would run the requests
        // again on boxes that are already gone.
        var prizes = boxes.Select(box => env.Ok<UnlockContainerItemResult>((ok, err) =>
            env.Client.UnlockContainerInstance(new(box.ItemInstanceId), ok, err)).GrantedItems[1].ItemId).ToList();

        // Gold weighs 1 against Silver's 3: about a quarter of 400.
        Assert.InRange(prizes.Count(p => p == "Gold"), 70, 130);
        Assert.Equal(400, prizes.Count(p => p is "Gold" or "Silver"));
    }

    [Fact]
    public void A_characters_inventory_is_its_own_and_only_its_owner_reads_it()
    {
        using var env = new BackendFixture();
        env.Login();
        env.Ok<PurchaseItemResult>((ok, err) => env.Client.PurchaseItem(new(TestSeed.Catalog, "Idol_7", "SE", 0), ok, err));
        var idol = env.Ok<GrantCharacterToUserResult>((ok, err) => env.Client.GrantCharacterToUser(new(TestSeed.Catalog, "Idol_7", "Idol_7"), ok, err));
        // The character's id sends the sofa to that character's inventory, so the player's own
        // inventory must not show it.
        var sofa = env.Ok<PurchaseItemResult>((ok, err) =>
            env.Client.PurchaseItem(new(TestSeed.Catalog, "Sofa", "DL", 300, CharacterId: idol.CharacterId), ok, err)).Items.Single();

        var held = env.Ok<GetCharacterInventoryResult>((ok, err) => env.Client.GetCharacterInventory(new(idol.CharacterId), ok, err));
        Assert.Equal([sofa.ItemInstanceId], held.Inventory.Select(i => i.ItemInstanceId));
        Assert.DoesNotContain(env.Ok<GetUserInventoryResult>((ok, err) => env.Client.GetUserInventory(new(), ok, err)).Inventory, i => i.ItemId == "Sofa");

        var (other, _) = env.NewPlayer("other");
        // The id is real but belongs to the first player. Knowing it lets another player neither
        // read the inventory nor buy into it, and both attempts get the same code.
        Assert.Equal(1135, BackendFixture.Fails<GetCharacterInventoryResult>(other, (ok, err) => other.GetCharacterInventory(new(idol.CharacterId), ok, err)).Code);
        Assert.Equal(1135, BackendFixture.Fails<PurchaseItemResult>(other, (ok, err) =>
            other.PurchaseItem(new(TestSeed.Catalog, "Sofa", "DL", 300, CharacterId: idol.CharacterId), ok, err)).Code);
    }

    [Theory]
    [InlineData("consume")]
    [InlineData("unlock")]
    public void Using_an_item_of_a_character_the_player_does_not_own_is_refused(string use)
    {
        using var env = new BackendFixture();
        env.Login();
        // The box is the player's own and can be used, so the unknown character id is the only
        // reason for a refusal.
        var box = env.Ok<PurchaseItemResult>((ok, err) => env.Client.PurchaseItem(new(TestSeed.Catalog, "Box", "DL", 50), ok, err)).Items.Single();

        var error = use == "consume"
            ? env.Fails<ConsumeItemResult>((ok, err) => env.Client.ConsumeItem(new(box.ItemInstanceId, 1, "no-such-character"), ok, err))
            : env.Fails<UnlockContainerItemResult>((ok, err) =>
                env.Client.UnlockContainerInstance(new(box.ItemInstanceId, CharacterId: "no-such-character"), ok, err));

        Assert.Equal((int)BackendErrorCode.CharacterNotFound, error.Code);
        Assert.Equal(box.ItemInstanceId,
            env.Ok<GetUserInventoryResult>((ok, err) => env.Client.GetUserInventory(new(), ok, err)).Inventory.Single().ItemInstanceId);
        // Only the 50 DL for the box are gone. A balance of 970 would mean that its contents had
        // been paid out despite the refusal.
        Assert.Equal(950, Balances(env)["DL"]);
    }
}
