namespace IdolAgency.Game.Data;

/// <summary>
/// The names on the wire of the server's <c>RewardRecord</c>, shared by the client that calls it and the rule:
/// the function, its arguments and its answer's keys.
/// </summary>
public static class RewardWire
{
    /// <summary>The argument naming the thing the reward is for.</summary>
    public const string Thing = "Reward";
}
