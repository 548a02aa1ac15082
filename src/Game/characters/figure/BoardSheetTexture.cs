namespace IdolAgency.Game;

/// <summary>
/// A flat figure picture of one face or one dress in every pose, as the training board's figures wear them: the head
/// of an idol's face, or a dress worn by a stand-in without a head. Its name's second part ("Sheet_head_13200001",
/// "Sample_body") says which; each pose is filmed by the sheet studio the first time it is shown.
/// </summary>
public sealed class BoardSheetTexture : Texture
{
    public const string Head = "head", Body = "body";

    readonly string figureName;
    readonly Func<IdolFigure> dress;

    internal BoardSheetTexture(string name, string part, Func<IdolFigure> dress)
    {
        Name = name;
        Part = part;
        figureName = "board " + name;
        this.dress = dress;
    }

    /// <summary><see cref="Head"/> or <see cref="Body"/>.</summary>
    public string Part { get; }
    public override int Width => FigureSheetStudio.BodyWidth;
    public override int Height => Part == Head ? FigureSheetStudio.HeadSize : FigureSheetStudio.BodyHeight;

    /// <summary>The picture of the pose; filmed now when no scene has asked for it before.</summary>
    public RenderTexture Picture(string pose)
    {
        var sheet = IdolFigureSheets.Sheet(figureName, Part, pose, dress);
        return Part == Head ? sheet.Head : sheet.Body;
    }

    /// <summary>The part a sheet name gives: its second part when split at "_", "" without one.</summary>
    public static string PartOf(string name)
    {
        var parts = name.Split('_');
        return parts.Length > 1 ? parts[1] : "";
    }
}
