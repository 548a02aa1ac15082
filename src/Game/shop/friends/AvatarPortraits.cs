/*
 * Draws avatar pictures on demand and hands them out through the asset manager, with the file name
 * as the only carrier of the chosen parts. Load writes the part numbers into a name and asks for
 * it under Folder; the maker given by Register parses that name back and draws the picture.
 * Register therefore has to run before Load can get a drawn portrait, and Name and Parts must
 * change together.
 */
using System.Globalization;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Shop;

/// <summary>
/// A player's avatar as a small round picture for lists and slots: the backdrop, dress, hair and skin of the chosen
/// parts, drawn the first time each combination is asked for under the avatar folder.
/// </summary>
public static class AvatarPortraits
{
    public const string Folder = IdolPath.Avatar + "Portraits/";
    /// <summary>
    /// Must hold no underscore, because Parts splits the name there and compares the first piece
    /// with this.
    /// </summary>
    const string Prefix = "avatar";

    /// <summary>
    /// Pick wraps part numbers round the length of each palette: with four dresses, part 5 gives 5
    /// % 4 = 1, the second colour. Adding or reordering colours changes how existing avatars look.
    /// </summary>
    static readonly Color[] Backdrops = [Color.FromHex("#5B8CFF"), Color.FromHex("#FF5C8A"), Color.FromHex("#39C48A"), Color.FromHex("#FFB547"), Color.FromHex("#B07CFF")];
    static readonly Color[] Dresses = [Color.FromHex("#F4F5FA"), Color.FromHex("#2A2D3A"), Color.FromHex("#FF8A3D"), Color.FromHex("#4FD1E8")];
    static readonly Color[] Hair = [Color.FromHex("#2A2D3A"), Color.FromHex("#6B4A2E"), Color.FromHex("#C9A15B"), Color.FromHex("#8A4F7D")];
    static readonly Color[] Skins = [Color.FromHex("#FFE0C4"), Color.FromHex("#E8B48A"), Color.FromHex("#A8714A")];

    public static void Register() =>
        AssetBundleManager.RegisterFolder(Folder, FileExtension.Sprite, AssetBundleType.ResourcesLoad, name =>
            Parts(name) is { } parts ? Sprite.FromImage(Draw(parts), name) : null);

    /// <summary>The picture of an avatar.</summary>
    public static Sprite? Load(AvatarData avatar) =>
        AssetBundleManager.Load<Sprite>(Folder + Name(avatar), FileExtension.Sprite, AssetBundleType.ResourcesLoad);

    /// <summary>
    /// Parts 2, -1, 0 give "avatar_2_-1_0". The invariant culture keeps digits and minus sign
    /// readable for Parts under any language setting.
    /// </summary>
    public static string Name(AvatarData avatar) => Prefix + string.Concat(avatar.Parts.Select(p => "_" + p.ToString(CultureInfo.InvariantCulture)));

    static int[]? Parts(string name)
    {
        var pieces = name.Split('_');
        // A name with too few or too many numbers is refused, and the maker then returns null
        // instead of a sprite.
        if (pieces.Length != IdolCalculation.AvatarPartCount + 1 || pieces[0] != Prefix) return null;
        var parts = new int[IdolCalculation.AvatarPartCount];
        for (int k = 0; k < parts.Length; k++)
            if (!int.TryParse(pieces[k + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out parts[k])) return null;
        return parts;
    }

    /// <summary>A part not chosen (-1) takes the first colour of its kind.</summary>
    static Color Pick(Color[] colours, int part) => colours[Math.Abs(Math.Max(part, 0) % colours.Length)];

    /// <summary>
    /// Paints from back to front, each disc covering the last: hair reaches up to 26 - 15 = 11 and
    /// skin only to 31 - 12 = 19, so 8 rows of hair show above the face. The positions are fixed
    /// pixels and do not scale with Size.
    /// </summary>
    static ScreenImage Draw(int[] parts)
    {
        const int size = StaffPortraits.Size;
        var rgb = new byte[size * size * 3];
        StaffPortraits.Fill(rgb, UIStyle.PanelDark);
        StaffPortraits.Disc(rgb, 32, 32, 29, Pick(Backdrops, parts[(int)AvatarType.BG]));
        StaffPortraits.Disc(rgb, 32, 66, 24, Pick(Dresses, parts[(int)AvatarType.Dress]));
        StaffPortraits.Disc(rgb, 32, 26, 15, Pick(Hair, parts[(int)AvatarType.Hair]));
        StaffPortraits.Disc(rgb, 32, 31, 12, Pick(Skins, parts[(int)AvatarType.Skin]));
        StaffPortraits.Disc(rgb, 27, 31, 2, Color.FromHex("#2A2D3A"));
        StaffPortraits.Disc(rgb, 37, 31, 2, Color.FromHex("#2A2D3A"));
        StaffPortraits.Disc(rgb, 32, 37, 2, Color.FromHex("#E0566E"));
        return new ScreenImage(size, size, rgb) { Name = Prefix };
    }
}
