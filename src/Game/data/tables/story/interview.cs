/*
 * Interview rows: a script text with its applytarget and four whole-number columns for
 * favorability, fame, shareholders and money, which start at 0.
 */
namespace IdolAgency.Game.Data;

public class interviewClass : excledefault<interviewData>;

public class interviewData : nameidentifier
{
    public string localname = "";
    public int index;
    public string script = "";
    public int applytarget;
    public int favorability;
    public int Fame;
    public int shareholder;
    public int gamemoney;

    public interviewData() => localname = nameof(interviewData);
}
