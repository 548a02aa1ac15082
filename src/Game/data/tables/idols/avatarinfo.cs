namespace IdolAgency.Game.Data;

public class avatarinfoClass : excledefault<avatarinfoData>;

/// <summary>One part of the player's avatar; the eight stat columns are the part's training bonus.</summary>
public class avatarinfoData : nameidentifier
{
    public string localname = "";
    public int index;
    public int itemlevel;
    public string itemname = "";
    public string image1 = "";
    public string image2 = "";
    public string icon = "";
    public string avatartype = "";
    public int impossibility;
    public int buystar;
    public int buydollar;
    public int sell;
    public int period;
    public int styleindex;
    public int stylevalue;
    public int abilityindex;
    public int skillindex;
    public string dresstype = "";
    public int health;
    public int intelligence;
    public int visual;
    public int vocal;
    public int dance;
    public int acting;
    public int joke;
    public int mental;
    public string description = "";

    public avatarinfoData() => localname = nameof(avatarinfoData);

    /// <summary>The avatar part named by <c>avatartype</c>; an unknown or absent name reads as the background.</summary>
    public AvatarType TypeEnum => avatartype switch
    {
        "Hair" => AvatarType.Hair,
        "Skin" => AvatarType.Skin,
        "Dress" => AvatarType.Dress,
        "Lips" => AvatarType.Lips,
        "Eyes" => AvatarType.Eyes,
        "Eyebrow" => AvatarType.Eyebrow,
        _ => AvatarType.BG,
    };
}
