/*
 * Extends the common building row with a seat count.
 */
namespace IdolAgency.Game.Data;

public class concertbuildingClass : excledefault<concertbuildingData>;

public class concertbuildingData : buildingData
{
    public int seat;

    /// <summary>
    /// Runs after the base constructor, so "concertbuildingData" replaces "buildingData".
    /// </summary>
    public concertbuildingData() => localname = nameof(concertbuildingData);
}
