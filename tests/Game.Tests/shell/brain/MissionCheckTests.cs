/*
 * Follows idol missions through their life: given from the tables, failed when their days run out,
 * and settled some days after success or failure. FillTables supplies the rows, Own registers an
 * idol with a rotation and no missions, and OwnWithMissions registers idol 1 with prepared ones.
 * Unlock and the clock must be set before brain.Init, which runs the check once at start-up;
 * NextDay or a stepped clock then brings the later checks. The saves counter rises through the
 * callback handed to each idol's mission record.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Missions;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Career;

namespace IdolAgency.Game.Tests.Shell;

/// <summary>The daily mission check: a mission in progress fails once its days run out, at start-up and on each new day.</summary>
public class MissionCheckTests : IDisposable
{
    readonly CastingRig rig = new(FillTables);
    readonly IdolCharacterManager registry = new SceneObject("Characters").AddComponent<IdolCharacterManager>();
    readonly IdolBrainManager brain = new SceneObject("Brain").AddComponent<IdolBrainManager>();
    int saves;

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Affinity is the likeability a settled mission adds or takes away; TimeStart is the age in
    /// days from which the time row is due.
    /// </summary>
    const int Affinity = 4, TimeStart = 10;

    /// <summary>Every tier alike: one time row due from day 10, level rows of every stat type, one audition row.</summary>
    static void FillTables(IdolDataManager data)
    {
        // Makes one row per index, alike except for the index, so that a test's outcome does not
        // hang on which row is drawn.
        static misstionClass Table(int type, params int[] indexes)
        {
            var table = new misstionClass();
            foreach (var index in indexes)
                table.Data.Add(new misstionData { index = index, misstiontype = type, start = TimeStart, limit = 20, target = 1, fame2 = 10, affinity2 = Affinity });
            return table;
        }
        // Ten tiers get the same rows, so a test need not arrange for an idol to be in a
        // particular one.
        for (int tier = 0; tier < 10; tier++)
        {
            data.misstionpanel.timemisstions.Add(Table(87, 1));
            var level = new misstionClass();
            // Two rows for each type from 7 to 14, numbered from ten times the type: type 7 has 70
            // and 71, type 14 has 140 and 141. Row 70 is the one the settling tests use.
            for (int type = 7; type <= 14; type++) level.Data.AddRange(Table(type, type * 10, type * 10 + 1).Data);
            data.misstionpanel.levelmisstions.Add(level);
            data.misstionpanel.auditionmisstions.Add(Table(24, 1, 2));
        }
    }

    IdolData Own(int number, IdolSaveMission.RotationType rotation, DateTime? created = null)
    {
        var data = new IdolData(new idolinfoData { idolnumber = number }) { Create = new ymd(created ?? new DateTime(2019, 1, 1)) };
        registry.IdolObjDatas[number] = new IdolObjData { Data = data };
        data.IdolMission.Init(() => saves++);
        data.IdolMission.rotationtype = rotation;
        return data;
    }

    /// <summary>Runs the clock over midnight into the next day, whose late event runs the check.</summary>
    void NextDay()
    {
        // Jumps to 23:59 of the current date, so only a minute of game time is stepped through.
        // One more frame follows the change of date for handlers that run after it.
        var day = rig.Manager.LocalGameTime.Date;
        rig.Manager.LocalGameTime = day.AddHours(23).AddMinutes(59);
        rig.Game.Host.StepUntil(() => rig.Manager.LocalGameTime.Date > day, 5000);
        rig.Game.Host.Step();
    }

    IdolSaveMission OwnWithMissions(params IdolMissionData[] missions)
    {
        var data = new IdolData(new idolinfoData { idolnumber = 1 });
        registry.IdolObjDatas[1] = new IdolObjData { Data = data };
        data.IdolMission.Init(() => saves++);
        foreach (var mission in missions)
        {
            mission.argument = 1;
            // The record's key joins category and row: row 70 of category 1 is found at 1070,
            // while a mission with no category set is found at its bare index.
            data.IdolMission.Add(mission);
        }
        // Called once the missions are all in, so that they are set up for the idol together.
        // Without arguments the method just registers idol 1 with an empty record.
        data.IdolMission.AllIdolSetIng();
        return data.IdolMission;
    }

    static IdolMissionData Mission(int index, int startDay, int limit, int status = IdolMissionData.InProgress) =>
        new() { index = index, start = new ymd(2020, 1, startDay), limit = limit, status = status };

    void Unlock(bool open) => rig.Manager.MainStoryUI = new SceneObject("Story").AddComponent(new IdolMainStoryUI
    {
        NowData = new MainStoryData { Index = IdolMainStoryUI.OffersGrade, State = open ? MissionState.Progress : MissionState.Tutorial },
    });

    [Fact]
    public void Start_up_fails_the_missions_whose_days_ran_out_and_leaves_the_others()
    {
        // Its two days ran out long ago, but success exempts it from failing. Won on the 10th, it
        // is also not yet old enough on the 11th to be settled.
        var won = Mission(3, startDay: 1, limit: 2, IdolMissionData.Succeeded);
        won.ok = new ymd(2020, 1, 10);
        var record = OwnWithMissions(Mission(1, startDay: 1, limit: 10), Mission(2, startDay: 5, limit: 10), won);
        Unlock(true);
        rig.Manager.LocalGameTime = new DateTime(2020, 1, 11, 8, 0, 0);

        brain.Init();

        // A mission fails on its start plus its limit: 1 + 10 = 11 is today, while 5 + 10 = 15
        // leaves the second one running.
        Assert.Equal(IdolMissionData.Failed, record.Data![1].status);
        Assert.Equal(new ymd(2020, 1, 11), record.Data[1].failure);
        Assert.Equal(IdolMissionData.InProgress, record.Data[2].status);
        Assert.Equal(IdolMissionData.Succeeded, record.Data[3].status);
        Assert.Equal(1, saves);
    }

    [Fact]
    public void The_fan_club_day_that_the_clock_brings_asks_a_group_with_idols_its_fandom_quest_beside_the_shareholders()
    {
        OwnWithMissions();
        var group = new IdolGroupData(2, "G", 11020706);
        // The same idol object goes into the group's lookup and its first slot, so that the group
        // counts as having idols.
        group.IdolObjDatas[1] = group.IdolSlots[0] = registry.IdolObjDatas[1];
        registry.AddGroup(group, false);
        Unlock(true);
        rig.Manager.LocalGameTime = new DateTime(2020, 1, FandomQuests.FanClubDay - 1, 23, 50, 0);
        // Set to the clock's own day, so the new day is recognised only when midnight passes.
        rig.Manager.oldday = FandomQuests.FanClubDay - 1;
        brain.Init();
        // Nothing is asked at start-up on the eve, so a quest found later must come from the day
        // the clock brings.
        Assert.Empty(GroupQuestTurn.Of(group, IdolGroupData.FandomCategory));

        rig.Game.Host.StepUntil(() => GroupQuestTurn.Of(group, IdolGroupData.FandomCategory).Any(), 5000);

        Assert.Equal(FandomQuests.FanClubDay, rig.Manager.LocalGameTime.Day);
        Assert.Single(GroupQuestTurn.Of(group, IdolGroupData.ShareholderCategory));
    }

    [Fact]
    public void Before_castings_open_no_mission_fails()
    {
        // It ran out on the 2nd, so by the 20th only the closed castings keep it from failing.
        var record = OwnWithMissions(Mission(1, startDay: 1, limit: 1));
        Unlock(false);
        rig.Manager.LocalGameTime = new DateTime(2020, 1, 20, 8, 0, 0);

        brain.Init();

        Assert.Equal(IdolMissionData.InProgress, record.Data![1].status);
        Assert.Equal(0, saves);
    }

    [Fact]
    public void The_day_its_limit_is_reached_the_clock_fails_the_mission()
    {
        var record = OwnWithMissions(Mission(1, startDay: 3, limit: 10));
        Unlock(true);
        rig.Manager.LocalGameTime = new DateTime(2020, 1, 12, 23, 50, 0);
        rig.Manager.oldday = 12;
        brain.Init();
        // Due on 3 + 10 = 13, so the start-up check on the 12th must leave it alone.
        Assert.Equal(IdolMissionData.InProgress, record.Data![1].status);

        rig.Game.Host.StepUntil(() => record.Data[1].status != IdolMissionData.InProgress, 5000);

        Assert.Equal(13, rig.Manager.LocalGameTime.Day);
        Assert.Equal(new ymd(2020, 1, 13), record.Data[1].failure);
    }

    [Fact]
    public void A_success_settles_on_its_third_day_with_the_rows_likeability_and_a_counted_quest()
    {
        var record = OwnWithMissions(new IdolMissionData { index = 70, categorytype = 1, status = IdolMissionData.Succeeded, ok = new ymd(2020, 1, 8) });
        var info = registry.IdolObjDatas[1].Data!.IdolInfo;
        info.likeability = 10;
        Unlock(true);
        rig.Manager.LocalGameTime = new DateTime(2020, 1, 10, 8, 0, 0);
        rig.Manager.oldday = 10;
        brain.Init();
        // Won on the 8th, it is still on record at start-up on the 10th; the next midnight brings
        // the 11th, three days after the win, and settles it.
        Assert.True(record.Data!.ContainsKey(1070));

        NextDay();

        Assert.Empty(record.Data);
        // 10 + 4 = 14: success adds the row's likeability, and the quest is counted once among the
        // successes.
        Assert.Equal(10 + Affinity, info.likeability);
        Assert.Equal(1, rig.Manager.Data.DB.GetValueOrDefault(DBType.IdolQuest_S));
    }

    [Fact]
    public void A_mission_of_five_days_fails_on_its_fifth_is_saved_and_settles_three_days_later_at_a_loss()
    {
        var record = OwnWithMissions(new IdolMissionData { index = 70, categorytype = 1, start = new ymd(2020, 1, 1), limit = 5 });
        var info = registry.IdolObjDatas[1].Data!.IdolInfo;
        info.likeability = 10;
        Unlock(true);
        rig.Manager.LocalGameTime = new DateTime(2020, 1, 5, 8, 0, 0);
        rig.Manager.oldday = 5;
        brain.Init();
        // 1 + 5 = 6, so the mission still runs on the 5th and fails as the clock turns to the 6th.
        Assert.Equal(IdolMissionData.InProgress, record.Data![1070].status);

        NextDay();
        Assert.Equal((IdolMissionData.Failed, new ymd(2020, 1, 6)), (record.Data[1070].status, record.Data[1070].failure));
        Assert.Equal(1, saves);

        // Three midnights lead from the 6th to the 9th, when the failure is settled: likeability
        // falls to 10 - 4 = 6 and the quest counts among the failures.
        for (int day = 0; day < 3; day++) NextDay();
        Assert.Empty(record.Data);
        Assert.Equal(10 - Affinity, info.likeability);
        Assert.Equal(1, rig.Manager.Data.DB.GetValueOrDefault(DBType.IdolQuest_F));
    }

    /// <summary>
    /// With the row due from day 10, the cases stand on both edges: 9 is too early, 10 and 41 are
    /// the first and last days it is given, 42 is too late. The index stays at 0 while the row is
    /// still to come and moves to 1 once it is given or passed over.
    /// </summary>
    [Theory]
    [InlineData(9, false, 0)]
    [InlineData(TimeStart, true, 1)]
    [InlineData(TimeStart + 31, true, 1)]
    [InlineData(TimeStart + 32, false, 1)]
    public void A_time_row_is_due_for_a_month_from_its_start_and_passed_over_after(int age, bool given, int index)
    {
        var created = new DateTime(2020, 1, 1);
        var data = Own(2, IdolSaveMission.RotationType.Time, created);
        Unlock(true);
        // Eight in the morning is within the day, so the idol's age is the whole number of days
        // added.
        rig.Manager.LocalGameTime = created.AddDays(age).AddHours(8);

        brain.Init();

        var record = data.IdolMission;
        Assert.Equal(given ? [1] : [], record.Data!.Keys);
        Assert.Equal(index, record.Index);
        if (given)
        {
            var mission = record.Data[1];
            // The argument is the idol's own number, and the start is the day the mission was
            // given, not the day the idol was created.
            Assert.Equal((87, 2, 2, AddOption.Symd(rig.Manager.LocalGameTime)), (mission.missiontype, mission.globaltype, mission.argument, mission.start));
            Assert.NotNull(mission.ActiveMission);
        }
        // Passed over with nothing left, the idol turns to cycle missions.
        Assert.Equal(age > TimeStart + 31 ? IdolSaveMission.RotationType.Cycle : IdolSaveMission.RotationType.Time, record.rotationtype);
    }

    [Fact]
    public void On_the_first_of_March_each_idol_of_the_month_without_missions_gets_one_cycle_mission()
    {
        // Numbers 3 and 15 are twelve apart and both belong to the third month; 4 does not and
        // must come away empty.
        var third = Own(3, IdolSaveMission.RotationType.Cycle);
        var fifteenth = Own(15, IdolSaveMission.RotationType.Cycle);
        var fourth = Own(4, IdolSaveMission.RotationType.Cycle);
        Unlock(true);
        rig.Manager.LocalGameTime = new DateTime(2020, 3, 1, 8, 0, 0);

        brain.Init();

        Assert.Single(third.IdolMission.Data!);
        Assert.Single(fifteenth.IdolMission.Data!);
        Assert.Empty(fourth.IdolMission.Data!);
        Assert.All(third.IdolMission.Data!.Values.Concat(fifteenth.IdolMission.Data!.Values), m =>
        {
            Assert.Contains(m.categorytype, new[] { 1, 2 });
            Assert.Equal(IdolMissionData.InProgress, m.status);
            Assert.NotNull(m.ActiveMission);
        });
        // The place moves on with the attempts, and an attempt may not suit the idol at hand, so a
        // range is checked instead of an exact figure.
        Assert.InRange(rig.Manager.UD.MissionCycle, 2, 14);
    }

    [Fact]
    public void Before_castings_open_nothing_settles_and_no_mission_is_given()
    {
        // Won two months earlier, it is long ripe for settling, and idol 3 would be due a mission
        // in March; the closed castings hold back both.
        var record = OwnWithMissions(new IdolMissionData { index = 70, categorytype = 1, status = IdolMissionData.Succeeded, ok = new ymd(2020, 1, 1) });
        var fresh = Own(3, IdolSaveMission.RotationType.Cycle);
        Unlock(false);
        rig.Manager.LocalGameTime = new DateTime(2020, 3, 1, 8, 0, 0);

        brain.Init();

        Assert.True(record.Data!.ContainsKey(1070));
        Assert.Empty(fresh.IdolMission.Data!);
    }

    [Fact]
    public void The_rotation_goes_on_from_the_players_stored_place_without_an_idol_1()
    {
        var third = Own(3, IdolSaveMission.RotationType.Cycle);
        Own(4, IdolSaveMission.RotationType.Cycle);
        rig.Manager.UD.MissionCycle = 6;
        Unlock(true);
        rig.Manager.LocalGameTime = new DateTime(2021, 3, 1, 8, 0, 0);

        brain.Init();

        // Place 6 is the rule that serves anyone, so the first attempt gives the mission.
        Assert.Single(third.IdolMission.Data!);
        // One attempt moved the place from 6 to 7. Idol 4 is not due in March, so her being
        // registered must not move it further.
        Assert.Equal(7, rig.Manager.UD.MissionCycle);
    }
}
