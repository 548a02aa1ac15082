/*
 * Paints the shop icon of one piece of furniture into a pixel buffer. Draw clears the icon to the
 * panel colour, lays a shadow strip and then calls the method that the drawings table holds for
 * the prefab key, with Cabinet as the fallback. The drawing methods place shapes at fixed pixel
 * positions, with y growing downwards, and paint from back to front, so the order of their calls
 * decides what covers what. Block and Legs give them a common look and a common ground line at row
 * 57. Nothing is kept between calls.
 */
namespace IdolAgency.Game.Building;

/// <summary>
/// The shop icon of a piece of furniture: its silhouette seen from the front on the dark panel, in its own colour with
/// a light top edge and a darker trim, so each piece reads by shape (bed, sofa, piano, treadmill, ...). A piece the
/// drawings do not know gets a cabinet.
/// </summary>
public static class FurnitureIcons
{
    static readonly Color Panel = Color.FromHex("#2F3552"), Light = Color.FromHex("#F4F5FA"), Dark = Color.FromHex("#1E2233"),
        Wood = Color.FromHex("#B07A4F"), Leaf = Color.FromHex("#39C48A"), Metal = Color.FromHex("#A9B0C4"), Glass = Color.FromHex("#4FD1E8");

    delegate void Drawing(PicturePixels p, Color main);

    /// <summary>
    /// Keys are the catalog's design keys, matched exactly and with case, so a new design shows the
    /// cabinet until it gets an entry here. Drawings that serve several pieces take an extra
    /// argument, which the lambdas fix.
    /// </summary>
    static readonly Dictionary<string, Drawing> drawings = new(StringComparer.Ordinal)
    {
        ["bed_single"] = Bed,
        ["sofa_fabric"] = (p, c) => Sofa(p, c, false),
        ["sofa_tv"] = (p, c) => Sofa(p, c, true),
        ["bench_garden"] = (p, c) => Bench(p, c, true),
        ["rest_bench"] = (p, c) => Bench(p, c, false),
        ["bookshelf_living"] = (p, c) => Shelf(p, c, true),
        ["bookshelf"] = (p, c) => Shelf(p, c, false),
        ["desk_camera"] = (p, c) => Desk(p, c, DeskTop.Camera),
        ["desk_study"] = (p, c) => Desk(p, c, DeskTop.Lamp),
        ["kitchen_table"] = (p, c) => Desk(p, c, DeskTop.Cups),
        ["cutting_board"] = CuttingBoard,
        ["fridge_double"] = (p, c) => Fridge(p, c, true),
        ["fridge_slim"] = (p, c) => Fridge(p, c, false),
        ["game_console"] = GameConsole,
        ["piano_upright"] = Piano,
        ["keyboard_stand"] = Keyboard,
        ["plant_pot"] = Plant,
        ["flower_bed"] = FlowerBed,
        ["shower_booth"] = Shower,
        ["stove"] = Stove,
        ["sunbed_garden"] = (p, c) => Lounger(p, c, Shade.None),
        ["sunbed_pool"] = (p, c) => Lounger(p, c, Shade.Umbrella),
        ["tanning_bed"] = (p, c) => Lounger(p, c, Shade.Lid),
        ["tanning_mat"] = TanningMat,
        ["wardrobe"] = Wardrobe,
        ["wash_basin"] = Basin,
        ["water_cooler"] = WaterCooler,
        ["bathtub"] = Bathtub,
        ["dance_mirror"] = Mirror,
        ["drum_kit"] = Drums,
        ["mic_stand"] = MicStand,
        ["treadmill"] = Treadmill,
    };

    /// <summary>The prefabs with a drawing of their own.</summary>
    public static IReadOnlyCollection<string> Drawn => drawings.Keys;

    /// <summary>
    /// Expects the bare key without the template folder. An unknown key is fine, a null one throws
    /// in the lookup.
    /// </summary>
    public static void Draw(PicturePixels p, string prefab, Color main)
    {
        p.Fill(0, 0, BuildPictures.IconSize, BuildPictures.IconSize, Panel, 1);
        p.Fill(6, 56, 52, 3, Color.Black, 0.3f);
        (drawings.GetValueOrDefault(prefab) ?? Cabinet)(p, main);
    }

    /// <summary>A block in the piece's colour with the 2 px lighter top edge of the game's shapes.</summary>
    static void Block(PicturePixels p, int x, int y, int w, int h, Color c)
    {
        p.Fill(x, y, w, h, c, 1);
        // The edge lies inside the block's height and is blended over the fill, so it must come
        // second.
        p.Fill(x, y, w, 2, Color.White, 0.4f);
    }

