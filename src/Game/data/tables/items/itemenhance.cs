namespace IdolAgency.Game.Data;

public class ItemEnhanceClass : excledefault<ItemEnhanceData>;

/// <summary>One enhancement level: how much a step of the first and of the second kind raises an item's bonus.</summary>
public class ItemEnhanceData : nameidentifier
{
    public string localname = "";
    public int level;
    public float fincreasevalue1;
    public float fincreasevalue2;

    public ItemEnhanceData() => localname = nameof(ItemEnhanceData);
}
