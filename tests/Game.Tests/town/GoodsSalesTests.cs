using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Data;
using IdolAgency.Game.Music;
using IdolAgency.Game.Tests.Backend;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Town;

/// <summary>The goods store's day: demand, capacity, the split of units, the profit cap and the monthly counts.</summary>
public sealed class GoodsSalesTests : IDisposable
{
    readonly GoodsRig rig = new();

    public void Dispose() => rig.Dispose();

    public static TheoryData<long, bool, int> Demands => new()
    {
        // (mania fans + 500) / 120, halves to even; a charting album adds half.
        { 0, false, 4 },
        { 0, true, 6 },
        { 250, false, 6 },
        { 700, false, 10 },
        { 100, false, 5 },
        // Counted in single precision: a huge following keeps about seven digits.
        { 9_999_999_500, false, 83_333_336 },
    };

    [Theory, MemberData(nameof(Demands))]
    public void An_idols_daily_demand_follows_its_mania_fans(long maniafan, bool charting, int units) =>
        Assert.Equal(units, StaffManager.DailyDemand(maniafan, charting));

    public static TheoryData<long[], int> Estimates => new()
    {
        { [0], 1 },
        // 2.5 rounds to the even 2 in the estimate, while the same idol demands 6 a day.
        { [250], 2 },
        { [49], 1 },
        { [150, 0, 1000], 2 + 1 + 10 },
    };

    [Theory, MemberData(nameof(Estimates))]
    public void The_huds_estimate_counts_mania_fans_in_hundreds_and_at_least_one_per_idol(long[] maniafans, int estimate)
    {
        rig.Own(maniafans);
        Assert.Equal(estimate, rig.Staff.Order_NoRandom);
    }

    [Fact]
    public void A_charting_album_of_the_idols_group_raises_estimate_and_demand()
    {
        rig.Own(300, 0);
        var first = rig.Numbers[0];
        var group = new IdolGroupData { GroupLocalKey = 7 };
        group.IdolObjDatas[first] = rig.Roster.IdolObjDatas[first];
        rig.Roster.IdolGroupDatas[7] = group;
        rig.Rig.Manager.Albums.AlbumList[7] = new AlbumCoolTime();
        rig.Staff.Advantage[(int)Staff_Advantage.Sales] = 100;

        // round(3 x 1.2) = 4 in the estimate for the charting idol, 1 for the other.
        Assert.Equal(4 + 1, rig.Staff.Order_NoRandom);
        rig.Staff.GoodsTimeEvent();
        // round(800 / 120 x 1.5) = 10 for the charting idol, 4 for the other.
        Assert.Equal([10, 4], rig.Numbers.Select(n => rig.Staff.DicGoodsSales[n].Total));
    }

    public static TheoryData<long[], float, int[]> Days => new()
    {
        // D = 30, ability 20, staff 12: c = 12, each idol with d = 10 gets round(12 x 10 / 30) = 4.
        { [700, 700, 700], 12, [4, 4, 4] },
        // Capacity above demand: every idol sells its full demand.
        { [700, 0], 50, [10, 4] },
        // The store's ability caps it: c = 20 of D = 28, round(20 x 24 / 28) = 17, round(20 x 4 / 28) = 3.
        { [2380, 0], 50, [17, 3] },
        // No staff sells nothing.
        { [700], 0, [0] },
    };

    [Theory, MemberData(nameof(Days))]
    public void A_day_sells_the_demand_within_the_stores_ability_and_its_staff(long[] maniafans, float staff, int[] units)
    {
        rig.Own(maniafans);
        rig.Staff.Advantage[(int)Staff_Advantage.Sales] = staff;

        rig.Staff.GoodsTimeEvent();

        Assert.Equal(units, rig.Numbers.Select(n => rig.Staff.DicGoodsSales[n].Monthly));
        Assert.Equal(units, rig.Numbers.Select(n => rig.Staff.DicGoodsSales[n].Total));
        Assert.Equal(units.Sum() * 3500, rig.Staff.GoodsProfit);
        Assert.Equal(units.Sum() != 0, rig.Bubble.IsOn);
    }