    /// <summary>
    /// Here left is the first column of the left leg and right the column just after the right one.
    /// The height follows from top so that feet end at row 56: the bed's call with 12, 58 and 52
    /// fills columns 12 to 14 and 55 to 57, 5 rows each. The top has to be under 57.
    /// </summary>
    static void Legs(PicturePixels p, int left, int right, int top, Color c)
    {
        p.Fill(left, top, 3, 57 - top, c, 1);
        p.Fill(right - 3, top, 3, 57 - top, c, 1);
    }

    static void Cabinet(PicturePixels p, Color c)
    {
        Block(p, 14, 24, 36, 32, c);
        p.Fill(31, 26, 2, 28, Dark, 0.4f);
    }

    static void Bed(PicturePixels p, Color c)
    {
        Block(p, 6, 18, 8, 38, Wood);
        Block(p, 12, 38, 46, 10, c);
        p.Fill(12, 48, 46, 4, Wood, 1);
        Legs(p, 12, 58, 52, Wood);
        p.Disc(20, 35, 5, Light, 1);
        p.Fill(26, 34, 32, 5, Light, 0.85f);
    }

    static void Sofa(PicturePixels p, Color c, bool tv)
    {
        // With a screen the back begins at row 34 in place of 26, which keeps the rows above free
        // for the picture at 8 to 25. Arms and seat are painted over its lower part.
        Block(p, 12, tv ? 34 : 26, 40, tv ? 14 : 20, c);
        Block(p, 6, 38, 10, 16, c);
        Block(p, 48, 38, 10, 16, c);
        p.Fill(16, 44, 32, 8, c, 1);
        p.Fill(16, 44, 32, 2, Color.White, 0.3f);
        p.Fill(31, tv ? 36 : 28, 2, 16, Dark, 0.25f);
        Legs(p, 8, 56, 54, Dark);
        if (!tv) return;
        // The TV sofa faces a screen: its back is low and the picture shows above it.
        p.Fill(18, 8, 28, 18, Dark, 1);
        p.Fill(20, 10, 24, 14, Glass, 0.8f);
    }

    static void Bench(PicturePixels p, Color c, bool back)
    {
        Block(p, 8, 40, 48, 6, back ? Wood : c);
        Legs(p, 12, 52, 46, Dark);
        if (back)
            for (int k = 0; k < 3; k++) p.Fill(10, 22 + 6 * k, 44, 3, Wood, 1);
        // Legs serves as the back posts here: from row 22 they run over the slats and the seat
        // down to the ground. A bench without a back gets a cushion instead, whose last row 39
        // meets the seat at 40.
        if (back) Legs(p, 10, 54, 22, Metal);
        else Block(p, 14, 36, 36, 4, c);
    }

    static void Shelf(PicturePixels p, Color c, bool plant)
    {
        // The lower case leaves room for the pot, which fills rows 12 to 17 and stands on its top
        // at 18.
        int top = plant ? 18 : 8;
        Block(p, 14, top, 36, 57 - top, Wood);
        Color[] books = [c, Light, Glass, c];
        int rows = plant ? 3 : 4;
        for (int r = 0; r < rows; r++)
        {
            // Rows are 12 apart: from a top of 8 the four begin at 11, 23, 35 and 47, from 18 the
            // three begin at 21, 33 and 45. The last ends at 55 or 53, inside the case that ends
            // at 56; one more would run out of it.
            int y = top + 3 + r * 12;
            p.Fill(17, y, 30, 9, Dark, 0.6f);
            // Odd books start one pixel lower and are one shorter, so they end on the same row as
            // the rest. Adding r shifts the colours by one per row, so a column does not show one
            // colour from top to bottom.
            for (int b = 0; b < 5; b++) p.Fill(18 + b * 6, y + (b % 2), 4, 9 - b % 2, books[(b + r) % books.Length], 1);
        }
        if (!plant) return;
        p.Fill(40, 12, 6, 6, Wood, 1);
        p.Disc(43, 9, 5, Leaf, 1);
    }

    enum DeskTop { Camera, Lamp, Cups }

