/*
 * Checks the tour plan from choosing its rows to paying for them and loading them again. The tests
 * open a plan through WorldTourRig, which writes row numbers into the plan's subindex and
 * refreshes the result line; Next then charges the server, books the expense and starts the
 * flight. Payment tests compare three records that must agree: the server's balances, the month's
 * books and the aircraft on the map. The save tests go through Load and Close, which share one
 * save file and key with the test.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Career;
using IdolAgency.Game.Clan;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using DataType = IdolAgency.Game.Clan.KQ_WorldTourMainPopup.DataType;

namespace IdolAgency.Game.Tests.Clan;

/// <summary>The world tour's plan on the shipped rows: what it costs, how it is paid and booked, and the choices kept in "WTT".</summary>
public sealed class WorldTourPlanTests
{
    const int Funds = 5000;

    /// <summary>
    /// Reads the open month's concert expense. The tests compare it before and after Next, so
    /// whatever the books held earlier does not matter.
    /// </summary>
    static int Booked(WorldTourRig rig)
    {
        var books = rig.Game.Game.Closing;
        return books.GetClosing(books.OpenMonth(rig.Game.Game.LocalGameTime)).Export_AlbumConcert;
    }

    static string Lack(CurrencyType type, bool shop) =>
        Language.GetString(type == CurrencyType.DL ? "LackGameMoney" : "LackStarCoin") + (shop ? "\n" + Language.GetString("GotoCashShop") : "");

    [Fact]
    public void A_plan_of_stage_production_and_money_promotion_costs_their_sum_which_the_server_takes_and_the_books_keep()
    {
        using var rig = new WorldTourRig();
        rig.Game.ServerSetBalance(CurrencyType.DL, Funds);
        var data = rig.Game.Data;
        // These checks pin the shipped prices the sums rest on, so a changed table fails here and
        // not in the arithmetic below.
        Assert.Equal((1000, 500), (data.WorldtourStage[0].costmoney, data.WorldtourProduction[0].costmoney));
        // Classification 1 makes coststarcoin a price in money: the 300 joins 1000 and 500 in the
        // money total and StarCoin stays 0.
        Assert.Equal((1, 300), (data.WorldtourPromote[0].classification, data.WorldtourPromote[0].coststarcoin));
        rig.Show();
        rig.Plan_(1, 0, 0, 0, 0, 0);
        int before = Booked(rig);

        Assert.Equal("Money : 1800\nStarCoin : 0", rig.ResultLine);
        rig.Plan.Next();
        rig.Game.Await(() => rig.Map.AirCo != null);

        Assert.Equal(Funds - 1800, rig.Game.ServerBalance(CurrencyType.DL));
        Assert.Equal(before + 1800, Booked(rig));
        Assert.False(rig.Covered);
        Assert.False(rig.Plan.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The plan costs 1500 money and 5 stars. With 4 stars on both sides the game can tell by
    /// itself; with 10 believed and 4 real, the refusal has to come from the server; in the last
    /// case 1000 money falls short of 1500.
    /// </summary>
    public static TheoryData<string, int, int> Shortfalls => new()
    {
        // The shortfall, the server's stars, the stars the game believes it holds.
        { "stars short here", 4, 4 },
        { "stars refused by the server", 4, 10 },
        { "money short here", 4, 10 },
    };

    [Theory]
    [MemberData(nameof(Shortfalls))]
    public void A_plan_the_balances_cannot_pay_tells_the_player_and_keeps_or_gives_back_every_coin(string shortfall, int serverStars, int localStars)
    {
        using var rig = new WorldTourRig();
        int funds = shortfall == "money short here" ? 1000 : Funds;
        rig.Game.ServerSetBalance(CurrencyType.DL, funds);
        rig.Game.ServerSetBalance(CurrencyType.ST, serverStars);
        // The game's own star count is set apart from the server's, so the two can disagree.
        rig.Game.Game.Star = localStars;
        // Finds a promotion priced at 5 stars. Classification 1 is left out because its price
        // would count as money.
        var star = rig.Game.Data.WorldtourPromote.FindIndex(p => p.classification != 1 && p.coststarcoin == 5);
        rig.Show();
        rig.Plan_(1, 0, 0, 0, 0, star);
        Assert.Equal("Money : 1500\nStarCoin : 5", rig.ResultLine);
        int booked = Booked(rig);

        rig.Plan.Next();
        rig.Host.StepUntil(() => rig.Shown.Length > 0, 200);
        // A further second after the notice lets a late booking, refund or take-off happen before
        // the balances are compared.
        rig.Host.StepSeconds(1);

        Assert.Equal(shortfall == "money short here" ? Lack(CurrencyType.DL, false) : Lack(CurrencyType.ST, true), rig.Shown);
        // Both currencies must end as they began, even when the server refuses the stars: a plan
        // is paid in full or not at all.
        Assert.Equal((funds, serverStars), (rig.Game.ServerBalance(CurrencyType.DL), rig.Game.ServerBalance(CurrencyType.ST)));
        Assert.Equal(booked, Booked(rig));
        Assert.False(rig.Covered);
        Assert.Null(rig.Map.AirCo);
        // The plan stays open after a failed payment, so the player can change the choices.
        Assert.True(rig.Plan.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_free_plan_flies_at_once_without_the_wait_cover()
    {
        using var rig = new WorldTourRig();
        rig.Game.ServerSetBalance(CurrencyType.DL, Funds);
        var data = rig.Game.Data;
        data.WorldtourStage[0].costmoney = data.WorldtourProduction[0].costmoney = data.WorldtourPromote[0].coststarcoin = 0;
        bool covered = false;
        rig.Show();
        rig.Plan_(1, 0, 0, 0, 0, 0);

        // No step runs between Next and the checks, so the aircraft must exist when Next returns.
        // A cover raised for a server call would still be up at this point.
        rig.Plan.Next();
        covered |= rig.Covered;

        Assert.NotNull(rig.Map.AirCo);
        Assert.False(covered);
        Assert.Equal(Funds, rig.Game.ServerBalance(CurrencyType.DL));
    }

    [Fact]
    public void The_stage_choices_from_the_concert_level_on_are_locked_and_show_no_cost()
    {
        using var rig = new WorldTourRig(concertLevel: 2);
        rig.Show();
        rig.Plan_(1);
        var stages = rig.Plan.Sub_Stage!;

        rig.Plan.list[(int)DataType.Stage].Click();

        Assert.True(stages.SceneObject.ActiveSelf);
        Assert.Equal(Language.GetString("UI_WorldTour_Stage"), stages.Title!.target.Text);
        var rows = rig.Game.Data.WorldtourStage.Count;
        for (int i = 0; i < rows; i++)
        {
            var item = stages.list[i];
            // Rows count from zero, so concert level 2 opens rows 0 and 1 and locks the rest. A
            // locked row hides its cost and its toggle takes no input.
            Assert.Equal(i >= 2, item.Lock!.ActiveSelf);
            Assert.Equal(i < 2, item.CostImage!.ActiveSelf);
            Assert.Equal(i < 2, item.toggle!.Interactable);
        }
        // The popup has more list items than the table has rows; those left over are hidden.
        Assert.All(stages.list.Skip(rows), item => Assert.False(item.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_choice_switched_on_becomes_the_steps_row_and_its_line_shows_it()
    {
        using var rig = new WorldTourRig();
        rig.Show();
        rig.Plan_(1);
        var promote = rig.Game.Data.WorldtourPromote[2];

        rig.Plan.list[(int)DataType.Promote].Click();
        // Switching the toggle on is the choice itself: it stores row 2 in subindex, closes the
        // list and refreshes the plan's lines.
        rig.Plan.Sub!.list[2].toggle!.IsOn = true;

        Assert.Equal(2, rig.Plan.data.subindex[(int)DataType.Promote]);
        Assert.False(rig.Plan.Sub.SceneObject.ActiveSelf);
        Assert.Equal(promote.promote, rig.Plan.list[(int)DataType.Promote].Label!.target.Text);
        Assert.EndsWith("StarCoin : " + promote.coststarcoin, rig.ResultLine);
    }

    /// <summary>
    /// A choice that does not hold becomes 0 and is not moved to the nearest row: stage 3 at level
    /// 2 loads as 0, and so do 9 and -1. A short list is filled up with zeros, so [2] loads as six
    /// entries.
    /// </summary>
    public static TheoryData<int[], int, int[]> Saved => new()
    {
        // What "WTT" holds, the concert level, the plan it loads as.
        { [1, 2, 1, 2, 1, 0], 2, [1, 2, 1, 2, 1, 0] },
        { [3, 2, 1, 2, 1, 0], 2, [0, 2, 1, 2, 1, 0] },
        // Choices past their tables, from a longer table shipped once.
        { [1, 9, -1, 7, 3, 4], 5, [1, 0, 0, 0, 0, 0] },
        { [2], 5, [2, 0, 0, 0, 0, 0] },
        { [], 5, [0, 0, 0, 0, 0, 0] },
    };

    [Theory]
    [MemberData(nameof(Saved))]
    public void The_plan_is_kept_in_WTT_and_loads_held_to_the_tables_and_the_open_stages(int[] saved, int level, int[] loaded)
    {
        using var rig = new WorldTourRig(concertLevel: level);
        // The save is written under the popup's own file name and key, so Load meets it as if an
        // earlier plan had been kept.
        new SaveFile(rig.Map.Runtime.AppData.Files, KQ_WorldTourMainPopup.SaveFileName)
            .Save(KQ_WorldTourMainPopup.SaveKey, new KQ_WorldTourMainPopup.SaveData { mainindex = 3, subindex = [.. saved] });

        rig.Plan.Load();

        Assert.Equal(loaded, rig.Plan.data.subindex);
    }

    [Fact]
    public void A_plan_closed_is_there_at_the_next_opening_and_an_unreadable_save_gives_a_fresh_one()
    {
        using var rig = new WorldTourRig();
        rig.Show();
        rig.Plan_(1, 1, 2, 0, 1, 2);
        rig.Plan.Close();
        // The plan in memory is thrown away, so the choices seen at the next opening can come from
        // the file alone.
        rig.Plan.data = new();

        rig.Plan_(1);
        Assert.Equal([1, 2, 0, 1, 2, 0], rig.Plan.data.subindex);

        // The plan is closed before the file is spoiled, because closing saves and would write
        // good data over the broken text.
        rig.Plan.Close();
        File.WriteAllText(new SaveFile(rig.Map.Runtime.AppData.Files, KQ_WorldTourMainPopup.SaveFileName).FilePath, "{ not json");
        rig.Plan.Load();
        Assert.Equal([0, 0, 0, 0, 0, 0], rig.Plan.data.subindex);
    }
}
