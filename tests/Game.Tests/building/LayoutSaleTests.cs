/*
 * Stores a furniture layout for the player, sells baskets through BuyMultiItem and checks the
 * outcome against the server's DL balance. Sell waits for one of the two callbacks and returns how
 * often each ran. The class belongs to the game manager collection, so xUnit does not run it in
 * parallel with the other tests there.
 */
using IdolAgency.Game.Tests.backend;
using IdolAgency.Game.Tests.core;
using static IdolAgency.Game.Tests.building.LayoutRig;

namespace IdolAgency.Game.Tests.building;

/// <summary>The basket sells back only what the player's stored layouts hold placed, at the catalog's share.</summary>
[Collection(GameManagerCollection.Name)]
public sealed class LayoutSaleTests : IDisposable
{
    readonly LayoutRig rig = new();

    public void Dispose() => rig.Dispose();

    (int ok, int failed) Sell(Dictionary<string, int> sell, int sellPrice, Dictionary<string, int>? buy = null, int buyPrice = 0)
    {
        int ok = 0, failed = 0;
        rig.Game.Net.BuyMultiItem(buy ?? new(), buyPrice, sell, sellPrice, "BuildItem", () => ok++, () => failed++);
        rig.Game.Await(() => ok + failed > 0);
        return (ok, failed);
    }

    /// <summary>
    /// The last number is the expected change of balance and also the expected outcome: 0 means
    /// refused. Two beds bring 1800, less 500 for the plant, so 1300.
    /// </summary>
    public static TheoryData<string, Dictionary<string, int>, int, Dictionary<string, int>, int, int> Baskets => new()
    {
        // A bed costs 3000 and sells for 900; a plant costs 500.
        { "one of the two placed beds", new() { ["bed_single"] = 1 }, 900, new(), 0, 900 },
        { "both beds, buying a plant", new() { ["bed_single"] = 2 }, 1800, new() { ["plant_pot"] = 1 }, 500, 1300 },
        { "a third bed", new() { ["bed_single"] = 3 }, 2700, new(), 0, 0 },
        { "the bed without cells", new() { ["piano_upright"] = 1 }, 2400, new(), 0, 0 },
        { "a bed above its share", new() { ["bed_single"] = 1 }, 1000, new(), 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Baskets))]
    public void A_sale_is_paid_only_for_placed_pieces_at_the_catalog_share(string why, Dictionary<string, int> sell, int sellPrice,
        Dictionary<string, int> buy, int buyPrice, int gain)
    {
        // Two beds have cells and count as placed; the piano is listed without cells, so it can't
        // be sold.
        rig.StoreFile(new buildsavedata
        {
            s = [Item("bed_single", "bed_single_1", BuildObjWay.N, (1, 5), (1, 6)), Item("bed_single", "bed_single_2", BuildObjWay.N, (3, 5), (3, 6)),
                Item("piano_upright", "piano_upright_3", BuildObjWay.N)],
        });
        int before = rig.Game.ServerBalance(CurrencyType.DL);

        var (ok, failed) = Sell(sell, sellPrice, buy, buyPrice);

        // Comparing both counts also catches a basket that calls back twice.
        Assert.True((ok, failed) == (gain != 0 ? (1, 0) : (0, 1)), why);
        Assert.Equal(before + gain, rig.Game.ServerBalance(CurrencyType.DL));
    }
}
