/*
 * Loads the world tour's tables into the shared data manager and answers the tour's lookups from
 * them. WorldTourInit fills the properties from KQ_SUB.WorldTour and has to run first, since until
 * then they hold empty collections. The four critic tables pass through ReviewConvert on the way
 * in, and the score lookups hand the resulting lists to GetReview.
 */
namespace IdolAgency.Game.Data;

/// <summary>The world tour's rows as the tour reads them: nations by index, the choices by position, the critics by score.</summary>
public partial class IdolDataManager
{
    public Dictionary<int, worldtournationinfoData> WorldtourNationinfo { get; private set; } = new();
    public List<worldtourstageData> WorldtourStage { get; private set; } = new();
    public List<worldtourticketData> worldtourTicket { get; private set; } = new();
    public List<worldtourconceptData> WorldtourConcept { get; private set; } = new();
    public List<worldtourproductionData> WorldtourProduction { get; private set; } = new();
    public List<worldtourpromoteData> WorldtourPromote { get; private set; } = new();
    public List<idolscriptData> WorldtourIdolScript { get; private set; } = new();
    public List<idolscriptData> WorldtourIdolrandomScript { get; private set; } = new();
    public List<IdolReview> W_TicketReview { get; private set; } = new();
    public List<IdolReview> W_ConceptReview { get; private set; } = new();
    public List<IdolReview> W_ProductionReview { get; private set; } = new();
    public List<IdolReview> W_PromoteReview { get; private set; } = new();

    partial void WorldTourInit()
    {
        var tour = KQ_SUB.WorldTour;
        // No copy is made here, so treat these collections as read-only: the private setters block
        // replacing them, not editing their contents.
        WorldtourNationinfo = tour.worldtournationinfo.dic;
        WorldtourStage = tour.worldtourstage.Data;
        worldtourTicket = tour.worldtourticket.Data;
        WorldtourConcept = tour.worldtourconcept.Data;
        WorldtourProduction = tour.worldtourproduction.Data;
        WorldtourPromote = tour.worldtourpromote.Data;
        W_TicketReview = ReviewConvert(tour.worldtourticketreview);
        W_ConceptReview = ReviewConvert(tour.worldtourconceptreview);
        W_ProductionReview = ReviewConvert(tour.worldtourproductionreview);
        W_PromoteReview = ReviewConvert(tour.worldtourpromotereview);
        WorldtourIdolScript = tour.worldtouridolscript.Data;
        WorldtourIdolrandomScript = tour.worldtouridolrandomscript.Data;
    }

    /// <summary>
    /// These four lookups differ only in the list they pass, so a change to how a score picks its
    /// critic belongs in GetReview and reaches them all.
    /// </summary>
    public IdolReview W_TicketGetRivew(int score) => GetReview(W_TicketReview, score);
    public IdolReview W_ConceptGetRivew(int score) => GetReview(W_ConceptReview, score);
    public IdolReview W_ProductionGetRivew(int score) => GetReview(W_ProductionReview, score);
    public IdolReview W_PromoteGetRivew(int score) => GetReview(W_PromoteReview, score);

    public idolscriptData GetWTIdolRandomScript()
    {
        // An empty list has no valid index to draw; a call before WorldTourInit ends here too.
        if (WorldtourIdolrandomScript.Count == 0) throw new InvalidOperationException("The world tour has no random idol lines.");
        // The upper bound is exclusive: three rows give 0, 1 or 2.
        return WorldtourIdolrandomScript[Runtime.Current.Random.Range(0, WorldtourIdolrandomScript.Count)];
    }
}
