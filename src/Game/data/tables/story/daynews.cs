/*
 * News rows that each name a single scriptindex and idolIndex; eventoccurs is a number here, but
 * text in the fan letter and random news rows.
 */
namespace IdolAgency.Game.Data;

public class daynewsClass : excledefault<daynewsData>;

public class daynewsData : nameidentifier
{
    public string localname = "";
    public int eventoccurs;
    public string medianame = "";
    public string coverimage = "";
    public int scriptindex;
    public int idolIndex;
    public string summary = "";

    public daynewsData() => localname = nameof(daynewsData);
}
