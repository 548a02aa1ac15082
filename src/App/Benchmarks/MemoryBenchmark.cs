using IdolAgency.Backend;
using IdolAgency.Engine.Desktop;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Shell;

namespace IdolAgency.App;

/// <summary>
/// The memory the game holds with the agency's rooms on view and a number of the table's idols walking in them:
/// resident (what the system gives the process, and the part of it no file backs) and managed (live objects after a
/// full collection), beside the same at the title's first frame in the same run.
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
            Console.WriteLine($"benchmark {Name}: {agency} with the rooms and {walking} idols on view; beside: at the title's first frame {title}");
            return 0;
        }
        finally
        {
            host.CloseWindow();
        }
    }

    /// <summary>
    /// MiB held: resident, the process's own part of it and the live managed objects. Resident also counts the pages of
    /// the libraries' files, which the system drops and reads back as other processes need memory: on a busy machine
    /// the same run shows tens of MiB less. The own part (memory no file backs) holds still, so runs compare by it.
    /// </summary>
    readonly record struct Reading(double Resident, double? Own, double Managed)
    {
        public override string ToString() =>
            $"resident {Resident:F0} MiB{(Own is { } own ? $" ({own:F0} MiB of it its own)" : "")}, managed {Managed:F0} MiB";
    }

    /// <summary>What is held after a full collection, so that garbage waiting for one does not count.</summary>
    static Reading Held()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        double managed = GC.GetTotalMemory(forceFullCollection: true) / MiB;
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        return new Reading(self.WorkingSet64 / MiB, Own(), managed);
    }

    /// <summary>
    /// The resident memory no file backs, from the system's account of the process: anonymous pages and shared memory
    /// of its own (the runtime keeps its compiled code in such); none where the system keeps no such account.
    /// </summary>
    static double? Own()
    {
        const string status = "/proc/self/status";
        return File.Exists(status) ? OwnMiB(File.ReadLines(status)) : null;
    }

    /// <summary>MiB of the anonymous and shared resident pages in the lines of a process status; none unless both are told.</summary>
    internal static double? OwnMiB(IEnumerable<string> status)
    {
        double kilobytes = 0;
        int found = 0;
        foreach (var line in status)
            if ((line.StartsWith("RssAnon:", StringComparison.Ordinal) || line.StartsWith("RssShmem:", StringComparison.Ordinal)) &&
                line.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries) is [_, var amount, "kB"] &&
                double.TryParse(amount, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var value))
            {
                kilobytes += value;
                found++;
            }
        return found == 2 ? kilobytes / 1024 : null;
    }
}