    [Fact]
    public void The_profit_left_uncollected_never_passes_the_store_levels_cap()
    {
        rig.Own(700, 700, 700);
        rig.Staff.Advantage[(int)Staff_Advantage.Sales] = 30;
        for (int day = 0; day < 5; day++)
        {
            rig.Staff.GoodsTimeEvent();
            // The ability of 20 splits as 7 units each: 73,500 a day.
            Assert.Equal(Math.Min((day + 1) * 73_500, 120_000), rig.Staff.GoodsProfit);
        }
        rig.Settle();
        Assert.Equal(120_000, rig.StoredProfit());
    }

    public static TheoryData<string, bool> Stores => new()
    {
        { "unbuilt", false },
        { "under construction", false },
        { "missing", false },
        { "built", true },
    };

    [Theory, MemberData(nameof(Stores))]
    public void Only_a_finished_store_sells(string store, bool sells)
    {
        rig.Own(700);
        rig.Staff.Advantage[(int)Staff_Advantage.Sales] = 30;
        switch (store)
        {
            case "unbuilt": rig.Store.Level = 0; break;
            case "under construction": rig.Store.buildend = false; break;
            case "missing": rig.Rig.Game.UD.IdolRoomdatas.Remove(NetManagerUser.GoodsRoom); break;
        }
        rig.Staff.GoodsTimeEvent();
        Assert.Equal(sells, rig.Staff.DicGoodsSales.Count == 1);
        Assert.Equal(sells, rig.Staff.GoodsProfit > 0);
    }

    [Fact]
    public void A_new_month_starts_the_monthly_counts_even_when_its_first_day_sold_nothing()
    {
        rig.Own(700);
        int idol = rig.Numbers[0];
        rig.Staff.Advantage[(int)Staff_Advantage.Sales] = 30;
        var game = rig.Rig.Game;
        game.LocalGameTime = new DateTime(2021, 3, 30);
        rig.Staff.GoodsTimeEvent();
        game.LocalGameTime = new DateTime(2021, 3, 31);
        rig.Staff.GoodsTimeEvent();
        Assert.Equal((20, 20), (rig.Staff.DicGoodsSales[idol].Monthly, rig.Staff.DicGoodsSales[idol].Total));

        // The store is being upgraded on the first of April, and sells again on the second.
        rig.Store.buildend = false;
        game.LocalGameTime = new DateTime(2021, 4, 1);
        rig.Staff.GoodsTimeEvent();
        rig.Store.buildend = true;
        game.LocalGameTime = new DateTime(2021, 4, 2);
        rig.Staff.GoodsTimeEvent();

        Assert.Equal((10, 30), (rig.Staff.DicGoodsSales[idol].Monthly, rig.Staff.DicGoodsSales[idol].Total));
        Assert.Equal("2021-04", rig.Staff.GoodsMonth);
    }

    [Fact]
    public void The_counts_and_their_month_survive_a_restart()
    {
        rig.Own(700);
        rig.Staff.Advantage[(int)Staff_Advantage.Sales] = 30;
        rig.Staff.GoodsTimeEvent();
        rig.Settle();

        rig.Staff.DicGoodsSales = new();
        rig.Staff.GoodsProfit = 0;
        rig.Staff.GoodsMonth = null;
        Assert.False(rig.Bubble.IsOn);

        var (sales, profit, month) = NetConverter.GDSetData(rig.Rig.Stored(rig.StoreId, NetManagerUser.GoodsObject)!.ToJsonString());
        rig.Staff.LoadedServer(sales, profit, month);

        var idol = rig.Staff.DicGoodsSales[rig.Numbers[0]];
        Assert.Equal((10, 10), (idol.Monthly, idol.Total));
        Assert.Equal((35_000, "2021-03"), (rig.Staff.GoodsProfit, rig.Staff.GoodsMonth));
        Assert.True(rig.Bubble.IsOn);
    }

