/*
 * Drives town constructions from purchase to completion, checking the room's state, the on-screen
 * timer and the balance the service holds. Two clocks are in play: town.Now is the service's time
 * and is moved by assignment, while the timers count as the host steps frames, so a test comparing
 * both moves both. A bought room keeps its old level with buildend false until its timer is
 * finished, by a tap or by Finish; the building is then saved, and level and fame follow. Backend
 * calls answer through callbacks, so the tests run the game until a captured variable changes.
 */
using IdolAgency.Engine;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.PlayerData;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;
using IdolAgency.Game.Tests.Backend;
using IdolAgency.Game.Tests.Shell;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Town;

/// <summary>Buying, building, finishing early and completing a town building against the real backend.</summary>
public class ConstructionTests
{
    [Fact]
    public void A_purchase_starts_its_construction_at_the_service_time_whatever_the_local_clock_says()
    {
        using var town = new TownRig();
        town.OpenMap();
        // The local server clock is a day stale, as after a failed time read.
        town.Game.Net.LastServerTime = town.Now.AddDays(-1);
        int before = town.Game.ServerBalance(CurrencyType.ST);

        var room = town.Buy("Fitness", 10);

        Assert.Equal(before - 10, town.Game.ServerBalance(CurrencyType.ST));
        // The room's time is converted to UTC first, because subtracting DateTimes compares ticks
        // and ignores their kind.
        Assert.Equal(town.Now, room.lastbuildtime.ToUniversalTime(), TimeSpan.FromSeconds(1));
        Assert.False(room.buildend);
        // The room stays at level 0 while the service's record already names level 1: the room
        // holds the level reached, the record the level being built.
        Assert.Equal(0, room.Level);
        var (level, start) = town.Service.RunServer(s => ConstructionCloudFunctions.Read(s, town.Game.Backend.Login.PlayerId, "Fitness"))!.Value;
        Assert.Equal(1, level);
        Assert.Equal(town.Now, start, TimeSpan.FromSeconds(1));
        Assert.Equal(60, town.Timer("Fitness").MaxTime);
        Assert.False(town.Map!.building!.FindChild("Fitness")!.ActiveSelf);
    }

    [Fact]
    public void Neighbouring_constructions_stay_on_their_own_lots_on_screen_name_their_buildings_and_count_in_seconds()
    {
        using var town = new TownRig();
        var map = town.OpenMap();
        // The last two lots of the upper row, the pool's at the screen's right edge, and one below them.
        string[] building = ["VApp", "SwimmingPool", "Entertainment"];
        foreach (var key in building) town.Buy(key, 10);
        var screen = ScreenInk.OnScreen(map.SceneObject);
        // Only labels showing now are gathered, and OfType drops the nulls of buildings without
        // one. A building under construction is itself hidden, so its name is checked on the
        // timer's title instead.
        var names = map.building!.Children.Where(b => b.ActiveInHierarchy).Select(b => b.FindChild(WorldMapBuildingManager.NameLabel)?.GetComponent<Label>())
            .OfType<Label>().Where(l => l.SceneObject.ActiveInHierarchy).ToList();

        var timers = building.Select(town.Timer).ToList();
        foreach (var timer in timers)
        {
            var at = ScreenInk.OnScreen(timer.SceneObject);
            Assert.True(ScreenInk.Inside(at, screen), $"the timer of {timer.IR!.Key} at {at} runs off the screen {screen}");
            // A timer always overlaps itself, so it is left out of its own comparison.
            foreach (var other in timers.Where(t => t != timer))
                Assert.False(ScreenInk.Overlap(at, ScreenInk.OnScreen(other.SceneObject)), $"the timers of {timer.IR!.Key} and {other.IR!.Key} cover each other");
            foreach (var name in names)
                Assert.False(ScreenInk.Overlap(at, ScreenInk.Words(name)), $"the timer of {timer.IR!.Key} covers the name '{name.Text}'");
            Assert.Equal(Language.GetString(timer.IR!.Key), timer.title!.Text);
        }
        // A minute's construction reads in minutes, then, under a minute, in seconds.
        Assert.All(timers, t => Assert.Matches(@"^(1m 00s|5\ds)$", t.time!.Text));
        // Fifteen seconds off a reading of 1m 00s gives 45s; the pattern of 40 to 49 leaves about
        // five seconds for what the three purchases used up.
        town.Game.Host.StepSeconds(15);
        Assert.All(timers, t => Assert.Matches(@"^4\ds$", t.time!.Text));
    }

