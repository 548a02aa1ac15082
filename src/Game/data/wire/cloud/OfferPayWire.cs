namespace IdolAgency.Game.Data;

/// <summary>
/// The names on the wire of the server's <c>OfferPayRule</c>, shared by the client that calls it and the rule:
/// the function, its arguments and its answer's keys.
/// </summary>
public static class OfferPayWire
{
    /// <summary>The argument naming the interview answer, 0 to 3, or an unexpected event's outcome row, 3 to 5.</summary>
    public const string Answer = "Answer";
    /// <summary>The argument naming a show or a meeting the server entered (<c>ShowEntryRule</c>).</summary>
    public const string Offer = "Offer";
}
