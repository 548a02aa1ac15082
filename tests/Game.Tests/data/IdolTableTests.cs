/*
 * Checks the idol rows of the language tables against the item tables, the starter and scouting
 * lists, the group slots and the seeded backend catalog. Load reads one language folder into a
 * fresh IdolDataManager, and Idols narrows that to the idol rows. Theories repeat a check for each
 * language folder, while checks on values that do not depend on the language read the fallback
 * language alone. One test compares the languages with the fallback, which is what allows the
 * others to read just that one.
 */
using IdolAgency.Backend;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shop;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Data;

/// <summary>
/// The shipped idols and what has a row per idol: each idol is drawn from items that exist, reads in every language,
/// can be drawn and scouted, and the first groups keep their members.
/// </summary>
public class IdolTableTests
{
    /// <summary>
    /// Listed in table order, because the test compares them with the rows without sorting.
    /// </summary>
    static readonly int[] FirstGirls = [25, 26, 27, 28, 29], FirstBoys = [1, 2, 3, 4, 5];
    const string Characters = "Character";

    /// <summary>
    /// The cases come from the folder names under the tables path, so adding a language folder adds
    /// its cases without a change here. Sorting keeps their order independent of the file system.
    /// </summary>
    public static TheoryData<string> ShippedLanguages() => new(Directory.EnumerateDirectories(ContentPaths.Tables).Select(Path.GetFileName).Order()!);

    static IdolDataManager Load(string language)
    {
        var holder = new IdolDataManager();
        TableFolder.LoadInto(holder, Path.Combine(ContentPaths.Tables, language), language);
        return holder;
    }

    static List<idolinfoData> Idols(string language) => Load(language).idolinfodatas.Data;

    /// <summary>
    /// One language is checked row by row, and each message carries the language and idol number so
    /// that a failure points to the row to correct.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShippedLanguages))]
    public void Every_idol_is_dressed_in_items_of_the_table_and_stands_as_tall_as_her_profile_says(string language)
    {
        var holder = Load(language);
        // The item tables are joined into one lookup by number. ToDictionary throws on a repeated
        // key, so a number used twice across the tables fails the test here.
        var items = holder.I.iteminfos.SelectMany(t => t.Data).ToDictionary(r => r.index);
        Assert.Equal(40, holder.idolinfodatas.Data.Count);
        foreach (var idol in holder.idolinfodatas.Data)
        {
            string who = $"{language} idol {idol.idolnumber}";
            Assert.True(idol.Basic_Sex is "1" or "2", who);
            // The face is the one column with a fixed formula: the base number plus the idol's own
            // number, stored as text.
            Assert.True(idol.Basic_Face == (IdolDataManager.FaceItemBase + idol.idolnumber).ToString(), $"{who}: face {idol.Basic_Face}");
            // "0" and "-1" pass without an item row. Any other text must parse as a number and be
            // found in the item tables.
            foreach (var (column, item) in new[] { ("hair colour", idol.Basic_HairColor), ("makeup", idol.Basic_Makeup), ("dress", idol.Basic_Dress),
                         ("shoes", idol.Basic_Shoes), ("stocking", idol.Basic_Stocking), ("accessory", idol.Basic_Accessory), ("glasses", idol.Basic_Glasses) })
                Assert.True(item is "0" or "-1" || items.ContainsKey(int.Parse(item)), $"{who}: {column} {item} is no item");
            // A girl's basic clothes are numbered 431..., a boy's 432...
            Assert.True(int.Parse(idol.Basic_Dress) / 100000 == (idol.Basic_Sex == "2" ? 431 : 432), $"{who}: dress {idol.Basic_Dress}");
            // The conditions are tried in order: shoes without an item row pass, shoes that
            // exclude nothing pass, and the remaining ones require the stocking column to be "0".
            Assert.True(!items.TryGetValue(int.Parse(idol.Basic_Shoes), out var shoes) || shoes.impossibility.Count == 0 || idol.Basic_Stocking == "0",
                $"{who}: shoes {idol.Basic_Shoes} are not worn with stockings");
            // The model scale is height over 170, so 170 cm gives 1 and 153 cm gives 0.9. The
            // tolerance absorbs rounding in the table and in float arithmetic.
            Assert.True(Math.Abs(idol.yscale - idol.height / 170f) < 0.001f, $"{who}: scale {idol.yscale} for {idol.height} cm");
            Assert.True(idol.bust == (idol.Basic_Sex == "2" ? 1 : 0), $"{who}: bust {idol.bust}");
        }
    }

