/*
 * Checks how start-up loads costume-preset characters from the backend and repairs a missing one
 * without spending star coins. StartUpLoadTests.Start performs a load and returns the characters
 * read, so a test starts once, alters the server's data, then starts again and compares. Balances
 * are taken after the setup, so a difference could come only from the loads that follow.
 */
using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Tests.Backend;

namespace IdolAgency.Game.Tests.Characters;

/// <summary>The start-up read of the costume-preset characters and the repair of one never granted: reads and grants, never a charge.</summary>
public class CostumePresetLoadTests
{
    static int Stars(GameRig rig) => rig.ServerBalance(CurrencyType.ST);

    static int PresetCharacters(GameRig rig) => StartUpLoadTests.Listed(rig).Count(c => c.CharacterName == "Idol_1_CostumePreset");

    /// <summary>
    /// Stops as soon as the state leaves Loading, so a failed read ends the wait too.
    /// </summary>
    static void ReadInventory(GameRig rig)
    {
        rig.Net.GetUserInventory();
        rig.Run(() => rig.Net.Userinventorystate != NetState.Loading);
    }

    /// <summary>
    /// One slot comes without any item, so 3 items give 4 slots and 0 items give 1.
    /// </summary>
    [Theory]
    [InlineData(3, 4)]
    [InlineData(1, 2)]
    [InlineData(0, 1)]
    public void The_slot_count_is_the_slot_items_held_plus_one_and_an_empty_character_buys_nothing(int items, int slots)
    {
        using var rig = new GameRig();
        rig.Game.UD.FirstGroupGender = 1;
        StartUpLoadTests.Start(rig);
        var preset = rig.Character("Idol_1_CostumePreset", "CostumePreset");
        rig.Backend.Service.RunServer(scope => scope.Inventory.GrantItems(rig.Backend.Login.PlayerId, "DATA", Enumerable.Repeat("CostumePresetItem", items), preset));
        var outfit = new IdolClothData { PresetName = "Encore", SelectPreset = 2 };
        // Stores the outfit under p2 in the server's format; the load must bring it back as
        // Preset2.
        rig.Backend.Service.RunServer(scope => scope.Entities.Set(new IdolAgency.Backend.Contracts.EntityKey(preset, "character"),
            [new IdolAgency.Backend.Contracts.SetObject("p2", NetConverter.ToNode(NetConverter.IdolClothData_SC_in(outfit.GetClothData())))]));
        int stars = Stars(rig);

        var characters = StartUpLoadTests.Start(rig);

        Assert.Equal(NetState.LoadOk, rig.Net.CharacterState);
        // The load is complete only when as many characters succeeded as were requested.
        Assert.Equal(rig.Net.loadcharactercount, rig.Net.successcount);
        Assert.Equal(slots, characters.GetCostumePresetCount(1));
        Assert.Equal(preset, characters.GetCostumePresetServerKey(1));
        Assert.Equal("Encore", characters.GetIdol(1)!.Data!.Preset2.PresetName);
        Assert.Equal(stars, Stars(rig));
    }

    [Fact]
    public void A_preset_item_without_its_character_is_granted_once_without_a_charge()
    {
        using var rig = new GameRig();
        rig.Game.UD.FirstGroupGender = 1;
        StartUpLoadTests.Start(rig);
        // Grants the item alone, leaving the player with a preset item but no character behind it.
        rig.Backend.Service.RunServer(scope => scope.Inventory.GrantItems(rig.Backend.Login.PlayerId, "Character", ["CostumePreset1"]));
        ReadInventory(rig);
        int stars = Stars(rig);

        var repaired = StartUpLoadTests.Start(rig);
        ReadInventory(rig);
        // A third start finds the character already there, so the count on the server must still
        // be 1.
        var again = StartUpLoadTests.Start(rig);

        Assert.Equal(1, PresetCharacters(rig));
        Assert.Equal(rig.Net.CharacterNameToID["Idol_1_CostumePreset"], repaired.GetCostumePresetServerKey(1));
        Assert.Equal(1, again.GetCostumePresetCount(1));
        Assert.Equal(stars, Stars(rig));
    }
}
