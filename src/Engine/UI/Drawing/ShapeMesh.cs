using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>Triangles for the shapes the UI is drawn with, in window pixels (y down).</summary>
public static class ShapeMesh
{
    // Four corners of at most 16 segments each, both ends kept.
    const int MaxOutlinePoints = 4 * 17;

    /// <summary>A rounded rectangle of one colour; see <see cref="RoundedRect{TShade}"/>.</summary>
    public static void RoundedRect(List<UIVertex> output, Rect r, float radius, Color color, float feather = 1f) =>
        RoundedRect(output, r, radius, new FlatShade(color), feather);

    /// <summary>
    /// A rounded rectangle (a circle or pill when the radius is half the short side). Its edge fades out over
    /// <paramref name="feather"/> pixels: 1 smooths the edge, a few pixels makes a soft shadow.
    /// </summary>
    public static void RoundedRect<TShade>(List<UIVertex> output, Rect r, float radius, TShade shade, float feather = 1f)
        where TShade : IVertexShade
    {
        if (r.Width <= 0 || r.Height <= 0) return;
        radius = Math.Clamp(radius, 0f, MathF.Min(r.Width, r.Height) / 2f);
        Span<Vector2> points = stackalloc Vector2[MaxOutlinePoints];
        Span<Vector2> normals = stackalloc Vector2[MaxOutlinePoints];
        int n = Outline(r, radius, points, normals);
        var center = r.Center;
        float half = feather / 2f;
        Span<Vector2> inner = stackalloc Vector2[n];
        for (int i = 0; i < n; i++) inner[i] = points[i] - normals[i] * half;
        var centerVertex = new UIVertex(center, shade.At(center));
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            output.Add(centerVertex);
            output.Add(new UIVertex(inner[i], shade.At(inner[i])));
            output.Add(new UIVertex(inner[j], shade.At(inner[j])));
        }
        if (feather <= 0) return;
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            var oi = points[i] + normals[i] * half;
            var oj = points[j] + normals[j] * half;
            var a = new UIVertex(inner[i], shade.At(inner[i]));
            var b = new UIVertex(inner[j], shade.At(inner[j]));
            var c = new UIVertex(oi, shade.At(oi).WithAlpha(0));
            var d = new UIVertex(oj, shade.At(oj).WithAlpha(0));
            output.Add(a); output.Add(c); output.Add(d);
            output.Add(a); output.Add(d); output.Add(b);
        }
    }

    readonly record struct FlatShade(Color Color) : IVertexShade
    {
        public Color At(Vector2 point) => Color;
    }

    /// <summary>The outline's points clockwise on screen, with their outward normals; returns how many.</summary>
    static int Outline(Rect r, float radius, Span<Vector2> points, Span<Vector2> normals)
    {
        int n = 0;
        int segments = radius < 0.5f ? 0 : Math.Clamp((int)MathF.Ceiling(radius / 2f), 3, 16);
        for (int corner = 0; corner < 4; corner++)
        {
            var centre = corner switch
            {
                0 => new Vector2(r.X + radius, r.Y + radius),
                1 => new Vector2(r.XMax - radius, r.Y + radius),
                2 => new Vector2(r.XMax - radius, r.YMax - radius),
                _ => new Vector2(r.X + radius, r.YMax - radius),
            };
            // Corners go top left, top right, bottom right, bottom left: clockwise on screen.
            float start = MathF.PI * (1f + corner * 0.5f);
            if (segments == 0)
            {
                float mid = start + MathF.PI / 4f;
                points[n] = centre;
                normals[n++] = new Vector2(MathF.Cos(mid), MathF.Sin(mid)) * MathF.Sqrt(2f);
                continue;
            }
            for (int s = 0; s <= segments; s++)
            {
                float a = start + MathF.PI / 2f * s / segments;
                var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                points[n] = centre + dir * radius;
                normals[n++] = dir;
            }
        }
        return n;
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
        RoundedRect(output, new Rect(center.X - radius, center.Y - radius, radius * 2, radius * 2), radius, color);
}
