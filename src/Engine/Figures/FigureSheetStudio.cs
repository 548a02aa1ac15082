using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>
/// Makes and keeps figure sheets, one per figure, outfit and pose. A new sheet's figure stands in the studio, on the
/// studio's own layer (which no other camera draws), starts like any object and is filmed in the next frame's late
/// update by an orthographic camera for each picture asked for, drawing once into that picture's texture; once the
/// window has drawn them the figure and its cameras go, and the pictures stay. A picture asked for later is filmed
/// then, from the figure built anew. The studio stands unturned, far from what the scene shows.
/// Its figures are lit by the studio's own light, which lights nothing else, and by no light of the scene, so a
/// picture looks the same whenever and wherever it is filmed.
/// </summary>
public sealed class FigureSheetStudio : Component
{
    public const string LayerName = "FigureSheet";
    public const int HeadSize = 96, BodyWidth = 96, BodyHeight = 192;
    /// <summary>Between the figures filmed side by side, wide enough that no camera sees its neighbour.</summary>
    public const float Apart = 4;
    /// <summary>The studio light's strength: with the ambient it shows a figure's colours about as a lit room does.</summary>
    public const float KeyLightIntensity = 0.6f;

    public static readonly int SheetLayer = LayerMask.Define(LayerName);

    readonly Dictionary<(string Figure, string Outfit, string Pose), FigureSheet> sheets = new();
    readonly List<Shoot> filming = new();
    int spots;

    sealed class Shoot(FigureSheet sheet, FigureSheetParts parts, SceneObject figure, Transform head, int madeInFrame)
    {
        public readonly FigureSheet Sheet = sheet;
        public readonly FigureSheetParts Parts = parts;
        public readonly SceneObject Figure = figure;
        public readonly Transform Head = head;
        public readonly int MadeInFrame = madeInFrame;
        public bool Filmed;
        public Camera? HeadCamera, BodyCamera;
        public bool Waiting => HeadCamera is { RenderRequested: true } || BodyCamera is { RenderRequested: true };
    }

    /// <summary>Clear, so a sheet shows the figure alone over whatever the screen puts behind it.</summary>
    public Color Backdrop { get; set; } = Color.Clear;
    public IReadOnlyCollection<FigureSheet> Sheets => sheets.Values;
    /// <summary>Figures still waiting for a sheet's pictures to be filmed or drawn.</summary>
    public int Unfinished => filming.Count;

    public FigureSheet? Find(string figure, string outfit, string pose) => sheets.GetValueOrDefault((figure, outfit, pose));

    /// <summary>The light the figures are filmed under: from in front of them and a little above, as the cameras see them.</summary>
    public Light? KeyLight { get; private set; }

    protected internal override void Awake()
    {
        // Beside the studio rather than in it, where only figures and their cameras stand; it goes with the studio.
        var o = new SceneObject(SceneObject.Name + " light") { Layer = SheetLayer };
        o.SetParent(SceneObject.Parent, keepWorldPosition: false);
        o.Transform.LookAt(o.Transform.Position + new Vector3(0, -0.5f, -1));
        KeyLight = o.AddComponent(new Light { Intensity = KeyLightIntensity, CullingMask = 1 << SheetLayer });
    }

