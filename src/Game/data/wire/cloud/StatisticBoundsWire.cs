namespace IdolAgency.Game.Data;

/// <summary>
/// The backend's "Statistics" catalog: one item per statistic a client may post, its custom data the largest value
/// and the largest rise in a server day.
/// </summary>
public static class StatisticBoundsWire
{
    public const string Catalog = "Statistics";
    public const string Most = "Most", RisePerDay = "RisePerDay";
}
