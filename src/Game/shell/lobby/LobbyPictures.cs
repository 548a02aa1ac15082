/*
 * Paints the lobby's banners, the new-costume picture and the idol's rooms in code. Register hands
 * out lambdas under asset paths; when one is invoked, it wraps a ScreenImage from
 * PicturePainter.OnFirstSight in a Sprite, and the matching Paint method does the drawing. Banner
 * sprites pass through a locked cache, because several language paths lead to one picture.
 * Scattered decoration comes from fixed seeds, so a repainted picture looks the same as before.
 */
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Shell;

/// <summary>
/// The lobby's drawn pictures: the banner art of each picture key, filed as every language's image in the shell
/// folder (the words over a banner are its localized caption), and the two rooms the lobby idol stands in.
/// </summary>
public static class LobbyPictures
{
    public const int BannerWidth = 640, BannerHeight = 240;
    public const int RoomWidth = 640, RoomHeight = 360;
    public const string Dormitory = "dialog_house_1", Office = "producer_room";

    public static readonly SystemLanguage[] Languages =
        [SystemLanguage.English, SystemLanguage.Korean, SystemLanguage.Japanese, SystemLanguage.Chinese, SystemLanguage.ChineseTraditional];

    /// <summary>Each picture key's two gradient colours and its motif.</summary>
    static readonly Dictionary<string, (string Top, string Bottom, Motif Motif)> banners = new()
    {
        ["img1"] = ("#FF5C8A", "#B07CFF", Motif.Hearts),
        ["imgx2"] = ("#F5C842", "#FF8A3D", Motif.Stars),
        ["img_finditem"] = ("#4FD1E8", "#39C48A", Motif.Rings),
        ["img2"] = ("#5B8CFF", "#2B3050", Motif.Stripes),
        ["event_banner_Ath"] = ("#FF8A3D", "#FF5A5A", Motif.Stripes),
        ["event_banner_Swim"] = ("#4FD1E8", "#5B8CFF", Motif.Rings),
        ["event_banner_arch"] = ("#39C48A", "#2F3552", Motif.Rings),
        ["event_banner_fs"] = ("#B07CFF", "#5B8CFF", Motif.Stars),
        ["event_banner_bowling"] = ("#FFB547", "#FF5C8A", Motif.Hearts),
        ["pbanner_1"] = ("#FF5C8A", "#FFB547", Motif.Stars),
        ["pbanner_2"] = ("#B07CFF", "#FF5C8A", Motif.Hearts),
        ["pbanner_3"] = ("#5B8CFF", "#4FD1E8", Motif.Stars),
        ["pbanner_4"] = ("#39C48A", "#F5C842", Motif.Rings),
        ["pbanner_5"] = ("#FF8A3D", "#B07CFF", Motif.Stripes),
    };

    /// <summary>
    /// A new value needs its own case in PaintBanner; without one the banner shows just its
    /// gradient and the caption band.
    /// </summary>
    enum Motif { Hearts, Stars, Rings, Stripes }

    public static IEnumerable<string> BannerKeys => banners.Keys;

    /// <summary>
    /// Fourteen banner keys in five languages make 70 banner paths, yet BannerSprite creates at
    /// most fourteen sprites for them.
    /// </summary>
    public static void Register()
    {
        foreach (var key in banners.Keys)
            foreach (var language in Languages)
                BuiltInSprites.Register($"{LanguageImages.Root}{LanguageImages.DefaultFolder}/{language}/{key}", () => BannerSprite(key));
        foreach (var language in Languages)
        {
            // The lambda captures this loop-local name, so each language's sprite carries the name
            // it was registered under.
            var name = LobbyManager.NewProductPicture(language);
            AssetBundleManager.Register(name, FileExtension.Sprite, AssetBundleType.ResourcesLoad, () => Sprite.FromImage(NewCostume(), name));
        }
        foreach (var room in new[] { Dormitory, Office })
            AssetBundleManager.Register(IdolPath.StoryBackground + room, FileExtension.Sprite, AssetBundleType.Story,
                () => Sprite.FromImage(Room(room), room));
    }

    /// <summary>
    /// Sprites by picture key, without the language. BannerSprite holds the lock over both lookup
    /// and insert, so two threads asking for one key get the same sprite.
    /// </summary>
    static readonly Dictionary<string, Sprite> made = new();

    static Sprite BannerSprite(string key)
    {
        lock (made)
        {
            if (!made.TryGetValue(key, out var sprite)) made[key] = sprite = Sprite.FromImage(Banner(key), "banner " + key);
            return sprite;
        }
    }

    // Painted when first shown, and again should anything read the pixels after the window took its copy.
    public static ScreenImage Banner(string key) => PicturePainter.OnFirstSight(BannerWidth, BannerHeight, "banner " + key, c => PaintBanner(c, key));

