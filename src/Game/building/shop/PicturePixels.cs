namespace IdolAgency.Game.Building;

/// <summary>RGB pixels a picture is painted into, with alpha blending, y growing down.</summary>
public sealed class PicturePixels(int width, int height)
{
    readonly byte[] rgb = new byte[width * height * 3];

    public ScreenImage Image(string name) => new(width, height, rgb) { Name = name };

    public void Fill(int x0, int y0, int w, int h, Color c, float a)
    {
        for (int y = Math.Max(0, y0); y < Math.Min(height, y0 + h); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(width, x0 + w); x++) Blend(x, y, c, a);
    }

    /// <summary>A round spot of radius <paramref name="r"/> about the point.</summary>
    public void Disc(float cx, float cy, float r, Color c, float a)
    {
        for (int y = Math.Max(0, (int)(cy - r)); y < Math.Min(height, (int)MathF.Ceiling(cy + r)); y++)
            for (int x = Math.Max(0, (int)(cx - r)); x < Math.Min(width, (int)MathF.Ceiling(cx + r)); x++)
            {
                float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
                if (dx * dx + dy * dy <= r * r) Blend(x, y, c, a);
            }
    }

    /// <summary>An opaque line of the given thickness between two points, as a row of overlapping spots.</summary>
    public void Line(float x0, float y0, float x1, float y1, float thickness, Color c)
    {
        int steps = (int)MathF.Ceiling(MathF.Max(MathF.Abs(x1 - x0), MathF.Abs(y1 - y0)));
        for (int i = 0; i <= steps; i++)
        {
            float t = steps == 0 ? 0 : (float)i / steps;
            Disc(x0 + (x1 - x0) * t, y0 + (y1 - y0) * t, thickness / 2, c, 1);
        }
    }

    void Blend(int x, int y, Color c, float a)
    {
        int i = (y * width + x) * 3;
        rgb[i] = Mix(rgb[i], c.R, a);
        rgb[i + 1] = Mix(rgb[i + 1], c.G, a);
        rgb[i + 2] = Mix(rgb[i + 2], c.B, a);
    }

    static byte Mix(byte was, float to, float a) => (byte)Math.Clamp(MathF.Round(was + (to * 255 - was) * a), 0, 255);
}
