using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>
/// Surfaces of revolution with as few sides as a figure can show: forty figures share a software-rasterized frame,
/// so a limb has six sides, not the built-in shapes' twelve. Sizes match the built-in shapes (sphere 0.5 radius,
/// capsule 2 tall with 0.5 radius) so parts scale the same way. Built once per shape and shared.
/// </summary>
public static class FigureShapes
{
    static readonly Dictionary<(string Kind, int Sides, int Rings, float Flare), Mesh> cache = new();
    static readonly object gate = new();

    /// <summary>A sphere of 0.5 radius with <paramref name="sides"/> around and <paramref name="rings"/> from pole to pole.</summary>
    public static Mesh Sphere(int sides, int rings) => Cached(("sphere", sides, rings, 0), () =>
    {
        var rows = new List<(float Radius, float Y, Vector2 Normal)>();
        for (int r = 0; r <= rings; r++)
        {
            float theta = MathF.PI * r / rings;
            rows.Add((0.5f * MathF.Sin(theta), 0.5f * MathF.Cos(theta), new Vector2(MathF.Sin(theta), MathF.Cos(theta))));
        }
        return Lathe(rows, sides, $"Sphere{sides}x{rings}");
    });

    /// <summary>
    /// A capsule 2 tall of 0.5 radius: two caps of <paramref name="capRings"/> rows each, <paramref name="cap"/> tall (a
    /// half-sphere at 0.5), and a straight middle. A capsule stretched along its length to span a limb takes shorter
    /// caps, or they come out as long points that meet the next limb's only at their tips.
    /// </summary>
    public static Mesh Capsule(int sides, int capRings, float cap = 0.5f) => Cached(("capsule", sides, capRings, cap), () =>
    {
        if (cap <= 0 || cap > 1) throw new ArgumentOutOfRangeException(nameof(cap), "A capsule's cap is more than nothing and at most half its height.");
        var rows = new List<(float Radius, float Y, Vector2 Normal)>();
        float middle = 1 - cap;
        for (int r = 0; r <= capRings; r++)
        {
            float theta = MathF.PI / 2 * r / capRings;
            rows.Add((0.5f * MathF.Sin(theta), middle + cap * MathF.Cos(theta), CapNormal(theta, cap)));
        }
        for (int r = 0; r <= capRings; r++)
        {
            float theta = MathF.PI / 2 + MathF.PI / 2 * r / capRings;
            rows.Add((0.5f * MathF.Sin(theta), -middle + cap * MathF.Cos(theta), CapNormal(theta, cap)));
        }
        return Lathe(rows, sides, cap == 0.5f ? $"Capsule{sides}x{capRings}" : $"Capsule{sides}x{capRings}c{cap:0.##}");
    });

    // The normal of a squashed half-sphere: its slope scales by the squash.
    static Vector2 CapNormal(float theta, float cap) => Vector2.Normalize(new Vector2(MathF.Sin(theta) * cap / 0.5f, MathF.Cos(theta)));

    /// <summary>
    /// An open-bottomed bell 1 tall (y from 0.5 down to -0.5) with radius 0.5 at the top widening by
    /// <paramref name="flare"/> at the hem, closed at the top: skirts and hats.
    /// </summary>
    public static Mesh Bell(int sides, float flare) => Cached(("bell", sides, 1, flare), () =>
    {
        float bottom = 0.5f + flare;
        var slant = Vector2.Normalize(new Vector2(1, flare));
        return Lathe([(0, 0.5f, Vector2.UnitY), (0.5f, 0.5f, slant), (bottom, -0.5f, slant)], sides, $"Bell{sides}");
    });

    static Mesh Cached((string, int, int, float) key, Func<Mesh> build)
    {
        lock (gate)
        {
            if (!cache.TryGetValue(key, out var mesh)) cache[key] = mesh = build();
            return mesh;
        }
    }

    static Mesh Lathe(List<(float Radius, float Y, Vector2 Normal)> rows, int sides, string name)
    {
        if (sides < 3) throw new ArgumentOutOfRangeException(nameof(sides), "A surface of revolution needs at least three sides.");
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<int>();
        for (int r = 0; r < rows.Count; r++)
            for (int s = 0; s < sides; s++)
            {
                float phi = 2 * MathF.PI * s / sides;
                float cos = MathF.Cos(phi), sin = MathF.Sin(phi);
                var (radius, y, n) = rows[r];
                vertices.Add(new Vector3(radius * cos, y, radius * sin));
                normals.Add(Vector3.Normalize(new Vector3(n.X * cos, n.Y, n.X * sin)));
            }
        for (int r = 0; r < rows.Count - 1; r++)
        {
            bool poleAbove = rows[r].Radius < 1e-6f, poleBelow = rows[r + 1].Radius < 1e-6f;
            for (int s = 0; s < sides; s++)
            {
                int a = r * sides + s, b = r * sides + (s + 1) % sides, c = a + sides, d = b + sides;
                // At a pole one triangle of the pair has no area; it is left out.
                if (!poleAbove) indices.AddRange([a, b, c]);
                if (!poleBelow) indices.AddRange([b, d, c]);
            }
        }
        return new Mesh(vertices.ToArray(), indices.ToArray(), normals.ToArray(), name: name);
    }
}