    static void Desk(PicturePixels p, Color c, DeskTop on)
    {
        Block(p, 6, 34, 52, 5, on == DeskTop.Cups ? Wood : c);
        Legs(p, 8, 56, 39, on == DeskTop.Cups ? Wood : Dark);
        switch (on)
        {
            case DeskTop.Camera:
                p.Fill(30, 12, 2, 22, Metal, 1);
                Block(p, 20, 12, 22, 12, Dark);
                p.Disc(31, 18, 4, Glass, 1);
                break;
            case DeskTop.Lamp:
                p.Line(14, 33, 20, 16, 2, Metal);
                p.Line(20, 16, 30, 20, 2, Metal);
                p.Disc(31, 22, 5, Color.FromHex("#FFB547"), 1);
                p.Fill(38, 26, 14, 8, Light, 0.9f);
                Block(p, 34, 39, 18, 14, c);
                break;
            // Draws the cups, and would also catch a value added to DeskTop without a case of its
            // own.
            default:
                Block(p, 16, 26, 7, 8, Light);
                Block(p, 40, 26, 7, 8, c);
                p.Disc(31, 30, 4, Color.FromHex("#FF8A3D"), 1);
                break;
        }
    }

    static void CuttingBoard(PicturePixels p, Color c)
    {
        Block(p, 6, 40, 52, 16, Metal);
        Block(p, 12, 32, 34, 8, Wood);
        p.Line(44, 30, 56, 22, 3, Light);
        p.Fill(52, 20, 8, 4, Dark, 1);
        p.Disc(20, 30, 4, Leaf, 1);
        p.Disc(30, 30, 4, c, 1);
    }

    static void Fridge(PicturePixels p, Color c, bool twoDoors)
    {
        int left = twoDoors ? 10 : 18, width = twoDoors ? 44 : 28;
        Block(p, left, 6, width, 51, c);
        if (twoDoors)
        {
            p.Fill(31, 6, 2, 51, Dark, 0.45f);
            p.Fill(27, 20, 2, 14, Light, 1);
            p.Fill(35, 20, 2, 14, Light, 1);
        }
        else
        {
            p.Fill(left, 24, width, 2, Dark, 0.45f);
            p.Fill(left + width - 6, 12, 2, 8, Light, 1);
            p.Fill(left + width - 6, 30, 2, 14, Light, 1);
        }
    }

    static void GameConsole(PicturePixels p, Color c)
    {
        Block(p, 8, 10, 48, 28, Dark);
        p.Fill(11, 13, 42, 22, Glass, 0.75f);
        p.Fill(29, 38, 6, 6, Dark, 1);
        Block(p, 14, 48, 36, 8, c);
        p.Disc(22, 52, 2.5f, Light, 1);
        p.Disc(42, 52, 2.5f, Light, 1);
    }

    static void Piano(PicturePixels p, Color c)
    {
        Block(p, 8, 10, 48, 28, c);
        p.Fill(8, 38, 48, 8, Light, 1);
        for (int k = 0; k < 7; k++)
        {
            p.Fill(10 + k * 7, 38, 1, 8, Dark, 0.6f);
            if (k % 3 != 2) p.Fill(14 + k * 7, 38, 3, 5, Dark, 1);
        }
        Legs(p, 10, 54, 46, c);
        p.Fill(24, 20, 16, 10, Light, 0.85f);
    }

    static void Keyboard(PicturePixels p, Color c)
    {
        p.Line(14, 57, 50, 36, 3, Metal);
        p.Line(50, 57, 14, 36, 3, Metal);
        Block(p, 6, 28, 52, 10, c);
        p.Fill(8, 32, 48, 5, Light, 1);
        // Leaving out 2 and 6 in each seven gives the piano's pattern of two and three black keys:
        // 0 and 1, then 3, 4 and 5, then 7 and 8.
        for (int k = 0; k < 12; k++)
            if (k % 7 != 2 && k % 7 != 6) p.Fill(11 + k * 4, 32, 2, 3, Dark, 1);
    }

    static void Plant(PicturePixels p, Color c)
    {
        p.Line(32, 38, 32, 20, 2, Leaf);
        p.Disc(24, 24, 9, Leaf, 1);
        p.Disc(40, 22, 9, Leaf, 1);
        p.Disc(32, 14, 8, Leaf, 1);
        p.Disc(30, 18, 3, Color.White, 0.25f);
        Block(p, 20, 38, 24, 18, c);
        // The rim is 2 pixels wider than the pot on each side and, painted after it, hides the
        // pot's light edge.
        p.Fill(18, 38, 28, 4, c, 1);
    }

