/*
 * Holds birthday media rows; idolindex is text while scriptindex is a number, so only the former
 * needs parsing before numeric use.
 */
namespace IdolAgency.Game.Data;

public class birthdayClass : excledefault<birthdayData>;

public class birthdayData : nameidentifier
{
    public string localname = "";
    public int maniafan;
    public string medianame = "";
    public string coverimage = "";
    public int scriptindex;
    public string idolindex = "";
    public string summary = "";
    public float rate;

    public birthdayData() => localname = nameof(birthdayData);
}
