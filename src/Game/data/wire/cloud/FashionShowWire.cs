namespace IdolAgency.Game.Data;

/// <summary>
/// The names on the wire of the server's <c>FashionShowRule</c>, shared by the client that calls it and the rule:
/// the function, its arguments and its answer's keys.
/// </summary>
public static class FashionShowWire
{
    /// <summary>The arguments carrying the show's total score and whether it made a cover (1) or not (0).</summary>
    public const string Total = "Total", Cover = "Cover";
}
