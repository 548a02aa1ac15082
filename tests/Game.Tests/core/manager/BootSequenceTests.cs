/*
 * Drives complete boots against an embedded backend and checks their order, their one-time
 * corrections, their frame use and their behaviour when requests fail. A BootRig names a player,
 * optionally seeds the backend before the boot, and records each gauge value with the frame it
 * came on. Boot runs the sequence until it ends or a step fails, so a case reads BootFailedStep
 * first. Several cases step the host to a chosen point, change something there and then let Boot
 * carry the same sequence on. The last class tests the coin payback alone, without a boot.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Clan;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Data;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.Core;

public class BootSequenceTests
{
    [Fact]
    public void A_new_player_boots_through_the_gauge_in_order_and_gets_each_correction_once()
    {
        using var rig = new BootRig("boot-new-player");
        rig.Boot();

        Assert.Null(rig.Manager.BootFailedStep);
        rig.AssertGaugeOrder();
        Assert.False(rig.InitAtFullGauge);
        Assert.True(rig.Manager.init);
        Assert.Equal("true", rig.Backend.UserData(IdolGameManager.ValueKey));
        Assert.Equal("1", rig.Backend.UserData(IdolGameManager.WorldFanKey));
        Assert.Equal("1", rig.Backend.UserData(IdolGameManager.BuildSystemKey));
        // The board must hold a posted 0. The returning player's case expects null instead, which
        // means nothing was posted at all.
        Assert.Equal(0, rig.Backend.Statistic("BanValue"));
        Assert.True(rig.Manager.IsNewBuildSystem);
        Assert.False(rig.Manager.IsLoading);
        // The starter idol's stat boards are posted by the server, and the boot takes what it posted.
        Assert.NotNull(rig.Manager.StatStatistics);
        Assert.Equal(rig.Manager.StatStatistics, (rig.Backend.Statistic("NowStats")!.Value, rig.Backend.Statistic("MaxStats")!.Value));
    }

    [Fact]
    public void A_returning_player_posts_no_ban_value_and_writes_no_correction()
    {
        using var rig = new BootRig("boot-returning-player", BootRig.Returning);
        rig.Boot();

        Assert.Null(rig.Manager.BootFailedStep);
        rig.AssertGaugeOrder();
        // Null, not 0: the ban value is posted only for a player whose correction keys are not yet
        // set, and the seeded player has them.
        Assert.Null(rig.Backend.Statistic("BanValue"));
        Assert.Equal("true", rig.Backend.UserData(IdolGameManager.ValueKey));
        Assert.Equal("1", rig.Backend.UserData(IdolGameManager.WorldFanKey));
        Assert.Equal("1", rig.Backend.UserData(IdolGameManager.BuildSystemKey));
    }

    [Theory]
    [InlineData(double.PositiveInfinity)]
    [InlineData(0.0)]
    public void A_returning_player_boots_to_the_same_agency_whether_the_frames_have_time_or_not(double budget)
    {
        using var rig = new BootRig("boot-frame-budget", BootRig.Returning);
        // A budget of zero means that no frame has time left, so loads that could run on within
        // one frame must spread over several. Infinity is the other extreme, and both must reach
        // the same end state.
        rig.Host.Runtime.Time.FrameBudgetSeconds = budget;
        // Neither a played frame nor one behind the loading screen has more time than the budget.
        rig.Manager.LoadingFrameSeconds = Math.Min(budget, rig.Manager.LoadingFrameSeconds);
        rig.Boot();

        Assert.Null(rig.Manager.BootFailedStep);
        rig.AssertGaugeOrder();
        Assert.True(rig.Manager.init);
        Assert.Equal("1", rig.Backend.UserData(IdolGameManager.BuildSystemKey));
        Assert.Equal(NetState.LoadOk, rig.Backend.Net.LoadDataInfoState);
        // The data characters' reads wait on nothing but the embedded backend: with time in the frame they take none.
        var dataCharacterFrames = rig.GaugeFrames[45] - rig.GaugeFrames[35];
        if (double.IsPositiveInfinity(budget)) Assert.Equal(0, dataCharacterFrames);
        else Assert.True(dataCharacterFrames >= 9, $"{dataCharacterFrames} frames");
    }

    [Fact]
    public void Behind_the_loading_screen_the_boot_runs_on_past_a_played_frames_budget_and_the_open_agency_is_back_on_it()
    {
        using var rig = new BootRig("boot-loading-frames", BootRig.Returning);
        // The two budgets are set to opposite extremes to tell them apart. No frames between gauge
        // 35 and 45 proves the loading allowance was in use, and FrameHasTime being false one step
        // after the boot proves the played budget of zero is back.
        rig.Host.Runtime.Time.FrameBudgetSeconds = 0;
        rig.Manager.LoadingFrameSeconds = double.PositiveInfinity;
        rig.Boot();

        Assert.Null(rig.Manager.BootFailedStep);
        Assert.Equal(0, rig.GaugeFrames[45] - rig.GaugeFrames[35]);
        rig.Host.Step();
        Assert.False(rig.Host.Runtime.Time.FrameHasTime);
    }

    [Fact]
    public void The_boot_loads_the_data_characters_between_the_idols_and_their_schedules()
    {
        using var rig = new BootRig("boot-data-characters");
        rig.Boot();

        Assert.Null(rig.Manager.BootFailedStep);
        Assert.Equal(NetState.LoadOk, rig.Backend.Net.LoadDataInfoState);
        // The load made the player's missing data characters, the last of its kinds included.
        Assert.NotNull(rig.Backend.Net.GetDataCharacterID(DataInfoType.Closing));
        rig.AssertGaugeOrder();
        // The load walks the gauge through every value of its own, between the boot's 35 and 45.
        var from = rig.Gauges.IndexOf(35);
        Assert.Equal([35, 36, 37, 38, 39, 40, 41, 42, 43, 44, 45], rig.Gauges.Skip(from).Take(11));
    }

    [Fact]
    public void A_ban_the_server_holds_is_not_lowered_by_the_first_boot()
    {
        // This player is new apart from the ban, so the boot reaches the step that posts 0 for
        // others. The held 3 has to survive it, and the correction key is still written.
        using var rig = new BootRig("boot-banned", backend => backend.SetStatistic(CloudNames.BanValue, 3));
        rig.Boot();

        Assert.Null(rig.Manager.BootFailedStep);
        Assert.Equal(3, rig.Backend.Statistic(CloudNames.BanValue));
        Assert.Equal("true", rig.Backend.UserData(IdolGameManager.ValueKey));
    }

    [Fact]
    public void Only_the_first_boot_of_a_new_player_buys_the_first_vehicles_saves_the_month_limits_and_reports_idol_1s_achievement()
    {
        // Both rigs use the same service and player name, and the first is disposed before the
        // second is made. What the second boot sees is therefore only what the backend kept.
        using var service = BackendRig.NewService();
        using (var first = new BootRig("boot-first-load", service: service))
        {
            // The games service has to be in place before the boot, since the achievement is
            // reported during it.
            PlatformServices.Of(first.Host.Runtime).GamesService = new DesktopGamesService();
            first.Boot();
            Assert.Null(first.Manager.BootFailedStep);
            Assert.True(first.Manager.IsFirstLoad);
            Assert.Equal(["Airplane01", "Car01"], first.Backend.Vehicles());
            Assert.Equal(["Airplane01", "Car01"], first.Manager.PlayerItem.Keys.Order());
            // The boot read the vehicles' catalog: the list opened later in the same language reads it no more.
            var vehicles = first.Manager.UI.VehicleUI!;
            Assert.Equal(Language.NowLanguage, vehicles.PreLan);
            // The price 7 is a mark that a fresh catalog read would overwrite. It is still there
            // after the list has opened, so no read took place.
            vehicles.CarData[1].purchaseprice = 7;
            vehicles.SelectVehicle(VehicleUI.VehicleType.Car);
            first.Host.StepUntil(() => vehicles.SceneObject.ActiveSelf, 200);
            Assert.Equal(7, vehicles.CarData[1].purchaseprice);
            Assert.Equal([GoogleAchievement.Get(1)!], GoogleAchievement.i!.ReportedAchievements);
            // The report is recorded on the client first and reaches the backend some frames
            // later, hence the wait between the two checks.
            first.Host.StepUntil(() => first.Backend.CompletedAchievements().Count > 0, 200);
            Assert.Equal([GoogleAchievement.Get(1)!], first.Backend.CompletedAchievements());
            var tables = IdolDataManager.Required;
            // The saved list holds the two record limits first, then the mileage of car 0 and that
            // of aeroplane 0. The order matters because the values are stored by position, without
            // names.
            var saved = Assert.IsType<System.Text.Json.Nodes.JsonArray>(first.Backend.DataObject(DataInfoType.Data1, "LimitData")!["l"]).Select(v => v!.GetValue<int>()).ToList();
            Assert.Equal(tables.GetRecordLimit(), saved.Take(2));
            Assert.Equal(tables.GetCarData(0)!.mileage, saved[2]);
            Assert.Equal(tables.GetAeroplaneData(0)!.mileage, saved[3]);
            // A mark the next start would overwrite if it saved the limits again.
            first.Backend.SetDataObject(DataInfoType.Data1, "LimitData", System.Text.Json.Nodes.JsonNode.Parse("{\"l\":[9,9,9,9,9,9],\"t\":[1,0]}")!);
        }

        using var second = new BootRig("boot-first-load", service: service);
        second.Boot();
        Assert.Null(second.Manager.BootFailedStep);
        Assert.False(second.Manager.IsFirstLoad);
        Assert.Equal(["Airplane01", "Car01"], second.Backend.Vehicles());
        Assert.Equal("{\"l\":[9,9,9,9,9,9],\"t\":[1,0]}", second.Backend.DataObject(DataInfoType.Data1, "LimitData")!.ToJsonString());
        // The marks come back as read: the six nines fill Limit, and the first entry of "t"
        // becomes Ticket. Starting limits saved again by the second boot would have replaced them.
        Assert.Equal([9, 9, 9, 9, 9, 9], second.Manager.Limit);
        Assert.Equal(1, second.Manager.Ticket);
        Assert.Empty(GoogleAchievement.i!.ReportedAchievements);
    }

    [Fact]
    public void After_the_boot_the_game_clock_runs_and_the_status_bar_shows_the_day()
    {
        using var rig = new BootRig("boot-clock", BootRig.Returning);
        rig.Boot();
        var start = rig.Manager.LocalGameTime;

        // One and a half day lengths leave a margin, so more than 24 game hours have passed
        // whatever part of a frame the clock started on.
        rig.Host.StepSeconds(rig.Manager.TimeofdayTosecond * 1.5f);

        Assert.False(rig.Manager.Pause);
        Assert.True(rig.Manager.LocalGameTime > start.AddHours(24));
        var bar = rig.Manager.UI.IMU!.ISU!;
        Assert.Equal(rig.Manager.LocalGameTimeDotToString, bar.dayText!.Text);
    }

    [Fact]
    public void World_fans_above_the_cap_are_cut_once_and_compensated()
    {
        using var rig = new BootRig("boot-world-fans");
        // Stops the boot at gauge 70, when the idol's data is loaded but the world fan correction
        // has not yet run, so the values can still be changed under it. A failed step ends the
        // wait too, and the later check reports it.
        rig.Host.StepUntil(() => rig.Gauges.Contains(70) || rig.Manager.BootFailedStep != null, 4000);
        var idol = Assert.Single(rig.Manager.ICM!.IdolObjDatas.Values, i => i.Data != null);
        // One value sits just above the cap and one exactly on it. 5001 is cut to 5000 and 5000
        // stays, so one cut pays 50 stars. The key then reads "2", where a boot with nothing to
        // cut writes "1".
        idol.Data!.IdolInfo.Worldfan[3] = new idolinfoData.worldfan(5001);
        idol.Data.IdolInfo.Worldfan[4] = new idolinfoData.worldfan(5000);
        int stars = rig.Manager.Star;
        rig.Boot();

        Assert.Null(rig.Manager.BootFailedStep);
        Assert.Equal(5000, idol.Data.IdolInfo.GetWorldfan(3));
        Assert.Equal(5000, idol.Data.IdolInfo.GetWorldfan(4));
        Assert.Equal("2", rig.Backend.UserData(IdolGameManager.WorldFanKey));
        Assert.Equal(stars + 50, rig.Manager.Star);
        Assert.Contains(rig.Host.Runtime.FindAll<Label>(), l => l.IsActiveAndEnabled && l.Text == Language.GetString(IdolGameManager.WorldFanNoticeKey));
    }

    [Fact]
    public void Loads_that_keep_failing_in_the_boot_ask_to_try_again_above_the_loading_screen_and_OK_goes_on()
    {
        using var rig = new BootRig("boot-retry-popup");
        // Five failures in a row are what make the retry engine ask the player.
        rig.Backend.Net.Client!.Faults.FailNext("GetTime", 5);
        // The wait also ends with the boot, so if no popup appears the check below fails instead
        // of the wait running out.
        rig.Host.StepUntil(() => KQ_ServerReTryEngine.i?.ServerReTryPopup is { IsPopup: true } || rig.Manager.BootEnd, 4000);
        var retry = (KQ_ServerReTryPopupController)KQ_ServerReTryEngine.i!.ServerReTryPopup!;
        Assert.True(retry.IsPopup);
        var loading = rig.Host.Runtime.FindFirst<LoadingProgress>()!;
        Assert.True(loading.SceneObject.ActiveInHierarchy);
        // The popup's dim, over the loading screen, takes a press anywhere else.
        Assert.Equal(retry.dim, Pointer.TopAt(rig.Host, new Vector2(20, 20)));

        Pointer.Press(rig.Host, retry.popup!.PublicOk!);
        // The same boot goes on from where the popup held it, and the gauge order is checked over
        // the run as a whole, the interruption included.
        rig.Boot();
        Assert.Null(rig.Manager.BootFailedStep);
        Assert.True(rig.Manager.init);
        rig.AssertGaugeOrder();
    }

    [Fact]
    public void A_boot_step_that_never_ends_stops_the_boot_with_an_error_notice_whose_OK_goes_back_to_the_title()
    {
        using var rig = new BootRig("boot-timeout");
        rig.Manager.BootStepTimeout = 2;
        // A hundred timeouts are far more than the shortened step limit of 2 lets the boot wait
        // through, so the step's own limit is what ends it.
        rig.Backend.Net.Client!.Faults.TimeOutNext("GetTime", 100);
        rig.Boot();

        // A new player's starter idol re-reads the server time inside the idols' start-up.
        Assert.Equal("FirstInit", rig.Manager.BootFailedStep);
        Assert.False(rig.Manager.init);
        Assert.False(rig.Manager.IsLoading);
        Assert.Contains(rig.Host.Runtime.FindAll<Label>(), l => l.IsActiveAndEnabled && l.Text == Language.GetString("Network_Error"));

        rig.Manager.PM!.PP!.ReadInfoOk!.OnClick.Invoke();
        // The scene change takes frames, so the press is followed by a wait for the title to
        // become the active scene.
        rig.Host.StepUntil(() => rig.Host.Runtime.Scenes.ActiveScene.Name == TitleScene.Name, 300);
        Assert.Equal(TitleScene.Name, rig.Host.Runtime.Scenes.ActiveScene.Name);
    }
}

public class PayBackCoinTests
{
    /// <summary>
    /// Each unmoved slot pays 5 stars back, so two slots give 10. With a local balance of -3 the
    /// grant is still 10: the debt neither lowers nor raises it.
    /// </summary>
    [Theory]
    [InlineData(-3, 2, 10)]
    [InlineData(0, 2, 10)]
    [InlineData(10, 0, 0)]
    // The backend's premium balance is never below zero: a negative local one is no debt it pays off.
    [InlineData(-4, 0, 0)]
    public void Unmoved_slots_are_refunded_and_a_negative_local_balance_is_paid_nothing(int localStars, int unmoved, int granted)
    {
        using var host = new HeadlessHost();
        using var backend = new BackendRig(host, "payback-player");
        var manager = new SceneObject("Manager").AddComponent<IdolGameManager>();
        // Reads the balance straight from the backend, because the manager's local star count is
        // deliberately set to something else.
        int Server() => backend.Service.RunServer(scope => scope.Currencies.Balance(backend.Login.PlayerId, nameof(CurrencyType.ST)));
        backend.Service.RunServer(scope => scope.Inventory.GrantItems(backend.Login.PlayerId, NetManagerUser.DataCatalog, Enumerable.Repeat(CostumePreset.SlotItem, unmoved)));
        bool read = false;
        // The granted slots have to reach the client through an inventory read before the payback
        // can count them, so the read is awaited first.
        backend.Net.GetUserInventory(() => read = true);
        host.StepUntil(() => read, 100);
        int before = Server();
        manager.UD.Star = localStars;

        manager.PayBackCoins();
        host.StepFrames(30);

        Assert.Equal(before + granted, Server());
        Assert.Equal(0, backend.Net.unmovedpresetslots);
        // The slot items must be gone from the inventory as well, otherwise a later read would
        // count them again and pay twice.
        Assert.Empty(backend.Service.RunServer(scope => scope.Inventory.List(backend.Login.PlayerId, catalogVersion: NetManagerUser.DataCatalog)));
    }
}