    [Fact]
    public void A_failing_day_is_reported_and_the_next_day_sells_again()
    {
        rig.Own(700);
        rig.Staff.Advantage[(int)Staff_Advantage.Sales] = 30;
        rig.Staff.DicGoodsSales = null!;

        rig.Staff.GoodsTimeEvent();
        rig.Rig.Run(() => rig.Rig.Backend.GameEvents().Any(e => e.Name == "TimeError"));

        Assert.Contains(rig.Rig.Backend.GameEvents(), e => e.Name == "TimeError" && e.Body.ToJsonString().Contains(StaffManager.SalesFailureContext));
        rig.Staff.DicGoodsSales = new();
        rig.Staff.GoodsTimeEvent();
        Assert.Equal(10, rig.Staff.DicGoodsSales[rig.Numbers[0]].Total);
    }

    public static TheoryData<int, float, float> Paces => new()
    {
        // Production 20 (level 2).
        { 2, 12, 1 },
        { 2, 40, 2 },
        { 2, 1000, StaffManager.MaxLackProduct },
        // No production at all no longer stops the checkout for good.
        { 0, 5, StaffManager.MaxLackProduct },
        { 0, 0, 1 },
    };

    [Theory, MemberData(nameof(Paces))]
    public void The_checkout_pace_follows_staff_over_production_and_stays_finite(int level, float staff, float pace)
    {
        rig.Store.Level = level;
        rig.Staff.Advantage[(int)Staff_Advantage.Sales] = staff;
        Assert.Equal(pace, rig.Staff.LackProduct);
    }

    public static TheoryData<long[], float, int> Cases => new()
    {
        // Ability 20 at level 2; the estimate D is the idols' hundreds, S the staff.
        { [1000], 15, 1 },   // A 20 > D 10, A > S 15, D < S
        { [1000], 5, 2 },    // A > D, A > S, D >= S
        { [1500], 30, 3 },   // S 30 > D 15, S > A 20, A > D
        { [2500], 30, 4 },   // S > D 25, S > A, A <= D
        { [2500], 10, 5 },   // A 20 > S 10, but D 25 > A
        { [2500], 20, 6 },
    };

    [Theory, MemberData(nameof(Cases))]
    public void The_store_knows_what_holds_it_back(long[] maniafans, float staff, int expected)
    {
        rig.Own(maniafans);
        rig.Staff.Advantage[(int)Staff_Advantage.Sales] = staff;
        rig.Staff.UpdateStoreBalloonCase();
        Assert.Equal(expected, rig.Staff.StoreBalloonCase);
    }

    [Fact]
    public void Hiring_or_dismissing_store_staff_moves_the_case_on()
    {
        rig.Own(2500);
        var clerk = StaffRig.Office(3, job: "판매직원", sales: 30);
        Assert.True(rig.Staff.AddStaff(clerk, Staff_Type.Store));
        Assert.Equal(4, rig.Staff.StoreBalloonCase);
        // Without staff the store sells nothing: staff is what holds it back.
        rig.Staff.RemoveStaff(clerk, Staff_Type.Store);
        Assert.Equal(5, rig.Staff.StoreBalloonCase);
    }

    [Fact]
    public void The_games_clock_runs_the_days_sales()
    {
        rig.Own(700);
        rig.Staff.Advantage[(int)Staff_Advantage.Sales] = 30;
        var game = rig.Rig.Game;
        int today = game.LocalGameTime.Day;

        rig.Rig.Host.StepUntil(() => game.LocalGameTime.Day != today, 20_000);
        rig.Rig.Host.Step();

        Assert.NotEqual(today, game.LocalGameTime.Day);
        Assert.Equal(10, rig.Staff.DicGoodsSales[rig.Numbers[0]].Total);
        Assert.Equal(35_000, rig.Staff.GoodsProfit);
    }
}
