using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Music;
using IdolAgency.Game.Tests.Data;

namespace IdolAgency.Game.Tests.Music;

/// <summary>
/// The sales formulas on a fixed fixture: two members of 1,000 fans, 100 mania fans and 50 world fans each, one with a
/// recording potential of 0.1, small weight rows and two charts: underground, whose top band no amount reaches, and
/// overground, whose single band every amount reaches.
/// </summary>
public class AlbumSalesTests
{
    static DataRig Tables() => new(data =>
    {
        data.AlbumWeight.Data.AddRange(
        [
            new albumweightData { fee = 2, general = 10, fan = 0.5f, mania = 1, overseasfan = 1, weightfan = 0.5f, maxgeneral = 6000, maxfan = 1000, maxmania = 500, maxoverseasfan = 300 },
            new albumweightData { fee = 0.5f, general = 20, fan = 1, mania = 2, overseasfan = 1, weightfan = 0.1f, maxgeneral = 4000, maxfan = 2000, maxmania = 1000, maxoverseasfan = 500 },
            new albumweightData { fee = 0.1f, general = 40, fan = 2, mania = 2, overseasfan = 2, weightfan = 0.2f, maxgeneral = 8000, maxfan = 3000, maxmania = 1000, maxoverseasfan = 1000 },
        ]);
        data.RankingChart[(int)AlbumArea.UnderGround].Data.AddRange(
        [
            new rankingchartData { max = 1, min = 10, album = 100000, digital = 100000, youtube = 200000, total = 2973 },
            new rankingchartData { max = 11, min = 100, album = 100, digital = 100, youtube = 100, total = 2703 },
        ]);
        data.RankingChart[(int)AlbumArea.OverGround].Data.Add(new rankingchartData { max = 1, min = 1, album = 5000, digital = 5000, youtube = 5000, total = 2000 });
    });

    static IdolGroupData Group(long fans = 1000, long mania = 100, long world = 50)
    {
        var group = new IdolGroupData();
        for (int k = 1; k <= 2; k++)
        {
            var info = new idolinfoData { idolnumber = k, fans = fans, maniafan = mania };
            info.Worldfan[0] = new idolinfoData.worldfan(world);
            var idol = new IdolData(info);
            if (k == 1) idol.PotenCardWeightDic[PotenCardWeight.Record] = 0.1f;
            group.IdolObjDatas[k] = new IdolObjData { Data = idol };
        }
        return group;
    }

    public static TheoryData<int, float, AlbumArea, int[], int[], int> Sales => new()
    {
        // score, marketing, area; copies, streams, views; their money; fan base
        // Copies: 4,950 general (1.1 x 1.5 x 10 x 100 x 3), fans cut to 1,000, 330 mania, 165 world.
        { 100, 1.5f, AlbumArea.UnderGround, [6445, 6125, 10590, 12890, 3062, 1059], [], 2475 + 330 + 1320 },
        // Every general part above its maximum is cut to it before the fan base is taken from it.
        { 1000, 1.5f, AlbumArea.UnderGround, [7495, 6825, 11990, 14990, 3412, 1199], [], 3000 + 400 + 1600 },
        // Every amount reaches the top band and is lowered to its threshold before its money; the fans are not.
        { 100, 1.5f, AlbumArea.OverGround, [5000, 5000, 5000, 10000, 2500, 500], [1, 1, 1, 1], 2475 + 330 + 1320 },
        { 0, 1, AlbumArea.UnderGround, [1000 + 220 + 110, 2000 + 440 + 110, 3000 + 440 + 220, 2660, 1275, 366], [], 0 },
    };

    [Theory, MemberData(nameof(Sales))]
    public void The_same_inputs_always_sell_the_same_amounts_for_the_same_money(int score, float marketing, AlbumArea area, int[] expected, int[] ranks, int fanBase)
    {
        using var rig = Tables();
        for (int run = 0; run < 3; run++)
        {
            var sales = AlbumSales.Sell(rig.Manager, Group(), score, marketing, area);

            Assert.Equal(expected, new[] { sales.Album, sales.Streaming, sales.Youtube, sales.AlbumValue, sales.StreamingValue, sales.YoutubeValue });
            Assert.Equal(expected[3] + expected[4] + expected[5], sales.TotalValue);
            Assert.Equal(fanBase, sales.FanBase);
            if (ranks.Length > 0) Assert.Equal(ranks, sales.Rank);
            Assert.Equal(IdolDataManager.RankScoreBase - sales.Rank[0] - sales.Rank[1] - sales.Rank[2], sales.Total);
        }
    }

    [Fact]
    public void The_fan_base_never_passes_the_weighted_maxima_of_the_general_parts()
    {
        using var rig = Tables();
        var sales = AlbumSales.Sell(rig.Manager, Group(), 1_000_000, 50, AlbumArea.UnderGround);
        Assert.Equal(3000 + 400 + 1600, sales.FanBase);
    }

    public static TheoryData<AlbumArea, long, int, int> Charts => new()
    {
        // area, fans of each member, best and worst rank a channel and the total can draw
        { AlbumArea.UnderGround, 1000, 11, 100 },
        { AlbumArea.OverGround, 1000, 1, 1 },
        // Nothing sold reaches no band: every rank is the unranked 999, and so is the total of their score 6.
        { AlbumArea.USAMarket, 1000, IdolDataManager.UnrankedRank, IdolDataManager.UnrankedRank },
    };

    [Theory, MemberData(nameof(Charts))]
    public void Every_rank_is_drawn_within_the_band_of_the_area_s_chart_rows_it_reaches(AlbumArea area, long fans, int best, int worst)
    {
        using var rig = Tables();
        for (int run = 0; run < 40; run++)
        {
            var sales = AlbumSales.Sell(rig.Manager, Group(fans), 100, 1.5f, area);
            Assert.All(sales.Rank, rank => Assert.InRange(rank, best, worst));
        }
    }

    public static TheoryData<int, GroupPart[], float> Shares => new()
    {
        // members, the member's parts, its share of the fan base
        { 4, [GroupPart.Leader, GroupPart.MainVocal], 0.425f },
        { 4, [], 0.125f },
        { 2, [GroupPart.SubVocal], 0.35f },
        { 2, [GroupPart.LeadVocal, GroupPart.RapPart], 0.35f },
        { 1, [GroupPart.Center, GroupPart.MainDancer, GroupPart.SubDancer], 0.5f },
    };

    [Theory, MemberData(nameof(Shares))]
    public void A_member_shares_half_the_fan_base_with_the_others_and_more_for_a_vocal_part_or_the_lead(int members, GroupPart[] parts, float share) =>
        Assert.Equal(share, AlbumSales.Share(members, parts), 5);
}