    [Fact]
    public void The_timer_counts_down_on_real_frames_never_shows_below_nothing_and_then_offers_the_finish()
    {
        using var town = new TownRig();
        town.OpenMap();
        town.Buy("Fitness", 10);
        var timer = town.Timer("Fitness");
        Assert.False(timer.finishbutton!.ActiveSelf);

        town.Game.Host.StepUntil(() => timer.finishbutton.ActiveSelf, 800);

        // The local time can pass MaxTime by part of a frame, so the label has to hold at
        // NoTimeLeft instead of showing a negative rest.
        Assert.Equal(UpgradeAni.NoTimeLeft, timer.time!.Text);
        Assert.True(timer.localtime >= timer.MaxTime);
        // Time up is not completion: the building waits for the tap.
        Assert.False(town.Game.Game.UD.IdolRoomdatas["Fitness"].buildend);
    }

    [Fact]
    public void The_last_seconds_are_not_sold_and_the_finish_comes_after_the_quick_build_has_gone()
    {
        using var town = new TownRig();
        town.OpenMap();
        town.Buy("Fitness", 10);
        var timer = town.Timer("Fitness");
        var host = town.Game.Host;
        var quick = timer.Quik!.SceneObject;
        // The manager opens with the loading screen up, which would take every press.
        town.Game.Game.LoadingEnd();
        // Stops within the one second just above UnsoldSeconds. This works only while a frame is
        // shorter than that second; a longer one could jump past the cut-off before the button is
        // checked.
        host.StepUntil(() => timer.MaxTime - timer.localtime < UpgradeAni.UnsoldSeconds + 1, 1600);
        Assert.True(Pointer.IsPressable(host, quick), "the quick build is not offered before the last seconds");

        // Half a second inside the unsold span keeps clear of the boundary, and TimeUp still being
        // false shows that the button went because of the cut-off, not because the time ran out.
        host.StepUntil(() => timer.MaxTime - timer.localtime < UpgradeAni.UnsoldSeconds - 0.5f, 100);
        Assert.False(timer.TimeUp);
        Assert.False(Pointer.IsPressable(host, quick), "the quick build is still offered in the last seconds");
        // Called directly, past the button that can no longer be pressed, to show that the method
        // itself refuses too. The waiting screen staying away, or never having been made, is the
        // sign that no request went out.
        timer.Quikbuild();
        Assert.False(town.Game.Game.ServerWait is { ActiveSelf: true }, "a quick build of the last seconds was sent");

        host.StepUntil(() => timer.finishbutton!.ActiveSelf, 200);
        Assert.True(Pointer.IsPressable(host, timer.finish!.SceneObject));
    }

    [Fact]
    public void Completion_saves_the_building_then_raises_the_level_grants_the_fame_and_restores_the_pause_found()
    {
        using var town = new TownRig();
        town.OpenMap();
        var room = town.Buy("Fitness", 10);
        var timer = town.Timer("Fitness");
        town.Game.Host.StepUntil(() => timer.finishbutton!.ActiveSelf, 800);
        int fame = town.Game.Game.Fame;
        // Set to true before the tap, so that the last check can tell a pause put back as found
        // from one merely cleared.
        town.Game.Game.Pause = true;

        town.Tap(timer.finish);
        // Level and fame follow the save, so the wait covers both buildend and the fame. It relies
        // on the level's row granting some fame; with a buildingfame of zero the condition would
        // never be met.
        town.Game.Run(() => room.buildend && town.Game.Game.Fame != fame);

        Assert.Equal(1, room.Level);
        Assert.Equal(fame + town.Game.Data.GetWorldMap("Fitness", 1).buildingfame, town.Game.Game.Fame);
        // A missing record or flag gives null here, which Assert.True rejects just as it does
        // false.
        Assert.True(town.Game.Stored(room.roomkey, "BuildingInfo")?["be"]?.GetValue<bool>());
        Assert.Empty(town.Map!.uas);
        Assert.True(town.Map.building!.FindChild("Fitness")!.ActiveSelf);
        Assert.False(town.Map.building.FindChild("Fitness")!.FindChild(WorldMapBuildingManager.ButtonName)!.ActiveSelf);
        // The timer gets fifty frames to go away, and the pause is read only afterwards, so a
        // change made while it closes would also be caught.
        town.Game.Host.StepFrames(50);
        Assert.True(timer.IsDestroyed || timer.SceneObject.IsDestroyed);
        Assert.True(town.Game.Game.Pause);
    }

