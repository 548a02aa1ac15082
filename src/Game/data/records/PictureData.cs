namespace IdolAgency.Game.Data;

/// <summary>One photo of an idol (an award photo, a fashion-show magazine photo), listed in the idol's diary.</summary>
public class PictureData
{
    public const int MagazinePhoto = 1;

    public string FileName = "";
    public long Follow;
    public long Like;
    public long View;
    public int Style;
    public int IdolIndex;
    public int IsPicType;
    public DateTime Day = new(2000, 1, 1);
    public long Sales;
    public int MagazineIndex = -1;

    /// <summary>The photo's file in the picture folder; none for a name not of the picture form (a tampered record).</summary>
    public string? FilePath => IdolCalculation.GetPicturePath(FileName);
}
