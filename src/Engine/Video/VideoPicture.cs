/*
 * Computes each pixel from its position and the time alone and keeps no state, so frames can be
 * drawn in any order, or by several callers at once into separate arrays. Draw scales the position
 * to u and v, from 0 up to just under 1, asks the clip's pattern for a colour and stores it as
 * three bytes. The patterns need at least one colour, which VideoClip.Load ensures by falling back
 * on its defaults.
 */
namespace IdolAgency.Engine;

/// <summary>
/// Draws a clip's picture at a time into RGB pixels: the same clip and time always give the same pixels. A thin bar
/// along the bottom shows how far the clip has played.
/// </summary>
public static class VideoPicture
{
    public static void Draw(VideoClip clip, double time, byte[] rgb)
    {
        int width = clip.Width, height = clip.Height;
        if (rgb.Length != width * height * 3) throw new ArgumentException("The pixels do not fit the clip's size.", nameof(rgb));
        float t = (float)time, progress = clip.Duration > 0 ? (float)Math.Clamp(time / clip.Duration, 0, 1) : 0;
        var colors = clip.Colors;
        // At least two rows, so small clips keep a visible bar; a height of 108 gives three, rows
        // 105 to 107.
        int barTop = height - Math.Max(2, height / 30);
        for (int y = 0; y < height; y++)
        {
            float v = y / (float)height;
            for (int x = 0; x < width; x++)
            {
                float u = x / (float)width;
                Color c = y >= barTop
                    ? (u <= progress ? Color.White : new Color(0.15f, 0.15f, 0.2f))
                    : clip.Picture switch
                    {
                        VideoPictureKind.Rings => Rings(colors, u, v, t, width / (float)height),
                        VideoPictureKind.Stage => Stage(colors, u, v, t),
                        _ => Bars(colors, u, v, t),
                    };
                int at = (y * width + x) * 3;
                rgb[at] = ToByte(c.R);
                rgb[at + 1] = ToByte(c.G);
                rgb[at + 2] = ToByte(c.B);
            }
        }
    }

    static Color Bars(Color[] colors, float u, float v, float t)
    {
        float slide = u * colors.Length + t * 0.8f;
        var c = colors[(int)MathF.Floor(slide) % colors.Length];
        // The sweep's centre runs from -0.2 to 1.2 and fades out within 1/6 either side, so its
        // jump back happens out of view.
        float sweep = MathF.Max(0, 1 - MathF.Abs(u - Frac(t * 0.35f) * 1.4f + 0.2f) * 6);
        float shade = 0.75f + 0.25f * (1 - v);
        return Mix(c.Scaled(shade), Color.White, sweep * 0.6f);
    }

    static Color Rings(Color[] colors, float u, float v, float t, float aspect)
    {
        float dx = (u - 0.5f) * aspect, dy = v - 0.5f;
        float r = MathF.Sqrt(dx * dx + dy * dy);
        float wave = r * 10 - t * 3;
        int ring = (int)MathF.Floor(wave);
        // Near the middle the ring number goes negative, as does C#'s remainder: with four
        // colours, -1 gives -1, then 3.
        var c = colors[((ring % colors.Length) + colors.Length) % colors.Length];
        float edge = 0.7f + 0.3f * MathF.Sin(Frac(wave) * MathF.PI);
        return c.Scaled(edge);
    }

    static Color Stage(Color[] colors, float u, float v, float t)
    {
        // The Min lets a clip with a single colour blend it with itself.
        var back = Mix(colors[0], colors[Math.Min(1, colors.Length - 1)], v).Scaled(0.35f);
        if (v > 0.78f) back = colors[^1].Scaled(0.3f + 0.2f * (v - 0.78f) / 0.22f);
        float light = 0;
        for (int s = 0; s < 2; s++)
        {
            float centre = 0.5f + 0.35f * MathF.Sin(t * (1.1f + s * 0.5f) + s * 2.1f);
            float spread = 0.06f + 0.14f * v;
            light += MathF.Max(0, 1 - MathF.Abs(u - centre) / spread);
        }
        // Where the two lights overlap their sum can pass 1; the cap keeps the blend at 80% white.
        return Mix(back, Color.White, MathF.Min(1, light) * 0.8f);
    }

    static float Frac(float x) => x - MathF.Floor(x);

    static Color Mix(Color a, Color b, float k) => new(a.R + (b.R - a.R) * k, a.G + (b.G - a.G) * k, a.B + (b.B - a.B) * k);

    static Color Scaled(this Color c, float k) => new(c.R * k, c.G * k, c.B * k);

    static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255), 0, 255);
}
