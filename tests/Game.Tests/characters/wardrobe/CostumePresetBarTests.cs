/*
 * Runs the wardrobe's preset bar against a real backend through PresetRig, which builds one idol,
 * the popups and the screen, and sets the star coins before the wardrobe opens. A test arranges
 * the idol's presets first and calls Open last, so the bar finds them already in place. Presses go
 * through the rig's slots and dialogs, and the results are read from three places: the idol's
 * data, the labels on the bar and the server's inventory and balance. One slot item on the preset
 * character stands for one bought slot, and preset 1 needs none, so the preset count is the slot
 * items plus one.
 */
using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Tests.Backend;

namespace IdolAgency.Game.Tests.Characters;

/// <summary>The preset bar on the real backend: locked slots, buying one, naming, renaming and choosing a preset.</summary>
public class CostumePresetBarTests
{
    /// <summary>
    /// SelectPreset is set to 0 before opening so that the last check can tell "left alone" from
    /// "set to 1". The next test starts from the same 0 but with slots, and there the bar does
    /// write 1.
    /// </summary>
    [Fact]
    public void Without_a_preset_character_slot_one_is_chosen_and_the_others_are_locked_and_named_by_number()
    {
        using var rig = new PresetRig();
        rig.Idol.IdolStageCloth.SelectPreset = 0;
        rig.Open();

        Assert.Equal([false, true, true, true, true], Enumerable.Range(1, 5).Select(rig.Locked));
        Assert.True(rig.Slot(1).On!.SceneObject.ActiveSelf);
        Assert.Equal(["1", "2", "3", "4", "5"], Enumerable.Range(1, 5).Select(rig.Name));
        // Without slots the stage outfit keeps what it names.
        Assert.Equal(0, rig.Idol.IdolStageCloth.SelectPreset);
    }

    [Fact]
    public void An_idol_with_slots_whose_stage_outfit_names_none_starts_on_preset_one()
    {
        using var rig = new PresetRig();
        // Two slot items make a count of 3, so slots 1 to 3 are open and 4 and 5 stay locked.
        rig.Presets(2);
        rig.Idol.IdolStageCloth.SelectPreset = 0;
        rig.Idol.Preset2.PresetName = "Encore";
        rig.Open();

        Assert.Equal([false, false, false, true, true], Enumerable.Range(1, 5).Select(rig.Locked));
        Assert.Equal(1, rig.Idol.IdolStageCloth.SelectPreset);
        // A preset without a name falls back to its number, so naming preset 2 alone gives "1",
        // "Encore", "3".
        Assert.Equal(["1", "Encore", "3"], Enumerable.Range(1, 3).Select(rig.Name));
    }

    /// <summary>
    /// Whichever lock is pressed, the purchase opens the next slot in order. Pressing slot 5 with
    /// none bought opens slot 2, exactly as pressing slot 2 does, and the typed name goes there.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    public void The_first_slot_bought_makes_the_preset_character_keeps_the_stage_outfit_in_preset_one_and_names_slot_two(int pressed)
    {
        using var rig = new PresetRig(stars: 20);
        // Noted before the purchase, because the same dress has to turn up in preset 1 afterwards.
        var worn = rig.Idol.IdolStageCloth.Dress.Clothindex;
        rig.Open();

        rig.Buy(pressed);
        rig.Type("Encore");

        var id = rig.Registry.GetCostumePresetServerKey(rig.IdolNumber);
        // One item is one paid slot: the count becomes 2, slots 1 and 2 are open, and the balance
        // has gone from 20 to 15, a price of 5.
        Assert.Equal(1, rig.SlotItems(id));
        Assert.Equal(15, rig.Game.ServerBalance(CurrencyType.ST));
        Assert.Equal([false, false, true, true, true], Enumerable.Range(1, 5).Select(rig.Locked));
        Assert.Equal((1, worn), (rig.Idol.IdolStageCloth.SelectPreset, rig.Idol.Preset1.Dress.Clothindex));
        Assert.Same(rig.Idol.Preset1, rig.Idol.GetStageCloth);
        Assert.True(rig.Slot(1).On!.SceneObject.ActiveSelf);
        Assert.Equal(("Encore", "Encore"), (rig.Idol.Preset2.PresetName, rig.Name(2)));
        // From here on the Stage tab edits preset 1, which the close copies into the stage outfit.
        Assert.Same(rig.Idol.Preset1, rig.Screen.selectcloth);
        Assert.Contains(CostumeType.Stage, rig.Screen.Changes[rig.IdolNumber].CostumeTypes);
    }

