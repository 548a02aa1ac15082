/*
 * Exercises item records and the lookups that IdolDataManager builds over them: enhancement,
 * abilities, cloth slots, shop, gacha, packages and avatar prices. A GameRig supplies the loaded
 * tables, and Held takes a copy of a row so that a test can enhance it without touching the shared
 * one. Some gacha tests edit the rates or the story state first to steer the draw. The avatar
 * price test goes through the backend and has to wait for its callback.
 */
using IdolAgency.Game.Backend;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Tests.Backend;

namespace IdolAgency.Game.Tests.Data;

/// <summary>The item record and the item, shop and gacha lookups over the shipped English tables.</summary>
public class ItemTests : IDisposable
{
    readonly GameRig rig = new();

    public void Dispose() => rig.Dispose();

    IdolDataManager Data => rig.Data;

    /// <summary>
    /// With no steps given, Enhance becomes an empty list, which reads as level 0. The number must
    /// have an item row, or the indexer throws.
    /// </summary>
    iteminfoData Held(int number, params int[] enhance)
    {
        var item = Data.ItemDatas[number].Copy();
        item.Enhance = enhance.ToList();
        return item;
    }

    /// <summary>
    /// Steps and levels are counted apart: a 3 uses up a step but adds no level, so 1, 3, 2 gives
    /// three steps and level 2. The name gets its prefix only from level 1 on.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 3, 2 }, 2, 3, "+2 Stage dress 5")]
    [InlineData(new[] { 3 }, 0, 1, "Stage dress 5")]
    [InlineData(new int[0], 0, 0, "Stage dress 5")]
    public void TheNameShowsTheEnhancementLevel(int[] enhance, int level, int count, string name)
    {
        var item = Held(43104025, enhance);
        Assert.Equal((level, count, name), (item.EnhanceLevel, item.NowEnhanceCount, item.itemname));
    }

    [Fact]
    public void StatsAnswerFromTheAbilityRowAndGrowWithEachStep()
    {
        var item = Held(43104025);                               // ability 15: vocal 12
        Assert.Equal((IdolStatType.Vocal, 12, 12), (item.StatType, item.Stat_NoEnchant, item.Stat_Enchant));
        Assert.Equal("Vocal +12", item.description);
        // The factors multiply: 12 x 1.05 x 1.2 = 15.12, read as 15. The trailing 0 adds nothing.
        // With the previewed step, 15.12 x 1.15 = 17.39 reads as 17.
        item.Enhance = [1, 2, 0];                                // x1.05 at level 1, x1.2 at level 2
        Assert.Equal((15, 15, 0), (item.Stat_Enchant, item.GetStat(IdolStatType.Vocal), item.GetStat(IdolStatType.Dance)));
        Assert.Equal("Vocal +15", item.description);
        Assert.Equal(17, IdolCalculation.EnhanceItemStat(12, item.Enhance, 1)); // preview: x1.15 at level 3
        // The schedule lookup answers with the plain 12 although the item is enhanced to 15 by
        // now, and with 0 for a schedule the stat does not serve.
        Assert.Equal((12, 0), (item.GetStattoScheduleType(IdolScheduleType.Vocal), item.GetStattoScheduleType(IdolScheduleType.house1)));
    }

    /// <summary>
    /// Items without an ability or skill answer from default rows, so the text and stat properties
    /// can be read without a null check.
    /// </summary>
    [Fact]
    public void AnItemWithoutAbilityOrSkillAnswersTheEmptyRows()
    {
        var cap = Data.Itemprefabs["HSA_01_01"];
        Assert.Equal((IdolStatType.None, 0, 0), (cap.StatType, cap.Stat_NoEnchant, cap.Stat_Enchant));
        Assert.Equal(("No skill", "This item has no skill.", "-1"), (cap.skillname, cap.skillinfo, cap.skillicon));
    }

    /// <summary>
    /// The number may be set before the first read or after it. Once a row has been looked up,
    /// setting abilityindex must replace it, or the second read would still give the vocal 12 of
    /// row 15.
    /// </summary>
    [Fact]
    public void TheAbilityRowIsLookedUpOnFirstUseAndFollowsTheNumberOnceLookedUp()
    {
        var item = Held(43104022);
        item.abilityindex = 15;
        Assert.Equal(12, item.vocal);
        item.abilityindex = 13;
        Assert.Equal((0, 4), (item.vocal, item.dance));
    }

