using IdolAgency.Game.Core;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Music;

/// <summary>
/// The album covers ("Icons/Music/" + a song's <c>albumincon</c>): a painted square per concept, a gradient with the
/// concept's pattern and a record half out of its sleeve. A name no concept knows gets the plain grey sleeve.
/// </summary>
public static class AlbumCovers
{
    public const int Size = 192;

    readonly record struct Look(Color Top, Color Bottom, Color Accent, Pattern Pattern);

    enum Pattern { Rings, Dots, Sun, Lines, Stripes, None }

    static Look LookOf(string name) => name switch
    {
        "sexy1" => new(Rgb(120, 22, 60), Rgb(28, 10, 30), Rgb(245, 200, 66), Pattern.Rings),
        "cuty1" => new(Rgb(255, 130, 170), Rgb(255, 200, 170), Rgb(255, 255, 255), Pattern.Dots),
        "innocence1" => new(Rgb(150, 200, 255), Rgb(245, 248, 255), Rgb(255, 236, 170), Pattern.Sun),
        "school1" => new(Rgb(60, 170, 120), Rgb(40, 110, 140), Rgb(240, 245, 230), Pattern.Lines),
        "retro1" => new(Rgb(255, 150, 60), Rgb(110, 50, 40), Rgb(255, 220, 150), Pattern.Stripes),
        _ => new(Rgb(90, 96, 120), Rgb(47, 53, 82), Rgb(200, 205, 220), Pattern.None),
    };

    public static void Register() =>
        AssetBundleManager.RegisterFolder(IdolPath.MusicIcon, FileExtension.Sprite, AssetBundleType.ResourcesLoad,
            name => Sprite.FromImage(Paint(LookOf(name)), IdolPath.MusicIcon + name));

    static ScreenImage Paint(Look look)
    {
        var rgb = new byte[Size * Size * 3];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                var c = Pixel(look, x / (float)Size, y / (float)Size);
                int at = (y * Size + x) * 3;
                rgb[at] = (byte)(c.R * 255);
                rgb[at + 1] = (byte)(c.G * 255);
                rgb[at + 2] = (byte)(c.B * 255);
            }
        return new ScreenImage(Size, Size, rgb);
    }

    /// <summary>u runs left to right, v top to bottom.</summary>
    static Color Pixel(Look look, float u, float v)
    {
        var c = Mix(look.Top, look.Bottom, v);
        c = look.Pattern switch
        {
            Pattern.Dots when Near(Fract(u * 6) - 0.5f, Fract(v * 6) - 0.5f) < 0.18f => Mix(c, look.Accent, 0.45f),
            Pattern.Sun when Near(u - 0.3f, v - 0.3f) < 0.16f => look.Accent,
            Pattern.Lines when Fract(v * 12) < 0.08f => Mix(c, look.Accent, 0.35f),
            Pattern.Stripes when v > 0.25f && v < 0.55f && Fract(v * 14) < 0.5f => Mix(c, look.Accent, 0.5f),
            _ => c,
        };
        // The record peeks out on the right, grooved, with a label of the accent colour.
        float d = Near(u - 0.72f, v - 0.62f);
        if (d < 0.3f)
        {
            if (d < 0.035f) return look.Bottom;
            if (d < 0.1f) return look.Accent;
            bool groove = look.Pattern == Pattern.Rings ? Fract(d * 40) < 0.35f : Fract(d * 40) < 0.15f;
            return groove ? Rgb(60, 60, 70) : Rgb(22, 22, 28);
        }
        // The sleeve's edge: a lighter line round the square.
        if (u < 0.02f || v < 0.02f || u > 0.98f || v > 0.98f) return Mix(c, Color.White, 0.4f);
        return c;
    }

    static float Near(float dx, float dy) => MathF.Sqrt(dx * dx + dy * dy);

    static float Fract(float x) => x - MathF.Floor(x);

    static Color Mix(Color a, Color b, float t) => new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, 1);

    static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);
}