    [Fact]
    public void A_further_slot_names_the_newest_and_five_slots_offer_none()
    {
        using var rig = new PresetRig(stars: 20);
        var id = rig.Presets(3);
        rig.Open();

        rig.Buy(5);
        rig.Type("Finale");

        // Three items from the setup and the one bought make 4, which with the free first preset
        // fills the five slots.
        Assert.Equal(4, rig.SlotItems(id));
        Assert.Equal(5, rig.Bar.PresetCount);
        Assert.All(Enumerable.Range(1, 5), n => Assert.False(rig.Locked(n)));
        Assert.Equal("Finale", rig.Idol.Preset5.PresetName);
        // No lock is left to press, so the purchase is called directly. Two frames give a dialog
        // time to appear before the check that none did.
        rig.Bar.PresetBuy();
        rig.Host.StepFrames(2);
        Assert.False(rig.Popups.IsActive);
    }

    [Fact]
    public void Too_few_star_coins_offer_the_cash_shop_and_buy_nothing()
    {
        // Four star coins are one short of the price of 5.
        using var rig = new PresetRig(stars: 4);
        rig.Open();

        Shell.Pointer.Press(rig.Host, rig.Slot(3).Lock!);
        rig.Host.StepFrames(2);
        rig.Popups.PP!.BuyStar!.OnClick.Invoke();
        rig.Host.StepFrames(5);

        Assert.Contains(Language.GetString("GotoCashShop"), rig.Shown);
        Assert.Equal("", rig.Registry.GetCostumePresetServerKey(rig.IdolNumber));
        Assert.Equal(4, rig.Game.ServerBalance(CurrencyType.ST));
        Assert.True(rig.Locked(2));
    }

    [Fact]
    public void A_preset_character_that_cannot_be_made_uncovers_the_bar_says_so_and_charges_nothing()
    {
        // The catalog holds preset characters for the table's idols only.
        using var rig = new PresetRig(idolNumber: 99, stars: 20);
        rig.Open();

        // Buy returns once the dialog shows a text other than the offer, so the failure message
        // ends the wait as well as the name input would.
        rig.Buy(2);

        Assert.False(rig.Covered);
        Assert.Equal(Language.GetString(CostumePreset.FailedKey), rig.Shown);
        // Failing to make the character costs nothing, unlike a slot that was paid for and then
        // cannot be moved, where the charge stands until a retry or a pay-back.
        Assert.Equal(20, rig.Game.ServerBalance(CurrencyType.ST));
        Assert.True(rig.Locked(2));
    }

    [Fact]
    public void The_first_tap_on_the_chosen_slot_shows_the_pen_and_the_second_renames_it_as_typed()
    {
        using var rig = new PresetRig();
        rig.Presets(1);
        rig.Idol.IdolStageCloth.SelectPreset = 2;
        rig.Open();

        Shell.Pointer.Press(rig.Host, rig.Slot(2).On!);
        rig.Host.StepFrames(2);
        Assert.True(rig.Slot(2).Pen!.ActiveSelf);
        // The first tap may only reveal the pen. If it opened the input too, a stray tap on the
        // chosen slot would start a rename.
        Assert.False(rig.Popups.IF!.SceneObject.ActiveSelf);

        Shell.Pointer.Press(rig.Host, rig.Slot(2).On!);
        rig.Type("<b>Hi</b>");

        Assert.Equal("<b>Hi</b>", rig.Idol.Preset2.PresetName);
        Assert.Contains(CostumeType.Stage, rig.Screen.Changes[rig.IdolNumber].CostumeTypes);
        // The rig strips rich text tags from the label before comparing, so the tags survive here
        // only if the bar shows them as plain characters. A name put in as markup would read "Hi".
        Assert.Equal("<b>Hi</b>", rig.Name(2));
        // Setting the bar up again puts the pen away and draws the name anew from the preset,
        // which must give the same literal text.
        rig.Bar.InitPreset(rig.IdolNumber);
        Assert.False(rig.Slot(2).Pen!.ActiveSelf);
        Assert.Equal("<b>Hi</b>", rig.Name(2));
    }