    [Fact]
    public void A_finished_building_ends_a_mission_asking_for_its_level()
    {
        using var town = new TownRig();
        town.OpenMap();
        var room = town.Buy("Fitness", 10);
        var timer = town.Timer("Fitness");
        town.Game.Host.StepUntil(() => timer.finishbutton!.ActiveSelf, 800);
        // Both trackers are set up before the tap, since completion is what reports to them. The
        // one for the level just built must receive a single true, the other nothing at all.
        var fitness = Missions.MissionWiringTests.Track(34, 1);
        var library = Missions.MissionWiringTests.Track(35, 1);

        town.Tap(timer.finish);
        town.Game.Run(() => room.buildend && fitness.Count > 0);

        Assert.Equal([true], fitness);
        Assert.Empty(library);
    }

    [Fact]
    public void An_upgrade_is_bought_at_the_next_level_price_and_builds_for_that_level_time()
    {
        using var town = new TownRig();
        // A finished level 3 gym is filed before the map opens, so the purchase below is an
        // upgrade and not a first build.
        var room = new IdolRoom("Fitness", 3) { roomkey = town.Game.Character("building_Fitness", "Building"), buildend = true };
        town.Game.Game.UD.IdolRoomdatas["Fitness"] = room;
        var map = town.OpenMap();
        // Price and build time both come from the row of the level being bought, 4, not from that
        // of the level held, 3.
        var next = town.Game.Data.GetWorldMap("Fitness", 4);
        int before = town.Game.ServerBalance(CurrencyType.ST);

        map.StartRoutine(map.BuildingProcess("Fitness", CurrencyType.ST, true, false, 0, next.purchasestarcoin, false));
        town.Game.Run(() => map.uas.Count == 1);

        Assert.Equal(before - next.purchasestarcoin, town.Game.ServerBalance(CurrencyType.ST));
        Assert.Equal(next.buildtime, town.Timer("Fitness").MaxTime);
        // Buying only clears buildend; the level stays at 3 until the construction is completed.
        Assert.Equal(3, room.Level);
        Assert.False(room.buildend);
    }

    [Fact]
    public void A_completion_whose_save_fails_grants_no_fame()
    {
        using var town = new TownRig();
        town.OpenMap();
        var room = new IdolRoom("Fitness", 1) { roomkey = town.Game.Character("building_Fitness", "Building"), buildend = true };
        room.RD = town.Game.Data.RoomDatas["Fitness01"];
        // Signed out, the building's save cannot be sent.
        var client = town.Game.Net.Client;
        town.Game.Net.Client = null;
        int fame = town.Game.Game.Fame;
        bool after = false;

        // The callback marks the end of the routine, not its success, so it proves nothing about
        // the save. The unchanged fame and the absent record do that.
        town.Map!.StartRoutine(town.Map.SaveRoomEntityObj(room, () => after = true));
        town.Game.Host.StepUntil(() => after, 200);
        town.Game.Net.Client = client;

        Assert.Equal(fame, town.Game.Game.Fame);
        Assert.Null(town.Game.Stored(room.roomkey, "BuildingInfo"));
    }

    /// <summary>
    /// The level is the last two digits after the building's key: Fitness03 is Fitness at 3. A key
    /// may end in digits itself, so Dormitory01 is that building's first level while Dormitory0102
    /// is its second, and house101 splits into house1 and 01. An item of kind Building that names
    /// no building, such as group_Male, yields null.
    /// </summary>
    [Theory]
    [InlineData("Fitness01", "Building", "Fitness", 1)]
    [InlineData("Fitness03", "BuildingUpgrade", "Fitness", 3)]
    [InlineData("Dormitory01", "Building", "Dormitory01", 1)]
    [InlineData("Dormitory0102", "BuildingUpgrade", "Dormitory01", 2)]
    [InlineData("house101", "Building", "house1", 1)]
    [InlineData("group_Male", "Building", null, 0)]
    public void The_service_reads_which_building_and_level_a_bought_item_puts_under_construction(string item, string kind, string? key, int level)
    {
        var bought = new CatalogItem(item, kind, "Building", null, new Dictionary<string, int>(), null, false, null, null, null, null);

        var construction = ConstructionCloudFunctions.Construction(bought);

        // A null construction is compared as a null key and level 0, which lets one theory cover
        // both outcomes.
        Assert.Equal(key, construction?.Key);
        Assert.Equal(level, construction?.Level ?? 0);
    }

