using System.Numerics;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Events;

/// <summary>
/// The stadium of the running race: the relay's oval of six lanes round a green infield with the sprint's six lanes
/// along its home straight, lane lines, start and finish marks and cones, a low stand, the race's six sounds, and the
/// race itself with its replay, lanes, camera and screens.
/// </summary>
public static class RunnerScene
{
    /// <summary>A runner runs this far outside the lane's inner line: on lane 0, the lane shape's own bend radius.</summary>
    const float RunningLine = 0.3f;
    public const float LaneWidth = 1.22f, Straight = 84.39f, InnerRadius = 37.26f - RunningLine;
    const int Lanes = 6, ArcSamples = 24, StraightSamples = 2;
    /// <summary>The sprint's start line, this far along its straight lanes.</summary>
    public const float SprintStart = 12;
    public static readonly Color Sky = Color.FromHex("#8FB8E8");
    static readonly Color Infield = Color.FromHex("#3E8E5A"), Track = Color.FromHex("#C8553D"), Lines = Color.FromHex("#F4F5FA"),
        Stand = Color.FromHex("#2F3552"), Seat = Color.FromHex("#5B8CFF"), Cone = Color.FromHex("#FFB547");

    public static void Register(SceneManager scenes) => scenes.Register(IdolAwardsUI.RunningScene, _ => Build());

    public static RunnerManager Build()
    {
        // Opened straight away (a developer's start) no texts are loaded yet.
        Language.LoadStoredIfNone();
        IdolDataManager.ForLoadDataMamanager(Language.NowLanguage);
        var camera = SceneStage.MainCamera("RaceCamera", new Vector3(10, 6, -30), new Vector3(0, 0, 0), 50).LeaveOutAgency();
        camera.BackgroundColor = Sky;
        SceneStage.Sun("RaceLight", new Vector3(50, -35, 0), 1f, SceneStage.WarmLight);
        new SceneObject("Replay").AddComponent<ReplaySystem>();

        var stadium = new SceneObject("Stage");
        var lanes = stadium.AddComponent<RunnerLineManager>();
        lanes.ShotStartPosition = SprintStart;
        for (int k = 0; k < Lanes; k++)
        {
            lanes.LongLineList.Add(Lane(k));
            float x = OuterX(k) - LaneWidth / 2;
            lanes.ShotLineList.Add(new Spline(false, [SplinePoint.Corner(new Vector3(x, 0, -Straight / 2 - SprintStart)), SplinePoint.Corner(new Vector3(x, 0, -Straight / 2 - SprintStart + 140))]));
        }
        Ground(stadium);
        StandBoard(stadium);
        var (r100, r400) = Marks(stadium, lanes);

        var managerObject = new SceneObject("Runner");
        managerObject.SetActive(false);
        var manager = managerObject.AddComponent<RunnerManager>();
        manager.RM = lanes;
        (manager.RC100, manager.RC400) = RunnerCameraRigs.Build(managerObject, lanes, camera, manager.userline);
        manager.RC = manager.RC100;
        ReplayCamera(manager, lanes);
        manager.RuunerPlayerRound = Marker();
        (manager.R100LubberCone, manager.R400LubberCone) = (r100, r400);
        RunnerScreensTemplate.Build(manager);
        manager.RC100.FocusName = manager.RC400.FocusName = manager.PlayerName;
        RunnerSounds.Add(managerObject, manager.Sounds);
        manager.rtlm = RunnerCutScenes.Build(stadium);
        managerObject.SetActive(true);
        return manager;
    }

    /// <summary>The centre of lane k's outer edge on the home straight's side (x grows outwards).</summary>
    static float OuterX(int k) => InnerRadius + (k + 1) * LaneWidth;

    /// <summary>
    /// A relay lane, run anticlockwise from the finish at the end of the home straight, round the far bend, down the
    /// back straight and round the near bend home again; closed, so a distance past its length comes round.
    /// </summary>
    static Spline Lane(int index)
    {
        var shape = new BGCurveRunnerScaler { Index = index, ScaleSize = LaneWidth, BaseSize = new Vector3(InnerRadius + RunningLine, 0, Straight / 2) };
        shape.Setting();
        return shape.Curve;
    }

    /// <summary>The same oval at any radius: the track's edges and lines.</summary>
    static Spline Oval(float r)
    {
        var shape = new BGCurveRunnerScaler { BaseSize = new Vector3(r, 0, Straight / 2) };
        shape.Setting();
        return shape.Curve;
    }

