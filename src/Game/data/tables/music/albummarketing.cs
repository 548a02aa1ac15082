namespace IdolAgency.Game.Data;

public class albummarketingClass : excledefault<albummarketingData>;

/// <summary>An album marketing choice: its budget and the bounds of its effect.</summary>
public class albummarketingData : nameidentifier
{
    public string localname = "";
    public string marketing = "";
    public int classification;
    public int budget;
    public float min;
    public float max;
    public string description = "";

    public albummarketingData() => localname = nameof(albummarketingData);
}
