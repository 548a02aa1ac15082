using System.Text.Json.Nodes;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>
/// The server's bound on a fashion show's reward: the "FashionShow" grant's per-grant cap is the largest game money a
/// shipped reward row pays, a claim pays no more than the row of its total, with that row's fame (twice with a cover,
/// never a cover on a row that makes none), and a show named once pays once.
/// </summary>
public sealed class FashionShowPayTests : IDisposable
{
    readonly MoneyRig money = new();

    GameRig rig => money.Game;

    public void Dispose() => money.Dispose();

    static string Show(int number) => FashionShowRule.ShowName(number, new DateTime(2021, 6, 3, 14, 0, 0));

    List<frewardData> Rows => rig.Data.Fashionshow_RewardAsset.Data;

    (long PerGrant, long PerDay) Caps()
    {
        var rule = rig.Backend.Service.RunServer(s => s.Catalogs.Find(GrantReason.Catalog, GrantReason.FashionShow))!;
        var caps = JsonNode.Parse(rule.CustomData!)!;
        return (caps["PerGrant"]!["DL"]!.GetValue<long>(), caps["PerDay"]!["DL"]!.GetValue<long>());
    }

    bool? Pay(int total, bool cover, string show, int? amount = null)
    {
        bool? paid = null;
        rig.Net.FashionShowPay(total, cover, show, amount ?? rig.Data.GetFashionShow_Reward(total)!.gamemoney, () => paid = true, () => paid = false);
        rig.Await(() => paid != null);
        return paid;
    }

    [Fact]
    public void The_cap_of_one_grant_is_the_most_game_money_a_shipped_reward_row_pays()
    {
        Assert.Equal(Rows.Max(r => r.gamemoney), Caps().PerGrant);
    }

    /// <summary>A total just under a bound, at a bound (the next row) and beyond every bound (the last row); with and without a cover.</summary>
    public static TheoryData<int, bool> Shows => new()
    {
        { 599, false }, { 600, true }, { 1000, false }, { FashionShowRule.MostIdols * FashionShowRule.MostIdolScore, true },
    };

    [Theory]
    [MemberData(nameof(Shows))]
    public void A_show_pays_its_rows_money_and_fame_doubled_with_a_cover_and_the_balances_take_the_servers_answer(int total, bool cover)
    {
        int dollars = rig.ServerBalance(CurrencyType.DL), fame = rig.Game.Fame;
        var row = rig.Data.GetFashionShow_Reward(total)!;

        Assert.Equal(true, Pay(total, cover, Show(1)));

        Assert.Equal(dollars + row.gamemoney, rig.ServerBalance(CurrencyType.DL));
        Assert.Equal(rig.ServerBalance(CurrencyType.DL), rig.Game.Dollar);
        Assert.Equal(fame + row.fame * (cover ? 2 : 1), rig.Game.Fame);
    }

    [Fact]
    public void A_second_claim_of_a_show_pays_nothing_even_with_another_total_and_another_show_pays()
    {
        int dollars = rig.ServerBalance(CurrencyType.DL);
        Assert.Equal(true, Pay(700, false, Show(2)));
        int fame = rig.Game.Fame;

        Assert.Equal(true, Pay(700, false, Show(2)));
        Assert.Equal(true, Pay(3000, true, Show(2)));
        Assert.Equal(dollars + rig.Data.GetFashionShow_Reward(700)!.gamemoney, rig.ServerBalance(CurrencyType.DL));
        Assert.Equal(rig.ServerBalance(CurrencyType.DL), rig.Game.Dollar);
        Assert.Equal(fame, rig.Game.Fame);

        Assert.Equal(true, Pay(700, false, Show(3)));
        Assert.Equal(dollars + 2 * rig.Data.GetFashionShow_Reward(700)!.gamemoney, rig.ServerBalance(CurrencyType.DL));
    }

    [Fact]
    public void A_day_of_shows_pays_up_to_its_cap_and_the_refusal_changes_nothing()
    {
        var (perGrant, perDay) = Caps();
        int most = FashionShowRule.MostIdols * FashionShowRule.MostIdolScore, before = rig.ServerBalance(CurrencyType.DL);
        int shows = (int)(perDay / perGrant);
        for (int k = 1; k <= shows; k++) Assert.Equal(true, Pay(most, false, Show(k)));
        int fame = rig.Game.Fame;

        Assert.Equal(false, Pay(most, false, Show(shows + 1)));
        Assert.Equal(before + perDay, rig.ServerBalance(CurrencyType.DL));
        Assert.Equal(fame, rig.Game.Fame);
    }

    /// <summary>
    /// Claims the client may not make: more than one grant may give, more than the total's row pays, a total no hall can score, a cover on a row that
    /// never makes one, no show named, the wrong currency, and the reason without its claim.
    /// </summary>
    public static TheoryData<string> Refused => new()
        { "over the cap", "above the row", "beyond every hall", "below nothing", "cover on a coverless row", "no show", "star coins", "no claim" };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_claim_beyond_the_rows_is_refused_and_pays_nothing(string claim)
    {
        int dollars = rig.ServerBalance(CurrencyType.DL), fame = rig.Game.Fame;
        var coverless = Rows.First(r => r.rate <= 0);
        int total = claim switch
        {
            "over the cap" => FashionShowRule.MostIdols * FashionShowRule.MostIdolScore,
            "beyond every hall" => FashionShowRule.MostIdols * FashionShowRule.MostIdolScore + 1,
            "below nothing" => -1,
            "cover on a coverless row" => coverless.scoretotal - 1,
            _ => 700,
        };
        int amount = claim == "over the cap" ? (int)Caps().PerGrant + 1
            : (FashionShowRule.Row(total) ?? Rows[^1]).gamemoney + (claim == "above the row" ? 1 : 0);
        var argument = new JsonObject
        {
            [FashionShowRule.Total] = total, [FashionShowRule.Cover] = claim == "cover on a coverless row" ? 1 : 0,
            [OfferPayRule.Offer] = claim == "no show" ? "" : Show(5), [CloudNames.Amount] = amount,
            [CloudNames.VirtualCurrency] = claim == "star coins" ? nameof(CurrencyType.ST) : nameof(CurrencyType.DL),
            [CloudNames.Reason] = GrantReason.FashionShow,
        };
        bool? paid = null;
        if (claim == "no claim") rig.Net.ResultCurrency(CurrencyType.DL, amount, () => paid = true, () => paid = false, GrantReason.FashionShow);
        else paid = money.Call(CloudNames.AddCurrency, argument).Error == null;
        rig.Await(() => paid != null);

        Assert.Equal(false, paid);
        Assert.Equal(dollars, rig.ServerBalance(CurrencyType.DL));
        Assert.Equal(fame, rig.Game.Fame);
    }
}
