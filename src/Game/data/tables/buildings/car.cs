/*
 * Holds the car table, whose row type aeroplaneData also inherits, so a column added here reaches
 * both.
 */
namespace IdolAgency.Game.Data;

public class carClass : excledefault<carData>;

public class carData : nameidentifier
{
    public string id = "";
    public string name = "";
    public int mileage;
    public int purchaseprice;
}
