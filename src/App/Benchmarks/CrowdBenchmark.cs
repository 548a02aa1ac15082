using IdolAgency.Engine;
using IdolAgency.Engine.Desktop;
using IdolAgency.Game.Music;

namespace IdolAgency.App;

/// <summary>
/// The concert stage with its audience, 2,047 lights in instanced batches and the waving light sticks, filmed into the
/// window by the stage's own camera, beside bare Raylib replaying the same frame's calls (the same quads in the same
/// instanced batches) in the same run; prints both frame times.
/// </summary>
static class CrowdBenchmark
{
    public const string Name = "crowd";
    const string SceneName = "CrowdBenchmark";
    const int DefaultFrames = 400, WarmUpFrames = 30;

    public static int Run(DesktopHost host, int? frames)
    {
        int count = frames ?? DefaultFrames;
        if (!host.OpenWindow()) return DisplayCheck.ReportNoDisplay();
        try
        {
            host.Runtime.Scenes.Register(SceneName, _ =>
            {
                var eye = ConcertStage.Build().FindChild(ConcertStage.EyeName)!.GetComponent<Camera>()!;
                eye.TargetTexture = null;
            });
            host.Runtime.Scenes.Load(SceneName);
            for (int i = 0; i < WarmUpFrames; i++) host.RunFrame(FrameBenchmark.FrameSeconds);
            var crowd = host.Runtime.FindFirst<KQ_SpriteInstanced>();
            if (crowd == null)
            {
                Console.Error.WriteLine("benchmark crowd: the concert stage did not open");
                return 1;
            }
            var (engine, bare) = FrameBenchmark.BesideBare(host, count);
            int lights = crowd.Datas.Sum(batch => batch.Count);
            Console.WriteLine($"benchmark crowd: engine {engine.Milliseconds:F2} ms/frame, bare {bare.Milliseconds:F2} ms/frame " +
                $"({lights} lights in {crowd.Datas.Count(batch => batch.Count > 0)} instanced draws; ratio {engine.Milliseconds / bare.Milliseconds:F2}, " +
                $"best of {FrameBenchmark.Rounds} rounds of {Math.Max(1, count / FrameBenchmark.Rounds)} frames)");
            return 0;
        }
        finally
        {
            host.CloseWindow();
        }
    }
}
