namespace IdolAgency.Game.Data;

/// <summary>
/// The names on the wire of the server's <c>PaidClaims</c>, shared by the client that calls it and the rule:
/// the function, its arguments and its answer's keys.
/// </summary>
public static class PaidClaimsWire
{
    /// <summary>Set on the answer of a claim that was paid before, so the caller books nothing again.</summary>
    public const string Repeated = "Repeated";
}
