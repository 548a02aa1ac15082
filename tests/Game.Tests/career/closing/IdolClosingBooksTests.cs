/*
 * Checks the monthly account books: bookings go through SetValue into a row found by a
 * year-and-month key such as 202403, and are read back by property or as the twelve-column array
 * from Export. Which month takes a booking depends on the game time and on lastkey, the last month
 * closed. The remaining tests cover totals, saving, loading and the shared store that passes the
 * backend client's figures to the running game. The rig supplies the manager whose money and clock
 * the books use.
 */
using IdolAgency.Game.Career;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;
using IdolAgency.Game.Tests.Core;
using static IdolAgency.Game.Career.IdolClosing;

namespace IdolAgency.Game.Tests.Career;

public class IdolClosingBooksTests : IDisposable
{
    /// <summary>
    /// Bookings land in 202403 unless a test moves the clock or closes that month.
    /// </summary>
    readonly ManagerRig rig = new(new DateTime(2024, 3, 20));

    public void Dispose() => rig.Dispose();

    IdolClosing Books => rig.Manager.Closing;

    /// <summary>
    /// Positions in the exported row. 0 holds the money and 6 the operating expenses, which are
    /// missing here because they replace the figure instead of adding to it.
    /// </summary>
    public static TheoryData<ClosingType, int> Columns => new()
    {
        { ClosingType.Income_Album, 1 },
        { ClosingType.Income_Concert, 2 },
        { ClosingType.Income_Goods, 5 },
        { ClosingType.Income_Casting, 3 },
        { ClosingType.Income_Mission, 4 },
        { ClosingType.Export_Build, 7 },
        { ClosingType.Export_AlbumConcert, 8 },
        { ClosingType.Export_PropItem, 9 },
        { ClosingType.Export_OtherItem, 10 },
        { ClosingType.Export_All, 11 },
    };

    [Theory, MemberData(nameof(Columns))]
    public void A_booking_adds_to_its_own_column_of_the_current_game_month(ClosingType type, int position)
    {
        rig.Manager.Dollar = 4321;
        // Two bookings, so that adding (750) can be told from overwriting (250).
        Books.SetValue(type, 500, false);
        Books.SetValue(type, 250, false);

        var row = Books.GetClosing(202403).Export();
        Assert.Equal(750, row[position]);
        Assert.Equal(4321, row[0]);
        // Sums what is left besides the money and the booked column, so a figure spilled into
        // another column shows up.
        Assert.Equal(0, row.Where((_, i) => i != position && i != 0).Sum());
    }

    public static TheoryData<DateTime, int, int> OpenMonths => new()
    {
        // now, the last month closed, the month a booking goes into
        { new DateTime(2024, 3, 20), 202402, 202403 },
        { new DateTime(2024, 3, 31), 202403, 202404 },
        { new DateTime(2024, 12, 31), 202412, 202501 },
    };

    [Theory, MemberData(nameof(OpenMonths))]
    public void Once_a_month_s_books_are_closed_its_bookings_go_into_the_next_month(DateTime now, int closed, int booked)
    {
        rig.Manager.LocalGameTime = now;
        // With the current month closed, the booking moves one month on, and over the year's end:
        // 202412 leads to 202501, not 202413.
        Books.lastkey = closed;
        Books.SetValue(ClosingType.Income_Casting, 500, false);

        Assert.Equal(500, Books.GetClosing(booked).Income_Casting);
        // The closed month must not even gain an empty row.
        Assert.Equal([booked], Books.closings.Keys);
    }

    [Fact]
    public void Operating_expenses_replace_the_month_figure_and_count_as_an_expense()
    {
        // The second figure replaces the first, leaving 1,000; with the 500 for the album concert
        // the expense total is 1,500, and income stays apart at 70.
        Books.SetValue(ClosingType.OperatingExpenses, 1500, false);
        Books.SetValue(ClosingType.OperatingExpenses, 1000, false);
        Books.SetValue(ClosingType.Export_AlbumConcert, 500, false);
        Books.SetValue(ClosingType.Income_Goods, 70, false);

        var row = Books.GetClosing(202403);
        Assert.Equal(1000, row.OperatingExpenses);
        Assert.Equal(1500, row.Export_Total);
        Assert.Equal(70, row.Income_Total);
    }

    [Fact]
    public void An_unknown_type_books_nothing_but_still_takes_the_money_of_the_moment()
    {
        rig.Manager.Dollar = 99;
        // 11 matches no booking type: the amount is dropped, yet the month's row is made and its
        // first column takes the current money.
        Books.SetValue((ClosingType)11, 500, false);

        Assert.Equal([99, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], Books.GetClosing(202403).Export());
    }

    [Fact]
    public void Totals_wrap_like_the_stored_figures()
    {
        // One over int.MaxValue wraps round to int.MinValue; the total neither throws nor widens
        // to a larger type.
        var row = new Closing { Income_Album = int.MaxValue, Income_Goods = 1 };
        Assert.Equal(int.MinValue, row.Income_Total);
    }

    [Fact]
    public void January_saves_itself_and_the_two_months_of_the_year_before()
    {
        // GetClosing makes a missing row and hands back the stored one, so the assignment sticks.
        // Each row's album income is its month number, which makes rows recognisable after saving.
        foreach (var key in new[] { 202310, 202311, 202312, 202401 }) Books.GetClosing(key).Income_Album = key % 100;
        Books.lastkey = 202312;

        var record = Books.SaveData(new DateTime(2024, 1, 31));

        Assert.Equal(202312, record.l);
        // October falls outside the three months kept. The keys are sorted first because a
        // dictionary promises no order.
        Assert.Equal([202311, 202312, 202401], record.s!.Keys.Order());
        Assert.Equal(12, record.s[202312][1]);
    }

    [Fact]
    public void Loading_replaces_the_books_in_memory()
    {
        Books.GetClosing(202402).Income_Album = 5;
        Books.SetData(new c { l = 202401, s = new() { [202403] = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12] } });

        // Asked through isClosing, since GetClosing would create the very row whose absence is
        // being checked.
        Assert.False(Books.isClosing(202402));
        Assert.Equal(202401, Books.lastkey);
        var row = Books.GetClosing(202403);
        // The array 1 to 12 is read by position, so index 5 holds 6, index 6 holds 7 and index 11
        // holds 12.
        Assert.Equal((6, 7, 12), (row.Income_Goods, row.OperatingExpenses, row.Export_All));
    }

    /// <summary>The backend client tells the month's books through their store: the running game's books take it, no other.</summary>
    [Fact]
    public void What_the_client_tells_the_books_reaches_the_running_game_s_books_alone()
    {
        // Created after the running game's books, to show that merely making another set does not
        // redirect the store.
        var other = new IdolClosing();
        // February arrives as closed, so the booking that follows goes into March, the rig's
        // current month.
        MonthlyBooks.Current.ReadFile("""{"l":202402,"s":{"202402":[1,2,3,4,5,6,7,8,9,10,11,12]}}""");
        MonthlyBooks.Current.Book(ClosingType.Income_Casting, 500);

        Assert.Equal((202402, 3), (Books.lastkey, Books.GetClosing(202402).Income_Concert));
        Assert.Equal(500, Books.GetClosing(202403).Income_Casting);
        Assert.Empty(other.closings);
    }
}
