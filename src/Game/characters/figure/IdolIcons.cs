using System.Globalization;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Characters;

/// <summary>
/// An idol's icon in lists, slots and cards ("Icons/Idol/" + idol number, or "head" + idol number): her own head as
/// the training board shows it, filmed from the front the first time it is asked for.
/// </summary>
public static class IdolIcons
{
    public static void Register() =>
        AssetBundleManager.RegisterFolder(IdolPath.IdolIcon, FileExtension.Sprite, AssetBundleType.ResourcesLoad, Build);

    public const string HeadPrefix = "head";

    /// <summary>The idol's head from the sprite pool; a plain disc when she has no face to film.</summary>
    public static Sprite Head(int number) => FindHead(number) ?? Sprite.Circle();

    /// <summary>The idol's head from the sprite pool; none when she has no face to film.</summary>
    public static Sprite? FindHead(int number)
    {
        var key = HeadPrefix + number.ToString(CultureInfo.InvariantCulture);
        return IdolDataManager.i?.SP.GetPoolData(IdolPath.IdolIcon + key, key);
    }

    /// <summary>The idol's asking face from the story pictures; her head icon while no face picture exists.</summary>
    public static Sprite RequestFace(int number)
    {
        var key = "idol" + number.ToString(CultureInfo.InvariantCulture) + "_f_Request";
        return IdolDataManager.i?.SP.GetPoolData(IdolPath.Storyhead + key, key) ?? Head(number);
    }

    static Sprite? Build(string name)
    {
        var digits = name.StartsWith(HeadPrefix, StringComparison.Ordinal) ? name[HeadPrefix.Length..] : name;
        if (!int.TryParse(digits, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number)) return null;
        if (IdolDataManager.i?.IdolInfoDatas.GetValueOrDefault(number) is not { } row) return null;
        if (BoardSheetTextures.Load(row.Basic_Face) is not BoardSheetTexture face) return null;
        var (head, _) = BoardSheetTexture.Pictures(face, null, IdolFigureSheets.IdleFront);
        return head == null ? null : Sprite.FromTexture(head, IdolPath.IdolIcon + name);
    }
}
