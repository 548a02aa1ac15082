/*
 * Paints a small square icon for a costume item from simple geometric tests and hands it out as a
 * sprite. Register gives the asset manager a builder for the icon folder; Of asks the manager by
 * path, and the builder turns the name back into an item and calls Draw. Draw chooses the colours,
 * then fills a Picture shape by shape, each fill covering what lies under it, so the order of
 * fills is the layering. The shape tests take tile units from 0 to 1, with y growing downwards.
 */
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Characters;

/// <summary>
/// The costume icons under the costume-icon folder, "icon_" and an item's model name: the item's shape by its slot, in
/// the colour its part on the figure wears, on a light tile, drawn the first time each is asked for.
/// </summary>
public static class CostumeIcons
{
    public const string Prefix = "icon_";
    public const int Size = 64;

    static readonly Color Tile = Color.FromHex("#F4F5FA");
    static readonly Color DarkTile = Color.FromHex("#4A5070");
    const float PaleItem = 0.8f;
    static readonly Color Hair = Color.FromHex("#4A3426");
    static readonly Color Line = Color.FromHex("#2A2D3A");

    /// <summary>
    /// Yields no sprite for a name without the prefix, a model name the tables lack, a face item,
    /// or while there is no data manager.
    /// </summary>
    public static void Register() =>
        AssetBundleManager.RegisterFolder(IdolPath.CostumeIcon, FileExtension.Sprite, AssetBundleType.ResourcesLoad,
            name => name.StartsWith(Prefix, StringComparison.Ordinal) && IdolDataManager.i?.Itemprefabs.GetValueOrDefault(name[Prefix.Length..]) is { } item
                && item.clothtype != IdolClothType.Face
                ? Sprite.FromImage(Draw(item), name)
                : null);

    /// <summary>The icon of an item; none for an item the tables do not hold.</summary>
    public static Sprite? Of(iteminfoData item) =>
        AssetBundleManager.Load<Sprite>(IdolPath.CostumeIcon + Prefix + item.stringkey, FileExtension.Sprite, AssetBundleType.ResourcesLoad);

