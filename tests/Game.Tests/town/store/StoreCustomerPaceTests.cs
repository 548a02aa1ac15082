/*
 * Pins the pure arithmetic of StoreCustomerPace with tables of inputs and results, without a
 * scene. The demand ratio sets the first queue, the clerk's sales the serving time, and mania fans
 * or demand the wait between customers. The rows sit mostly at the edges where a rule changes.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Town;

/// <summary>The store's pace: the first queue, the serving time and the customers' intervals.</summary>
public sealed class StoreCustomerPaceTests
{
    /// <summary>
    /// The edges belong to the lower band: exactly 2 still gives 3 or 4, and exactly 0.5 gives 0 or
    /// 1.
    /// </summary>
    public static TheoryData<float, int[]> FirstQueues => new()
    {
        { 2.01f, [4, 5] },
        { 2f, [3, 4] },
        { 1.5f, [3, 4] },
        { 1f, [1, 2] },
        { 0.51f, [1, 2] },
        { 0.5f, [0, 1] },
        { 0f, [0, 1] },
        { float.PositiveInfinity, [4, 5] },
    };

    [Theory, MemberData(nameof(FirstQueues))]
    public void A_counter_opens_with_a_queue_that_follows_the_demand_ratio(float ratio, int[] sizes)
    {
        // The fixed seed makes the run repeatable, and 200 draws let both sizes of a band appear;
        // a missing or extra size fails the comparison.
        var random = new GameRandom(7);
        var seen = Enumerable.Range(0, 200).Select(_ => StoreCustomerPace.InitialCustomers(ratio, random)).Distinct().Order();

        Assert.Equal(sizes, seen);
    }

    /// <summary>
    /// For 10 against 40 the ratio is 0.25. Demand against nothing is infinite, yet no demand
    /// against nothing is 0 rather than NaN.
    /// </summary>
    public static TheoryData<int, int, int, float> Ratios => new()
    {
        { 30, 20, 15, 2 },
        { 30, 15, 20, 2 },
        { 10, 40, 40, 0.25f },
        { 5, 0, 40, float.PositiveInfinity },
        { 5, 40, 0, float.PositiveInfinity },
        { 0, 0, 0, 0 },
    };

    [Theory, MemberData(nameof(Ratios))]
    public void The_demand_ratio_is_taken_against_the_smaller_of_production_and_sales(int demand, int product, int sales, float ratio) =>
        Assert.Equal(ratio, StoreCustomerPace.DemandRatio(demand, product, sales));

    /// <summary>
    /// The rows follow 6 - sales / 100: 550 gives 0.5, while 600 would give 0 and becomes 1.
    /// </summary>
    [Theory]
    [InlineData(0, 6)]
    [InlineData(200, 4)]
    [InlineData(550, 0.5f)]
    [InlineData(599, 0.01f)]
    [InlineData(600, 1)]
    [InlineData(900, 1)]
    public void A_clerk_serves_faster_the_more_it_sells_and_never_in_no_time(int sales, float seconds) =>
        Assert.Equal(seconds, StoreCustomerPace.SellTime(sales), 4);

    [Theory]
    [InlineData(0.2f, 0.2f)]
    [InlineData(0f, 1f)]
    [InlineData(-3f, 1f)]
    public void Only_a_serving_time_of_none_or_less_becomes_one_second(float given, float kept) =>
        Assert.Equal(kept, StoreCustomerPace.SellTime(given));

    /// <summary>
    /// Above zero fans the rows follow 11 - fans / 10,000, so 20,000 gives 9; 110,000 would give 0
    /// and becomes 1.
    /// </summary>
    [Theory]
    [InlineData(0L, 3f)]
    [InlineData(5_000L, 10.5f)]
    [InlineData(20_000L, 9f)]
    [InlineData(105_000L, 0.5f)]
    [InlineData(110_000L, 1f)]
    [InlineData(400_000L, 1f)]
    public void The_map_sends_customers_faster_the_more_mania_fans_the_idols_have(long maniafans, float seconds) =>
        Assert.Equal(seconds, StoreCustomerPace.MapInterval(maniafans), 3);

    /// <summary>
    /// With demand the rows follow 10 - 5 × ratio: 10 against 20 gives 7.5, and results of zero or
    /// less become 1.
    /// </summary>
    [Theory]
    [InlineData(0, 20, 20, 3f)]
    [InlineData(10, 20, 20, 7.5f)]
    [InlineData(20, 20, 20, 5f)]
    [InlineData(40, 20, 20, 1f)]
    [InlineData(100, 20, 20, 1f)]
    [InlineData(10, 0, 20, 1f)]
    public void Customers_come_into_the_store_faster_the_more_the_demand_outgrows_the_store(int demand, int product, int sales, float seconds) =>
        Assert.Equal(seconds, StoreCustomerPace.StoreInterval(demand, product, sales), 4);
}
