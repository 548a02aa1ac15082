/*
 * Defines the speech table with one text column per award, matching the five shows
 * awardsData.AwardsType can name; another award would need another column.
 */
namespace IdolAgency.Game.Data;

public class awardspeechClass : excledefault<awardspeechData>;

/// <summary>An idol's acceptance speech for each award.</summary>
public class awardspeechData : nameidentifier
{
    public string localname = "";
    public string goldendiscment = "";
    public string academyment = "";
    public string dramament = "";
    public string varietyment = "";
    public string musicalment = "";

    public awardspeechData() => localname = nameof(awardspeechData);
}
