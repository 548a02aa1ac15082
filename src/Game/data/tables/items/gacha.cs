namespace IdolAgency.Game.Data;

public class gachaClass : excledefault<gachaData>;

/// <summary>The chance of each item level in a costume draw.</summary>
public class gachaData : nameidentifier
{
    public string localname = "";
    public int itemlevel;
    public float rate;

    public gachaData() => localname = nameof(gachaData);
}
