/*
 * Checks the small pieces of logic that sit on the table rows themselves: defaults, values worked
 * out from other columns, copies, and a catalog export. The rows are made by hand, with no data
 * manager or scene host, so each test stands alone. Several computed properties keep their first
 * answer, which makes the order of reads and writes inside those tests part of what is checked.
 */
using System.Text.Json;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Data;

public class RowTypeTests
{
    [Fact]
    public void AFreshTableAndRowCarryTheirDefaults()
    {
        var table = new shopClass();
        Assert.Equal((0, SystemLanguage.Korean, 10f), (table.Data.Count, table.language, table.MaxSecond));
        Assert.Empty(table.dic);
        Assert.Empty(new InventorySortClass().dic2);
        // A new row's localname is the name of its own class, not an empty text.
        Assert.Equal("auditionData", new auditionData().localname);
        Assert.Equal("concertbuildingData", new concertbuildingData().localname);
    }

    /// <summary>
    /// The cases differ in their first four digits: 1303 reads as Drama, 1302 as Movie and, further
    /// down, 1304 as Musical, while 1307 matches no kind.
    /// </summary>
    [Theory]
    [InlineData(13030001, AuditionType.Drama)]
    [InlineData(13020001, AuditionType.Movie)]
    [InlineData(13070001, AuditionType.None)]
    public void AnAuditionsKindComesFromItsIndex(int index, AuditionType kind)
    {
        var audition = new auditionData { auditionindex = index };
        Assert.Equal(kind, audition.auditiontype);
        // The kind has already been read once, and that read fixes it. With 13030001 the later
        // change to 13040001 still reads Drama; after None, the new index is looked at and gives
        // Musical.
        audition.auditionindex = 13040001;
        Assert.Equal(kind == AuditionType.None ? AuditionType.Musical : kind, audition.auditiontype); // a known kind is kept
    }

    [Fact]
    public void AnAuditionCopyLeavesTheNameAndPlaceholdersBehind()
    {
        var audition = new auditionData { localname = "drama", auditionindex = 13030002, name = "Mini-series", description = "d" };
        audition.LocalIdentifi.Add("[ceo]");
        var copy = audition.Copy();
        // The source's localname "drama" is not carried over: the copy has the default name, while
        // index, name and description are the same.
        Assert.Equal(("auditionData", 13030002, "Mini-series", "d"), (copy.localname, copy.auditionindex, copy.name, copy.description));
        Assert.Empty(copy.LocalIdentifi);
    }

    /// <summary>
    /// All cases set health to 7, but only the training room reports it as gain. The image number
    /// depends on the room as well as the level: level 4 gives 02 for Fitness and 04 for Office,
    /// and level 2 gives 01 for Record.
    /// </summary>
    [Theory]
    [InlineData("Fitness", 4, "training", 7, "Fitness 02")]
    [InlineData("Office", 4, "ui", 0, "office 04")]
    [InlineData("Record", 2, "ui", 0, "record 01")]
    public void RoomRowsReadTheirGainKindAndImage(string key, int level, string kind, int gain, string image)
    {
        var room = new roominfoData { itemtype = key, trainingcenterlevel = level, health = 7, buildingtype = kind };
        Assert.Equal(gain, room.ActiveValue);
        Assert.Equal(kind == "training" ? RoomType.Training : RoomType.UI, room.GetBuildType);
        Assert.Equal(image, room.GetSpriteIdon);
    }

