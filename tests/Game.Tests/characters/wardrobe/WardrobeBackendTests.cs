/*
 * Drives the booted game's wardrobe with real purchases, sales and saves, and compares what the
 * client holds with what the backend service holds. Start boots a rig for a player name over the
 * test's one service, so a second boot under the same name reads what the first one saved. The
 * helpers form the usual path: Grant or Other prepares items, Choose picks one in the list,
 * AnswerOk and AwaitDialog take the dialogs through. Idols must be looked up after booting, since
 * Starter reads the current roster.
 */
using IdolAgency.Backend;
using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;
using IdolAgency.Game.Tests.Core;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.Characters;

/// <summary>
/// The wardrobe of a booted agency over the real backend: purchases for the starter idol, the sale as one backend
/// operation, and the save on closing that the next start reads back.
/// </summary>
public sealed class WardrobeBackendTests : IDisposable
{
    /// <summary>A stage dress the catalog buys back for 1000.</summary>
    const int StageDress = 43104020;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the service is shared between
    /// the boots of one test and not between tests.
    /// </summary>
    readonly BackendService service = BackendRig.NewService();
    readonly List<BootRig> rigs = new();

    /// <summary>
    /// The rigs go first because they work over the service. A rig made in a using block is not in
    /// the list and ends with its block.
    /// </summary>
    public void Dispose()
    {
        foreach (var rig in rigs) rig.Dispose();
        service.Dispose();
    }

    BootRig Start(string player)
    {
        var rig = new BootRig(player, BootRig.Returning, service);
        // Listed before booting, so a boot that throws or fails the assert still gets its rig
        // disposed.
        rigs.Add(rig);
        rig.Boot();
        Assert.Null(rig.Manager.BootFailedStep);
        return rig;
    }

    /// <summary>
    /// Looked up on each use, so after a restart it gives the idol of the new session and not the
    /// one a test saw before. It throws when no idol has data.
    /// </summary>
    static IdolObjData Starter => Roster.Current.Idols.Values.First(i => i.Data != null);

    static IdolPublicCostume Wardrobe(BootRig rig) => rig.Manager.UI.IPC!;

    /// <summary>
    /// The server's figure, which the tests set against the client's own to show that both sides
    /// moved by the same amount.
    /// </summary>
    int Balance(BootRig rig, string currency) => service.RunServer(s => s.Currencies.Balance(rig.Backend.Login.PlayerId, currency));

    /// <summary>A copy of the row held by the idol on the backend, in her inventory.</summary>
    iteminfoData Grant(BootRig rig, IdolObjData idol, int number)
    {
        // The backend creates the instance first, and its id becomes the key of the local copy.
        // Without that shared key the backend could not match a sale to the item. The row is
        // copied so that the key does not end up in the shared item table.
        string player = rig.Backend.Login.PlayerId;
        var instance = service.RunServer(s => s.Inventory.GrantItems(player, "Costume", [number.ToString()], idol.Data!.idolkey)[0].ItemInstanceId);
        var item = IdolDataManager.Required.ItemDatas[number].Copy();
        item.ItemKey = instance;
        idol.Data!.IdolInven.ItemAdd(item, false);
        return item;
    }

    /// <summary>
    /// Turning the slot's toggle on fills the list, and an item's place in that list is also the
    /// key of its cell. The item must lie in the part of the list on show, since a cell out of view
    /// is not in VisibleCells.
    /// </summary>
    static void Choose(BootRig rig, string slot, Func<iteminfoData, bool> which)
    {
        var wardrobe = Wardrobe(rig);
        wardrobe.SceneObject.Find("Frame/Slots/" + slot)!.GetComponent<Toggle>()!.IsOn = true;
        int at = wardrobe.SelectTapList.FindIndex(item => which(item));
        Assert.True(at >= 0, "the item is not listed");
        wardrobe.ItemLSR!.VisibleCells[at].SceneObject.GetComponent<CostumeItem>()!.Active();
    }

    /// <summary>Answers the dialog showing with OK and steps until the backend answered what it started.</summary>
    static void AnswerOk(BootRig rig, string ok = "Public/Ok")
    {
        var dialog = rig.Manager.PM!.PP!;
        rig.Host.StepUntil(() => dialog.SceneObject.ActiveInHierarchy, 200);
        rig.Host.StepSeconds(0.5);
        Pointer.Press(rig.Host, dialog.SceneObject.Find(ok)!);
        // Two frames let the click take effect and raise the wait cover. Without them the wait
        // below could see the cover still down and end before the request had begun.
        rig.Host.StepFrames(2);
        rig.Host.StepUntil(() => !rig.Manager.ServerWait!.ActiveSelf, 400);
    }

    /// <summary>Steps until the dialog shows the text of the key.</summary>
    static void AwaitDialog(BootRig rig, string key)
    {
        // The wait compares the text as well as the visibility, because the same dialog may still
        // be showing the message before this one.
        var dialog = rig.Manager.PM!.PP!;
        rig.Host.StepUntil(() => dialog.SceneObject.ActiveInHierarchy && dialog.Text!.text == Language.GetString(key), 400);
        Assert.Equal(Language.GetString(key), dialog.Text!.text);
    }

