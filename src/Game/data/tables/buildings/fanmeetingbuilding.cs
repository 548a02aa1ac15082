/*
 * Declares a table whose rows repeat the buildlevel and ability columns of buildingData without
 * inheriting from it, and add standrate.
 */
namespace IdolAgency.Game.Data;

public class fanmeetingbuildingClass : excledefault<fanmeetingbuildingData>;

public class fanmeetingbuildingData : nameidentifier
{
    public string localname = "";
    public int buildlevel;
    public int ability;
    public float standrate;

    public fanmeetingbuildingData() => localname = nameof(fanmeetingbuildingData);
}