    static void PaintBanner(PicturePainter c, string key)
    {
        // A key missing from the table still gets a picture, blue with stripes, instead of an
        // exception.
        var (top, bottom, motif) = banners.GetValueOrDefault(key, ("#5B8CFF", "#2B3050", Motif.Stripes));
        c.Gradient(Color.FromHex(top), Color.FromHex(bottom));
        var light = Color.White;
        // The seed is worked out from the characters because string.GetHashCode can differ between
        // runs in .NET. For a key starting with 'i' (105) the first step gives 17 * 31 + 105 =
        // 632. Long keys overflow int and wrap in C#'s default unchecked arithmetic, which is fine
        // for a seed.
        var seed = key.Aggregate(17, (h, ch) => h * 31 + ch);
        var random = new Random(seed);
        switch (motif)
        {
            case Motif.Hearts:
                // The random draws run left to right as x, y and size, so swapping them or adding
                // one changes the existing banners of this motif. Opacity cycles through 0.18,
                // 0.28 and 0.38.
                for (int k = 0; k < 9; k++) c.Heart(random.Next(BannerWidth), random.Next(BannerHeight), 14 + random.Next(26), light, 0.18f + 0.1f * (k % 3));
                break;
            case Motif.Stars:
                for (int k = 0; k < 12; k++) c.Star(random.Next(BannerWidth), random.Next(BannerHeight), 10 + random.Next(22), light, 0.22f + 0.08f * (k % 3));
                break;
            case Motif.Rings:
                for (int k = 0; k < 7; k++) c.Ring(random.Next(BannerWidth), random.Next(BannerHeight), 20 + random.Next(50), 6, light, 0.2f);
                break;
            case Motif.Stripes:
                c.Stripes(48, light, 0.1f);
                break;
        }
        // The caption sits on the darker band at the bottom.
        c.Fill(0, BannerHeight - 84, BannerWidth, 84, Color.Black, 0.28f);
    }

    /// <summary>The new-costume notice: a dress on a stand under a spotlight, with sparkles.</summary>
    public static ScreenImage NewCostume() => PicturePainter.OnFirstSight(BannerWidth, BannerHeight, "new costume", PaintNewCostume);

    static void PaintNewCostume(PicturePainter c)
    {
        c.Gradient(Color.FromHex("#B07CFF"), Color.FromHex("#FF5C8A"));
        c.Ellipse(BannerWidth / 2, BannerHeight / 2, 150, 110, Color.White, 0.18f);
        var dress = Color.FromHex("#FFFFFF");
        // The bodice, the skirt widening downwards and the stand.
        c.Fill(BannerWidth / 2 - 22, 50, 44, 56, dress, 0.95f);
        for (int y = 106; y < 200; y++)
        {
            // Multiplying before dividing keeps the slope in whole numbers. At y = 106 half is 22,
            // the bodice's half width, so the two join without a step; at y = 199 it is 22 + 651 /
            // 10 = 87, a hem 174 wide.
            int half = 22 + (y - 106) * 7 / 10;
            c.Fill(BannerWidth / 2 - half, y, half * 2, 1, dress, 0.95f);
        }
        c.Fill(BannerWidth / 2 - 3, 200, 6, 24, Color.FromHex("#2F3552"), 1f);
        c.Fill(BannerWidth / 2 - 40, 222, 80, 6, Color.FromHex("#2F3552"), 1f);
        c.Heart(BannerWidth / 2, 78, 9, Color.FromHex("#FF5C8A"), 0.9f);
        var random = new Random(7);
        for (int k = 0; k < 14; k++) c.Star(random.Next(BannerWidth), random.Next(BannerHeight), 6 + random.Next(12), Color.FromHex("#F5C842"), 0.8f);
    }

    public static ScreenImage Room(string kind) => PicturePainter.OnFirstSight(RoomWidth, RoomHeight, "lobby room " + kind, c => PaintRoom(c, kind));

    /// <summary>
    /// Paints from back to front, since later shapes cover earlier ones. The rug's centre at 36% of
    /// the width matches the 0.36 anchor that LobbyScreenTemplate.Character gives the idol's spot,
    /// so change the two together.
    /// </summary>
    static void PaintRoom(PicturePainter c, string kind)
    {
        // A kind other than Dormitory gets the office colours, whatever its name.
        bool dormitory = kind == Dormitory;
        // 360 * 68 / 100 is cut down to 244, the row where the wall ends and the floor starts.
        int floor = RoomHeight * 68 / 100;
        c.Gradient(Color.FromHex(dormitory ? "#F8D9E4" : "#D8E2F6"), Color.FromHex(dormitory ? "#EFB8CC" : "#AFC0E6"), 0, floor);
        // Wallpaper stripes, the window with the sky and a row of stars along the top of the wall.
        c.Stripes(40, Color.White, 0.12f, vertical: true, bottom: floor);
        c.Fill(30, 50, 150, 130, Color.FromHex("#FFFFFF"), 1f);
        // The sky lies inside the white frame, which spans x 30 to 180 and y 50 to 180, so a white
        // border stays visible. It has to follow the frame's fill and precede the two window bars.
        c.Gradient(Color.FromHex("#7FB6FF"), Color.FromHex("#CFE6FF"), 55, 170, 36, 174);
        c.Fill(103, 55, 4, 120, Color.White, 1f);
        c.Fill(36, 112, 138, 4, Color.White, 1f);
        for (int x = 30; x < RoomWidth; x += 70) c.Star(x, 22, 9, Color.FromHex(dormitory ? "#FF5C8A" : "#5B8CFF"), 0.5f);
        // Wooden floor boards, with the skirting board above them.
        c.Gradient(Color.FromHex("#C79A6B"), Color.FromHex("#A87B52"), floor, RoomHeight);
        for (int x = 0; x < RoomWidth; x += 80) c.Fill(x, floor, 2, RoomHeight - floor, Color.Black, 0.12f);
        // Spans rows 238 to 246 and is drawn after the boards, so it lies across the seam at 244.
        c.Fill(0, floor - 6, RoomWidth, 8, Color.FromHex("#FFFFFF"), 0.7f);
        // A rug under the idol's spot.
        c.Ellipse(RoomWidth * 36 / 100, floor + 52, 150, 30, Color.FromHex(dormitory ? "#FF8FB0" : "#8FB0FF"), 0.7f);
    }
}
