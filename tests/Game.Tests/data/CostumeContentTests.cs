/*
 * Checks that the shipped costume rows agree with what is built from them: the backend's catalog
 * prices, the shop lists, the icons and the meshes on the idol figure. Each test reads the tables
 * through the GameRig, and the price tests also query the rig's backend service. The last tests go
 * slot by slot through WardrobeSlots and compare the items of one slot with each other, so a look
 * or icon may recur in another slot.
 */
using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;
using IdolAgency.Game.Tests.Backend;

namespace IdolAgency.Game.Tests.Data;

/// <summary>The shipped costumes: the tables, the backend's catalog, the icons and the figure agree on every row.</summary>
public sealed class CostumeContentTests : IDisposable
{
    /// <summary>The slots the wardrobe edits.</summary>
    static readonly IdolClothType[] WardrobeSlots =
    [
        IdolClothType.Hair, IdolClothType.HairColor, IdolClothType.Makeup, IdolClothType.Dress, IdolClothType.Shoes,
        IdolClothType.Stocking, IdolClothType.Wristband, IdolClothType.Accessory, IdolClothType.Glasses, IdolClothType.Concert,
    ];

    /// <summary>The line of stage dresses numbered 43104020 to 43104029.</summary>
    const int DressLine = 43104020;

    /// <summary>
    /// xUnit creates the class anew for each test case, so each one gets its own rig, and Dispose
    /// releases it afterwards.
    /// </summary>
    readonly GameRig rig = new();

    public void Dispose() => rig.Dispose();

    IdolDataManager Data => rig.Data;

    List<iteminfoData> Rows => Data.I.iteminfos.SelectMany(t => t.Data).ToList();

    [Fact]
    public void Every_row_is_in_the_catalog_at_its_prices_and_sell_price_and_an_unpriced_one_is_not_on_sale()
    {
        // Building the dictionary throws if two catalog items share an id, so duplicates fail here
        // as well.
        var catalog = rig.Backend.Service.RunServer(s => s.Catalogs.Items(NetManagerItem.CostumeCatalog)).ToDictionary(i => i.ItemId);
        foreach (var row in Rows)
        {
            Assert.True(catalog.TryGetValue(row.index.ToString(), out var item), $"{row.index} is not in the catalog.");
            // Only positive prices are expected as entries. A row with 500 stars and 0 dollars
            // must give ST 500 and no DL entry, and a row with neither must give an empty set,
            // which is how an item that is not on sale looks.
            var prices = new Dictionary<string, int>();
            if (row.buystar > 0) prices["ST"] = row.buystar;
            if (row.buydollar > 0) prices["DL"] = row.buydollar;
            Assert.Equal(prices, item!.VirtualCurrencyPrices);
            Assert.Equal(row.sell, CostumeSale.SellPrice(item));
        }
    }

    [Fact]
    public void A_preset_slot_costs_its_stars_and_each_idol_has_a_free_preset_item()
    {
        var slot = rig.Backend.Service.RunServer(s => s.Catalogs.Item(NetManagerUser.DataCatalog, "CostumePresetItem"));
        Assert.Equal(new Dictionary<string, int> { ["ST"] = NetManagerUser.CostumePresetCoin }, slot.VirtualCurrencyPrices);
        foreach (var idol in Data.IdolInfoDatas.Keys)
        {
            // The item id is the prefix followed by the idol's number. If no such item is found,
            // the comparison below meets null and fails.
            var preset = rig.Backend.Service.RunServer(s => s.Catalogs.Find(NetManagerUser.CharacterCatalog, NetManagerUser.CostumePresetItemPrefix + idol));
            // Free means an entry of 0 in the free currency; an item with no price entry would not
            // pass.
            Assert.Equal(new Dictionary<string, int> { [NetManagerUser.FreeCurrency] = 0 }, preset?.VirtualCurrencyPrices);
        }
    }

    [Fact]
    public void The_korean_rows_are_the_english_ones_with_their_own_names()
    {
        var korean = new IdolDataManager();
        TableFolder.LoadInto(korean, Path.Combine(ContentPaths.Tables, "Korean"), "Korean");
        // A tuple compares by value, so two rows match when all nine fields do. The name is left
        // out because it is the part that may differ. The rows must also come in the same order.
        static object Numbers(iteminfoData r) => (r.index, r.prefab, r.dresstype, r.buystar, r.buydollar, r.sell, r.itemlevel, r._abilityindex, r._skillindex);
        Assert.Equal(Rows.Select(Numbers), korean.I.iteminfos.SelectMany(t => t.Data).Select(Numbers));
    }

