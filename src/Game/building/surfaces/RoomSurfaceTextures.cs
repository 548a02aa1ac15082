/*
 * Paints the wallpapers and floors pixel by pixel from a fixed table of designs. Register hands
 * the asset bundle manager one painter delegate per design; Load asks for the same path, extension
 * and bundle, so registration has to come first. Paint asks Accent for each pixel's blend between
 * the two colours, then adds grain. The irregularity comes from Hash, which depends on its two
 * inputs alone, so a design painted twice gives the same bytes.
 */
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Building;

/// <summary>
/// The shipped wallpapers and floors, painted in code: papered walls (plain, striped, dotted, trellis) and tiled,
/// chequered, boarded or grassy floors, each in two colours of the game's palette, registered in the room-props pack
/// under their texture names. Index 1 of each sub-room is its plain starting look.
/// </summary>
public static class RoomSurfaceTextures
{
    /// <summary>
    /// A new pattern needs its own arm in Accent; without one it paints the base colour and grain
    /// only.
    /// </summary>
    public enum Pattern { Plain, Stripes, Dots, Trellis, Tiles, Checker, Planks, Grass }

    public sealed record Design(IdolSubScheduleType SubRoom, RoomSurfaceKind Kind, int Index, Pattern Pattern, string Base, string Accent)
    {
        public string Path => RoomTextureNames.TexturePath(SubRoom, Kind, Index);
        public string RowKey => RoomTextureNames.RowKey(SubRoom, Kind, Index);
    }

    public const int Size = 128;
    /// <summary>Repeats of the pattern across a texture, so a wall shows a handful of stripes and a floor a grid of tiles.</summary>
    const int Repeats = 8;

    static Design W(IdolSubScheduleType s, int i, Pattern p, string a, string b) => new(s, RoomSurfaceKind.Wall, i, p, a, b);
    static Design F(IdolSubScheduleType s, int i, Pattern p, string a, string b) => new(s, RoomSurfaceKind.Floor, i, p, a, b);

    const IdolSubScheduleType Living = IdolSubScheduleType.livingroom, Bed = IdolSubScheduleType.bedroom,
        Kitchen = IdolSubScheduleType.kitchen, Garden = IdolSubScheduleType.garden, Bath = IdolSubScheduleType.bathroom;

    /// <summary>
    /// Sub-room, kind and index together make the texture path, so no two entries may share all
    /// three.
    /// </summary>
    public static readonly IReadOnlyList<Design> All =
    [
        W(Living, 1, Pattern.Plain, "#F6EEDF", "#EADCC4"),
        W(Living, 2, Pattern.Stripes, "#FFE3EB", "#FF9DB8"),
        W(Living, 3, Pattern.Dots, "#E3ECFF", "#5B8CFF"),
        F(Living, 1, Pattern.Planks, "#C9A27A", "#A8825C"),
        F(Living, 2, Pattern.Planks, "#8A6A4F", "#6E523B"),
        F(Living, 3, Pattern.Tiles, "#EFE6D6", "#C9B79C"),

        W(Bed, 1, Pattern.Plain, "#EEE6FA", "#DDD0F2"),
        W(Bed, 2, Pattern.Stripes, "#F1E6FF", "#B07CFF"),
        W(Bed, 3, Pattern.Dots, "#2F3552", "#F5C842"),
        F(Bed, 1, Pattern.Planks, "#D8B992", "#B99870"),
        F(Bed, 2, Pattern.Plain, "#B9A3D6", "#A68DC7"),
        F(Bed, 3, Pattern.Checker, "#F4F5FA", "#C9C3E6"),

        W(Kitchen, 1, Pattern.Tiles, "#F7F7F2", "#D9DCE0"),
        W(Kitchen, 2, Pattern.Stripes, "#E2F6EC", "#39C48A"),
        W(Kitchen, 3, Pattern.Dots, "#FFF4D6", "#FFB547"),
        F(Kitchen, 1, Pattern.Checker, "#F4F5FA", "#2A2D3A"),
        F(Kitchen, 2, Pattern.Tiles, "#D9825B", "#B5653A"),
        F(Kitchen, 3, Pattern.Tiles, "#B8BDC6", "#8E949E"),

        W(Garden, 1, Pattern.Trellis, "#DDF1E3", "#4FA35B"),
        W(Garden, 2, Pattern.Plain, "#D6F3FA", "#BFE8F2"),
        W(Garden, 3, Pattern.Stripes, "#E9F7D9", "#8CC85A"),
        F(Garden, 1, Pattern.Grass, "#6DBB5C", "#4FA35B"),
        F(Garden, 2, Pattern.Tiles, "#C8C2B4", "#9C9584"),
        F(Garden, 3, Pattern.Planks, "#A0764E", "#7D5A38"),

        W(Bath, 1, Pattern.Tiles, "#DFF6FA", "#9ADCEA"),
        W(Bath, 2, Pattern.Tiles, "#FAFBFC", "#C9D2DA"),
        W(Bath, 3, Pattern.Stripes, "#E6F1FF", "#8FB4F0"),
        F(Bath, 1, Pattern.Tiles, "#F4F7FA", "#B8C4CF"),
        F(Bath, 2, Pattern.Checker, "#4FD1E8", "#2E9FC0"),
        F(Bath, 3, Pattern.Tiles, "#9AA3AD", "#737C86"),
    ];

