/*
 * Checks the money and audience formulas of the world tour, the growth of enhanced items and the
 * three parts of the fashion show score: looks, clothes and poses. The constructor fills the data
 * tables with a few rows, runs the manager's own set-up and then opens a fashion show on trend 1.
 * Tests change that state through show.NowTrendIndex or by removing the show, and Idol builds a
 * contestant wearing three known items. In the trend rows "100" takes anything and "-1" takes
 * nothing.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Clan;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Data;

/// <summary>The world tour's takings and audiences, the fashion show's scores against the month's trend, and item enhancement.</summary>
public sealed class TourAndFashionFormulaTests : IDisposable
{
    const int Dress = 43104025, Shoes = 13040001, Makeup = 13020001;
    readonly HeadlessHost host = new();
    readonly IdolDataManager data = new();
    readonly IdolGameManager game;
    readonly IdolFashionShowUI show;

    /// <summary>
    /// The asset rows go in before KQInit and Init_Wuz run, and the item entries after them; a row
    /// added in another order may not be seen by the set-up.
    /// </summary>
    public TourAndFashionFormulaTests()
    {
        data.KQ_SUB.WorldTour.worldtourticket.Data.AddRange([new worldtourticketData { ticketcost = 10 }, new worldtourticketData { ticketcost = 30 }]);
        data.ItemEnhanceAsset.Data.AddRange([new ItemEnhanceData { fincreasevalue1 = 0.25f, fincreasevalue2 = 0.5f }, new ItemEnhanceData { fincreasevalue1 = 0.1f, fincreasevalue2 = 1f }]);
        data.Fashionshow_GradeAsset.Data.AddRange([new gradeData { fashionista_lv = 79, totalscore = 100 }, new gradeData { fashionista_lv = 80, totalscore = 200 }]);
        data.FashionshowInfoAsset.Data.AddRange(
        [
            new finfoData
            {
                trend_index = 1, fashionshow_dresstype = "gown,suit", dress_styleindex = "2", fashionshow_shoestype = "heel",
                shoes_styleindex = "4", makeup_styleindex = "1", stocking_styleindex = "100", Earring_styleindex = "3",
                pose_1 = "solo_pose03", pose_2 = "solo_pose12", pose_3 = "-1",
            },
            new finfoData
            {
                trend_index = 2, fashionshow_dresstype = "-1", dress_styleindex = "-1", fashionshow_shoestype = "100",
                shoes_styleindex = "100", makeup_styleindex = "100", stocking_styleindex = "100", Earring_styleindex = "100",
            },
        ]);
        new SceneObject("Data").AddComponent(data);
        data.KQInit();
        data.Init_Wuz();
        data.ItemDatas[Dress] = new iteminfoData { index = Dress, fashionshow_dresstype = "suit", styleindex = 2 };
        data.ItemDatas[Shoes] = new iteminfoData { index = Shoes, fashionshow_dresstype = "heel", styleindex = 5 };
        data.ItemDatas[Makeup] = new iteminfoData { index = Makeup, styleindex = 1 };
        game = new SceneObject("Game").AddComponent<IdolGameManager>();
        show = new SceneObject("FashionShow").AddComponent<IdolFashionShowUI>();
        game.UI.FashionShowUI = show;
        show.NowTrendIndex = 1;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The second entry of subindex picks the ticket row. Rounding comes last: 1001 / 100 x 30 =
    /// 300.3 gives 301, whereas rounding the hundreds up first would give 330.
    /// </summary>
    [Theory]
    [InlineData(1001, 1, 301)]
    [InlineData(1000, 1, 300)]
    [InlineData(1001, 0, 101)]
    public void The_takings_are_the_chosen_tickets_price_per_hundred_viewers_rounded_up(int audience, int ticket, int takings)
    {
        var plan = new KQ_WorldTourMainPopup.SaveData { subindex = [0, ticket, 0, 0, 0] };
        Assert.Equal(takings, IdolCalculation.GetWTTicketSell(audience, plan));
    }

    /// <summary>
    /// The fans give 201 x 0.5 x 1.5 = 150.75, the general public 10000 x 0.01 x 0.5 x 1.5 = 75.
    /// The staff manager is added only halfway, so the first two results also show that the
    /// formulas work without one.
    /// </summary>
    [Fact]
    public void Audiences_round_up_then_take_the_staffs_audience_bonus()
    {
        var nation = new worldtournationinfoData { resistance = 0.5f, weight = 0.01f, population = 10000 };
        Assert.Equal(151, IdolCalculation.GetWTAudience_Fan(201, nation, 1.5f, 1f));         // 150.75 up
        Assert.Equal(75, IdolCalculation.GetWTAudience_Normal(nation, 1.5f, 1f));

        var staff = new SceneObject("Staff").AddComponent<StaffManager>();
        staff.Advantage[(int)Staff_Advantage.Audience] = 0.2f;
        Assert.Equal(181, IdolCalculation.GetWTAudience_Fan(201, nation, 1.5f, 1f));         // 151 x 1.2, rounded
    }

    /// <summary>
    /// A step's position in the history picks the table row and its value, 1 or 2, the rise within
    /// that row. Rounding happens once at the end: 10 x 1.25 x 2 = 25, while rounding after the
    /// first step would give 24.
    /// </summary>
    [Theory]
    [InlineData(10, new int[0], 0, 10)]
    [InlineData(10, new[] { 1 }, 0, 12)]          // 12.5, halves to even
    [InlineData(10, new[] { 1, 2 }, 0, 25)]       // x1.25 at level 1, x2 at level 2
    [InlineData(10, new[] { 1, 0 }, 1, 14)]       // the 0 counts nothing; the preview is level 2's x1.1
    [InlineData(0, new[] { 1 }, 1, 0)]
    public void An_enhanced_item_grows_by_each_steps_rise_at_its_level(int basic, int[] history, int add, int stat) =>
        Assert.Equal(stat, IdolCalculation.EnhanceItemStat(basic, history, add));

    /// <summary>
    /// Items are copied from the table, so the key and the enhancement set here leave the shared
    /// rows alone. Each copy goes into the inventory as well as on stage. The key becomes part of
    /// ItemKey, which decides whether a piece scores as owned or as basic.
    /// </summary>
    IdolObjData Idol(int visual = 10, int fashion = 0, string key = "server-item-key")
    {
        var info = new idolinfoData { Fashion = fashion };
        info.Visual.Max = 300;
        info.Visual.Stats = visual;
        var idol = new IdolData(info);
        foreach (int number in new[] { Dress, Shoes, Makeup })
        {
            var item = data.ItemDatas[number].Copy();
            item.ItemKey = key + number;
            item.Enhance = number == Dress ? [1, 2] : [];
            idol.IdolInven.ItemAdd(item, false);
            idol.IdolStageCloth.Wear(item);
        }
        return new IdolObjData { Data = idol };
    }

    /// <summary>
    /// The fashion points pick the grade: 50 lies below the first total of 100 and gives level 79,
    /// 150 gives level 80. Fractions are dropped, not rounded: 120 / 2 + 79 / 2 = 99.5 gives 99.
    /// </summary>
    [Theory]
    [InlineData(120, 50, 99)]      // fashionista level 79
    [InlineData(120, 150, 100)]    // level 80
    [InlineData(20, 50, 49)]
    public void The_looks_are_half_the_visual_and_fashionista_levels_up_to_full_marks(int visual, int fashion, int score) =>
        Assert.Equal(score, IdolCalculation.GetFashionVisual(Idol(visual, fashion)));

    /// <summary>
    /// The parts listed add up to 46 + 46 + 15 = 107, and the score stops at 100.
    /// </summary>
    [Fact]
    public void An_owned_outfit_scores_each_trend_column_it_follows()
    {
        // Dress type and style 40 + 6 each, shoes type 5, shoes style (5 asked) no, makeup 5, any stocking 5, no earring.
        Assert.Equal(100, IdolCalculation.GetFashionCloth(Idol()));
    }

    /// <summary>
    /// Trend 2 has five columns that take anything, at 5 points each. The idol wears neither
    /// stockings nor an earring, so such a column scores even with nothing worn, and owned items
    /// gain nothing more there.
    /// </summary>
    [Fact]
    public void Basic_items_follow_only_the_columns_that_take_anything()
    {
        Assert.Equal(5, IdolCalculation.GetFashionCloth(Idol(key: "")));
        show.NowTrendIndex = 2;
        Assert.Equal(25, IdolCalculation.GetFashionCloth(Idol(key: "")));
        Assert.Equal(25, IdolCalculation.GetFashionCloth(Idol()));
    }

    /// <summary>
    /// With a preset record the empty preset replaces the worn clothes, and 5 points remain.
    /// Without one the selected number is ignored and the worn outfit scores in full.
    /// </summary>
    [Theory]
    [InlineData(true, 5)]
    [InlineData(false, 100)]
    public void The_chosen_preset_goes_on_stage_only_while_the_idol_has_presets(bool hasPresets, int score)
    {
        var idol = Idol();
        idol.Data!.IdolStageCloth.SelectPreset = 3;
        var registry = new SceneObject("Registry").AddComponent<IdolCharacterManager>();
        if (hasPresets) registry.IdolCostumePreset[idol.IdolNum] = new IdolCharacterManager.CustomePresetLocalData { count = 3 };

        Assert.Equal(score, IdolCalculation.GetFashionCloth(idol)); // the preset is empty: only the stockings that take anything
    }

    /// <summary>
    /// The score starts at 10, as the empty list shows. Poses 3 and 12 are on trend, so 3, 3, 5
    /// gives 10 + 30 + 5 + 10 = 55.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 3, 5 }, 55)]
    [InlineData(new int[0], 10)]
    [InlineData(new[] { 3, 12, 1, 2, 4 }, 100)]
    public void Poses_score_30_for_the_trends_10_for_others_and_5_done_again(int[] poses, int score) =>
        Assert.Equal(score, IdolCalculation.GetFashionPose(poses));

    [Fact]
    public void Without_a_trend_nothing_follows_it()
    {
        game.UI.FashionShowUI = null;

        Assert.False(IdolCalculation.CheckFashionPose(3));
        Assert.Equal(10 + 10, IdolCalculation.GetFashionPose([3]));
        Assert.Equal(0, IdolCalculation.GetFashionCloth(Idol()));
    }
}
