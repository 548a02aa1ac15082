/*
 * Fan letter rows: the script is given as a minimum and maximum index, eventoccurs and idolindex
 * are text, and rate is a float beside them.
 */
namespace IdolAgency.Game.Data;

public class fanletterClass : excledefault<fanletterData>;

public class fanletterData : nameidentifier
{
    public string localname = "";
    public string eventoccurs = "";
    public string medianame = "";
    public string coverimage = "";
    public int scriptindex_min;
    public int scriptindex_max;
    public string idolindex = "";
    public string summary = "";
    public float rate;

    public fanletterData() => localname = nameof(fanletterData);
}
