namespace IdolAgency.Game.Data;

public class interestClass : excledefault<interestData>;

/// <summary>A concept's bounds of viewers, likes, mania fans and nation fans.</summary>
public class interestData : nameidentifier
{
    public string localname = "";
    public int index;
    public string concept = "";
    public float viewer_min;
    public float viewer_max;
    public float like_min;
    public float like_max;
    public float mania_min;
    public float mania_max;
    public float nation_min;
    public float nation_max;

    public interestData() => localname = nameof(interestData);
}
