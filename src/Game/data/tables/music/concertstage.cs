namespace IdolAgency.Game.Data;

public class concertstageClass : excledefault<concertstageData>;

/// <summary>A concert stage: its seats by class and the hall level that opens it.</summary>
public class concertstageData : nameidentifier
{
    public string localname = "";
    public string stagename = "";
    public int seat;
    public int s_seat;
    public int r_pseat;
    public int sr_pseat;
    public int ab_seat;
    public string stage = "";
    public string description = "";
    public int unlocklv;

    public concertstageData() => localname = nameof(concertstageData);
}
