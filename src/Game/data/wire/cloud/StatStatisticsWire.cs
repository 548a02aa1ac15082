namespace IdolAgency.Game.Data;

/// <summary>
/// The names on the wire of the server's <c>StatStatisticsRule</c>, shared by the client that calls it and the rule:
/// the function, its arguments and its answer's keys.
/// </summary>
public static class StatStatisticsWire
{
    public const string Now = "NowStats", Max = "MaxStats";
    /// <summary>Writes both statistics from the stored idols and answers them; the boot's end sends it.</summary>
    public const string PostStats = "PostStatStatistics";
}
