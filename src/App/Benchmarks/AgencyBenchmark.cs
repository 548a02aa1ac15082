using IdolAgency.Backend;
using IdolAgency.Engine.Desktop;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Town;

namespace IdolAgency.App;

/// <summary>
/// The agency's rooms as a player sees them after the boot, with a number of the table's idols walking in them, the
/// layout editor of the room on view placing a new piece, then the town map: for each the engine's frame beside bare
/// Raylib replaying the same frame's calls, and the engine's managed allocation per frame.
/// </summary>
static class AgencyBenchmark
{
    public const string Name = "agency";
    const int DefaultFrames = 600;
    const int BootFrames = 4000;
    // Long enough for the rooms' opening and the idols to set off for their furniture.
    const int WarmUpFrames = 240;
    // The town map's traffic sets off a car a second until the road is full, each car's picture made as it first
    // drives; its steady state comes after that.
    static readonly int TownWarmUpFrames = WarmUpFrames + (int)(TownTraffic.MaxCarCount * CarSystemManager.SpawnInterval / FrameBenchmark.FrameSeconds);

    public static int Run(DesktopHost host, BackendService backend, int? idols, int? frames)
    {
        if (!host.OpenWindow()) return DisplayCheck.ReportNoDisplay();
        try
        {
            var player = NetManagerBase.StoredDeveloperId;
            // In a flow of its own, so the seeding game's runtime never stands in for the window's.
            if (idols is > 0) Task.Run(() => BenchmarkBoot.HireIdols(backend, player, idols.Value, FrameBenchmark.FrameSeconds)).Wait();
            NetManagerBase.DeveloperCustomId = player;
            host.Runtime.Scenes.Load(WorldMapScene.Name);
            for (int i = 0; i < BootFrames && IdolGameManager.i is not { BootEnd: true } && IdolGameManager.i?.BootFailedStep == null; i++)
                host.RunFrame(FrameBenchmark.FrameSeconds);
            if (IdolGameManager.i is not { BootEnd: true } manager || LobbyManager.i is not { } lobby)
            {
                Console.Error.WriteLine($"benchmark {Name}: the boot did not end in the lobby (failed at {IdolGameManager.i?.BootFailedStep})");
                return 1;
            }
            int walking = IdolCharacterManager.i?.IdolObjDatas.Count ?? 0;
            lobby.WorldMap();
            Measure(host, frames, $"the rooms with {walking} idols, {manager.SelectRoom} on view");
            if (!OpenLayoutEditor(host, manager))
            {
                Console.Error.WriteLine($"benchmark {Name}: the layout editor did not open");
                return 1;
            }
            Measure(host, frames, $"the layout editor of {manager.SelectRoom}, placing a piece");
            manager.LoadScene(IdolGameManager.WorldMapSceneName);
            Measure(host, frames, "the town map", TownWarmUpFrames);
            return 0;
        }
        finally
        {
            host.CloseWindow();
        }
    }

    /// <summary>The Interior button of the room on view, then the shop's first piece taken up to be placed.</summary>
    static bool OpenLayoutEditor(DesktopHost host, IdolGameManager manager)
    {
        if (manager.UI?.IMU?.Interior is not { } interior) return false;
        interior.OnClick.Invoke();
        host.RunFrame(FrameBenchmark.FrameSeconds);
        if (host.Runtime.FindFirst<BuildUI>() is not { IsOpen: true } shop) return false;
        shop.ActiveButton(0);
        return BuildSystem.i is { BIS: BuildItemStatus.Create };
    }

    static void Measure(DesktopHost host, int? frames, string view, int warmUp = WarmUpFrames)
    {
        for (int i = 0; i < warmUp; i++) host.RunFrame(FrameBenchmark.FrameSeconds);
        var (engine, bare) = FrameBenchmark.BesideBare(host, frames ?? DefaultFrames);
        Console.WriteLine($"benchmark {Name}: engine {engine.Milliseconds:F2} ms/frame, bare {bare.Milliseconds:F2} ms/frame, " +
            $"ratio {engine.Milliseconds / bare.Milliseconds:F2}, {engine.OwnKilobytes:F2} KB allocated a frame on the frame's thread " +
            $"({engine.MedianKilobytes:F2} KB in the median frame, {engine.Kilobytes:F2} KB a frame over every thread) " +
            $"({view}, best of {FrameBenchmark.Rounds} rounds)");
    }
}
