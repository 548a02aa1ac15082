namespace IdolAgency.Game.Data;

public partial class idolinfoData
{
    /// <summary>The idol walks in a fashion show (her number).</summary>
    public event Action<int>? FashionshowA;
    /// <summary>A hall's show credited the idol (her number, her score).</summary>
    public event Action<int, int>? FashionshowB;

    public void RaiseFashionshowA(int idol) => FashionshowA?.Invoke(idol);
    public void RaiseFashionshowB(int idol, int score) => FashionshowB?.Invoke(idol, score);

    /// <summary>The fashionista level the idol's fashion score has reached.</summary>
    public int FashionLV => IdolDataManager.Required.GetFashionGradeData(Fashion).fashionista_lv;

    /// <summary>The fashionista grade name her fashion score holds.</summary>
    public string FashionGrade => IdolDataManager.Required.GetFashionGrade(Fashion);
}
