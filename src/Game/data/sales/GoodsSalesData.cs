namespace IdolAgency.Game.Data;

/// <summary>The goods sales of one idol: this month's and all-time.</summary>
public class GoodsSalesData
{
    public int IdolIndex;
    public int Monthly;
    public int Total;
}