    public static void Register()
    {
        // The loop variable is new on each pass, so each delegate keeps its own design.
        foreach (var design in All)
            AssetBundleManager.Register(design.Path, FileExtension.Texture, AssetBundleType.RoomsProp, () => Paint(design));
    }

    /// <summary>The texture of the name, or none.</summary>
    public static Texture? Load(IdolSubScheduleType subRoom, RoomSurfaceKind kind, int index) =>
        AssetBundleManager.Load<Texture>(RoomTextureNames.TexturePath(subRoom, kind, index), FileExtension.Texture, AssetBundleType.RoomsProp);

    public static ScreenImage Paint(Design design)
    {
        Color a = Color.FromHex(design.Base), b = Color.FromHex(design.Accent);
        var rgb = new byte[Size * Size * 3];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float mix = Accent(design.Pattern, x, y);
                // A faint grain keeps large plain areas from looking flat.
                float grain = 1 + (Hash(x, y) - 0.5f) * 0.05f;
                var c = Color.Lerp(a, b, mix);
                // Pixels lie row by row, three bytes each: pixel (2, 1) starts at (128 + 2) * 3 =
                // 390.
                int i = (y * Size + x) * 3;
                rgb[i] = Byte(c.R * grain);
                rgb[i + 1] = Byte(c.G * grain);
                rgb[i + 2] = Byte(c.B * grain);
            }
        return new ScreenImage(Size, Size, rgb) { Name = RoomTextureNames.TextureName(design.SubRoom, design.Kind, design.Index) };
    }

    /// <summary>How much of the accent colour shows at the pixel, 0 to 1.</summary>
    static float Accent(Pattern pattern, int x, int y)
    {
        // Cells are 128 / 8 = 16 pixels wide; Size has to stay a multiple of Repeats, or a partial
        // cell is left at the edge.
        const int cell = Size / Repeats;
        int cx = x % cell, cy = y % cell, col = x / cell, row = y / cell;
        // Stripes fill pixels 0 to 4 of a cell, with edges of 0.4 at 5 and 15. The two dot grids,
        // half a cell apart, do not overlap, so their sum stays within 1. Trellis adds Size
        // because x - y can fall to -127, and a negative remainder would pass the < 2 test.
        return pattern switch
        {
            Pattern.Plain => Hash(x / 4, y / 4) * 0.35f,
            Pattern.Stripes => cx < cell / 3 ? 1 : cx == cell / 3 || cx == cell - 1 ? 0.4f : 0,
            Pattern.Dots => Dot(cx, cy, cell) + Dot((x + cell / 2) % cell, (y + cell / 2) % cell, cell),
            Pattern.Trellis => (x + y) % cell < 2 || (x - y + Size) % cell < 2 ? 1 : 0,
            Pattern.Tiles => cx < 1 || cy < 1 ? 1 : 0.08f * Hash(col, row),
            Pattern.Checker => (col + row) % 2,
            // Boards run along x, half the texture long, their ends staggered from row to row.
            Pattern.Planks => Plank(x + (row % 2) * 2 * cell, y, cy, row, cell),
            Pattern.Grass => Hash(x, y / 3) > 0.7f ? 0.9f : 0.3f * Hash(x / 3, y / 5),
            _ => 0,
        };
    }

    /// <summary>
    /// Odd rows arrive shifted by 32 pixels, so their joints fall at x = 32 and 96, those of even
    /// rows at 0 and 64. Away from the seams one hash tints the whole board and another adds short
    /// streaks, at most 0.4 together.
    /// </summary>
    static float Plank(int shifted, int y, int cy, int row, int cell)
    {
        int length = 4 * cell;
        if (cy < 1 || shifted % length < 1) return 1;
        return 0.25f * Hash(row, shifted / length) + 0.15f * Hash(shifted / 6, y);
    }

    /// <summary>
    /// The dot is centred between pixels 7 and 8 of its cell. The squared radius is 256 / 36, about
    /// 7.1, so offset (2.5, 0.5) at 6.5 is in and (2.5, 1.5) at 8.5 is out.
    /// </summary>
    static float Dot(int cx, int cy, int cell)
    {
        float dx = cx - cell / 2f + 0.5f, dy = cy - cell / 2f + 0.5f;
        return dx * dx + dy * dy <= cell * cell / 36f ? 1 : 0;
    }

    /// <summary>
    /// Gives a repeatable value from 0 to 1, both ends included. The products overflow and rely on
    /// wrapping, so this must not run in a checked context.
    /// </summary>
    static float Hash(int x, int y)
    {
        uint h = (uint)(x * 374761393 + y * 668265263);
        h = (h ^ (h >> 13)) * 1274126177;
        return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
    }

    /// <summary>
    /// Grain can push a bright channel past the top: 250 * 1.025 rounds to 256, which the clamp
    /// brings to 255 before the cast.
    /// </summary>
    static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255), 0, 255);
}
