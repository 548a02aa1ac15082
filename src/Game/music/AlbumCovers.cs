using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Music;

/// <summary>
/// The album covers ("Icons/Music/" + a song's <c>albumincon</c>), drawn in code: the concept's two colours in a
/// gradient, its motif in white, and a record slipping out of the sleeve at the bottom right.
/// </summary>
public static class AlbumCovers
{
    public const int Size = 128;

    enum Motif { Hearts, Stars, Sun, Stripes, Rings, Note }

    /// <summary>Each cover's gradient and motif: the five concepts, and the cover of a song not yet made.</summary>
    static readonly Dictionary<string, (string Top, string Bottom, Motif Motif)> covers = new(StringComparer.Ordinal)
    {
        [musiclistData.ConceptIcon(1)] = ("#FF5C8A", "#6B2D7B", Motif.Hearts),
        [musiclistData.ConceptIcon(2)] = ("#FFB3CF", "#B07CFF", Motif.Stars),
        [musiclistData.ConceptIcon(3)] = ("#CFE6FF", "#5B8CFF", Motif.Sun),
        [musiclistData.ConceptIcon(4)] = ("#7FE0B5", "#2E8F66", Motif.Stripes),
        [musiclistData.ConceptIcon(5)] = ("#FFB547", "#A0522D", Motif.Rings),
        [musiclistData.NoneIcon] = ("#2F3552", "#1E2233", Motif.Note),
    };

    public static IEnumerable<string> Icons => covers.Keys;

    public static void Register()
    {
        foreach (var icon in covers.Keys)
            AssetBundleManager.Register(IdolPath.MusicIcon + icon, FileExtension.Sprite, AssetBundleType.ResourcesLoad,
                () => Sprite.FromImage(Draw(icon), "album cover " + icon));
    }

    public static ScreenImage Draw(string icon)
    {
        var (top, bottom, motif) = covers[icon];
        var c = new PicturePainter(Size, Size);
        c.Gradient(Color.FromHex(top), Color.FromHex(bottom));
        var light = Color.White;
        switch (motif)
        {
            case Motif.Hearts:
                c.Heart(44, 46, 18, light, 0.9f);
                c.Heart(84, 28, 8, light, 0.5f);
                c.Heart(24, 90, 6, light, 0.4f);
                break;
            case Motif.Stars:
                c.Star(46, 44, 26, light, 0.9f);
                c.Star(90, 24, 10, light, 0.6f);
                c.Star(20, 92, 8, light, 0.45f);
                break;
            case Motif.Sun:
                c.Ellipse(46, 44, 22, 22, light, 0.9f);
                c.Ring(46, 44, 34, 3, light, 0.5f);
                c.Ring(46, 44, 44, 2, light, 0.3f);
                break;
            case Motif.Stripes:
                c.Stripes(16, light, 0.18f);
                c.Fill(22, 24, 52, 6, light, 0.9f);
                c.Fill(22, 38, 40, 6, light, 0.7f);
                c.Fill(22, 52, 46, 6, light, 0.5f);
                break;
            case Motif.Rings:
                for (int r = 14; r <= 42; r += 9) c.Ring(46, 44, r, 3, light, 0.75f);
                break;
            case Motif.Note:
                c.Ellipse(50, 72, 12, 9, light, 0.8f);
                c.Fill(58, 30, 4, 42, light, 0.8f);
                c.Fill(58, 30, 20, 5, light, 0.8f);
                break;
        }
        // The record: a dark disc with its grooves and a label in the cover's top colour.
        var vinyl = Color.FromHex("#1E2233");
        c.Ellipse(104, 104, 30, 30, vinyl, 0.92f);
        c.Ring(104, 104, 24, 1, light, 0.15f);
        c.Ring(104, 104, 18, 1, light, 0.15f);
        c.Ellipse(104, 104, 9, 9, Color.FromHex(top), 1f);
        c.Ellipse(104, 104, 2, 2, vinyl, 1f);
        return c.Image("album cover " + icon);
    }
}
