namespace IdolAgency.Game.Data;

public class valueClass : excledefault<valueData>;

/// <summary>The viewer bounds of a fan band.</summary>
public class valueData : nameidentifier
{
    public string localname = "";
    public string fans = "";
    public float viewer_min;
    public float viewer_max;

    public valueData() => localname = nameof(valueData);
}
