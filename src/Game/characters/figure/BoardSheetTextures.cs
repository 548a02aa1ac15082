using System.Globalization;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Characters;

/// <summary>
/// The board figures' sheets as textures of the character pack under "TrainingRoom/Texture/": by a face item's
/// number or part name (an idol's <c>Basic_Face</c>) the idol's head, by a dress item's number or part name the dress;
/// "Sheet_head_…" and "Sheet_body_…" name the same sheets as a figure keeps them, and "Sample_head" and
/// "Sample_body" are the figure template's own stand-in.
/// </summary>
public static class BoardSheetTextures
{
    public const string Folder = "TrainingRoom/Texture";
    public const string SampleHead = "Sample_head", SampleBody = "Sample_body";
    const string SheetPrefix = "Sheet_";

    public static void Register() =>
        AssetBundleManager.RegisterFolder(Folder, FileExtension.Texture, AssetBundleType.CharacterData, Build);

    /// <summary>The sheet texture of that name, or none when the name is no face or dress.</summary>
    public static Texture? Load(string name) =>
        AssetBundleManager.Load<Texture>(Folder + "/" + name, FileExtension.Texture, AssetBundleType.CharacterData);

    static BoardSheetTexture? Build(string name)
    {
        if (name == SampleHead) return new BoardSheetTexture(name, BoardSheetTexture.Head, new idolinfoData(), null);
        if (name == SampleBody) return new BoardSheetTexture(name, BoardSheetTexture.Body, null, null);
        string? part = null;
        if (name.StartsWith(SheetPrefix, StringComparison.Ordinal))
        {
            part = BoardSheetTexture.PartOf(name);
            int named = SheetPrefix.Length + part.Length + 1;
            if (named > name.Length) return null;
            name = name[named..];
        }
        if (part != BoardSheetTexture.Body && FaceRow(name) is { } row)
            return new BoardSheetTexture(SheetPrefix + BoardSheetTexture.Head + "_" + name, BoardSheetTexture.Head, row, null);
        if (part != BoardSheetTexture.Head && IdolData.BasicItemOf(IdolClothType.Dress, name) is { } dress && FaceNumber(dress) == null)
            return new BoardSheetTexture(SheetPrefix + BoardSheetTexture.Body + "_" + name, BoardSheetTexture.Body, null, dress);
        return null;
    }

    /// <summary>The idol row whose face the name gives; a face of no idol shows on a blank row.</summary>
    static idolinfoData? FaceRow(string name)
    {
        if (IdolData.BasicItemOf(IdolClothType.Face, name) is not { } face || FaceNumber(face) is not int number) return null;
        if (IdolDataManager.i?.IdolInfoDatas.GetValueOrDefault(number) is { } row) return row;
        return new idolinfoData { idolnumber = number, Basic_Face = face.index.ToString(CultureInfo.InvariantCulture) };
    }

    static int? FaceNumber(iteminfoData item) =>
        item.clothtype == IdolClothType.Face && item.index > IdolDataManager.FaceItemBase ? item.index - IdolDataManager.FaceItemBase : null;
}
