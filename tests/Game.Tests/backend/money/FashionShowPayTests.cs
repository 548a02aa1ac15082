using System.Text.Json.Nodes;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>
/// The server's bound on a fashion show's reward: the "FashionShow" grant's per-grant cap is the largest game money a
/// shipped reward row pays, a claim names a show the server entered and pays no more than the row of its total, no
/// total beyond what the show's idols score at best, with that row's fame (twice with a cover, never a cover on a row
/// that makes none), and a show entered pays once.
/// </summary>
public sealed class FashionShowPayTests : IDisposable
{
    readonly MoneyRig money = new();

    public FashionShowPayTests() => ShowEntrySteps.BuyHalls(rig);

    GameRig rig => money.Game;

    public void Dispose() => money.Dispose();

    List<frewardData> Rows => rig.Data.Fashionshow_RewardAsset.Data;

    /// <summary>A show of as many idols as a total needs at their best, entered in the month's hall; its entry's name.</summary>
    string Enter(int total) => ShowEntrySteps.Enter(rig, GrantReason.FashionShow, Idols(Math.Max(1, (total + FashionShowRule.MostIdolScore - 1) / FashionShowRule.MostIdolScore)));

    List<string> Idols(int count) =>
        [money.IdolKey, .. Enumerable.Range(2, count - 1).Select(n => rig.Character(NetManagerUser.IdolCharacterName(n)))];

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

        Assert.Equal(true, Pay(total, cover, Enter(total)));

