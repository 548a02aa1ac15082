namespace IdolAgency.Game.Data;

/// <summary>
/// The names on the wire of the server's <c>GachaRefund</c>, shared by the client that calls it and the rule:
/// the function, its arguments and its answer's keys.
/// </summary>
public static class GachaRefundWire
{
    public const string RefundGachaDraw = "RefundGachaDraw";
    /// <summary>The answer's amount credited, in the currency of its balance.</summary>
    public const string Refunded = "Refunded";
}
