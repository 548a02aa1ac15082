namespace IdolAgency.Game.Data;

public class gacha_itemskillClass : excledefault<gacha_itemskillData>;

/// <summary>The company-battle skill an item grants.</summary>
public class gacha_itemskillData : nameidentifier
{
    public string localname = "";
    public int index;
    public int itemlevel;
    public int battleabilityindex;
    public float battlevalue;
    public int skillindex;
    public string skillname = "";
    public string skillicon = "";
    public string skilldescription = "";
    public string skillinfo = "";

    public gacha_itemskillData() => localname = nameof(gacha_itemskillData);

    /// <summary>The skill of an item that has none; the icon "-1" shows the empty skill icon.</summary>
    public static gacha_itemskillData GetNew() => new()
    {
        battleabilityindex = 1,
        battlevalue = 1,
        skillindex = -1,
        skillicon = "-1",
    };
}
