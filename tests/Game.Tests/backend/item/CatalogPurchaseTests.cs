/*
 * Checks the item purchases of NetManager against the real backend, from the local balance check
 * through the request to the callbacks, the notice and the balances. The ItemRig starts the player
 * with 100 stars and 10000 money, and the prices in the tests are chosen around those two numbers.
 * Purchases and reads are answered over later frames, so the tests step the host until the state
 * or a callback changes. The balance answers at the end are handed straight to
 * ResultCurrencyCallback and need no request.
 */
using System.Text.Json.Nodes;
using IdolAgency.Backend.Client;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>The local balance checks, catalog reads and plain purchases against the real backend.</summary>
public sealed class CatalogPurchaseTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case starts from a
    /// fresh rig and its untouched balances.
    /// </summary>
    readonly ItemRig rig = new();

    public void Dispose() => rig.Dispose();

    GameRig Game => rig.Game;

    /// <summary>
    /// A price equal to the balance passes: 100 stars are enough for 100 and not for 101. RM passes
    /// without a notice.
    /// </summary>
    [Theory]
    [InlineData(CurrencyType.RM, 1000, true, null)]
    [InlineData(CurrencyType.ST, 101, false, "Not enough star coins.")]
    [InlineData(CurrencyType.ST, 100, true, null)]
    [InlineData(CurrencyType.DL, 10001, false, "You don't have enough money.")]
    public void The_local_check_tells_the_player_only_of_a_shortage(CurrencyType currency, int price, bool passes, string? told)
    {
        Assert.Equal(passes, NetManagerItem.CheckCurrency(currency, price));
        // The notice appears only once frames have run, so it is read after stepping.
        Game.Host.StepFrames(2);
        Assert.Equal(told, rig.Notice);
        Assert.Equal(passes, NetManagerItem.CheckCurrecy(currency, price));
    }

    [Fact]
    public void A_purchase_with_too_few_stars_sends_nothing_and_ends_failed()
    {
        int failed = 0;
        Assert.False(Game.Net.BuyItem("SchedulePreset", "DATA", CurrencyType.ST, 500, "", null, () => failed++));
        // Read without stepping a frame: the failure callback has already run inside the call, and
        // Pending at 0 shows that no request is waiting.
        Assert.Equal((1, NetState.LoadFaild, 0), (failed, Game.Net.Buyitemstate, Game.Net.Client!.Pending));
    }

    /// <summary>
    /// The rows name the catalog first and the item second, while BuyItem takes the item first.
    /// </summary>
    [Theory]
    [InlineData("DATA", "SchedulePreset", CurrencyType.ST, 5, false)]
    [InlineData("Avatar", "3160002", CurrencyType.DL, 1500, true)]
    public void A_purchase_charges_the_catalog_price_and_only_avatars_and_vehicles_enter_the_item_table(string catalog, string item, CurrencyType currency,
        int price, bool entered)
    {
        int before = Game.ServerBalance(currency);
        PurchaseItemResult? bought = null;
        Assert.True(Game.Net.BuyItem(item, catalog, currency, price, "", r => bought = r, null));
        Game.Await(() => Game.Net.Buyitemstate != NetState.Loading);

        Assert.Equal(NetState.LoadOk, Game.Net.Buyitemstate);
        Assert.Equal(before - price, Game.ServerBalance(currency));
        var copy = Assert.Single(bought!.Items);
        // An item missing from the table gives null, which the comparison with true turns into
        // false. The copy is matched by instance id, so another copy of the same item would not
        // count.
        Assert.Equal(entered, Game.Game.PlayerItem.GetValueOrDefault(item)?.Any(p => p.ItemInstanceId == copy.ItemInstanceId) == true);
    }

    [Fact]
    public void A_purchase_without_a_store_sends_no_store_and_a_named_store_that_does_not_exist_is_refused()
    {
        Assert.True(Game.Net.BuyItem("SchedulePreset", "DATA", CurrencyType.ST, 5, "", null, null));
        Game.Await(() => Game.Net.Buyitemstate != NetState.Loading);
        Assert.Equal(NetState.LoadOk, Game.Net.Buyitemstate);

        // Item, price and currency are those of the purchase that just succeeded, and 95 stars are
        // left, so the store name is the only cause of the refusal.
        Assert.True(Game.Net.BuyItem("SchedulePreset", "DATA", CurrencyType.ST, 5, "Nowhere", null, null));
        Game.Await(() => Game.Net.Buyitemstate != NetState.Loading);
        Assert.Equal(NetState.LoadFaild, Game.Net.Buyitemstate);
    }

    [Fact]
    public void A_purchase_the_backend_refuses_shows_its_message_and_runs_only_the_failure()
    {
        // The local copy says 1000 stars; the backend holds 100.
        Game.Game.Star = 1000;
        // Both callbacks are counted, so a failure that also ran the success, or ran twice, would
        // show.
        int ok = 0, failed = 0;
        Assert.True(Game.Net.BuyItem("13040002", "Costume", CurrencyType.ST, 300, "", _ => ok++, () => failed++));
        Game.Await(() => Game.Net.Buyitemstate != NetState.Loading);
        Game.Host.StepFrames(2);

        Assert.Equal((0, 1, NetState.LoadFaild), (ok, failed, Game.Net.Buyitemstate));
        Assert.Equal(Language.GetString("PopupMessage41"), rig.Notice);
        Assert.Equal(100, Game.ServerBalance(CurrencyType.ST));
    }

    /// <summary>
    /// The catalog price is 3000, so 10000 falls to 7000. A price of 2999 is affordable but does
    /// not match, and it leaves the balance and the success callback untouched.
    /// </summary>
    [Theory]
    [InlineData(3000, NetState.LoadOk, 7000, "")]
    [InlineData(2999, NetState.LoadFaild, 10000, NetErrorCode.buy + " " + NetErrorCode.faild)]
    public void A_single_build_item_is_bought_at_its_catalog_price(int price, NetState ends, int moneyAfter, string words)
    {
        int bought = 0;
        Game.Net.BuyItemtobuilding("bed_single", CurrencyType.DL, price, () => bought++);
        Game.Await(() => Game.Net.Buyitemstate != NetState.Loading);
        Assert.Equal((ends, moneyAfter, ends == NetState.LoadOk ? 1 : 0), (Game.Net.Buyitemstate, Game.ServerBalance(CurrencyType.DL), bought));
        Assert.Equal(words, Game.Net.LocalError.Trim());
        // The server counts the piece as bought, so a later refund or sale of it pays.
        var recorded = Game.Backend.Service.RunServer(scope => BoughtFurniture.Read(scope, Game.Backend.Login.PlayerId));
        Assert.Equal(ends == NetState.LoadOk ? 1 : 0, recorded.GetValueOrDefault("bed_single"));
    }

    [Fact]
    public void A_catalog_read_that_fails_twice_runs_its_callback_once_and_its_failure_never()
    {
        // Two failures in a row are absorbed by sending the read again: the third attempt answers,
        // and the caller hears only of that one.
        Game.Net.Client!.Faults.FailNext(nameof(BackendOperations.GetCatalogItems), 2);
        int read = 0, failed = 0;
        IReadOnlyList<CatalogItem>? catalog = null;
        Game.Net.GetCatalogItems("BuildItem", r => { read++; catalog = r.Catalog; }, _ => failed++);
        Game.Host.StepUntil(() => read > 0, 400);
        // Extra frames leave room for a second callback, which the counts below would reveal.
        Game.Host.StepFrames(5);

        Assert.Equal((1, 0), (read, failed));
        Assert.Contains(catalog!, i => i.ItemId == "bed_single" && i.VirtualCurrencyPrices["DL"] == 3000);
        Assert.Equal(NetState.LoadOk, Game.Net.GetItemsData.State);
    }

    [Fact]
    public void A_store_read_of_a_missing_store_is_given_up_and_frees_the_gate_for_the_next_read()
    {
        int failed = 0, read = 0;
        // The second read is asked for without waiting for the first, so it can be answered only
        // if giving up on the missing store lets the queue move on.
        Game.Net.GetStoreItems("CashShop", "Nowhere", _ => { }, _ => failed++);
        Game.Net.GetCatalogItems("CashShop", _ => read++);
        Game.Await(() => read == 1);
        Assert.Equal(1, failed);
        Assert.Equal(NetErrorCode.playtime + " " + NetErrorCode.save + " " + NetErrorCode.faild, Game.Net.LocalError.Trim());
    }

    /// <summary>
    /// A balance is taken as a number or as text, but the currency must match exactly: "dl" changes
    /// nothing and still counts as a success. Only an answer without messageValue runs the failure.
    /// </summary>
    public static TheoryData<string, int, int, int, int> Balances => new()
    {
        // answer, starting money, money after, successes, failures
        { """{"messageValue":{"VirtualCurrency":"DL","Balance":1200}}""", 10000, 1200, 1, 0 },
        { """{"messageValue":{"VirtualCurrency":"DL","Balance":"1300"}}""", 10000, 1300, 1, 0 },
        { """{"messageValue":{"VirtualCurrency":"RM","Balance":5}}""", 10000, 10000, 1, 0 },
        { """{"messageValue":{"VirtualCurrency":"0","Balance":5}}""", 10000, 10000, 1, 0 },
        { """{"messageValue":{"VirtualCurrency":"dl","Balance":5}}""", 10000, 10000, 1, 0 },
        { """{"nothing":1}""", 10000, 10000, 0, 1 },
    };

    [Theory]
    [MemberData(nameof(Balances))]
    public void A_balance_answer_sets_only_a_currency_it_names_exactly(string answer, int money, int after, int successes, int failures)
    {
        Game.Game.Dollar = money;
        int ok = 0, failed = 0;
        NetManagerItem.ResultCurrencyCallback(new ExecuteCloudFunctionResult("f", JsonNode.Parse(answer), null, []), () => ok++, () => failed++);
        Assert.Equal((after, successes, failures), (Game.Game.Dollar, ok, failed));
    }

    [Fact]
    public void A_balance_answer_with_a_script_error_still_takes_the_balance_but_runs_the_failure()
    {
        int ok = 0, failed = 0;
        // The answer carries both a balance and an error. Stars become 7 although the failure
        // runs, so a failure here does not mean the balance was left alone.
        NetManagerItem.ResultCurrencyCallback(new ExecuteCloudFunctionResult("f", JsonNode.Parse("""{"messageValue":{"VirtualCurrency":"ST","Balance":7}}"""),
            new CloudFunctionError("x", "y"), []), () => ok++, () => failed++);
        Assert.Equal((7, 0, 1), (Game.Game.Star, ok, failed));
    }
}
