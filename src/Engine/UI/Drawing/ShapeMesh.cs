using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>Triangles for the shapes the UI is drawn with, in window pixels (y down).</summary>
public static class ShapeMesh
{
    /// <summary>
    /// A rounded rectangle (a circle or pill when the radius is half the short side). Its edge fades out over
    /// <paramref name="feather"/> pixels: 1 smooths the edge, a few pixels makes a soft shadow.
    /// </summary>
    public static void RoundedRect(List<UIVertex> output, Rect r, float radius, Func<Vector2, Color> colorAt, float feather = 1f)
    {
        if (r.Width <= 0 || r.Height <= 0) return;
        radius = Math.Clamp(radius, 0f, MathF.Min(r.Width, r.Height) / 2f);
        var (points, normals) = Outline(r, radius);
        var center = r.Center;
        float half = feather / 2f;
        int n = points.Count;
        var inner = new Vector2[n];
        for (int i = 0; i < n; i++) inner[i] = points[i] - normals[i] * half;
        var centerVertex = new UIVertex(center, colorAt(center));
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            output.Add(centerVertex);
            output.Add(new UIVertex(inner[i], colorAt(inner[i])));
            output.Add(new UIVertex(inner[j], colorAt(inner[j])));
        }
        if (feather <= 0) return;
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            var oi = points[i] + normals[i] * half;
            var oj = points[j] + normals[j] * half;
            var a = new UIVertex(inner[i], colorAt(inner[i]));
            var b = new UIVertex(inner[j], colorAt(inner[j]));
            var c = new UIVertex(oi, colorAt(oi).WithAlpha(0));
            var d = new UIVertex(oj, colorAt(oj).WithAlpha(0));
            output.Add(a); output.Add(c); output.Add(d);
            output.Add(a); output.Add(d); output.Add(b);
        }
    }

    static (List<Vector2> Points, List<Vector2> Normals) Outline(Rect r, float radius)
    {
        var points = new List<Vector2>();
        var normals = new List<Vector2>();
        var centers = new[]
        {
            new Vector2(r.X + radius, r.Y + radius), new Vector2(r.XMax - radius, r.Y + radius),
            new Vector2(r.XMax - radius, r.YMax - radius), new Vector2(r.X + radius, r.YMax - radius),
        };
        int segments = radius < 0.5f ? 0 : Math.Clamp((int)MathF.Ceiling(radius / 2f), 3, 16);
        for (int corner = 0; corner < 4; corner++)
        {
            // Corners go top left, top right, bottom right, bottom left: clockwise on screen.
            float start = MathF.PI * (1f + corner * 0.5f);
            if (segments == 0)
            {
                float mid = start + MathF.PI / 4f;
                points.Add(centers[corner]);
                normals.Add(new Vector2(MathF.Cos(mid), MathF.Sin(mid)) * MathF.Sqrt(2f));
                continue;
            }
            for (int s = 0; s <= segments; s++)
            {
                float a = start + MathF.PI / 2f * s / segments;
                var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                points.Add(centers[corner] + dir * radius);
                normals.Add(dir);
            }
        }
        return (points, normals);
    }

    /// <summary>A textured rectangle; <paramref name="uv"/> is the part of the texture, its minimum the top left.</summary>
    public static void Quad(List<UIVertex> output, Rect r, Rect uv, Color color)
    {
        var tl = new UIVertex(r.Min, uv.Min, color);
        var tr = new UIVertex(new Vector2(r.XMax, r.Y), new Vector2(uv.XMax, uv.Y), color);
        var br = new UIVertex(r.Max, uv.Max, color);
        var bl = new UIVertex(new Vector2(r.X, r.YMax), new Vector2(uv.X, uv.YMax), color);
        output.Add(tl); output.Add(tr); output.Add(br);
        output.Add(tl); output.Add(br); output.Add(bl);
    }

    /// <summary>A straight stroke of a given thickness.</summary>
    public static void Line(List<UIVertex> output, Vector2 a, Vector2 b, float thickness, Color color)
    {
        var d = b - a;
        if (d.LengthSquared() < 1e-6f) return;
        var n = Vector2.Normalize(new Vector2(-d.Y, d.X)) * (thickness / 2f);
        output.Add(new UIVertex(a + n, color)); output.Add(new UIVertex(b + n, color)); output.Add(new UIVertex(b - n, color));
        output.Add(new UIVertex(a + n, color)); output.Add(new UIVertex(b - n, color)); output.Add(new UIVertex(a - n, color));
    }

    public static void Circle(List<UIVertex> output, Vector2 center, float radius, Color color) =>
        RoundedRect(output, new Rect(center.X - radius, center.Y - radius, radius * 2, radius * 2), radius, _ => color);
}
