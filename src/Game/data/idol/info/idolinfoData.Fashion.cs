namespace IdolAgency.Game.Data;

public partial class idolinfoData
{
    /// <summary>The fashionista level the idol's fashion score has reached.</summary>
    public int FashionLV => IdolDataManager.Required.GetFashionGradeData(Fashion).fashionista_lv;

    /// <summary>The fashionista grade name her fashion score holds.</summary>
    public string FashionGrade => IdolDataManager.Required.GetFashionGrade(Fashion);
}
