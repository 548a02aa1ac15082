namespace IdolAgency.Game.Data;

public class lvClass : excledefault<lvData>;

/// <summary>A nation's level, weight and fan cap in the video app.</summary>
public class lvData : nameidentifier
{
    public string localname = "";
    public int index;
    public string nation = "";
    public int nation_lv;
    public float weight;
    public int fanmax;

    public lvData() => localname = nameof(lvData);
}
