using System.Diagnostics;
using IdolAgency.Engine.Desktop;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Developer;
using IdolAgency.Game.Shell;

namespace IdolAgency.App;

/// <summary>
/// How long a player waits at the start, in the window at its frame cap: from the process starting to the title's
/// first frame, and from the developer chooser's choice of the main scene to the boot's gauge at 100, for a new
/// player and then for the same player returning.
/// </summary>
static class StartBenchmark
{
    public const string Name = "start";
    const int BootFrames = 4000;
    const int FrameCap = 60;
    const float FullGauge = 100;

    public static int Run(DesktopHost host)
    {
        if (!host.OpenWindow()) return DisplayCheck.ReportNoDisplay();
        try
        {
            Raylib_cs.Raylib.SetTargetFPS(FrameCap);
            var pace = new Pace(host);
            host.Runtime.Scenes.Load(TitleScene.Name);
            pace.Frame();
            var toTitle = DateTime.Now - Process.GetCurrentProcess().StartTime;

            // A player no one has booted yet, then the same one again.
            var player = "benchmark-start-" + Guid.NewGuid().ToString("N")[..8];
            var fresh = Boot(pace, player);
            host.Runtime.Scenes.Load(SelectScene.Name);
            for (int i = 0; i < 10; i++) pace.Frame();
            var returning = Boot(pace, player);
            if (fresh == null || returning == null)
            {
                Console.Error.WriteLine($"benchmark {Name}: the boot did not reach its gauge's end (failed at {IdolGameManager.i?.BootFailedStep})");
                return 1;
            }
            Console.WriteLine($"benchmark {Name}: process start to the title's first frame {toTitle.TotalSeconds:F2} s; chooser to gauge 100: " +
                $"new player {fresh.Value.Seconds:F2} s ({fresh.Value.Frames} frames), returning player {returning.Value.Seconds:F2} s ({returning.Value.Frames} frames)");
            // Where the time goes: the seconds and frame at which each gauge value was first shown.
            Console.WriteLine($"benchmark {Name}: returning player's gauge by time: " +
                string.Join(", ", returning.Value.Gauges.Select(g => $"{g.Value} at {g.Seconds:F2} s (frame {g.Frame})")));
            return 0;
        }
        finally
        {
            host.CloseWindow();
        }
    }

    /// <summary>
    /// The main scene as the chooser opens it, run at the window's pace until the gauge is full, with the time and frame
    /// each gauge value was first shown at; null if it never is.
    /// </summary>
    static (double Seconds, int Frames, List<(float Value, double Seconds, int Frame)> Gauges)? Boot(Pace pace, string player)
    {
        NetManagerBase.DeveloperCustomId = player;
        var clock = Stopwatch.StartNew();
        pace.Host.Runtime.Scenes.Load(WorldMapScene.Name);
        IdolGameManager? watched = null;
        bool full = false;
        var gauges = new List<(float Value, double Seconds, int Frame)>();
        int frames = 0;
        while (++frames <= BootFrames)
        {
            pace.Frame();
            if (full) return (clock.Elapsed.TotalSeconds, frames, gauges);
            if (IdolGameManager.i is not { } manager) continue;
            if (manager.BootFailedStep != null) return null;
            if (manager == watched) continue;
            // The manager is made as the scene loads, and its boot starts in a later frame.
            watched = manager;
            manager.LoadingProgressChanged += gauge =>
            {
                full |= gauge >= FullGauge;
                if (gauges.Count == 0 || gauges[^1].Value < gauge) gauges.Add((gauge, clock.Elapsed.TotalSeconds, frames));
            };
        }
        return null;
    }

    /// <summary>Frames stepped by the real time since the one before, as the window's own loop steps them.</summary>
    sealed class Pace(DesktopHost host)
    {
        readonly Stopwatch sinceLast = Stopwatch.StartNew();

        public DesktopHost Host => host;

        public void Frame()
        {
            float elapsed = (float)sinceLast.Elapsed.TotalSeconds;
            sinceLast.Restart();
            host.RunFrame(elapsed);
        }
    }
}