    [Fact]
    public void A_show_while_the_bar_hides_changes_nothing_and_the_bar_goes_when_the_motion_ends()
    {
        using var rig = new PresetRig();
        rig.Open();

        rig.Bar.Hide();
        // One frame leaves the hiding motion still under way, so the Show below arrives in the
        // middle of it.
        rig.Host.StepFrames(1);
        rig.Bar.Show();
        Assert.True(rig.Bar.SceneObject.ActiveSelf);
        rig.Host.StepSeconds(0.5);
        // Checking the status beside the object shows that the ignored call did not leave the bar
        // marked as shown.
        Assert.Equal((false, CostumePreset.Anistatus.Hide), (rig.Bar.SceneObject.ActiveSelf, rig.Bar.status));

        rig.Bar.Show();
        rig.Host.StepSeconds(0.5);
        Assert.Equal((true, CostumePreset.Anistatus.Show), (rig.Bar.SceneObject.ActiveSelf, rig.Bar.status));
    }

    [Fact]
    public void A_preset_character_left_by_an_earlier_attempt_is_used_and_not_made_again()
    {
        using var rig = new PresetRig(stars: 20);
        var id = rig.Presets(0);
        // Presets(0) registers a count of 1; this puts it back to 0, so the character exists on
        // the backend while the registry counts no presets.
        rig.Registry.SetCostumePresetCount(rig.IdolNumber, id, 0);
        rig.Open();

        rig.Buy(2);
        rig.Type("Encore");

        // Counted by name on the server, since a second character would not show on the bar. The
        // expected values are one character, one slot item and two presets.
        var presetCharacters = rig.Game.Backend.Service.RunServer(s => s.Characters.ListOf(rig.Game.Backend.Login.PlayerId))
            .Count(c => c.CharacterName == NetManagerUser.CostumePresetCharacterName(rig.IdolNumber));
        Assert.Equal((1, 1, 2), (presetCharacters, rig.SlotItems(id), rig.Bar.PresetCount));
    }

    [Fact]
    public void A_chosen_preset_is_listed_and_the_close_wears_it_on_stage_and_saves_the_presets()
    {
        using var rig = new PresetRig();
        var id = rig.Presets(2);
        rig.Idol.IdolStageCloth.SelectPreset = 1;
        // Dress(1) differs from the Dress(0) worn on stage, which the rig asserts, so finding it
        // in the stage outfit after closing proves the copy.
        rig.Idol.Preset2.Wear(rig.Dress(1));
        rig.Idol.Preset2.PresetName = "Encore";
        rig.Open();

        Shell.Pointer.Press(rig.Host, rig.Slot(2).Off!);
        rig.Host.StepSeconds(0.5);
        Assert.Equal(2, rig.Idol.IdolStageCloth.SelectPreset);
        Assert.Same(rig.Idol.Preset2, rig.Screen.selectcloth);
        Assert.Equal((false, true), (rig.Slot(1).On!.SceneObject.ActiveSelf, rig.Slot(2).On!.SceneObject.ActiveSelf));

        rig.Close();

        Assert.Equal(rig.Dress(1).index, rig.Idol.IdolStageCloth.Dress.Clothindex);
        // The copy takes the preset's clothes but must leave the choice at 2, or the next opening
        // would start on another preset.
        Assert.Equal(2, rig.Idol.IdolStageCloth.SelectPreset);
        Assert.Equal("", rig.Shown);
        // Read from the backend under the preset character's id, so the check covers the save
        // itself and not just the object in memory.
        var saved = NetConverter.IdolClothData_SC_out(rig.Game.Stored(id, "p2")!.ToJsonString());
        Assert.Equal("Encore", saved.k);
    }

