namespace IdolAgency.Game.Data;

/// <summary>One sheet of costume items; the data manager keeps several in its item panel.</summary>
public class iteminfoClass : excledefault<iteminfoData>;

/// <summary>
/// A costume item as authored: its number (which also decides the cloth slot), level, name, model template, the name
/// stems it cannot be worn with, prices, style and the numbers of its ability and skill rows.
/// </summary>
public partial class iteminfoData
{
    public string localname = "";
    public int index;
    public int itemlevel;
    public string _itemname = "";
    public string prefab = "";
    public List<string> impossibility = new();
    public int styleindex;
    public int sell;
    public int period;
    public float stylevalue;
    public int _abilityindex;
    public int _skillindex;
    public string dresstype = "";
    public string fashionshow_dresstype = "";
    public string style_description = "";
    public int buystar;
    public int buydollar;
    [OptionalColumn]
    public int Effect = -1;

    public iteminfoData() => localname = nameof(iteminfoData);
}
