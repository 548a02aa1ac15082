using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Shop;

/// <summary>
/// The icons of the shipped potential cards ("Icons/potential/" + the card's reference), drawn in code: a card of the
/// card's colour with a white star, on the box's dark panel.
/// </summary>
public static class PotentialCardIcons
{
    public const int Size = 48;

    static readonly Dictionary<string, string> Colours = new(StringComparer.Ordinal)
    {
        ["card_01"] = "#5B8CFF",
        ["card_02"] = "#FF5C8A",
        ["card_03"] = "#39C48A",
        ["card_04"] = "#B07CFF",
    };

    public static IEnumerable<string> References => Colours.Keys;

    public static void Register()
    {
        foreach (var (reference, colour) in Colours)
            AssetBundleManager.Register(IdolPath.potential + reference, FileExtension.Sprite, AssetBundleType.ResourcesLoad,
                () => Sprite.FromImage(Draw(Color.FromHex(colour)), reference));
    }

    static ScreenImage Draw(Color card)
    {
        var rgb = new byte[Size * Size * 3];
        Color back = UIStyle.PanelDark, star = Color.White;
        const float c = Size / 2f, halfWidth = 15, halfHeight = 21, corner = 5;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float dx = MathF.Abs(x + 0.5f - c), dy = MathF.Abs(y + 0.5f - c);
                // A rounded card, taller than wide.
                float qx = MathF.Max(dx - (halfWidth - corner), 0), qy = MathF.Max(dy - (halfHeight - corner), 0);
                bool inCard = dx <= halfWidth && dy <= halfHeight && qx * qx + qy * qy <= corner * corner;
                var colour = !inCard ? back : InStar(x + 0.5f - c, y + 0.5f - c, 10) ? star : card;
                int o = (y * Size + x) * 3;
                rgb[o] = (byte)(colour.R * 255);
                rgb[o + 1] = (byte)(colour.G * 255);
                rgb[o + 2] = (byte)(colour.B * 255);
            }
        return new ScreenImage(Size, Size, rgb) { Name = "potential card" };
    }

    /// <summary>A five-pointed star of outer radius r, point up: its radius swings between r and 0.45 r with the angle.</summary>
    static bool InStar(float x, float y, float r)
    {
        float d = MathF.Sqrt(x * x + y * y);
        if (d > r) return false;
        float a = MathF.Atan2(x, -y);
        float sector = MathF.Tau / 5;
        float t = MathF.Abs(((a % sector) + sector) % sector / sector - 0.5f) * 2;
        float edge = 0.45f * r + (r - 0.45f * r) * t;
        return d <= edge;
    }
}
