using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>Cuts triangles down to a region: the fills of images (a bar, a pie) are made this way from the full shape.</summary>
public static class MeshClipper
{
    /// <summary>Keeps the parts where (p - point) · normal ≥ 0.</summary>
    public static List<UIVertex> ClipToHalfPlane(IReadOnlyList<UIVertex> triangles, Vector2 point, Vector2 normal)
    {
        var output = new List<UIVertex>(triangles.Count);
        var polygon = new List<UIVertex>(4);
        for (int t = 0; t + 2 < triangles.Count; t += 3)
        {
            polygon.Clear();
            for (int i = 0; i < 3; i++)
            {
                var a = triangles[t + i];
                var b = triangles[t + (i + 1) % 3];
                float da = Vector2.Dot(a.Position - point, normal);
                float db = Vector2.Dot(b.Position - point, normal);
                if (da >= 0) polygon.Add(a);
                if ((da >= 0) != (db >= 0)) polygon.Add(UIVertex.Lerp(a, b, da / (da - db)));
            }
            for (int i = 1; i + 1 < polygon.Count; i++)
            {
                output.Add(polygon[0]);
                output.Add(polygon[i]);
                output.Add(polygon[i + 1]);
            }
        }
        return output;
    }

    /// <summary>
    /// Keeps a pie slice around <paramref name="center"/>: from <paramref name="startRadians"/> (0 points right, angles
    /// grow clockwise on screen) through <paramref name="sweepRadians"/>, negative sweeping the other way.
    /// </summary>
    public static List<UIVertex> ClipToPie(IReadOnlyList<UIVertex> triangles, Vector2 center, float startRadians, float sweepRadians)
    {
        if (sweepRadians < 0) { startRadians += sweepRadians; sweepRadians = -sweepRadians; }
        if (sweepRadians >= MathF.Tau) return triangles.ToList();
        if (sweepRadians <= 0) return new List<UIVertex>();
        if (sweepRadians > MathF.PI)
        {
            // Wider than a half turn is not convex: two slices.
            var first = ClipToWedge(triangles, center, startRadians, MathF.PI);
            first.AddRange(ClipToWedge(triangles, center, startRadians + MathF.PI, sweepRadians - MathF.PI));
            return first;
        }
        return ClipToWedge(triangles, center, startRadians, sweepRadians);
    }

    static List<UIVertex> ClipToWedge(IReadOnlyList<UIVertex> triangles, Vector2 center, float start, float sweep)
    {
        var from = new Vector2(MathF.Cos(start), MathF.Sin(start));
        var to = new Vector2(MathF.Cos(start + sweep), MathF.Sin(start + sweep));
        var kept = ClipToHalfPlane(triangles, center, new Vector2(-from.Y, from.X));
        return ClipToHalfPlane(kept, center, new Vector2(to.Y, -to.X));
    }
}
