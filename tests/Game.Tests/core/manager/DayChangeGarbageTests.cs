using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Tests.Core;

/// <summary>Game days turning over in the rooms of a small agency, a returning player's boot behind them.</summary>
public sealed class DayChangeGarbageTests
{
    const string Player = "day-change";
    const float Frame = 1f / 60;
    /// <summary>What the frame a day turns over in may make: its duties and the clock's save, but no idol's record.</summary>
    const long DayFrameBytes = 40 * 1024;
    /// <summary>What any frame after it may make: dressing and filming one figure's sheet alone takes far more.</summary>
    const long AfterDayFrameBytes = 150 * 1024;

    /// <summary>A player who started once with idol 1 and has since taken on idols 3 and 27.</summary>
    static void SeedThreeIdols(IdolAgency.Backend.BackendService service)
    {
        using var first = new BootRig(Player, service: service);
        first.Boot();
        Assert.Null(first.Manager.BootFailedStep);
        foreach (var n in new[] { 3, 27 })
        {
            first.Backend.DrawIdol(n);
            first.Host.StepUntil(() => first.Backend.Net.CreatIdolState is not (NetState.Loading or NetState.LoadWating), 2000);
            Assert.Equal(NetState.LoadOk, first.Backend.Net.CreatIdolState);
        }
    }

    /// <summary>Steps up to and through the frame the day turns over in; what that frame allocated.</summary>
    static long DayChange(BootRig rig)
    {
        int day = rig.Manager.LocalGameTime.Day;
        for (int frame = 0; frame < 2000; frame++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            rig.Host.Step(Frame);
            long made = GC.GetAllocatedBytesForCurrentThread() - before;
            if (rig.Manager.LocalGameTime.Day != day) return made;
        }
        throw new TimeoutException("The day did not turn over.");
    }

    [Fact]
    public void A_day_writes_only_the_idols_changed_since_the_backend_last_held_them_and_its_frame_makes_little_garbage()
    {
        using var service = BackendRig.NewService();
        SeedThreeIdols(service);
        var statusWrites = new List<string>();
        service.ObjectsWriting += (_, _, entity, objects) =>
        {
            foreach (var written in objects)
                if (written.ObjectName == NetManagerUser.IdolStatusObject) statusWrites.Add(entity.Id);
        };
        using var rig = new BootRig(Player, service: service);
        rig.Boot();
        Assert.Null(rig.Manager.BootFailedStep);
        LobbyManager.i!.WorldMap();
        for (int i = 0; i < 240; i++) rig.Host.Step(Frame);
        var idols = IdolCharacterManager.i!.IdolObjDatas;
        Assert.Equal([1, 3, 27], idols.Keys);
        statusWrites.Clear();

        // The first day after the boot: the backend holds every idol as she was read.
        Assert.InRange(DayChange(rig), 0, DayFrameBytes);
        Assert.InRange(DayChange(rig), 0, DayFrameBytes);
        Assert.Empty(statusWrites);

        idols[3].Data!.IdolInfo.fans += 40;
        DayChange(rig);
        rig.Host.Step(Frame);
        Assert.Equal([idols[3].Data!.idolkey], statusWrites);
    }

    [Fact]
    public void The_first_day_wakes_the_board_sleepers_in_pictures_filmed_while_the_board_was_built()
    {
        using var service = BackendRig.NewService();
        SeedThreeIdols(service);
        using var rig = new BootRig(Player, service: service);
        // Each idol's state for the day is drawn: one seed, so the same idols wake in every run.
        rig.Host.Runtime.Random.Reseed(1);
        rig.Boot();
        Assert.Null(rig.Manager.BootFailedStep);
        LobbyManager.i!.WorldMap();
        for (int i = 0; i < 240; i++) rig.Host.Step(Frame);
        var figures = TrainingRoomControler.i!.listTrainingRoomIdols.Values.ToList();
        Assert.Equal(3, figures.Count);
        Assert.All(figures, f => Assert.Equal(TrainingRoomControler.SleepPose, f.currentAni));
        var studio = rig.Host.Runtime.FindFirst<FigureSheetStudio>()!;
        int filmed = studio.Sheets.Count;

        DayChange(rig);
        long most = 0;
        for (int i = 0; i < 60; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            rig.Host.Step(Frame);
            most = Math.Max(most, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Contains(figures, f => f.currentAni == TrainingRoomControler.AwakePose);
        Assert.Equal(filmed, studio.Sheets.Count);
        Assert.InRange(most, 0, AfterDayFrameBytes);
    }
}
