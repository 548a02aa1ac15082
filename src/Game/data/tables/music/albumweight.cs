namespace IdolAgency.Game.Data;

public class albumweightClass : excledefault<albumweightData>;

/// <summary>An album genre's fee, its shares of the buyer kinds and their caps.</summary>
public class albumweightData : nameidentifier
{
    public string localname = "";
    public string genre = "";
    public float fee;
    public float general;
    public float fan;
    public float mania;
    public float overseasfan;
    public float weightfan;
    public int maxgeneral;
    public int maxfan;
    public int maxmania;
    public int maxoverseasfan;

    public albumweightData() => localname = nameof(albumweightData);
}
