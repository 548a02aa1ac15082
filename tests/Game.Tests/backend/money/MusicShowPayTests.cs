using System.Text.Json.Nodes;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>
/// The server's bound on a music show's reward: the "MusicShow" grant's per-grant cap is the largest star coins a
/// shipped reward row pays, a claim pays no more than its area and rank's row, with that row's fame, and an album's
/// show pays once whatever rank it claims.
/// </summary>
public sealed class MusicShowPayTests : IDisposable
{
    readonly MoneyRig money = new();

    GameRig rig => money.Game;

    public void Dispose() => money.Dispose();

    static string Album(int day) => OfferPayRule.OfferName(12, new DateTime(2021, 4, day, 9, 0, 0));

    (long PerGrant, long PerDay) Caps()
    {
        var rule = rig.Backend.Service.RunServer(s => s.Catalogs.Find(GrantReason.Catalog, GrantReason.MusicShow))!;
        var caps = JsonNode.Parse(rule.CustomData!)!;
        return (caps["PerGrant"]!["ST"]!.GetValue<long>(), caps["PerDay"]!["ST"]!.GetValue<long>());
    }

    bool? Pay(AlbumArea area, int rank, string album)
    {
        bool? paid = null;
        rig.Net.MusicShowPay(area, rank, album, () => paid = true, () => paid = false);
        rig.Await(() => paid != null);
        return paid;
    }

    rewardClass.RankReward Row(AlbumArea area, int rank) => rig.Data.RankingRewardAsset.dic[area][rank];

    [Fact]
    public void The_cap_of_one_grant_is_the_most_star_coins_a_shipped_reward_row_pays()
    {
        int most = rig.Data.RankingRewardAsset.dic.Values.SelectMany(ranks => ranks.Values).Max(r => r.Starcoin);
        Assert.Equal(most, Caps().PerGrant);
    }

    [Theory]
    [InlineData(AlbumArea.UnderGround, 1)]
    [InlineData(AlbumArea.OverGround, 2)]
    [InlineData(AlbumArea.GlobalMarket, 3)]
    public void A_show_pays_its_rows_star_coins_and_fame_and_the_balances_take_the_servers_answer(AlbumArea area, int rank)
    {
        int stars = rig.ServerBalance(CurrencyType.ST), fame = rig.Game.Fame;

        Assert.Equal(true, Pay(area, rank, Album(1)));

        Assert.Equal(stars + Row(area, rank).Starcoin, rig.ServerBalance(CurrencyType.ST));
        Assert.Equal(rig.ServerBalance(CurrencyType.ST), rig.Game.Star);
        Assert.Equal(fame + Row(area, rank).Fame, rig.Game.Fame);
    }

    [Fact]
    public void A_second_claim_of_an_albums_show_pays_nothing_even_under_another_rank_and_another_album_pays()
    {
        int stars = rig.ServerBalance(CurrencyType.ST);
        Assert.Equal(true, Pay(AlbumArea.UnderGround, 3, Album(2)));
        int fame = rig.Game.Fame;

        Assert.Equal(true, Pay(AlbumArea.UnderGround, 3, Album(2)));
        Assert.Equal(true, Pay(AlbumArea.GlobalMarket, 1, Album(2)));
        Assert.Equal(stars + Row(AlbumArea.UnderGround, 3).Starcoin, rig.ServerBalance(CurrencyType.ST));
        Assert.Equal(fame, rig.Game.Fame);

        Assert.Equal(true, Pay(AlbumArea.UnderGround, 1, Album(3)));
        Assert.Equal(stars + Row(AlbumArea.UnderGround, 3).Starcoin + Row(AlbumArea.UnderGround, 1).Starcoin, rig.ServerBalance(CurrencyType.ST));
    }

    [Fact]
    public void A_day_of_shows_pays_up_to_its_cap()
    {
        var (_, perDay) = Caps();
        int most = Row(AlbumArea.GlobalMarket, 1).Starcoin, before = rig.ServerBalance(CurrencyType.ST);
        int shows = (int)(perDay / most);
        for (int k = 1; k <= shows; k++) Assert.Equal(true, Pay(AlbumArea.GlobalMarket, 1, Album(k)));

        Assert.Equal(false, Pay(AlbumArea.GlobalMarket, 1, Album(shows + 1)));
        Assert.Equal(before + perDay, rig.ServerBalance(CurrencyType.ST));
    }

    /// <summary>Claims the client may not make: more than the row pays, a rank no row holds, no album named, the wrong currency.</summary>
    public static TheoryData<string> Refused => new() { "above the row", "no such rank", "no album", "game money", "no reason's claim" };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_claim_beyond_the_rows_is_refused_and_pays_nothing(string claim)
    {
        int stars = rig.ServerBalance(CurrencyType.ST), fame = rig.Game.Fame;
        var row = Row(AlbumArea.UnderGround, 1);
        var argument = new JsonObject
        {
            [MusicShowRule.Area] = nameof(AlbumArea.UnderGround), [MusicShowRule.Rank] = claim == "no such rank" ? 11 : 1,
            [OfferPayRule.Offer] = claim == "no album" ? "" : Album(4), [CloudNames.Amount] = claim == "above the row" ? row.Starcoin + 1 : row.Starcoin,
            [CloudNames.VirtualCurrency] = claim == "game money" ? nameof(CurrencyType.DL) : nameof(CurrencyType.ST),
            [CloudNames.Reason] = GrantReason.MusicShow,
        };
        bool? paid = null;
        if (claim == "no reason's claim") rig.Net.ResultCurrency(CurrencyType.ST, row.Starcoin, () => paid = true, () => paid = false, GrantReason.MusicShow);
        else paid = money.Call(CloudNames.AddCurrency, argument).Error == null;
        rig.Await(() => paid != null);

        Assert.Equal(false, paid);
        Assert.Equal(stars, rig.ServerBalance(CurrencyType.ST));
        Assert.Equal(fame, rig.Game.Fame);
    }
}
