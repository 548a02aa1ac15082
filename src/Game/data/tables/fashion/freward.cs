namespace IdolAgency.Game.Data;

public class frewardClass : excledefault<frewardData>;

/// <summary>A fashion-show reward band: below <c>scoretotal</c> the magazine grade, rate, fame and money.</summary>
public class frewardData : nameidentifier
{
    public string localname = "";
    public int scoretotal;
    public string magazine_grade = "";
    public float rate;
    public int fame;
    public int gamemoney;

    public frewardData() => localname = nameof(frewardData);
}