    /// <summary>Seconds into a level-1 gym (60 s, 5 quick-build stars) and the stars the service charges to finish it.</summary>
    public static TheoryData<double, int> QuickBuilds => new()
    {
        { 0, 5 },
        { 30, 3 },
        { 59.4, 1 },
        { 61, 0 },
    };

    /// <summary>
    /// The price is the share of time left times 5 stars, rounded up. At 30 s, half of 5 is 2.5 and
    /// costs 3; at 59.4 s, a hundredth of 5 is 0.05 and still costs 1; at 61 s the time has passed
    /// and nothing is charged.
    /// </summary>
    [Theory]
    [MemberData(nameof(QuickBuilds))]
    public void The_service_prices_finishing_early_from_its_own_purchase_time(double seconds, int charged)
    {
        using var town = new TownRig();
        town.OpenMap();
        town.Buy("Fitness", 10);
        int before = town.Game.ServerBalance(CurrencyType.ST);
        // Only the service's clock moves. The game's timer is not stepped, so a price taken from
        // the client's countdown would come out wrong.
        town.Now = town.Now.AddSeconds(seconds);
        // Null means unanswered and -1 refused, so a refusal also ends the wait and then fails the
        // comparison instead of hanging the test.
        int? paid = null;

        town.Game.Net.QuickBuild("Fitness", 0, p => paid = p, () => paid = -1);
        town.Game.Run(() => paid != null);

        Assert.Equal(charged, paid);
        Assert.Equal(before - charged, town.Game.ServerBalance(CurrencyType.ST));
        // Paid once: the construction is no longer pending on the service, which keeps what it finished and its price.
        Assert.Equal((1, charged), town.Game.Backend.Service.RunServer(s => ConstructionCloudFunctions.Finished(s, town.Game.Backend.Login.PlayerId, "Fitness")));
        bool refused = false;
        // With nothing pending any more, the second request must end in the failure callback and
        // leave the balance where the first one put it.
        town.Game.Net.QuickBuild("Fitness", 0, _ => { }, () => refused = true);
        town.Game.Run(() => refused);
        Assert.Equal(before - charged, town.Game.ServerBalance(CurrencyType.ST));
    }

    /// <summary>
    /// After 20 s with no bonus, 40 of 60 s are left: two thirds of 5 is 3.33, so 4 stars. With 0.5
    /// the build takes 30 s and 10 are left: 1.67, so 2 stars. With 0.95 it takes 3 s and is long
    /// over, so 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 4)]
    // Staff that halve the 60 s build leave a third of it after 20 s.
    [InlineData(0.5f, 2)]
    [InlineData(0.95f, 0)]
    public void The_quick_build_dialog_shows_the_stars_the_service_charges(float bonus, int stars)
    {
        using var town = new TownRig();
        var staff = new IdolAgency.Engine.SceneObject("Staff").AddComponent<StaffManager>();
        staff.Advantage[(int)Staff_Advantage.Buildtime] = bonus;
        town.OpenMap();
        town.Buy("Fitness", 10);
        var timer = town.Timer("Fitness");
        int before = town.Game.ServerBalance(CurrencyType.ST);
        // The host's step moves the timer and the assignment moves the service's clock. Both need
        // the same 20 s, or the price shown and the price charged would be for different moments.
        town.Game.Host.StepSeconds(20);
        town.Now = town.Now.AddSeconds(20);
        // A timer that has run out counts as 0 and is not priced, matching the service, which
        // charges nothing once the time has passed.
        int shown = timer.TimeUp ? 0 : timer.QuickPrice(town.Game.Data.GetWorldMap("Fitness", 1));
        int? paid = null;

        town.Game.Net.QuickBuild("Fitness", WorldMapBuildingManager.BuildTimeBonus, p => paid = p, () => paid = -1);
        town.Game.Run(() => paid != null);

        Assert.Equal((stars, stars), (shown, paid));
        Assert.Equal(before - stars, town.Game.ServerBalance(CurrencyType.ST));
    }

