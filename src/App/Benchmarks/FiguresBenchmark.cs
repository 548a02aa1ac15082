using System.Diagnostics;
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Engine.Desktop;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;
using IdolAgency.Game.Developer;
using IdolAgency.Game.Shell;
using Raylib_cs;
using Camera = IdolAgency.Engine.Camera;
using Color = IdolAgency.Engine.Color;
using Mesh = IdolAgency.Engine.Mesh;

namespace IdolAgency.App;

/// <summary>
/// Forty dressed idol bodies in the window, idling, talking and dancing through the body controller, drawn through the
/// engine (animators stepped, each figure gathered into one lit mesh a frame), then the same pieces at the same joint
/// turns drawn straight through Raylib (one upload per piece or skinned mesh's bone group, one draw each at its joint's matrix, the turns
/// read as the animators left them on a flat copy of the joints), and both frame times printed with the triangles
/// per frame.
/// </summary>
static class FiguresBenchmark
{
    public const string Name = "figures";
    public const int Figures = 40;
    const int DefaultFrames = 400;
    const int Rounds = 4;
    const int Columns = 8;
    const float FrameSeconds = 1f / 60f;

    public static int Run(DesktopHost host, int? frames)
    {
        int count = frames ?? DefaultFrames;
        if (!host.OpenWindow()) return DisplayCheck.ReportNoDisplay();
        try
        {
            IdolDataManager.ForLoadDataMamanager(SystemLanguage.English);
            var camera = BuildScene(out var figures);
            if (figures.Count == 0)
            {
                Console.Error.WriteLine("benchmark figures: the idol table is empty");
                return 1;
            }
            host.RunFrame(FrameSeconds);
            int triangles = figures.Sum(f => f.TriangleCount);
            using var bare = new BareFigures(figures, camera);

            double engine = double.MaxValue, raw = double.MaxValue;
            int perRound = Math.Max(1, count / Rounds);
            // Taken in turns, so a machine busy for a while slows both alike; the quickest round of each counts.
            for (int round = 0; round < Rounds; round++)
            {
                engine = Math.Min(engine, Measure(perRound, () => host.RunFrame(FrameSeconds)));
                raw = Math.Min(raw, Measure(perRound, () => bare.Frame()));
            }
            Console.WriteLine($"benchmark figures: engine {engine:F2} ms/frame, bare {raw:F2} ms/frame " +
                $"({Figures} figures, {triangles} triangles, {triangles / Figures} per figure; ratio {engine / raw:F2}, best of {Rounds} rounds of {perRound} frames)");
            return 0;
        }
        finally
        {
            host.CloseWindow();
        }
    }

    static Camera BuildScene(out List<IdolFigure> figures)
    {
        var camera = SceneStage.MainCamera("Benchmark Camera", new Vector3(0, 3.4f, -7.5f), new Vector3(0, 1.2f, 2f), 45);
        SceneStage.Sun("Benchmark Light", new Vector3(35, 20, 0), 0.85f);

        figures = new();
        var rows = IdolDataManager.i?.IdolInfoDatas.Values.OrderBy(r => r.idolnumber).ToList() ?? [];
        if (rows.Count == 0) return camera;
        for (int n = 0; n < Figures; n++)
        {
            var feet = new Vector3((n % Columns - (Columns - 1) / 2f) * 0.8f, 0, n / Columns * 1.1f);
            var outfit = FigureGalleryScene.Outfits[n / rows.Count % FigureGalleryScene.Outfits.Length];
            var body = FigureGalleryScene.Spawn(rows[n % rows.Count], outfit, feet);
            body.SceneObject.AddComponent<GalleryIdol>().Play(FigureGalleryScene.Plays[n % FigureGalleryScene.Plays.Length]);
            figures.Add(body.Figure!);
        }
        return camera;
    }

