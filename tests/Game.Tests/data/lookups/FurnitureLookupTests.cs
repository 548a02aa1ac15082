/*
 * Checks the furniture catalogue that IdolDataManager builds from its dormitory, training, wall
 * and floor tables together with a list of model paths. The catalogue keeps each template once,
 * reachable by prefab and also by build type and room part. The first class works on a small
 * handmade set with duplicates, missing paths and bad part names; the second loads the shipped
 * tables and checks that they are complete and agree between languages.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Tests.Data;

public class FurnitureLookupTests : IDisposable
{
    /// <summary>
    /// A field initialiser runs before the constructor body, so the host is already there when the
    /// scene object is made.
    /// </summary>
    readonly HeadlessHost host = new();
    readonly IdolDataManager tables;

    static BuildItemInfoData Row(string prefab, string part, string name = "") => new() { prefab = prefab, subroomtype = part, Itemname = name };

    public FurnitureLookupTests()
    {
        // Rows and paths are all in place before AddComponent, since the catalogue the tests read
        // is built from them and adding the component is the last step here.
        var data = new IdolDataManager
        {
            KQ_SUB = new KQ_SUBDataClass
            {
                BIP = new BuildItemInfoPanel
                {
                    Dormitory = new() { Data = { Row("sofa", "livingroom"), Row("bed", "bedroom"), Row("piano", "livingroom", "from the dormitory"), Row("rug", "None"), Row("lamp", "Bedroom"), Row("stool", "3") } },
                    Training = new() { Data = { Row("piano", "all", "from the training room"), Row("treadmill", "all"), Row("treadmill", "all", "second treadmill") } },
                    Wall = new() { Data = { Row("wall_white", "all") } },
                    Floor = new() { Data = { Row("floor_wood", "all") } },
                },
            },
            paths = new pathsClass { Data = { new() { prefab = "bed", path = "Furniture/bed" }, new() { prefab = "piano", path = "Furniture/piano" }, new() { prefab = "unused", path = "Furniture/unused" } } },
        };
        tables = new SceneObject("Tables").AddComponent(data);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The table a row comes from decides its build type, and its subroomtype decides the part. A
    /// template missing from the path list, such as the sofa, is kept with an empty path.
    /// </summary>
    [Theory]
    [InlineData("bed", Buildtype.furniture, IdolSubScheduleType.bedroom, "Furniture/bed")]
    [InlineData("sofa", Buildtype.furniture, IdolSubScheduleType.livingroom, "")]
    [InlineData("piano", Buildtype.furniture, IdolSubScheduleType.livingroom, "Furniture/piano")]
    [InlineData("treadmill", Buildtype.trainig, IdolSubScheduleType.all, "")]
    [InlineData("wall_white", Buildtype.wallpaper, IdolSubScheduleType.all, "")]
    [InlineData("floor_wood", Buildtype.floor, IdolSubScheduleType.all, "")]
    public void A_template_is_catalogued_once_under_its_type_and_part_with_its_model_path(string prefab, Buildtype type, IdolSubScheduleType part, string path)
    {
        var entry = tables.BuildData[prefab];
        Assert.Equal(path, entry.Path);
        Assert.Same(entry, tables.SubCatagory[type][part][prefab]);
        // This searches the lists of all types and parts, so a second listing anywhere fails, not
        // just one under the expected part.
        Assert.Single(tables.SubCatagoryList.SelectMany(t => t.Value.Values).SelectMany(list => list), e => e.prefab == prefab);
    }

    /// <summary>
    /// The piano is in both the dormitory and the training table. The dormitory row wins, so the
    /// training list is left with the treadmill alone, and the second treadmill row is dropped as
    /// well.
    /// </summary>
    [Fact]
    public void The_first_row_of_a_template_wins_across_the_tables()
    {
        Assert.Equal("from the dormitory", tables.BuildData["piano"].Itemname);
        Assert.Equal("", tables.BuildData["treadmill"].Itemname);
        Assert.Equal(["treadmill"], tables.SubCatagoryList[Buildtype.trainig][IdolSubScheduleType.all].Select(e => e.prefab));
    }

    [Fact]
    public void The_part_lists_keep_table_order()
    {
        Assert.Equal(["sofa", "piano"], tables.SubCatagoryList[Buildtype.furniture][IdolSubScheduleType.livingroom].Select(e => e.prefab));
    }

    /// <summary>
    /// "stool" has the part "3" because enum parsing in .NET accepts digits as a value; such a row
    /// must not slip into a part that way. "Bedroom" fails on its capital.
    /// </summary>
    [Theory]
    [InlineData("rug")]
    [InlineData("lamp")]
    [InlineData("stool")]
    public void A_row_that_names_no_part_exactly_is_catalogued_but_in_no_part(string prefab)
    {
        Assert.True(tables.BuildData.ContainsKey(prefab));
        Assert.DoesNotContain(tables.SubCatagoryList[Buildtype.furniture].Values.SelectMany(list => list), e => e.prefab == prefab);
    }

    [Fact]
    public void A_catalogue_entry_copies_its_row()
    {
        var row = new BuildItemInfoData { prefab = "desk", subroomtype = "bedroom", Buildtime = 1.5f, purchasegamemoney = 999, stress = -2, social = 4, description = "d", cost = 2 };
        var entry = new BuildItemInfoDataSub(row);
        // Assert.Equivalent compares the members of the row and lets the entry have more, such as
        // Path.
        Assert.Equivalent(row, entry);
        Assert.Equal("", entry.Path);
        // 299 fits 30 percent of the purchase price cut to a whole number: 999 * 0.3 is 299.7.
        Assert.Equal(299, entry.sellgamemoney);
    }

    /// <summary>
    /// The duplicate is caught while the file is read, before any catalogue is built. The message
    /// counts rows from 1, so the second entry is row 2.
    /// </summary>
    [Fact]
    public void A_template_given_twice_in_the_path_list_stops_the_load()
    {
        var error = Assert.Throws<TableLoadException>(() => TableFile.Read(typeof(pathsClass),
            """{ "Data": [ { "prefab": "bed", "path": "a" }, { "prefab": "bed", "path": "b" } ] }""", "paths.json"));
        Assert.Contains("row 2, column 'prefab'", error.Message);
    }
}

public class ShippedFurnitureTests
{
    public static TheoryData<string> Languages() => new(DataManagerTemplates.Fallback, nameof(SystemLanguage.Korean));

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_shipped_furniture_template_has_a_model_and_the_languages_sell_the_same_items(string language)
    {
        var holder = new IdolDataManager();
        TableFolder.LoadInto(holder, Path.Combine(ContentPaths.Tables, language), language);
        var english = new IdolDataManager();
        TableFolder.LoadInto(english, Path.Combine(ContentPaths.Tables, DataManagerTemplates.Fallback), DataManagerTemplates.Fallback);
        // Init has to follow the load, as it builds the catalogue from the rows. The English
        // tables are read only as raw rows, so they need no Init.
        holder.Init();

        Assert.NotEmpty(holder.BuildData);
        Assert.All(holder.BuildData.Values, e => Assert.NotEqual("", e.Path));
        // Comparing both sorted key lists catches a gap in either direction: furniture without a
        // path and a path that no furniture uses.
        Assert.Equal(holder.paths.Data.Select(p => p.prefab).Order(), holder.BuildData.Keys.Order());
        BuildItemInfoClass[] Tables(IdolDataManager d) => [d.KQ_SUB.BIP.Dormitory, d.KQ_SUB.BIP.Training, d.KQ_SUB.BIP.Wall, d.KQ_SUB.BIP.Floor];
        // Names and descriptions are left out because they differ by language. The comparison also
        // depends on row order, so the languages have to list their items in the same sequence.
        Assert.Equal(Tables(english).SelectMany(t => t.Data).Select(r => (r.prefab, r.subroomtype, r.purchasegamemoney, r.cost)),
            Tables(holder).SelectMany(t => t.Data).Select(r => (r.prefab, r.subroomtype, r.purchasegamemoney, r.cost)));
    }
}
