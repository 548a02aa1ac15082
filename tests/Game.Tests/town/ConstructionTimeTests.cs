/*
 * Checks three static calculations without any rig, each row giving an input and its expected
 * result.
 */
using IdolAgency.Game.Data;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Town;

/// <summary>The arithmetic of a construction and of the map's season.</summary>
public class ConstructionTimeTests
{
    /// <summary>
    /// Halves go to the even number: 2.5 gives 2 but 3.5 gives 4. Results below one second are
    /// raised to 1.
    /// </summary>
    [Theory]
    [InlineData(60, 0.0, 60)]
    [InlineData(0, 0.0, 1)]
    [InlineData(5, 0.5, 2)]
    [InlineData(7, 0.5, 4)]
    [InlineData(100, 0.25, 75)]
    [InlineData(1, 0.9, 1)]
    public void A_level_takes_its_build_time_less_the_bonus_rounded_half_to_even_and_at_least_a_second(int buildtime, double bonus, int seconds) =>
        Assert.Equal(seconds, ConstructionTime.BuildSeconds(buildtime, bonus));

    /// <summary>
    /// Half of 5 is 2.5 and costs 3; no share left still costs 1.
    /// </summary>
    [Theory]
    [InlineData(1.0, 50, 50)]
    [InlineData(0.01, 50, 1)]
    [InlineData(0.1, 50, 5)]
    [InlineData(0.5, 5, 3)]
    [InlineData(0.0, 50, 1)]
    [InlineData(0.999, 5, 5)]
    public void Finishing_early_costs_the_share_left_rounded_up_and_at_least_one_star(double shareLeft, int quickstarcoin, int price) =>
        Assert.Equal(price, ConstructionTime.QuickPrice(shareLeft, quickstarcoin));

    /// <summary>
    /// Rows sit at the season edges; picture 2 runs from December across the new year to March.
    /// </summary>
    [Theory]
    [InlineData(3, 2)]
    [InlineData(4, 0)]
    [InlineData(8, 0)]
    [InlineData(9, 1)]
    [InlineData(11, 1)]
    [InlineData(12, 2)]
    [InlineData(1, 2)]
    public void The_map_shows_the_picture_of_the_month_season(int month, int picture) =>
        Assert.Equal(picture, WorldMapBuildingManager.SeasonPicture(month));
}