    /// <summary>
    /// Hair colour is reported under its own name, while a wristband is reported under the text
    /// shared by accessories.
    /// </summary>
    [Theory]
    [InlineData("haircolor", "HairColor_02", "HairColor")]
    [InlineData("wristband", "Wristband_02", IdolPublicCostume.AccessoriesText)]
    public void A_star_purchase_charges_the_catalog_once_adds_the_copy_and_reports_its_kind(string slot, string prefab, string reported)
    {
        var rig = Start("wardrobe-buy-" + slot);
        var idol = Starter;
        int stars = Balance(rig, "ST");
        var wardrobe = Wardrobe(rig);
        var heard = new List<(int Idol, string Text)>();
        wardrobe.ItemBuyEvent = (number, text) => heard.Add((number, text));
        wardrobe.ShowMulti(CostumeType.Shop, [idol], UseNext: false);
        rig.Host.StepFrames(2);
        Choose(rig, slot, item => item.prefab == prefab);
        // Kept before buying, since the price and clothing type are needed after the purchase has
        // changed the screen.
        var offered = wardrobe.selectitem!;

        wardrobe.Buy!.OnClick.Invoke();
        AnswerOk(rig);
        AwaitDialog(rig, IdolPublicCostume.BoughtKey);
        // The message that the item was bought has its OK at another path than the question before
        // it.
        AnswerOk(rig, "ReadInfo/Ok");

        // Comparing the whole list also catches an event raised twice.
        Assert.Equal([(idol.IdolNum, reported)], heard);
        Assert.Equal(stars - offered.buystar, Balance(rig, "ST"));
        // The starter begins with nothing of this type, so a single entry shows that the copy was
        // added exactly once.
        var owned = Assert.Single(idol.Data!.IdolInven.ItemsKey[offered.clothtype].Values);
        Assert.Equal(prefab, owned.prefab);
        // The local copy must carry the id of the instance the backend holds for the idol; a
        // made-up key would pass the checks above and fail here.
        Assert.Contains(owned.ItemKey, service.RunServer(s => s.Inventory.List(rig.Backend.Login.PlayerId, idol.Data.idolkey)).Select(i => i.ItemInstanceId));
        Assert.True(wardrobe.HaveInventoryItem(offered.index, -1));
        Assert.False(rig.Manager.ServerWait!.ActiveSelf);
    }

    /// <summary>
    /// The second case takes the item away on the backend while the client still lists it, so the
    /// sale is sent and refused.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Selling_the_worn_item_pays_the_backend_s_price_once_and_empties_it_everywhere_and_a_refusal_keeps_it(bool heldOnBackend)
    {
        var rig = Start("wardrobe-sell-" + heldOnBackend);
        var idol = Starter;
        var data = idol.Data!;
        var item = Grant(rig, idol, StageDress);
        if (!heldOnBackend)
            service.RunServer(s => s.Inventory.Consume(rig.Backend.Login.PlayerId, item.ItemKey, data.idolkey, 1));
        data.IdolStageCloth.Wear(item);
        // Worn in two outfits, because a sale has to empty each place that names the item and not
        // just the tab on show.
        data.Preset2.Wear(item);
        int money = rig.Manager.Dollar;
        int serverMoney = Balance(rig, "DL");
        var wardrobe = Wardrobe(rig);
        wardrobe.ShowMulti(CostumeType.Stage, [idol], UseNext: false);
        rig.Host.StepFrames(2);
        Choose(rig, "dress", listed => listed == item);

        wardrobe.Sell!.OnClick.Invoke();
        AnswerOk(rig);

        if (heldOnBackend)
        {
            // Client and server both rise by the item's price, so 1000 for this dress. A client
            // that paid itself on top of the backend's answer would show 2000.
            Assert.Equal((money + item.sell, serverMoney + item.sell), (rig.Manager.Dollar, Balance(rig, "DL")));
            Assert.Null(data.IdolInven.GetItem(IdolClothType.Dress, item.ItemKey));
            Assert.All(new[] { data.IdolStageCloth, data.Preset2 }, outfit => Assert.Equal("", outfit.Dress.ClothKey));
            Assert.DoesNotContain(item, wardrobe.SelectTapList);
        }
        else
        {
            // After a refusal the money, the item and the outfit are as before, and the failure
            // message tells the player.
            Assert.Equal((money, serverMoney), (rig.Manager.Dollar, Balance(rig, "DL")));
            Assert.Same(item, data.IdolInven.GetItem(IdolClothType.Dress, item.ItemKey));
            Assert.Equal(item.ItemKey, data.IdolStageCloth.Dress.ClothKey);
            AwaitDialog(rig, IdolPublicCostume.SellFailedKey);
        }
    }

