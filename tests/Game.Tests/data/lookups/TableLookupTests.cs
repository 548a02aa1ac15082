using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Data;

public class TableLookupTests
{
    static readonly int[] Thresholds = [0, 10, 20, 30];

    [Theory]
    [InlineData(1, 0)]
    [InlineData(4, 30)]
    public void ByNumberReadsTheRowAtNumberMinusOne(int number, int expected) => Assert.Equal(expected, Thresholds.ByNumber(number));

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void ByNumberOutsideTheTableIsAnErrorOfTheCall(int number) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Thresholds.ByNumber(number));

    [Theory]
    [InlineData(0, "a")]
    [InlineData(2, "c")]
    [InlineData(-1, null)]
    [InlineData(3, null)]
    [InlineData(99, null)]
    public void AtOrNoneGivesNoneBeforeAndPastTheEnd(int position, string? expected) =>
        Assert.Equal(expected, new[] { "a", "b", "c" }.AtOrNone(position));

    [Theory]
    [InlineData(-5, 0)]
    [InlineData(0, 0)]
    [InlineData(11, 20)]
    [InlineData(30, 30)]
    [InlineData(31, 30)] // none at or above: the last row
    public void FirstAtOrAboveFallsBackToTheLastRow(double value, int expected) =>
        Assert.Equal(expected, Thresholds.FirstAtOrAbove(t => t, value));

    [Theory]
    [InlineData(60, 60)]
    [InlineData(45, 30)]
    [InlineData(0, 0)]
    [InlineData(-1, 0)] // none at or below: the last row
    public void FirstAtOrBelowFallsBackToTheLastRow(double value, int expected) =>
        Assert.Equal(expected, new[] { 60, 30, 0 }.FirstAtOrBelow(t => t, value));

    [Fact]
    public void ThresholdLookupsNeedRows()
    {
        Assert.Throws<InvalidOperationException>(() => Array.Empty<int>().FirstAtOrAbove(t => t, 1));
        Assert.Throws<InvalidOperationException>(() => Array.Empty<int>().FirstAtOrBelow(t => t, 1));
    }

    [Theory]
    [InlineData(-3, 1)]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(7, 7)]
    public void BuildingLevelsBelowTwoReadAsOne(int level, int expected) => Assert.Equal(expected, TableLookup.BuildingLevel(level));
}
