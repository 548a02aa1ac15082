using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Events;

/// <summary>
/// The music show's drawn pictures: the show's logo of each chart area ("Icons/nominate/logo2" to "logo5"), the rival
/// acts' covers ("nominee_" + n), the burst that opens the rank banner and the rank medals, two frames each.
/// Each is painted on the dark panel it stands on.
/// </summary>
public static class NominateArt
{
    public const int LogoWidth = 220, LogoHeight = 72, CoverSize = 96, MedalSize = 200, Covers = 6;

    /// <summary>The show's colour in each area, from the small stage to the world.</summary>
    public static readonly Color[] AreaColours = [UIStyle.Primary, UIStyle.Secondary, UIStyle.Fame, UIStyle.Stars];
    static readonly Color[] medals = [UIStyle.Money, Color.FromHex("#C9CED8"), Color.FromHex("#D08A52")];
    static readonly Color[] covers = [Color.FromHex("#3D5FC4"), Color.FromHex("#7A3DC4"), Color.FromHex("#E0A030"), Color.FromHex("#B8324E"), Color.FromHex("#2E9F8A")];

    // A digit of three columns by five rows, read row by row.
    static readonly string[] numerals = ["", "010110010010111", "111001111100111", "111001111001111"];

    static readonly Lazy<Sprite[]> burst = new(() => [.. Enumerable.Range(0, 4).Select(Burst)]);
    static readonly Lazy<Sprite[]> ranks = new(() => [.. Enumerable.Range(0, 6).Select(k => Medal(k / 2 + 1, k % 2 == 1))]);

    /// <summary>The four frames of the light burst the rank banner opens with.</summary>
    public static Sprite[] BurstFrames() => burst.Value;

    /// <summary>Two frames per rank: [0, 1] rank 1, [2, 3] rank 2, [4, 5] rank 3; the second frame shines.</summary>
    public static Sprite[] RankImages() => ranks.Value;

    /// <summary>Makes the logos and the covers loadable under the show's icon path.</summary>
    public static void Register()
    {
        for (int k = 0; k < NominateUI.LogoNames.Length; k++)
        {
            int area = k;
            AssetBundleManager.Register(IdolPath.Nominate + NominateUI.LogoNames[k], FileExtension.Sprite, AssetBundleType.ResourcesLoad, () => Logo(area));
        }
        for (int n = 1; n <= Covers; n++)
        {
            int cover = n;
            AssetBundleManager.Register(IdolPath.Nominate + "nominee_" + n, FileExtension.Sprite, AssetBundleType.ResourcesLoad, () => Cover(cover));
        }
    }

    /// <summary>A band in the area's colour carrying a star in a ring and as many notes as the area's step.</summary>
    static Sprite Logo(int area)
    {
        var colour = AreaColours[area];
        var p = new PicturePainter(LogoWidth, LogoHeight);
        p.Gradient(Color.Lerp(colour, Color.White, 0.2f), Color.Lerp(colour, Color.Black, 0.25f));
        p.Stripes(24, Color.White, 0.08f);
        p.Ring(LogoHeight / 2, LogoHeight / 2, 28, 4, UIStyle.Money, 1);
        p.Star(LogoHeight / 2, LogoHeight / 2, 20, UIStyle.Money, 1);
        for (int k = 0; k <= area; k++)
        {
            int x = 96 + k * 30;
            p.Ellipse(x, 48, 8, 6, UIStyle.TextOnDark, 1);
            p.Fill(x + 6, 18, 3, 30, UIStyle.TextOnDark, 1);
            p.Fill(x + 6, 18, 12, 4, UIStyle.TextOnDark, 1);
        }
        return Sprite.FromImage(p.Image("nominate logo " + area), "nominate logo " + area);
    }

    /// <summary>A record cover: the act's colour with a singer's silhouette before a spotlight.</summary>
    static Sprite Cover(int n)
    {
        var colour = covers[(n - 1) % covers.Length];
        var p = new PicturePainter(CoverSize, CoverSize);
        p.Gradient(Color.Lerp(colour, Color.White, 0.25f), Color.Lerp(colour, Color.Black, 0.45f));
        p.Ellipse(CoverSize / 2, 40, 34, 34, Color.White, 0.18f);
        p.Ellipse(CoverSize / 2, 38, 14, 15, UIStyle.PanelDark, 1);
        p.Ellipse(CoverSize / 2, 86, 30, 26, UIStyle.PanelDark, 1);
        p.Star(18 + n * 11 % 60, 18, 7, UIStyle.Money, 0.9f);
        return Sprite.FromImage(p.Image("nominee " + n), "nominee " + n);
    }

    /// <summary>A ring of light growing from the banner's middle.</summary>
    static Sprite Burst(int step)
    {
        var p = new PicturePainter(MedalSize, MedalSize);
        p.Fill(0, 0, MedalSize, MedalSize, UIStyle.PanelDark, 1);
        int r = 20 + step * 24;
        p.Ellipse(MedalSize / 2, MedalSize / 2, r, r, UIStyle.Money, 0.25f);
        p.Ring(MedalSize / 2, MedalSize / 2, r, 6, Color.White, 0.9f);
        p.Star(MedalSize / 2, MedalSize / 2, 12 + step * 6, Color.White, 1);
        return Sprite.FromImage(p.Image("nominate burst " + step), "nominate burst " + step);
    }

    /// <summary>The medal of a rank with its numeral; the shining frame adds glints round the rim.</summary>
    static Sprite Medal(int rank, bool shine)
    {
        var metal = medals[rank - 1];
        int c = MedalSize / 2;
        var p = new PicturePainter(MedalSize, MedalSize);
        p.Fill(0, 0, MedalSize, MedalSize, UIStyle.PanelDark, 1);
        p.Ellipse(c, c, 84, 84, Color.Lerp(metal, Color.Black, 0.3f), 1);
        p.Ellipse(c, c - 3, 78, 78, metal, 1);
        p.Ring(c, c - 3, 66, 4, Color.Lerp(metal, Color.White, 0.5f), 1);
        var pattern = numerals[rank];
        const int cell = 18;
        for (int k = 0; k < pattern.Length; k++)
            if (pattern[k] == '1') p.Fill(c - 27 + k % 3 * cell, c - 48 + k / 3 * cell, cell, cell, UIStyle.PanelDark, 1);
        if (shine)
            for (int k = 0; k < 4; k++)
            {
                float angle = MathF.PI / 4 + k * MathF.PI / 2;
                p.Star(c + (int)(88 * MathF.Cos(angle)), c + (int)(88 * MathF.Sin(angle)), 12, Color.White, 1);
            }
        string name = "nominate rank " + rank + (shine ? " shine" : "");
        return Sprite.FromImage(p.Image(name), name);
    }
}
