using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Music;

namespace IdolAgency.Game.Tests.Data;

/// <summary>
/// The shipped award and chart rows against what an agency's first year can bring: the easiest prize of each award
/// asks for what a first year's castings or underground album give, every better prize asks at least as much, and an
/// underground album of a fair first-year recording tops all three charts, which is where the music show's nominees come from.
/// </summary>
public sealed class FirstYearReachTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    public static TheoryData<SystemLanguage> Languages => new() { SystemLanguage.English, SystemLanguage.Korean };

    static IdolDataManager Built(SystemLanguage language)
    {
        var (name, holder) = DataManagerTemplates.Load(language);
        return new SceneObject(name).AddComponent(holder);
    }

    /// <summary>The casting kind whose accepted offers give each solo award its score.</summary>
    static readonly (string Award, Func<IdolDataManager, List<castingTotalData>> Castings)[] SoloAwards =
    [
        (IdolDataManager.Academy, d => d.KQ_SUB.CP.castingmovie.Datas.Data),
        (IdolDataManager.Drama, d => d.KQ_SUB.CP.castingdrama.Datas.Data),
        (IdolDataManager.Variety, d => d.KQ_SUB.CP.castingvariety.Datas.Data),
        (IdolDataManager.Musical, d => d.KQ_SUB.CP.castingmusical.Datas.Data),
    ];

    /// <summary>A first year: the fame and fans of a few months of offers and one album.</summary>
    const int FirstYearFame = 200, FirstYearFans = 2000;

    [Theory, MemberData(nameof(Languages))]
    public void Each_award_has_a_prize_a_first_year_wins_and_better_prizes_ask_more(SystemLanguage language)
    {
        var data = Built(language);
        foreach (var (award, castings) in SoloAwards)
        {
            var prizes = data.GetAwardsValueData(award)!.Values.OrderBy(p => p.index).ToList();
            // An award's score is the casting's level times the idol's condition, so an idol fresh from rest gets the level.
            int best = castings(data).Max(c => c.level);
            var easiest = prizes[^1];
            Assert.True(easiest.score is > 0 && easiest.score <= best,
                $"{language} {award}: the easiest prize asks a score of {easiest.score}; the castings give 1 to {best}");
            Assert.True(easiest.agencyfame <= FirstYearFame && easiest.fandom <= FirstYearFans, $"{language} {award}: {easiest.agencyfame} fame, {easiest.fandom} fans");
            Assert.All(prizes.Zip(prizes.Skip(1)), pair =>
                Assert.True(pair.First.score >= pair.Second.score && pair.First.agencyfame >= pair.Second.agencyfame && pair.First.fandom >= pair.Second.fandom,
                    $"{language} {award}: prize {pair.First.index} asks less than prize {pair.Second.index}"));
        }

        // The golden disc's score is the worst yearly rank it takes, over the areas: an underground top ten wins its easiest prize.
        var disc = data.GetAwardsValueData(IdolDataManager.GoldenDisc)!.Values.OrderBy(p => p.index).ToList();
        Assert.True(disc[^1].score >= IdolCalculation.ChangeAlbumRanking(AlbumArea.UnderGround, 10), $"{language}: the golden disc's easiest prize takes rank {disc[^1].score}");
        Assert.True(disc[^1].agencyfame <= FirstYearFame && disc[^1].fandom <= FirstYearFans);
        Assert.All(disc.Zip(disc.Skip(1)), pair => Assert.True(pair.First.score <= pair.Second.score && pair.First.agencyfame >= pair.Second.agencyfame,
            $"{language}: golden disc prize {pair.First.index} takes a worse rank than prize {pair.Second.index}"));
    }

    /// <summary>Two members of a thousand fans each.</summary>
    static IdolGroupData FirstYearGroup()
    {
        var group = new IdolGroupData();
        for (int k = 1; k <= 2; k++)
            group.IdolObjDatas[k] = new IdolObjData { Data = new IdolData(new idolinfoData { idolnumber = k, fans = FirstYearFans / 2 }) };
        return group;
    }

    [Theory, MemberData(nameof(Languages))]
    public void A_fair_first_year_recording_tops_the_underground_charts_and_can_be_nominated(SystemLanguage language)
    {
        var data = Built(language);
        var top = data.RankingChart[(int)AlbumArea.UnderGround].Data[0];
        // A recording of a year's trained members (levels about 40 in vocal, teamwork and the parts) on the first studio
        // and song, with street flyers at their lowest multiplier.
        var flyers = data.AlbumMarketing.Data.First(m => m.budget > 0);
        for (int draw = 0; draw < 20; draw++)
        {
            var sales = AlbumSales.Sell(data, FirstYearGroup(), 130, flyers.min, AlbumArea.UnderGround);
            Assert.All(sales.Rank.Take(3), rank => Assert.InRange(rank, top.max, top.min));
            Assert.InRange(sales.Rank[3], top.max, top.min);
        }
        Assert.True(top.max <= AlbumSellPopup.LastNominatedRank, "the top band holds no nominee's rank");
    }
}