    static void Ground(SceneObject stadium)
    {
        MeshRenderer.Part(stadium, "Infield", PrimitiveType.Cube, Infield, new Vector3(0, -0.06f, 0), new Vector3(2 * InnerRadius + 30, 0.1f, Straight + 2 * InnerRadius + 30));
        Ribbon(stadium, "Track", Track, InnerRadius, OuterX(Lanes - 1), 0);
        for (int k = 0; k <= Lanes; k++)
        {
            float r = InnerRadius + k * LaneWidth;
            Ribbon(stadium, "LaneLine" + k, Lines, r - 0.03f, r + 0.03f, 0.01f);
        }
        // The sprint's straight runs on past the bend, to its own finish line and beyond.
        var run = MeshRenderer.Part(stadium, "SprintRunOut", PrimitiveType.Cube, Track,
            new Vector3(InnerRadius + Lanes * LaneWidth / 2, -0.005f, Straight / 2 + 24), new Vector3(Lanes * LaneWidth, 0.01f, 48));
        run.SceneObject.Name = "SprintRunOut";
        for (int side = 0; side < 2; side++)
        {
            float x = side == 0 ? OuterX(Lanes - 1) + 9 : -OuterX(Lanes - 1) - 9;
            for (int step = 0; step < 3; step++)
            {
                float out_ = (side == 0 ? 1 : -1) * step * 2.2f;
                MeshRenderer.Part(stadium, "Stand", PrimitiveType.Cube, step % 2 == 0 ? Stand : Seat,
                    new Vector3(x + out_, 0.6f + step * 1.1f, 0), new Vector3(2.2f, 1.2f + step * 2.2f, Straight + 30));
            }
        }
    }

    /// <summary>
    /// The lit board along the foot of the home stand, facing the track: pink and gold chevrons running the way the
    /// runners run on the home straight.
    /// </summary>
    static void StandBoard(SceneObject stadium)
    {
        const float length = Straight + 24, height = 0.7f, repeatEvery = 4;
        var board = new SceneObject("StandBoard");
        board.SetParent(stadium, false);
        board.Transform.LocalPosition = new Vector3(OuterX(Lanes - 1) + 7.85f, 0.55f, 0);
        board.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        float u = length / repeatEvery, x = length / 2, y = height / 2;
        var renderer = board.AddComponent<MeshRenderer>();
        renderer.Mesh = new Mesh([new(-x, -y, 0), new(-x, y, 0), new(x, -y, 0), new(x, y, 0)], [0, 1, 2, 1, 3, 2],
            [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ], uvs: [new(0, 1), new(0, 0), new(u, 1), new(u, 0)], name: "StandBoard");
        renderer.Material = new Material(Color.White, "StandBoard") { MainTexture = Chevrons() };
        // Turned to face the track, the board's u runs against the runners: a rising offset carries the lights with them.
        board.AddComponent(new RunnerSingAnimation { M = renderer.Material, scroll = new Vector2(0.5f, 0) });
    }

    /// <summary>One repeat of the board: a navy ground with a pink and a gold chevron.</summary>
    static ScreenImage Chevrons()
    {
        const int w = 64, h = 16;
        var rgb = new byte[w * h * 3];
        var (ground, pink, gold) = (Stand, UIStyle.Primary, Cone);
        for (int py = 0; py < h; py++)
            for (int px = 0; px < w; px++)
            {
                // A chevron: a band slanting back from the middle row, pointing toward -u.
                int slant = ((px - Math.Abs(py - h / 2) * 2) % 32 + 32) % 32;
                var c = slant switch { < 6 => pink, >= 16 and < 22 => gold, _ => ground };
                int i = (py * w + px) * 3;
                (rgb[i], rgb[i + 1], rgb[i + 2]) = ((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255));
            }
        return new ScreenImage(w, h, rgb) { Name = "StandBoard" };
    }

    /// <summary>A flat ring between two radii round the oval, a little above the ground.</summary>
    static void Ribbon(SceneObject parent, string name, Color colour, float inner, float outer, float lift)
    {
        var a = Oval(inner);
        var b = Oval(outer);
        int samples = 4 * ArcSamples + 4 * StraightSamples;
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        for (int s = 0; s <= samples; s++)
        {
            float t = (float)s / samples;
            vertices.Add(a.PointAtRatio(t) + new Vector3(0, lift, 0));
            vertices.Add(b.PointAtRatio(t) + new Vector3(0, lift, 0));
            if (s == 0) continue;
            int i = 2 * s;
            // Both windings: the ground is seen from above and, through the stand's gaps, from its edges.
            indices.AddRange([i - 2, i, i - 1, i - 1, i, i + 1, i - 2, i - 1, i, i - 1, i + 1, i]);
        }
        var normals = Enumerable.Repeat(Vector3.UnitY, vertices.Count).ToArray();
        var o = new SceneObject(name);
        o.SetParent(parent, false);
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = new Mesh(vertices.ToArray(), [.. indices], normals, name: name);
        renderer.Material = new Material(colour);
    }

