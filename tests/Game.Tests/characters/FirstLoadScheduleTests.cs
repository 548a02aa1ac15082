/*
 * Checks the frame-by-frame order in which the registry's schedule phase works through idols that
 * already exist. The constructor marks the registry as finished through init. The test then spawns
 * three idols by hand, starts the phase with InitLoadSchedule, which lowers init, and steps the
 * host until init rises again, counting the idols that have a current schedule after each frame.
 * The same rig then shows that fan changes are gathered into a single event.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Career;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Missions;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Characters;

/// <summary>The second start-up phase over spawned idols with controllers, without a backend.</summary>
public sealed class FirstLoadScheduleTests : IDisposable
{
    static readonly DateTime Today = new(2024, 3, 1, 9, 0, 0);

    readonly ManagerRig game = new(Today);
    readonly IdolCharacterManager registry;

    public FirstLoadScheduleTests()
    {
        registry = new SceneObject("IdolCharacterManager").AddComponent<IdolCharacterManager>();
        registry.init = true;
    }

    public void Dispose()
    {
        NetManagerUser.ClearTempData();
        game.Dispose();
    }

    /// <summary>An idol planned for yesterday and today, with a mission in progress and a finished one.</summary>
    IdolObjData Spawn(int n)
    {
        var record = new IdolData { IdolInfo = new idolinfoData { idolnumber = n, idolname = "Idol " + n } };
        record.AddSchedule(new IdolScheduleData { jabtype = new JabData { ISType = IdolScheduleType.Vocal }, ymd = new ymd(2024, 2, 29) });
        record.AddSchedule(new IdolScheduleData { jabtype = new JabData { ISType = IdolScheduleType.Dance }, ymd = new ymd(2024, 3, 1) });
        record.IdolMission.Init(null);
        // A mission added without a status ends the phase with an ActiveMission and a Succeeded
        // one without, which gives the [true, false] expected of each idol.
        record.IdolMission.Add(new IdolMissionData { index = 1, argument = n });
        record.IdolMission.Add(new IdolMissionData { index = 2, argument = n, status = IdolMissionData.Succeeded });
        registry.SetIdolData(n, record);
        // SetIdolData has to come first: CreateIdol is passed no record here and takes the one
        // stored under the number.
        var idol = registry.CreateIdol(n, null, null);
        var controller = idol.Idol!.AddComponent<IdolController>();
        (idol.Controller, controller.idolData) = (controller, record);
        return idol;
    }

    [Fact]
    public void Each_idol_in_turn_takes_up_todays_schedule_and_rearms_its_missions_then_the_phase_ends_a_frame_after_the_last()
    {
        // ToList spawns the idols once. A lazy query would run Spawn again on each enumeration,
        // and CreateIdol throws for a number already registered.
        var idols = new[] { 5, 2, 9 }.Select(Spawn).ToList();
        int fanRedraws = 0;
        game.Manager.FanEvent += _ => fanRedraws++;

        registry.InitLoadSchedule();
        Assert.False(registry.init);
        int Hooked() => idols.Count(i => ((IdolController)i.Controller!).CurrentSchedule != null);
        // Counted before any step: the first idol is taken up inside InitLoadSchedule itself, so
        // the expected list opens with 1 and four stepped frames follow.
        var hooked = new List<int> { Hooked() };
        for (int frame = 0; frame < 10 && !registry.init; frame++)
        {
            game.Host.Step();
            hooked.Add(Hooked());
        }

        Assert.True(registry.init);
        // One idol a frame, then a frame for the panel and one more before the phase ends.
        Assert.Equal([1, 2, 3, 3, 3], hooked);
        foreach (var idol in idols)
        {
            var controller = (IdolController)idol.Controller!;
            Assert.Equal(IdolScheduleType.Dance, controller.CurrentSchedule!.jabtype.ISType);
            Assert.Equal(IdolScheduleType.Vocal, controller.LastSchedule!.jabtype.ISType);
            Assert.Equal([true, false], idol.Data!.IdolMission.Data!.Values.Select(m => m.ActiveMission != null));
        }

        // Fan changes of any idol and kind in one frame come to one redraw after it.
        idols[0].Data!.IdolInfo.fans += 10;
        idols[2].Data!.IdolInfo.maniafan += 3;
        // The handler was attached before the phase began, so a total of one also means the phase
        // raised no fan event. The second step would reveal a late extra one.
        game.Host.Step();
        game.Host.Step();
        Assert.Equal(1, fanRedraws);
    }
}
