namespace IdolAgency.Game.Data;

public class rankingchartClass : excledefault<rankingchartData>;

/// <summary>A band of chart ranks (best <c>max</c> to worst <c>min</c>) with the sales each value needs to reach it.</summary>
public class rankingchartData : nameidentifier
{
    public string localname = "";
    public int max;
    public int min;
    public int youtube;
    public int digital;
    public int album;
    public int total;

    public rankingchartData() => localname = nameof(rankingchartData);
}
