/*
 * Checks that an idol's mission record gives trackers to the missions still in progress and writes
 * a tracker's outcome back into its entry. The tests that need missions put entries into the
 * shared record through Add and call AllIdolSetIng, which fills in ActiveMission. They then read
 * that tracker or drive it directly with Result, Faild or Progress. The constructor hands the
 * record a callback that raises saves, so a test can count the saves asked for.
 */
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Missions;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Missions;

/// <summary>An idol's mission record re-arming its missions at start-up and recording how a tracked one ended.</summary>
public sealed class IdolSaveMissionTests : IDisposable
{
    static readonly DateTime Today = new(2024, 5, 9);

    readonly ManagerRig game = new(Today);
    readonly IdolSaveMission record = new();
    int saves;

    public IdolSaveMissionTests() => record.Init(() => saves++);

    public void Dispose() => game.Dispose();

    IdolMissionData Add(int index, int status)
    {
        var entry = new IdolMissionData { index = index, categorytype = 2, argument = 7, missiontype = 10, activetarget = 12 };
        // Status 0 here means the field is left unassigned, so the test sees the entry as a fresh
        // IdolMissionData leaves it.
        if (status != 0) entry.status = status;
        record.Add(entry);
        return entry;
    }

    [Fact]
    public void Only_missions_in_progress_get_a_tracker_an_unset_status_counting_as_in_progress()
    {
        var unset = Add(1, 0);
        var running = Add(2, IdolMissionData.InProgress);
        var won = Add(3, IdolMissionData.Succeeded);
        var lost = Add(4, IdolMissionData.Failed);

        record.AllIdolSetIng();

        Assert.NotNull(unset.ActiveMission);
        Assert.NotNull(running.ActiveMission);
        Assert.Null(won.ActiveMission);
        Assert.Null(lost.ActiveMission);
        // The key is the category type times 1000 plus the index: 2 and 2 give 2002.
        Assert.Equal(2002, running.ActiveMission!.Index);
        Assert.Equal((10, 12f), (running.ActiveMission.MissionType, running.ActiveMission.ActiveTarget));
        Assert.Equal([2001, 2002, 2003, 2004], record.Data!.Keys);
    }

    [Fact]
    public void A_record_never_initialised_arms_nothing_and_stays_without_missions()
    {
        var fresh = new IdolSaveMission();
        // Neither Init nor Add has run on this record, so Data is still null and re-arming has to
        // cope with that.
        fresh.AllIdolSetIng();
        Assert.Null(fresh.Data);
    }

    [Theory]
    [InlineData(true, IdolMissionData.Succeeded)]
    [InlineData(false, IdolMissionData.Failed)]
    public void A_tracked_mission_records_its_outcome_on_the_game_date_once_and_asks_to_be_saved(bool success, int status)
    {
        var entry = Add(1, 0);
        record.AllIdolSetIng();

        entry.ActiveMission!.Result(success);
        // A second ending must change nothing: after Result(true) the status stays Succeeded, the
        // failure date stays empty and saves stays at 1.
        entry.ActiveMission.Faild();

        Assert.Equal(status, entry.status);
        Assert.Equal(new ymd(2024, 5, 9), success ? entry.ok : entry.failure);
        Assert.True((success ? entry.failure : entry.ok).Empty());
        Assert.Equal(1, saves);
    }

    [Fact]
    public void Progress_asks_to_be_saved_only_when_it_says_so()
    {
        var entry = Add(1, 0);
        record.AllIdolSetIng();

        entry.ActiveMission!.Progress(false);
        entry.ActiveMission.Progress(true);

        Assert.Equal(1, saves);
        Assert.Equal(IdolMissionData.InProgress, entry.status);
    }
}