    /// <summary>A first group of boys (1) starts and scouts among idols 1 to 24, one of girls (2) among idols 25 on.</summary>
    public static TheoryData<string, int> LanguagesAndGroups()
    {
        var cases = new TheoryData<string, int>();
        foreach (var language in ShippedLanguages()) foreach (int gender in new[] { 1, 2 }) cases.Add(language, gender);
        return cases;
    }

    /// <summary>
    /// The gender number doubles as the text in Basic_Sex, so it is converted without culture
    /// formatting. A starter or scout number that has no idol row throws at the dictionary lookup
    /// and fails the test too.
    /// </summary>
    [Theory]
    [MemberData(nameof(LanguagesAndGroups))]
    public void A_first_groups_starter_and_scouted_idols_are_of_the_sex_it_was_chosen_for(string language, int gender)
    {
        var idols = Idols(language).ToDictionary(i => i.idolnumber);
        string sex = gender.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.All(GameFigures.StarterIdols(gender).Concat(GameFigures.ScoutIdols(gender)), n => Assert.Equal(sex, idols[n].Basic_Sex));
        // The comparison binds before the equality: for gender 1 this picks numbers below 25, for
        // gender 2 the rest. Idol 25 with gender 2 reads false == false and is therefore included.
        Assert.All(idols.Values.Where(i => i.idolnumber < 25 == (gender == 1)), i => Assert.Equal(sex, i.Basic_Sex));
    }

    /// <summary>
    /// Looks and heights only need a minimum of variety, so rows can be edited freely above those
    /// limits. The group names and the 20 girls are exact. With 40 rows, that leaves 20 boys for
    /// the numbers below 25, so the numbering has gaps and a number must not be used as a row
    /// position.
    /// </summary>
    [Fact]
    public void The_idols_differ_in_looks_heights_strengths_and_groups()
    {
        var idols = Idols(DataManagerTemplates.Fallback);
        Assert.Equal(idols.Count, idols.Select(i => i.idolnumber).Distinct().Count());
        Assert.True(idols.Select(i => i.Basic_HairColor).Distinct().Count() >= 4);
        Assert.True(idols.Where(i => i.Basic_Sex == "2").Select(i => i.Basic_Dress).Distinct().Count() >= 3);
        Assert.True(idols.Select(i => i.height).Distinct().Count() >= 20);
        Assert.True(idols.Select(i => i.preferencegenre).Distinct().Count() >= 8);
        Assert.Equal(["team1", "team2", "team3", "team4"], idols.Select(i => i.ingroupmember).Distinct().Order());
        Assert.Equal(20, idols.Count(i => i.Basic_Sex == "2"));
    }

    [Fact]
    public void The_first_groups_keep_their_five_and_no_seated_group_outgrows_its_slots()
    {
        var idols = Idols(DataManagerTemplates.Fallback);
        Assert.Equal(FirstGirls, idols.Where(i => i.ingroupmember == "team1").Select(i => i.idolnumber));
        Assert.All(idols.Where(i => i.ingroupmember == "team1"), i => Assert.Equal("2", i.Basic_Sex));
        Assert.Equal(FirstBoys, idols.Where(i => i.ingroupmember == "team2").Select(i => i.idolnumber));
        Assert.All(idols.Where(i => i.ingroupmember == "team2"), i => Assert.Equal("1", i.Basic_Sex));
        // Only the groups that have a room seat their members; the fourth has none yet and seats no one.
        int seats = new IdolGroupData().MaxValue;
        // A group counts as seated when its name survives conversion to a group number and back.
        // The names team1 to team3 do; team4 does not, so its size is not compared with the slots.
        var seated = idols.GroupBy(i => i.ingroupmember)
            .Where(g => IdolDataManager.GroupIndextoStringName(IdolDataManager.StringtoGroupIndex(g.Key)) == g.Key).ToList();
        Assert.Equal(["team1", "team2", "team3"], seated.Select(g => g.Key).Order());
        Assert.All(seated, g => Assert.True(g.Count() <= seats, $"{g.Key} has {g.Count()} members"));
    }