    [Fact]
    public void Every_wardrobe_slot_holds_items_and_the_rows_come_for_stars_for_money_for_either_and_not_at_all()
    {
        // A slot missing from the table gives a null count, and null >= 2 is false, so it fails
        // with the message instead of throwing.
        Assert.All(WardrobeSlots, slot => Assert.True(Data.ItemInfo.GetValueOrDefault(slot)?.Count >= 2, $"{slot} holds fewer than two items."));
        // The four checks cover each mix of the two prices, so the shipped rows contain an example
        // of every case the shop and wardrobe can meet.
        Assert.Contains(Rows, r => r.buystar > 0 && r.buydollar == 0);
        Assert.Contains(Rows, r => r.buystar == 0 && r.buydollar > 0);
        Assert.Contains(Rows, r => r.buystar > 0 && r.buydollar > 0);
        Assert.Contains(Rows, r => r.buystar == 0 && r.buydollar == 0);

        // The shop lists are read only after this call. A slot without a list counts as empty and
        // therefore fails the check below.
        Data.ShopInit();
        foreach (var slot in new[] { IdolClothType.HairColor, IdolClothType.Wristband, IdolClothType.Concert, IdolClothType.Dress })
            Assert.Contains(Data.ItemInfoShop.GetValueOrDefault(slot) ?? [], r => r.buystar > 0 || r.buydollar > 0);
    }

    [Fact]
    public void Every_dress_of_the_line_ending_0_to_9_finds_its_pair()
    {
        var line = Enumerable.Range(DressLine, 10).ToList();
        Assert.All(line, index => Assert.Equal(IdolClothType.Dress, Data.ItemDatas.GetValueOrDefault(index)?.clothtype));
        // One ending in 1 pairs with the one below, any other with the one above.
        Assert.All(line, index => Assert.True(Data.ItemDatas.ContainsKey(index % 10 == 1 ? index - 1 : index + 1), $"{index} has no pair."));
    }

    [Fact]
    public void Every_item_has_an_icon_and_no_two_items_of_a_slot_share_one()
    {
        foreach (var slot in WardrobeSlots)
        {
            var icons = Data.ItemInfo[slot].Select(item => CostumeIcons.Of(item)?.Pixels).ToList();
            // A missing icon gives null sizes and fails here, so the next line can rely on each
            // icon being present.
            Assert.All(icons, icon => Assert.Equal((CostumeIcons.Size, CostumeIcons.Size), (icon?.Width, icon?.Height)));
            // Arrays compare by reference, so the pixels are turned into strings to compare their
            // content.
            Assert.Equal(icons.Count, icons.Select(icon => Convert.ToBase64String(icon!.Rgb)).Distinct().Count());
        }
        // Face items have no icon, although the row itself must exist, or the lookup throws.
        Assert.Null(CostumeIcons.Of(Data.ItemDatas[IdolDataManager.FaceItemBase + 1]));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Each_item_of_a_slot_dresses_the_figure_its_own_way_within_the_triangle_budget(bool girls)
    {
        // One idol stands for each body kind, and the test fails with an exception if the table
        // holds none of that kind.
        var idol = Data.IdolInfoDatas.Values.First(r => IdolLook.Of(r).Girl == girls);
        foreach (var slot in WardrobeSlots)
        {
            var looks = Data.ItemInfo[slot].Select(item =>
            {
                // A new figure for each item keeps the clothes of the previous one from showing in
                // this look.
                var figure = IdolFigure.Build(new Engine.SceneObject("Idol"), idol, new IdolClothData());
                figure.Wear(slot, item);
                // The lower bound of 1 catches a figure that was built without any geometry.
                Assert.InRange(figure.TriangleCount, 1, IdolFigure.TriangleBudget);
                // The hair colour shows on the hair.
                return string.Join("|", figure.Parts.Objects((slot == IdolClothType.HairColor ? IdolClothType.Hair : slot).ToString())
                    .SelectMany(o => o.SelfAndDescendants()).Select(Look));
            }).ToList();
            // Looks are strings of vertex positions, rounded to three decimals, and the distinct
            // colours of each part. Items that differ by less than that rounding count as alike.
            Assert.True(looks.Distinct().Count() == looks.Count, $"Two {slot} items dress the figure alike.");
        }
    }

    /// <summary>A part's shape and colours as its mesh holds them.</summary>
    static string Look(Engine.SceneObject part) =>
        (part.GetComponent<Engine.FigurePiece>()?.Mesh ?? part.GetComponent<Engine.SkinnedMesh>()?.Mesh) is { } mesh
            ? string.Join(",", mesh.Vertices.ToArray().Select(v => v.ToString("F3", null))) + string.Join(",", mesh.Colors.ToArray().Distinct())
            : "";
}
