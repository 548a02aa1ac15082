/*
 * Draws long runs from generators with fixed seeds and checks the bounds, the ends and the
 * repeatability of the results. A fixed seed gives the same draws on each run, so a check that an
 * end is reached passes or fails the same way each time. Integer ranges leave out the second
 * bound, while float ranges and fractions may land on either one.
 */
namespace IdolAgency.Engine.Tests;

public sealed class GameRandomTests
{
    const int Draws = 20_000;

    /// <summary>
    /// The first bound can be drawn and the second cannot, whichever is larger: (0, 10) gives 0 to
    /// 9, but (10, 0) gives 1 to 10. Equal bounds give that one value.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 0, 9)]
    [InlineData(-3, 2, -3, 1)]
    [InlineData(5, 5, 5, 5)]
    [InlineData(10, 0, 1, 10)]
    [InlineData(1, 2, 1, 1)]
    public void Integer_draws_stay_in_bounds_and_reach_both_ends(int a, int b, int lowest, int highest)
    {
        var random = new GameRandom(7);

        var values = Enumerable.Range(0, Draws).Select(_ => random.Range(a, b)).ToList();

        Assert.Equal(lowest, values.Min());
        Assert.Equal(highest, values.Max());
    }

    [Fact]
    public void The_widest_integer_range_does_not_overflow()
    {
        var random = new GameRandom(3);

        // The width here is 4,294,967,295, which does not fit in an int.
        var values = Enumerable.Range(0, Draws).Select(_ => random.Range(int.MinValue, int.MaxValue)).ToList();

        Assert.DoesNotContain(int.MaxValue, values);
        Assert.Contains(values, v => v < 0);
        Assert.Contains(values, v => v > 0);
    }

    [Fact]
    public void Fractions_include_both_0_and_1()
    {
        // Seed 312 is one whose draws reach both ends within the first 200 000.
        var random = new GameRandom(312);

        var values = Enumerable.Range(0, 200_000).Select(_ => random.Value).ToList();

        Assert.All(values, v => Assert.InRange(v, 0f, 1f));
        Assert.Contains(0f, values);
        Assert.Contains(1f, values);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(-2.5f, 0.1f)]
    [InlineData(4f, 4f)]
    public void Float_draws_stay_within_both_ends(float a, float b)
    {
        var random = new GameRandom(11);

        var values = Enumerable.Range(0, Draws).Select(_ => random.Range(a, b)).ToList();

        Assert.All(values, v => Assert.InRange(v, MathF.Min(a, b), MathF.Max(a, b)));
    }

    [Fact]
    public void The_same_seed_replays_the_same_draws()
    {
        using var host = new HeadlessHost();
        var random = host.Runtime.Random;

        random.Reseed(42);
        var first = Enumerable.Range(0, 50).Select(_ => random.Range(0, 1000)).ToList();
        random.Reseed(42);
        var replay = Enumerable.Range(0, 50).Select(_ => random.Range(0, 1000)).ToList();
        // A new generator must start where Reseed leaves an existing one.
        var other = new GameRandom(42);

        Assert.Equal(first, replay);
        Assert.Equal(first, Enumerable.Range(0, 50).Select(_ => other.Range(0, 1000)));
        Assert.Equal(42, random.Seed);
    }
}
