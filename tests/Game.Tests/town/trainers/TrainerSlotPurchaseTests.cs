/*
 * Buys the fourth and fifth trainer slots through the panel and compares three views of the
 * result: the locks on screen, the game's own star count and the server's balance and inventory. A
 * purchase is an item named after the room, and the number of those items held decides how many
 * slots are open. Buy presses the slot's button and answers the question with OK; the tests then
 * look at the locks, the charge and any dialog that followed. Some tests change the server or the
 * game's copy alone, to reach states that normal play would not.
 */
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Tests.Shell;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Town;

/// <summary>The two extra trainer slots of a room, bought for stars on the real backend.</summary>
public sealed class TrainerSlotPurchaseTests : IDisposable
{
    readonly TrainerRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Asked of the server on each read, so a value kept for later comparison must be stored in a
    /// local first.
    /// </summary>
    int ServerStars => rig.Game.ServerBalance(CurrencyType.ST);

    /// <summary>
    /// Counts item instances, not kinds, so two purchases count as 2.
    /// </summary>
    int HeldSlotItems() => rig.Game.Backend.Service.RunServer(scope => scope.Inventory.List(rig.Game.Backend.Login.PlayerId))
        .Count(i => i.ItemId == "Trainer_Vocal");

    /// <summary>
    /// The slot must be locked and its buy button pressable. On return the question has been
    /// answered and two more frames have run, so a dialog shown now is a follow-up, such as a
    /// refusal.
    /// </summary>
    void Buy(int slot)
    {
        Pointer.Press(rig.Host, rig.Slot(slot).Find("Lock/buy")!);
        Assert.True(rig.DialogShown);
        rig.AnswerOk();
    }

    [Fact]
    public void One_purchase_opens_the_fourth_slot_two_open_the_fifth_and_then_nothing_is_offered()
    {
        int stars = ServerStars;
        Assert.Equal([false, false, false, true, true], Enumerable.Range(1, 5).Select(rig.Locked));
        // A locked slot shows no points; an open one does.
        Assert.False(rig.Slot(4).Find("pointbox")!.ActiveSelf);
        Assert.True(rig.Slot(3).Find("pointbox")!.ActiveSelf);

        Buy(4);
        Assert.Equal([false, false, false, false, true], Enumerable.Range(1, 5).Select(rig.Locked));
        // Each slot costs 10 stars, and the game's count must match the server's after the
        // purchase.
        Assert.Equal((stars - 10, stars - 10), (ServerStars, rig.Manager.Star));

        Buy(5);
        Assert.Equal([false, false, false, false, false], Enumerable.Range(1, 5).Select(rig.Locked));
        Assert.Equal((stars - 20, stars - 20), (ServerStars, rig.Manager.Star));

        // With both bought no slot has a buy button left, and the panel's buy action asks nothing.
        Assert.DoesNotContain(Enumerable.Range(1, 5), n => rig.Slot(n).Find("Lock/buy")!.ActiveInHierarchy);
        rig.Panel.UnlockButton();
        rig.Host.StepFrames(2);
        Assert.False(rig.DialogShown);

        // Nor does the server sell a third: the purchase is undone and nothing is charged.
        bool failed = false;
        // Calls the network layer directly, because the panel no longer offers a purchase and only
        // the server's own limit is left to test.
        rig.Game.Net.BuyItem("Trainer_Vocal", NetManagerItem.PlayerItemCatalog, CurrencyType.ST, 10, "", null, () => failed = true);
        rig.Game.Await(() => rig.Game.Net.Buyitemstate != NetState.Loading);
        Assert.True(failed);
        Assert.Equal((stars - 20, 2), (ServerStars, HeldSlotItems()));
    }

    [Fact]
    public void Slots_bought_for_one_room_open_nothing_in_another()
    {
        Buy(4);

        // The item bought is Trainer_Vocal, so the dance room still has just its three free slots.
        rig.Panel.UpdateShowTrainers(IdolScheduleType.Dance);
        Assert.Equal([false, false, false, true, true], Enumerable.Range(1, 5).Select(rig.Locked));
    }