    public static ScreenImage Draw(iteminfoData item)
    {
        var p = new Picture();
        // The style a girl's figure takes from a hair item.
        var style = IdolHeadParts.StyleOf(IdolLook.Of(null), item);
        // A cap can be a hair item too, but it fails the guard and takes its item colour, while
        // other hair is drawn in one fixed brown.
        var main = item.clothtype switch
        {
            IdolClothType.HairColor => IdolLook.HairColour(item.index, 0),
            IdolClothType.Hair when style != IdolHeadParts.HairStyle.Cap => Hair,
            _ => ItemColours.Of(item),
        };
        var trim = ItemColours.Trim(main);
        // The corners take the dark panel's colour, so the tile sits quietly in the dark item list; a pale item stands on
        // a dark tile.
        p.Fill((x, y) => true, UIStyle.PanelDark);
        // Half 0.44 spans 0.06 to 0.94, which is pixels 4 to 59 of 64.
        p.Fill((x, y) => RoundedSquare(x, y, 0.44f, 0.12f), main.Luminance > PaleItem ? DarkTile : Tile);
        switch (item.clothtype)
        {
            case IdolClothType.Hair or IdolClothType.BasicSwimCap:
                p.Fill((x, y) => Ellipse(x, y, 0.5f, 0.5f, 0.26f, 0.24f) && y < 0.56f, main);
                // A cap gets a brim over the crown's lower edge, long hair a curtain with a hole
                // for the face, any other style two side tufts. The hole opens only below 0.56,
                // since the crown above is already painted.
                if (style == IdolHeadParts.HairStyle.Cap) p.Fill((x, y) => Box(x, y, 0.24f, 0.5f, 0.76f, 0.56f), trim);
                else if (style == IdolHeadParts.HairStyle.Long) p.Fill((x, y) => Box(x, y, 0.26f, 0.45f, 0.74f, 0.82f) && !Ellipse(x, y, 0.5f, 0.6f, 0.16f, 0.2f), main);
                else foreach (float side in new[] { 0.2f, 0.8f }) p.Fill((x, y) => Ellipse(x, y, side, 0.62f, 0.08f, 0.2f), main);
                break;
            case IdolClothType.HairColor:
                // At y 0.5 the circle runs from about 0.317 to 0.683, just wider than the
                // triangle's base, so the drop's outline has no notch.
                p.Fill((x, y) => Ellipse(x, y, 0.5f, 0.58f, 0.2f, 0.2f) || Triangle(x, y, 0.5f, 0.2f, 0.32f, 0.5f, 0.68f, 0.5f), main);
                break;
            case IdolClothType.Makeup:
                p.Fill((x, y) => Ellipse(x, y, 0.5f, 0.5f, 0.28f, 0.28f), trim);
                p.Fill((x, y) => Ellipse(x, y, 0.5f, 0.5f, 0.22f, 0.22f), main);
                break;
            case IdolClothType.Dress:
                DrawDress(p, item, main, trim);
                break;
            case IdolClothType.Shoes or IdolClothType.BasicRunnerShoes:
                // Cutting the ellipse at 0.64 gives the shoe a flat underside for the heel or sole
                // to meet.
                p.Fill((x, y) => Ellipse(x, y, 0.52f, 0.56f, 0.28f, 0.13f) && y < 0.64f, main);
                if (item.dresstype.Equals("highheels", StringComparison.OrdinalIgnoreCase)) p.Fill((x, y) => Box(x, y, 0.26f, 0.6f, 0.32f, 0.76f), main);
                else p.Fill((x, y) => Box(x, y, 0.24f, 0.62f, 0.8f, 0.68f), item.dresstype.Equals("sneakers", StringComparison.OrdinalIgnoreCase) ? Line : trim);
                break;
            case IdolClothType.Stocking:
                foreach (float left in new[] { 0.3f, 0.54f }) p.Fill((x, y) => Box(x, y, left, 0.18f, left + 0.14f, 0.76f) || Ellipse(x, y, left + 0.1f, 0.78f, 0.11f, 0.05f), main);
                break;
            case IdolClothType.Wristband:
                // The inner ellipse is left out, not painted over, so whichever tile colour was
                // chosen shows through.
                p.Fill((x, y) => Ellipse(x, y, 0.5f, 0.5f, 0.28f, 0.2f) && !Ellipse(x, y, 0.5f, 0.5f, 0.18f, 0.1f), main);
                break;
            case IdolClothType.Accessory or IdolClothType.Necklace:
                foreach (float cx in new[] { 0.34f, 0.66f })
                {
                    p.Fill((x, y) => Ellipse(x, y, cx, 0.3f, 0.04f, 0.04f), trim);
                    p.Fill((x, y) => Ellipse(x, y, cx, 0.56f, 0.1f, 0.12f), main);
                }
                break;
            case IdolClothType.Glasses:
                foreach (float cx in new[] { 0.32f, 0.68f }) p.Fill((x, y) => Ellipse(x, y, cx, 0.52f, 0.15f, 0.12f) && !Ellipse(x, y, cx, 0.52f, 0.11f, 0.08f), main);
                p.Fill((x, y) => Box(x, y, 0.46f, 0.47f, 0.54f, 0.51f), main);
                break;
            default:
                p.Fill((x, y) => Star(x, y, 0.5f, 0.5f, 0.3f), main);
                break;
        }
        return p.Image(Prefix + item.stringkey);
    }

    /// <summary>
    /// Training wear as a jacket over trousers, a swimsuit as a one-piece, every other dress with a flared skirt and, on
    /// stage, the sleeves its figure wears.
    /// </summary>
    static void DrawDress(Picture p, iteminfoData item, Color main, Color trim)
    {
        // These cases mirror IdolBodyParts.Dress; change both together, or icon and figure will
        // differ.
        switch (item.dresstype.ToLowerInvariant())
        {
            case "sportswear":
                p.Fill((x, y) => Box(x, y, 0.3f, 0.2f, 0.7f, 0.5f) || Triangle(x, y, 0.3f, 0.2f, 0.14f, 0.46f, 0.3f, 0.5f) || Triangle(x, y, 0.7f, 0.2f, 0.86f, 0.46f, 0.7f, 0.5f), main);
                // The gap from 0.49 to 0.51 leaves pixel columns 31 and 32 unpainted, which keeps
                // the legs apart.
                p.Fill((x, y) => Box(x, y, 0.32f, 0.5f, 0.49f, 0.84f) || Box(x, y, 0.51f, 0.5f, 0.68f, 0.84f), trim);
                break;
            case "swimsuit":
                p.Fill((x, y) => Box(x, y, 0.34f, 0.24f, 0.66f, 0.56f) || Triangle(x, y, 0.34f, 0.56f, 0.66f, 0.56f, 0.5f, 0.76f), main);
                p.Fill((x, y) => Box(x, y, 0.36f, 0.14f, 0.41f, 0.24f) || Box(x, y, 0.59f, 0.14f, 0.64f, 0.24f), trim);
                break;
            default:
                // Only stage dresses have sleeves: style 1 gives 0, style 5 gives 2 and others 1,
                // so reach becomes 0.5 for long sleeves and 0.3 for short.
                int sleeves = item.dresstype.Contains("stage", StringComparison.OrdinalIgnoreCase) ? IdolBodyParts.StageSleeves(item.styleindex) : 0;
                float reach = sleeves == 2 ? 0.5f : 0.3f;
                if (sleeves > 0)
                    p.Fill((x, y) => Triangle(x, y, 0.36f, 0.18f, 0.2f, reach, 0.36f, reach + 0.04f) || Triangle(x, y, 0.64f, 0.18f, 0.8f, reach, 0.64f, reach + 0.04f), trim);
                p.Fill((x, y) => Box(x, y, 0.36f, 0.18f, 0.64f, 0.46f) || Triangle(x, y, 0.5f, 0.3f, 0.16f, 0.84f, 0.84f, 0.84f), main);
                // Painted last to hide the step where the bodice, 0.28 wide, meets the narrower
                // top of the skirt.
                p.Fill((x, y) => Box(x, y, 0.34f, 0.44f, 0.66f, 0.5f), trim);
                break;
        }
    }

