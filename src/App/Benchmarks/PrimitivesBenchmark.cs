using System.Diagnostics;
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Engine.Desktop;

namespace IdolAgency.App;

/// <summary>
/// Forty idol figures built of the primitives (head, hair, torso, arms and legs; about 1,400 triangles each), swaying
/// so the engine lights them again every frame, drawn for a number of frames through the engine's scene pass and then
/// the same meshes straight through Raylib in the same window; prints both frame times.
/// </summary>
static class PrimitivesBenchmark
{
    public const string Name = "primitives";
    public const string SceneName = "PrimitivesBenchmark";
    public const int Figures = 40;
    public const int DefaultFrames = 400;
    const int WarmUpFrames = 30;
    const float FrameSeconds = 1f / 60f;
    const int Rounds = 4;

    public static int Run(DesktopHost host, int? frames)
    {
        int count = frames ?? DefaultFrames;
        if (!host.OpenWindow()) return DisplayCheck.ReportNoDisplay();
        try
        {
            host.Runtime.Scenes.Register(SceneName, Build);
            host.Runtime.Scenes.Load(SceneName);
            for (int i = 0; i < WarmUpFrames; i++) host.RunFrame(FrameSeconds);
            var camera = host.Runtime.FindFirst<Camera>();
            if (camera == null)
            {
                Console.Error.WriteLine("benchmark primitives: the figures' scene did not open");
                return 1;
            }
            var renderers = host.Runtime.FindAll<MeshRenderer>();
            using var bare = new BareMeshes();
            Action engineFrame = () => host.RunFrame(FrameSeconds);
            Action bareFrame = () =>
            {
                Raylib_cs.Raylib.BeginDrawing();
                bare.Draw(camera, renderers);
                Raylib_cs.Raylib.EndDrawing();
            };
            // In turns, the quickest round of each counting: a machine busy elsewhere for a while slows both alike.
            double engine = double.MaxValue, raw = double.MaxValue;
            int perRound = Math.Max(1, count / Rounds);
            for (int round = 0; round < Rounds; round++)
            {
                engine = Math.Min(engine, Measure(perRound, engineFrame));
                raw = Math.Min(raw, Measure(perRound, bareFrame));
            }
            int triangles = renderers.Sum(r => r.Mesh?.TriangleCount ?? 0);
            Console.WriteLine($"benchmark primitives: engine {engine:F2} ms/frame, bare {raw:F2} ms/frame " +
                $"({Figures} figures, {triangles} triangles; ratio {engine / raw:F2}, best of {Rounds} rounds of {perRound} frames)");
            return 0;
        }
        finally
        {
            host.CloseWindow();
        }
    }

    static double Measure(int frames, Action frame)
    {
        // One frame first, so nothing made on first use is counted.
        frame();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) frame();
        return clock.Elapsed.TotalMilliseconds / frames;
    }

    static void Build(Scene scene)
    {
        var eye = new SceneObject("Camera");
        eye.Transform.Position = new Vector3(0, 5.5f, -11);
        eye.Transform.LookAt(new Vector3(0, 0.8f, 2.5f));
        eye.AddComponent<Camera>().FieldOfView = 50;
        var sun = new SceneObject("Key Light");
        sun.Transform.EulerAngles = new Vector3(45, 30, 0);
        sun.AddComponent<Light>().Intensity = 0.8f;
        var lamp = new SceneObject("Lamp");
        lamp.Transform.Position = new Vector3(0, 3, 0);
        var point = lamp.AddComponent<Light>();
        point.Type = LightType.Point;
        point.Color = Color.FromHex("#FF5C8A");
        point.Range = 10;

        string[] hair = ["#6B3E4E", "#2A2D3A", "#F5C842", "#B07CFF", "#4FD1E8"];
        for (int i = 0; i < Figures; i++)
        {
            var figure = new SceneObject($"Figure {i}");
            figure.Transform.Position = new Vector3((i % 8 - 3.5f) * 1.3f, 0, (i / 8) * 1.4f);
            figure.AddComponent<Sway>().Phase = i * 0.7f;
            Part(figure, PrimitiveType.Sphere, "#F7D9C4", new Vector3(0, 1.5f, 0), new Vector3(0.42f));
            Part(figure, PrimitiveType.Sphere, hair[i % hair.Length], new Vector3(0, 1.55f, 0.05f), new Vector3(0.46f));
            Part(figure, PrimitiveType.Capsule, "#F4F5FA", new Vector3(0, 1.02f, 0), new Vector3(0.3f, 0.24f, 0.22f));
            foreach (float side in new[] { -1f, 1f })
            {
                Part(figure, PrimitiveType.Capsule, "#F7D9C4", new Vector3(side * 0.26f, 1.02f, 0), new Vector3(0.09f, 0.2f, 0.09f));
                Part(figure, PrimitiveType.Capsule, "#FF5C8A", new Vector3(side * 0.11f, 0.4f, 0), new Vector3(0.13f, 0.22f, 0.13f));
            }
        }
    }

    static void Part(SceneObject figure, PrimitiveType shape, string color, Vector3 position, Vector3 scale)
    {
        var o = new SceneObject(shape.ToString());
        o.SetParent(figure, keepWorldPosition: false);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = scale;
        o.AddComponent<MeshRenderer>().Set(shape, Color.FromHex(color));
    }

    /// <summary>Turns its figure a little each frame, as idle idols do, so nothing it is made of stays lit from the frame before.</summary>
    sealed class Sway : Component
    {
        public float Phase;

        protected override void Update() =>
            Transform.EulerAngles = new Vector3(0, 180 + 25 * MathF.Sin((float)Runtime.Time.Time * 1.3f + Phase), 0);
    }
}
