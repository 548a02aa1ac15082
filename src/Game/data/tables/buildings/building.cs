/*
 * Supplies the building table and the row base that concertbuildingData and storebuildingData
 * extend with their own columns.
 */
namespace IdolAgency.Game.Data;

public class buildingClass : excledefault<buildingData>;

public class buildingData : nameidentifier
{
    public string localname = "";
    public int buildlevel;
    public int ability;

    public buildingData() => localname = nameof(buildingData);
}
