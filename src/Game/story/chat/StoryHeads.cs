/*
 * Draws square head pictures from a table of colours and offers them to the asset bundle manager
 * under story paths. Register hands over one factory per table entry, and Draw runs only when such
 * a factory is called, painting pixel by pixel. The manager knows these factories only once
 * Register has run.
 */
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Story;

/// <summary>
/// The head icons of the story pack ("story/storyhead/" + name), drawn in code: a round face with its hair cap and
/// eyes on a coloured disc, in each speaker's own colours.
/// </summary>
public static class StoryHeads
{
    public const int Size = 64;

    readonly record struct Look(string Back, string Hair, string Skin);

    static readonly Dictionary<string, Look> Looks = new(StringComparer.Ordinal)
    {
        ["producer"] = new("#5B8CFF", "#2A2D3A", "#F2C9A8"),
        ["manager"] = new("#39C48A", "#6B4A2E", "#EBC0A0"),
        ["idol_haeun"] = new("#FF5C8A", "#2B2230", "#F7D9C4"),
        ["idol_mira"] = new("#B07CFF", "#3B2A5C", "#F0CDB2"),
    };

    public static IEnumerable<string> Names => Looks.Keys;

    public static void Register()
    {
        foreach (var (name, look) in Looks)
            AssetBundleManager.Register(IdolPath.Storyhead + name, FileExtension.Sprite, AssetBundleType.Story, () => Sprite.FromImage(Draw(look), name));
    }

    static ScreenImage Draw(Look look)
    {
        var rgb = new byte[Size * Size * 3];
        Color back = Color.FromHex(look.Back), hair = Color.FromHex(look.Hair), skin = Color.FromHex(look.Skin);
        Color corner = UIStyle.PanelDark, eye = UIStyle.TextOnLight;
        float c = Size / 2f;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float dx = x + 0.5f - c, dy = y + 0.5f - c;
                float disc = MathF.Sqrt(dx * dx + dy * dy) / c;
                // The 1.2 weight narrows the face: its edge, at 1, lies 19.84 pixels from its
                // centre along y but about 18.1 along x.
                float fy = dy - 4, face = MathF.Sqrt(dx * dx * 1.2f + fy * fy) / (c * 0.62f);
                bool eyes = MathF.Abs(fy + 1) < 3 && MathF.Abs(MathF.Abs(dx) - 8) < 2.5f;
                // The hairline slopes with distance from the middle: fy must be under -6 at dx = 0
                // but under -2 at dx = 16.
                bool hairCap = face < 1.15f && fy < -6 + MathF.Abs(dx) * 0.25f;
                // Order settles overlaps: the corner colour wins outside the disc, hair covers
                // skin, and eyes count only inside the face.
                var colour = disc > 1 ? corner : hairCap ? hair : face < 1 ? eyes ? eye : skin : back;
                int o = (y * Size + x) * 3;
                rgb[o] = (byte)(colour.R * 255);
                rgb[o + 1] = (byte)(colour.G * 255);
                rgb[o + 2] = (byte)(colour.B * 255);
            }
        return new ScreenImage(Size, Size, rgb) { Name = "storyhead" };
    }
}
