namespace IdolAgency.Game.Data;

public class magazinelvClass : excledefault<magazinelvData>;

/// <summary>A magazine level: its name, cover picture and reward message.</summary>
public class magazinelvData : nameidentifier
{
    public string localname = "";
    public int magazine_lv;
    public string magazine_name = "";
    public string magazine_bg = "";
    public string reward_message = "";

    public magazinelvData() => localname = nameof(magazinelvData);
}
