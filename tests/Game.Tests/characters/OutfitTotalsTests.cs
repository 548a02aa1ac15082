/*
 * Checks the sums and lookups that combine an outfit with the item table, the style table and an
 * idol's inventory. The constructor loads the English tables, then Own copies a table row, gives
 * it a key and puts it in the inventory, and WearOwned also puts it on. An item adds to a score or
 * stat only when its worn key is longer than ten characters and the inventory holds it, so the
 * tests pair valid items with ones that break one of these conditions.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Characters;

/// <summary>
/// What an outfit's worn items add up to over the shipped English item and style tables: dresses 43104012 (style 4,
/// value 30), 43104025 (vocal +12) and 43204011 (run speed +2), shoes 13040001 (style 2, value 10).
/// </summary>
public class OutfitTotalsTests : IDisposable
{
    /// <summary>
    /// Both keys are well over ten characters, which is what makes the items count as owned rather
    /// than basic.
    /// </summary>
    const string DressKey = "owned-dress-000000001";
    const string ShoesKey = "owned-shoes-000000002";

    readonly HeadlessHost host = new();
    readonly IdolDataManager data;
    readonly IdolData idol = new();
    readonly IdolClothData outfit = new();

    public OutfitTotalsTests()
    {
        // Must come before Required is read, and after the host field has been created; field
        // initializers run before this body.
        IdolDataManager.ForLoadDataMamanager(SystemLanguage.English);
        data = IdolDataManager.Required;
    }

    public void Dispose() => host.Dispose();

    iteminfoData Own(int number, string key)
    {
        // Works on a copy because ItemDatas is the shared table: setting the key on the row itself
        // would change it for later lookups too.
        var item = data.ItemDatas[number].Copy();
        item.ItemKey = key;
        idol.IdolInven.ItemAdd(item, false);
        return item;
    }

    void WearOwned(int number, string key) => outfit.Wear(Own(number, key));

    [Theory]
    [InlineData(1, 1, 0.5f)]
    [InlineData(1, 5, 0.2f)]
    [InlineData(2, 2, 0.5f)]
    [InlineData(4, 2, 0.2f)]
    [InlineData(5, 5, 0.5f)]
    [InlineData(3, 0, 0f)]
    [InlineData(3, 6, 0f)]
    [InlineData(99, 0, 0f)]
    public void AnItemStyleFitsASongStyleByTheStyleTable(int song, int style, float fit)
    {
        // Style 0 and style 6 give no fit. Song 99 with style 0 also gives 0 instead of an error,
        // so an unstyled item is harmless whatever the song number is.
        Assert.Equal(fit, data.GetThirdtone(song, style));
    }

    [Fact]
    public void ASongStyleOutsideTheTableIsTheCallersError()
    {
        // With a real item style the song number is no longer ignored: song 6 with style 1 throws.
        Assert.Throws<ArgumentOutOfRangeException>(() => data.GetThirdtone(6, 1));
    }

    [Theory]
    [InlineData(1, 4f)]     // dress: school look 0.1 x 30; shoes: cutie 0.1 x 10
    [InlineData(4, 17f)]    // dress: school look 0.5 x 30; shoes: cutie 0.2 x 10
    public void TheStyleScoreAddsTheOwnedItemsWornAndHeld(int song, float score)
    {
        WearOwned(43104012, DressKey);
        WearOwned(13040001, ShoesKey);
        var basicHair = data.ItemDatas[13010001].Copy();           // style 2, value 10, but a basic item
        basicHair.ItemKey = "Hair_01";
        idol.IdolInven.ItemAdd(basicHair, false);
        outfit.Wear(basicHair);
        // The key is long enough to pass as owned, so only the missing inventory entry keeps these
        // glasses out of the score.
        Put(outfit.Glasses, 43104013, "owned-but-not-held-1");      // worn but not in the inventory

        Assert.Equal(score, outfit.GetThirdtone(idol, song), 4);
    }

    [Fact]
    public void TrainingCountsOnlyOwnedItemsAndOnlyForTheRoomsStat()
    {
        WearOwned(43104025, DressKey);                               // vocal +12
        var basic = data.ItemDatas[43104025].Copy();
        basic.ItemKey = "Dress_25";
        // Filed on the shoes shelf to match the slot it is worn in, so a lookup would find it.
        // Only its eight-character key excludes it; if it counted, the vocal total would be 24
        // instead of 12.
        idol.IdolInven.ItemAdd(basic, IdolClothType.Shoes);
        Put(outfit.Shoes, 43104025, "Dress_25");                     // the same item under a basic key adds nothing

        Assert.Equal(12, outfit.GetTotalInvenData(idol.IdolInven, IdolScheduleType.Vocal));
        Assert.Equal(0, outfit.GetTotalInvenData(idol.IdolInven, IdolScheduleType.Dance));
        Assert.Equal(0, outfit.GetTotalInvenData(new IdolInventory(), IdolScheduleType.Vocal));
    }

    [Fact]
    public void TheWornSlotsAndTheirTableRowsComeInWalkingOrder()
    {
        // Shoes go on before the dress, so the expected order hair, dress, shoes cannot come from
        // the order of wearing.
        WearOwned(13040001, ShoesKey);
        WearOwned(43204011, DressKey);
        // The hair is never added to the inventory, yet it is listed below: these two lists need
        // only a worn item number, unlike the stat and score totals.
        Put(outfit.Hair, 13010001, "Hair_01");

        Assert.Equal([outfit.Hair, outfit.Dress, outfit.Shoes], outfit.GetTotalSubData());
        Assert.Equal([data.ItemDatas[13010001], data.ItemDatas[43204011], data.ItemDatas[13040001]], outfit.GetTotalItemInfo());
        Assert.Equal(2, outfit.GetTotalStat(idol.IdolInven, IdolStatType.RunSpeed));
        Assert.Empty(new IdolClothData().GetTotalItemInfo());
    }

    [Fact]
    public void TheItemOfASlotIsFoundUnderThatSlotsKey()
    {
        var dress = Own(43104012, DressKey);
        var shoes = Own(13040001, ShoesKey);
        var decoy = data.ItemDatas[13040002].Copy();
        decoy.ItemKey = DressKey;
        idol.IdolInven.ItemAdd(decoy, IdolClothType.Shoes);           // a shoes item filed under the dress's key
        outfit.Wear(dress);
        outfit.Wear(shoes);

        Assert.Equal(ShoesKey, outfit.GetItemData(idol, IdolClothType.Shoes)?.ItemKey);
        Assert.Same(dress, outfit.GetItemData(idol, IdolClothType.Dress));
        Assert.Null(outfit.GetItemData(idol, IdolClothType.Hair));     // no shelf of hair
        Assert.Null(outfit.GetItemData(idol, IdolClothType.Face));     // no wearable slot
        // The shoes are still in the inventory, but the slot now names another key; the lookup
        // goes by the slot's key and does not fall back to whatever is on the shelf.
        outfit.Shoes.ClothKey = "not-on-the-shelf-key";
        Assert.Null(outfit.GetItemData(idol, IdolClothType.Shoes));
    }

    static void Put(IdolClothSubData slot, int index, string key)
    {
        slot.Clothindex = index;
        slot.ClothKey = key;
    }
}
