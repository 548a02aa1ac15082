/*
 * Checks that real game actions reach the mission trackers. A test arms a mission with Track,
 * performs the action through the screen, rig or manager that owns it, and reads the outcomes from
 * the list Track returned. Track must come before the action, since a tracker hears only what
 * happens after it starts listening. An empty list means the mission is still open, and a single
 * true means it succeeded exactly once.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Data;
using IdolAgency.Game.Music;
using IdolAgency.Game.Tests.Backend;
using IdolAgency.Game.Tests.Career;
using IdolAgency.Game.Tests.Core;
using IdolAgency.Game.Tests.Events;
using IdolAgency.Game.Tests.Town;

namespace IdolAgency.Game.Tests.Missions;

/// <summary>The screens and the game manager reach the idols' mission trackers: each owner's own road ends a mission of its type.</summary>
public class MissionWiringTests
{
    /// <summary>A restored mission of the type, short of its goal; the outcomes it reported.</summary>
    internal static List<bool> Track(int type, float goal, IdolObjData? idol = null, IdolGroupData? group = null)
    {
        // The mission is put in a record without a save callback, and the tracker is started by
        // hand with results.Add as its outcome callback. The returned list is therefore live and
        // fills up later, while the caller acts.
        var record = new IdolSaveMission();
        record.Init(null);
        var entry = new IdolMissionData { index = 1, missiontype = type, activetarget = goal };
        record.Add(entry);
        var results = new List<bool>();
        // Init returns whether a tracker was started; asserting it keeps a type nothing follows
        // from looking like a mission that is merely still open.
        Assert.True(new IdolMission().Init(record, entry.categoryindex, false, type, 0, results.Add, _ => { }, goal, idol, group));
        return results;
    }

    [Fact]
    public void The_fame_the_game_takes_ends_a_fame_mission()
    {
        using var game = new ManagerRig(new DateTime(2024, 5, 9));
        var results = Track(1, 300);
        // One short of the goal must leave the mission open, which shows that 300 itself is enough
        // to end it.
        game.Manager.Fame = 299;
        Assert.Empty(results);
        game.Manager.Fame = 300;
        Assert.Equal([true], results);
    }

    [Fact]
    public void A_trainer_hired_for_her_own_room_ends_a_hire_mission_of_the_room()
    {
        using var rig = new StaffRig();
        var results = Track(62, 2);
        rig.Staff.TrainerHired(IdolScheduleType.Dance, IdolScheduleType.Dance, 3);
        rig.Staff.TrainerHired(IdolScheduleType.Vocal, IdolScheduleType.Vocal, 2);
        // Two hires are reported, but the mission may give only one outcome.
        Assert.Equal([true], results);
    }

    [Fact]
    public void A_broadcast_started_on_the_video_app_ends_a_mission_of_its_concept()
    {
        using var game = new ManagerRig(new DateTime(2024, 5, 9));
        new SceneObject("Test_DataManager").AddComponent(new IdolDataManager());
        var app = new SceneObject("VApp").AddComponent<IdolVAppUI>();
        var results = Track(133, 1);
        var heard = new List<int>();
        // The test's own listener joins after the tracker's, so the concept index and the
        // mission's end are both seen from one start.
        app.VappStartEvent += heard.Add;

        app.SetVAppinfo(new VAppInfo { ConceptIndex = 2, IdolIndex = 7 });

        Assert.Equal([2], heard);
        Assert.Equal([true], results);
    }

    [Fact]
    public void A_fashion_shows_total_ends_a_score_mission()
    {
        using var rig = new FashionShowRig();
        var idols = rig.Idols(3, 25);
        rig.Screen.Open();
        rig.Settle();
        rig.Screen.IdolSelectScript!.SelectIdol(3, 0);
        rig.Screen.IdolSelectScript.SelectIdol(25, 1);
        // The scores below add up to 200, past the total goal of 150. The second mission belongs
        // to one idol and needs 100, which only the score of 120 meets.
        var total = Track(227, 150);
        var scored = Track(226, 100, idols[0]);
        int done = 0;

        rig.Screen.SaveIdol(new() { [3] = 120, [25] = 80 }, () => done++);
        // Saving finishes through a callback, so the game is run until it arrives before the
        // outcomes are read.
        rig.Game.Run(() => done > 0);

        Assert.Equal([true], total);
        Assert.Equal([true], scored);
    }

    [Fact]
    public void A_fan_meeting_started_ends_the_groups_meeting_mission()
    {
        using var rig = new FanmeetingRig(7, 3, 15);
        // The mission is tied to the group alone and no idol is passed.
        var results = Track(127, 1, group: rig.Group);
        rig.Open();
        rig.PlayToResult(0);
        Assert.Equal([true], results);
    }

    [Theory]
    [InlineData(CastingType.Drama, 26)]
    [InlineData(CastingType.Variety, 86)]
    [InlineData(CastingType.Advertising, 85)]
    public void An_accepted_casting_ends_the_idols_mission_of_its_kind_and_no_other(CastingType kind, int type)
    {
        using var rig = new CastingBoardRig();
        rig.Row(kind);
        var idol = rig.Idol(1);
        rig.Offer(idol, kind, daysAgo: 1);
        rig.Open();
        var own = Track(type, 1, idol);
        // The control mission must differ from the one under test: it is type 26, except for the
        // drama row, whose own type is 26, where 25 is used.
        var other = Track(type == 26 ? 25 : 26, 1, idol);

        rig.Board.Popup!.OkButton();
        // The outcomes are read only after the reward has come, so the empty list for the other
        // kind is checked once the acceptance has run through.
        rig.AwaitReward();

        Assert.Equal([true], own);
        Assert.Empty(other);
    }
}
