namespace IdolAgency.Engine;

/// <summary>
/// A small RGB painter with alpha blending for the pictures the game draws in code: gradients, boxes, ellipses,
/// rings, hearts, stars and stripes.
/// </summary>
public sealed class PicturePainter(int width, int height)
{
    readonly float[] rgb = new float[width * height * 3];

    public ScreenImage Image(string name) => new(width, height, Bytes()) { Name = name };

    /// <summary>
    /// A picture painted by <paramref name="paint"/> on a painter of its size the first time its pixels are read, so one
    /// never shown is never painted (see <see cref="ScreenImage(int, int, Func{byte[]})"/>).
    /// </summary>
    public static ScreenImage OnFirstSight(int width, int height, string name, Action<PicturePainter> paint) => new(width, height, () =>
    {
        var painter = new PicturePainter(width, height);
        paint(painter);
        return painter.Bytes();
    }) { Name = name };

    byte[] Bytes()
    {
        var bytes = new byte[rgb.Length];
        for (int i = 0; i < rgb.Length; i++) bytes[i] = (byte)Math.Clamp(MathF.Round(rgb[i] * 255), 0, 255);
        return bytes;
    }

    void Blend(int x, int y, Color c, float a)
    {
        if ((uint)x >= width || (uint)y >= height || a <= 0) return;
        int i = (y * width + x) * 3;
        rgb[i] += (c.R - rgb[i]) * a;
        rgb[i + 1] += (c.G - rgb[i + 1]) * a;
        rgb[i + 2] += (c.B - rgb[i + 2]) * a;
    }

    public void Gradient(Color top, Color bottom, int fromY = 0, int toY = -1, int fromX = 0, int toX = -1)
    {
        if (toY < 0) toY = height;
        if (toX < 0) toX = width;
        for (int y = fromY; y < toY; y++)
        {
            float t = toY - fromY <= 1 ? 0 : (y - fromY) / (float)(toY - fromY - 1);
            var c = new Color(top.R + (bottom.R - top.R) * t, top.G + (bottom.G - top.G) * t, top.B + (bottom.B - top.B) * t, 1);
            for (int x = fromX; x < toX; x++) Blend(x, y, c, 1);
        }
    }

    public void Fill(int x0, int y0, int w, int h, Color c, float a)
    {
        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++) Blend(x, y, c, a);
    }

    public void Ellipse(int cx, int cy, int rx, int ry, Color c, float a) =>
        Shape(cx, cy, Math.Max(rx, ry), (dx, dy) => dx * dx / (float)(rx * rx) + dy * dy / (float)(ry * ry) <= 1, c, a);

    public void Ring(int cx, int cy, int r, int thickness, Color c, float a) =>
        Shape(cx, cy, r, (dx, dy) =>
        {
            float d = MathF.Sqrt(dx * dx + dy * dy);
            return d <= r && d >= r - thickness;
        }, c, a);

    public void Heart(int cx, int cy, int r, Color c, float a) =>
        Shape(cx, cy, r * 2, (dx, dy) =>
        {
            float x = dx / (float)r, y = -dy / (float)r;
            float q = x * x + y * y - 1;
            return q * q * q - x * x * y * y * y <= 0;
        }, c, a);

    public void Star(int cx, int cy, int r, Color c, float a) =>
        Shape(cx, cy, r, (dx, dy) =>
        {
            float d = MathF.Sqrt(dx * dx + dy * dy);
            float angle = MathF.Atan2(dy, dx) + MathF.PI / 2;
            // Five points: the edge swings between the outer and the inner radius.
            float edge = r * (0.5f + 0.5f * MathF.Pow(MathF.Abs(MathF.Cos(angle * 2.5f)), 3));
            return d <= edge;
        }, c, a);

    public void Stripes(int step, Color c, float a, bool vertical = false, int bottom = -1)
    {
        if (bottom < 0) bottom = height;
        for (int y = 0; y < bottom; y++)
            for (int x = 0; x < width; x++)
                if ((vertical ? x : x + y) / (step / 2) % 2 == 0) Blend(x, y, c, a);
    }

    /// <summary>
    /// Colours every pixel from four points inside it (a point given none keeps what the pixel holds) and averages
    /// them, so the edges of shapes told by their outline come out smooth.
    /// </summary>
    public void Shade(Func<float, float, Color?> colourAt)
    {
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int i = (y * width + x) * 3;
                float r = 0, g = 0, b = 0;
                for (int s = 0; s < 4; s++)
                {
                    if (colourAt(x + 0.25f + s % 2 * 0.5f, y + 0.25f + s / 2 * 0.5f) is { } c)
                        (r, g, b) = (r + c.R, g + c.G, b + c.B);
                    else (r, g, b) = (r + rgb[i], g + rgb[i + 1], b + rgb[i + 2]);
                }
                (rgb[i], rgb[i + 1], rgb[i + 2]) = (r / 4, g / 4, b / 4);
            }
    }

    void Shape(int cx, int cy, int reach, Func<int, int, bool> inside, Color c, float a)
    {
        for (int dy = -reach; dy <= reach; dy++)
            for (int dx = -reach; dx <= reach; dx++)
                if (inside(dx, dy)) Blend(cx + dx, cy + dy, c, a);
    }
}
