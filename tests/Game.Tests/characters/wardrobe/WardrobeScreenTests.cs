/*
 * Checks what the wardrobe screen does by itself, on the main scene with no backend behind it. The
 * constructor readies the scene and registers two idols without items; Give then adds items
 * straight to an inventory, and Open shows the screen on a tab and steps two frames so that lists
 * and cells exist. Cell and Slot reach into the open screen, so they come after Open. Items should
 * be given before opening, or the tab changed afterwards, for the list to pick them up.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Core;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.Characters;

/// <summary>
/// The wardrobe on the main scene over the shipped English tables, without a backend: listing, pending edits, the
/// shop's offers and shortages, ownership marks, the preview's turn and the narrow-window layout. Sportswear 43104011
/// is listed on the everyday tab's dress slot.
/// </summary>
public sealed class WardrobeScreenTests : IDisposable
{
    const int Sportswear = 43104011, Shoes = 13040001;

    readonly MainSceneRig rig = new();
    readonly IdolObjData first, second;

    public WardrobeScreenTests()
    {
        // No login happens here, so the player id is set by hand. It is static and thus shared
        // beyond this instance.
        NetManagerBase.PlayFabId = "wardrobe-player";
        // The loading screen would otherwise lie over the scene and take the pointer presses.
        rig.Manager.LoadingEnd();
        rig.Host.Step();
        first = Own(1);
        second = Own(7);
    }

    public void Dispose() => rig.Dispose();

    IdolPublicCostume Wardrobe => rig.Manager.UI.IPC!;

    /// <summary>
    /// An idol missing from the table gets a copy of row 2 under her own number. Copying first
    /// keeps the renumbering out of the shared table, and both registries are filled so that
    /// lookups by number agree.
    /// </summary>
    IdolObjData Own(int number)
    {
        var rows = IdolDataManager.Required.IdolInfoDatas;
        var row = rows.TryGetValue(number, out var known) ? known.Copy() : rows[2].Copy();
        row.idolnumber = number;
        var data = new IdolData(row);
        var idol = new IdolObjData { Data = data };
        rig.Manager.ICM!.IdolDatas[number] = data;
        rig.Manager.ICM!.IdolObjDatas[number] = idol;
        return idol;
    }

    /// <summary>
    /// The key must differ between items of one idol, because the inventory files them by key. The
    /// table row is copied so that items with the same number stay separate objects.
    /// </summary>
    static iteminfoData Give(IdolObjData idol, int number, string key)
    {
        var item = IdolDataManager.Required.ItemDatas[number].Copy();
        item.ItemKey = key;
        idol.Data!.IdolInven.ItemAdd(item, false);
        return item;
    }

    void Open(CostumeType tab, params IdolObjData[] idols)
    {
        // The shop's offers are set up before the screen opens, as the tab lists them on opening.
        if (tab == CostumeType.Shop) IdolDataManager.Required.ShopInit();
        Wardrobe.ShowMulti(tab, idols.ToList(), UseNext: false);
        rig.Host.StepFrames(2);
    }

    /// <summary>
    /// Works for a cell on show; an index scrolled out of view has no entry and the lookup throws.
    /// </summary>
    CostumeItem Cell(int index) =>
        Wardrobe.ItemLSR!.VisibleCells[index].SceneObject.GetComponent<CostumeItem>()!;

    Toggle Slot(string name) => Wardrobe.SceneObject.Find("Frame/Slots/" + name)!.GetComponent<Toggle>()!;

    /// <summary>
    /// Three items are padded with 13 empty cells to reach 16, while 20 items need no padding and
    /// get exactly 20.
    /// </summary>
    [Theory]
    [InlineData(3, 16)]
    [InlineData(20, 20)]
    public void A_slot_shows_a_cell_per_item_and_never_fewer_than_sixteen(int items, int cells)
    {
        for (int k = 0; k < items; k++) Give(first, Sportswear, "sports-" + k.ToString("D12"));

        Open(CostumeType.Nomal, first);

        Assert.Equal(cells, Wardrobe.ItemLSR!.TotalCount);
        Assert.Equal(items, Wardrobe.SelectTapList.Count);
        var shown = Wardrobe.ItemLSR.VisibleCells.Values.Select(c => c.SceneObject.GetComponent<CostumeItem>()!).ToList();
        Assert.All(shown, cell => Assert.Equal(cell.index < items, cell.ID != null));
        // Reads as (ID is null) == (items < cells). With 3 of 16 it asks for at least one empty
        // cell among those shown, and with 20 of 20 for at least one filled cell, so the check
        // before it cannot pass on an empty view.
        Assert.Contains(shown, cell => cell.ID == null == items < cells);
    }

    [Theory]
    [InlineData(CostumeType.Stage, "No stage costumes yet")]
    [InlineData(CostumeType.Nomal, "Nothing to wear here yet")]
    public void An_empty_tab_of_a_new_agency_says_where_its_costumes_come_from_and_a_filled_one_says_nothing(CostumeType tab, string start)
    {
        Open(tab, first);

        Assert.Empty(Wardrobe.SelectTapList);
        Assert.True(Wardrobe.EmptyHint!.SceneObject.ActiveInHierarchy);
        Assert.StartsWith(start, Wardrobe.EmptyHint.Text, StringComparison.Ordinal);
        Assert.Contains("Costume shop", Wardrobe.EmptyHint.Text, StringComparison.Ordinal);

        // Sportswear belongs to the everyday tab, so both cases switch there. In the second case
        // the tab is already open, and the call serves to list it again.
        Give(first, Sportswear, "sports-000000000001");
        Wardrobe.CostumeTypeChange(CostumeType.Nomal);
        Assert.False(Wardrobe.EmptyHint.SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// The ways to go on after choosing an item: keep its slot open, move to another slot, or move
    /// to another tab.
    /// </summary>
    public enum Leave { Stay, OtherSlot, OtherTab }

    [Theory]
    [InlineData(Leave.Stay)]
    [InlineData(Leave.OtherSlot)]
    [InlineData(Leave.OtherTab)]
    public void A_chosen_item_is_worn_only_once_Wear_applies_it_and_leaving_its_slot_or_tab_drops_it(Leave leave)
    {
        var item = Give(first, Sportswear, "sports-000000000001");
        var outfit = first.Data!.IdolNormalCloth;
        string before = outfit.Dress.ClothKey;
        Open(CostumeType.Nomal, first);

        Cell(0).Active();
        // Choosing marks the idol as changed but leaves her outfit alone; the item is just pending
        // until it is applied.
        Assert.Equal(before, outfit.Dress.ClothKey);
        Assert.Contains(first.IdolNum, Wardrobe.Changes.Keys);
        if (leave == Leave.OtherSlot) Slot("shoes").IsOn = true;
        if (leave == Leave.OtherTab) Wardrobe.Stage!.IsOn = true;
        // Applies whatever is still pending. After a change of slot or tab nothing is, so the
        // outfit keeps the key it had before.
        Wardrobe.AllEquip();

        Assert.Equal(leave == Leave.Stay ? item.ItemKey : before, outfit.Dress.ClothKey);
        // Key, number and name have to change together, or the outfit would name one item and show
        // another.
        if (leave == Leave.Stay) Assert.Equal((Sportswear, item.prefab), (outfit.Dress.Clothindex, outfit.Dress.Clothname));
    }

    [Fact]
    public void The_Wear_button_applies_the_chosen_item_and_turns_into_Remove()
    {
        var item = Give(first, Sportswear, "sports-000000000001");
        Open(CostumeType.Nomal, first);
        Cell(0).Active();

        Wardrobe.Active!.OnClick.Invoke();

        Assert.Equal(item.ItemKey, first.Data!.IdolNormalCloth.Dress.ClothKey);
        // The two buttons stand for opposite actions on the chosen item, so exactly one of them
        // may show.
        Assert.True(Wardrobe.Remove!.SceneObject.ActiveSelf);
        Assert.False(Wardrobe.Active.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_shop_lists_only_priced_items_and_never_the_idol_s_own_basic_hair_colour()
    {
        // The idol's basic look names the priced stocking, so the shop holds it back from her.
        first.Data!.IdolInfo.Basic_HairColor = "Stocking_01";
        Open(CostumeType.Shop, first);
        var listed = new List<iteminfoData>();
        // The list holds the items of the slot that is on, so the shop's full offer has to be
        // gathered slot by slot.
        foreach (var name in new[] { "hair", "haircolor", "makeup", "dress", "shoes", "socks", "wristband", "accessory", "glasses", "concert" })
        {
            Slot(name).IsOn = true;
            listed.AddRange(Wardrobe.SelectTapList);
        }

        Assert.NotEmpty(listed);
        // One price is enough: an item sold for star coins alone has a money price of 0, and the
        // other way round.
        Assert.All(listed, item => Assert.True(item.buystar != 0 || item.buydollar != 0, item.prefab));
        Assert.Contains(listed, item => item.prefab == "Shoes_12");
        // Stocking_01 has a money price and would be listed, so here it is the idol's basic look
        // that keeps it out.
        Assert.DoesNotContain(listed, item => item.prefab is "Shoes_11_01" or "Stocking_01");
    }

    [Fact]
    public void A_shop_item_chosen_is_tried_on_the_preview_and_never_on_the_idol_s_own_outfit()
    {
        string before = first.Data!.IdolNormalCloth.Dress.ClothKey;
        Open(CostumeType.Shop, first);
        int at = Wardrobe.SelectTapList.FindIndex(item => item.prefab == "Dress_stagecostume_01");

        Cell(at).Active();

        // The preview figure wears the offered dress while the idol's key is unchanged. The last
        // check shows why: the shop edits an outfit object of its own, so trying on cannot leak
        // into hers.
        Assert.Equal(43104012, Wardrobe.newcoustumeidol!.GetComponent<TrainingRoomIdol>()!.clothIndex);
        Assert.Equal(before, first.Data.IdolNormalCloth.Dress.ClothKey);
        Assert.NotSame(first.Data.IdolNormalCloth, Wardrobe.selectcloth);
    }

    public enum Currency { Stars, Money }

    [Theory]
    [InlineData(Currency.Stars)]
    [InlineData(Currency.Money)]
    public void A_price_above_the_balance_offers_the_cash_shop_for_stars_and_says_money_is_short_and_buys_nothing(Currency currency)
    {
        // Both balances are zero, so whichever currency the item asks for is short.
        rig.Manager.Star = 0;
        rig.Manager.Dollar = 0;
        Open(CostumeType.Shop, first);
        // Shoes_13 costs star coins only, Stocking_01 money only.
        Slot(currency == Currency.Stars ? "shoes" : "socks").IsOn = true;
        int at = Wardrobe.SelectTapList.FindIndex(item => item.prefab == (currency == Currency.Stars ? "Shoes_13" : "Stocking_01"));
        Cell(at).Active();
        // The star toggle follows the item's price: on for one sold for star coins, off for one
        // sold for money.
        Assert.Equal(currency == Currency.Stars, Wardrobe.StarTg!.IsOn);

        Wardrobe.Buy!.OnClick.Invoke();
        rig.Host.StepFrames(2);
        var ask = rig.PM.PP!;
        // OK confirms the purchase, and the shortage is told after that. The pause lets the first
        // dialog close and the answer appear.
        Pointer.Press(rig.Host, ask.SceneObject.Find("Public/Ok")!);
        rig.Host.StepSeconds(0.6);

        if (currency == Currency.Stars)
        {
            Assert.True(ask.SceneObject.ActiveInHierarchy);
            // Star coins can be bought, so the same dialog comes back with an offer to go to the
            // cash shop. Money has no such offer and gets a short notice instead.
            Assert.Equal(Language.GetString("LackStarCoin") + "\n" + Language.GetString("GotoCashShop"), ask.Text!.text);
        }
        else
        {
            Assert.True(rig.PM.IsForcePopupShowing);
            Assert.Equal(Language.GetString("LackGameMoney"), rig.PM.ForcePopup!.GetComponentInChildren<KQ_ForcePopup>(true)!.Text!.GetOriginText);
        }
        Assert.Equal(0, first.Data!.IdolInven.TotalItemCount);
    }

    /// <summary>
    /// Pairs do not follow one rule of odd and even: 11 goes with 10 and 12 with 13, but 19 with 20
    /// and 20 with 21 (last two digits).
    /// </summary>
    [Theory]
    [InlineData(43104011, 43104010)]
    [InlineData(43104012, 43104013)]
    [InlineData(43104020, 43104021)]
    [InlineData(43104019, 43104020)]
    public void Owning_a_dress_marks_its_paired_variant_as_owned_too(int owned, int paired)
    {
        // Built from the sportswear row with the number replaced and put straight into the
        // inventory, so a case needs no table row of its own.
        var dress = IdolDataManager.Required.ItemDatas[Sportswear].Copy();
        dress.index = owned;
        dress.ItemKey = "dress-000000000001";
        first.Data!.IdolInven.ItemsKey[IdolClothType.Dress] = new() { [dress.ItemKey] = dress };

        Open(CostumeType.Shop, first);

        Assert.True(Wardrobe.HaveInventoryItem(owned, -1));
        Assert.True(Wardrobe.HaveInventoryItem(paired, -1));
        // The number on the far side of the owned one must stay unmarked: for 43104011 paired with
        // 43104010 that is 43104012. It also shows that marking runs one way, since 43104019 marks
        // 43104020, but owning 43104020 does not mark 43104019.
        Assert.False(Wardrobe.HaveInventoryItem(2 * owned - paired, -1));
    }

    /// <summary>
    /// The expected scale is the 1280 by 720 shape over the window's shape. At 960 by 720 that is
    /// 1.778 / 1.333 = 1.333, and at 1280 by 720 it is 1, where nothing is widened.
    /// </summary>
    [Theory]
    [InlineData(960, 720, 1.333f, true)]
    [InlineData(1280, 720, 1, false)]
    public void A_window_narrower_than_the_layout_widens_the_background_and_takes_the_taller_preview(int width, int height, float scale, bool narrow)
    {
        rig.Host.Runtime.InputState.ScreenSize = new Vector2(width, height);

        Open(CostumeType.Nomal, first);

        var bg = Wardrobe.SceneObject.FindChild(WardrobeTemplate.BackgroundName)!;
        Assert.Equal(scale, bg.Transform.LocalScale.X, 3);
        Assert.Equal(scale, bg.Transform.LocalScale.Y, 3);
        // Exactly one of the two preview masks is active, so the pair of checks also catches both
        // being on or both off.
        Assert.Equal(narrow, Wardrobe.SceneObject.Find(WardrobeTemplate.TallMaskPath)!.ActiveSelf);
        Assert.Equal(!narrow, Wardrobe.SceneObject.Find(WardrobeTemplate.MaskPath)!.ActiveSelf);
        Assert.Equal(scale, Wardrobe.Char!.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void The_preview_shows_the_idol_s_board_figure_on_a_texture_and_a_drag_turns_it_at_most_ten_degrees_an_event()
    {
        Open(CostumeType.Nomal, first);
        Assert.NotNull(Wardrobe.newcoustumeidol);
        Assert.Same(Wardrobe.CharTarget!.SceneObject, Wardrobe.newcoustumeidol!.Parent);
        Assert.NotNull(Wardrobe.targetCamera!.TargetTexture);

        // The first drag moves 25 and is cut to 10 degrees. The second is measured from 125, not
        // from the start, so it adds 4 and ends at -14; the 15 cut off before are not made up
        // later.
        Wardrobe.OnDragStart(100);
        Wardrobe.OnDrag(125);
        float afterLong = Yaw();
        Wardrobe.OnDrag(129);

        Assert.Equal(-10, afterLong, 3);
        Assert.Equal(-14, Yaw(), 3);
    }

    /// <summary>
    /// Takes the turn about the vertical axis out of the rotation, in degrees. For a turn of -10, W
    /// is cos 5° and Y is -sin 5°, so the arguments become -sin 10° and cos 10°, and the result is
    /// -10.
    /// </summary>
    float Yaw()
    {
        var q = Wardrobe.CharTarget!.LocalRotation;
        return MathF.Atan2(2 * (q.W * q.Y + q.X * q.Z), 1 - 2 * (q.Y * q.Y + q.X * q.X)) * 180 / MathF.PI;
    }

    [Fact]
    public void The_picker_s_next_on_the_last_idol_comes_round_to_the_first_and_previous_on_the_first_to_the_last()
    {
        var third = Own(9);
        Open(CostumeType.Nomal, first, second, third);

        // With three idols the places run from 0 to 2. Going back from 0 gives 2, and going on
        // from 2 gives 0.
        Wardrobe.PreButton();
        Assert.Equal(2, Wardrobe.LocalTopIndex);
        Wardrobe.NextButton();
        Assert.Equal(0, Wardrobe.LocalTopIndex);
    }

    [Fact]
    public void Choosing_another_idol_in_the_picker_lists_her_items_and_previews_her()
    {
        // The item belongs to the second idol alone, so the list is empty at first and its one
        // entry later must come from the change of idol.
        Give(second, Sportswear, "sports-000000000002");
        Open(CostumeType.Nomal, first, second);
        Assert.Empty(Wardrobe.SelectTapList);

        var cell = Wardrobe.IdolLSR!.VisibleCells[1].SceneObject.GetComponent<IdolPublicIconItem>()!;
        cell.Active();

        Assert.Same(second, Wardrobe.GetSelectIOD());
        Assert.Single(Wardrobe.SelectTapList);
        Assert.Equal(TrainingFigureName(second), Wardrobe.newcoustumeidol!.Name);
    }

    static string TrainingFigureName(IdolObjData idol) => TrainingRoomControler.FigureName(idol.IdolNum);

    [Fact]
    public void Closing_without_a_change_closes_at_once_without_the_wait_cover()
    {
        Open(CostumeType.Nomal, first);
        bool closed = false;
        Wardrobe.CloseCallback = () => closed = true;

        // No frame is stepped after this call. The callback must have run before Exit returns,
        // which is possible because there is nothing to save.
        Wardrobe.Exit();

        Assert.True(closed);
        Assert.False(Wardrobe.SceneObject.ActiveSelf);
        Assert.False(rig.Manager.ServerWait!.ActiveSelf);
    }

    [Fact]
    public void The_enhance_button_opens_the_enhancement_popup_and_the_count_shows_its_result()
    {
        var dress = Give(first, Sportswear, "sports-000000000001");
        Open(CostumeType.Nomal, first);
        Cell(0).Active();
        // The count is shown as a share of this number, so a dress that cannot be enhanced would
        // make the test pointless.
        Assert.True(dress.upgrade > 0);

        Wardrobe.Enhance!.OnClick.Invoke();
        var popup = rig.Manager.UI.Enhance!;
        Assert.True(popup.SceneObject.ActiveSelf);
        // The popup works on the very object in the inventory, not a copy. That is why the result
        // added below is seen by the wardrobe too.
        Assert.Same(dress, popup.Item);
        // An attempt's result, as the popup shows it once the backend has it.
        dress.Enhance.Add(1);
        // Showing the result also refreshes the wardrobe behind the popup. With one attempt added,
        // a dress with an upgrade of 5 would read "1/5".
        popup.ResultPopupAni();

        Assert.Equal($"1/{dress.upgrade}", Wardrobe.EnhanceCount!.text);
    }
}
