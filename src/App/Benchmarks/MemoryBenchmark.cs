using IdolAgency.Backend;
using IdolAgency.Engine.Desktop;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Shell;

namespace IdolAgency.App;

/// <summary>
/// The memory the game holds with the agency's rooms on view and a number of the table's idols walking in them:
/// resident (what the system gives the process) and managed (live objects after a full collection), beside the same
/// two at the title's first frame in the same run.
/// </summary>
static class MemoryBenchmark
{
    public const string Name = "memory";
    const int BootFrames = 4000;
    // The rooms' opening played out and every idol set off, so what the rooms keep is made.
    const int SettleFrames = 300;
    const double MiB = 1024 * 1024;

    public static int Run(DesktopHost host, BackendService backend, int? idols)
    {
        if (!host.OpenWindow()) return DisplayCheck.ReportNoDisplay();
        try
        {
            host.Runtime.Scenes.Load(TitleScene.Name);
            host.RunFrame(FrameBenchmark.FrameSeconds);
            var title = Held();

            var player = NetManagerBase.StoredDeveloperId;
            // In a flow of its own, so the seeding game's runtime never stands in for the window's.
            if (idols is > 0) Task.Run(() => BenchmarkBoot.HireIdols(backend, player, idols.Value, FrameBenchmark.FrameSeconds)).Wait();
            NetManagerBase.DeveloperCustomId = player;
            host.Runtime.Scenes.Load(WorldMapScene.Name);
            for (int i = 0; i < BootFrames && IdolGameManager.i is not { BootEnd: true } && IdolGameManager.i?.BootFailedStep == null; i++)
                host.RunFrame(FrameBenchmark.FrameSeconds);
            if (IdolGameManager.i is not { BootEnd: true } || LobbyManager.i is not { } lobby)
            {
                Console.Error.WriteLine($"benchmark {Name}: the boot did not end in the lobby (failed at {IdolGameManager.i?.BootFailedStep})");
                return 1;
            }
            lobby.WorldMap();
            for (int i = 0; i < SettleFrames; i++) host.RunFrame(FrameBenchmark.FrameSeconds);
            var agency = Held();
            int walking = IdolCharacterManager.i?.IdolObjDatas.Count ?? 0;
            Console.WriteLine($"benchmark {Name}: resident {agency.Resident:F0} MiB, managed {agency.Managed:F0} MiB with the rooms and " +
                $"{walking} idols on view; beside: at the title's first frame resident {title.Resident:F0} MiB, managed {title.Managed:F0} MiB");
            return 0;
        }
        finally
        {
            host.CloseWindow();
        }
    }

    /// <summary>Resident and live managed MiB, after a full collection so that garbage waiting for one does not count.</summary>
    static (double Resident, double Managed) Held()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        double managed = GC.GetTotalMemory(forceFullCollection: true) / MiB;
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        return (self.WorkingSet64 / MiB, managed);
    }
}
