using System.Globalization;

namespace IdolAgency.Game;

/// <summary>
/// The board figures' sheets as textures of the character pack under "TrainingRoom/Texture/": by a face item's
/// number or part name (an idol's <c>Basic_Face</c>) its head, by a dress item's number or part name its body;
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
        if (name == SampleHead) return new BoardSheetTexture(name, BoardSheetTexture.Head, () => HeadFigure(new idolinfoData()));
        if (name == SampleBody) return new BoardSheetTexture(name, BoardSheetTexture.Body, () => Stand(null));
        string? part = null;
        if (name.StartsWith(SheetPrefix, StringComparison.Ordinal))
        {
            part = BoardSheetTexture.PartOf(name);
            name = name[(SheetPrefix.Length + part.Length + 1)..];
        }
        if (part != BoardSheetTexture.Body && FaceRow(name) is { } row)
            return new BoardSheetTexture(SheetPrefix + BoardSheetTexture.Head + "_" + name, BoardSheetTexture.Head, () => HeadFigure(row));
        if (part != BoardSheetTexture.Head && IdolData.BasicItemOf(IdolClothType.Dress, name) is { } dress && FaceNumber(dress) == null)
            return new BoardSheetTexture(SheetPrefix + BoardSheetTexture.Body + "_" + name, BoardSheetTexture.Body, () => Stand(dress));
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

    static IdolFigure HeadFigure(idolinfoData row) => IdolFigure.Build(new SceneObject("board head " + row.idolnumber), row, new IdolClothData());

    /// <summary>
    /// A headless stand-in in the dress (bare without one): every idol's head sits on the same shoulders, so one
    /// body sheet serves all who wear the dress.
    /// </summary>
    static IdolFigure Stand(iteminfoData? dress)
    {
        var figure = IdolFigure.Build(new SceneObject("board stand " + dress?.prefab), new idolinfoData(), new IdolClothData());
        if (dress != null) figure.Wear(Array.IndexOf(IdolFigure.Slots, dress.clothtype) >= 0 ? dress.clothtype : IdolClothType.Dress, dress);
        figure.Parts.Remove(nameof(IdolClothType.Face));
        figure.Parts.Remove(nameof(IdolClothType.Hair));
        return figure;
    }
}
