/*
 * Describes costume sets as plain rows of item numbers, one field per piece; a piece that is not
 * assigned stays 0.
 */
namespace IdolAgency.Game.Data;

public class setitemClass : excledefault<setitemData>;

/// <summary>The item numbers that make up one costume set.</summary>
public class setitemData
{
    public string localname = "";
    public string setitemindex = "";
    public string setname = "";
    public int makeup;
    public int dress;
    public int shoes;
    public int accessory_1;
    public int accessory_2;
    public int accessory_3;
    public int accessory_4;
    public int accessory_5;
    public int accessory_6;

    /// <summary>
    /// Runs after the field initialisers, so localname ends as "setitemData".
    /// </summary>
    public setitemData() => localname = nameof(setitemData);
}