    /// <summary>
    /// Five desks at 0.19 give 0.95, leaving a 3 s build. Two seconds in, a third is left, and a
    /// third of 5 stars is 1.67, charged as 2. Taken as named, a bonus of 5 would leave no time to
    /// pay for.
    /// </summary>
    [Theory]
    [InlineData(0.95f, 2)]
    // A bonus no office can give is held to the largest one (five desks of 0.09, raised 0.1 each): 3 s of the 60.
    [InlineData(5f, 2)]
    public void The_service_holds_the_named_staff_bonus_to_what_a_full_office_gives(float named, int stars)
    {
        using var town = new TownRig();
        town.OpenMap();
        town.Buy("Fitness", 10);
        int before = town.Game.ServerBalance(CurrencyType.ST);
        town.Now = town.Now.AddSeconds(2);
        int? paid = null;

        town.Game.Net.QuickBuild("Fitness", named, p => paid = p, () => paid = -1);
        town.Game.Run(() => paid != null);

        Assert.Equal(stars, paid);
        Assert.Equal(before - stars, town.Game.ServerBalance(CurrencyType.ST));
    }

    public static TheoryData<string, string, string> FirstLevels => new()
    {
        // building, money button's caption, money price shown
        { "Fitness", "Pay in money", "20,000" },
        { "Record", "Build for free", "" },
        { "Fanmeeting", "Build for free", "" },
    };

    [Theory]
    [MemberData(nameof(FirstLevels))]
    public void A_first_level_that_costs_no_money_is_offered_free_not_for_a_money_of_nothing(string key, string caption, string price)
    {
        using var town = new TownRig();
        var root = IdolAgency.Engine.RectTransform.Create("Upgrade", UIFactory.Canvas("Popups").RectTransform).SceneObject;
        ConstructionTemplates.BuildUpgrade(root);
        var popup = root.GetComponent<UpgradePopup>()!;
        var row = town.Game.Data.GetWorldMap(key, 1);
        // Enough to cover the 20,000 of the gym, so the last callback, which fails the test, has
        // no reason to be called.
        town.Game.Game.Dollar = 1_000_000;
        var paid = new List<CurrencyType>();

        popup.PopupInitAndOpenAddCloseEvent(null, row, key, paid.Add, null, _ => Assert.Fail("the money asked is more than is held"));

        Assert.Equal((caption, price), (popup.BuyDollar!.SceneObject.GetComponentInChildren<TMPExtention>(true)!.SceneObject.GetComponent<Label>()!.Text, popup.Dollar!.Text));
        popup.BuyDollar.OnClick.Invoke();
        // The free buildings report money as their currency too, so the caller handles them
        // through the same path as paid ones.
        Assert.Equal([CurrencyType.DL], paid);
    }

    [Fact]
    public void A_building_free_in_money_is_built_for_nothing_on_the_service()
    {
        using var town = new TownRig();
        town.OpenMap();
        int stars = town.Game.ServerBalance(CurrencyType.ST), money = town.Game.ServerBalance(CurrencyType.DL);

        town.Map!.Buyfirst("Record", town.Game.Data.GetWorldMap("Record", 1).purchasegamemoney, 0, CurrencyType.DL);
        // The timer's presence among uas shows that the free purchase went through. The building
        // is free in price only: it still has to be built, so buildend stays false.
        town.Game.Run(() => town.Map.uas.Any(u => u.IR?.Key == "Record"));

        Assert.Equal((stars, money), (town.Game.ServerBalance(CurrencyType.ST), town.Game.ServerBalance(CurrencyType.DL)));
        Assert.False(town.Game.Game.UD.IdolRoomdatas["Record"].buildend);
    }

    [Fact]
    public void The_quick_build_dialog_writes_its_time_and_price_with_their_units()
    {
        using var town = new TownRig();
        var root = IdolAgency.Engine.RectTransform.Create("QuickBuild", null).SceneObject;
        ConstructionTemplates.BuildQuickBuild(root);
        var popup = root.GetComponent<QuickBuildPopup>()!;

        popup.PopupInit(40, 3, "", null);

        Assert.Equal(("Time left 0:40", "3 stars"), (popup.time!.Text, popup.star!.Text));
    }