    /// <summary>
    /// Adding to the copy's list must leave the source at one step; a shared list would enhance the
    /// table row along with it.
    /// </summary>
    [Fact]
    public void ACopyHasItsOwnEnhancementSteps()
    {
        var source = Held(43104023, 1);
        var copy = source.Copy();
        copy.Enhance.Add(2);
        Assert.Equal([1], source.Enhance);
        Assert.Equal((source.ItemKey, source.clothtype, 0), (copy.ItemKey, copy.clothtype, copy.itemlevel));
    }

    /// <summary>
    /// The leading digits choose the slot, and several ranges can share one: 1301 and 1313 are both
    /// Hair. Numbers outside the known ranges, such as 1321, give None, while a small number like
    /// 20 counts as a face.
    /// </summary>
    [Theory]
    [InlineData(40000000, IdolClothType.Dress)]
    [InlineData(13000000, IdolClothType.None)]
    [InlineData(20, IdolClothType.Face)]
    [InlineData(13010001, IdolClothType.Hair)]
    [InlineData(13050001, IdolClothType.Wristband)]
    [InlineData(13130001, IdolClothType.Hair)]
    [InlineData(13200007, IdolClothType.Face)]
    [InlineData(13210001, IdolClothType.None)]
    public void AnItemNumberNamesItsClothSlot(int number, IdolClothType type)
    {
        Assert.Equal(type, IdolDataManager.GetItemType(number));
    }

    [Fact]
    public void EveryIdolGetsAFaceItem()
    {
        var face = Data.ItemDatas[IdolDataManager.FaceItemBase + 1];
        Assert.Equal(("Face_01", IdolClothType.Face), (face.prefab, face.clothtype));
        // The lookup by number and the one by slot and prefab hold the same object, so a change
        // made through one shows in the other.
        Assert.Same(face, Data.ItemInfoDic[IdolClothType.Face]["Face_01"]);
        Assert.Equal(Data.IdolInfoDatas.Count, Data.ItemInfo[IdolClothType.Face].Count);
        Assert.Equal(["0", "1", "2"], Data.ItemInfo[IdolClothType.Shoes].Select(s => s.ItemKey));
    }

    /// <summary>
    /// The exclusion can be asked from either side. The shoe's list is compared exactly, the
    /// stocking's only for containing this shoe, as other shoes may exclude it too.
    /// </summary>
    [Fact]
    public void AShoeAndTheVariantsOfItsStemsExcludeEachOther()
    {
        var shoe = Data.Itemprefabs["Shoes_12"];
        Assert.Equal(["Stocking_01"], shoe.RealImpossibility);
        Assert.Contains("Shoes_12", Data.Itemprefabs["Stocking_01"].RealImpossibility);
    }

    /// <summary>
    /// ShopInit comes before the shop lists are read. A slot that sells nothing has no key at all,
    /// so callers have to test for it. The shop entries are objects separate from the item table.
    /// </summary>
    [Fact]
    public void TheShopSellsTheListedDressTypesButNoBasicDress()
    {
        Data.ShopInit();
        var dresses = Data.ItemInfoShop[IdolClothType.Dress].Select(d => d.index).Order();
        Assert.Equal([43104012, 43104013, 43104020, 43104022, 43104023, 43104024, 43104025, 43104026, 43104027, 43104028, 43104029, 43104030], dresses);
        Assert.DoesNotContain(IdolClothType.Hair, Data.ItemInfoShop.Keys);
        Assert.NotSame(Data.ItemDatas[43104012], Data.ItemInfoShop[IdolClothType.Dress].First(d => d.index == 43104012));
    }

    /// <summary>
    /// The rates are added up in row order, and the first level whose sum covers the draw wins. The
    /// cases sit on the edges: 45 is the last draw of level 1 and 46 the first of level 2, while
    /// level 5 gets just 99 and 100.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(45, 1)]
    [InlineData(46, 2)]
    [InlineData(75, 2)]
    [InlineData(90, 3)]
    [InlineData(98, 4)]
    [InlineData(99, 5)]
    [InlineData(100, 5)]
    public void TheDrawSpendsItsShareOnTheRates(int draw, int level)
    {
        Assert.Equal(level, Data.CachaLevelOf(draw));
    }

    /// <summary>
    /// Without the last row the sum ends at 98: draw 98 is still level 4, and 99, which no rate
    /// covers, falls back to level 1.
    /// </summary>
    [Fact]
    public void RatesThatLeaveSomeOverGiveLevelOne()
    {
        Data.StaticGachaDataAsset.Data.RemoveAt(4);                // 0.98 left
        Assert.Equal((4, 1), (Data.CachaLevelOf(98), Data.CachaLevelOf(99)));
    }