    static bool Box(float x, float y, float left, float top, float right, float bottom) => x >= left && x <= right && y >= top && y <= bottom;

    static bool Ellipse(float x, float y, float cx, float cy, float rx, float ry) =>
        (x - cx) * (x - cx) / (rx * rx) + (y - cy) * (y - cy) / (ry * ry) <= 1;

    static bool RoundedSquare(float x, float y, float half, float radius)
    {
        // Distance past the inner square of half 0.32, zero within it. At (0.9, 0.9) both are 0.08
        // and their squares sum to 0.0128, within 0.0144, so inside; at (0.93, 0.93) the sum is
        // 0.0242, so outside.
        float dx = Math.Max(0, Math.Abs(x - 0.5f) - (half - radius)), dy = Math.Max(0, Math.Abs(y - 0.5f) - (half - radius));
        return Math.Abs(x - 0.5f) <= half && Math.Abs(y - 0.5f) <= half && dx * dx + dy * dy <= radius * radius;
    }

    static bool Triangle(float x, float y, float ax, float ay, float bx, float by, float cx, float cy)
    {
        float d1 = Side(x, y, ax, ay, bx, by), d2 = Side(x, y, bx, by, cx, cy), d3 = Side(x, y, cx, cy, ax, ay);
        // Inside means no two sides disagree in sign, so the corners may be given in either
        // turning direction, and a point on an edge counts as inside.
        return !((d1 < 0 || d2 < 0 || d3 < 0) && (d1 > 0 || d2 > 0 || d3 > 0));
    }

    /// <summary>
    /// A cross product whose sign tells the side of the line through a and b: for a (0, 0) and b
    /// (1, 0) it comes to y.
    /// </summary>
    static float Side(float x, float y, float ax, float ay, float bx, float by) => (x - bx) * (ay - by) - (ax - bx) * (y - by);

    static bool Star(float x, float y, float cx, float cy, float r)
    {
        float dx = x - cx, dy = y - cy;
        // The quarter turn makes straight up angle 0, where the cosine peaks, so one point stands
        // upright. The edge repeats every 72 degrees, so the jump in Atan2 leaves no seam.
        float angle = MathF.Atan2(dy, dx) + MathF.PI / 2;
        // Five points: the edge swings between the outer and the inner radius.
        float edge = r * (0.5f + 0.5f * MathF.Pow(MathF.Abs(MathF.Cos(angle * 2.5f)), 3));
        return dx * dx + dy * dy <= edge * edge;
    }

    /// <summary>An RGB tile filled shape by shape, each pixel tested at its centre in tile units.</summary>
    sealed class Picture
    {
        /// <summary>
        /// Rows from the top, three bytes a pixel. It starts black, so the first fill has to cover
        /// the whole tile.
        /// </summary>
        readonly byte[] rgb = new byte[Size * Size * 3];

        public void Fill(Func<float, float, bool> inside, Color colour)
        {
            for (int py = 0; py < Size; py++)
                for (int px = 0; px < Size; px++)
                {
                    if (!inside((px + 0.5f) / Size, (py + 0.5f) / Size)) continue;
                    // For px 2 and py 1 this is (64 + 2) * 3 = 198. Channels are cut to bytes, not
                    // rounded: 0.5 gives 127.
                    int at = (py * Size + px) * 3;
                    (rgb[at], rgb[at + 1], rgb[at + 2]) = ((byte)(colour.R * 255), (byte)(colour.G * 255), (byte)(colour.B * 255));
                }
        }

        public ScreenImage Image(string name) => new(Size, Size, rgb) { Name = name };
    }
}