    /// <summary>
    /// Open slots are 3 plus the items held, up to 5: one item gives 4, and three items still give
    /// 5.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 4)]
    [InlineData(2, 5)]
    [InlineData(3, 5)]
    public void Bought_items_open_slots_up_to_five(int bought, int open)
    {
        // Fills only the game's copy of the inventory, which is enough for the slot check and
        // allows a count of 3 that the server would refuse.
        rig.Manager.PlayerItem["Trainer_Vocal"] = Enumerable.Range(0, bought).Select(_ => new PlayerItemData { ItemId = "Trainer_Vocal" }).ToList();

        rig.Panel.CheckAddTrainerSlot();

        Assert.Equal(Enumerable.Range(1, 5).Select(n => n > open), Enumerable.Range(1, 5).Select(rig.Locked));
    }

    [Theory]
    [InlineData(IdolScheduleType.house1)]
    [InlineData(IdolScheduleType.None)]
    public void A_room_that_trains_nobody_has_no_slot_to_tap_or_buy(IdolScheduleType room)
    {
        rig.Manager.SelectRoom = room;
        // Switching the panel off and on makes it take its room from SelectRoom, as the NowRoom
        // check below confirms.
        rig.Panel.SceneObject.SetActive(false);
        rig.Panel.SceneObject.SetActive(true);

        Assert.Equal(room, rig.Panel.NowRoom);
        Assert.All(Enumerable.Range(1, 5), n => Assert.True(rig.Locked(n)));
        Assert.DoesNotContain(Enumerable.Range(1, 5), n => rig.Slot(n).Find("Lock/buy")!.ActiveInHierarchy);
        // The actions are called directly, since no visible button leads to them; neither may open
        // a dialog or pause the game.
        rig.Panel.UnlockButton();
        rig.Panel.ButtonClick(0);
        rig.Host.StepFrames(2);
        Assert.Equal((false, false), (rig.DialogShown, rig.Manager.Pause));
    }

    [Fact]
    public void Too_few_stars_offer_the_cash_shop_and_buy_nothing()
    {
        // Leaves 9 stars, one short of the price of 10.
        int surplus = ServerStars - 9;
        rig.Game.Backend.Service.RunServer(scope => scope.Currencies.Subtract(rig.Game.Backend.Login.PlayerId, "ST", surplus));
        bool synced = false;
        // The subtraction happened on the server alone, so the game must read its balance again
        // before it can know that it has too few stars.
        rig.Game.Net.UpdateCurrency(() => synced = true);
        rig.Game.Await(() => synced);
        int stars = ServerStars;

        Buy(4);

        Assert.True(rig.DialogShown);
        Assert.Equal(Language.GetString("LackStarCoin") + "\n" + Language.GetString("GotoCashShop"), rig.Dialog.Text!.text);
        Assert.Equal((stars, 0), (ServerStars, HeldSlotItems()));
        Assert.True(rig.Locked(4));
    }

    [Fact]
    public void A_refused_purchase_says_so_and_opens_no_slot()
    {
        // The server holds two already, which the game has not read: the third is refused.
        rig.Game.Backend.Service.RunServer(scope =>
            scope.Inventory.GrantItems(rig.Game.Backend.Login.PlayerId, NetManagerItem.PlayerItemCatalog, ["Trainer_Vocal", "Trainer_Vocal"]));
        int stars = ServerStars;

        // The game's copy holds no slot item, so the fourth slot still offers its button and the
        // request does reach the server.
        Buy(4);

        Assert.True(rig.DialogShown);
        Assert.Equal(Language.GetString(IdolTrainerManager.FailedKey), rig.Dialog.Text!.text);
        Assert.Equal(stars, ServerStars);
        Assert.True(rig.Locked(4));
        // The waiting overlay must be gone after a refusal as well; one that does not exist counts
        // as hidden.
        Assert.False(rig.Manager.ServerWait?.ActiveSelf ?? false);
    }
}