    /// <summary>
    /// Part seconds round up, so 9.2 reads 0:10 and 0:00 appears only when nothing is left. Hours
    /// are added once there is a full one.
    /// </summary>
    [Theory]
    [InlineData(0f, "0:00")]
    [InlineData(9.2f, "0:10")]
    [InlineData(59f, "0:59")]
    [InlineData(61f, "1:01")]
    [InlineData(3600f, "1:00:00")]
    public void The_time_left_reads_as_a_clock_even_in_the_last_minute(float left, string shown) =>
        Assert.Equal(shown, QuickBuildPopup.TimeLeft(left));

    [Fact]
    public void A_quick_build_finishes_the_construction_at_once()
    {
        using var town = new TownRig();
        town.OpenMap();
        var room = town.Buy("Fitness", 10);
        var timer = town.Timer("Fitness");
        var shown = timer.QuickPrice(town.Game.Data.GetWorldMap("Fitness", 1));
        // The full price holds for a few frames after the purchase, because any rest above 48 of
        // the 60 s rounds up to 5 stars.
        Assert.Equal(5, shown);

        bool finished = false;
        // Finish is called from the paid callback, so the timer ends only once the service has
        // accepted. The building's save comes after that, which is why the wait also asks for
        // buildend.
        town.Game.Net.QuickBuild("Fitness", 0, _ => { timer.Finish(); finished = true; }, null);
        town.Game.Run(() => finished && room.buildend);

        Assert.Equal(1, room.Level);
    }

    [Fact]
    public void A_construction_bought_before_a_restart_resumes_and_one_whose_time_passed_waits_for_the_tap()
    {
        using var town = new TownRig();
        // The gym was started ten minutes ago, longer than its level takes, and the library thirty
        // seconds ago, so one comes back finished and the other still running.
        var start = town.Now.AddMinutes(-10);
        var room = new IdolRoom("Fitness", 4) { roomkey = town.Game.Character("building_Fitness", "Building"), buildend = false, lastbuildtime = start };
        town.Game.Game.UD.IdolRoomdatas["Fitness"] = room;
        var pending = new IdolRoom("Library", 1) { roomkey = town.Game.Character("building_Library", "Building"), buildend = false, lastbuildtime = town.Now.AddSeconds(-30) };
        town.Game.Game.UD.IdolRoomdatas["Library"] = pending;
        // The upgrade to 5 was bought before the restart, as the server noted it.
        town.Service.RunServer(s =>
        {
            s.UserData.Update(town.Game.Backend.Login.PlayerId, UserDataKind.Server,
                new Dictionary<string, string?> { [ConstructionCloudFunctions.BoughtPrefix + "Fitness"] = "5" });
            return true;
        });

        var map = town.OpenMap();
        town.Game.Run(() => map.uas.Count == 2);
        var done = town.Timer("Fitness");
        var running = town.Timer("Library");
        town.Game.Host.StepFrames(3);

        // An upgrade from 4 builds level 5: its row's time.
        Assert.Equal(town.Game.Data.GetWorldMap("Fitness", 5).buildtime, done.MaxTime);
        Assert.True(done.finishbutton!.ActiveSelf);
        // The library has no bought level noted on the server and still builds level 2, one above
        // the level it holds.
        Assert.Equal(town.Game.Data.GetWorldMap("Library", 2).buildtime, running.MaxTime);
        // Thirty seconds in at the restart, plus the few frames the map took to bind.
        Assert.InRange(running.localtime, 30, 32);
        Assert.False(running.finishbutton!.ActiveSelf);
        // Twenty more frames without a tap must not complete the gym, even though its time is long
        // past.
        town.Game.Host.StepFrames(20);
        Assert.Equal(4, room.Level);
        Assert.False(room.buildend);

        int fame = town.Game.Game.Fame;
        town.Tap(done.finish);
        town.Game.Run(() => room.buildend && town.Game.Game.Fame != fame);

        Assert.Equal(5, room.Level);
        Assert.Equal(fame + town.Game.Data.GetWorldMap("Fitness", 5).buildingfame, town.Game.Game.Fame);
    }
}
