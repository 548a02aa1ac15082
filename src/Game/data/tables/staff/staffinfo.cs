/*
 * Staff rows with grade, pay and six float bonus columns; the row class stands alone, while its
 * neighbours derive from nameidentifier, so it carries none of that base's members.
 */
namespace IdolAgency.Game.Data;

public class staffinfoClass : excledefault<staffinfoData>;

public class staffinfoData
{
    public string localname = "";
    public int index;
    public string job = "";
    public string employeename = "";
    public int lv;
    public int pay;
    public float buildtime;
    public float fandom;
    public float albumsale;
    public float audition;
    public float audience;
    public float castingcost;
    public string description = "";

    public staffinfoData() => localname = nameof(staffinfoData);
}