        Assert.Equal(dollars + row.gamemoney, rig.ServerBalance(CurrencyType.DL));
        Assert.Equal(rig.ServerBalance(CurrencyType.DL), rig.Game.Dollar);
        Assert.Equal(fame + row.fame * (cover ? 2 : 1), rig.Game.Fame);
    }

    [Fact]
    public void A_second_claim_of_a_show_pays_nothing_even_with_another_total_and_the_next_months_show_pays()
    {
        int dollars = rig.ServerBalance(CurrencyType.DL);
        var show = Enter(3000);
        Assert.Equal(true, Pay(700, false, show));
        int fame = rig.Game.Fame;

        Assert.Equal(true, Pay(700, false, show));
        Assert.Equal(true, Pay(3000, true, show));
        Assert.Equal(dollars + rig.Data.GetFashionShow_Reward(700)!.gamemoney, rig.ServerBalance(CurrencyType.DL));
        Assert.Equal(rig.ServerBalance(CurrencyType.DL), rig.Game.Dollar);
        Assert.Equal(fame, rig.Game.Fame);

        ShowEntrySteps.SetGameDay(rig, IdolCalculation.StartDateTime.AddMonths(1));
        Assert.Equal(true, Pay(700, false, Enter(700)));
        Assert.Equal(dollars + 2 * rig.Data.GetFashionShow_Reward(700)!.gamemoney, rig.ServerBalance(CurrencyType.DL));
    }

    [Fact]
    public void A_day_of_shows_over_several_game_months_pays_up_to_its_cap_and_the_refusal_changes_nothing()
    {
        var (perGrant, perDay) = Caps();
        int most = FashionShowRule.MostIdols * FashionShowRule.MostIdolScore, before = rig.ServerBalance(CurrencyType.DL);
        int shows = (int)(perDay / perGrant);
        for (int k = 1; k <= shows; k++)
        {
            ShowEntrySteps.SetGameDay(rig, IdolCalculation.StartDateTime.AddMonths(k));
            Assert.Equal(true, Pay(most, false, Enter(most)));
        }
        int fame = rig.Game.Fame;

        ShowEntrySteps.SetGameDay(rig, IdolCalculation.StartDateTime.AddMonths(shows + 1));
        Assert.Equal(false, Pay(most, false, Enter(most)));
        Assert.Equal(before + perDay, rig.ServerBalance(CurrencyType.DL));
        Assert.Equal(fame, rig.Game.Fame);
    }

    /// <summary>
    /// Claims the client may not make: more than one grant may give, more than the total's row pays, nothing, less than
    /// nothing, a total the show's idols cannot score or below nothing, a cover on a row that never makes one, a show
    /// never entered, one of a month the clock has not reached, another player's, a fan meeting's, the wrong currency,
    /// and the reason without its claim.
    /// </summary>
    public static TheoryData<string> Refused => new()
    {
        "over the cap", "above the row", "zero", "negative", "beyond its idols", "below nothing", "cover on a coverless row", "never entered",
        "month not reached", "over the month's allowance", "another player's", "a fan meeting's", "star coins", "no claim",
    };

    /// <summary>The month's one show entered, and the name a second would have had, which the server refused to enter.</summary>
    string OverTheAllowance()
    {
        Assert.Equal("202001-1", Enter(500));
        Assert.NotNull(money.Call(ShowEntryWire.EnterShow, ShowEntrySteps.Entry(GrantReason.FashionShow, [money.IdolKey])).Error);
        return "202001-2";
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_claim_beyond_its_entry_and_row_is_refused_and_pays_nothing(string claim)
    {
        var coverless = Rows.First(r => r.rate <= 0);
        int total = claim switch
        {
            "over the cap" => FashionShowRule.MostIdols * FashionShowRule.MostIdolScore,
            // Two idols entered, a total only three could score.
            "beyond its idols" => 2 * FashionShowRule.MostIdolScore + 1,
            "below nothing" => -1,
            "cover on a coverless row" => coverless.scoretotal - 1,
            _ => 500,
        };
        var show = claim switch
        {
            "never entered" => "202001-2",
            "month not reached" => "202002-1",
            "over the month's allowance" => OverTheAllowance(),
            "another player's" => ShowEntrySteps.OtherPlayersShow(rig, GrantReason.FashionShow),
            "a fan meeting's" => ShowEntrySteps.Enter(rig, GrantReason.Fanmeeting, [money.IdolKey]),
            "beyond its idols" => ShowEntrySteps.Enter(rig, GrantReason.FashionShow, Idols(2)),
            _ => Enter(FashionShowRule.MostIdols * FashionShowRule.MostIdolScore),
        };
        int dollars = rig.ServerBalance(CurrencyType.DL), fame = money.Fame;
        int price = (FashionShowRule.Row(total) ?? Rows[^1]).gamemoney;
        int amount = claim switch
        {
            "over the cap" => (int)Caps().PerGrant + 1, "above the row" => price + 1, "zero" => 0, "negative" => -price, _ => price,
        };
        var argument = new JsonObject
        {
            [FashionShowWire.Total] = total, [FashionShowWire.Cover] = claim == "cover on a coverless row" ? 1 : 0,
            [OfferPayWire.Offer] = show, [CloudNames.Amount] = amount,
            [CloudNames.VirtualCurrency] = claim == "star coins" ? nameof(CurrencyType.ST) : nameof(CurrencyType.DL),
            [CloudNames.Reason] = GrantReason.FashionShow,
        };
        bool? paid = null;
        if (claim == "no claim") rig.Net.ResultCurrency(CurrencyType.DL, amount, () => paid = true, () => paid = false, GrantReason.FashionShow);
        else paid = money.Call(CloudNames.AddCurrency, argument).Error == null;
        rig.Await(() => paid != null);

        Assert.Equal(false, paid);
        Assert.Equal(dollars, rig.ServerBalance(CurrencyType.DL));
        Assert.Equal(fame, money.Fame);
        // A refused claim leaves its entered show unpaid: the honest claim still pays.
        if (claim is "over the cap" or "above the row" or "zero" or "negative" or "below nothing" or "cover on a coverless row" or "star coins" or "no claim")
        {
            Assert.Equal(true, Pay(500, false, show));
            Assert.Equal(dollars + rig.Data.GetFashionShow_Reward(500)!.gamemoney, rig.ServerBalance(CurrencyType.DL));
        }
    }
}
