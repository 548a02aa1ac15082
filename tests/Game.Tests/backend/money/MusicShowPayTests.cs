using System.Text.Json.Nodes;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>
/// The server's bound on a music show's reward: the "MusicShow" grant's per-grant cap is the largest star coins a
/// shipped reward row pays, a claim names a show the server entered for an album and pays no more than the row of the
/// album's chart area and the rank entered, with that row's fame, and a show pays once whatever rank a later claim names.
/// </summary>
public sealed class MusicShowPayTests : IDisposable
{
    readonly MoneyRig money = new();

    GameRig rig => money.Game;

    public void Dispose() => money.Dispose();

    string Enter(AlbumArea area, int rank = 1) => ShowEntrySteps.EnterMusicShow(rig, area, rank);

    (long PerGrant, long PerDay) Caps()
    {
        var rule = rig.Backend.Service.RunServer(s => s.Catalogs.Find(GrantReason.Catalog, GrantReason.MusicShow))!;
        var caps = JsonNode.Parse(rule.CustomData!)!;
        return (caps["PerGrant"]!["ST"]!.GetValue<long>(), caps["PerDay"]!["ST"]!.GetValue<long>());
    }

    bool? Pay(AlbumArea area, int rank, string show)
    {
        bool? paid = null;
        rig.Net.MusicShowPay(area, rank, show, () => paid = true, () => paid = false);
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

        Assert.Equal(true, Pay(area, rank, Enter(area, rank)));

        Assert.Equal(stars + Row(area, rank).Starcoin, rig.ServerBalance(CurrencyType.ST));
        Assert.Equal(rig.ServerBalance(CurrencyType.ST), rig.Game.Star);
        Assert.Equal(fame + Row(area, rank).Fame, rig.Game.Fame);
    }

    [Fact]
    public void A_second_claim_of_a_show_pays_nothing_even_under_another_rank_and_another_show_pays()
    {
        int stars = rig.ServerBalance(CurrencyType.ST);
        var show = Enter(AlbumArea.UnderGround, 3);
        Assert.Equal(true, Pay(AlbumArea.UnderGround, 3, show));
        int fame = rig.Game.Fame;

        Assert.Equal(true, Pay(AlbumArea.UnderGround, 3, show));
        Assert.Equal(true, Pay(AlbumArea.UnderGround, 1, show));
        Assert.Equal(stars + Row(AlbumArea.UnderGround, 3).Starcoin, rig.ServerBalance(CurrencyType.ST));
        Assert.Equal(fame, rig.Game.Fame);

        Assert.Equal(true, Pay(AlbumArea.UnderGround, 1, Enter(AlbumArea.UnderGround)));
        Assert.Equal(stars + Row(AlbumArea.UnderGround, 3).Starcoin + Row(AlbumArea.UnderGround, 1).Starcoin, rig.ServerBalance(CurrencyType.ST));
    }

    [Fact]
    public void The_area_is_the_entrys_so_a_claim_under_a_richer_area_is_priced_as_the_entered_one()
    {
        int stars = rig.ServerBalance(CurrencyType.ST);
        var show = Enter(AlbumArea.UnderGround);

        // The game's client prices its amount by the area it names: the global market's is more than the show's row.
        Assert.Equal(false, Pay(AlbumArea.GlobalMarket, 1, show));
        Assert.Equal(true, Pay(AlbumArea.UnderGround, 1, show));
        Assert.Equal(stars + Row(AlbumArea.UnderGround, 1).Starcoin, rig.ServerBalance(CurrencyType.ST));
    }

    [Fact]
    public void A_day_of_shows_over_several_game_months_pays_up_to_its_cap()
    {
        var (_, perDay) = Caps();
        int most = Row(AlbumArea.GlobalMarket, 1).Starcoin, before = rig.ServerBalance(CurrencyType.ST);
        int shows = (int)(perDay / most), perMonth = rig.Data.RecordLimit.Data.Max(r => r.monthrecorduses);
        var month = new DateTime(2021, 1, 1);
        for (int k = 0; k < shows; k++)
        {
            if (k % perMonth == 0) ShowEntrySteps.SetGameDay(rig, month = month.AddMonths(1));
            Assert.Equal(true, Pay(AlbumArea.GlobalMarket, 1, Enter(AlbumArea.GlobalMarket)));
        }
        ShowEntrySteps.SetGameDay(rig, month.AddMonths(1));

        Assert.Equal(false, Pay(AlbumArea.GlobalMarket, 1, Enter(AlbumArea.GlobalMarket)));
        Assert.Equal(before + perDay, rig.ServerBalance(CurrencyType.ST));
    }

