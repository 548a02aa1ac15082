using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Building;

/// <summary>
/// The training board's pictures, painted in memory: each room seen flat from the front (its wall, floor and the shape
/// of what is trained there), and the board's backgrounds "TrainingRoom/RoomImage/{room}_back", the houses sharing
/// "Dormitory_back".
/// </summary>
public static class BoardPictures
{
    public const int PictureWidth = 240, PictureHeight = 130, BackWidth = 320, BackHeight = 180;
    /// <summary>The first row of a room picture's floor: everything of the room stands above it, against the wall.</summary>
    public const int FloorTopRow = PictureHeight * 64 / 100;

    static readonly Color Floor = Color.FromHex("#C9B79C"), FloorLine = Color.FromHex("#B3A185"), Frame = Color.FromHex("#2F3552"),
        Dark = Color.FromHex("#1E2233"), DarkTop = Color.FromHex("#2B3050"), White = Color.FromHex("#FFFFFF");

    /// <summary>The background names: every training room and the houses' one.</summary>
    public static IEnumerable<string> BackNames =>
        RoomTemplates.Keys.Where(k => !IsHouse(k.type)).Select(k => k.key).Append("Dormitory");

    public static void Register()
    {
        foreach (var name in BackNames)
        {
            var type = name == "Dormitory" ? IdolScheduleType.house1 : TrainingRoomObject.ScheduleTypeFromName(name);
            AssetBundleManager.Register(TrainingRoomObject.BackImageFolder + name + "_back", FileExtension.Texture, AssetBundleType.ResourcesLoad,
                () => Background(type));
        }
    }

    static bool IsHouse(IdolScheduleType type) => type is IdolScheduleType.house1 or IdolScheduleType.house2 or IdolScheduleType.house3;

    /// <summary>The wall colour of a room on the board, the same as its room's wallpaper.</summary>
    public static Color WallColor(IdolScheduleType type) =>
        RoomModel.WallColor(type, IsHouse(type) ? IdolSubScheduleType.livingroom : IdolSubScheduleType.all);

    /// <summary>The dark board behind the rooms, warmed by the selected room's colour, with soft diagonal stripes.</summary>
    public static ScreenImage Background(IdolScheduleType type)
    {
        var canvas = new Painter(BackWidth, BackHeight);
        var tint = WallColor(type);
        for (int y = 0; y < BackHeight; y++)
        {
            var row = Color.Lerp(Color.Lerp(DarkTop, Dark, y / (float)BackHeight), tint, 0.18f);
            for (int x = 0; x < BackWidth; x++)
                canvas.Set(x, y, (x + y) / 12 % 2 == 0 ? row : Color.Lerp(row, tint, 0.06f));
        }
        return canvas.Image;
    }

    /// <summary>A room seen from the front: wall, skirting, floor boards and the room's own shapes.</summary>
    public static ScreenImage Room(IdolScheduleType type)
    {
        int w = PictureWidth, h = PictureHeight, floorTop = FloorTopRow;
        var p = new Painter(w, h);
        p.Fill(0, 0, w, floorTop, WallColor(type));
        p.Fill(0, floorTop, w, h - floorTop, Floor);
        for (int x = 0; x < w; x += 30) p.Fill(x, floorTop, 1, h - floorTop, FloorLine);
        p.Fill(0, floorTop - 3, w, 3, Color.Lerp(WallColor(type), Frame, 0.35f));
        Props(p, type, floorTop);
        // A thin frame keeps the rooms apart on the board.
        p.Fill(0, 0, w, 2, Frame); p.Fill(0, h - 2, w, 2, Frame); p.Fill(0, 0, 2, h, Frame); p.Fill(w - 2, 0, 2, h, Frame);
        return p.Image;
    }

