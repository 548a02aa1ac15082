/*
 * Runs IdolMission trackers against raised MissionSignals events and checks when they subscribe,
 * advance, report and stop listening. Start adds an entry to the shared record, starts a tracker
 * on it and collects what its callbacks say in a Tracked. The family table gives each mission type
 * a way to fall short of its goal, reach it, or have met it beforehand, and two theories run over
 * all of it. The remaining tests cover events that do not match, several trackers on one event,
 * failure, and entries missing from the record.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Missions;

/// <summary>The live tracker of each mission family: met at start, a step short, the goal reached, and handlers sharing an event.</summary>
public sealed class IdolMissionTests : IDisposable
{
    const int IdolNumber = 3, GroupKey = 77;

    readonly ManagerRig game = new(new DateTime(2024, 5, 9));
    readonly IdolCharacterManager registry = new SceneObject("Characters").AddComponent<IdolCharacterManager>();
    readonly IdolObjData idol;
    readonly IdolGroupData group = new() { GroupLocalKey = GroupKey };
    readonly IdolSaveMission record = new();
    /// <summary>
    /// Looked up again at each use, so events go to whichever instance is current at that moment.
    /// </summary>
    static MissionSignals Signals => MissionSignals.Current;

    /// <summary>
    /// One idol object is put in both the registry and the group, so a change made through Info is
    /// seen by a tracker reaching it either way.
    /// </summary>
    public IdolMissionTests()
    {
        idol = new IdolObjData { Data = new IdolData(new idolinfoData { idolnumber = IdolNumber }) };
        registry.IdolObjDatas[IdolNumber] = idol;
        group.IdolObjDatas[IdolNumber] = idol;
        record.Init(null);
    }

    public void Dispose() => game.Dispose();

    idolinfoData Info => idol.Data!.IdolInfo;

    /// <summary>
    /// What one tracker did: Results gets one item per reported outcome, true for success and false
    /// for failure, and Checks counts the callbacks that asked for a save.
    /// </summary>
    sealed class Tracked
    {
        public required IdolMissionData Entry;
        public required IdolMission Tracker;
        public bool Subscribed;
        public readonly List<bool> Results = new();
        public int Checks;
    }

    /// <summary>
    /// The entry's categorytype stays 0, so its key is just the index; trackers started in the same
    /// test need different indexes or they would share a key in the record.
    /// </summary>
    Tracked Start(int type, float goal, long progress = 0, int index = 1)
    {
        var entry = new IdolMissionData { index = index, missiontype = type, activetarget = goal, activetarg = progress, argument = IdolNumber };
        record.Add(entry);
        var tracker = new IdolMission();
        Tracked tracked = null!;
        tracked = new Tracked { Entry = entry, Tracker = tracker };
        // Init may report success before it returns, when the goal is already met, so the result
        // list has to exist by now. Its return value tells whether the tracker subscribed.
        tracked.Subscribed = tracker.Init(record, entry.categoryindex, false, type, progress, tracked.Results.Add, save =>
        {
            if (save) tracked.Checks++;
        }, goal, idol, group);
        return tracked;
    }

    /// <param name="Step">Raises the family's event: step 1 falls short of the goal, step 2 reaches it.</param>
    /// <param name="Counts">A count steps its progress and asks to be saved; a compare keeps nothing.</param>
    /// <param name="Met">Makes the goal met before the tracker starts; gives the saved progress to start with.</param>
    public sealed record Family(int Type, float Goal, Action<IdolMissionTests, int> Step, bool Counts, Func<IdolMissionTests, long> Met);

    /// <summary>
    /// Equals the goal of 2 that each family using it has, so a mission restored with this progress
    /// is already complete.
    /// </summary>
    static long Counted(IdolMissionTests _) => 2;

    /// <summary>
    /// The table is static while the state is per test, so its delegates take the running test as
    /// an argument. Not every goal is a minimum: for album rank a lower number is better, so with
    /// goal 5 rank 9 falls short and rank 4 succeeds. For fan meeting the short step is another
    /// group's event, and for scout it is another idol's number.
    /// </summary>
    static readonly Dictionary<string, Family> families = new()
    {
        ["fame"] = new(1, 300, (_, k) => Signals.RaiseFame(k == 1 ? 200 : 300), false, t => { t.game.Manager.Fame = 300; return 0; }),
        ["fans"] = new(6, 600, (t, k) => t.Info.fans = k == 1 ? 100 : 600, false, t => { t.Info.fans = 700; return 0; }),
        ["stat level"] = new(10, 8, (t, k) =>
        {
            // The level is written before the event goes out: 5 is short of the goal of 8, and 8
            // meets it.
            t.Info.Stat(IdolStatType.Vocal).Stats = k == 1 ? 5 : 8;
            t.Info.Stat(IdolStatType.Vocal).ForceStatsEvent();
        }, false, t => { t.Info.Stat(IdolStatType.Vocal).Stats = 9; return 0; }),
        ["audition"] = new(21, 2, (_, _) => Signals.RaiseAuditionEnded(IdolNumber, AuditionType.Musical, true), true, Counted),
        ["casting"] = new(25, 2, (_, _) => Signals.RaiseCastingDone(IdolNumber, CastingType.Movie), true, Counted),
        ["casting kind"] = new(86, 2, (_, _) => Signals.RaiseCastingKind(nameof(CastingType.Variety)), true, Counted),
        ["album rank"] = new(30, 5, (_, k) => IdolCalculation.AlbumSellRank(GroupKey, k == 1 ? 9 : 4), false, _ => 4),
        ["concert"] = new(32, 2, (_, _) => Signals.RaiseConcertStart(GroupKey), true, Counted),
        ["room"] = new(38, 3, (_, k) => Signals.RaiseRoomUpgraded("Dance", k == 1 ? 1 : 3), true, _ => 3),
        ["trainer hire"] = new(62, 2, (_, k) => Signals.RaiseTrainerHired(IdolScheduleType.Vocal, IdolScheduleType.Vocal, k), true, Counted),
        ["office hire"] = new(71, 2, (_, k) => Signals.RaiseStaffHired(nameof(StaffJobType.Stylist), k), true, Counted),
        ["room item"] = new(55, 2, (_, _) => Signals.RaiseBuildItem("bedroom"), true, Counted),
        ["costume"] = new(79, 2, (_, _) => Signals.RaiseCostumeBought(IdolNumber, nameof(IdolClothType.Dress)), true, Counted),
        ["video app"] = new(133, 2, (_, _) => Signals.RaiseVappStart(2), true, Counted),
        ["world tour"] = new(101, 2, (_, _) => Signals.RaiseWorldTourStart(GroupKey, 1), true, Counted),
        ["fan meeting"] = new(127, 1, (_, k) => Signals.RaiseFanmeeting(k == 1 ? GroupKey + 1 : GroupKey), false, _ => 1),
        ["scout"] = new(1000, 9, (_, k) => Signals.RaiseScouted(k == 1 ? 5 : 9), false, t =>
        {
            // The goal of 9 is an idol number here, so having idol 9 in the registry is what makes
            // the mission met.
            t.registry.IdolObjDatas[9] = new IdolObjData { Data = new IdolData(new idolinfoData { idolnumber = 9 }) };
            return 0;
        }),
    };

    /// <summary>
    /// Cases carry only the family's name; the tests look up the delegates themselves.
    /// </summary>
    public static TheoryData<string> Families => new(families.Keys);

    [Theory, MemberData(nameof(Families))]
    public void A_restored_mission_already_met_succeeds_at_start_and_listens_to_nothing(string name)
    {
        var family = families[name];
        // Met runs while the arguments are evaluated, so the world is already arranged when the
        // tracker starts.
        var tracked = Start(family.Type, family.Goal, family.Met(this));

        Assert.False(tracked.Subscribed);
        Assert.Equal([true], tracked.Results);
        // A step that would otherwise reach the goal must not add a second result.
        family.Step(this, 2);
        Assert.Equal([true], tracked.Results);
        Assert.False(tracked.Tracker.Listening);
    }

    [Theory, MemberData(nameof(Families))]
    public void A_step_short_of_the_goal_waits_and_the_goal_reached_succeeds_once_and_leaves(string name)
    {
        var family = families[name];
        var tracked = Start(family.Type, family.Goal);
        Assert.True(tracked.Subscribed);

        family.Step(this, 1);
        Assert.Empty(tracked.Results);
        // Counting families ask for one save per step; comparing families read the present value
        // and ask for none.
        Assert.Equal(family.Counts ? 1 : 0, tracked.Checks);
        if (family.Counts) Assert.Equal(1, tracked.Entry.activetarg);

        // Raised twice on purpose: casting, for one, goes from 1 to its goal of 2 on the first
        // raise, and the repeat must find nobody listening.
        family.Step(this, 2);
        family.Step(this, 2);
        Assert.Equal([true], tracked.Results);
        Assert.False(tracked.Tracker.Listening);
    }

    [Fact]
    public void Events_of_another_idol_group_kind_or_key_are_ignored()
    {
        // Goals of 1 make the check strict, since a single wrongly accepted event would complete
        // the mission.
        var casting = Start(25, 1);
        var concert = Start(32, 1, index: 2);
        var broadcast = Start(133, 1, index: 3);
        var room = Start(38, 1, index: 4);

        Signals.RaiseCastingDone(IdolNumber + 1, CastingType.Movie);
        Signals.RaiseCastingDone(IdolNumber, CastingType.Drama);
        Signals.RaiseConcertStart(GroupKey + 1);
        Signals.RaiseVappStart(3);
        // A longer name that begins with the tracked Dance, so matching by prefix would be caught.
        Signals.RaiseRoomUpgraded("Dances", 5);

        Assert.All([casting, concert, broadcast, room], t => Assert.Empty(t.Results));
        Assert.All([casting, concert, broadcast, room], t => Assert.Equal(0, t.Entry.activetarg));
    }

    [Fact]
    public void Two_missions_on_one_event_both_advance_and_one_success_removes_only_its_own_handler()
    {
        // Same event, goals 1 and 2: the first raise completes near and leaves far at 1, and the
        // second must reach far alone.
        var near = Start(133, 1);
        var far = Start(133, 2, index: 2);

        Signals.RaiseVappStart(2);
        Assert.Equal([true], near.Results);
        Assert.Equal(1, far.Entry.activetarg);
        Assert.False(near.Tracker.Listening);
        Assert.True(far.Tracker.Listening);

        Signals.RaiseVappStart(2);
        Assert.Equal([true], near.Results);
        Assert.Equal([true], far.Results);
    }

    [Fact]
    public void A_handler_leaving_during_a_raise_skips_no_other()
    {
        // With goal 1, all four trackers succeed and unsubscribe inside the same raise; if
        // removing one shifted the list being walked, a neighbour would be passed over and its
        // results stay empty.
        var all = Enumerable.Range(1, 4).Select(k => Start(87, 1, index: k)).ToList();
        Signals.RaiseVappStart(0);
        Assert.All(all, t => Assert.Equal([true], t.Results));
    }

    [Fact]
    public void A_failed_mission_listens_no_more_and_a_second_outcome_is_not_reported()
    {
        var tracked = Start(79, 2);
        tracked.Tracker.Faild();
        // Two purchases would reach the goal of 2 if the tracker still listened; the second Faild
        // then checks that only the first outcome is reported.
        Signals.RaiseCostumeBought(IdolNumber, nameof(IdolClothType.Dress));
        Signals.RaiseCostumeBought(IdolNumber, nameof(IdolClothType.Dress));
        tracked.Tracker.Faild();

        Assert.Equal([false], tracked.Results);
        Assert.Equal(0, tracked.Entry.activetarg);
    }

    /// <summary>
    /// This type compares for equality at start: with goal 2, a progress of 3 is past the goal and
    /// still not met.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void An_advertising_count_is_met_at_start_only_when_exactly_at_its_goal(long progress, bool met) =>
        Assert.Equal(met, Start(85, 2, progress).Results.Count == 1);

    [Fact]
    public void A_mission_whose_record_is_gone_ignores_its_event()
    {
        var tracked = Start(87, 2);
        // Only the entry is removed and the tracker is not told, so the event reaches a handler
        // whose mission can no longer be found; it must neither count nor ask for a save.
        record.Data!.Remove(tracked.Entry.categoryindex);
        Signals.RaiseVappStart(0);
        Assert.Equal((0, 0L), (tracked.Checks, tracked.Tracker.ActiveTarg));
    }

    [Fact]
    public void A_type_no_event_tells_of_never_listens()
    {
        // An untracked type is left pending: no subscription, but no success or failure reported
        // either.
        var tracked = Start(50, 1);
        Assert.False(tracked.Subscribed);
        Assert.Empty(tracked.Results);
        Assert.False(IdolMission.Tracks(50));
    }
}