    /// <summary>
    /// The sheet made before for this figure, outfit and pose, or a new one, whose <paramref name="parts"/> not asked
    /// for before are filmed from the figure <paramref name="build"/> poses: it returns the dressed and posed figure
    /// (facing along its own forward axis, feet at its origin) and its head joint. A newly asked picture shows from
    /// the frame after next; the others stay undrawn. A picture shown larger than the sheet sizes is filmed
    /// <paramref name="scale"/> times as many pixels each way, so it stays sharp; the first ask sets the scale.
    /// In an unseen runtime the sheet is kept blank and its figure never built, and a figure still waiting goes.
    /// </summary>
    public FigureSheet Get(string figure, string outfit, string pose, Func<(SceneObject Figure, Transform Head)> build, int scale = 1,
        FigureSheetParts parts = FigureSheetParts.Both)
    {
        if (parts == 0 || (parts & ~FigureSheetParts.Both) != 0)
            throw new ArgumentOutOfRangeException(nameof(parts), $"A sheet is asked for its head, its body or both, not {parts}.");
        if (!sheets.TryGetValue((figure, outfit, pose), out var sheet))
        {
            scale = Math.Max(1, scale);
            sheet = new FigureSheet(figure, outfit, pose,
                new RenderTexture(HeadSize * scale, HeadSize * scale) { Name = $"{figure} {outfit} {pose} head" },
                new RenderTexture(BodyWidth * scale, BodyHeight * scale) { Name = $"{figure} {outfit} {pose} body" });
            sheets.Add((figure, outfit, pose), sheet);
        }
        var added = parts & ~sheet.Asked;
        if (added == 0) return sheet;
        sheet.Asked |= added;
        // With no window at all nothing would ever draw it, and its figure would stand and move in the studio for good.
        if (Runtime.Unseen) return sheet;
        var (body, head) = build();
        body.SetParent(SceneObject, keepWorldPosition: false);
        body.Transform.LocalPosition = new Vector3(spots++ * Apart, 0, 0);
        body.Transform.LocalRotation = Quaternion.Identity;
        body.SetLayerRecursively(SheetLayer);
        filming.Add(new Shoot(sheet, added, body, head, Runtime.Time.FrameCount));
        return sheet;
    }

    protected internal override void LateUpdate()
    {
        bool layerKept = false;
        for (int i = filming.Count - 1; i >= 0; i--)
        {
            var f = filming[i];
            // The runtime went unseen before its window drew the figure: it will never be filmed.
            if (Runtime.Unseen)
            {
                ClearAway(f);
                filming.RemoveAt(i);
                continue;
            }
            if (!f.Filmed)
            {
                // A figure made this frame has not started: its mesh and face are not built yet.
                if (Runtime.Time.FrameCount <= f.MadeInFrame) continue;
                // A board asks for all its sheets at once: one walk of the scene serves every figure filmed now.
                if (!layerKept) KeepLayerToStudio();
                layerKept = true;
                Film(f);
                continue;
            }
            if (f.Waiting) continue;
            f.Sheet.Drawn |= f.Parts;
            ClearAway(f);
            filming.RemoveAt(i);
        }
    }

    static void ClearAway(Shoot f)
    {
        f.Figure.Destroy();
        f.HeadCamera?.SceneObject.Destroy();
        f.BodyCamera?.SceneObject.Destroy();
    }

    protected internal override void OnDestroy()
    {
        if (KeyLight is { SceneObject.IsDestroyed: false } light) light.SceneObject.Destroy();
        foreach (var sheet in sheets.Values)
        {
            sheet.Head.Release();
            sheet.Body.Release();
        }
    }

    /// <summary>The sheets' layer is theirs alone, whichever cameras and lights the scene has made since.</summary>
    void KeepLayerToStudio()
    {
        foreach (var other in Runtime.FindAll<Camera>())
            if (other.SceneObject.Parent != SceneObject) other.CullingMask &= ~(1 << SheetLayer);
        foreach (var other in Runtime.FindAll<Light>())
            if (other != KeyLight) other.CullingMask &= ~(1 << SheetLayer);
    }

    void Film(Shoot f)
    {
        var feet = f.Figure.Transform.Position;
        var head = f.Head.Position;
        float height = MathF.Max(0.1f, head.Y - feet.Y);
        f.Filmed = true;
        if (f.Parts.HasFlag(FigureSheetParts.Head))
            f.HeadCamera = FilmCamera(f.Sheet.Head, head + new Vector3(0, height * 0.07f, 0), height * 0.16f);
        if (f.Parts.HasFlag(FigureSheetParts.Body))
            f.BodyCamera = FilmCamera(f.Sheet.Body, new Vector3(head.X, feet.Y + height * 0.6f, head.Z), height * 0.66f);
    }

    Camera FilmCamera(RenderTexture target, Vector3 lookAt, float halfHeight)
    {
        var o = new SceneObject($"{target.Name} camera") { Layer = SheetLayer };
        o.SetParent(SceneObject, keepWorldPosition: true);
        o.Transform.Position = lookAt + Vector3.UnitZ * 4;
        o.Transform.LookAt(lookAt);
        var camera = o.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = halfHeight;
        camera.CullingMask = 1 << SheetLayer;
        camera.TargetTexture = target;
        camera.BackgroundColor = Backdrop;
        camera.Enabled = false;
        camera.Render();
        return camera;
    }
}
