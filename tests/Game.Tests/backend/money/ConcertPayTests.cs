using System.Text.Json.Nodes;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>
/// The server's bound on a performance's money: the "Concert" grant's caps cover the most a live or a concert of the
/// shipped tables can earn with the largest casting-cost bonus and no more, and each performance named pays once.
/// </summary>
public sealed class ConcertPayTests : IDisposable
{
    /// <summary>Five desks of the best casting staff (0.09) at the best level (0.1 more).</summary>
    const float LargestCastingBonus = 0.95f;
    const int ConcertKind = 3;

    readonly GameRig rig = new();

    public void Dispose() => rig.Dispose();

    static string Performance(int day) => OfferPayRule.OfferName(11020706, new DateTime(2021, 3, day, 20, 0, 0));

    (long PerGrant, long PerDay) Caps()
    {
        var rule = rig.Backend.Service.RunServer(s => s.Catalogs.Find(GrantReason.Catalog, GrantReason.Concert))!;
        var caps = JsonNode.Parse(rule.CustomData!)!;
        return (caps["PerGrant"]!["DL"]!.GetValue<long>(), caps["PerDay"]!["DL"]!.GetValue<long>());
    }

    (bool? Paid, bool? Fresh) Pay(string performance, int amount)
    {
        bool? paid = null, fresh = null;
        rig.Net.ConcertPay(ConcertKind, performance, amount, first => (paid, fresh) = (true, first), () => paid = false);
        rig.Await(() => paid != null);
        return (paid, fresh);
    }

    [Fact]
    public void The_cap_of_one_grant_is_the_most_a_shipped_live_or_concert_earns_with_the_largest_casting_bonus()
    {
        var data = rig.Data;
        int score = 4 * (int)IdolCalculation.PerfectionCap + data.AllMusicData.Values.Max(m => m.hitlevel);
        float Weight(int c, IdolDataManager.ConcertWeightType type) => data.GetConcertWeight(c, type);
        long concert = data.ConcertStageAsset.Data.Max(stage =>
        {
            int[] seats = [stage.ab_seat, stage.s_seat, stage.r_pseat, stage.sr_pseat];
            float admission = 0, goods = 0;
            for (int c = 0; c < seats.Length; c++)
            {
                admission += Weight(c, IdolDataManager.ConcertWeightType.Admission) * seats[c];
                goods += Weight(c, IdolDataManager.ConcertWeightType.Goodsfee) * seats[c] * score;
            }
            return (long)MathF.Round(admission) + (long)MathF.Round(goods);
        });
        long live = data.AlbumCastingData.Max(row => row.rewardmoney);

        Assert.Equal((long)MathF.Round((1 + LargestCastingBonus) * Math.Max(concert, live)), Caps().PerGrant);
    }

    [Fact]
    public void A_grant_above_the_cap_is_refused_and_one_at_the_cap_pays()
    {
        int cap = (int)Caps().PerGrant;
        int before = rig.ServerBalance(CurrencyType.DL);

        Assert.Equal(false, Pay(Performance(1), cap + 1).Paid);
        Assert.Equal(before, rig.ServerBalance(CurrencyType.DL));

        Assert.Equal((true, true), Pay(Performance(1), cap));
        Assert.Equal(before + cap, rig.ServerBalance(CurrencyType.DL));
        Assert.Equal(rig.ServerBalance(CurrencyType.DL), rig.Game.Dollar);
    }

    [Fact]
    public void A_second_claim_of_the_same_performance_pays_nothing_and_says_so_and_another_performance_pays()
    {
        int before = rig.ServerBalance(CurrencyType.DL);
        Assert.Equal((true, true), Pay(Performance(2), 50_000));

        Assert.Equal((true, false), Pay(Performance(2), 50_000));
        Assert.Equal(before + 50_000, rig.ServerBalance(CurrencyType.DL));

        Assert.Equal((true, true), Pay(Performance(3), 40_000));
        Assert.Equal(before + 90_000, rig.ServerBalance(CurrencyType.DL));
    }

    [Fact]
    public void A_day_of_performances_pays_up_to_its_cap()
    {
        var (perGrant, perDay) = Caps();
        int before = rig.ServerBalance(CurrencyType.DL);
        int grants = (int)(perDay / perGrant);
        for (int k = 0; k < grants; k++) Assert.Equal(true, Pay(OfferPayRule.OfferName(k, new DateTime(2021, 3, 1)), (int)perGrant).Paid);

        Assert.Equal(false, Pay(OfferPayRule.OfferName(grants, new DateTime(2021, 3, 1)), 1).Paid);
        Assert.Equal(before + perDay, rig.ServerBalance(CurrencyType.DL));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not a name")]
    public void A_grant_that_names_no_performance_is_refused(string performance)
    {
        int before = rig.ServerBalance(CurrencyType.DL);

        Assert.Equal(false, Pay(performance, 100).Paid);
        Assert.Equal(false, PayPlain());
        Assert.Equal(before, rig.ServerBalance(CurrencyType.DL));
    }

    bool? PayPlain()
    {
        bool? paid = null;
        rig.Net.ResultCurrency(CurrencyType.DL, 100, () => paid = true, () => paid = false, GrantReason.Concert);
        rig.Await(() => paid != null);
        return paid;
    }
}
