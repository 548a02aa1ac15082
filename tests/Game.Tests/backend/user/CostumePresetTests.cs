/*
 * Checks how an idol's costume presets are created, saved and counted, and how the schedule-preset
 * slots are read. The presets live as data on a separate character of the player, so that
 * character has to exist before a save sends anything. Game steps the frames that carry requests,
 * Net makes the calls, and the rig reads the server's side for comparison.
 */
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>An idol's costume presets on its preset character, and the schedule-preset slots, on the real backend.</summary>
public sealed class CostumePresetTests : IDisposable
{
    readonly ItemRig rig = new();

    public void Dispose() => rig.Dispose();

    GameRig Game => rig.Game;
    NetManager Net => rig.Net;

    [Fact]
    public void An_idol_without_a_preset_character_saves_at_once_and_sends_nothing()
    {
        int saved = 0;
        Net.SaveCostumePresetData(1, () => saved++);
        // No frame has been stepped, so the callback ran inside the call itself.
        Assert.Equal((1, 0), (saved, Net.Client!.Pending));
    }

    [Fact]
    public void A_new_preset_character_takes_its_free_item_and_then_saves_all_five_presets()
    {
        int made = 0, saved = 0;
        Net.CreateCostumePreset(1, () => made++);
        Game.Await(() => made == 1);
        var id = rig.Characters.GetCostumePresetServerKey(1);
        // Single also fails if the creation made two characters of this name.
        Assert.Equal(id, rig.Server(s => s.Characters.ListOf(rig.PlayerId)).Single(c => c.CharacterName == "Idol_1_CostumePreset").CharacterId);
        Assert.Equal(1, rig.Characters.GetCostumePresetCount(1));
        Assert.Empty(rig.Held());

        rig.Idol.Preset2.PresetName = "Stage";
        Net.SaveCostumePresetData(1, () => saved++);
        Game.Await(() => saved == 1);
        foreach (var name in new[] { "p1", "p2", "p3", "p4", "p5" }) Assert.NotNull(Game.Stored(id, name));
        Assert.Equal("Stage", NetConverter.IdolClothData_SC_out(Game.Stored(id, "p2")!.ToJsonString()).k);
    }

    [Fact]
    public void After_a_slot_purchase_the_count_is_read_from_the_inventory()
    {
        var id = Game.Character("Idol_1_CostumePreset", "CostumePreset");
        rig.Server(s => s.Inventory.GrantItems(rig.PlayerId, "DATA", ["CostumePresetItem", "CostumePresetItem"], id));
        rig.Characters.SetCostumePresetCount(1, id, 7); // a stale count
        int refreshed = 0;

        // The steps are chained because each needs the one before: the purchase gives the item
        // instance, the move puts it on the character, and only then does the character's
        // inventory include it.
        Assert.True(Net.BuyItem("CostumePresetItem", "DATA", CurrencyType.ST, NetManagerUser.CostumePresetCoin, "", bought =>
            Net.MoveItemToCharacterFromUser(id, bought.Items[0].ItemInstanceId, () => Net.GetCostumePresetInventory(1, id, () => refreshed++), null), null));
        Game.Await(() => refreshed == 1);

        // Raising the stale 7 by one would give 8, so 4 shows that the old count was replaced.
        Assert.Equal(4, rig.Characters.GetCostumePresetCount(1));
        Assert.Equal(95, Game.ServerBalance(CurrencyType.ST));
    }

    [Theory]
    [InlineData(0, -1)]
    [InlineData(3, 3)]
    public void The_schedule_slots_are_the_uses_of_the_first_schedule_preset_item(int bought, int slots)
    {
        if (bought > 0) rig.Server(s => s.Inventory.GrantItems(rig.PlayerId, "DATA", Enumerable.Repeat("SchedulePreset", bought)));
        // Null means not answered yet, which a number could not express because -1 is a valid
        // answer.
        int? reported = null;
        Net.GetUserInventoryToPreset("", n => reported = n);
        Assert.Equal(NetState.Loading, Net.Userinventorystate);
        Game.Await(() => reported != null);
        Assert.Equal((slots, NetState.LoadOk), (reported, Net.Userinventorystate));
    }
}
