/*
 * Pins the numbers and texts the manager derives from its game time. Each test sets LocalGameTime
 * on a new manager and reads the properties directly, with no frame stepped, so the clock stays at
 * the given moment. The tests cover integer month keys, date strings, and day values counted in
 * tenths of a second.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Core;

namespace IdolAgency.Game.Tests.Core;

public class GameTimeTextTests
{
    static IdolGameManager ManagerAt(HeadlessHost host, DateTime time)
    {
        var manager = new SceneObject("Manager").AddComponent<IdolGameManager>();
        manager.LocalGameTime = time;
        return manager;
    }

    [Fact]
    public void Month_keys_of_the_schedule_planner()
    {
        using var host = new HeadlessHost();
        var manager = ManagerAt(host, new DateTime(2020, 3, 15, 13, 7, 0));
        // A key is year * 10000 + month * 100 with the day digits left at 00, so March 2020 gives
        // 20200300. Pre steps back one month, but Next steps forward a whole year, to 20210300.
        Assert.Equal(20200300, manager.LocalGameTimeYM);
        Assert.Equal(20200200, manager.LocalGameTimePreYM);
        Assert.Equal(20210300, manager.LocalGameTimeNextYM);
        Assert.Equal(new DateTime(2020, 2, 15, 13, 7, 0), manager.LocalGameTimePre);
        Assert.Equal(new DateTime(2021, 3, 15, 13, 7, 0), manager.LocalGameTimeNext);
    }

    [Fact]
    public void The_year_of_a_month_before_January_is_the_year_before()
    {
        using var host = new HeadlessHost();
        Assert.Equal(20191200, ManagerAt(host, new DateTime(2020, 1, 31)).LocalGameTimePreYM);
    }

    [Fact]
    public void Date_texts_write_the_year_as_digits()
    {
        using var host = new HeadlessHost();
        var manager = ManagerAt(host, new DateTime(2020, 5, 9, 7, 5, 0));
        Assert.Equal("2020-05-09", manager.LocalGameTimeToString);
        Assert.Equal("2020. 05. 09", manager.LocalGameTimeDotToString);
        Assert.Equal("202005", manager.LocalGameTimeYMToString);
        Assert.Equal("20200509", manager.LocalGameTimeYMdToString);
        Assert.Equal("202005090705", manager.LocalGameTimeAllToString);
        Assert.Equal("07 : 05", manager.LocalGameTimeHMToString);
        Assert.Equal("07 : 05", manager.LocalGameTimeMHMToString);
        // The same month a year later must give a different text, 202105 against 202005.
        Assert.NotEqual(manager.LocalGameTimeYMToString, ManagerAt(host, new DateTime(2021, 5, 1)).LocalGameTimeYMToString);
    }

    [Theory]
    [InlineData(0f, new[] { 0, 0, 0, 0 })]
    [InlineData(863400f, new[] { 0, 0, 0, 1 })]
    [InlineData(864000f, new[] { 0, 0, 0, 0 })]
    [InlineData(900000f, new[] { 0, 0, 0, 0 })]
    [InlineData(432000f, new[] { 1, 2, 0, 0 })]
    [InlineData(828000f, new[] { 0, 1, 0, 0 })]
    public void millisecondtostring_gives_the_clock_digits_of_the_time_left(float dayValue, int[] digits)
    {
        // The argument is the time passed since midnight in tenths of a second, out of 864000 a
        // day. For 828000, 36000 tenths are left, which is one hour, or 01:00. A full day left,
        // none left and a value past the end all read 00:00.
        using var host = new HeadlessHost();
        Assert.Equal(digits, ManagerAt(host, new DateTime(2020, 1, 1)).millisecondtostring(dayValue));
    }

    [Fact]
    public void DayValue_counts_tenths_of_a_second_since_midnight()
    {
        using var host = new HeadlessHost();
        var manager = ManagerAt(host, new DateTime(2020, 1, 1, 12, 30, 15, 500));
        // 12:30:15.5 adds up to 432000 + 18000 + 150 + 5 = 450155. DayValueImage turns such a
        // value into a fraction of the day, so 432000 gives 0.5.
        Assert.Equal(12 * 36000 + 30 * 600 + 150 + 5, manager.DayValue);
        Assert.Equal(0.5f, manager.DayValueImage(432000f));
    }
}
