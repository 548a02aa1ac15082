/*
 * Lays the presenter's lines out as a grid, rows told apart by index and one column per award, so
 * finding a text takes both.
 */
namespace IdolAgency.Game.Data;

public class awardspresentationClass : excledefault<awardspresentationData>;

/// <summary>The presenter's lines of each award, by key.</summary>
public class awardspresentationData : nameidentifier
{
    public string localname = "";
    public int index;
    public string goldendiscment = "";
    public string academyment = "";
    public string dramament = "";
    public string varietyment = "";
    public string musicalment = "";

    public awardspresentationData() => localname = nameof(awardspresentationData);
}
