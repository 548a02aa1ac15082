/*
 * Buys baskets through BuyMultiItem and checks the callbacks together with the balance on both the
 * server and the client. The client sends the keys, counts and the total it expects. A basket that
 * passes the server's rules is charged whole, and a refused one leaves the starting 10000 as it
 * was. Further tests cover a resend after a fault, the reading of numeric answers and two baskets
 * sent at once.
 */
using IdolAgency.Backend.Client;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>The layout editor's basket: one call, priced by the server from the "BuildItem" catalog.</summary>
public sealed class BasketPurchaseTests
{
    /// <summary>
    /// Shared by the calls that buy or sell nothing, so it has to stay empty.
    /// </summary>
    static readonly Dictionary<string, int> None = new();

    static (int ok, int failed) Buy(ItemRig rig, Dictionary<string, int> buy, int price, Dictionary<string, int>? sell = null, int sellPrice = 0,
        string catalog = "BuildItem")
    {
        int ok = 0, failed = 0;
        rig.Net.BuyMultiItem(buy, price, sell ?? None, sellPrice, catalog, () => ok++, () => failed++);
        // Stops at the first callback of either kind. The five extra frames let a second, unwanted
        // callback arrive and spoil the expected counts.
        rig.Game.Await(() => ok + failed > 0);
        rig.Game.Host.StepFrames(5);
        return (ok, failed);
    }

    [Fact]
    public void A_basket_at_the_catalog_total_is_charged_and_the_money_shown_is_the_backends()
    {
        using var rig = new ItemRig();
        // Two beds at 3000 and one plant at 500 make 6500, which leaves 3500 of 10000.
        Assert.Equal((1, 0), Buy(rig, new() { ["bed_single"] = 2, ["plant_pot"] = 1 }, 6500));
        Assert.Equal((3500, 3500), (rig.Game.ServerBalance(CurrencyType.DL), rig.Game.Game.Dollar));
    }

    /// <summary>
    /// The totals are chosen so that each row tests its own rule. Two beds cost 6000, so 5999 is
    /// one too low, and 3001 is one too high for a single bed. The count -1 comes with -3000, which
    /// would match the catalog by plain multiplication. The two pianos come to 16000, more than the
    /// 10000 in hand.
    /// </summary>
    public static TheoryData<string, Dictionary<string, int>, int, Dictionary<string, int>, int, string> Refused => new()
    {
        { "priced lower than the catalog", new() { ["bed_single"] = 2 }, 5999, new(), 0, "BuildItem" },
        { "priced higher than the catalog", new() { ["bed_single"] = 1 }, 3001, new(), 0, "BuildItem" },
        { "a key the catalog lacks", new() { ["throne"] = 1 }, 0, new(), 0, "BuildItem" },
        { "a count below one", new() { ["bed_single"] = -1 }, -3000, new(), 0, "BuildItem" },
        { "another catalog", new() { ["Fitness01"] = 1 }, 20000, new(), 0, "Building" },
        { "a sale", new(), 0, new() { ["bed_single"] = 1 }, 900, "BuildItem" },
        { "a sale price with nothing sold", new(), 0, new(), 900, "BuildItem" },
        { "more than the player has", new() { ["piano_upright"] = 2 }, 16000, new(), 0, "BuildItem" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_basket_the_server_does_not_accept_charges_nothing_and_runs_only_the_failure(string why, Dictionary<string, int> buy, int price,
        Dictionary<string, int> sell, int sellPrice, string catalog)
    {
        using var rig = new ItemRig();
        // Assert.True is used because it takes a message, so a failing row reports its reason.
        Assert.True(Buy(rig, buy, price, sell, sellPrice, catalog) == (0, 1), why);
        Assert.Equal((10000, 10000), (rig.Game.ServerBalance(CurrencyType.DL), rig.Game.Game.Dollar));
    }

    [Fact]
    public void A_basket_that_does_not_get_through_is_sent_again_and_charged_once()
    {
        using var rig = new ItemRig();
        rig.Net.Client!.Faults.FailNext(nameof(BackendOperations.ExecuteCloudFunction), 1);
        Assert.Equal((1, 0), Buy(rig, new() { ["plant_pot"] = 1 }, 500));
        // The extra 15 seconds would let a leftover retry go out and charge another 500. The
        // balance must stay at 9500 and no retry entry may remain.
        rig.Game.Host.StepSeconds(15);
        Assert.Equal((9500, 9500), (rig.Game.ServerBalance(CurrencyType.DL), rig.Game.Game.Dollar));
        Assert.Empty(KQ_ServerReTryEngine.i!.ReTryEvents);
    }

    [Theory]
    [InlineData(200, 1, 0)]
    [InlineData(500, 0, 1)]
    public void A_numeric_answer_runs_success_only_for_200(int answer, int ok, int failed)
    {
        // A server whose rule answers with the number it was sent as the total.
        using var rig = new ItemRig(service => service.CloudFunctions.Register(CloudNames.PurchaseItems, (_, arg) => arg![CloudNames.BuyPrice]!.DeepClone()));
        // The price works as the answer code here. Both calls get through, but only 200 runs the
        // success callback; 500 runs the failure.
        Assert.Equal((ok, failed), Buy(rig, None, answer));
    }

    [Fact]
    public void A_second_basket_waits_for_the_first_and_both_are_charged_once()
    {
        using var rig = new ItemRig();
        int done = 0;
        // Both calls are made before the host steps, so the second is sent while the first is
        // unanswered. In the end 10000 - 500 - 1200 = 8300.
        rig.Net.BuyMultiItem(new Dictionary<string, int> { ["plant_pot"] = 1 }, 500, None, 0, "BuildItem", () => done++, null);
        rig.Net.BuyMultiItem(new Dictionary<string, int> { ["bench_garden"] = 1 }, 1200, None, 0, "BuildItem", () => done++, null);
        rig.Game.Await(() => done == 2);
        Assert.Equal((8300, 8300), (rig.Game.ServerBalance(CurrencyType.DL), rig.Game.Game.Dollar));
    }
}
