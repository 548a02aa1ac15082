using System.Diagnostics;
using IdolAgency.Engine.Desktop;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;

namespace IdolAgency.App;

/// <summary>
/// Renders the main scene in the window for a number of frames, then replays the last frame's Raylib calls with
/// nothing of the engine in between, and prints both frame times and the engine's managed allocation per frame.
/// </summary>
static class FrameBenchmark
{
    public const string Name = "frame";
    public const int DefaultFrames = 600;
    // Long enough for the embedded login, the scene's boot and its opening animations to finish.
    const int WarmUpFrames = 240;
    public const float FrameSeconds = 1f / 60f;
    public const int Rounds = 4;

    /// <summary>A fresh data folder, so a benchmark never writes into a player's saves or backend.</summary>
    public static string FreshDataFolder() => Path.Combine(Path.GetTempPath(), $"idolagency-benchmark-{Guid.NewGuid():N}");

    public static int Run(DesktopHost host, int? frames)
    {
        int count = frames ?? DefaultFrames;
        if (!host.OpenWindow()) return DisplayCheck.ReportNoDisplay();
        try
        {
            NetManagerBase.DeveloperCustomId = NetManagerBase.StoredDeveloperId;
            host.Runtime.Scenes.Load(WorldMapScene.Name);
            for (int i = 0; i < WarmUpFrames; i++) host.RunFrame(FrameSeconds);
            if (host.Runtime.Scenes.GetScene(WorldMapScene.Name) == null)
            {
                Console.Error.WriteLine($"benchmark frame: the main scene did not open (at '{host.Runtime.Scenes.ActiveScene.Name}')");
                return 1;
            }

            var (engine, bare) = BesideBare(host, count);
            Console.WriteLine($"benchmark frame: engine {engine.Milliseconds:F2} ms/frame, {engine.Kilobytes:F2} KB alloc/frame, " +
                $"{engine.Collections} gen-0 collections; bare raylib {bare.Milliseconds:F2} ms/frame; " +
                $"ratio {engine.Milliseconds / bare.Milliseconds:F2} (best of {Rounds} rounds of {Math.Max(1, count / Rounds)} frames each)");
            return 0;
        }
        finally
        {
            host.CloseWindow();
        }
    }

    /// <summary>
    /// Time and managed allocation a frame, over every thread; <see cref="MedianKilobytes"/> is the frame loop's own
    /// thread in its median frame, the steady state that a one-off burst (a figure dressed, a clip drawn the first
    /// time) does not move; <see cref="OwnKilobytes"/> the same thread's mean frame over every round, bursts and all,
    /// without what the backend's and the loaders' threads make meanwhile.
    /// </summary>
    public readonly record struct Figures(double Milliseconds, double Kilobytes, int Collections, double MedianKilobytes, double OwnKilobytes);

    /// <summary>
    /// The engine's frame beside bare Raylib replaying the calls of one recorded frame, <paramref name="frames"/> of
    /// each in all, over <see cref="Rounds"/> rounds.
    /// </summary>
    public static (Figures Engine, Figures Bare) BesideBare(DesktopHost host, int frames)
    {
        Action engineFrame = () => host.RunFrame(FrameSeconds);
        using var recording = host.RecordFrame(FrameSeconds);
        Action bareFrame = () =>
        {
            Raylib_cs.Raylib.BeginDrawing();
            recording.Replay();
            Raylib_cs.Raylib.EndDrawing();
        };
        // Taken in turns, so a machine busy with something else for a while slows both alike; the quickest
        // round of each counts, being the one least disturbed.
        Figures engine = default, bare = default;
        double engineOwn = 0, bareOwn = 0;
        for (int round = 0; round < Rounds; round++)
        {
            var e = Measure(Math.Max(1, frames / Rounds), engineFrame);
            var b = Measure(Math.Max(1, frames / Rounds), bareFrame);
            if (round == 0 || e.Milliseconds < engine.Milliseconds) engine = e;
            if (round == 0 || b.Milliseconds < bare.Milliseconds) bare = b;
            engineOwn += e.OwnKilobytes;
            bareOwn += b.OwnKilobytes;
        }
        // A burst lands in whichever round it falls in, so the mean frame is taken over all of them.
        return (engine with { OwnKilobytes = engineOwn / Rounds }, bare with { OwnKilobytes = bareOwn / Rounds });
    }

    static Figures Measure(int frames, Action frame)
    {
        // One frame first, so nothing made on first use is counted.
        frame();
        var own = new double[frames];
        int collections = GC.CollectionCount(0);
        long allocated = GC.GetTotalAllocatedBytes(precise: true);
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            frame();
            own[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        clock.Stop();
        long bytes = GC.GetTotalAllocatedBytes(precise: true) - allocated;
        return new Figures(clock.Elapsed.TotalMilliseconds / frames, bytes / 1024.0 / frames, GC.CollectionCount(0) - collections,
            BenchmarkFigures.Percentile(own, 50) / 1024.0, own.Average() / 1024.0);
    }
}