    [Fact]
    public void Two_changed_idols_close_after_four_saves_then_Next_then_the_hide_and_the_outfits_come_back_after_a_restart()
    {
        const string player = "wardrobe-save";
        string staged;
        // The block ends the first session before the second one starts. The service lives on, so
        // what the restart finds has come through the backend.
        using (var rig = new BootRig(player, BootRig.Returning, service))
        {
            rig.Boot();
            var starter = Starter;
            var data = starter.Data!;
            data.Preset2.Wear(Grant(rig, starter, StageDress));
            // The starter's change comes from the preset and the other idol's from a dress put on,
            // so closing has to save both kinds.
            data.IdolStageCloth.SelectPreset = 2;
            var other = Other(rig);
            var wardrobe = Wardrobe(rig);
            var steps = new List<string>();
            wardrobe.ShowMulti(CostumeType.Stage, [starter, other], UseNext: true);
            rig.Host.StepFrames(2);
            // The preset bar chose the starter's second preset; the other idol has a stage dress put on.
            wardrobe.ChangedStage();
            wardrobe.UpdateSelectIdol(1, false);
            Choose(rig, "dress", _ => true);
            wardrobe.Active!.OnClick.Invoke();
            // The count of answered saves is noted at the moment Next is raised: two idols with
            // two saves each make 4. Both callbacks write to one list, which fixes their order.
            wardrobe.NextEvent = () => steps.Add("next " + wardrobe.localcount);
            wardrobe.CloseCallback = () => steps.Add("hidden");

            wardrobe.Next!.OnClick.Invoke();
            // Pressing Next raises nothing yet, since the saves are still out and the cover is up.
            // Leaving at this point would let the next screen start on unsaved outfits.
            Assert.Empty(steps);
            Assert.True(rig.Manager.ServerWait!.ActiveSelf);
            rig.Host.StepUntil(() => steps.Count == 2, 400);

            Assert.Equal(["next 4", "hidden"], steps);
            Assert.False(rig.Manager.ServerWait.ActiveSelf);
            Assert.False(wardrobe.SceneObject.ActiveSelf);
            Assert.Equal("local-stage-dress-7", other.Data!.IdolStageCloth.Dress.ClothKey);
            // The chosen preset went into the stage outfit before it was saved.
            staged = data.IdolStageCloth.Dress.ClothKey;
            Assert.Equal(data.Preset2.Dress.ClothKey, staged);
        }

        Start(player);
        // The idol here was loaded by the second boot, so an equal key means the stage outfit was
        // stored and read back.
        Assert.Equal(staged, Starter.Data!.IdolStageCloth.Dress.ClothKey);
    }

    [Fact]
    public void A_save_the_backend_refuses_still_closes_once_every_write_answered_lifts_the_cover_and_tells_the_player()
    {
        var rig = Start("wardrobe-save-refused");
        var other = Other(rig);
        // Her costume record is none the backend knows: it refuses the write.
        other.Data!.CostumeKey = "no-such-character-000007";
        var wardrobe = Wardrobe(rig);
        bool hidden = false;
        wardrobe.CloseCallback = () => hidden = true;
        wardrobe.ShowMulti(CostumeType.Stage, [other], UseNext: false);
        rig.Host.StepFrames(2);
        Choose(rig, "dress", _ => true);
        wardrobe.Active!.OnClick.Invoke();

        wardrobe.Exit();
        // Wide limit on the steps, as the refused write has to be answered before the screen may
        // hide.
        rig.Host.StepUntil(() => hidden, 2000);

        Assert.True(hidden);
        // One changed idol has two writes, and a refused one counts as answered too. Counting
        // successes alone would leave the screen covered for good.
        Assert.Equal(2, wardrobe.localcount);
        Assert.False(rig.Manager.ServerWait!.ActiveSelf);
        AwaitDialog(rig, IdolPublicCostume.SaveFailedKey);
    }

    /// <summary>A second idol of the agency with a costume record of her own on the backend, owning one local dress.</summary>
    IdolObjData Other(BootRig rig)
    {
        var rows = IdolDataManager.Required.IdolInfoDatas;
        // Takes row 7 if the table has it and otherwise the first row, renumbered to 7, so the
        // test does not depend on which idols the table lists.
        var row = (rows.TryGetValue(7, out var known) ? known : rows.Values.First()).Copy();
        row.idolnumber = 7;
        var data = new IdolData(row)
        {
            CostumeKey = service.RunServer(s => s.Characters.Create(rig.Backend.Login.PlayerId, "Costume_7", "Costume")),
            idolkey = service.RunServer(s => s.Characters.Create(rig.Backend.Login.PlayerId, "Idol_7", "Idol")),
        };
        var idol = new IdolObjData { Data = data };
        // Both registries need the idol under the same number: one holds her data, the other the
        // handle the wardrobe is opened with.
        rig.Manager.ICM!.IdolDatas[7] = data;
        rig.Manager.ICM!.IdolObjDatas[7] = idol;
        // This dress exists on the client alone, under a key the backend never issued. It can be
        // worn and saved as part of an outfit, but it is no inventory item there.
        var dress = IdolDataManager.Required.ItemDatas[43104012].Copy();
        dress.ItemKey = "local-stage-dress-7";
        data.IdolInven.ItemAdd(dress, false);
        return idol;
    }
}