    [Fact]
    public void The_bar_shows_on_the_stage_tab_only()
    {
        using var rig = new PresetRig();
        rig.Open(CostumeType.Nomal);
        Assert.False(rig.Bar.SceneObject.ActiveSelf);

        rig.Screen.CostumeTypeChange(CostumeType.Stage);
        // Half a second lets the bar's motion finish. On the way out this matters most, because
        // the bar stays active until its hiding ends.
        rig.Host.StepSeconds(0.5);
        Assert.Equal((true, rig.IdolNumber), (rig.Bar.SceneObject.ActiveSelf, rig.Bar.GetSelectIdolNum));

        rig.Screen.CostumeTypeChange(CostumeType.Nomal);
        rig.Host.StepSeconds(0.5);
        Assert.False(rig.Bar.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_paid_slot_whose_move_fails_is_offered_again_and_arrives_without_a_second_charge()
    {
        using var rig = new PresetRig(stars: 20);
        var id = rig.Presets(1);
        // The count stays 2, but the id now names a character the backend does not have. The
        // purchase goes through and the move of the slot to that character fails.
        rig.Registry.SetCostumePresetCount(rig.IdolNumber, "no-such-character", 2);
        rig.Open();

        rig.Buy(3);
        Assert.Equal(Language.GetString(CostumePreset.FailedKey), rig.Shown);
        Assert.False(rig.Covered);
        Assert.Equal(15, rig.Game.ServerBalance(CurrencyType.ST));

        // With the real id back, OK on the failure dialog tries the move again. The balance must
        // stay at 15, since the slot is already paid.
        rig.Registry.SetCostumePresetCount(rig.IdolNumber, id, 2);
        rig.Popups.PP!.PublicOk!.OnClick.Invoke();
        rig.Type("Third");

        Assert.Equal((2, 3, "Third"), (rig.SlotItems(id), rig.Bar.PresetCount, rig.Idol.Preset3.PresetName));
        Assert.Equal(15, rig.Game.ServerBalance(CurrencyType.ST));
    }

    [Fact]
    public void A_paid_slot_whose_move_is_given_up_stays_unmoved_and_the_next_start_pays_it_back_once()
    {
        using var rig = new PresetRig(stars: 20);
        var id = rig.Presets(1);
        rig.Registry.SetCostumePresetCount(rig.IdolNumber, "no-such-character", 2);
        rig.Open();

        rig.Buy(3);
        // Cancel leaves the slot paid but on no preset character: the idol still has one slot item
        // and the player has 15 star coins.
        rig.Popups.PP!.PublicCancel!.OnClick.Invoke();
        Assert.Equal((1, 15), (rig.SlotItems(id), rig.Game.ServerBalance(CurrencyType.ST)));

        // Two passes stand for two starts. The first returns the 5 star coins; the second must
        // find nothing left to return, or the balance would end above 20.
        for (int start = 0; start < 2; start++)
        {
            bool read = false;
            rig.Game.Net.GetUserInventory(() => read = true);
            // The inventory is read asynchronously, so the pay-back waits for the answer rather
            // than working from an older list.
            rig.Game.Await(() => read);
            rig.Game.Game.PayBackCoins();
            rig.Host.StepFrames(10);
        }

        Assert.Equal(20, rig.Game.ServerBalance(CurrencyType.ST));
        Assert.Equal(20, rig.Game.Game.Star);
        // Passing null for the character lists what the player holds directly. An empty list means
        // the paid slot was taken away with the refund and cannot be paid back again.
        Assert.Empty(rig.Game.Backend.Service.RunServer(s => s.Inventory.List(rig.Game.Backend.Login.PlayerId, null, NetManagerUser.DataCatalog)));
    }
}