    [Fact]
    public void TheBuildingCatalogExportMarksLevelOneAsTheBuildableItem()
    {
        var rooms = new roominfoClass();
        rooms.Data.Add(new roominfoData { itemtype = "Vocal", trainingcenterlevel = 1, purchasegamemoney = 100, purchasestarcoin = 2 });
        rooms.Data.Add(new roominfoData { itemtype = "Vocal", trainingcenterlevel = 3 });
        // The export writes a real file, so it gets a temporary folder of its own, which the
        // finally block deletes even when an assertion fails.
        var folder = Directory.CreateTempSubdirectory("catalog");
        try
        {
            rooms.ShowJson(folder.FullName);
            var catalog = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder.FullName, roominfoClass.CatalogFileName))).RootElement;
            var items = catalog.GetProperty("Catalog").EnumerateArray().ToList();
            // Level one uses the bare room key as its item id, has a usage count and may become a
            // character; its DL price is the purchasegamemoney of 100.
            Assert.Equal(("Vocal", 1, true, 100), (items[0].GetProperty("ItemId").GetString(), items[0].GetProperty("Consumable").GetProperty("UsageCount").GetInt32(),
                items[0].GetProperty("CanBecomeCharacter").GetBoolean(), items[0].GetProperty("VirtualCurrencyPrices").GetProperty("DL").GetInt32()));
            // A higher level adds its two-digit number to the key, so level 3 becomes "Vocal03".
            // It has a usage period equal to its level where level one has a usage count.
            Assert.Equal(("Vocal03", 3, false), (items[1].GetProperty("ItemId").GetString(), items[1].GetProperty("Consumable").GetProperty("UsagePeriod").GetInt32(),
                items[1].GetProperty("CanBecomeCharacter").GetBoolean()));
            Assert.Equal(0, catalog.GetProperty("DropTables").GetArrayLength());
        }
        finally { folder.Delete(recursive: true); }
    }

    /// <summary>
    /// A sale needs the shop page, a listed key and a key that fits the cloth kind. "Makeup_01" is
    /// listed yet refused as Hair, so being on the list is not enough.
    /// </summary>
    [Theory]
    [InlineData(CostumeType.Shop, IdolClothType.Hair, "HSA_swimmingcap_01", true)]
    [InlineData(CostumeType.Shop, IdolClothType.Hair, "Makeup_01", false)]
    [InlineData(CostumeType.Shop, IdolClothType.Shoes, "Shoes_loafers", true)]
    [InlineData(CostumeType.Nomal, IdolClothType.Hair, "HSA_swimmingcap_01", false)] // only the shop page sells
    [InlineData(CostumeType.Shop, IdolClothType.Glasses, "Unlisted_Glasses", false)]
    public void TheShopCheckNeedsAListedKeyOfTheClothKind(CostumeType page, IdolClothType cloth, string key, bool sold)
    {
        var sort = new InventorySortClass();
        sort.dic[CostumeType.Shop] = ["HSA_swimmingcap_01", "Makeup_01", "Shoes_loafers"];
        // The swimming cap is listed under this page as well, so the refusal there comes from the
        // page and not from a missing key.
        sort.dic[CostumeType.Nomal] = ["HSA_swimmingcap_01"];
        Assert.Equal(sold, sort.shopcheck(page, cloth, key));
    }

    /// <summary>
    /// A text that names no avatar type, such as "Hat", falls back to BG rather than throwing.
    /// </summary>
    [Theory]
    [InlineData("BG", AvatarType.BG)]
    [InlineData("Eyebrow", AvatarType.Eyebrow)]
    [InlineData("Hat", AvatarType.BG)]
    public void AvatarPartsReadTheirType(string text, AvatarType type) => Assert.Equal(type, new avatarinfoData { avatartype = text }.TypeEnum);

    [Fact]
    public void APotentialCardParsesItsAbilityOnce()
    {
        var card = new potentialcardData { ability = "vocal" };
        Assert.Equal(IdolStatType.Vocal, card.AbilityType);
        // The first read has already stored Vocal, so changing the text afterwards has no effect;
        // a different ability needs a new row. An unknown or missing text gives None.
        card.ability = "dance";
        Assert.Equal(IdolStatType.Vocal, card.AbilityType);
        Assert.Equal(IdolStatType.None, new potentialcardData { ability = "singing" }.AbilityType);
        Assert.Equal(IdolStatType.None, new potentialcardData().AbilityType);
    }

    [Fact]
    public void ExperienceReadsByPositionWithZeroBelowItsLowerBound()
    {
        var exp = new experienceClass();
        exp.Data.AddRange([new experienceData { experience = 10, totalexp = 10 }, new experienceData { experience = 20, totalexp = 30 }]);
        // The two readers have different lower bounds. GetLvExp gives 0 at position 0 although
        // that row holds 10, and reads rows from 1 on; GetTotalExp reads from position 0 and gives
        // 0 for -1.
        Assert.Equal((0, 20, 10, 30, 0), (exp.GetLvExp(0), exp.GetLvExp(1), exp.GetTotalExp(0), exp.GetTotalExp(1), exp.GetTotalExp(-1)));
    }

    [Fact]
    public void CopiesOfSharedRowsAreNewObjects()
    {
        var pose = new photoposeindexData { photoposeindex = "pose01", open = 1 };
        // Have is derived during the copy: open = 0 makes the pose owned from the start, open = 1
        // does not.
        Assert.False(pose.CopyTo().Have);
        Assert.True(new photoposeindexData { open = 0 }.CopyTo().Have);

        var shop = new shopData { dataindex = 3, itemname = "Coffee", quantity = 5, originalprice = 9, reducedprice = 7, discountrate = 0.2f };
        var copy = shop.Copy();
        copy.quantity = 6;
        // The quantity 5 is read from the source, to show that writing 6 to the copy left it
        // alone. Both prices and the discount are not copied and stay 0.
        Assert.Equal((3, "Coffee", 5, 0f, 0f, 0f), (copy.dataindex, copy.itemname, shop.quantity, copy.originalprice, copy.reducedprice, copy.discountrate));
    }

    [Fact]
    public void TheEmptySkillAndAbilityRows()
    {
        var skill = gacha_itemskillData.GetNew();
        // The empty skill is not all zeros: its battle value is 1 and its skill index is -1,
        // whereas the empty ability has 0 in the columns checked below.
        Assert.Equal((1, 1f, -1, "-1", ""), (skill.battleabilityindex, skill.battlevalue, skill.skillindex, skill.skillicon, skill.skillname));
        var ability = gacha_itemabilityData.GetNew();
        Assert.Equal((0, 0, 0, ""), (ability.index, ability.health, ability.swimspeed, ability.description));
    }
}
