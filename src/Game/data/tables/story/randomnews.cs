/*
 * Random news rows: like fan letters they give a minimum and maximum script index and a rate, but
 * they have no idol column.
 */
namespace IdolAgency.Game.Data;

public class randomnewsClass : excledefault<randomnewsData>;

public class randomnewsData : nameidentifier
{
    public string localname = "";
    public string eventoccurs = "";
    public string medianame = "";
    public string cover = "";
    public int scriptindex_min;
    public int scriptindex_max;
    public string summary = "";
    public float rate;

    public randomnewsData() => localname = nameof(randomnewsData);
}
