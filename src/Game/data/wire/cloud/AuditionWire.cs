namespace IdolAgency.Game.Data;

/// <summary>
/// The names on the wire of the server's <c>AuditionCloudFunctions</c>, shared by the client that calls it and the rule:
/// the function, its arguments and its answer's keys.
/// </summary>
public static class AuditionWire
{
    public const string EnterAudition = "EnterAudition";
    public const string ClaimAuditionReward = "ClaimAuditionReward";
    public const string Audition = "Audition";
    public const string Idol = "Idol";
    /// <summary>
    /// The game day of the audition, "yyyy-MM-dd", as the client's clock has it: a claim's pick of an open month, never
    /// the entry's month.
    /// </summary>
    public const string Date = "Date";
    /// <summary>The amount paid, answered beside the balance so the books take what was paid.</summary>
    public const string Paid = "Paid";
}
