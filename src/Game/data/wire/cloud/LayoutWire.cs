namespace IdolAgency.Game.Data;

/// <summary>
/// The names on the wire of the server's <c>LayoutCloudFunctions</c>, shared by the client that calls it and the rule:
/// the function, its arguments and its answer's keys.
/// </summary>
public static class LayoutWire
{
    /// <summary>The argument of a basket that carries its room's layout file, with the room's character id.</summary>
    public const string Layout = "Layout";
    /// <summary>The game money a refund of unplaced items paid, beside the balance it answers.</summary>
    public const string Refunded = "Refunded";
}
