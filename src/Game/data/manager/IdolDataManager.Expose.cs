namespace IdolAgency.Game.Data;

public partial class IdolDataManager
{
    /// <summary>The cards that count per kind of performance; the row's position is the kind.</summary>
    public exposeClass ExposeAsset = new();

    /// <summary>The row of a kind; none for a kind the table has no row for.</summary>
    public exposeData? GetExposeData(int index) => index >= 0 && index < ExposeAsset.Data.Count ? ExposeAsset.Data[index] : null;
}