    /// <summary>
    /// Rows must also stand in the same order as in the fallback table, since the numbers are
    /// compared as sequences. A '[' in a name would be the start of a placeholder that was left in
    /// the table.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShippedLanguages))]
    public void Every_idol_has_a_name_of_her_own_in_the_language(string language)
    {
        var idols = Idols(language);
        var english = Idols(DataManagerTemplates.Fallback).ToDictionary(i => i.idolnumber);
        Assert.Equal(english.Keys, idols.Select(i => i.idolnumber));
        Assert.All(idols, i => Assert.False(string.IsNullOrWhiteSpace(i.idolname) || i.idolname.Contains('['), $"idol {i.idolnumber}: '{i.idolname}'"));
        Assert.Equal(idols.Count, idols.Select(i => i.idolname).Distinct().Count());
        // The fallback language is skipped because comparing it with itself would fail for every
        // idol.
        if (language != DataManagerTemplates.Fallback)
            Assert.All(idols, i => Assert.NotEqual(english[i.idolnumber].idolname, i.idolname));
        // Table rows keep their numbers in every language.
        Assert.Equal(english.Values.Select(i => (i.height, i.Basic_Dress, i.ingroupmember, i.vocal)), idols.Select(i => (i.height, i.Basic_Dress, i.ingroupmember, i.vocal)));
    }

    /// <summary>
    /// Both possible first idols are tried, since the walk has to skip an owned number at the start
    /// of the list as well as one further on.
    /// </summary>
    [Fact]
    public void Scouting_from_either_first_idol_reaches_every_other_idol_once_in_number_order()
    {
        var table = Idols(DataManagerTemplates.Fallback).Select(i => i.idolnumber).ToList();
        foreach (int first in new[] { 1, 25 })
        {
            var owned = new HashSet<int> { first };
            var scouted = new List<int>();
            // NextUnowned ends the loop by returning null once nothing is left. Add returns false
            // for a number already owned, so a repeated answer fails at once instead of looping
            // forever.
            while (IdolScoutUI.NextUnowned(table, owned) is int next)
            {
                Assert.True(owned.Add(next), $"idol {next} scouted twice");
                scouted.Add(next);
            }
            Assert.Equal(table.Where(n => n != first).Order(), scouted);
        }
    }

    /// <summary>
    /// Item, preset and draw lists are compared as sequences, so the catalog must follow the row
    /// order of the idol table. A new idol row therefore needs a CreateIdol item, a costume preset
    /// such as CostumePreset25 and a draw node, each at the matching place.
    /// </summary>
    [Fact]
    public void The_backend_holds_an_item_a_costume_preset_and_a_draw_result_for_every_idol_given_free_only()
    {
        var table = Idols(DataManagerTemplates.Fallback);
        using var service = BackendService.CreateInMemory(BackendRig.ShippedSeed());
        // Both catalog parts are fetched inside one server call and checked afterwards outside it.
        var (items, draw) = service.RunServer(s => (s.Catalogs.Items(Characters), s.Catalogs.DropTable(Characters, "GachaIdol")));

        var idolItems = items.Where(i => i.ItemClass == "CreateIdol").ToList();
        Assert.Equal(table.Select(i => (i.idolnumber.ToString(), i.idolname)), idolItems.Select(i => (i.ItemId, i.DisplayName ?? "")));
        // The price dictionary must hold exactly this one entry of 0, so a second currency fails
        // the test as well.
        Assert.All(idolItems, i => Assert.Equal(new Dictionary<string, int> { ["SE"] = 0 }, i.VirtualCurrencyPrices));
        Assert.Equal(table.Select(i => "CostumePreset" + i.idolnumber), items.Where(i => i.ItemClass == "CostumePreset").Select(i => i.ItemId));
        Assert.Equal(table.Select(i => i.idolnumber.ToString()), draw.Nodes.Select(n => n.ResultItem));
        // A positive weight makes the idol drawable, and the node must give the idol itself and
        // not lead to another table.
        Assert.All(draw.Nodes, n => Assert.True(n.Weight > 0 && !n.IsTable));
    }
}
