using System.Text.Json.Nodes;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Music;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>
/// The server's bound on an album's sales money: the "Album" grant's caps cover the most the shipped sales rows can
/// sell in any chart area and no more, and each week of sales named pays once.
/// </summary>
public sealed class AlbumPayTests : IDisposable
{
    readonly GameRig rig = new();

    public void Dispose() => rig.Dispose();

    static string Week(int group, int day) => OfferPayRule.OfferName(group, new DateTime(2021, 4, day, 9, 0, 0));

    (long PerGrant, long PerDay) Caps()
    {
        var rule = rig.Backend.Service.RunServer(s => s.Catalogs.Find(GrantReason.Catalog, GrantReason.Album))!;
        var caps = JsonNode.Parse(rule.CustomData!)!;
        return (caps["PerGrant"]!["DL"]!.GetValue<long>(), caps["PerDay"]!["DL"]!.GetValue<long>());
    }

    (bool? Paid, bool? Fresh) Pay(string week, int amount)
    {
        bool? paid = null, fresh = null;
        rig.Net.AlbumPay(week, amount, first => (paid, fresh) = (true, first), () => paid = false);
        rig.Await(() => paid != null);
        return (paid, fresh);
    }

    [Fact]
    public void The_cap_of_one_grant_is_the_money_of_the_most_each_channel_can_keep_in_any_chart()
    {
        var data = rig.Data;
        long most = 0;
        int[] rows = [AlbumSales.AlbumRow, AlbumSales.StreamingRow, AlbumSales.VideoRow];
        foreach (int row in rows)
        {
            float W(IdolDataManager.AlbumWeightType type) => data.GetAlbumWeight(row, type);
            float sold = W(IdolDataManager.AlbumWeightType.Maxgeneral) + W(IdolDataManager.AlbumWeightType.Maxfan)
                + W(IdolDataManager.AlbumWeightType.Maxmania) + W(IdolDataManager.AlbumWeightType.Maxoverseasfan);
            // An amount reaching a chart's top band is lowered to its threshold.
            int top = data.RankingChart.Max(chart => chart.Data[0] is var band && row == AlbumSales.AlbumRow ? band.album
                : row == AlbumSales.StreamingRow ? band.digital : band.youtube);
            most += (long)MathF.Round(W(IdolDataManager.AlbumWeightType.Fee) * MathF.Min(sold, top), MidpointRounding.ToEven);
        }

        Assert.Equal(most, Caps().PerGrant);
    }

    [Fact]
    public void A_grant_above_the_cap_is_refused_and_one_at_the_cap_pays_into_the_local_balance_only_from_the_answer()
    {
        int cap = (int)Caps().PerGrant;
        int before = rig.ServerBalance(CurrencyType.DL);

        Assert.Equal(false, Pay(Week(11020706, 1), cap + 1).Paid);
        Assert.Equal(before, rig.ServerBalance(CurrencyType.DL));
        Assert.Equal(before, rig.Game.Dollar);

        Assert.Equal((true, true), Pay(Week(11020706, 1), cap));
        Assert.Equal(before + cap, rig.ServerBalance(CurrencyType.DL));
        Assert.Equal(rig.ServerBalance(CurrencyType.DL), rig.Game.Dollar);
    }

    [Fact]
    public void A_second_claim_of_the_same_week_pays_nothing_and_says_so_and_another_week_or_group_pays()
    {
        int before = rig.ServerBalance(CurrencyType.DL);
        Assert.Equal((true, true), Pay(Week(11020706, 2), 70_000));

        Assert.Equal((true, false), Pay(Week(11020706, 2), 70_000));
        Assert.Equal(before + 70_000, rig.ServerBalance(CurrencyType.DL));

        Assert.Equal((true, true), Pay(Week(11020706, 9), 10_000));
        Assert.Equal((true, true), Pay(Week(11020707, 2), 20_000));
        Assert.Equal(before + 100_000, rig.ServerBalance(CurrencyType.DL));
    }

    [Fact]
    public void A_day_of_album_sales_pays_up_to_its_cap()
    {
        var (perGrant, perDay) = Caps();
        int before = rig.ServerBalance(CurrencyType.DL);
        int grants = (int)(perDay / perGrant);
        for (int k = 0; k < grants; k++) Assert.Equal(true, Pay(Week(k, 3), (int)perGrant).Paid);

        Assert.Equal(false, Pay(Week(grants, 3), 1).Paid);
        Assert.Equal(before + perDay, rig.ServerBalance(CurrencyType.DL));
    }

    [Theory]
    [InlineData("")]
    [InlineData("week one")]
    public void A_grant_that_names_no_week_of_sales_is_refused(string week)
    {
        int before = rig.ServerBalance(CurrencyType.DL);
        bool? plain = null;
        rig.Net.ResultCurrency(CurrencyType.DL, 100, () => plain = true, () => plain = false, GrantReason.Album);
        rig.Await(() => plain != null);

        Assert.Equal(false, Pay(week, 100).Paid);
        Assert.Equal(false, plain);
        Assert.Equal(before, rig.ServerBalance(CurrencyType.DL));
    }
}
