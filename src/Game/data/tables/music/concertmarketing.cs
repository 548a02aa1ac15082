namespace IdolAgency.Game.Data;

public class concertmarketingClass : excledefault<concertmarketingData>;

/// <summary>A concert marketing choice: its budget and the bounds of its effect.</summary>
public class concertmarketingData : nameidentifier
{
    public string localname = "";
    public string marketing = "";
    public int classification;
    public int budget;
    public float min;
    public float max;
    public string description = "";

    public concertmarketingData() => localname = nameof(concertmarketingData);
}
