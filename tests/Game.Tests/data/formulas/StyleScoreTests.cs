/*
 * Checks the style score that costumes earn against a dress code, here always style 2. The
 * constructor puts a dress that matches the code and shoes that don't into the item table, and
 * Idol dresses a new idol from that table, so it must be filled first. The tests go from one idol,
 * with or without a record of dresses worn before, to a row of seats whose scores are added up.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Data;

/// <summary>The red carpet's style score of the idols' costumes against a dress code.</summary>
public sealed class StyleScoreTests : IDisposable
{
    const int Dress = 43104025, Shoes = 13040001;
    readonly HeadlessHost host = new();

    public StyleScoreTests()
    {
        var data = new IdolDataManager();
        new SceneObject("Data").AddComponent(data);
        data.ItemDatas[Dress] = new iteminfoData { index = Dress, styleindex = 2, stylevalue = 2 };
        data.ItemDatas[Shoes] = new iteminfoData { index = Shoes, styleindex = 4, stylevalue = 3 };
    }

    public void Dispose() => host.Dispose();

    static IdolObjData Idol(int visual, params int[] stageItems)
    {
        var info = new idolinfoData();
        info.Visual.Stats = visual;
        var idol = new IdolData(info);
        foreach (int item in stageItems) idol.IdolStageCloth.Wear(IdolDataManager.Required.ItemDatas[item]);
        return new IdolObjData { Data = idol };
    }

    /// <summary>
    /// A matching item gives its style value times the visual level, 2 x 10 = 20; the shoes give a
    /// tenth of 3 x 10. Only entries with the dress's own number count as repeats, so the 7 is
    /// ignored, and two repeats leave 70 percent: 14.
    /// </summary>
    public static TheoryData<string, int[], int[]?, int> Scores => new()
    {
        // why, stage items, dress numbers worn before (none: no record), score
        { "the dress meets the code", [Dress], null, 20 },
        { "shoes of another style count a tenth", [Dress, Shoes], null, 20 + 3 },
        { "a dress worn twice before counts less", [Dress], [Dress, 7, Dress], 14 },
        { "a record without the dress changes nothing", [Dress], [7], 20 },
    };

    [Theory]
    [MemberData(nameof(Scores))]
    public void Each_item_scores_its_style_value_times_the_visual_level(string why, int[] items, int[]? worn, int score)
    {
        var duplication = worn == null ? null : new Dictionary<IdolClothType, List<int>> { [IdolClothType.Dress] = [.. worn] };

        Assert.True(score == IdolCalculation.StyleScore(2, Idol(10, items), CostumeType.Stage, duplication), why);
    }

    [Fact]
    public void Another_costume_kind_or_an_idol_without_a_record_scores_nothing()
    {
        var dressed = Idol(10, Dress);
        Assert.Equal(0, IdolCalculation.StyleScore(2, dressed, CostumeType.Nomal, null));
        Assert.Equal(0, IdolCalculation.StyleScore(2, dressed, CostumeType.Shop, null));
        Assert.Equal(0, IdolCalculation.StyleScore(2, new IdolObjData(5), CostumeType.Stage, null));
    }

    /// <summary>
    /// Seats and records are matched by position, so both lists must keep the same order. The first
    /// idol wore the dress five times and keeps half of 20; the last has no record and gets 2 x 5 =
    /// 10 in full.
    /// </summary>
    [Fact]
    public void Seats_add_up_each_idol_with_its_own_record_leaving_empty_seats_out()
    {
        IReadOnlyList<IdolObjData?> seats = [Idol(10, Dress), null, new IdolObjData(5), Idol(5, Dress)];
        IReadOnlyList<IReadOnlyDictionary<IdolClothType, List<int>>?> worn =
            [new Dictionary<IdolClothType, List<int>> { [IdolClothType.Dress] = [Dress, Dress, Dress, Dress, Dress] }, null, null, null];

        Assert.Equal(10 + 10, IdolCalculation.StyleScore(2, seats, CostumeType.Stage, worn));
    }
}
