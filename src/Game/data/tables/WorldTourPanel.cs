/*
 * Groups the world tour's tables in one object, which KQ_SUBDataClass holds as WorldTour; each
 * field starts as a new table object rather than null.
 */
namespace IdolAgency.Game.Data;

/// <summary>The world tour's tables: nations, stages, the four choices with their critics, and the idols' lines.</summary>
[TableHolder]
public class WorldTourPanel
{
    public worldtournationinfoClass worldtournationinfo = new();
    public worldtourstageClass worldtourstage = new();
    public worldtourticketClass worldtourticket = new();
    public worldtourconceptClass worldtourconcept = new();
    public worldtourproductionClass worldtourproduction = new();
    public worldtourpromoteClass worldtourpromote = new();
    /// <summary>
    /// The four review tables share one type, as do the two script tables below, so the compiler
    /// won't notice if two are swapped.
    /// </summary>
    public reviewClass worldtourticketreview = new();
    public reviewClass worldtourconceptreview = new();
    public reviewClass worldtourproductionreview = new();
    public reviewClass worldtourpromotereview = new();
    public idolscriptClass worldtouridolscript = new();
    public idolscriptClass worldtouridolrandomscript = new();
}