    static double Measure(int frames, Action frame)
    {
        frame();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) frame();
        return clock.Elapsed.TotalMilliseconds / frames;
    }

    /// <summary>
    /// The figures as Raylib sees them: each mesh uploaded once with its colours, each joint a slot in a flat array
    /// whose swing is the figure's sway, each part drawn at its joint's matrix.
    /// </summary>
    sealed class BareFigures : IDisposable
    {
        readonly record struct Node(int Parent, IdolAgency.Engine.Transform Joint);

        readonly List<Node> nodes = new();
        readonly List<(int Node, int Mesh)> draws = new();
        readonly List<Raylib_cs.Mesh> meshes = new();
        readonly Matrix4x4[] world;
        readonly Raylib_cs.Material material;
        readonly Camera3D view;

        public BareFigures(List<IdolFigure> figures, Camera camera)
        {
            var uploaded = new Dictionary<(Mesh, Color), int>();
            var skins = new List<SkinnedMesh>();
            foreach (var figure in figures) Flatten(figure.SceneObject, -1, uploaded, skins);
            var nodeOf = nodes.Select((n, i) => (n.Joint, i)).ToDictionary(x => x.Joint, x => x.i);
            foreach (var skin in skins) AddBoneGroups(skin, nodeOf);
            world = new Matrix4x4[nodes.Count];
            material = Raylib.LoadMaterialDefault();
            var t = camera.Transform;
            view = new Camera3D
            {
                Position = Mirror(t.Position),
                Target = Mirror(t.Position + t.Forward),
                Up = Mirror(t.Up),
                FovY = camera.FieldOfView,
                Projection = CameraProjection.Perspective,
            };
        }

        void Flatten(SceneObject o, int parent, Dictionary<(Mesh, Color), int> uploaded, List<SkinnedMesh> skins)
        {
            nodes.Add(new Node(parent, o.Transform));
            int index = nodes.Count - 1;
            if (o.GetComponent<SkinnedMesh>() is { } skin) skins.Add(skin);
            // The pieces one by one, as a plain Raylib program would draw them; props as they are.
            var (shape, color) = o.GetComponent<FigurePiece>() is { } piece ? (piece.Mesh, piece.Color)
                : o.GetComponent<MeshRenderer>() is { Mesh: { } held } renderer && o.GetComponent<FigureParts>() == null ? (held, renderer.Material.Color)
                : (null, Color.White);
            if (shape != null)
            {
                if (!uploaded.TryGetValue((shape, color), out int m))
                {
                    meshes.Add(Upload(shape, color));
                    uploaded[(shape, color)] = m = meshes.Count - 1;
                }
                draws.Add((index, m));
            }
            foreach (var child in o.Children) Flatten(child, index, uploaded, skins);
        }

        /// <summary>A skinned mesh as a plain program would draw one bound rigidly: a mesh per bone, in the bone's space, at its matrix.</summary>
        void AddBoneGroups(SkinnedMesh skin, Dictionary<IdolAgency.Engine.Transform, int> nodeOf)
        {
            var v = skin.Mesh.Vertices;
            var colors = skin.Mesh.Colors;
            var indices = skin.Mesh.Indices;
            for (int b = 0; b < skin.bones.Length; b++)
            {
                if (skin.bones[b] is not { } bone || !nodeOf.TryGetValue(bone, out int node)) continue;
                var picked = new List<int>();
                for (int t = 0; t < indices.Length; t += 3)
                    if (skin.weights[indices[t]].Bone0 == b) picked.AddRange([indices[t], indices[t + 1], indices[t + 2]]);
                if (picked.Count == 0) continue;
                var positions = new Vector3[picked.Count];
                var tints = new Color[picked.Count];
                for (int k = 0; k < picked.Count; k++)
                {
                    positions[k] = Vector3.Transform(v[picked[k]], skin.bindposes[b]);
                    tints[k] = colors.IsEmpty ? skin.Color : skin.Color * colors[picked[k]];
                }
                meshes.Add(Upload(new Mesh(positions, Enumerable.Range(0, picked.Count).ToArray(), colors: tints), Color.White));
                draws.Add((node, meshes.Count - 1));
            }
        }

        public void Frame()
        {
            for (int i = 0; i < nodes.Count; i++)
            {
                var n = nodes[i];
                var local = n.Joint.LocalMatrix;
                world[i] = n.Parent >= 0 ? local * world[n.Parent] : local;
            }
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(30, 34, 51, 255));
            Raylib.BeginMode3D(view);
            var mirror = Matrix4x4.CreateScale(1, 1, -1);
            foreach (var (node, mesh) in draws)
                Raylib.DrawMesh(meshes[mesh], material, Matrix4x4.Transpose(mirror * world[node] * mirror));
            Raylib.EndMode3D();
            Raylib.EndDrawing();
        }

        /// <summary>The mesh with its colours baked in, in Raylib's mirrored space with its triangles turned to match.</summary>
        static Raylib_cs.Mesh Upload(Mesh mesh, Color tint)
        {
            var vertices = mesh.Vertices;
            var colors = mesh.Colors;
            var indices = mesh.Indices;
            var m = new Raylib_cs.Mesh { VertexCount = indices.Length, TriangleCount = indices.Length / 3 };
            m.AllocVertices();
            m.AllocColors();
            var outVertices = m.VerticesAs<float>();
            var outColors = m.ColorsAs<byte>();
            for (int i = 0; i < indices.Length; i++)
            {
                int corner = i % 3;
                int v = indices[corner == 0 ? i : corner == 1 ? i + 1 : i - 1];
                outVertices[i * 3] = vertices[v].X;
                outVertices[i * 3 + 1] = vertices[v].Y;
                outVertices[i * 3 + 2] = vertices[v].Z;
                var c = colors.IsEmpty ? tint : tint * colors[v];
                outColors[i * 4] = (byte)(Math.Clamp(c.R, 0, 1) * 255);
                outColors[i * 4 + 1] = (byte)(Math.Clamp(c.G, 0, 1) * 255);
                outColors[i * 4 + 2] = (byte)(Math.Clamp(c.B, 0, 1) * 255);
                outColors[i * 4 + 3] = 255;
            }
            Raylib.UploadMesh(ref m, false);
            return m;
        }

        static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

        public void Dispose()
        {
            foreach (var m in meshes) Raylib.UnloadMesh(m);
            Raylib.UnloadMaterial(material);
        }
    }
}
