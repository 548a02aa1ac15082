/*
 * Speech lines for office staff: a row keeps one text column for each of the six office jobs, and
 * its constructor sets localname to the type name.
 */
namespace IdolAgency.Game.Data;

public class officeballoonClass : excledefault<officeballoonData>;

/// <summary>One speech line per office job.</summary>
public class officeballoonData : nameidentifier
{
    public string localname = "";
    public string engineer = "";
    public string prstaff = "";
    public string marketer = "";
    public string negotiation = "";
    public string manager = "";
    public string Stylist = "";

    public officeballoonData() => localname = nameof(officeballoonData);
}
