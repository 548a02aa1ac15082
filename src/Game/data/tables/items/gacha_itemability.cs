namespace IdolAgency.Game.Data;

public class gacha_itemabilityClass : excledefault<gacha_itemabilityData>;

/// <summary>The stat bonuses an item grants.</summary>
public class gacha_itemabilityData : nameidentifier
{
    public string localname = "";
    public int index;
    public string dresstype = "";
    public int itemlevel;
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
    public int runspeed;
    public int swimspeed;
    public string description = "";
    public int upgrade;

    public gacha_itemabilityData() => localname = nameof(gacha_itemabilityData);

    /// <summary>The ability of an item that has none: every bonus 0.</summary>
    public static gacha_itemabilityData GetNew() => new();
}
