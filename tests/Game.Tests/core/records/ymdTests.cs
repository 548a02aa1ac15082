/*
 * Covers a date kept as plain year, month and day numbers, which can hold an empty date, a day
 * with no month, or a day no calendar has. Comparing and printing work on the numbers as they are,
 * while conversion to DateTime is where an impossible day fails. The tests build dates from three
 * numbers, a tuple and a DateTime, and share no state.
 */
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Core;

public class ymdTests
{
    [Theory]
    [InlineData(2020, 1, 31, 2020, 2, 1, -1)]
    [InlineData(2020, 12, 31, 2021, 1, 1, -1)]
    [InlineData(2021, 1, 1, 2020, 12, 31, 1)]
    [InlineData(2020, 2, 29, 2020, 2, 29, 0)]
    [InlineData(2020, 3, 1, 2020, 2, 29, 1)]
    [InlineData(0, 0, 0, 2020, 1, 1, -1)]
    [InlineData(2020, 2, 30, 2020, 3, 1, -1)] // an impossible day still orders by its fields
    public void Compare_orders_by_year_then_month_then_day(int y1, int m1, int d1, int y2, int m2, int d2, int expected)
    {
        Assert.Equal(expected, new ymd(y1, m1, d1).Compare(new ymd(y2, m2, d2)));
        // Swapping the two dates must flip the sign, so each row checks both directions, and 0
        // stays 0.
        Assert.Equal(-expected, new ymd(y2, m2, d2).Compare(new ymd(y1, m1, d1)));
    }
    /// <summary>
    /// The gap is the second date minus the first, so a later first date gives a negative count.
    /// From 31 January to 1 March 2020 it is 29 days to the end of February plus 1, which makes 30;
    /// 2021 has one day fewer.
    /// </summary>
    [Theory]
    [InlineData(2020, 1, 31, 2020, 3, 1, 30)] // 2020 is a leap year
    [InlineData(2021, 1, 31, 2021, 3, 1, 29)]
    [InlineData(2020, 3, 1, 2020, 1, 31, -30)]
    [InlineData(2020, 12, 31, 2021, 1, 1, 1)]
    [InlineData(2019, 12, 31, 2020, 12, 31, 366)]
    [InlineData(2020, 5, 10, 2020, 5, 10, 0)]
    public void ymdGap_counts_calendar_days(int y1, int m1, int d1, int y2, int m2, int d2, int days) =>
        Assert.Equal(days, ymd.ymdGap(new ymd(y1, m1, d1), new ymd(y2, m2, d2)));
    [Fact]
    public void Same_checks_compare_only_their_fields()
    {
        Assert.True(new ymd(2020, 5, 10).SameMD(new ymd(2023, 5, 10)));
        Assert.False(new ymd(2020, 5, 10).SameMD(new ymd(2020, 6, 10)));
        Assert.True(new ymd(2020, 5, 10).SameYM(new ymd(2020, 5, 31)));
        Assert.False(new ymd(2020, 5, 10).SameYM(new ymd(2021, 5, 10)));
        // The doubled brackets pass a single tuple, which takes the tuple constructor instead of
        // the one with three numbers.
        Assert.True(new ymd(2020, 5, 10).SameYMD(new ymd((2020, 5, 10))));
        Assert.False(new ymd(2020, 5, 10).SameYMD(new ymd(2020, 5, 11)));
        // The time of day is dropped, so 23:59 still counts as the same date.
        Assert.True(new ymd(new DateTime(2020, 5, 10, 23, 59, 0)).Same((2020, 5, 10)));
    }
    [Fact]
    public void The_empty_date_sits_before_every_real_date()
    {
        var empty = new ymd();
        Assert.True(empty.Empty());
        // The empty date converts to 1 January of year 1, the smallest DateTime, although it
        // prints as zeros.
        Assert.Equal(DateTime.MinValue, empty.GetDateTime());
        Assert.Equal("0000-00-00", empty.GetString());
        Assert.Equal(-1, empty.Compare(new ymd(2020, 1, 1)));
        // One field other than zero is enough for a date not to be empty.
        Assert.False(new ymd(0, 0, 15).Empty());
    }
    [Fact]
    public void A_day_only_preset_lands_in_January_1900()
    {
        var preset = new ymd(0, 0, 15);
        // A zero year becomes 1900 and a zero month January, while the day is kept. A full date
        // passes through unchanged, and a zero day has no replacement, so it throws.
        Assert.Equal(new DateTime(1900, 1, 15), preset.GetPresetDateTime());
        // The plain conversion does not fill in the missing fields: it gives the minimum date,
        // although this preset is not empty.
        Assert.Equal(DateTime.MinValue, preset.GetDateTime());
        Assert.Equal(new DateTime(2020, 3, 4), new ymd(2020, 3, 4).GetPresetDateTime());
        Assert.ThrowsAny<ArgumentException>(() => new ymd(0, 0, 0).GetPresetDateTime());
    }
    [Theory]
    [InlineData(2020, 1, 5, "2020-01-05")]
    [InlineData(5, 1, 1, "0005-01-01")]
    [InlineData(2021, 12, 31, "2021-12-31")]
    public void GetString_pads_year_month_and_day(int y, int m, int d, string expected) =>
        Assert.Equal(expected, new ymd(y, m, d).GetString());
    [Fact]
    public void An_impossible_day_fails_only_when_made_a_calendar_date()
    {
        // 2021 is not a leap year, so 29 February can be stored and read back but not turned into
        // a DateTime.
        var impossible = new ymd(2021, 2, 29);
        Assert.Equal((2021, 2, 29), impossible.Getymd());
        Assert.ThrowsAny<ArgumentException>(() => impossible.GetDateTime());
    }
}