    static void FlowerBed(PicturePixels p, Color c)
    {
        Block(p, 4, 42, 56, 14, Wood);
        p.Fill(6, 40, 52, 4, Leaf, 1);
        Color[] petals = [c, Light, Color.FromHex("#FFB547")];
        for (int k = 0; k < 5; k++)
        {
            float x = 10 + k * 11;
            // Flowers stand at columns 10, 21, 32, 43 and 54. The odd ones are 6 pixels taller: k
            // 1 has its stem up to row 22 and its head centred at 20.
            p.Line(x, 40, x, 28 - k % 2 * 6, 2, Leaf);
            p.Disc(x, 26 - k % 2 * 6, 5, petals[k % petals.Length], 1);
            p.Disc(x, 26 - k % 2 * 6, 1.5f, Color.FromHex("#FFB547"), 1);
        }
    }

    static void Shower(PicturePixels p, Color c)
    {
        Block(p, 12, 6, 40, 51, Metal);
        p.Fill(15, 10, 34, 44, Glass, 0.5f);
        p.Line(20, 12, 44, 42, 3, Color.White);
        p.Fill(36, 8, 10, 4, c, 1);
        for (int k = 0; k < 3; k++) p.Line(37 + k * 4, 14, 35 + k * 4, 24, 1.5f, Light);
        Block(p, 12, 52, 40, 5, c);
    }

    static void Stove(PicturePixels p, Color c)
    {
        Block(p, 10, 24, 44, 33, c);
        p.Fill(10, 20, 44, 4, Dark, 1);
        p.Disc(22, 18, 5, Dark, 1);
        p.Disc(42, 18, 5, Dark, 1);
        p.Disc(22, 18, 3, Color.FromHex("#FF5A5A"), 1);
        p.Disc(42, 18, 3, Color.FromHex("#FF5A5A"), 1);
        p.Fill(16, 34, 32, 18, Dark, 0.7f);
        p.Fill(20, 30, 24, 2, Light, 1);
    }

    enum Shade { None, Umbrella, Lid }

    static void Lounger(PicturePixels p, Color c, Shade shade)
    {
        Block(p, 6, 42, 36, 6, c);
        p.Line(42, 44, 56, 28, 6, c);
        Legs(p, 8, 42, 48, Metal);
        switch (shade)
        {
            case Shade.Umbrella:
                p.Line(20, 42, 20, 12, 2, Metal);
                // The division k / 2 drops the fraction, so two steps share a row and the wider
                // one covers the narrower: rows 10 to 17 get 3, 7, 11 up to 31 pixels around the
                // pole at column 20. The test k % 4 < 2 changes the colour once per row, so whole
                // rows alternate.
                for (int k = 0; k < 16; k++) p.Fill(20 - k, 10 + k / 2, 2 * k + 1, 1, k % 4 < 2 ? Light : c, 1);
                break;
            case Shade.Lid:
                // The tanning bed's lid of lamps hangs over the bed.
                Block(p, 6, 22, 46, 8, Metal);
                for (int k = 0; k < 5; k++) p.Fill(9 + k * 9, 30, 5, 3, Color.FromHex("#B07CFF"), 1);
                p.Fill(50, 22, 4, 22, Metal, 1);
                break;
        }
    }

    static void TanningMat(PicturePixels p, Color c)
    {
        Block(p, 4, 46, 56, 8, c);
        for (int k = 0; k < 6; k++) p.Fill(6 + k * 9, 48, 4, 6, Light, 0.5f);
        p.Disc(16, 20, 8, Color.FromHex("#FFB547"), 1);
        for (int k = 0; k < 8; k++)
        {
            // Eight rays 45 degrees apart run from 11 to 15 pixels from the sun's centre, clear of
            // its radius of 8; k 0 goes from (27, 20) to (31, 20).
            float a = k * MathF.Tau / 8;
            p.Line(16 + MathF.Cos(a) * 11, 20 + MathF.Sin(a) * 11, 16 + MathF.Cos(a) * 15, 20 + MathF.Sin(a) * 15, 2, Color.FromHex("#FFB547"));
        }
    }

    static void Wardrobe(PicturePixels p, Color c)
    {
        Block(p, 12, 6, 40, 49, c);
        p.Fill(31, 8, 2, 45, Dark, 0.45f);
        p.Fill(27, 26, 2, 8, Light, 1);
        p.Fill(35, 26, 2, 8, Light, 1);
        p.Fill(10, 4, 44, 3, Wood, 1);
        Legs(p, 13, 51, 55, Dark);
    }

