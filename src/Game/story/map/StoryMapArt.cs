/*
 * Paints the story map's town view and the spot backdrops in code. The two paths are separate:
 * Town hands out one lazily made sprite, while Register walks the Backdrops table and gives the
 * asset manager a factory for each entry. Such a factory calls Backdrop, which lays the entry's
 * gradient and then draws its motif over it.
 */
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Story;

/// <summary>
/// The story map's pictures: the town seen from above (blocks, a river, a park and the seaside) and the backdrop of
/// each spot the area table names, a gradient of its place's colours with a motif of its kind.
/// </summary>
public static class StoryMapArt
{
    /// <summary>
    /// The town's scenery is placed in absolute pixels, so a new map size would not move or scale
    /// the river, park or seaside.
    /// </summary>
    public const int MapWidth = 1280, MapHeight = 720;
    public const int BackdropWidth = 640, BackdropHeight = 360;

    static readonly Color ground = Color.FromHex("#2B3050"), block = Color.FromHex("#3A4268"), road = Color.FromHex("#23283F");
    static readonly Color river = Color.FromHex("#3D6FB8"), park = Color.FromHex("#2F7A5C"), sand = Color.FromHex("#C9A86A"), sea = Color.FromHex("#2A5A9A");

    static readonly Lazy<Sprite> town = new(() => Sprite.FromImage(PicturePainter.OnFirstSight(MapWidth, MapHeight, "story map town", painter =>
    {
        painter.Gradient(ground, Color.FromHex("#242944"));
        // The first matching test wins: seaside, river, park, road, then block. Roads therefore
        // stop at water and park; the point (230, 190) is park although the street grid alone
        // would make it a block.
        painter.Shade((x, y) =>
        {
            // The seaside along the bottom right, a river winding across, a park in the upper left.
            if (y > 560 + 60 * MathF.Sin(x / 180f) && x > 760) return y > 620 + 50 * MathF.Sin(x / 150f) ? sea : sand;
            if (MathF.Abs(y - (330 + 90 * MathF.Sin(x / 210f))) < 22) return river;
            if ((x - 230) * (x - 230) / (170f * 170f) + (y - 190) * (y - 190) / (110f * 110f) < 1) return park;
            // Streets repeat every 160 by 120 pixels. Remainders 0 to 17 are road, and 18 to 30
            // leave a margin without a colour of its own, so x = 185 (remainder 25) lies between
            // road and block.
            if (x % 160 < 18 || y % 120 < 18) return road;
            return (x % 160 > 30 && y % 120 > 30) ? block : null;
        });
    }), "story map town"));

    /// <summary>The spot backdrops: their two gradient colours and motif.</summary>
    public static readonly IReadOnlyDictionary<string, (string Top, string Bottom, Motif Motif)> Backdrops = new Dictionary<string, (string, string, Motif)>
    {
        // A new entry needs no other registration, but its key also seeds the motif's random
        // draws, so renaming one changes its picture.
        ["story_street"] = ("#FFB547", "#5B8CFF", Motif.Windows),
        ["story_cafe"] = ("#C98A5A", "#4A2E2A", Motif.Lights),
        ["story_park"] = ("#8FD18A", "#2F7A5C", Motif.Trees),
        ["story_river"] = ("#9AD0F5", "#3D6FB8", Motif.Waves),
        ["story_station"] = ("#B7BED6", "#3A4268", Motif.Windows),
        ["story_school"] = ("#FFE1A8", "#C96A4A", Motif.Windows),
        ["story_beach"] = ("#FFD89A", "#2A5A9A", Motif.Waves),
        ["story_studio"] = ("#B07CFF", "#1E2233", Motif.Lights),
        ["story_night"] = ("#2B3050", "#0E1020", Motif.Lights),
    };

    public enum Motif { Windows, Lights, Trees, Waves }

    public static Sprite Town() => town.Value;

    public static void Register()
    {
        foreach (var (key, look) in Backdrops)
            AssetBundleManager.Register(IdolPath.StoryBackground + key, FileExtension.Sprite, AssetBundleType.Story,
                () => Sprite.FromImage(Backdrop(key, look.Top, look.Bottom, look.Motif), key));
    }

    static ScreenImage Backdrop(string key, string top, string bottom, Motif motif) =>
        PicturePainter.OnFirstSight(BackdropWidth, BackdropHeight, "story backdrop " + key, c =>
        {
            c.Gradient(Color.FromHex(top), Color.FromHex(bottom));
            // The seed is computed from the key's characters because string hash codes differ
            // between runs; "ab" gives (17 * 31 + 97) * 31 + 98 = 19442. Adding or reordering
            // draws below changes the pictures.
            var random = new Random(key.Aggregate(17, (h, ch) => h * 31 + ch));
            var light = Color.White;
            switch (motif)
            {
                case Motif.Windows:
                    for (int x = 20; x < BackdropWidth; x += 90)
                    {
                        // Heights run from 120 to 259, measured up from the bottom edge.
                        int height = 120 + random.Next(140);
                        c.Fill(x, BackdropHeight - height, 70, height, Color.Black, 0.25f);
                        for (int y = BackdropHeight - height + 14; y < BackdropHeight - 20; y += 26)
                            for (int w = x + 10; w < x + 60; w += 22)
                                if (random.Next(3) > 0) c.Fill(w, y, 12, 14, light, 0.35f);
                    }
                    break;
                case Motif.Lights:
                    // Opacity cycles through 0.12, 0.20 and 0.28.
                    for (int k = 0; k < 28; k++) c.Ellipse(random.Next(BackdropWidth), random.Next(BackdropHeight), 6 + random.Next(18), 6 + random.Next(18), light, 0.12f + 0.08f * (k % 3));
                    break;
                case Motif.Trees:
                    // The gap is drawn anew after each tree, 70 to 109 pixels.
                    for (int x = 30; x < BackdropWidth; x += 70 + random.Next(40))
                    {
                        c.Fill(x - 5, BackdropHeight - 120, 10, 60, Color.FromHex("#4A3A2A"), 0.9f);
                        c.Ellipse(x, BackdropHeight - 150, 40, 50, Color.FromHex("#2F7A5C"), 0.85f);
                    }
                    break;
                case Motif.Waves:
                    c.Stripes(24, light, 0.12f, bottom: BackdropHeight / 2);
                    break;
            }
        });
}
