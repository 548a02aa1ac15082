namespace IdolAgency.Game.Town;

/// <summary>
/// The town map's drawn pictures, one of each kind per season (spring and summer, autumn, winter): the ground, speckled
/// with tufts, leaves or snow, and the decoration band of trees and flower beds along the top of the map. The band is
/// drawn on the same ground, so it sits on the map without a seam.
/// </summary>
public static class TownMapArt
{
    public const int Seasons = 3;
    /// <summary>Map units per picture pixel: coarse enough to stay small, fine enough for a tree.</summary>
    public const int UnitsPerPixel = 4;
    public const int GroundWidth = 1280 / UnitsPerPixel, GroundHeight = 720 / UnitsPerPixel;
    public const int DecoHeight = 72 / UnitsPerPixel;

    static readonly Color[] grounds = [Color.FromHex("#8FCB7A"), Color.FromHex("#D9A45B"), Color.FromHex("#E4ECF4")];
    static readonly Color[][] speckles =
    [
        [Color.FromHex("#7DB868"), Color.FromHex("#A6D98F"), Color.FromHex("#FFE27A")],
        [Color.FromHex("#C27F3A"), Color.FromHex("#E8B86B"), Color.FromHex("#B5562F")],
        [Color.FromHex("#FFFFFF"), Color.FromHex("#CBD6E2"), Color.FromHex("#F4F8FC")],
    ];
    static readonly Color[][] crowns =
    [
        [Color.FromHex("#4E9F5A"), Color.FromHex("#3F8A4C")],
        [Color.FromHex("#E07B39"), Color.FromHex("#C9503A")],
        [Color.FromHex("#3E6B55"), Color.FromHex("#4F7D66")],
    ];
    static readonly Color[] blossoms = [Color.FromHex("#FF8FB1"), Color.FromHex("#F2C14E"), Color.FromHex("#FFFFFF")];
    static readonly Color trunk = Color.FromHex("#7A5236");

    /// <summary>The ground's main colour in a season.</summary>
    public static Color GroundColour(int season) => grounds[season];

    public static Sprite Ground(int season)
    {
        var p = new Paint(GroundWidth, GroundHeight);
        PaintGround(p, season, 0);
        return Sprite.FromImage(p.Image("town ground " + season), "town ground " + season);
    }

    /// <summary>The decoration band of a season: the ground of the map's top rows with trees and beds on it.</summary>
    public static Sprite Deco(int season)
    {
        var p = new Paint(GroundWidth, DecoHeight);
        PaintGround(p, season, DecoTopRow);
        for (int x = 6; x < GroundWidth; x += 22)
        {
            int tree = x / 22;
            if (tree % 3 == 1) Bed(p, x - 4, season, tree);
            else Tree(p, x, season, tree);
        }
        return Sprite.FromImage(p.Image("town deco " + season), "town deco " + season);
    }

    /// <summary>The ground row the band's first row covers: the band stands just below the HUD's bar.</summary>
    public const int DecoTopRow = 64 / UnitsPerPixel;

    static void PaintGround(Paint p, int season, int firstRow)
    {
        p.Fill(0, 0, p.Width, p.Height, grounds[season]);
        for (int y = 0; y < p.Height; y++)
            for (int x = 0; x < p.Width; x++)
            {
                uint h = Hash(x, y + firstRow);
                if (h % 23 == 0) p.Set(x, y, speckles[season][(int)(h / 23 % 3)]);
            }
    }

    static void Tree(Paint p, int x, int season, int n)
    {
        int top = 1 + n % 3;
        var crown = crowns[season][n % 2];
        p.Fill(x - 1, top + 9, 2, 5, trunk);
        p.Fill(x - 4, top + 2, 9, 7, crown);
        p.Fill(x - 3, top, 7, 2, crown);
        p.Fill(x - 5, top + 4, 1, 3, crown);
        p.Fill(x + 5, top + 4, 1, 3, crown);
        // Winter lays snow on the crown; spring and summer hang blossoms in it.
        if (season == 2) p.Fill(x - 3, top, 7, 2, Color.White);
        else if (season == 0)
            for (int k = 0; k < 3; k++) p.Set(x - 3 + (n * 5 + k * 3) % 7, top + 3 + k * 2, blossoms[(n + k) % blossoms.Length]);
        // Its shadow on the ground.
        p.Fill(x - 3, top + 14, 7, 1, Color.Lerp(grounds[season], Color.Black, 0.18f));
    }

    static void Bed(Paint p, int x, int season, int n)
    {
        var edge = Color.FromHex("#8B6B4A");
        p.Fill(x, 11, 12, 5, edge);
        p.Fill(x + 1, 11, 10, 3, season == 2 ? Color.White : Color.FromHex("#5E8C4A"));
        if (season == 0)
            for (int k = 0; k < 5; k++) p.Set(x + 1 + k * 2, 10 + k % 2, blossoms[(n + k) % blossoms.Length]);
        else if (season == 1)
            for (int k = 0; k < 4; k++) p.Set(x + 2 + k * 2, 11, speckles[1][k % 3]);
    }

    static uint Hash(int x, int y)
    {
        uint h = (uint)(x * 73856093) ^ (uint)(y * 19349663);
        h ^= h >> 13;
        h *= 0x5bd1e995;
        return h ^ (h >> 15);
    }

    /// <summary>RGB pixels to paint on; what falls outside is cut off.</summary>
    sealed class Paint(int width, int height)
    {
        readonly byte[] rgb = new byte[width * height * 3];

        public int Width => width;
        public int Height => height;

        public ScreenImage Image(string name) => new(width, height, rgb) { Name = name };

        public void Set(int x, int y, Color c)
        {
            if (x < 0 || y < 0 || x >= width || y >= height) return;
            int i = (y * width + x) * 3;
            rgb[i] = Byte(c.R);
            rgb[i + 1] = Byte(c.G);
            rgb[i + 2] = Byte(c.B);
        }

        public void Fill(int x0, int y0, int w, int h, Color c)
        {
            for (int y = y0; y < y0 + h; y++)
                for (int x = x0; x < x0 + w; x++) Set(x, y, c);
        }

        static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255), 0, 255);
    }
}
