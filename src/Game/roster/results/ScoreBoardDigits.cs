namespace IdolAgency.Game.IdolRoster;

/// <summary>
/// The score-board characters of the result slots, drawn once: seven lit or dim bars for a digit and a cross for the
/// plus sign, on the slot's dark panel colour. Other screens take the digits lit in a colour of their own, with a
/// dot for the group separator.
/// </summary>
public static class ScoreBoardDigits
{
    public const int Width = 18, Height = 30, Bar = 4;
    public const string Characters = "0123456789+";

    // Bars a to g: top, top right, bottom right, bottom, bottom left, top left, middle.
    static readonly string[] lit =
        ["abcdef", "bc", "abged", "abgcd", "fgbc", "afgcd", "afgedc", "abc", "abcdefg", "abcdfg"];

    static readonly Lazy<IdolSlotCount_Image.Dic> sprites = new(() =>
    {
        var set = new IdolSlotCount_Image.Dic();
        foreach (char c in Characters) set[c] = Sprite.FromImage(Draw(c, UIStyle.Money), "ScoreBoard_" + c);
        return set;
    });

    static readonly System.Collections.Concurrent.ConcurrentDictionary<Color, Sprite[]> litSets = new();

    static readonly Lazy<Sprite> blank = new(() => Sprite.FromImage(Draw(' ', UIStyle.Money), "ScoreBoard_Blank"));

    /// <summary>One shared set: the sprites never change.</summary>
    public static IdolSlotCount_Image.Dic Sprites => sprites.Value;

    /// <summary>A place with every bar dim, for the places before a number.</summary>
    public static Sprite Blank => blank.Value;

    /// <summary>The digits 0 to 9 lit in a colour, then the group separator, a dot; drawn once per colour.</summary>
    public static Sprite[] Lit(Color on) => litSets.GetOrAdd(on, colour =>
        [.. "0123456789".Select(c => Sprite.FromImage(Draw(c, colour), "ScoreBoard_" + c + colour)), Sprite.FromImage(Separator(colour), "ScoreBoard_Separator" + colour)]);

    static ScreenImage Separator(Color on)
    {
        var rgb = new byte[Width * Height * 3];
        Fill(rgb, 0, 0, Width, Height, UIStyle.PanelDark);
        Fill(rgb, Width / 2 - Bar / 2, Height - Bar, Bar, Bar, on);
        return new ScreenImage(Width, Height, rgb);
    }

    static ScreenImage Draw(char c, Color on)
    {
        var rgb = new byte[Width * Height * 3];
        Fill(rgb, 0, 0, Width, Height, UIStyle.PanelDark);
        var off = Color.Lerp(UIStyle.PanelDark, UIStyle.TextOnDark, 0.12f);
        int mid = Height / 2 - Bar / 2, half = Height / 2;
        if (c == '+')
        {
            Fill(rgb, 3, mid, Width - 6, Bar, on);
            Fill(rgb, Width / 2 - Bar / 2, mid - 6, Bar, Bar + 12, on);
            return new ScreenImage(Width, Height, rgb);
        }
        string bars = c == ' ' ? "" : lit[c - '0'];
        (char name, int x, int y, int w, int h)[] shapes =
        [
            ('a', Bar, 0, Width - 2 * Bar, Bar), ('b', Width - Bar, Bar, Bar, half - Bar), ('c', Width - Bar, half, Bar, half - Bar),
            ('d', Bar, Height - Bar, Width - 2 * Bar, Bar), ('e', 0, half, Bar, half - Bar), ('f', 0, Bar, Bar, half - Bar),
            ('g', Bar, mid, Width - 2 * Bar, Bar),
        ];
        foreach (var (name, x, y, w, h) in shapes) Fill(rgb, x, y, w, h, bars.Contains(name) ? on : off);
        return new ScreenImage(Width, Height, rgb);
    }

    static void Fill(byte[] rgb, int x, int y, int w, int h, Color colour)
    {
        for (int row = y; row < y + h; row++)
            for (int col = x; col < x + w; col++)
            {
                int at = (row * Width + col) * 3;
                rgb[at] = (byte)(colour.R * 255);
                rgb[at + 1] = (byte)(colour.G * 255);
                rgb[at + 2] = (byte)(colour.B * 255);
            }
    }
}
