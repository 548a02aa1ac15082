namespace IdolAgency.Game.Data;

public class ItemEnhanceClass : excledefault<ItemEnhanceData>;

/// <summary>
/// One enhancement level: what an attempt at it costs in star coins, its chances (success, then the first kind over the
/// second, then a new effect on a second-kind success), and how much a step of each kind raises an item's bonus.
/// </summary>
public class ItemEnhanceData : nameidentifier
{
    public string localname = "";
    public int level;
    public int starcost;
    public float success;
    public float failure;
    public float probability1;
    public float probability2;
    public float fincreasevalue1;
    public float fincreasevalue2;
    public float effect;

    public ItemEnhanceData() => localname = nameof(ItemEnhanceData);
}
