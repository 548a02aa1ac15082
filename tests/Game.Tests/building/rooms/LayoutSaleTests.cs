/*
 * Sends baskets through the game's net manager to the real backend and checks both the callback
 * and the server's DL balance. Each test first buys pieces, then stores a layout file, and reads
 * the balance only after that, so the difference is the sale alone. The stored layout is the same
 * throughout; what varies is which pieces were bought and what the basket asks for.
 */
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Tests.Backend;
using static IdolAgency.Game.Tests.Building.LayoutRig;

namespace IdolAgency.Game.Tests.Building;

/// <summary>
/// The basket sells back, at the catalog's share, only pieces the server recorded as bought that the player's stored
/// layouts still hold placed; a layout file the client wrote itself pays for nothing more.
/// </summary>
public sealed class LayoutSaleTests : IDisposable
{
    /// <summary>
    /// The test framework creates the class anew for each case, so purchases and sales of one case
    /// do not count in the next.
    /// </summary>
    readonly LayoutRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Callbacks are counted instead of flagged, so a result of (1, 0) or (0, 1) also shows that
    /// just one of the two had run when the wait ended.
    /// </summary>
    static (int ok, int failed) Sell(GameRig game, Dictionary<string, int> sell, int sellPrice, Dictionary<string, int>? buy = null, int buyPrice = 0)
    {
        int ok = 0, failed = 0;
        game.Net.BuyMultiItem(buy ?? new(), buyPrice, sell, sellPrice, "BuildItem", () => ok++, () => failed++);
        game.Await(() => ok + failed > 0);
        return (ok, failed);
    }

    /// <summary>Three placed beds and a piano without cells.</summary>
    static buildsavedata Layout() => new()
    {
        s = [Item("bed_single", "bed_single_1", BuildObjWay.N, (1, 5), (1, 6)), Item("bed_single", "bed_single_2", BuildObjWay.N, (3, 5), (3, 6)),
            Item("bed_single", "bed_single_3", BuildObjWay.N, (5, 5), (5, 6)), Item("piano_upright", "piano_upright_4", BuildObjWay.N)],
    };

    /// <summary>
    /// Columns are the reason, the pieces bought, the pieces sold with their total, the pieces
    /// wanted with their total, and the expected gain. A gain of 0 means the whole basket is
    /// refused. For two beds and a plant the gain is 2 * 900 - 500 = 1300.
    /// </summary>
    public static TheoryData<string, (string, int)[], Dictionary<string, int>, int, Dictionary<string, int>, int, int> Baskets => new()
    {
        // A bed costs 3000 and sells for 900; a plant costs 500. Two of the three stored beds and the piano were bought.
        { "one of the bought beds", [("bed_single", 2), ("piano_upright", 1)], new() { ["bed_single"] = 1 }, 900, new(), 0, 900 },
        { "both bought beds, buying a plant", [("bed_single", 2), ("piano_upright", 1)], new() { ["bed_single"] = 2 }, 1800,
            new() { ["plant_pot"] = 1 }, 500, 1300 },
        { "a third bed, stored but not bought", [("bed_single", 2), ("piano_upright", 1)], new() { ["bed_single"] = 3 }, 2700, new(), 0, 0 },
        { "the bought piano without cells", [("bed_single", 2), ("piano_upright", 1)], new() { ["piano_upright"] = 1 }, 2400, new(), 0, 0 },
        { "a bed above its share", [("bed_single", 2), ("piano_upright", 1)], new() { ["bed_single"] = 1 }, 1000, new(), 0, 0 },
        { "a forged layout of beds never bought", [], new() { ["bed_single"] = 1 }, 900, new(), 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Baskets))]
    public void A_sale_is_paid_only_for_bought_and_placed_pieces_at_the_catalog_share(string why, (string, int)[] bought, Dictionary<string, int> sell,
        int sellPrice, Dictionary<string, int> buy, int buyPrice, int gain)
    {
        // The forged case buys nothing, so the server has a layout with beds but no record of a
        // purchase.
        if (bought.Length > 0) rig.Buy(bought);
        rig.StoreFile(Layout());
        int before = rig.Game.ServerBalance(CurrencyType.DL);

        var (ok, failed) = Sell(rig.Game, sell, sellPrice, buy, buyPrice);

        Assert.True((ok, failed) == (gain != 0 ? (1, 0) : (0, 1)), why);
        Assert.Equal(before + gain, rig.Game.ServerBalance(CurrencyType.DL));
    }

    [Fact]
    public void A_sold_piece_cannot_be_sold_again_while_the_stored_layout_still_holds_it()
    {
        // One bed is bought while the layout holds three. The second sale therefore fails because
        // the purchase is used up, not because placed beds have run out.
        rig.Buy(("bed_single", 1));
        rig.StoreFile(Layout());
        int before = rig.Game.ServerBalance(CurrencyType.DL);

        Assert.Equal((1, 0), Sell(rig.Game, new() { ["bed_single"] = 1 }, 900));
        Assert.Equal((0, 1), Sell(rig.Game, new() { ["bed_single"] = 1 }, 900));
        Assert.Equal(before + 900, rig.Game.ServerBalance(CurrencyType.DL));
    }
}
