/*
 * Covers how an idol's inventory files, finds and removes costume items. Each item lives in two
 * places: the owned store, reached by slot and key, and ShowInventory, which lists it by tab and
 * slot according to its dress type. Most tests add copies of shipped rows through Own and then
 * compare both places. Removal also reaches into the idol's outfits and presets, which refer to an
 * item by its index and key.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Characters;

/// <summary>
/// An idol's costume store over the shipped English item and sorting tables: sportswear 43104011 and 43204011 (shown
/// on the everyday and athletics tabs), the stage costume 43104012 (stage tab), the swimsuit 43104013 (swim tab) and
/// shoes 13040001.
/// </summary>
public class IdolInventoryTests : IDisposable
{
    const int Sportswear = 43104011, OtherSportswear = 43204011, StageDress = 43104012, SwimDress = 43104013, Shoes = 13040001;

    readonly HeadlessHost host = new();
    readonly IdolData idol = new();

    /// <summary>
    /// The tables have to be loaded before any test calls Row, which reads its items from them.
    /// </summary>
    public IdolInventoryTests() => IdolDataManager.ForLoadDataMamanager(SystemLanguage.English);

    public void Dispose() => host.Dispose();

    IdolInventory Inventory => idol.IdolInven;

    static iteminfoData Row(int number, string key)
    {
        // A copy, because the tables are shared: setting the key, or the dress type as one test
        // does, on the row itself would change it for later readers.
        var item = IdolDataManager.Required.ItemDatas[number].Copy();
        item.ItemKey = key;
        return item;
    }

    iteminfoData Own(int number, string key)
    {
        var item = Row(number, key);
        Inventory.ItemAdd(item, false);
        return item;
    }

    /// <summary>
    /// Null when the tab or the slot has no list at all. Tests expecting an item assert past the
    /// null, and those expecting its absence accept a missing list as empty.
    /// </summary>
    HashSet<iteminfoData>? Shown(CostumeType tab, IdolClothType slot) =>
        Inventory.ShowInventory.GetValueOrDefault(tab)?.GetValueOrDefault(slot);

    [Fact]
    public void An_item_is_filed_in_the_show_list_of_every_tab_its_dress_type_names_and_in_no_other()
    {
        var dress = Own(Sportswear, "sports-00000000001");

        Assert.All(new[] { CostumeType.Nomal, CostumeType.Athletics }, tab => Assert.Contains(dress, Shown(tab, IdolClothType.Dress)!));
        Assert.All(new[] { CostumeType.Swim, CostumeType.Stage, CostumeType.Battle }, tab => Assert.DoesNotContain(dress, Shown(tab, IdolClothType.Dress) ?? []));
    }

    [Fact]
    public void A_second_item_under_one_key_replaces_the_first_in_its_slot_while_both_stay_shown()
    {
        var first = Own(StageDress, "same-key-0000000001");
        // Same slot and same key, so the owned store keeps one entry, the later one. The show
        // lists hold the objects themselves under different tabs, so the first is not taken out of
        // the stage tab.
        var second = Own(SwimDress, "same-key-0000000001");

        Assert.Same(second, Inventory.GetItem(IdolClothType.Dress, "same-key-0000000001"));
        Assert.Equal(1, Inventory.TotalItemCount);
        Assert.Contains(first, Shown(CostumeType.Stage, IdolClothType.Dress)!);
        Assert.Contains(second, Shown(CostumeType.Swim, IdolClothType.Dress)!);
    }

    [Fact]
    public void An_item_of_a_dress_type_without_sorting_is_owned_and_found_but_shown_nowhere()
    {
        var item = Row(Shoes, "unsorted-00000000001");
        // No sorting row carries this dress type, so no tab claims the item; owning and finding it
        // depend only on its key and number.
        item.dresstype = "no-such-dress-type";
        Inventory.ItemAdd(item, false);

        Assert.Equal(1, Inventory.TotalItemCount);
        Assert.True(Inventory.Check("unsorted-00000000001", Shoes));
        Assert.Same(item, Inventory.GetItem("unsorted-00000000001", Shoes));
        Assert.Empty(Inventory.ShowInventory);
    }

    [Fact]
    public void Removing_a_worn_item_empties_it_in_every_outfit_and_preset_and_leaves_an_outfit_wearing_another()
    {
        var sold = Own(Sportswear, "sold-dress-00000001");
        var kept = Own(OtherSportswear, "kept-dress-00000001");
        idol.IdolNormalCloth.Wear(sold);
        idol.Preset3.Wear(sold);
        // The swim outfit wears a different key, which shows that removal clears outfits by
        // matching the sold item and does not empty the slot everywhere.
        idol.IdolSwimCloth.Wear(kept);

        Inventory.RemoveItem(IdolClothType.Dress, sold, idol);

        Assert.Null(Inventory.GetItem(IdolClothType.Dress, sold.ItemKey));
        // An emptied slot is NoItem together with an empty key; both parts have to be reset.
        Assert.All(new[] { idol.IdolNormalCloth, idol.Preset3 }, outfit => Assert.Equal((IdolClothData.NoItem, ""), (outfit.Dress.Clothindex, outfit.Dress.ClothKey)));
        Assert.Equal(kept.ItemKey, idol.IdolSwimCloth.Dress.ClothKey);
        Assert.DoesNotContain(sold, Shown(CostumeType.Nomal, IdolClothType.Dress)!);
        Assert.Contains(kept, Shown(CostumeType.Nomal, IdolClothType.Dress)!);
    }

    /// <summary>
    /// The two ways an item can be absent: its slot has never held anything, or the slot exists but
    /// lacks the key.
    /// </summary>
    public enum Missing { Slot, Key }

    [Theory]
    [InlineData(Missing.Slot)]
    [InlineData(Missing.Key)]
    public void Removing_from_a_slot_without_the_item_changes_nothing(Missing missing)
    {
        var worn = Own(Sportswear, "worn-dress-00000001");
        idol.IdolNormalCloth.Wear(worn);
        // In the Key case the stranger has the same item number as the worn dress, 43104011, and
        // differs only in its key. The worn dress staying put shows that removal goes by key and
        // not by number.
        var stranger = Row(missing == Missing.Slot ? Shoes : Sportswear, "stranger-0000000001");

        Inventory.RemoveItem(missing == Missing.Slot ? IdolClothType.Shoes : IdolClothType.Dress, stranger, idol);

        Assert.Same(worn, Inventory.GetItem(IdolClothType.Dress, worn.ItemKey));
        Assert.Equal(worn.ItemKey, idol.IdolNormalCloth.Dress.ClothKey);
        Assert.Contains(worn, Shown(CostumeType.Nomal, IdolClothType.Dress)!);
    }

    [Fact]
    public void An_idol_who_owns_nothing_counts_none_and_finds_nothing()
    {
        Assert.Equal(0, Inventory.TotalItemCount);
        // Lookups on an inventory with no slots yet return null and false instead of throwing.
        Assert.Null(Inventory.GetItem("anything-0000000001", StageDress));
        Assert.False(Inventory.Check("anything-0000000001", StageDress));
    }
}
