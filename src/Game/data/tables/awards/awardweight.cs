namespace IdolAgency.Game.Data;

public class awardweightClass : excledefault<awardweightData>;

/// <summary>A genre's weights of follows, likes and views in an award's score.</summary>
public class awardweightData : nameidentifier
{
    public string localname = "";
    public string genre = "";
    public float follow;
    public float like;
    public float view;

    public awardweightData() => localname = nameof(awardweightData);
}
