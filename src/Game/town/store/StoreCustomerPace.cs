using IdolAgency.Game.Characters;

namespace IdolAgency.Game.Town;

/// <summary>
/// How busy the goods store looks: how many customers wait when a counter opens, how long a clerk takes per customer
/// and how often a customer comes, in the store and on the town map. All follow the idols' demand against what the
/// store can make and sell.
/// </summary>
public static class StoreCustomerPace
{
    /// <summary>The interval while nobody demands anything (no idols), in the store and on the map.</summary>
    public const float IdleInterval = 3;
    /// <summary>No interval or serving time falls below this.</summary>
    public const float Shortest = 1;

    /// <summary>
    /// Demand over what the store can move, the smaller of production and staff sales. Nothing to move makes any demand
    /// count as overwhelming and no demand as none, so the ratio is never undefined.
    /// </summary>
    public static float DemandRatio(int demand, int product, int sales)
    {
        int capacity = Math.Min(product, sales);
        if (capacity <= 0) return demand > 0 ? float.PositiveInfinity : 0;
        return (float)demand / capacity;
    }

    /// <summary>The customers already queueing when a counter opens with the store: the busier, the more.</summary>
    public static int InitialCustomers(float ratio, GameRandom random) =>
        ratio > 2 ? random.Range(4, 6)
        : ratio > 1 ? random.Range(3, 5)
        : ratio > 0.5f ? random.Range(1, 3)
        : random.Range(0, 2);

    /// <summary>A serving time as given, or the shortest one when it is none at all.</summary>
    public static float SellTime(float seconds) => seconds <= 0 ? Shortest : seconds;

    /// <summary>A clerk's serving time: six seconds, less a second for every hundred goods the clerk sells a day.</summary>
    public static float SellTime(int sales) => SellTime(6 - sales / 100f);

    /// <summary>The wait before the first customer in line is served; a short-stocked store serves more slowly.</summary>
    public static float ServeWait(float sellTime, float lackProduct, float offset) => sellTime * lackProduct - offset;

    /// <summary>Seconds between two customers coming into the store.</summary>
    public static float StoreInterval(int demand, int product, int sales)
    {
        if (demand == 0) return IdleInterval;
        float interval = 10 - 5 * DemandRatio(demand, product, sales);
        return interval <= 0 ? Shortest : interval;
    }

    /// <summary>Seconds between two customers setting off on the town map: a second less for every 10,000 mania fans.</summary>
    public static float MapInterval(long maniafans)
    {
        if (maniafans == 0) return IdleInterval;
        float interval = 11 - maniafans / 10000f;
        return interval <= 0 ? Shortest : interval;
    }

    /// <summary>The mania fans of all the player's idols together.</summary>
    public static long ManiaFans() =>
        IdolCharacterManager.i?.IdolObjDatas.Values.Sum(idol => idol.Data?.IdolInfo?.maniafan ?? 0) ?? 0;
}
