namespace IdolAgency.Game.Data;

/// <summary>One item instance of the player's backend inventory.</summary>
public sealed class PlayerItemData
{
    public string ItemId = "";
    public string CatalogVersion = "";
    public string ItemInstanceId = "";
    public int Count = 1;
}
