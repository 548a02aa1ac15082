/*
 * Adds three sales columns to the common building row.
 */
namespace IdolAgency.Game.Data;

public class storebuildingClass : excledefault<storebuildingData>;

public class storebuildingData : buildingData
{
    public int sell_line;
    public int unitprice;
    public int maxprice;

    /// <summary>
    /// The base constructor has already written "buildingData"; this later assignment wins.
    /// </summary>
    public storebuildingData() => localname = nameof(storebuildingData);
}
