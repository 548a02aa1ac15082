using IdolAgency.Game.Data;

namespace IdolAgency.Game.Characters;

/// <summary>
/// A flat figure picture, in every pose, of one face or of one dress, as the training board's figures wear them. Its
/// name's second part ("Sheet_head_13200001", "Sample_body") says which. A figure shows a face and a dress together:
/// both are filmed from one figure, the idol of the face wearing the dress, the first time a pose shows them; a dress
/// without a face is worn by a headless stand-in, a face without a dress by its idol in nothing but the basics.
/// </summary>
public sealed class BoardSheetTexture : Texture
{
    public const string Head = "head", Body = "body";

    internal BoardSheetTexture(string name, string part, idolinfoData? face, iteminfoData? dress)
    {
        Name = name;
        Part = part;
        Face = face;
        Dress = dress;
    }

    /// <summary><see cref="Head"/> or <see cref="Body"/>.</summary>
    public string Part { get; }
    /// <summary>The idol row a head sheet shows.</summary>
    public idolinfoData? Face { get; }
    /// <summary>The dress a body sheet shows; none for the bare stand-in.</summary>
    public iteminfoData? Dress { get; }
    public override int Width => FigureSheetStudio.BodyWidth;
    public override int Height => Part == Head ? FigureSheetStudio.HeadSize : FigureSheetStudio.BodyHeight;

    /// <summary>
    /// The head and body pictures of the pose for a face and a dress sheet, filmed now when no scene has shown them
    /// before; a picture of a sheet not given is neither filmed nor returned.
    /// </summary>
    public static (RenderTexture? Head, RenderTexture? Body) Pictures(BoardSheetTexture? head, BoardSheetTexture? body, string pose)
    {
        if (head == null && body == null) return (null, null);
        var parts = (head != null ? FigureSheetParts.Head : 0) | (body != null ? FigureSheetParts.Body : 0);
        var sheet = IdolFigureSheets.Sheet("board " + (head?.Name ?? "stand"), body?.Name ?? "basic", pose, () => Dressed(head, body), parts: parts);
        return (head != null ? sheet.Head : null, body != null ? sheet.Body : null);
    }

    static IdolFigure Dressed(BoardSheetTexture? head, BoardSheetTexture? body)
    {
        var row = head?.Face ?? new idolinfoData();
        var figure = IdolFigure.Build(new SceneObject("board " + row.idolname + " " + body?.Dress?.prefab), row, new IdolClothData());
        if (body?.Dress is { } dress)
        {
            var slot = Array.IndexOf(IdolFigure.Slots, dress.clothtype) >= 0 ? dress.clothtype : IdolClothType.Dress;
            // Most sheets show the idol's own basic dress, which the figure was built in: no second building of it.
            if (figure.Worn(slot)?.index != dress.index) figure.Wear(slot, dress);
        }
        if (head != null) return figure;
        // Without a face the stand-in has no head: a face sheet drawn over the shoulders would leave its edges showing.
        figure.Parts.Remove(nameof(IdolClothType.Face));
        figure.Parts.Remove(nameof(IdolClothType.Hair));
        figure.Skeleton.Joint(FigureJoints.Head)!.LocalScale = new System.Numerics.Vector3(0.01f);
        return figure;
    }

    /// <summary>The part a sheet name gives: its second part when split at "_", "" without one.</summary>
    public static string PartOf(string name)
    {
        var parts = name.Split('_');
        return parts.Length > 1 ? parts[1] : "";
    }
}
