namespace IdolAgency.Game.Data;

public class conceptClass : excledefault<conceptData>;

/// <summary>A stream concept: what it costs and gives the idol, its music and background.</summary>
public class conceptData : nameidentifier
{
    public string localname = "";
    public int index;
    public string concept = "";
    public int stress;
    public int tiredness;
    public int health;
    public int intelligence;
    public int visual;
    public int vocal;
    public int dance;
    public int acting;
    public int joke;
    public int mental;
    public int personality;
    public int sensibility;
    public int social;
    public string bgm = "";
    public string bgimage = "";

    public conceptData() => localname = nameof(conceptData);
}
