namespace IdolAgency.Game.Data;

public partial class idolinfoData
{
    /// <summary>The fashionista level the idol's fashion score has reached.</summary>
    public int FashionLV => IdolDataManager.Required.GetFashionGradeData(Fashion).fashionista_lv;
}