    static void Props(Painter p, IdolScheduleType type, int floor)
    {
        var accent = Color.FromHex("#FF5C8A");
        var blue = Color.FromHex("#5B8CFF");
        var wood = Color.FromHex("#9C6B45");
        var grey = Color.FromHex("#8A8FA3");
        switch (type)
        {
            case IdolScheduleType.Fitness:
                foreach (int x in new[] { 30, 150 })
                {
                    p.Fill(x, floor - 12, 60, 12, grey);
                    p.Fill(x + 50, floor - 40, 6, 30, grey);
                    p.Fill(x + 40, floor - 44, 22, 6, Frame);
                }
                break;
            case IdolScheduleType.Library:
                foreach (int x in new[] { 20, 170 })
                {
                    p.Fill(x, 20, 50, floor - 20, wood);
                    // Four shelves of books inside the case: the lowest must not spill onto the floor.
                    for (int shelf = 0; shelf < 4; shelf++)
                        for (int b = 0; b < 5; b++)
                            p.Fill(x + 4 + b * 9, 26 + shelf * 14, 7, 12, b % 2 == 0 ? accent : blue);
                }
                break;
            case IdolScheduleType.BeautyShop:
                foreach (int x in new[] { 40, 150 })
                {
                    p.Fill(x, 18, 46, 46, White);
                    p.Fill(x + 3, 21, 40, 40, Color.FromHex("#CFE4F5"));
                    p.Fill(x - 4, floor - 8, 54, 8, accent);
                }
                break;
            case IdolScheduleType.Vocal:
                foreach (int x in new[] { 60, 170 })
                {
                    p.Fill(x, floor - 50, 3, 50, Frame);
                    p.Fill(x - 4, floor - 58, 11, 10, grey);
                }
                p.Fill(100, floor - 36, 44, 36, Frame);
                for (int k = 0; k < 6; k++) p.Fill(102 + k * 7, floor - 16, 5, 8, White);
                break;
            case IdolScheduleType.Dance:
                p.Fill(16, 14, p.Width - 32, floor - 26, Color.FromHex("#E6F0FA"));
                for (int x = 16; x < p.Width - 16; x += 52) p.Fill(x, 14, 3, floor - 26, grey);
                p.Fill(16, floor - 18, p.Width - 32, 3, wood);
                break;
            case IdolScheduleType.Acting:
                p.Fill(0, 0, 24, floor, accent);
                p.Fill(p.Width - 24, 0, 24, floor, accent);
                p.Fill(0, 0, p.Width, 12, Color.Lerp(accent, Frame, 0.3f));
                p.Fill(80, floor - 10, 80, 10, wood);
                break;
            case IdolScheduleType.Entertainment:
                for (int k = 0; k < 8; k++) p.Fill(20 + k * 26, 16 + k % 2 * 8, 12, 12, k % 2 == 0 ? accent : Color.FromHex("#FFB547"));
                p.Fill(90, floor - 30, 60, 30, blue);
                break;
            case IdolScheduleType.SwimmingPool:
                p.Fill(0, floor - 4, p.Width, p.Height - floor + 4, Color.FromHex("#4FD1E8"));
                for (int x = 10; x < p.Width; x += 40) p.Fill(x, floor + 14, 22, 3, White);
                break;
            default:
                // A house: a bed, a lamp and a window.
                p.Fill(30, floor - 22, 80, 22, White);
                p.Fill(30, floor - 30, 18, 10, Color.FromHex("#E4D2F0"));
                p.Fill(24, floor - 36, 6, 36, wood);
                p.Fill(150, 20, 50, 40, Color.FromHex("#CFE4F5"));
                p.Fill(174, 20, 2, 40, White);
                p.Fill(160, floor - 40, 4, 40, grey);
                p.Fill(152, floor - 48, 20, 10, Color.FromHex("#FFB547"));
                break;
        }
    }

    sealed class Painter(int width, int height)
    {
        public int Width => width;
        public int Height => height;
        public ScreenImage Image { get; } = new(width, height, new byte[width * height * 3]);

        public void Set(int x, int y, Color c)
        {
            int at = (y * width + x) * 3;
            Image.Rgb[at] = (byte)(Math.Clamp(c.R, 0, 1) * 255);
            Image.Rgb[at + 1] = (byte)(Math.Clamp(c.G, 0, 1) * 255);
            Image.Rgb[at + 2] = (byte)(Math.Clamp(c.B, 0, 1) * 255);
        }

        public void Fill(int x, int y, int w, int h, Color c)
        {
            for (int j = Math.Max(0, y); j < Math.Min(height, y + h); j++)
                for (int i = Math.Max(0, x); i < Math.Min(width, x + w); i++) Set(i, j, c);
        }
    }
}