    /// <summary>
    /// Claims the client may not make: more than the row pays, nothing, less than nothing, more than any grant, a rank
    /// that goes to no show or that no row holds or that is not the entry's, a show never entered, one of a month the
    /// clock has not reached, another player's, another kind of show's, the wrong currency, and the reason without its claim.
    /// </summary>
    public static TheoryData<string> Refused => new()
    {
        "above the row", "zero", "negative", "huge", "rank past the show", "no such rank", "not the entry's rank", "never entered", "month not reached",
        "over the month's allowance", "another player's", "a fashion show's", "game money", "no reason's claim",
    };

    /// <summary>The month's shows entered, and the name the next would have had, which the server refused to enter.</summary>
    string OverTheAllowance()
    {
        int perMonth = rig.Data.RecordLimit.Data.Max(r => r.monthrecorduses);
        for (int k = 0; k < perMonth; k++) Enter(AlbumArea.UnderGround);
        Assert.NotNull(money.Call(ShowEntryWire.EnterShow, ShowEntrySteps.MusicShow(ShowEntrySteps.Album(rig, AlbumArea.UnderGround), 1)).Error);
        return "202001-" + (perMonth + 1);
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_claim_beyond_its_entry_and_row_is_refused_and_pays_nothing(string claim)
    {
        var row = Row(AlbumArea.UnderGround, 1);
        var show = claim switch
        {
            "never entered" => "202001-2",
            "month not reached" => "202002-1",
            "over the month's allowance" => OverTheAllowance(),
            "another player's" => ShowEntrySteps.OtherPlayersShow(rig, GrantReason.MusicShow),
            "a fashion show's" => money.EnterFashionShow(),
            _ => Enter(AlbumArea.UnderGround),
        };
        int stars = rig.ServerBalance(CurrencyType.ST), fame = rig.Game.Fame;
        var argument = new JsonObject
        {
            [MusicShowWire.Rank] = claim switch { "rank past the show" => 4, "no such rank" => 11, "not the entry's rank" => 2, _ => 1 },
            [OfferPayWire.Offer] = show,
            [CloudNames.Amount] = claim switch
            {
                "above the row" => row.Starcoin + 1, "zero" => 0, "negative" => -row.Starcoin, "huge" => int.MaxValue,
            "not the entry's rank" => Row(AlbumArea.UnderGround, 2).Starcoin, _ => row.Starcoin,
            },
            [CloudNames.VirtualCurrency] = claim == "game money" ? nameof(CurrencyType.DL) : nameof(CurrencyType.ST),
            [CloudNames.Reason] = GrantReason.MusicShow,
        };
        bool? paid = null;
        if (claim == "no reason's claim") rig.Net.ResultCurrency(CurrencyType.ST, row.Starcoin, () => paid = true, () => paid = false, GrantReason.MusicShow);
        else paid = money.Call(CloudNames.AddCurrency, argument).Error == null;
        rig.Await(() => paid != null);

        Assert.Equal(false, paid);
        Assert.Equal(stars, rig.ServerBalance(CurrencyType.ST));
        Assert.Equal(fame, money.Fame);
        // The show's claim is left unpaid: the honest claim of an entered show still pays.
        if (claim is "above the row" or "zero" or "negative" or "huge" or "rank past the show" or "no such rank" or "not the entry's rank" or "game money"
            or "no reason's claim")
        {
            Assert.Equal(true, Pay(AlbumArea.UnderGround, 1, show));
            Assert.Equal(stars + row.Starcoin, rig.ServerBalance(CurrencyType.ST));
        }
    }
}
