using System.Numerics;

namespace IdolAgency.Game.Town;

/// <summary>
/// Draws the road network from its points: a street between every point and the points it leads to, slopes in
/// concrete with cross bars, and arrows showing which way each lane runs. The triangles are kept while no point moves,
/// and the whole network takes about a thousand.
/// </summary>
public class RoadsPicture : Graphic
{
    /// <summary>A lane's width in canvas units.</summary>
    public const float LaneWidth = 26;
    const float Kerb = 2, ArrowEvery = 64, ArrowSize = 5, RampBarEvery = 8;

    static readonly Color KerbColour = Color.FromHex("#474B59"), Asphalt = Color.FromHex("#5A5F70"),
        Concrete = Color.FromHex("#8A90A6"), RampBar = Color.FromHex("#6E7488"), Arrow = Color.White.WithAlpha(0.55f);

    public List<RoadObj> Points = new();

    MeshCache<int> mesh = new();
    List<UIVertex> built = new();

    // A copy keeps triangles of its own: sharing the template's, each would draw over the other's.
    protected override void OnCloned() => (mesh, built) = (new(), new());

    public override void Draw(UIDrawContext context)
    {
        var hash = new HashCode();
        hash.Add(context.PixelsPerUnit);
        hash.Add(context.Alpha);
        foreach (var point in Points) hash.Add(Centre(context, point));
        int key = hash.ToHashCode();
        if (!mesh.Holds(key))
        {
            Build(context);
            mesh.Store(key, built);
        }
        mesh.Draw(context);
    }

    static Vector2 Centre(UIDrawContext context, RoadObj point) => context.Canvas.CanvasToPixels(point.Rect.WorldRect).Center;

    /// <summary>Every street of the network: from a point to each point it can lead to.</summary>
    IEnumerable<(RoadObj From, RoadObj To)> Streets()
    {
        foreach (var point in Points)
        {
            if (point.link.road is { } next) yield return (point, next);
            foreach (var entry in point.links)
                if (entry.road is { } choice && choice != point) yield return (point, choice);
        }
    }

    void Build(UIDrawContext context)
    {
        built.Clear();
        float ppu = MathF.Abs(context.PixelsPerUnit.Y), width = LaneWidth * ppu;
        var kerb = context.Shade(KerbColour, GreyOut);
        var asphalt = context.Shade(Asphalt, GreyOut);
        var streets = Streets().Select(s => (From: s.From, A: Centre(context, s.From), B: Centre(context, s.To))).ToList();
        foreach (var (_, a, b) in streets) Band(a, b, width + 2 * Kerb * ppu, kerb);
        foreach (var (_, a, b) in streets) Band(a, b, width, asphalt);

        var concrete = context.Shade(Concrete, GreyOut);
        var bar = context.Shade(RampBar, GreyOut);
        var arrow = context.Shade(Arrow, GreyOut);
        foreach (var (from, a, b) in streets)
        {
            var d = b - a;
            float length = d.Length();
            if (length < 1) continue;
            var along = d / length;
            var across = new Vector2(-along.Y, along.X);
            if (from.roadtype is RoadType.Single_UpStart or RoadType.Single_DownStart)
            {
                ShapeMesh.Line(built, a, b, width, concrete);
                for (float s = RampBarEvery * ppu / 2; s < length; s += RampBarEvery * ppu)
                    ShapeMesh.Line(built, a + along * s + across * width * 0.4f, a + along * s - across * width * 0.4f, 2 * ppu, bar);
                continue;
            }
            for (float s = ArrowEvery * ppu / 2; s < length - ArrowSize * ppu; s += ArrowEvery * ppu)
            {
                var tip = a + along * (s + ArrowSize * ppu);
                var back = a + along * s;
                ShapeMesh.Line(built, back + across * ArrowSize * ppu, tip, 2 * ppu, arrow);
                ShapeMesh.Line(built, back - across * ArrowSize * ppu, tip, 2 * ppu, arrow);
            }
        }
    }

    /// <summary>
    /// A stretch of road running half its width past both points, so square corners and junctions join without gaps
    /// at two triangles a stretch.
    /// </summary>
    void Band(Vector2 a, Vector2 b, float width, Color colour)
    {
        var d = b - a;
        if (d.LengthSquared() < 1e-6f) return;
        var cap = Vector2.Normalize(d) * (width / 2);
        ShapeMesh.Line(built, a - cap, b + cap, width, colour);
    }
}
