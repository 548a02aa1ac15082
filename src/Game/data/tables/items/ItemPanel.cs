namespace IdolAgency.Game.Data;

/// <summary>The item table sheets from which the data manager builds its item lookups.</summary>
[TableHolder]
public class ItemPanel
{
    public List<iteminfoClass> iteminfos = new();
}