    /// <summary>
    /// The story index stays at 4 throughout, so the state alone decides between the fixed tutorial
    /// dress and a random one.
    /// </summary>
    [Fact]
    public void TheTutorialGachaStepGivesItsDressAndOtherDrawsAFreeDressOfTheDrawnLevel()
    {
        rig.Game.MainStoryUI = new Engine.SceneObject("MainStory").AddComponent<IdolMainStoryUI>();
        rig.Game.MainStoryUI!.NowData = new MainStoryData { Index = 4, State = MissionState.Tutorial };
        Assert.Equal(IdolDataManager.TutorialGachaDress, Data.GetCachaItem().index);

        rig.Game.MainStoryUI!.NowData!.State = MissionState.Progress;
        // The result is random, so the draw is repeated; a single dress with a price could easily
        // be missed by one try.
        for (int k = 0; k < 50; k++)
        {
            var dress = Data.GetCachaItem();
            Assert.Equal((IdolClothType.Dress, 0, 0), (dress.clothtype, dress.buystar, dress.buydollar));
        }
    }

    [Fact]
    public void EveryAbilityOfTheDrawnLevelCanComeUpTheLastOneIncluded()
    {
        // Level 5 stage costumes have two abilities, 15 and 16.
        var level5 = Data.StaticGachaDataAsset.Data;
        // Moving the whole rate to level 5 makes each draw land there, whatever number comes up.
        foreach (var row in level5) row.rate = row.itemlevel == 5 ? 1 : 0;
        // With two abilities to choose from, 200 draws all but surely show both. A random range
        // that leaves out its upper end would never give 16.
        var drawn = Enumerable.Range(0, 200).Select(_ => Data.GetRandomItemAbility("stagecostume")).ToHashSet();
        Assert.Equal([15, 16], drawn.Order());
        var item = Data.SetItemRandom(Data.ItemDatas[43104025]);
        Assert.Contains(item.abilityindex, drawn);
        Assert.Equal(6, item.skillindex);
    }

    /// <summary>
    /// Unknown numbers give null for shop, package and avatar rows, but a default object for
    /// languages, abilities and skills. Callers must check the first kind and can read the second
    /// directly. The package name keeps its {0} for the caller to fill in.
    /// </summary>
    [Fact]
    public void ShopPackageAvatarAndTextLookups()
    {
        Assert.Equal("Coffee", Data.GetCashShopData(CashShopType.Coffee, 13)!.itemname);
        Assert.Null(Data.GetCashShopData(CashShopType.Package));
        Assert.Null(Data.GetCashShopData(CashShopType.Coffee, 9));
        Assert.Equal("{0} star coins", Data.GetPackageData(1)!.Data[0].itemname);
        Assert.Null(Data.GetPackageData(5));
        Assert.NotEmpty(Data.GetADMobData());
        Assert.Equal("Hair", Data.GetAvatarData(AvatarType.Hair, 3110003)!.avatartype);
        Assert.Null(Data.GetAvatarData(AvatarType.Hair, 3170001));
        Assert.Same(Data.GetLanguagePack(SystemLanguage.English), Data.GetLanguagePack(SystemLanguage.Unknown));
        Assert.Same(Data.DefaultItemAbility, Data.GetItemAbility(0));
        Assert.Same(Data.DefaultItemSkill, Data.GetItemSkill(-1));
    }

    /// <summary>
    /// The number is a key and not a list position, so the lookup has to compare the index of the
    /// row and must not count rows.
    /// </summary>
    [Theory]
    [InlineData(76, "swimsuit")]
    [InlineData(36, "sportswear")]
    [InlineData(1, "Makeup")]
    public void An_ability_row_is_found_by_its_own_number_wherever_it_stands(int index, string dresstype)
    {
        var row = Data.GetItemAbility(index);
        Assert.Equal((index, dresstype), (row.index, row.dresstype));
    }

    [Fact]
    public void An_ability_number_no_row_carries_reads_as_no_ability() => Assert.Same(Data.DefaultItemAbility, Data.GetItemAbility(9999));

    [Fact]
    public void AvatarPricesComeFromTheBackendCatalog()
    {
        // Both prices are first set to 1, so the expected 3000 and 10 can only come from the
        // backend's answer. They are read after the callback has run, because the request does not
        // finish within the call.
        var hair = Data.GetAvatarData(AvatarType.Hair, 3110003)!;
        (hair.buydollar, hair.buystar) = (1, 1);
        bool done = false;
        Data.GetAvatarPrice(() => done = true);
        rig.Await(() => done);
        Assert.Equal((3000, 10), (hair.buydollar, hair.buystar));
    }
}
