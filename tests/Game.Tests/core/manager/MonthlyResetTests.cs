/*
 * Exercises the reset that the manager runs on the first day of a month: outings, recordings,
 * concerts, fan meetings, staff tickets, charts and the save to the backend. Some tests start a
 * rig on 31 January and step frames until the date rolls over; others call NextDayOne directly on
 * a bare manager. LoadTables supplies the game data the reset reads, and has to run after the host
 * exists and before the reset. One test leaves it out on purpose to see how a failure is handled.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Core;

public class MonthlyResetTests
{
    /// <summary>
    /// Small tables with easily traced numbers: each car gives 2, the airplane gives 1, and the
    /// recording and concert counts depend on which stockholderunlock threshold the agency's
    /// support has reached.
    /// </summary>
    static void LoadTables()
    {
        var tables = new IdolDataManager
        {
            CarAsset = new carClass { Data = { new carData { id = "Car01", mileage = 2 }, new carData { id = "Car02", mileage = 2 }, new carData { id = "Car03", mileage = 2 } } },
            AirplaneAsset = new aeroplaneClass { Data = { new aeroplaneData { id = "Airplane01", mileage = 1 } } },
            RecordLimit = new recordconcertlimitClass
            {
                Data =
                {
                    new recordconcertlimitData { stockholderunlock = 0, monthrecorduses = 1, monthconcertuses = 1 },
                    new recordconcertlimitData { stockholderunlock = 100, monthrecorduses = 2, monthconcertuses = 3 },
                    new recordconcertlimitData { stockholderunlock = 500, monthrecorduses = 4, monthconcertuses = 5 },
                },
            },
        };
        new SceneObject("Tables").AddComponent(tables);
    }

    [Fact]
    public void The_owned_vehicles_set_the_outings_whatever_the_slots_held()
    {
        // Starting on the last day of January lets the frames stepped below carry the clock into
        // February, which triggers the reset.
        using var rig = new ManagerRig(new DateTime(2020, 1, 31));
        LoadTables();
        var manager = rig.Manager;
        // Car99 and Costume01 have no row in the vehicle tables, so they must add nothing: three
        // cars at 2 make 6, and one airplane makes 1.
        foreach (var key in new[] { "Car01", "Car02", "Car03", "Airplane01", "Car99", "Costume01" }) manager.PlayerItem[key] = new List<PlayerItemData>();
        // The 17 and 9 are leftovers that the reset must overwrite; adding to them would give 23
        // and 10.
        manager.Limit = new[] { 0, 0, 17, 9, 0, 0 };
        // 150 lies between the thresholds 100 and 500, so the middle row applies: 2 recordings and
        // 3 concerts.
        manager.UD.Support = 150;
        manager.Ticket = 3;

        rig.Host.StepFrames(20);

        Assert.Equal(2, manager.LocalGameTime.Month);
        Assert.Equal(new[] { 2, 3, 6, 1, 1 }, manager.Limit.Take(5));
        Assert.Equal(4, manager.Ticket);
    }

    [Fact]
    public void The_fan_meetings_come_back_as_the_halls_row_allows()
    {
        using var host = new HeadlessHost();
        LoadTables();
        // The hall table is added to the instance LoadTables has just created, so this line must
        // follow that call. The expected 3 is the ability of the buildlevel 1 row, not the larger
        // 7.
        IdolDataManager.Required.FanmeetingBuildingAsset = new fanmeetingbuildingClass
        {
            Data = { new fanmeetingbuildingData { buildlevel = 1, ability = 3 }, new fanmeetingbuildingData { buildlevel = 2, ability = 7 } },
        };
        var manager = new SceneObject("Manager").AddComponent<IdolGameManager>();
        manager.FanmeetingLimit = 0;
        manager.NextDayOne();
        Assert.Equal(3, manager.FanmeetingLimit);
    }

    /// <summary>
    /// A ticket is added unless five are already held: 0 becomes 1, 4 becomes 5, and 5 stays.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(4, 5)]
    [InlineData(0, 1)]
    public void Free_staff_tickets_grow_by_one_up_to_five(int before, int after)
    {
        using var host = new HeadlessHost();
        LoadTables();
        var manager = new SceneObject("Manager").AddComponent<IdolGameManager>();
        manager.Ticket = before;
        manager.NextDayOne();
        Assert.Equal(after, manager.Ticket);
    }

    [Fact]
    public void The_charts_take_the_month_values_and_are_kept_per_account()
    {
        using var host = new HeadlessHost();
        LoadTables();
        NetManagerBase.PlayFabId = "PLAYER1";
        var manager = new SceneObject("Manager").AddComponent<IdolGameManager>();
        manager.UD.Fame = 40;
        manager.UD.Support = 7;
        // Two resets in a row push two months into each chart. Fame changes in between and ends in
        // 40, 55; Support does not and is still recorded twice, as 7, 7.
        manager.NextDayOne();
        manager.UD.Fame = 55;
        manager.NextDayOne();

        Assert.Equal(new long[] { -1, -1, -1, -1, 40, 55 }, manager.GetChartData(ChartType.Fame));
        Assert.Equal("-1,-1,-1,-1,40,55", host.Runtime.Settings.GetString("PLAYER1Fame"));
        Assert.Equal("-1,-1,-1,-1,7,7", host.Runtime.Settings.GetString("PLAYER1Support"));
    }

    [Fact]
    public void Limits_update_in_place_or_are_replaced_by_a_longer_array()
    {
        using var host = new HeadlessHost();
        var manager = new SceneObject("Manager").AddComponent<IdolGameManager>();
        // A shorter array overwrites the leading slots in place, and the last two keep the 1 they
        // started with.
        manager.UpdateLimit(new[] { 9, 8, 7, 6 });
        Assert.Equal(new[] { 9, 8, 7, 6, 1, 1 }, manager.Limit);
        var longer = new[] { 1, 2, 3, 4, 5, 6, 7, 8 };
        // A longer array becomes the manager's own array, without a copy, so a later write by the
        // caller to the same array would show in the limits.
        manager.UpdateLimit(longer);
        Assert.Same(longer, manager.GetLimit());
    }

    [Fact]
    public void A_failing_reset_reports_TimeError_Func18_and_the_day_goes_on()
    {
        using var rig = new ManagerRig(new DateTime(2020, 1, 31));
        using var backend = new BackendRig(rig.Host);
        // No game data is loaded, so the reset fails at its first step.
        rig.Host.StepFrames(20);
        rig.Host.StepFrames(2);

        // The day's events still arrive complete and in order, from MonthStart to Late, so an
        // exception in the reset must be caught before it reaches the day loop.
        Assert.Equal(new[] { "MonthStart", "AlbumMonthStart", "BeforeDay", "Day", "AlbumDay", "Late" }, rig.Events);
        // Exactly one report is expected for the failed reset, and its context names the step that
        // failed.
        var (name, body, _) = Assert.Single(backend.GameEvents());
        Assert.Equal("TimeError", name);
        Assert.Equal("Func18", (string?)body["context"]);
        Assert.Equal(backend.Login.PlayerId, (string?)body["PlayfabID"]);
        Assert.Equal("Agency", (string?)body["AgentName"]);
        Assert.NotNull(body["NowVersion"]);
    }

    [Fact]
    public void The_reset_saves_the_six_limits_to_the_backend()
    {
        using var rig = new ManagerRig(new DateTime(2020, 1, 31));
        using var backend = new BackendRig(rig.Host, "limits-player");
        backend.DataCharacter(DataInfoType.Data1);
        LoadTables();
        rig.Manager.PlayerItem["Car01"] = new List<PlayerItemData>();
        rig.Manager.Ticket = 1;
        rig.Host.StepFrames(22);

        // "l" holds the six limits: 1 and 1 from the lowest support row, 2 for the one car, 0
        // without an airplane, then 1 and 1. The first number in "t" is the ticket count, raised
        // from 1 to 2.
        Assert.Equal("{\"l\":[1,1,2,0,1,1],\"t\":[2,0]}", backend.DataObject(DataInfoType.Data1, "LimitData")?.ToJsonString());
        // A failing reset would leave a TimeError event here, so an empty list confirms that it
        // ran through.
        Assert.Empty(backend.GameEvents());
    }
}