    /// <summary>The finish line, the sprint's start line, each relay leg's start marks on the lanes and a cone at each.</summary>
    static (SceneObject R100, SceneObject R400) Marks(SceneObject stadium, RunnerLineManager lanes)
    {
        float width = Lanes * LaneWidth, centre = InnerRadius + width / 2;
        MeshRenderer.Part(stadium, "FinishLine", PrimitiveType.Cube, Lines, new Vector3(centre, 0.02f, Straight / 2), new Vector3(width, 0.02f, 0.3f));
        var sprintFinish = lanes.ShotLineList[0].PointAt(SprintStart + 100 * lanes.size).Z;
        MeshRenderer.Part(stadium, "SprintFinish", PrimitiveType.Cube, Lines, new Vector3(centre, 0.02f, sprintFinish), new Vector3(width, 0.02f, 0.3f));
        MeshRenderer.Part(stadium, "SprintStart", PrimitiveType.Cube, Lines, new Vector3(centre, 0.02f, lanes.ShotLineList[0].PointAt(SprintStart).Z), new Vector3(width, 0.02f, 0.2f));
        var r100 = new SceneObject("R100LubberCone");
        r100.SetParent(stadium, false);
        var r400 = new SceneObject("R400LubberCone");
        r400.SetParent(stadium, false);
        for (int k = 0; k < Lanes; k++)
        {
            ConeAt(r100, lanes.ShotLineList[k].PointAt(SprintStart + 100 * lanes.size) + new Vector3(LaneWidth / 2, 0, 0.6f));
            for (int leg = 2; leg <= 4; leg++)
            {
                var curve = lanes.LongLineList[k];
                float s = lanes.GetLongStartPosition(k + 1, leg);
                var at = curve.PointAt(s);
                var across = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, curve.TangentAt(s)));
                var mark = MeshRenderer.Part(stadium, "LegMark", PrimitiveType.Cube, Lines, at + new Vector3(0, 0.02f, 0), new Vector3(LaneWidth * 0.9f, 0.02f, 0.12f));
                mark.Transform.Rotation = curve.RotationAt(s);
                ConeAt(r400, at - across * (LaneWidth / 2));
            }
        }
        return (r100, r400);
    }

    static void ConeAt(SceneObject parent, Vector3 at) =>
        MeshRenderer.Part(parent, "Cone", PrimitiveType.Cylinder, Cone, at + new Vector3(0, 0.2f, 0), new Vector3(0.18f, 0.2f, 0.18f));

    /// <summary>
    /// The replay's camera, in the infield a little past each race's finish line and low, so the runners come at it
    /// through the line; drawn over the race camera while it shows.
    /// </summary>
    static void ReplayCamera(RunnerManager manager, RunnerLineManager lanes)
    {
        var eye = new SceneObject("ReplayCamera");
        var camera = eye.AddComponent<Camera>().LeaveOutAgency();
        camera.FieldOfView = 40;
        camera.Depth = 3;
        camera.BackgroundColor = Sky;
        manager.ReplayCamera = eye.AddComponent(new RunnerCamera { cameraType = RunnerCamera.CameraType.Type1 });
        var beside = new Vector3(InnerRadius - 2.5f, 1.3f, 5);
        manager.R400ReplayStand = new Vector3(0, 0, Straight / 2) + beside;
        manager.R100ReplayStand = new Vector3(0, 0, lanes.ShotLineList[0].PointAt(SprintStart + 100 * lanes.size).Z) + beside;
        eye.SetActive(false);
    }

    /// <summary>The pink marker above the player's runners.</summary>
    static SceneObject Marker()
    {
        var marker = new SceneObject("RuunerPlayerRound");
        MeshRenderer.Part(marker, "Mark", PrimitiveType.Sphere, UIStyle.Primary, Vector3.Zero, new Vector3(0.28f, 0.28f, 0.28f));
        marker.SetActive(false);
        return marker;
    }
}
