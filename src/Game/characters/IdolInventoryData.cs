using IdolAgency.Game.Data;

namespace IdolAgency.Game.Characters;

/// <summary>An owned item with its position in a list.</summary>
public class IdolInventoryData
{
    public iteminfoData? Items;
    public int Index;
}