    static void Basin(PicturePixels p, Color c)
    {
        p.Fill(8, 6, 48, 20, Glass, 0.35f);
        p.Fill(8, 6, 48, 2, Light, 0.6f);
        for (int y = 0; y < 10; y++)
        {
            // Makes the lower half of an ellipse, row by row: the root is cut to a whole number
            // before it is doubled. For y 0 that gives 20 and a row of 40, for y 6 it gives 16,
            // for y 9 it gives 4 * 2 = 8.
            int half = (int)MathF.Sqrt(100 - y * y) * 2;
            p.Fill(32 - half, 30 + y, 2 * half, 1, Light, 1);
        }
        p.Fill(28, 38, 8, 19, c, 1);
        p.Fill(30, 24, 4, 6, Metal, 1);
        p.Fill(30, 24, 10, 2, Metal, 1);
    }

    static void WaterCooler(PicturePixels p, Color c)
    {
        p.Disc(32, 16, 10, Glass, 0.85f);
        // The square part over the disc's lower half gives the bottle straight sides; only its top
        // stays round.
        p.Fill(22, 14, 20, 10, Glass, 0.85f);
        p.Fill(28, 4, 8, 4, Glass, 1);
        p.Disc(28, 14, 3, Color.White, 0.4f);
        Block(p, 20, 26, 24, 31, c);
        p.Fill(24, 32, 6, 3, Color.FromHex("#5B8CFF"), 1);
        p.Fill(34, 32, 6, 3, Color.FromHex("#FF5A5A"), 1);
        p.Fill(24, 44, 16, 6, Dark, 0.6f);
    }

    static void Bathtub(PicturePixels p, Color c)
    {
        p.Disc(14, 36, 10, c, 1);
        p.Disc(50, 36, 10, c, 1);
        p.Fill(14, 26, 36, 20, c, 1);
        // The upper fill squares the corners that the two discs had rounded, so only the lower
        // ones stay round.
        p.Fill(6, 26, 52, 10, c, 1);
        p.Fill(6, 26, 52, 3, Light, 0.9f);
        p.Disc(22, 22, 4, Light, 0.9f);
        p.Disc(30, 20, 5, Light, 0.9f);
        p.Disc(38, 22, 4, Light, 0.9f);
        p.Fill(12, 46, 4, 11, Metal, 1);
        p.Fill(48, 46, 4, 11, Metal, 1);
        p.Line(52, 26, 52, 14, 3, Metal);
        p.Line(52, 14, 44, 14, 3, Metal);
    }

    static void Mirror(PicturePixels p, Color c)
    {
        Block(p, 10, 4, 44, 49, c);
        p.Fill(14, 8, 36, 41, Glass, 0.55f);
        p.Line(18, 40, 34, 12, 3, Color.White);
        p.Line(28, 44, 44, 16, 2, Color.White);
        p.Fill(8, 53, 48, 4, Metal, 1);
    }

    static void Drums(PicturePixels p, Color c)
    {
        p.Disc(32, 40, 15, c, 1);
        p.Disc(32, 40, 10, Light, 1);
        p.Disc(32, 40, 3, c, 1);
        Block(p, 6, 30, 14, 10, c);
        Block(p, 44, 30, 14, 10, c);
        p.Line(12, 40, 12, 57, 2, Metal);
        p.Line(52, 40, 52, 57, 2, Metal);
        p.Line(6, 14, 20, 12, 3, Color.FromHex("#F5C842"));
        p.Line(13, 14, 13, 30, 2, Metal);
        p.Line(44, 10, 58, 12, 3, Color.FromHex("#F5C842"));
        p.Line(51, 12, 51, 30, 2, Metal);
    }

    static void MicStand(PicturePixels p, Color c)
    {
        p.Line(32, 56, 32, 20, 3, Metal);
        p.Line(20, 57, 44, 57, 3, Metal);
        p.Line(32, 20, 40, 12, 3, Metal);
        p.Disc(42, 10, 6, c, 1);
        p.Disc(40, 8, 2, Color.White, 0.5f);
        p.Fill(28, 34, 8, 4, Dark, 1);
    }

    static void Treadmill(PicturePixels p, Color c)
    {
        p.Line(8, 52, 48, 44, 6, Dark);
        p.Line(8, 52, 48, 44, 2, Metal);
        p.Line(46, 44, 52, 14, 3, c);
        p.Line(52, 14, 40, 14, 3, c);
        Block(p, 44, 8, 14, 7, c);
        p.Fill(46, 10, 10, 3, Glass, 1);
        p.Fill(6, 52, 4, 5, c, 1);
        // The belt rises to the right, so this foot starts at 46 and the rear one at 52; heights
        // of 11 and 5 bring both to row 56.
        p.Fill(46, 46, 4, 11, c, 1);
    }
}
