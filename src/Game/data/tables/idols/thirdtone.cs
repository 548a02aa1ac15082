namespace IdolAgency.Game.Data;

public class thirdtoneClass : excledefault<thirdtoneData>;

/// <summary>Per item style, a weight for each of the five song concepts.</summary>
public class thirdtoneData : nameidentifier
{
    public string localname = "";
    public string style = "";
    public int styleindex;
    public float sexy;
    public float cutie;
    public float pure;
    public float schoollook;
    public float retro;

    public thirdtoneData() => localname = nameof(thirdtoneData);
}
