/*
 * Tests how main-story goals are measured, moved by reports, completed and stored, running the
 * real game objects against an in-process backend. Start boots a game on the shared service, Open
 * installs goals and measures them, and CheckMission or a game event then moves them. World state
 * such as fame, stats or rooms has to be set before Open, because the goal values are computed
 * there. Game work such as saving and completion notices finishes only while the rig steps, so
 * tests call Run with a condition before they check those results. Restart tests dispose the rig
 * and call Start again on the same service, which still holds the saved record.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Rules;
using IdolAgency.Game.State;
using IdolAgency.Game.Tests.Backend;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.MainStory;

/// <summary>
/// The goals of a grade or main-story entry against the embedded backend: the goal values measured when they open,
/// the reports that move them, and the record saved after each change and read back by a later start.
/// </summary>
public class ChapterGoalTests : IDisposable
{
    /// <summary>
    /// Indexes below this count are grades. This one is the first entry after them and maps to
    /// main-story row 0, the row whose goals Open replaces.
    /// </summary>
    const int FirstEntry = IdolMainStoryUI.DefaultTutorialChapterCount;

    /// <summary>
    /// Created before the constructor body runs, since Start hands it to the rig. It belongs to the
    /// test instance and not to the rig, so stored records outlive a rig that is disposed midway.
    /// </summary>
    readonly IdolAgency.Backend.BackendService service = BackendRig.NewService();
    GameRig rig;

    public ChapterGoalTests() => rig = Start();

    public void Dispose()
    {
        // The rig goes first because it is still connected to the service.
        rig.Dispose();
        service.Dispose();
    }

    /// <summary>
    /// Boots a game under a fixed name on the shared service. Character data has to finish loading
    /// before it is read into the game, hence the Run between the two calls. Calling it a second
    /// time after disposing the rig acts as a restart.
    /// </summary>
    GameRig Start()
    {
        var started = new GameRig("chapter-goals", service);
        started.Screens();
        started.Net.LoadCharacterData();
        started.Run(() => started.Net.CharacterState != NetState.Loading);
        started.ReadDataCharacters();
        // The rooms are there and no loading screen shows: a completion waits for both.
        new SceneObject("Office").AddComponent<IdolBuildingManager>();
        started.Game.IsLoading = false;
        return started;
    }

    /// <summary>
    /// Looked up through the current rig on each use, so after a restart Story and Now refer to the
    /// new game. A test that needs the old progress must keep its own reference.
    /// </summary>
    IdolMainStoryUI Story => rig.Game.MainStoryUI!;
    MainStoryData Now => Story.NowData!;
    int StatsMax => rig.Game.IdolStatsMax;

    /// <summary>
    /// An idol of -1 names no particular target. The @ in the description is where the goal's
    /// number appears in the notice text.
    /// </summary>
    static mainstorymissionData Goal(int type, int idol, int amount) => new() { missiontype = type, idolindex = idol, target = amount, description = "goal @" };

    /// <summary>The first main-story entry opens with these goals.</summary>
    void Open(params mainstorymissionData[] goals)
    {
        rig.Data.GetMainStroy(0)!.MainStoryMission = [.. goals];
        // NowData must be replaced before the next two lines, which write through Now. The state
        // is Progress because reports move goals only while the entry is in progress.
        Story.NowData = new MainStoryData { Index = FirstEntry, State = MissionState.Progress };
        Now.ClearMission = Story.GetClearMission(FirstEntry, false);
        Now.GoalValue = Story.GetGoalValue(FirstEntry, false);
    }

    /// <summary>
    /// Returns the idol's data, registering the idol if it is unknown. Each call overwrites the
    /// vocal stat, with 1 when none is given, so call it again to change the stat and not merely to
    /// read the idol.
    /// </summary>
    idolinfoData Idol(int number, int vocal = 1)
    {
        var info = (rig.Idols().GetIdol(number) ?? rig.Idols(number).GetIdol(number))!.Data!.IdolInfo;
        info.Vocal.Max = StatsMax;
        info.Vocal.Stats = vocal;
        return info;
    }

    /// <summary>
    /// The number becomes part of the room key, and a goal names the room as 2000 plus that number:
    /// house2 is target 2002.
    /// </summary>
    void Dormitory(int number, int fatigue, int stress)
    {
        var room = new SceneObject("house" + number).AddComponent<RoomObject>();
        room.fatigability = fatigue;
        room.stress = stress;
        rig.Game.UD.IdolRoomdatas["house" + number] = new IdolRoom { Key = "house" + number, RO = room };
    }

    /// <summary>The sex group 0, which goals name as 2001, with these idols.</summary>
    IdolGroupData Group(params int[] numbers)
    {
        var registry = rig.Idols(numbers);
        var group = registry.IdolSexGroupDatas[0] = new IdolGroupData();
        foreach (var number in numbers) group.IdolObjDatas[number] = registry.GetIdol(number)!;
        return group;
    }

    /// <summary>
    /// Reads the stored record, not the live object; it is null until something has been saved. Its
    /// keys used here are v for goal values, s for the state name and g for the entry index.
    /// </summary>
    System.Text.Json.Nodes.JsonNode? Saved() => rig.DataObject(DataInfoType.MainStory, NetManagerUser.MainStoryObject);

    /// <summary>Steps until the stored record carries these goal values.</summary>
    void SavedGoals(params long[] values) =>
        rig.Run(() => Saved()?["v"]?.AsArray().Select(v => (long)v!).SequenceEqual(values) == true);

    /// <summary>
    /// Each row holds a setup, a goal and the value expected on opening. Amounts are added to the
    /// current standing (fame 100 + 50 = 150), ranks are subtracted from the last place (3996 -
    /// 2496 = 1500, not below 1), and counts are kept as they are. A value of -1 marks a goal
    /// already at its top, and 0 a group stat whose targets are held per idol.
    /// </summary>
    public static TheoryData<string, Action<ChapterGoalTests>, mainstorymissionData, long> Values => new()
    {
        { "fame", t => t.rig.Game.Fame = 100, Goal(GoalTypes.Fame, -1, 50), 150 },
        { "support", t => t.rig.Game.Support = 30, Goal(GoalTypes.Support, -1, 20), 50 },
        { "money", t => t.rig.Game.Dollar = 1000, Goal(GoalTypes.Money, -1, 500), 1500 },
        { "likeability", t => t.Idol(3).likeability = 20, Goal(GoalTypes.Likeability, 3, 5), 25 },
        { "likeability of nobody", _ => { }, Goal(GoalTypes.Likeability, 9, 5), 0 },
        { "a stat", t => t.Idol(3, vocal: 5), Goal(10, 3, 3), 8 },
        { "a stat near its cap", t => t.Idol(3, vocal: t.StatsMax - 1), Goal(10, 3, 3), -2 },
        { "a stat at its cap", t => t.Idol(3, vocal: t.StatsMax), Goal(10, 3, 3), -1 },
        { "a group's stat", t => { t.Group(3, 4); t.Idol(3, 5); t.Idol(4, t.StatsMax); }, Goal(10, 2001, 2), 0 },
        { "a group at its cap", t => { t.Group(3); t.Idol(3, t.StatsMax); }, Goal(10, 2001, 2), -1 },
        { "an album rank", _ => { }, Goal(GoalTypes.AlbumRanking, 2001, 2496), 1500 },
        { "an album rank past the top", _ => { }, Goal(GoalTypes.AlbumRanking, 2001, 5000), 1 },
        { "a building", t => t.rig.Game.UD.IdolRoomdatas["Concert"] = new IdolRoom { Key = "Concert", Level = 3, MaxLevel = 20 }, Goal(42, -1, 2), 5 },
        { "a building at its top", t => t.rig.Game.UD.IdolRoomdatas["house1"] = new IdolRoom { Key = "house1", Level = 20, MaxLevel = 20 }, Goal(47, -1, 1), -1 },
        { "fans in nation 0", t => t.Idol(3).Worldfan[0] = new idolinfoData.worldfan(300), Goal(GoalTypes.NationFans, 3, 100), 400 },
        { "a count", _ => { }, Goal(GoalTypes.GachaDraw, -1, 3), 3 },
        { "a dormitory's fatigue recovery", t => t.Dormitory(2, fatigue: 12, stress: 30), Goal(GoalTypes.RoomFatigue, 2002, 5), 17 },
        { "a dormitory's stress recovery", t => t.Dormitory(2, fatigue: 12, stress: 30), Goal(GoalTypes.RoomStress, 2002, 5), 35 },
        { "a dormitory at the top", t => t.Dormitory(1, fatigue: RoomObject.maxAbilityValue, stress: 0), Goal(GoalTypes.RoomFatigue, 2001, 5), -1 },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void A_goal_value_is_measured_from_where_the_agency_stands(string kind, Action<ChapterGoalTests> setUp, mainstorymissionData goal, long expected)
    {
        // Setup takes the test instance as an argument because the static table has none, and it
        // runs before Open so that the measurement sees it.
        setUp(this);
        Open(goal);
        // -2 stands for "the cap" in the table: the goal stops there.
        Assert.True(Now.GoalValue.Single() == (expected == -2 ? StatsMax : expected), $"{kind}: {Now.GoalValue.Single()}");
    }

    [Fact]
    public void A_group_stat_goal_keeps_a_target_per_idol()
    {
        Group(3, 4);
        Idol(3, 5);
        Idol(4, StatsMax);
        Open(Goal(10, 2001, 2));
        // Idol 3 needs 5 + 2 = 7, while idol 4 is held at the cap instead of being asked for two
        // points more.
        Assert.Equal(new Dictionary<int, int> { [3] = 7, [4] = StatsMax }, Now.TotalStats[10]);
    }

    [Fact]
    public void A_goal_already_reached_is_met_when_the_goals_open()
    {
        Idol(3, StatsMax);
        // The stat goal is at its cap and so opens as met, but the fame goal is still open, which
        // keeps the entry from completing.
        Open(Goal(10, 3, 1), Goal(GoalTypes.Fame, -1, 10));
        Assert.False(Story.CheckComplete());
        Assert.Equal([true, false], Now.ClearMission);

        Open(Goal(10, 3, 1));
        Assert.True(Story.CheckComplete());
    }

    [Fact]
    public void A_count_goal_is_met_by_its_third_report_and_each_report_is_saved()
    {
        Open(Goal(GoalTypes.GachaDraw, -1, 3));
        // The reported 5 is not subtracted: a report takes one off the count, so 3 becomes 2.
        Assert.False(Story.CheckMission(5, GoalTypes.GachaDraw, -1));
        SavedGoals(2);
        Assert.False(Story.CheckMission(1, GoalTypes.GachaDraw, -1));
        SavedGoals(1);

        bool done = false;
        Story.MissionCompleted += () => done = true;
        Assert.True(Story.CheckMission(1, GoalTypes.GachaDraw, -1));
        // CheckMission returns before the completion has run, so the rig has to step until the
        // event fires. State and record are checked only after that.
        rig.Run(() => done);
        Assert.Equal([true], Now.ClearMission);
        Assert.Equal(MissionState.End, Now.State);
        Assert.Equal(nameof(MissionState.End), (string)Saved()!["s"]!);
    }

    [Fact]
    public void One_report_counts_down_every_open_count_goal_of_its_kind()
    {
        string? notice = null;
        Story.MissionProgressed += text => notice = text;
        Open(Goal(GoalTypes.GachaDraw, -1, 2), Goal(GoalTypes.GachaDraw, -1, 1), Goal(GoalTypes.Fame, -1, 10));
        // True means that the report met at least one goal, not that the entry is complete. Here
        // the counts 2 and 1 both drop by one, and only the second reaches its end.
        Assert.True(Story.CheckMission(1, GoalTypes.GachaDraw, -1));
        Assert.Equal([false, true, false], Now.ClearMission);
        Assert.Equal(1, Now.GoalValue[0]);
        rig.Run(() => notice != null);
        // The bracket gives met goals out of the total.
        Assert.Equal("goal 1 (1/3)", notice);
    }

    public static TheoryData<int, int, int, bool> Reports => new()
    {
        // A rank is better when it is smaller: goal 1500.
        { GoalTypes.AlbumRanking, 1499, 2001, true },
        { GoalTypes.AlbumRanking, 1500, 2001, true },
        { GoalTypes.AlbumRanking, 1501, 2001, false },
        // Fame 100 + 50.
        { GoalTypes.Fame, 149, -1, false },
        { GoalTypes.Fame, 150, -1, true },
        { GoalTypes.Fame, 5000, 5, false },
        { GoalTypes.Fame, 5000, 6, true },
    };

    /// <summary>
    /// Each market holds 999 places, so the place is (value - 1) % 999 + 1. For example, 1998 gives
    /// 999 in the second market and 1999 gives 1 in the third. Types other than the chart ones
    /// leave [market_name] untouched.
    /// </summary>
    public static TheoryData<int, long, string> ChartTexts => new()
    {
        // The global market holds ranks 1 to 999, then come the USA, the over-ground and the underground market.
        { GoalTypes.AlbumRanking, 1, "Global market 1" },
        { GoalTypes.AlbumRanking, 999, "Global market 999" },
        { GoalTypes.AlbumRankingAny, 1000, "USA market 1" },
        { GoalTypes.AlbumRanking, 1998, "USA market 999" },
        { GoalTypes.AlbumRanking, 1999, "Overground 1" },
        { GoalTypes.AlbumRankingAny, 2997, "Overground 999" },
        { GoalTypes.AlbumRanking, 2998, "Underground 1" },
        { GoalTypes.AlbumRanking, 3996, "Underground 999" },
        // Past the last market: no market's name.
        { GoalTypes.AlbumRanking, 3997, " 1" },
        { GoalTypes.Fame, 1998, "[market_name] 1998" },
    };

    [Theory]
    [MemberData(nameof(ChartTexts))]
    public void A_chart_goal_tells_its_value_as_a_market_and_a_place_and_its_banner_says_the_same(int type, long value, string text)
    {
        string? notice = null;
        Story.MissionProgressed += said => notice = said;
        var goal = new mainstorymissionData { missiontype = type, idolindex = 2001, description = "[market_name] @" };
        // The support goal stays open, so the notice counts one of two.
        Open(goal, Goal(GoalTypes.Support, -1, 1000));
        // Overwrites the measured value with the row's own. Reporting the same number then meets
        // the goal for ranks and fame alike, since equality is enough for both.
        Now.GoalValue[0] = value;
        Assert.Equal(text, IdolMainStoryUI.BannerText(goal, value));

        Assert.True(Story.CheckMission(value, type, 2001));
        rig.Run(() => notice != null);
        Assert.Equal(text + " (1/2)", notice);
    }

    [Theory]
    [MemberData(nameof(Reports))]
    public void A_report_meets_a_goal_of_its_kind_and_target(int type, int value, int target, bool met)
    {
        rig.Game.Fame = 100;
        // The fame goal belongs to target 6: a report for 5 is ignored however high it is, while
        // -1 matches it. The rank goal opens at 1500.
        Open(type == GoalTypes.Fame ? Goal(type, 6, 50) : Goal(type, 2001, 2496));
        Assert.Equal(met, Story.CheckMission(value, type, target));
        Assert.Equal([met], Now.ClearMission);
    }

    [Fact]
    public void A_report_for_any_target_meets_the_first_goal_of_its_kind()
    {
        // Both goals would accept 1000, but only the first is met. Count goals differ, as one
        // report moves all the matching ones.
        Open(Goal(GoalTypes.Fame, 6, 10), Goal(GoalTypes.Fame, 7, 10));
        Assert.True(Story.CheckMission(1000, GoalTypes.Fame, -1));
        Assert.Equal([true, false], Now.ClearMission);
    }

    [Fact]
    public void A_money_goal_hears_the_balances_the_backend_pays()
    {
        Open(Goal(GoalTypes.Money, -1, 500));
        bool done = false;
        Story.MissionCompleted += () => done = true;
        // One short of the 500 asked for. The test sends no report itself; the paid balance has to
        // reach the goal through the game.
        Grant(499);
        Assert.Equal([false], Now.ClearMission);

        Grant(1);
        rig.Run(() => done);
        Assert.Equal(MissionState.End, Now.State);
        Assert.Equal(nameof(MissionState.End), (string)Saved()!["s"]!);
    }

    /// <summary>
    /// Returns only after the payment callback has run, so the caller can check the goals straight
    /// away.
    /// </summary>
    void Grant(int money)
    {
        bool paid = false;
        rig.Net.ResultCurrency(CurrencyType.DL, money, () => paid = true, null, GrantReason.Reward, rig.Backend.Earnable((CurrencyType.DL, money)));
        rig.Run(() => paid);
    }

    [Fact]
    public void Nation_fans_are_read_from_the_idol_whatever_the_report_says()
    {
        var idol = Idol(3);
        idol.Worldfan[0] = new idolinfoData.worldfan(300);
        Open(Goal(GoalTypes.NationFans, 3, 100));
        // The goal stands at 300 + 100 = 400. A huge reported number fails while the idol has 300
        // fans, and a report of 0 succeeds once it has 400.
        Assert.False(Story.CheckMission(1_000_000, GoalTypes.NationFans, 3));
        idol.Worldfan[0].fan = 400;
        Assert.True(Story.CheckMission(0, GoalTypes.NationFans, 3));
    }

    [Fact]
    public void A_group_stat_goal_needs_every_listed_idol_that_still_has_data()
    {
        var group = Group(3, 4);
        Idol(3, 5);
        Idol(4, 5);
        Open(Goal(10, 2001, 2));
        // Brings idol 3 to its target of 7, but idol 4 is still at 5, so the group goal stays
        // open.
        Idol(3, 7);
        Assert.False(Story.CheckMission(7, 10, 2001));

        // An idol joining later has no target; one without data is no longer asked.
        group.IdolObjDatas[9] = rig.Idols(9).GetIdol(9)!;
        group.IdolObjDatas[4] = new IdolObjData();
        // The reported 0 does not matter, because the stats are read from the idols. Idol 3 is now
        // the only one with both a target and data.
        Assert.True(Story.CheckMission(0, 10, 2001));
        Assert.Equal([true], Now.ClearMission);
    }

    [Fact]
    public void A_stat_goal_hears_the_idols_stat_change_by_itself()
    {
        var idol = Idol(3, 5);
        Open(Goal(10, 3, 2));
        // Hooks the goal up to the idol's stat event, after Open so that the goal exists. Raising
        // the event at 5 + 2 = 7 then meets it without a CheckMission call or a rig step.
        Story.IdolStatCheck();
        idol.Vocal.Stats = 7;
        idol.Vocal.ForceStatsEvent();
        Assert.Equal([true], Now.ClearMission);
    }

    /// <summary>
    /// Columns are grade, step, reported type and whether that report ends the wait. The same type
    /// can end one step's wait and leave another's alone.
    /// </summary>
    public static TheoryData<int, int, int, bool> TutorialWaits => new()
    {
        // Grade 0's second step runs tutorial row 2, which waits for a scouted idol.
        { 0, 1, GoalTypes.Scout, true },
        { 0, 1, GoalTypes.GachaDraw, false },
        { 0, 0, GoalTypes.Scout, false },
        { 4, 0, GoalTypes.GachaDraw, true },
        { 4, 0, GoalTypes.Scout, false },
        { 8, 0, GoalTypes.StaffStore, true },
    };

    [Theory]
    [MemberData(nameof(TutorialWaits))]
    public void While_a_step_runs_a_report_only_ends_its_wait(int grade, int step, int type, bool ends)
    {
        // In the Tutorial state CheckMission compares the report with what the running step waits
        // for, and on a match clears IsWait and returns true. With no step running it returns
        // false.
        Story.NowData = new MainStoryData { Index = grade, State = MissionState.Tutorial, NowMission = step, NowStep = 0 };
        var running = Story.TutorialMission = new SceneObject("Step").AddComponent(new TutorialMission_Base { IsWait = true });
        Assert.Equal(ends, Story.CheckMission(1, type, 5));
        Assert.Equal(!ends, running.IsWait);

        Story.TutorialMission = null;
        Assert.False(Story.CheckMission(1, type, 5));
    }

    [Theory]
    [InlineData(MissionState.End)]
    [InlineData(MissionState.Next)]
    [InlineData(MissionState.Lock)]
    public void Reports_outside_the_open_goals_change_nothing(MissionState state)
    {
        // Both goals would be met by the reports below if the entry were in progress, so only the
        // state can hold them back.
        Open(Goal(GoalTypes.GachaDraw, -1, 1), Goal(GoalTypes.Fame, -1, 0));
        Now.State = state;
        // Taken after the state is changed, so the comparison covers only what the reports do.
        var before = NetConverter.TutorialSaveData(Now);
        Assert.False(Story.CheckMission(1, GoalTypes.GachaDraw, -1));
        Assert.False(Story.CheckMission(1_000_000, GoalTypes.Fame, -1));
        Assert.Equivalent(before, NetConverter.TutorialSaveData(Now), strict: true);
        // Gives a pending save time to arrive, so that a missing record shows none was made.
        rig.Host.Step(20);
        Assert.Null(Saved());
    }

    [Fact]
    public void After_a_restart_the_progress_goals_and_locks_are_as_they_were()
    {
        Group(3);
        Idol(3, 5);
        Open(Goal(GoalTypes.GachaDraw, -1, 3), Goal(10, 2001, 2));
        Story.CheckMission(1, GoalTypes.GachaDraw, -1);
        // The restart must wait for this save. The draw count is 3 - 1 = 2, and the group goal's
        // own value is 0.
        SavedGoals(2, 0);
        var before = Now;
        // ToList asks the locks now. Left lazy, the query would run against the old story after
        // its rig is disposed.
        var open = Enum.GetValues<tutorialData.ObjType>().Select(Story.IsOpen).ToList();

        rig.Dispose();
        rig = Start();

        Assert.Equivalent(before, Now, strict: true);
        Assert.Equal(open, Enum.GetValues<tutorialData.ObjType>().Select(Story.IsOpen));
        Assert.Equal(2, Now.GoalValue[0]);
        // The target 5 + 2 = 7 comes back although Group and Idol are not called again after the
        // restart.
        Assert.Equal(7, Now.TotalStats[10][3]);
    }

    [Fact]
    public void The_developer_switch_saves_the_main_story_which_the_next_start_opens_with()
    {
        Assert.False(Story.IsOpen(tutorialData.ObjType.gachaicon));
        var canvas = LockDeveloperMenu.Build();
        canvas.SceneObject.Find("Story/" + LockDeveloperMenu.ButtonName)!.GetComponent<Button>()!.OnClick.Invoke();
        // The click's result must be in the stored record before the rig is disposed, or the next
        // start would have nothing to read.
        rig.Run(() => Saved()?["g"] is { } index && (int)index == FirstEntry);

        rig.Dispose();
        rig = Start();

        Assert.Equal(FirstEntry, Now.Index);
        // The entry returns in state Next, not Progress, and the gacha icon that was locked at the
        // beginning is open.
        Assert.Equal(MissionState.Next, Now.State);
        Assert.True(Story.IsOpen(tutorialData.ObjType.gachaicon));
    }
}
