using System.Globalization;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Events;

/// <summary>
/// The magazines' cover pages ("FashionShow/magazine_cover_" + number): a masthead band in the magazine's colours over
/// a framed window for the photo, and a strip of headlines and a barcode below it. Higher numbers are the glossier
/// magazines; a number past the last colours wraps round.
/// </summary>
public static class MagazineCovers
{
    public const string Prefix = "magazine_cover_";
    public const int Width = 420, Height = 560;
    /// <summary>The photo's window on the page, left, top, width and height; its sides keep the photo's 7 : 9.</summary>
    public const int PhotoX = 56, PhotoY = 98, PhotoWidth = 308, PhotoHeight = 396;
    /// <summary>The height of the masthead band at the top, where the magazine's name goes.</summary>
    public const int Masthead = 88;
    /// <summary>Room the masthead keeps at its right for the magazine's stars, one per step up, four at most shown.</summary>
    public const int StarsWidth = 4 * StarStep;
    const int StarStep = 30;

    static readonly (Color Top, Color Bottom, Color Trim)[] looks =
    [
        (UIStyle.Secondary, Color.FromHex("#3A5FD0"), UIStyle.Tickets),
        (UIStyle.Primary, Color.FromHex("#D93C6C"), Color.FromHex("#FFE0EA")),
        (UIStyle.Stars, Color.FromHex("#6B3FC0"), UIStyle.Money),
        (Color.FromHex("#2A2D3A"), Color.FromHex("#14161F"), UIStyle.Money),
    ];

    public static void Register() =>
        AssetBundleManager.RegisterFolder(IdolPath.FashionShow, FileExtension.Sprite, AssetBundleType.ResourcesLoad, Build);

    static Sprite? Build(string name)
    {
        if (!name.StartsWith(Prefix, StringComparison.Ordinal)
            || !int.TryParse(name.AsSpan(Prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int number) || number < 1) return null;
        return Sprite.FromImage(Draw(looks[(number - 1) % looks.Length], number), IdolPath.FashionShow + name);
    }

    static ScreenImage Draw((Color Top, Color Bottom, Color Trim) look, int number)
    {
        var page = new PicturePainter(Width, Height);
        page.Gradient(Color.FromHex("#FFF7F0"), Color.FromHex("#F1E6DE"));
        page.Gradient(look.Top, look.Bottom, 0, Masthead);
        page.Fill(0, Masthead - 6, Width, 6, look.Trim, 1);
        // The masthead's sparkle grows with the magazine: a star for each step up.
        for (int k = 0; k < Math.Min(number, StarsWidth / StarStep); k++) page.Star(Width - StarStep - k * StarStep, Masthead / 2 - 6, 11, look.Trim, 0.9f);

        page.Fill(PhotoX - 6, PhotoY - 6, PhotoWidth + 12, PhotoHeight + 12, look.Bottom, 1);
        page.Fill(PhotoX, PhotoY, PhotoWidth, PhotoHeight, UIStyle.PanelDark, 1);

        int strip = PhotoY + PhotoHeight + 14;
        for (int line = 0; line < 3; line++)
            page.Fill(PhotoX, strip + line * 16, 200 - line * 46, 8, line == 0 ? look.Bottom : Color.FromHex("#8A8FA3"), 1);
        for (int bar = 0; bar < 22; bar++)
            if (bar % 3 != 1) page.Fill(PhotoX + PhotoWidth - 88 + bar * 4, strip, bar % 4 == 0 ? 3 : 2, 40, Color.FromHex("#2A2D3A"), 1);
        return page.Image(Prefix + number.ToString(CultureInfo.InvariantCulture));
    }
}
