/*
 * Edits a furnished room through the shop and follows the edit to its end, either paid and stored
 * or discarded. The constructor prepares each test in a fixed order: the beds are bought, their
 * layout is stored and read back, the room is loaded from it and the shop is opened. The tests
 * then sell or move beds, open the receipt and confirm it, and compare the receipt's texts, the
 * server's balance and the stored layout.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Backend;
using static IdolAgency.Game.Tests.Building.LayoutRig;

namespace IdolAgency.Game.Tests.Building;

/// <summary>
/// The receipt of an edit in house1 holding two stored beds: its rows and totals, the basket paid once on the real
/// backend, the layout stored from what the room holds, and a discarded edit putting the room back.
/// </summary>
public sealed class BuyAndSaveTests : IDisposable
{
    readonly ShopRig rig = new();
    readonly RoomObject room;

    public BuyAndSaveTests()
    {
        // The server buys back only pieces it sold.
        rig.Layout.Buy(("bed_single", 2));
        rig.Layout.StoreFile(new buildsavedata
        {
            s = [Item("bed_single", "bed_single_1", BuildObjWay.N, (1, 5), (1, 6)), Item("bed_single", "bed_single_2", BuildObjWay.N, (3, 5), (3, 6))],
        });
        rig.Layout.ReadStored();
        // Has to follow ReadStored, or the room would be loaded without the two beds that Bed
        // looks up.
        room = rig.Layout.Load();
        rig.Shop.Open();
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The keys are those given in the constructor's layout; a number other than 1 or 2 throws.
    /// </summary>
    BuildItem Bed(int n) => room.BuildItems["bed_single_" + n];

    /// <summary>
    /// Buy and sale rows share one list and are told apart by their template's parent. A row counts
    /// as filled when its title is active.
    /// </summary>
    static (int filled, int empty) Rows(BuyAndSaveUI receipt, SceneObject? template) =>
        (receipt.tempObjects.Count(r => r.Parent == template!.Parent && r.FindChild("title")!.ActiveSelf),
         receipt.tempObjects.Count(r => r.Parent == template!.Parent && !r.FindChild("title")!.ActiveSelf));

    [Fact]
    public void Selling_one_bed_shows_seven_empty_buy_rows_and_one_sale_and_sends_a_buy_price_of_zero()
    {
        int before = rig.Layout.Game.ServerBalance(CurrencyType.DL);
        rig.Sell(Bed(1));

        rig.Shop.BuyAndSavePopupInitialize();

        // Each side has seven rows in all: none filled and seven empty for buying, one filled and
        // six empty for the sale.
        Assert.Equal((0, 7), Rows(rig.Receipt, rig.Receipt.BuyOgirinObj));
        Assert.Equal((1, 6), Rows(rig.Receipt, rig.Receipt.SellOgirinObj));
        Assert.Equal("+0", rig.Receipt.BuyGameMoney!.Text);
        Assert.Equal("+900", rig.Receipt.SellGameMoney!.Text);
        Assert.Equal((0, 900), (rig.Receipt.sendBuyPay, rig.Receipt.sendSellPay));
        // A bed eases stress by 10 and tiredness by 15, so selling one raises both: the totals agree with the sale.
        Assert.Equal(("+10", "+15"), (rig.Receipt.SellStress!.Text, rig.Receipt.SellTiredness!.Text));
        Assert.Equal(("+10", "+15", "+900"), (rig.Receipt.TotalStress!.Text, rig.Receipt.TotalTiredness!.Text, rig.Receipt.TotalGameMoney!.Text));
        // A rise in stress or tiredness is bad news, a gain in money good.
        Assert.Equal((UIStyle.Danger, UIStyle.Danger, UIStyle.Success),
            (rig.Receipt.TotalStress.Color, rig.Receipt.TotalTiredness.Color, rig.Receipt.TotalGameMoney.Color));

        rig.Receipt.BuyAndSaveActive();
        rig.Layout.Game.Run(() => !rig.Shop.IsOpen);

        Assert.Equal(before + 900, rig.Layout.Game.ServerBalance(CurrencyType.DL));
        // Only the bed that was not sold may be left in the file.
        Assert.Equal(["bed_single_2"], rig.Layout.StoredLayout()!.s!.Select(s => s.r!.w));
        Assert.Equal(3, rig.Layout.Record.CurrentCost);
    }

    [Fact]
    public void A_bought_bed_shows_the_stress_and_tiredness_it_eases_as_good_news_and_its_price_as_bad()
    {
        var bed = IdolAgency.Game.Data.IdolDataManager.Required.BuildData["bed_single"];
        // The receipt is filled directly with one bought piece and no sale, so the totals equal
        // that bed's own values.
        rig.Receipt.SetUI([bed], []);

        Assert.Equal(("-10", "-15", "-3000"), (rig.Receipt.TotalStress!.Text, rig.Receipt.TotalTiredness!.Text, rig.Receipt.TotalGameMoney!.Text));
        Assert.Equal((UIStyle.Success, UIStyle.Success, UIStyle.Danger),
            (rig.Receipt.BuyStress!.Color, rig.Receipt.TotalTiredness.Color, rig.Receipt.TotalGameMoney.Color));
    }

    [Fact]
    public void A_basket_whose_layout_cannot_be_stored_is_charged_nothing_and_once_it_can_is_charged_once_with_it()
    {
        int before = rig.Layout.Game.ServerBalance(CurrencyType.DL);
        // Kept so that the second attempt can put the room's key back.
        var key = rig.Layout.Record.roomkey;
        rig.Sell(Bed(2));
        rig.Shop.BuyAndSavePopupInitialize();
        // The layout cannot be stored while the room has no building character: the charge goes with it.
        rig.Layout.Record.roomkey = "";

        rig.Receipt.BuyAndSaveActive();
        // The attempt is over when the receipt has closed and the server wait is gone; the shop
        // staying open is checked separately.
        rig.Layout.Game.Run(() => !rig.Receipt.SceneObject.ActiveSelf && rig.Game.ServerWait?.ActiveSelf != true);

        Assert.True(rig.Shop.IsOpen, "the refused edit was discarded");
        Assert.Equal(before, rig.Layout.Game.ServerBalance(CurrencyType.DL));
        // Sorted, because this check is about which beds are stored and not their order.
        Assert.Equal(["bed_single_1", "bed_single_2"], rig.Layout.StoredLayout()!.s!.Select(s => s.r!.w).Order());

        // The bed is not sold a second time here: the refused edit is still pending, and the new
        // receipt is made from it.
        rig.Layout.Record.roomkey = key;
        rig.Game.PM!.PP!.SceneObject.SetActive(false);
        rig.Shop.BuyAndSavePopupInitialize();
        rig.Receipt.BuyAndSaveActive();
        rig.Layout.Game.Run(() => !rig.Shop.IsOpen, maxFrames: 1000);

        // One payment of 900 over both attempts; a charge on the refused one would make it 1800.
        Assert.Equal(before + 900, rig.Layout.Game.ServerBalance(CurrencyType.DL));
        Assert.Equal(["bed_single_1"], rig.Layout.StoredLayout()!.s!.Select(s => s.r!.w));
        // Reading the file and loading the room again shows what a new start would find.
        rig.Layout.ReadStored();
        var restarted = rig.Layout.Load();
        Assert.Equal(["bed_single_1"], restarted.BuildObjs.Keys);
    }

    [Fact]
    public void Discarding_puts_a_moved_and_a_sold_bed_back_on_their_cells_which_nothing_else_can_take()
    {
        var moved = Bed(1);
        var start = moved.Transform.Position;
        // Called while the bed still stands in its old place, before it is detached and shifted.
        rig.Shop.AddMoveBuild(moved);
        rig.Layout.Editor.DetachBuildObject(moved);
        moved.Transform.Position = start + new System.Numerics.Vector3(2, 0, 0);
        rig.Sell(Bed(2));

        // Closes without the receipt, so nothing is paid and the room must return to its state
        // before the edit.
        rig.Shop.ForcedClose(false);

        Assert.Equal(start, moved.Transform.Position);
        Assert.True(Bed(2).SceneObject.ActiveSelf);
        Assert.Equal(["bed_single_1", "bed_single_2"], room.BuildObjs.Keys.Order());
        // The four cells of the stored layout; one missing from the grid would let other furniture
        // be placed over a returned bed.
        foreach (var cell in new[] { (1, 5), (1, 6), (3, 5), (3, 6) }) Assert.True(room.BuildGrid.ContainsKey(cell), $"cell {cell} is free");
        Assert.False(rig.Shop.isBuildChanged);
    }
}
